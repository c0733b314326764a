namespace Tav.Core;

/// <summary>
/// A lazy singleton like <see cref="TavSingleClass{T}"/> for the controllers that keep one record per
/// player in the local store; the store handle and the per-player row come with the store tables.
/// </summary>
public class TavDBSingleClass<T> : TavSingleClass<T> where T : class, new()
{
}

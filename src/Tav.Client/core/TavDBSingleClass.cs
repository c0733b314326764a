namespace Tav.Core;

/// <summary>
/// A lazy singleton like <see cref="TavSingleClass{T}"/> for the controllers that keep one record per
/// player in the local store; the store handle and the per-player row come with the store tables.
/// </summary>
public class TavDBSingleClass<T> where T : class, new()
{
    protected static T? m_instance;

    public static T Instance => m_instance ??= new T();

    /// <summary>Replaces the instance by a freshly constructed one.</summary>
    public static void SetNull() => m_instance = new T();

    /// <summary>Test-only: forgets the instance.</summary>
    public static void ResetForTests() => m_instance = null;
}

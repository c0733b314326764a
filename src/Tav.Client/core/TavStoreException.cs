namespace Tav.Core;

/// <summary>A record that the local store cannot write (it does not serialise or does not encrypt).</summary>
public sealed class TavStoreException : Exception
{
    public TavStoreException(string message) : base(message) { }

    public TavStoreException(string message, Exception inner) : base(message, inner) { }
}

namespace Tav.Core;

/// <summary>A record that the local store cannot write (it does not serialise or does not encrypt), or a store that cannot be used.</summary>
public sealed class TavStoreException : Exception
{
    public TavStoreException(string message) : base(message) { }

    public TavStoreException(string message, Exception inner) : base(message, inner) { }

    /// <summary>The failure was logged when it was found (a store that cannot be used); callers need not log it again.</summary>
    public bool AlreadyReported { get; init; }
}

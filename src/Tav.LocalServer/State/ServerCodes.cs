namespace Tav.LocalServer;

/// <summary>The status bytes and envelope codes of the server's failing replies.</summary>
public static class ServerCodes
{
    /// <summary>
    /// Status of every answered request, a refused one included: the refusal is the envelope's code and
    /// message, which the client's pages show.
    /// </summary>
    public const byte Answered = 0;

    /// <summary>Status of a request that does not read as one (arguments missing or of the wrong kind, an unknown command): a silent failure.</summary>
    public const byte Fail = 80;
    public const byte NoRight = 81;

    /// <summary>Status of the answer to a frame that does not read (length field, hash or body wrong).</summary>
    public const byte BadFrame = 82;
    public const byte ServerError = 83;

    /// <summary>Code of a request that needs a signed-in account or a selected character.</summary>
    public const int NotSignedIn = 3;
    public const int NameTaken = 1001;
    public const int WrongPassword = 1002;
    public const int NoSuchRole = 1003;
    public const int BadArguments = 1004;
    public const int TooManyRoles = 1005;
    public const int NotEnough = 1006;
    public const int NoSuchThing = 1007;
    public const int NotAllowed = 1008;
}

using System.Diagnostics.CodeAnalysis;

namespace Tav.Net;

/// <summary>One companion beast in a request: its record id and hit points (kept, or lost in a fight's outcome).</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a request record: the members are the JSON names the server reads")]
public sealed class TavPetHpInfo
{
    public long id;

    public long hp;
}

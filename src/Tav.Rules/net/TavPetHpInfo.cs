namespace Tav.Net;

/// <summary>One companion beast in a request: its record id and hit points (kept, or lost in a fight's outcome).</summary>
public sealed class TavPetHpInfo
{
    public long id;

    public long hp;
}

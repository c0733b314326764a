using System.Diagnostics.CodeAnalysis;

namespace Tav.Battle;

/// <summary>The player's duel number in the combat-art room.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavFightingNumber
{
    public long id;

    public string? No;
}

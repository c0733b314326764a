namespace Tav.Data;

/// <summary>
/// One alliance stronghold war as the alliance module sends it: the two alliances, its time span, the
/// stronghold and its outcome. The two side flags are the client's own and start false.
/// </summary>
public class TavFieldWarInfo
{
    public int id;

    public int roomId;

    /// <summary>The attacking alliance's id.</summary>
    public int attacker;

    public string? attackerName;

    /// <summary>The defending alliance's id.</summary>
    public int defender;

    public string? defenderName;

    public long startTime;

    public long endTime;

    public int fieldId;

    public int fieldStar;

    public bool hasEnd;

    public bool drawReward;

    public int materialCount;

    public bool win;

    public string? name;

    public bool IsSelfAttacker;

    public bool IsSelfDefender;
}

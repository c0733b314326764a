using Tav.Core;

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

    /// <summary>A war lasts this long from its start, ms.</summary>
    public const long WarMs = 86400000;

    /// <summary>Marks which side the alliance stands on.</summary>
    public void Init(TavAllianceInfo? alliance)
    {
        IsSelfAttacker = alliance != null && attacker == alliance.id;
        IsSelfDefender = alliance != null && defender == alliance.id;
    }

    /// <summary>The war has started by the server's time.</summary>
    public bool CanStart() => startTime < Tav.Core.TavConfig.NetTime();

    /// <summary>The time until the war starts.</summary>
    public string ToStartTimeDesc() => (startTime - Tav.Core.TavConfig.NetTime()).ToMMSecondExpiredStr(true);

    /// <summary>Before, during or after the war, with the time to its start or end.</summary>
    public string TimeStatus()
    {
        long now = Tav.Core.TavConfig.NetTime();
        long d = now - startTime;
        if (d < 0)
            return Tav.Core.TavUtil.CustomString("开前| " + (startTime - now).ToMMSecondExpiredStr(true) + "开启", Tav.Core.TavColor.FlatSandHS(), 0, false);
        if (d > WarMs)
            return Tav.Core.TavUtil.CustomString("已结束", Tav.Core.TavColor.FlatRedHS(), 0, false);
        return Tav.Core.TavUtil.YellowString("开中| " + (startTime - now + WarMs).ToMMSecondExpiredStr(true) + "结束");
    }
}

using Tav.Core;

namespace Tav.Battle;

/// <summary>
/// The idle record of the signed-in player, stored as JSON in the idle table. Least form until its
/// controller lands: only the fields the main scene's loops, the chance encounters and the walk target use.
/// </summary>
public sealed class TavHangUpInfo
{
    public int PlayerId;

    public bool IsAutoLogin;

    /// <summary>The server-corrected time, UTC milliseconds.</summary>
    public long NetTime;

    /// <summary>The chance-encounter luck gathered so far.</summary>
    public double AddAdventureValue;

    /// <summary>Banner adverts are being shown.</summary>
    public bool IsShowBannerAD;

    /// <summary>The walk target; made by <see cref="LoadGotoXY"/> when missing.</summary>
    public TavGotoXY? GotoXY;

    public TavLocalNoticeInfo? LocalNoticeInfo;

    /// <summary>The local notification switches, a new record kept when there is none (least form until its controller lands).</summary>
    public TavLocalNoticeInfo GetLocalNoticeInfo() => LocalNoticeInfo ??= new TavLocalNoticeInfo();

    /// <summary>The walk target, a new one kept when there is none.</summary>
    public TavGotoXY LoadGotoXY() => GotoXY ??= new TavGotoXY();
}

using System.Diagnostics.CodeAnalysis;
using Tav.Core;
using Tav.Data;
using Tav.Platform.Notifications;
using Tav.State;

namespace Tav.Battle;

/// <summary>
/// The idle state of one player, kept in the idle table as the store's encrypted JSON (every field under
/// its own name): who the player is, automatic sign-in, the last server time, the banner choice, the card days, the adventure value, the two local notifications,
/// a pending walk on the world map and the recharge orders waiting for their payment.
/// </summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "the idle table's stored JSON names every field; a renamed or re-shaped member would lose the stored state")]
public sealed class TavHangUpInfo
{
    /// <summary>The idle-time notification is due this long after a hide with a yearly card, ms (22 hours).</summary>
    public const long YearCardHangUpMs = 79200000;

    /// <summary>The idle-time notification is due this long after a hide without one, ms (10 hours).</summary>
    public const long HangUpMs = 36000000;

    /// <summary>A device clock this far behind the last server time counts as set back, ms.</summary>
    public const long ClockLagMs = 10000;

    /// <summary>The table key; 0 or less: no player yet, never written.</summary>
    public int PlayerId = -1;

    public string PlayerName = "";

    public bool IsAutoLogin;

    /// <summary>The last save that asked for it, UTC ms.</summary>
    public long LastRecordTime;

    public long LastLingQi;

    /// <summary>The last server time received, UTC ms.</summary>
    public long NetTime;

    /// <summary>
    /// The offset between the device's and the server's clock that <see cref="ResetLastRecordTime"/> corrects
    /// by, ms; only a stored state brings another value than 0.
    /// </summary>
    public long LastNetLocalTimeOffset;

    // the device's clock minus the server's at the last server time taken in this run; not stored
    private long? runningClockOffset;

    /// <summary>Banner adverts are being shown.</summary>
    public bool IsShowBannerAD;

    public string MonthCardLastGetDay = "";

    public string YearCardLastGetDay = "";

    public bool HasYearCard;

    /// <summary>The chance-encounter luck gathered so far.</summary>
    public double AddAdventureValue;

    public TavLocalNoticeInfo? LocalNoticeInfo;

    /// <summary>The walk target; made by <see cref="LoadGotoXY"/> when missing.</summary>
    public TavGotoXY? GotoXY;

    /// <summary>Recharge orders placed and not yet settled by the server (<see cref="TavRechargeOrderCtr"/>); none before the first.</summary>
    public List<TavRechargeOrder>? RechargeOrders;

    /// <summary>The walk target, a new one kept when there is none.</summary>
    public TavGotoXY LoadGotoXY() => GotoXY ??= new TavGotoXY();

    /// <summary>The notification switches and due times, made with both switches off when missing.</summary>
    public TavLocalNoticeInfo GetLocalNoticeInfo() => LocalNoticeInfo ??= new TavLocalNoticeInfo();

    /// <summary>Takes a server time: the time, and the device clock's offset from it for <see cref="ServerNow"/>.</summary>
    public void TakeNetTime(long serverTime)
    {
        NetTime = serverTime;
        runningClockOffset = TavClock.UtcMilliseconds - serverTime;
    }

    /// <summary>
    /// The server's time now: the device's clock moved by the offset of the last server time taken in this run;
    /// the stored server time before one is taken; 0 before any.
    /// </summary>
    public long ServerNow()
    {
        if (NetTime <= 0)
            return 0;
        return runningClockOffset is { } offset ? TavClock.UtcMilliseconds - offset : NetTime;
    }

    /// <summary>
    /// Stamps <see cref="LastRecordTime"/> with now; when the device's clock, corrected by the offset,
    /// lags the last server time by more than 10 seconds, with the device time of that server time instead.
    /// </summary>
    public void ResetLastRecordTime()
    {
        long now = TavClock.UtcMilliseconds;
        LastRecordTime = now;
        if (now - LastNetLocalTimeOffset < NetTime - ClockLagMs)
            LastRecordTime = NetTime + LastNetLocalTimeOffset;
    }

    /// <summary>The card was claimed on the date of <see cref="NetTime"/>; never for an empty day.</summary>
    public bool TodayHasGetCard(string? day) => !string.IsNullOrEmpty(day) && NetTime.ToSortFormatTime() == day;

    public bool TodayHasGetMonthCard() => TodayHasGetCard(MonthCardLastGetDay);

    public bool TodayHasGetYearCard() => TodayHasGetCard(YearCardLastGetDay);

    /// <summary>The hour of the server-corrected now, in the device's local time, is from 7 to 17 inclusive.</summary>
    public bool IsGameDayTime()
    {
        long now = ServerNow();
        return (now > 0 ? now : NetTime).IsGameDayHour();
    }

    public bool IsGameNightTime() => !IsGameDayTime();

    /// <summary>Sets automatic sign-in and saves the state of the controller.</summary>
    public void SetIsAutoLogin(bool flag, bool resetRecordTime)
    {
        IsAutoLogin = flag;
        TavHangUpCtr.Instance.SaveData(resetRecordTime);
    }

    /// <summary>New due times of the switched-on notifications; a switched-off one keeps its old due time. The pill time needs the practice model.</summary>
    public void ResetLocalNoticeInfo(TavPlayerPracticeModel? practice)
    {
        var notice = GetLocalNoticeInfo();
        long now = TavClock.UtcMilliseconds;
        if (notice.LastHangUpTimeOP)
            notice.LastHangUpTime = now + (HasYearCard ? YearCardHangUpMs : HangUpMs);
        if (notice.LastMedicineTimeOP)
        {
            ArgumentNullException.ThrowIfNull(practice);
            notice.LastMedicineTime = now + practice.AllRemainMedicineTime();
        }
    }

    /// <summary>
    /// Schedules the switched-on notifications still ahead by at least a whole second with the local
    /// notifications of the platform; nothing without them.
    /// </summary>
    public void SendNotification()
    {
        var service = TavHangUpHooks.Current.Notifications;
        if (service == null || PlayerId <= 0)
            return;
        var notice = GetLocalNoticeInfo();
        long now = TavClock.UtcMilliseconds;
        if (notice.LastHangUpTimeOP)
            Schedule(service, "hangup-", notice.LastHangUpTime - now, "-挂机时间", "挂机时间马上就要结束");
        if (notice.LastMedicineTimeOP)
            Schedule(service, "medicine-", notice.LastMedicineTime - now, "-丹药时间", "丹药马上就要消耗完");
    }

    private void Schedule(ILocalNotifications service, string kind, long aheadMs, string title, string text)
    {
        int seconds = (int)Math.Clamp(aheadMs / 1000, int.MinValue, int.MaxValue);
        if (seconds < 1)
            return;
        service.ScheduleAfter(kind + TavNumberText.Of(PlayerId), PlayerName + title, text, TimeSpan.FromSeconds(seconds));
    }
}

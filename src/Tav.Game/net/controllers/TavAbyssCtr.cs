using System.Text;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Shell;

namespace Tav.State;

/// <summary>
/// The abyss: the player's record, the outcome of the abyss battle that replays now, the rewards of a won
/// floor until its replay has ended, and the record's refresh at most once a minute. The battle is decided
/// on the client: a won one sends the upgrade, which the server takes as reported.
/// </summary>
public class TavAbyssCtr : TavSingleClass<TavAbyssCtr>
{
    /// <summary>A refresh asked for is sent when this long (ms) has passed since the last one.</summary>
    public const long RefreshPeriod = 60_000;

    /// <summary>Every refresh asked for too early brings the next one this much (ms) nearer.</summary>
    public const long RefreshPull = 20_000;

    public const string RewardTitle = "获得";

    public TavAbyssRecordModel? AbyssRecordModel { get; set; }

    /// <summary>Before this time (UTC ms) a refresh that is not forced sends nothing; 0 at first.</summary>
    public long NextRecordQuery { get; set; }

    public TavAbyssFightingEnum FightState { get; private set; }

    /// <summary>The last upgrade reply, held until the replay of its battle ends.</summary>
    public TavAbyssRecordToNextVO? PendingUpgrade { get; private set; }

    /// <summary>
    /// The outcome of the abyss battle just simulated (client-trusted: a real server must fight or check the
    /// battle itself): a win sends the upgrade with the floor fought, a loss sends nothing.
    /// </summary>
    public void IsWin(bool win)
    {
        TavGuideActionCtr.GuideStartAbyss();
        if (!win)
        {
            FightState = TavAbyssFightingEnum.Fail;
            return;
        }

        FightState = TavAbyssFightingEnum.Win;
        if (AbyssRecordModel is { } record)
            TavNetSendDailyActivityHelper.Instance.AbyssUpgrade(record.CurrentValue, -1);
        else
            TavLog.Red("abyss: a won battle without a record sends no upgrade");
    }

    /// <summary>Keeps the upgrade's rewards for the end of the replay and grants them at once, silently.</summary>
    public void SetAbyssRecordToNextVo(TavAbyssRecordToNextVO? vo)
    {
        if (vo == null) return;
        PendingUpgrade = vo;
        TavPackageRefreshCtr.Instance.AddList(vo.RewardList, false, false, RewardTitle);
    }

    /// <summary>
    /// The replay of a battle has ended: after an abyss battle the record is refreshed when due and a won
    /// floor's rewards show once; after any other battle, or a second time, nothing happens.
    /// </summary>
    public void Finish()
    {
        if (FightState == TavAbyssFightingEnum.None) return;
        CheckUpdate(false);
        FightState = TavAbyssFightingEnum.None;
        var pending = PendingUpgrade;
        PendingUpgrade = null;
        // the won floor's rewards, one a line, left aligned
        if (pending != null)
            TavShell.Current.ShowInfoAlert(RewardTitle, RewardText(pending.RewardList ?? []), true, null);
    }

    /// <summary>Asks the server for the record: forced at once, else when a minute has passed since the last time.</summary>
    public void CheckUpdate(bool force)
    {
        long now = TavClock.UtcMilliseconds;
        if (!force && now <= NextRecordQuery)
        {
            NextRecordQuery -= RefreshPull;
            return;
        }

        TavNetSendDailyActivityHelper.Instance.MyAbyss(-1);
        NextRecordQuery = now + RefreshPeriod;
    }

    /// <summary>Each reward's grade, star, name and amount, one a line.</summary>
    public static string RewardText(IReadOnlyList<TavRewardInfo> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var text = new StringBuilder();
        foreach (var reward in rewards)
        {
            if (reward == null) continue;
            if (text.Length > 0) text.Append('\n');
            text.Append(reward.OutputName(true, true, true, 0, TavColor.FlatYellowHS()));
        }

        return text.ToString();
    }
}

using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// Applies to the phone what the server granted: the rewards' currencies and experience go to the
/// current character. Items for the bag and the lists a grant makes stale come with the bag page; until
/// then such a reward is logged and shows on the next reload of the bag.
/// </summary>
public class TavPackageRefreshCtr : TavSingleClass<TavPackageRefreshCtr>
{
    /// <summary>How long the HUD text of a grant stays, seconds.</summary>
    public const int HudSeconds = 4;

    public const string GrantTitle = "获得";

    /// <summary>The shop purchase waiting for its reply; a new one replaces it.</summary>
    public TavTempBuy? TempNormalBuy { get; set; }

    /// <summary>The book purchase waiting for its reply; a new one replaces it.</summary>
    public TavTempBuy? TempBookBuy { get; set; }

    /// <summary>The welfare gift being collected; a new one replaces it.</summary>
    public TavPlayerWelfareResult? HasSendWelfareModel { get; set; }

    /// <summary>
    /// The tasks whose reward is being collected, by player task id, which is also the serial of the
    /// request and comes back in its reply. Each stays until its own reply is finished, so a second
    /// request does not lose the first grant.
    /// </summary>
    public Dictionary<int, TavPlayerTaskResult> PendingTaskWelfare { get; } = new();

    /// <summary>The task whose reward was asked for last, or none.</summary>
    public TavPlayerTaskResult? GetTaskWelfareModel { get; private set; }

    /// <summary>Keeps a task whose reward is being collected until its reply.</summary>
    public void AddTaskWelfare(TavPlayerTaskResult task)
    {
        ArgumentNullException.ThrowIfNull(task);
        PendingTaskWelfare[task.id] = task;
        GetTaskWelfareModel = task;
    }

    /// <summary>
    /// Finishes the reward of the task whose reply carries <paramref name="playerTaskId"/> as its serial:
    /// on success the task's reward is marked drawn and its rewards are granted; the pending entry goes
    /// either way. An id without a pending task does nothing.
    /// </summary>
    public void FinishGetTaskWelfare(int playerTaskId, bool success)
    {
        if (!PendingTaskWelfare.Remove(playerTaskId, out var task)) return;
        if (ReferenceEquals(GetTaskWelfareModel, task)) GetTaskWelfareModel = null;
        if (!success) return;
        task.DrawReward = true;
        AddList(task.RewardList, true, false, GrantTitle);
    }

    /// <summary>Finishes the welfare gift being collected: on success its rewards are granted and it is marked received.</summary>
    public void FinishGetWelfare(bool success)
    {
        var gift = HasSendWelfareModel;
        HasSendWelfareModel = null;
        if (!success || gift == null) return;
        gift.Received = true;
        AddList(gift.RewardList, true, false, GrantTitle);
    }

    /// <summary>Finishes the pending shop purchase: on success its rewards are granted.</summary>
    public void FinishNormalBuy(bool success, bool showHud)
    {
        var buy = TempNormalBuy;
        TempNormalBuy = null;
        if (!success || buy?.NormalItem == null) return;
        var rewards = buy.NormalItem.RewardList ?? (buy.NormalItem.Reward != null ? [buy.NormalItem.Reward] : null);
        AddList(rewards, showHud, !showHud, GrantTitle);
    }

    /// <summary>Finishes the pending book purchase: on success its rewards are granted.</summary>
    public void FinishBookBuy(bool success)
    {
        var buy = TempBookBuy;
        TempBookBuy = null;
        if (!success || buy?.BookItem == null) return;
        AddList(buy.BookItem.RewardList ?? (buy.BookItem.Reward != null ? [buy.BookItem.Reward] : null), true, false, GrantTitle);
    }

    /// <summary>When the whole bag is next reloaded, UTC ms; 0 reloads it at the next check.</summary>
    public long NextReloadOtherTime { get; set; } = long.MaxValue;

    /// <summary>The sale to the sect waiting for its confirmation, or none.</summary>
    public TavTempSale? TempSale { get; set; }

    /// <summary>
    /// Makes the whole-bag reload due now when <paramref name="force"/> holds, then sends the reloads that
    /// are due. The reload requests come with the bag page; until then a due reload is only logged.
    /// </summary>
    public void CheckRefreshPackage(bool force)
    {
        if (force)
            NextReloadOtherTime = 0;
        if (NextReloadOtherTime <= TavExtensions.AllMilliSecond())
            TavLog.Log("the bag is due for a reload");
    }

    /// <summary>Makes the next check reload the whole bag.</summary>
    public void ClearReloadOther() => NextReloadOtherTime = 0;

    /// <summary>Completes the pending sale to the sect when it succeeded; the pending sale is dropped either way.</summary>
    public void FinishSale(bool success)
    {
        if (success)
            TempSale?.Finish();
        TempSale = null;
    }

    /// <summary>
    /// Grants a reward list: first shows it (as HUD text "title: names" when <paramref name="showHud"/>,
    /// else in the information alert when <paramref name="showAlert"/>), then applies each reward in
    /// order. A missing list does nothing.
    /// </summary>
    public void AddList(List<TavRewardInfo>? rewards, bool showHud, bool showAlert, string title)
    {
        if (rewards == null)
            return;
        if (showHud)
            TavShell.Current.ShowHudText(title + ": " + RewardNames(rewards), TavHudColour.Normal, HudSeconds);
        else if (showAlert)
            TavShell.Current.ShowInfoAlert(title, RewardNames(rewards));

        bool currencyChanged = false;
        foreach (var reward in rewards)
        {
            if (reward != null)
                currencyChanged |= Apply(reward);
        }

        if (currencyChanged)
            TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
    }

    /// <summary>The rewards' names with their amounts, highlighted, one a line.</summary>
    public static string RewardNames(IEnumerable<TavRewardInfo> rewards) =>
        string.Join("\n", rewards.Where(r => r != null).Select(r => r.OutputName(true, true, true, 0, null).AddYellowColor()));

    /// <summary>Applies one reward to the current character; true when it changed a currency of the top bar.</summary>
    private static bool Apply(TavRewardInfo reward)
    {
        var player = TavConfig.Instance.PlayerModel;
        if (player == null)
        {
            TavLog.Yellow("reward " + TavNumberText.Of((int)reward.Type) + " without a character is not applied");
            return false;
        }

        long n = reward.TargetValue;
        switch (reward.Type)
        {
            case TavRewardTypeEnum.LING_SHI: player.LingShi += n; return true;
            case TavRewardTypeEnum.LING_YU: player.LingYu += n; return true;
            case TavRewardTypeEnum.PRESTIGE: player.Prestige += n; return true;
            case TavRewardTypeEnum.EXP_MAIN: player.AddExpMain(n); return false;
            case TavRewardTypeEnum.EXP_BODY: player.AddExpBoby(n); return false;
            case TavRewardTypeEnum.EXP_MAA: player.AddExpMaa(n); return false;
            case TavRewardTypeEnum.TIAN_DAO: player.AddExpTianDao(n); return false;
            case TavRewardTypeEnum.QC: player.QC += n; return false;
            case TavRewardTypeEnum.SECT_SCORE: player.SectScore += n; return false;
            case TavRewardTypeEnum.STONE_SCORE: player.StoneScore += n; return false;
            default:
                TavLog.Yellow("reward " + TavNumberText.Of((int)reward.Type) + " is not applied on the phone yet");
                return false;
        }
    }
}

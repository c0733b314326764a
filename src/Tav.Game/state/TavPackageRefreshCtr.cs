using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Shell;

namespace Tav.State;

/// <summary>
/// Applies to the phone what the server granted or charged: reward lists go to the character's
/// currencies and experience, the monster pets, the alliance score and the bag; rewards the phone cannot
/// place mark their server-held lists stale, and <see cref="CheckRefreshPackage"/> fetches those again
/// (the whole bag on the first check, then at most every 40 minutes unless a grant or a sale makes it due).
/// It keeps the pending purchase, book purchase, sale and claims until their replies. Charges are mirrored
/// as the server made them: a balance may go below 0 until the next player record replaces it.
/// </summary>
public class TavPackageRefreshCtr : TavSingleClass<TavPackageRefreshCtr>
{
    /// <summary>How long the HUD text of a grant stays, seconds.</summary>
    public const int HudSeconds = 4;

    /// <summary>How long a purchase's text stays, seconds.</summary>
    public const int BuyHudSeconds = 3;

    /// <summary>The whole bag is fetched again at most this often, seconds.</summary>
    public const int ReloadOtherSeconds = 2400;

    /// <summary>How far a bag page's redraw pulls the next whole-bag reload forward, milliseconds.</summary>
    public const long PullForwardMs = 600000;

    public const string GrantTitle = "获得";

    public const string WelfareDoneText = "成功获得福利";

    /// <summary>The shop purchase waiting for its reply; a new one replaces it.</summary>
    public TavTempBuy? TempNormalBuy { get; set; }

    /// <summary>The book purchase waiting for its reply; a new one replaces it.</summary>
    public TavTempBuy? TempBookBuy { get; set; }

    /// <summary>The sale to the sect waiting for its confirmation, or none.</summary>
    public TavTempSale? TempSale { get; set; }

    /// <summary>The welfare gift being collected; a new one replaces it.</summary>
    public TavPlayerWelfareResult? HasSendWelfareModel { get; set; }

    /// <summary>
    /// The tasks whose reward is being collected, by player task id, which is also the serial of the
    /// request and comes back in its reply. Each stays until its own reply is finished, so a second
    /// request does not lose the first grant.
    /// </summary>
    public Dictionary<int, TavPlayerTaskModel> PendingTaskWelfare { get; } = new();

    /// <summary>The task whose reward was asked for last, or none.</summary>
    public TavPlayerTaskModel? GetTaskWelfareModel { get; private set; }

    /// <summary>The time (UTC ms, whole seconds) from which the next whole-bag reload is due; 0 at creation, so the first check reloads the bag.</summary>
    public long LastTimeGetOther { get; set; }

    public bool ShouldLoadFaBao { get; set; }
    public bool ShouldLoadXinFa { get; set; }
    public bool ShouldLoadZhanJue { get; set; }
    public bool ShouldLoadZhenFa { get; set; }
    public bool ShouldLoadPlayer { get; set; }
    public bool ShouldLoadMonsterPet { get; set; }

    /// <summary>The reload requests of <see cref="CheckRefreshPackage"/>, of the current game session; none until the start-up installs them.</summary>
    public static ITavBagReloads? Reloads
    {
        get => TavSessionValue<ReloadsHolder>.Current.Reloads;
        set => TavSessionValue<ReloadsHolder>.Current.Reloads = value;
    }

    private sealed class ReloadsHolder
    {
        public ITavBagReloads? Reloads;
    }

    private static long Now() => TavExtensions.AllMilliSecond();

    // ---- pending records ----

    /// <summary>Keeps a task whose reward is being collected until its reply.</summary>
    public void AddTaskWelfare(TavPlayerTaskModel task)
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

    /// <summary>
    /// Finishes the welfare gift being collected: on success its rewards are granted and it is marked
    /// received (without a remembered gift the HUD says "成功获得福利"); the slot is released either way.
    /// </summary>
    public void FinishGetWelfare(bool success)
    {
        var gift = HasSendWelfareModel;
        HasSendWelfareModel = null;
        if (!success) return;
        if (gift == null)
        {
            TavShell.Current.ShowHudText(WelfareDoneText, TavHudColour.Normal, 3);
            return;
        }
        AddList(gift.RewardList, true, false, GrantTitle);
        gift.Received = true;
    }

    /// <summary>Completes the pending shop purchase when <paramref name="ok"/> holds; the slot is emptied in every case.</summary>
    public void FinishNormalBuy(bool ok, bool grant)
    {
        var buy = TempNormalBuy;
        TempNormalBuy = null;
        if (ok) buy?.FinishNormal(grant);
    }

    /// <summary>Completes the pending book purchase when <paramref name="ok"/> holds; the slot is emptied in every case.</summary>
    public void FinishBookBuy(bool ok)
    {
        var buy = TempBookBuy;
        TempBookBuy = null;
        if (ok) buy?.FinishBook();
    }

    /// <summary>Completes the pending sale to the sect when it succeeded; the pending sale is dropped either way.</summary>
    public void FinishSale(bool ok)
    {
        var sale = TempSale;
        TempSale = null;
        if (ok) sale?.Finish();
    }

    // ---- reloads ----

    public bool ShouldReloadOther() => LastTimeGetOther < Now();

    /// <summary>Puts the next whole-bag reload <paramref name="seconds"/> after now, or after the reload time when that lies ahead.</summary>
    public void DelayReloadOther(int seconds)
    {
        int delay = unchecked(seconds * 1000);
        long now = Now();
        LastTimeGetOther = LastTimeGetOther < now ? now + delay : LastTimeGetOther + delay;
    }

    /// <summary>Makes the next check reload the whole bag.</summary>
    public void ClearReloadOther() => LastTimeGetOther = 0;

    /// <summary>
    /// Sends the reloads that are due: with <paramref name="pullForward"/> the whole-bag reload first moves
    /// ten minutes earlier; then the treasure list, the whole bag (and the reload time 40 minutes on), the
    /// battle arts, formations, mental methods, monster pets and the player record, each flag cleared as
    /// its request goes.
    /// </summary>
    public void CheckRefreshPackage(bool pullForward)
    {
        if (pullForward) LastTimeGetOther -= PullForwardMs;
        var reloads = Reloads;
        if (ShouldLoadFaBao)
        {
            reloads?.ListFaBao();
            ShouldLoadFaBao = false;
        }
        if (ShouldReloadOther())
        {
            TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
            reloads?.ListBag();
            DelayReloadOther(ReloadOtherSeconds);
        }
        if (ShouldLoadZhanJue)
        {
            reloads?.ListZhanJue();
            ShouldLoadZhanJue = false;
        }
        if (ShouldLoadZhenFa)
        {
            reloads?.ListZhenFa();
            ShouldLoadZhenFa = false;
        }
        if (ShouldLoadXinFa)
        {
            reloads?.ListXinFa();
            ShouldLoadXinFa = false;
        }
        if (ShouldLoadMonsterPet)
        {
            reloads?.QueryMyMonsterPet();
            ShouldLoadMonsterPet = false;
        }
        if (ShouldLoadPlayer)
        {
            reloads?.QueryCurPlayer();
            ShouldLoadPlayer = false;
        }
    }

    // ---- currencies ----

    /// <summary>Adds to the prestige (a positive amount also to the historical prestige; a negative one lowers it), then redraws the top bar.</summary>
    public void ChangePrestige(int amount)
    {
        var player = TavConfig.Instance.PlayerModel;
        if (player == null)
        {
            TavLog.Yellow("prestige change without a character is not applied");
            return;
        }
        if (amount >= 1) player.TotalPrestige += amount;
        player.Prestige += amount;
        TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
    }

    /// <summary>Subtracts <paramref name="amount"/> from the currency of <paramref name="unit"/> (units 1 to 5), with no lower bound, then redraws the top bar.</summary>
    public void UseMoney(long amount, PriceUnitEnum unit)
    {
        var player = TavConfig.Instance.PlayerModel;
        if (player == null)
            TavLog.Yellow("spending without a character is not applied");
        else if (unit is >= PriceUnitEnum.LING_SHI and <= PriceUnitEnum.SECT_SCORE)
            Deduct(player, unit, amount);
        TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
    }

    /// <summary>Lowers one currency of the player by <paramref name="amount"/> (units 1 to 6); any other unit lowers nothing.</summary>
    public static void Deduct(TavPlayerModel player, PriceUnitEnum unit, long amount)
    {
        ArgumentNullException.ThrowIfNull(player);
        switch (unit)
        {
            case PriceUnitEnum.LING_SHI: player.LingShi -= amount; break;
            case PriceUnitEnum.LING_YU: player.LingYu -= amount; break;
            case PriceUnitEnum.PRESTIGE: player.Prestige -= amount; break;
            case PriceUnitEnum.QC: player.QC -= amount; break;
            case PriceUnitEnum.SECT_SCORE: player.SectScore -= amount; break;
            case PriceUnitEnum.STONE_SCORE: player.StoneScore -= amount; break;
        }
    }

    // ---- granting ----

    /// <summary>
    /// Grants a reward list: first shows it (as HUD text "title: names" for 4 seconds when
    /// <paramref name="showHud"/>, else in the information alert when <paramref name="showAlert"/>), then
    /// applies each reward in order; a non-empty list recomputes the bag's counts, and a currency reward
    /// redraws the top bar once. A missing list does nothing.
    /// </summary>
    public void AddList(List<TavRewardInfo>? rewards, bool showHud, bool showAlert, string title)
    {
        if (rewards == null)
            return;
        if (showHud)
            TavShell.Current.ShowHudText(title + ": " + RewardNames(rewards), TavHudColour.Normal, HudSeconds);
        else if (showAlert)
            TavShell.Current.ShowInfoAlert(title, RewardNames(rewards), true, null);

        bool currencyChanged = false;
        foreach (var reward in rewards)
        {
            if (reward != null)
                currencyChanged |= Apply(reward);
        }

        if (rewards.Count > 0)
            TavPackageCtr.Instance.ResetCount();
        if (currencyChanged)
            TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
    }

    /// <summary>The rewards' names with their amounts, highlighted, one a line.</summary>
    public static string RewardNames(IEnumerable<TavRewardInfo> rewards) =>
        string.Join("\n", rewards.Where(r => r != null).Select(r => r.OutputName(true, true, true, 0, null).AddYellowColor()));

    /// <summary>Applies one reward; true when it changed a currency of the top bar.</summary>
    private bool Apply(TavRewardInfo reward)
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
            case TavRewardTypeEnum.SPIRIT_PLANT_MATERIAL:
            case TavRewardTypeEnum.MEDICINE:
            case TavRewardTypeEnum.SPIRIT_PLANT_SEED:
            case TavRewardTypeEnum.SPIRIT_MINE_MATERIAL:
            case TavRewardTypeEnum.SPECIAL_OBJECT:
            case TavRewardTypeEnum.CONSUMABLE:
                if (TavPackageCtr.Instance.AddNormalRewardInfo(reward)) ClearReloadOther();
                return false;
            case TavRewardTypeEnum.ZHAN_JUE: ShouldLoadZhanJue = true; return false;
            case TavRewardTypeEnum.XIN_FA: ShouldLoadXinFa = true; return false;
            case TavRewardTypeEnum.EXP_MAIN: player.AddExpMain(n); return false;
            case TavRewardTypeEnum.EXP_BODY: player.AddExpBoby(n); return false;
            case TavRewardTypeEnum.EXP_MAA: player.AddExpMaa(n); return false;
            case TavRewardTypeEnum.FA_BAO: ShouldLoadFaBao = true; return false;
            case TavRewardTypeEnum.TIAN_DAO: player.AddExpTianDao(n); return false;
            case TavRewardTypeEnum.MEDICINE_PAPER: ClearReloadOther(); return false;
            case TavRewardTypeEnum.QC: player.QC += n; return false;
            case TavRewardTypeEnum.ZHEN_FA: ShouldLoadZhenFa = true; return false;
            case TavRewardTypeEnum.MONSTER_PET: ShouldLoadMonsterPet = true; return false;
            case TavRewardTypeEnum.VIP_CARD: ShouldLoadPlayer = true; return false;
            case TavRewardTypeEnum.MONSTER_PET_EXP:
                if (TavAbilityCtr.Instance.MonsterPetModelDict.TryGetValue(reward.TargetId, out var pet) && pet != null) pet.AddExp(n);
                return false;
            case TavRewardTypeEnum.SECT_SCORE: player.SectScore += n; return false;
            case TavRewardTypeEnum.STONE_SCORE: player.StoneScore += n; return false;
            case TavRewardTypeEnum.PERSONAL_ALLIANCE_SCORE:
                if (TavJobCtr.Instance.PlayerAllianceInfo is { } alliance) alliance.score += n;
                return false;
            default:
                return false;
        }
    }
}

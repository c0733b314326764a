/*
 * Checks what granted rewards, purchases and deductions do to the player model, the bag, the
 * stale-list flags and the messages shown. Most tests set a player, call the refresh controller
 * and read the result from the models, with a recording shell catching HUD texts and alerts. The
 * controllers are singletons, so tests that expect a due bag or an untouched due time first call
 * DelayReloadOther to get a known non-zero value. Purchases run in two steps: a pending TavTempBuy
 * is stored, then a Finish call applies or discards it and clears the record.
 */
using Tav.Client.Tests.Net;
using Tav.Client.Tests.Records;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Pages.Items;
using Tav.Platform.Protection;
using Xunit;
using Tav.Shell;
using Tav.State;

namespace Tav.Client.Tests.Items;

public class RewardGrantTests : RecordTestBase, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the recorded messages start empty every
    /// time.
    /// </summary>
    private readonly RecordingShell shell = new();

    public RewardGrantTests()
    {
        TavShell.Current = shell;
    }

    /// <summary>
    /// Naming IDisposable again on this class maps the interface to this method, so it has to
    /// forward to the base for the base's cleanup to run.
    /// </summary>
    public new void Dispose() => base.Dispose();

    /// <summary>
    /// Leaves the target id and level unset, which suits rewards that are a plain amount; item
    /// rewards that must match a bag entry are built in full.
    /// </summary>
    private static TavRewardInfo Reward(TavRewardTypeEnum type, long value) => new() { Type = type, TargetValue = value };

    [Theory]
    [InlineData(TavRewardTypeEnum.LING_SHI, "LingShi", true)]
    [InlineData(TavRewardTypeEnum.LING_YU, "LingYu", true)]
    [InlineData(TavRewardTypeEnum.PRESTIGE, "Prestige", true)]
    [InlineData(TavRewardTypeEnum.EXP_MAIN, "MainExp", false)]
    [InlineData(TavRewardTypeEnum.EXP_BODY, "BodyExp", false)]
    [InlineData(TavRewardTypeEnum.EXP_MAA, "MaaExp", false)]
    [InlineData(TavRewardTypeEnum.TIAN_DAO, "TianDaoExp", false)]
    [InlineData(TavRewardTypeEnum.QC, "QC", false)]
    [InlineData(TavRewardTypeEnum.SECT_SCORE, "SectScore", false)]
    [InlineData(TavRewardTypeEnum.STONE_SCORE, "StoneScore", false)]
    public void Rewards_reach_the_characters_values_and_currencies_redraw_the_top_bar(TavRewardTypeEnum type, string field, bool topBar)
    {
        var player = SetPlayer();
        var redraws = ListenTo(TavEventTAG.RefreshMainTopBarTAG);

        // Two rewards of one kind show that amounts add up, 5 + 7 = 12, and that a batch raises
        // one redraw of the top bar, not one per reward.
        TavPackageRefreshCtr.Instance.AddList(new List<TavRewardInfo> { Reward(type, 5), Reward(type, 7) }, false, false, "获得");

        var raw = typeof(TavPlayerModel).GetField(field)!.GetValue(player)!;
        // Some of these fields are ProtectedLong and some plain long. A boxed value unboxes only
        // to its exact type, so the protected ones need the pattern match before their conversion
        // to long.
        long value = raw is ProtectedLong protectedValue ? protectedValue : (long)raw;
        Assert.Equal(12, value);
        Assert.Equal(topBar ? 1 : 0, redraws.Count);
        Assert.Empty(shell.Hud);
        Assert.Empty(shell.Alerts);
        // Granting through AddList leaves the running totals alone, unlike ChangePrestige, which
        // raises TotalPrestige on a gain.
        Assert.Equal(0, player.TotalPrestige + player.TotalLingShi);
    }

    [Fact]
    public void The_hud_comes_first_else_the_alert_and_a_missing_list_does_nothing()
    {
        SetPlayer();
        var rewards = new List<TavRewardInfo> { Reward(TavRewardTypeEnum.LING_SHI, 3) };
        // The two flags ask for the HUD and the alert. With both set only the HUD shows; the alert
        // needs the first flag off. Each non-null call still grants its 3, hence 6 at the end.
        TavPackageRefreshCtr.Instance.AddList(rewards, true, true, "获得");
        TavPackageRefreshCtr.Instance.AddList(rewards, false, true, "奖励");
        TavPackageRefreshCtr.Instance.AddList(null, true, true, "空");

        var hud = Assert.Single(shell.Hud);
        Assert.StartsWith("获得: ", hud.Text, StringComparison.Ordinal);
        Assert.Equal(4, hud.Seconds);
        Assert.Equal("奖励", Assert.Single(shell.Alerts).Title);
        Assert.Equal(6, TavConfig.Instance.PlayerModel!.LingShi);
    }

    [Fact]
    public void A_bag_item_reward_the_bag_does_not_hold_makes_the_whole_bag_due_and_changes_no_value()
    {
        var player = SetPlayer();
        var refresh = TavPackageRefreshCtr.Instance;
        // Makes the due time non-zero, so that the zero at the end can only come from the reward.
        refresh.DelayReloadOther(TavPackageRefreshCtr.ReloadOtherSeconds);
        refresh.AddList(new List<TavRewardInfo> { Reward(TavRewardTypeEnum.MEDICINE, 2) }, false, false, "获得");
        Assert.Equal(0, player.LingShi);
        Assert.Equal(0, refresh.LastTimeGetOther);
    }

    [Fact]
    public void A_new_treasure_is_filed_and_a_known_one_takes_over_the_new_state()
    {
        // The stored object must stay in the dictionary and take over level, experience and
        // wearing state, so that references held elsewhere keep seeing the current values. An
        // unknown id files the passed object itself.
        var stored = new TavPlayerFaBaoModel { id = 4, Level = 1, WhetherWearing = true };
        TavPackageCtr.Instance.AddFaBaoItems([stored]);

        TavPackageCtr.Instance.AddFaBaoItem(new TavPlayerFaBaoModel { id = 4, Level = 5, Exp = 9, WhetherWearing = false });
        var fresh = new TavPlayerFaBaoModel { id = 6, Level = 2 };
        TavPackageCtr.Instance.AddFaBaoItem(fresh);

        Assert.Same(stored, TavAbilityCtr.Instance.FaBaoModelDict[4]);
        Assert.Equal((5, 9L, false), (stored.Level, stored.Exp, stored.WhetherWearing));
        Assert.Same(fresh, TavAbilityCtr.Instance.FaBaoModelDict[6]);
    }

    /// <summary>What one reward of each kind leaves behind: a stale-list flag, a due bag reload, or nothing.</summary>
    [Theory]
    [InlineData(TavRewardTypeEnum.ZHAN_JUE, "ZhanJue")]
    [InlineData(TavRewardTypeEnum.XIN_FA, "XinFa")]
    [InlineData(TavRewardTypeEnum.FA_BAO, "FaBao")]
    [InlineData(TavRewardTypeEnum.ZHEN_FA, "ZhenFa")]
    [InlineData(TavRewardTypeEnum.MONSTER_PET, "MonsterPet")]
    [InlineData(TavRewardTypeEnum.VIP_CARD, "Player")]
    [InlineData(TavRewardTypeEnum.MEDICINE_PAPER, "bag")]
    [InlineData(TavRewardTypeEnum.ZHAN_FA, "")]
    [InlineData(TavRewardTypeEnum.ACHIEVEMENT, "")]
    [InlineData(TavRewardTypeEnum.ZHEN_QI, "")]
    [InlineData(TavRewardTypeEnum.MONSTER_STATUE, "")]
    [InlineData(TavRewardTypeEnum.MAGICAL_PLACE, "")]
    [InlineData(TavRewardTypeEnum.BOSS_SCORE, "")]
    [InlineData((TavRewardTypeEnum)99, "")]
    public void A_reward_the_phone_cannot_place_marks_its_list_stale(TavRewardTypeEnum type, string stale)
    {
        var player = SetPlayer();
        var refresh = TavPackageRefreshCtr.Instance;
        // The "bag" entry below reads a due time of zero as its mark, so the time has to be
        // non-zero before the reward arrives.
        refresh.DelayReloadOther(TavPackageRefreshCtr.ReloadOtherSeconds);
        refresh.AddList([Reward(type, 3)], false, false, "获得");

        var flags = new Dictionary<string, bool>
        {
            ["ZhanJue"] = refresh.ShouldLoadZhanJue, ["XinFa"] = refresh.ShouldLoadXinFa, ["FaBao"] = refresh.ShouldLoadFaBao,
            ["ZhenFa"] = refresh.ShouldLoadZhenFa, ["MonsterPet"] = refresh.ShouldLoadMonsterPet, ["Player"] = refresh.ShouldLoadPlayer,
            ["bag"] = refresh.LastTimeGetOther == 0,
        };
        // Compares the whole set of raised marks, so a reward that raises a second one fails as
        // well. An empty expectation means no mark at all, as for the undefined enum value 99.
        Assert.Equal(flags.Where(f => f.Value).Select(f => f.Key), stale.Length == 0 ? [] : [stale]);
        Assert.Equal(0, (long)player.LingShi + player.MainExp + (long)player.QC);
    }

    [Theory]
    [InlineData(TavRewardTypeEnum.SPIRIT_PLANT_MATERIAL, TavGameItemEnum.SPIRIT_PLANT_MATERIAL)]
    [InlineData(TavRewardTypeEnum.MEDICINE, TavGameItemEnum.MEDICINE)]
    [InlineData(TavRewardTypeEnum.SPIRIT_PLANT_SEED, TavGameItemEnum.SPIRIT_PLANT_SEED)]
    [InlineData(TavRewardTypeEnum.SPIRIT_MINE_MATERIAL, TavGameItemEnum.SPIRIT_MINE_MATERIAL)]
    [InlineData(TavRewardTypeEnum.SPECIAL_OBJECT, TavGameItemEnum.SPECIAL_OBJECT)]
    [InlineData(TavRewardTypeEnum.CONSUMABLE, TavGameItemEnum.CONSUMABLE)]
    public void An_item_reward_adds_to_its_bag_entry_and_the_counts_follow(TavRewardTypeEnum type, TavGameItemEnum kind)
    {
        SetPlayer();
        // The reward below names the same kind, target id 77 and level 2, so it lands on this
        // entry: 1 + 4 = 5.
        var entry = new TavPlayerPackageModel { TargetType = kind, TargetId = 77, Level = 2, Quantity = 1 };
        TavPackageCtr.Instance.AddItems([entry]);
        var refresh = TavPackageRefreshCtr.Instance;
        refresh.DelayReloadOther(TavPackageRefreshCtr.ReloadOtherSeconds);
        long due = refresh.LastTimeGetOther;

        refresh.AddList([new TavRewardInfo { Type = type, TargetId = 77, TargetLevel = 2, TargetValue = 4 }], false, false, "获得");

        Assert.Equal(5, entry.Quantity);
        // An item found in the bag needs no reload, so the due time stays exactly as it was.
        Assert.Equal(due, refresh.LastTimeGetOther);
        Assert.Equal(5, TavPackageCtr.Instance.LeftTabTypeNum(kind));
    }

    [Fact]
    public void Pet_experience_and_alliance_score_reach_what_the_phone_holds_and_are_ignored_without_it()
    {
        var player = SetPlayer(mainLevel: 50);
        var pet = new TavMonsterPetModel { id = 3, Level = 1, BigLevel = 1 };
        TavAbilityCtr.Instance.MonsterPetModelDict[3] = pet;
        var refresh = TavPackageRefreshCtr.Instance;
        // Pet 3 is held and gains 1; pet 4 is not, and its reward is passed over without an error.
        // The alliance score has no record to go to, and none is created for it.
        refresh.AddList([new TavRewardInfo { Type = TavRewardTypeEnum.MONSTER_PET_EXP, TargetId = 3, TargetValue = 1 },
            new TavRewardInfo { Type = TavRewardTypeEnum.MONSTER_PET_EXP, TargetId = 4, TargetValue = 1 },
            Reward(TavRewardTypeEnum.PERSONAL_ALLIANCE_SCORE, 8)], false, false, "获得");
        Assert.Equal(1, pet.Exp);
        Assert.Null(TavJobCtr.Instance.PlayerAllianceInfo);

        TavJobCtr.Instance.PlayerAllianceInfo = new TavPlayerAllianceInfo { score = 2 };
        refresh.AddList([Reward(TavRewardTypeEnum.PERSONAL_ALLIANCE_SCORE, 8)], false, false, "获得");
        // 2 + 8: the 8 granted while there was no alliance record was dropped, not kept for later,
        // or this would be 18.
        Assert.Equal(10, TavJobCtr.Instance.PlayerAllianceInfo.score);
        Assert.Equal(0, player.LingShi);
    }

    [Fact]
    public void A_deduction_beyond_the_balance_leaves_a_negative_balance_and_asks_for_nothing()
    {
        var player = SetPlayer();
        player.LingShi = 50;
        player.Prestige = 100;
        var redraws = ListenTo(TavEventTAG.RefreshMainTopBarTAG);
        var refresh = TavPackageRefreshCtr.Instance;

        // 50 - 80 = -30: the balance is not clamped at zero, and going below it does not mark the
        // player for reloading.
        refresh.UseMoney(80, PriceUnitEnum.LING_SHI);
        Assert.Equal(-30, player.LingShi);
        Assert.False(refresh.ShouldLoadPlayer);
        // A price in BOSS_SCORE takes nothing from LingShi.
        refresh.UseMoney(30, PriceUnitEnum.BOSS_SCORE);
        Assert.Equal(-30, player.LingShi);

        // 100 - 130 = -30 leaves the total at 0, while the gain of 30 that follows raises it to
        // 30: the total counts gains only.
        refresh.ChangePrestige(-130);
        Assert.Equal((-30L, 0L), ((long)player.Prestige, (long)player.TotalPrestige));
        refresh.ChangePrestige(30);
        Assert.Equal((0L, 30L), ((long)player.Prestige, (long)player.TotalPrestige));
        Assert.False(refresh.ShouldLoadPlayer);
        // Two calls of UseMoney and two of ChangePrestige, so the deduction that changed no
        // LingShi redraws the bar too.
        Assert.Equal(4, redraws.Count);
    }

    [Theory]
    [InlineData(PriceUnitEnum.LING_SHI, 900)]
    [InlineData(PriceUnitEnum.BOSS_SCORE, 1000)]
    public void A_purchase_the_server_accepted_grants_scaled_rewards_and_deducts_count_times_price(PriceUnitEnum unit, long left)
    {
        var player = SetPlayer();
        player.LingShi = 1000;
        var item = new TavNormalStoreItemVO { id = 9, Price = 20, PriceUnit = unit, TotalCount = 10, PurchaseLimit = 6, RewardList = [Reward(TavRewardTypeEnum.LING_YU, 1)] };
        var refresh = TavPackageRefreshCtr.Instance;
        // Building the record already multiplies the item's own reward by the quantity, 1 * 5 = 5,
        // before any reply; finishing then grants that amount as it stands.
        refresh.TempNormalBuy = new TavTempBuy(item, 5, true);
        Assert.Equal(5, item.RewardList[0].TargetValue);

        refresh.FinishNormalBuy(true, true);
        // The first call consumed the pending record, so a repeated completion must do nothing.
        // Otherwise rewards, stock and price would be applied twice and a second HUD text would
        // appear.
        refresh.FinishNormalBuy(true, true);

        // LingShi pays 5 * 20 = 100 and leaves 900; with BOSS_SCORE the 1000 stay. Stock falls
        // from 10 to 5 and the purchase limit from 6 to 1.
        Assert.Equal((left, 5L), ((long)player.LingShi, (long)player.LingYu));
        Assert.Equal((5L, 1L, true), (item.TotalCount, item.PurchaseLimit, item.HasBuy));
        var hud = Assert.Single(shell.Hud);
        Assert.StartsWith("获得 ", hud.Text, StringComparison.Ordinal);
        Assert.EndsWith(" [数量 5]", hud.Text, StringComparison.Ordinal);
        Assert.Equal(3, hud.Seconds);
    }

    [Fact]
    public void A_purchase_larger_than_the_balance_grants_and_goes_below_zero_and_a_failed_one_changes_nothing()
    {
        var player = SetPlayer();
        player.LingShi = 10;
        // Uses the single Reward instead of a RewardList, so this covers the other way an item can
        // carry what it grants.
        var item = new TavNormalStoreItemVO { id = 9, Price = 20, PriceUnit = PriceUnitEnum.LING_SHI, TotalCount = 10, PurchaseLimit = 6, Reward = Reward(TavRewardTypeEnum.LING_YU, 1) };
        var refresh = TavPackageRefreshCtr.Instance;
        refresh.TempNormalBuy = new TavTempBuy(item, 1, true);
        refresh.FinishNormalBuy(true, true);
        // The balance is not checked again on completion: 10 - 20 = -10, and the reward is still
        // granted.
        Assert.Equal((-10L, 1L), ((long)player.LingShi, (long)player.LingYu));

        refresh.TempNormalBuy = new TavTempBuy(item, 1, true);
        // A failure clears the record without applying it: LingYu stays at 1 and the stock at 9,
        // both left by the first purchase.
        refresh.FinishNormalBuy(false, true);
        Assert.Null(refresh.TempNormalBuy);
        Assert.Equal((1L, 9L), ((long)player.LingYu, item.TotalCount));
    }

    [Fact]
    public void A_book_deducts_each_of_its_prices_once()
    {
        var player = SetPlayer();
        player.LingShi = 100;
        player.Prestige = 100;
        player.SectScore = 100;
        var book = new TavBookStoreItemVO { id = 1, PriceList = [new TavPriceInfo { Price = 30, PriceUnit = PriceUnitEnum.LING_SHI },
            new TavPriceInfo { Price = 40, PriceUnit = PriceUnitEnum.PRESTIGE }, new TavPriceInfo { Price = 50, PriceUnit = PriceUnitEnum.SECT_SCORE }] };
        var refresh = TavPackageRefreshCtr.Instance;
        // The 2 passed here does not multiply the prices: LingShi ends at 100 - 30 = 70 and
        // Prestige at 100 - 40 = 60. SectScore is expected to stay at 100 when the book is
        // finished.
        refresh.TempBookBuy = new TavTempBuy(book, 2);
        refresh.FinishBookBuy(true);
        Assert.Equal((70L, 60L, 100L, true), ((long)player.LingShi, (long)player.Prestige, (long)player.SectScore, book.HasBuy));
    }

    [Fact]
    public void A_purchase_without_its_item_is_an_empty_record_whose_completion_changes_nothing()
    {
        var player = SetPlayer();
        player.LingShi = 100;
        var refresh = TavPackageRefreshCtr.Instance;
        // The casts choose the constructor overload, which a bare null would leave ambiguous.
        // Without an item the quantity becomes 0 whatever is passed, and the text is empty.
        refresh.TempNormalBuy = new TavTempBuy((TavNormalStoreItemVO?)null, 3, true);
        refresh.TempBookBuy = new TavTempBuy((TavBookStoreItemVO?)null, 2);
        Assert.Equal(("", 0L, 0L), (refresh.TempNormalBuy.buyText, refresh.TempNormalBuy.quantity, refresh.TempBookBuy.quantity));
        refresh.FinishNormalBuy(true, true);
        refresh.FinishBookBuy(true);
        Assert.Equal(100L, (long)player.LingShi);
        Assert.Empty(shell.Hud);
        // Even an empty record is cleared by its completion, so it cannot linger as a pending
        // purchase.
        Assert.Null(refresh.TempNormalBuy);
        Assert.Null(refresh.TempBookBuy);
    }
}

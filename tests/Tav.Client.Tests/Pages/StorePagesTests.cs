using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Items;
using Tav.Pages.Periphery;
using Tav.Pages.Sect;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The trading hub and its stores, and the tower store, against the local server: a member of 仙剑山 in
/// its third realm with spirit stones, jade, tower and treasury points at the server and on the phone
/// alike. What each store lists, what a purchase spends and gives on both sides, and the refusals.
/// </summary>
public class StorePagesTests : PageServerFixture
{
    private readonly int playerId;

    public StorePagesTests()
    {
        playerId = Server.SelectNewRole(edit: c =>
        {
            c.Player.SectId = 2;
            c.Player.MainLevel = 25;
            (c.Player.LingShi, c.Player.LingYu, c.Player.SectScore, c.Player.StoneScore) = (10000, 50, 500, 100);
        });
        TavConfig.Instance.PlayerModel = new TavPlayerModel
        {
            id = playerId, SectId = 2, MainLevel = 25, LingShi = 10000, LingYu = 50, SectScore = 500, StoneScore = 100,
        };
    }

    private CharacterStateView AtServer => new(Server.State.Character(playerId)!);

    private readonly record struct CharacterStateView(CharacterState State)
    {
        public long LingShi => State.Player.LingShi;
        public long SectScore => State.Player.SectScore;
        public long StoneScore => State.Player.StoneScore;
        public long Bag(int kind, int id) => State.BagRow(kind, id, 1)?.Quantity ?? 0;
    }

    private static long InBag(int id) => TavPackageCtr.Instance.AllIdAndLevelValueDict.TryGetValue(id + "_1", out var entry) ? entry.Quantity : 0;

    /// <summary>Waits until the server has a marker sent now and its reply is handled, so every earlier request is answered.</summary>
    private List<ReceivedFrame> Lists() => Received(ModuleEnum.SHOP, (byte)StoreCMD.LIST_ITEM);

    private List<ReceivedFrame> Buys() => Received(ModuleEnum.SHOP, (byte)StoreCMD.BUY);

    private static TavNormalStoreItemVO Goods(int id, long price, PriceUnitEnum unit) => new()
    {
        id = id, Price = price, PriceUnit = unit, PurchaseLimit = 20, TotalCount = 20,
        RewardList = [new TavRewardInfo { Type = TavRewardTypeEnum.SPIRIT_PLANT_MATERIAL, TargetId = 20010101, TargetLevel = 1, TargetValue = 1 }],
    };

    public static TheoryData<string, int?, long, bool, string> Taps() => new()
    {
        { "a first purchase the spirit stones pay", null, 10000, true, "" },
        // the guard reads the clock to the millisecond: the first purchase is 100 ms into a second
        { "a second purchase 300 ms on", 300, 10000, false, TavNetSendStoreHelper.TooFastText },
        { "a second purchase 500 ms on", 500, 10000, false, TavNetSendStoreHelper.TooFastText },
        { "a second purchase 600 ms on, inside the same second", 600, 10000, true, "" },
        { "a second purchase 950 ms on, in the next second", 950, 10000, true, "" },
        // the server decides what the player can pay: the phone's own balance holds nothing back
        { "a purchase beyond the spirit stones the phone shows", null, 179, true, "" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_purchase_is_sent_only_past_the_tap_guard_whatever_the_balance_the_phone_shows(string because, int? msAfterFirst, long lingShi, bool sent, string hud)
    {
        TavConfig.Instance.PlayerModel!.LingShi = lingShi;
        Clock.Now = Clock.Now.AddMilliseconds(100);
        if (msAfterFirst is { } ms)
        {
            TavNetSendStoreHelper.Instance.Buy(Goods(101, 60, PriceUnitEnum.LING_SHI), 1, true, -1, null);
            ServerHasAll();
            Clock.Now = Clock.Now.AddMilliseconds(ms);
        }
        int before = Buys().Count;
        var pending = TavPackageRefreshCtr.Instance.TempNormalBuy;
        Shell.Hud.Clear();

        TavNetSendStoreHelper.Instance.Buy(Goods(101, 60, PriceUnitEnum.LING_SHI), 3, true, -1, null);
        ServerHasAll();

        Assert.True(sent == (Buys().Count == before + 1), because);
        Assert.True(hud.Length == 0 ? !Shell.Hud.Contains(TavNetSendStoreHelper.TooFastText) : Shell.Hud.Contains(hud), because + ": " + string.Join("|", Shell.Hud));
        if (!sent) Assert.Same(pending, TavPackageRefreshCtr.Instance.TempNormalBuy);
    }

    private TavTradingPageCtr OpenHub()
    {
        var hub = TavTradingPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        Step(1 / 60.0);
        ServerHasAll();
        return hub;
    }

    private static IEnumerable<UiObject> Children(UiComponent c) => Enumerable.Range(0, c.NumChildren).Select(c.GetChildAt);

    [Fact]
    public void The_hub_opens_on_the_store_and_its_tabs_switch_at_once_one_tap_a_second()
    {
        var hub = OpenHub();
        var ui = hub.UICtr!;
        Assert.Equal(1, hub.TabIndex);
        Assert.NotNull(hub.StorePage?.UICtr);
        Assert.Equal([false, true, false], ui.TabButtons.Select(b => b!.GetChild("BG_Action")?.Visible == true));
        // the store ends above the tab bar, so the tabs stay in reach
        Assert.True(hub.StorePage!.UICtr!.Height <= ui.TabBarTop);

        Advance(2);
        Driver.Click(ui.Bottom1Btn!);
        Step(1 / 60.0);
        var store = hub.StorePage;
        Assert.Equal(0, hub.TabIndex);
        Assert.NotNull(hub.SectStorePage);
        // a second tap at once is dropped (the guard holds a tab's tap for 1000 ms)
        Driver.Click(ui.Bottom2Btn!);
        Step(1 / 60.0);
        Assert.Equal(0, hub.TabIndex);
        Assert.Null(hub.StorePage);
        Advance(2);
        Driver.Click(ui.Bottom2Btn!);
        Step(1 / 60.0);
        Assert.Equal(1, hub.TabIndex);
        Assert.Null(hub.SectStorePage);
        Assert.NotSame(store, hub.StorePage);

        // the market takes the store's place, and gives it back
        Advance(2);
        Driver.Click(ui.Bottom3Btn!);
        Settle();
        Assert.Equal(2, hub.TabIndex);
        Assert.Null(hub.StorePage);
        Assert.True(hub.UserStorePage?.UICtr?.Height <= ui.TabBarTop);
        Advance(2);
        Driver.Click(ui.Bottom2Btn!);
        Settle();
        Assert.Equal(1, hub.TabIndex);
        Assert.Null(hub.UserStorePage);

        // the store's own close closes the hub as well
        Driver.Click(hub.StorePage!.UICtr!.CloseBtn!);
        Settle();
        Assert.True(hub.IsDestroyed && ui.IsDisposed);
        Assert.DoesNotContain(Children(Root), c => c is TavStorePageUICtr or TavTradingPageUICtr);
    }

    /// <summary>Escape closes the hub on each of its tabs, as the shown page's close button does.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Escape_closes_the_hub_on_each_tab(int tab)
    {
        var hub = OpenHub();
        var ui = hub.UICtr!;
        if (tab != 1)
        {
            Advance(1.1);
            Driver.Click(tab == 0 ? ui.Bottom1Btn! : ui.Bottom3Btn!);
            Settle();
        }
        Assert.Equal(tab, hub.TabIndex);

        Driver.Key(KeyCode.Escape);
        Settle();

        Assert.True(hub.IsDestroyed && ui.IsDisposed);
        Assert.DoesNotContain(Children(Root), c => c is TavTradingPageUICtr or TavStorePageUICtr or TavSectStorePageUICtr or TavUserStorePageUICtr);
    }

    [Fact]
    public void The_store_lists_each_tab_at_the_chosen_level_and_a_purchase_spends_at_once_and_fills_the_bag()
    {
        // the bag as the session has it: the character's five herbs
        TavNetSendPackageHelper.Instance.List(TavGameItemEnum.None, -1, -1, -1);
        Wait(() => InBag(20010101) == 5, "the bag");
        var hub = OpenHub();
        var page = hub.StorePage!;
        var ui = page.UICtr!;
        Assert.Equal((1, 3), ((int?)Lists()[^1].Data?["shopType"], (int?)Lists()[^1].Data?["level"]));
        Assert.Equal("三阶", ui.LevelBtn!.Title);
        Assert.Equal("灵玉: 50 | 灵石: 10000", UiRichText.StripTags(ui.SubTitleLabel!.Text));

        foreach (var (tab, type) in new[] { (1, 7), (2, 11), (3, 8), (0, 1) })
        {
            Driver.ClickItem(ui.LeftList!, tab);
            ServerHasAll();
            Assert.Equal(type, (int?)Lists()[^1].Data?["shopType"]);
        }

        Driver.Click(ui.LevelBtn);
        Settle();
        var levels = Children(Root).OfType<TavListView>().Last(v => !v.IsDisposed);
        var rows = levels.ListContainer!;
        Assert.Equal(["一阶商店", "二阶商店", "三阶商店"], Children(rows).Select(r => UiRichText.StripTags(((TavListItemViewOne)r).TitleLabel!.Text)));
        Driver.ClickItem(rows, 0);
        ServerHasAll();
        Assert.Equal(1, page.StoreLevel);
        Assert.Equal("一阶", ui.LevelBtn.Title);
        Assert.Equal([101, 102, 103, 104], page.Items.Select(i => i.id));

        var herb = InBag(20010101);
        Driver.Click(((TavListItemViewTwoBtn)ui.RightList!.GetChildAt(0)).Btn!);
        Step(1 / 60.0);
        var count = Children(Root).OfType<TavNumChangePageUICtr>().Last();
        Driver.Click(count.InBtn!);
        Driver.Click(count.InBtn!);
        Assert.Equal("总共需要: 180灵石", UiRichText.StripTags(count.SubTitle2Label!.Text));
        Driver.Click(count.OKBtn!);
        ServerHasAll();

        Assert.Equal((10000 - 180L, 10000 - 180L), ((long)TavConfig.Instance.PlayerModel!.LingShi, AtServer.LingShi));
        Assert.Equal((herb + 3, 5 + 3L), (InBag(20010101), AtServer.Bag(1, 20010101)));
        Assert.Equal(17, page.Items[0].PurchaseLimit);
        Assert.Equal("灵玉: 50 | 灵石: 9820", UiRichText.StripTags(ui.SubTitleLabel.Text));

        // the phone's stones pay, the server holds fewer: it refuses the purchase, and the store says why
        Assert.True(Server.State.Edit(playerId, c => c.Player.LingShi = 10));
        Clock.Now = Clock.Now.AddSeconds(2);
        Driver.Click(((TavListItemViewTwoBtn)ui.RightList!.GetChildAt(0)).Btn!);
        Step(1 / 60.0);
        Driver.Click(Children(Root).OfType<TavNumChangePageUICtr>().Last().OKBtn!);
        ServerHasAll();
        Settle();
        Assert.Contains("灵石不足", Driver.DrawnTexts().Select(UiRichText.StripTags));
        Assert.Null(TavPackageRefreshCtr.Instance.TempNormalBuy);
        Assert.Equal((herb + 3, 10L), (InBag(20010101), AtServer.LingShi));
    }

    [Fact]
    public void The_tower_store_sorts_its_goods_by_first_reward_and_a_purchase_spends_tower_points_and_asks_again()
    {
        var page = TavTowerStorePageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        ServerHasAll();
        Assert.Equal(10, (int?)Lists()[^1].Data?["shopType"]);
        Assert.Equal([4, 2, 2], page.TabNames.Select(n => page.Goods[n].Count));
        int lists = Lists().Count;
        Driver.ClickItem(page.UICtr!.LeftList!, 2);
        Settle();
        Assert.Equal(lists, Lists().Count);
        Assert.Equal([157, 158], page.Selected.Select(g => g.id));
        var row = (TavListItemViewTwoBtn)page.UICtr.RightList!.GetChildAt(0);
        Assert.Equal("200塔分  [总量: 20] [可买: 2]", UiRichText.StripTags(row.DetailTitleLabel!.Text));

        Driver.Click(row.Btn!);
        Settle();
        var confirm = Children(Root).OfType<TavAlertView>().Last(a => !a.IsDisposed);
        Assert.EndsWith("总共需要: 200 塔分", UiRichText.StripTags(confirm.ContentField!.Text));
        Driver.Click(confirm.YesBtn!);
        ServerHasAll();

        Assert.Equal((300L, 300L), ((long)TavConfig.Instance.PlayerModel!.SectScore, AtServer.SectScore));
        Assert.Equal(1, AtServer.Bag(18, 1700119));
        // the list is asked again from the purchase's reply, which can come after the marker's request went out
        Wait(() => Lists().Count > lists, "the list asked again");
        Assert.Equal(1, page.Selected[0].PurchaseLimit);
        Assert.Equal("塔分: 300", UiRichText.StripTags(page.UICtr.SubTitleLabel!.Text));
        // the last one bought: the offer keeps its button, the server answers a further purchase
        lists = Lists().Count;
        Advance(1);
        Driver.Click(((TavListItemViewTwoBtn)page.UICtr.RightList.GetChildAt(0)).Btn!);
        Settle();
        Driver.Click(Children(Root).OfType<TavAlertView>().Last(a => !a.IsDisposed).YesBtn!);
        ServerHasAll();
        Wait(() => Lists().Count > lists && page.Selected[0].PurchaseLimit == 0, "the list asked again after the last one");
        Settle();
        Assert.True(((TavListItemViewTwoBtn)page.UICtr.RightList.GetChildAt(0)).Btn!.Visible);
        // goods the bag held none of: the bag is fetched again when the store closes
        page.Close();
        Wait(() => InBag(1700119) == 2, "the bag reloaded with the two stones");
    }

    [Fact]
    public void The_treasury_sorts_by_first_reward_and_buys_the_count_picked_for_treasury_points()
    {
        var hub = OpenHub();
        Advance(2);
        Driver.Click(hub.UICtr!.Bottom1Btn!);
        Step(1 / 60.0);
        ServerHasAll();
        var page = hub.SectStorePage!;
        Assert.Equal((13, 3), ((int?)Lists()[^1].Data?["shopType"], (int?)Lists()[^1].Data?["level"]));
        Assert.Equal([2, 3, 2], page.TypeList.Select(n => page.TypeItemDict[n].Count));
        Driver.ClickItem(page.UICtr!.LeftList!, 1);
        ServerHasAll();
        Assert.Equal([163, 164, 165], page.Selected.Select(g => g.id));

        Driver.Click(((TavListItemViewTwoBtn)page.UICtr.RightList!.GetChildAt(0)).Btn!);
        Step(1 / 60.0);
        var count = Children(Root).OfType<TavNumChangePageUICtr>().Last();
        Driver.Click(count.InBtn!);
        Assert.Equal("总共需要: 20宝库积点", UiRichText.StripTags(count.SubTitle2Label!.Text));
        // the tab's tap took the guard a moment ago: a second later the purchase goes through
        Advance(1);
        Driver.Click(count.OKBtn!);
        ServerHasAll();

        Assert.Equal((80L, 80L), ((long)TavConfig.Instance.PlayerModel!.StoneScore, AtServer.StoneScore));
        Assert.Equal(2L, AtServer.Bag(18, 1700114));
        Assert.Equal("宝库积点: 80", UiRichText.StripTags(page.UICtr.SubTitleLabel!.Text));
        // a category tap asks again: the server's count of what is left
        Driver.ClickItem(page.UICtr.LeftList!, 1);
        ServerHasAll();
        Assert.Equal(3, page.Selected[0].PurchaseLimit);

        // the one 悟道丹 there is: bought, its row keeps no buy button
        Driver.ClickItem(page.UICtr.LeftList!, 0);
        ServerHasAll();
        Advance(1);
        Driver.Click(((TavListItemViewTwoBtn)page.UICtr.RightList!.GetChildAt(0)).Btn!);
        Step(1 / 60.0);
        Driver.Click(Children(Root).OfType<TavNumChangePageUICtr>().Last().OKBtn!);
        ServerHasAll();
        Assert.Equal((0L, 40L), (page.Selected[0].PurchaseLimit, AtServer.StoneScore));
        Assert.False(((TavListItemViewTwoBtn)page.UICtr.RightList.GetChildAt(0)).Btn!.Visible);
    }
}

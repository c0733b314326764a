/*
 * Opens the magical places page on a fresh role and follows a place from the sect's offer, or from
 * the own list, into its small world and on to the panel shown there. Entering is handed on
 * through TavConfig.Instance.InPlayerMagicalPlace, which the world panel reads afterwards; two
 * tests skip the page and start from a place made by hand. Jade, stones and level are set on the
 * client and on the server before the page opens, because both sides keep their own copy. Waits
 * look at the page's data, and the requests the server received show whether a tap really asked
 * for something.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui.Testing;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The magical places page against the local server: the own place, the sweep refused before a clear,
/// entering its small world; the sect's offers by grade, one opened, and the own places filed by grade.
/// </summary>
public class MagicalPlacePageTests : PageServerFixture
{
    private readonly int roleId;

    public MagicalPlacePageTests()
    {
        roleId = Server.SelectNewRole();
        // The position matters later: entering a place must remember 16, -16 as the point to come
        // back to.
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = roleId, PositionInfo = new TavPositionInfo { PX = 16, PY = -16 } };
        // the sample world's places 1 (grade 1), 2 (grade 3) and 5 (grade 6)
        var realms = new Dictionary<int, TavMagicalPlaceModel>
        {
            [1] = new() { id = 1, WorldLevel = 1, Star = 1, AreaList = [] },
            [2] = new() { id = 2, WorldLevel = 3, Star = 2, AreaList = [] },
            [5] = new() { id = 5, WorldLevel = 6, Star = 3, AreaList = [] },
        };
        // Knows only the three realms above and gives null for other ids and types. A test that
        // needs treasure records replaces this loader.
        TavConfigRecordLookup.Loader = (type, key) => type == typeof(TavMagicalPlaceModel) && realms.TryGetValue(key, out var r) ? r : null;
    }

    /// <summary>
    /// Reads the small text of the left tabs from top to bottom, with an empty string for a tab
    /// without one. Tab i stands for grade i + 1, so a "1" at index 2 means one place of grade 3.
    /// </summary>
    private static string[] SubTexts(TavMagicalPlacePageUICtr ui) =>
        Enumerable.Range(0, ui.LeftList!.NumChildren).Select(i => ((TavDeepTabLeftBoxBtn)ui.LeftList.GetChildAt(i)).SubTextField?.Text ?? "").ToArray();

    [Fact]
    public void The_sect_offers_are_filed_by_grade_one_is_opened_and_the_own_places_then_fill_two_grades()
    {
        // The level and the stones go to the server's role here and to the client's model in the
        // next lines, before the page is shown.
        Assert.True(Server.State.Edit(roleId, c => (c.Player.MainLevel, c.Player.LingShi) = (25, 10_000)));
        TavConfig.Instance.PlayerModel!.MainLevel = 25;
        TavConfig.Instance.PlayerModel.LingShi = 10_000;
        var page = TavMagicalPlacePageCtr.Show(new SceneObject("Main", Host.Runtime));
        Wait(() => page.Places.Count == 1, "the own places");
        Settle();
        var ui = page.UICtr!;
        Assert.Equal(["1", "", "", "", "", "", "", "", ""], SubTexts(ui));

        // the sect tab: the offers of grades 1, 3 and 6
        Driver.Click(ui.TopList!.GetChildAt(1));
        Wait(() => page.SectOffers[3].Count == 1, "the sect's offers");
        Settle();
        Assert.Equal(["1", "", "1", "", "", "1", "", "", ""], SubTexts(ui));
        // Index 2 is grade 3, where the offer of realm 2 is filed by its WorldLevel of 3, not by
        // its id or star.
        Driver.Click(ui.LeftList!.GetChildAt(2));
        Settle();
        Assert.Equal(1, ui.RightList!.NumItems);
        var row = (TavListItemViewThreeBtn)ui.RightList.GetChildAt(0);
        Assert.Equal("获取", row.Btn!.Title);
        // The price named in the row is what the purchase takes: 10,000 less 2,000 leaves the
        // 8,000 checked at the server below.
        Assert.Contains("2000", row.DetailTitleLabel!.Text);
        var faults = UiLayoutCheck.CheckShown("MagicalPlacePage", ui);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // the store's sender takes one tap in half a second, the list's among them
        Clock.Now = Clock.Now.AddSeconds(1);
        Driver.Click(row.Btn);
        Settle();
        var alert = Enumerable.Range(0, Root.NumChildren).Select(Root.GetChildAt).OfType<TavAlertView>().Last();
        Assert.Equal("开启秘境", alert.TitleLabel!.Title);
        Driver.Click(alert.YesBtn!);
        Wait(() => page.SectOffers[3][0].HasBuy, "the place opened");
        Settle();
        // The row read earlier is updated in place. Only the button's title is dimmed, to 0.3,
        // while the button itself keeps full alpha.
        Assert.Equal(("已有", 0.3f, 1f), (row.Btn.Title, row.Btn.TitleField.Alpha, row.Btn.Alpha));
        Assert.Equal(8000, Server.State.Character(roleId)!.Player.LingShi);
        // held: its button asks nothing more
        Clock.Now = Clock.Now.AddSeconds(1);
        Driver.Click(row.Btn);
        Settle();
        // The clock was moved on before the second tap so that the sender's half-second limit
        // cannot be what stops it. A single request over both taps shows that the held place
        // itself does.
        Assert.Single(Received(ModuleEnum.SHOP, (byte)StoreCMD.LEARN_SECT_BOOK));

        // back on the own tab the new place stands under grade 3
        Driver.Click(ui.TopList.GetChildAt(0));
        // Going back to the own tab asks for the list again, so the wait is for two places, the
        // first one and the one just opened.
        Wait(() => page.Places.Count == 2, "the own places again");
        Settle();
        Assert.Equal(["1", "", "1", "", "", "", "", "", ""], SubTexts(ui));
        Assert.Equal(2, page.OwnPlaces[3].Single().MagicalId);
    }

    /// <summary>
    /// Gives the newest two-button alert without looking at whether it is disposed, so call it
    /// right after the tap that opens one. It throws if there is none.
    /// </summary>
    private TavAlertView2 Alert() =>
        Enumerable.Range(0, Root.NumChildren).Select(Root.GetChildAt).OfType<TavAlertView2>().Last();

    /// <summary>
    /// Tries both choices of the same alert: YesBtn2 sweeps and YesBtn enters. The sweep is refused
    /// without a request, and the row's button then opens the alert afresh for the entry.
    /// </summary>
    [Fact]
    public void The_own_place_is_listed_its_sweep_waits_for_a_clear_and_entering_hands_the_game_to_its_small_world()
    {
        var page = TavMagicalPlacePageCtr.Show(new SceneObject("Main", Host.Runtime));
        // The places and the entries left arrive separately, and both are needed: the places for
        // the row and the entries for the count in the subtitle.
        Wait(() => page.Places.Count == 1 && page.ChallengeRecord != null, "the places and the entries");
        Settle();
        var ui = page.UICtr!;
        Assert.Equal("秘境次数: 20", ui.SubTitleLabel!.Text);
        var row = (TavListItemViewThreeBtn)ui.RightList!.GetChildAt(0);
        Assert.Equal("进入", row.Btn!.Title);
        // the title: the realm's star, then the name every realm has here
        Assert.Equal(page.Places[0].GetMagicalPlaceModel()!.Star + "星 [未命名秘境]", Tav.Gui.UiRichText.StripTags(row.TitleLabel!.Text));
        var faults = UiLayoutCheck.CheckShown("MagicalPlacePage", ui);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // never cleared: the sweep asks nothing
        Driver.Click(row.Btn);
        Settle();
        Driver.Click(Alert().YesBtn2!);
        Settle();
        Assert.Contains(Shell.Hud, h => h.Contains("需要成功清扫一次秘境"));
        Assert.Empty(Received(ModuleEnum.MAGICAL_PLACE, (byte)MagicalPlaceCMD.START_CHALLENGE_MAGICAL_PLACE));

        Driver.Click(row.Btn);
        Settle();
        Driver.Click(Alert().YesBtn!);
        Wait(() => TavConfig.Instance.InPlayerMagicalPlace != null, "the entry");
        Settle();
        var config = TavConfig.Instance;
        Assert.True(config.GameStyleIsSmallWorld());
        // The place handed to the game must be the very object of the page's list, not an equal
        // copy, so later changes to it are seen by both.
        Assert.Same(page.Places[0], config.InPlayerMagicalPlace);
        Assert.Equal(new System.Numerics.Vector2(16, -16), config.BeforeMagicalPlaceXY);
        // One entry is spent, 20 to 19. The page object is still readable here although it is
        // destroyed.
        Assert.Equal(19, page.ChallengeRecord!.Count);
        Assert.True(page.IsDestroyed);
        Assert.False(TavAlertView2.IsShow());
    }

    [Fact]
    public void On_the_test_server_a_place_is_entered_at_once_without_a_request_and_the_entries_stay()
    {
        var page = TavMagicalPlacePageCtr.Show(new SceneObject("Main", Host.Runtime));
        Wait(() => page.Places.Count == 1 && page.ChallengeRecord != null, "the places and the entries");
        Settle();
        // Making both hosts equal is what marks the current server as the test server. It is set
        // after the page has loaded and before the alert is answered.
        TavSettings.Current.TestServerHost = TavSettings.Current.ServerHost;
        Driver.Click(((TavListItemViewThreeBtn)page.UICtr!.RightList!.GetChildAt(0)).Btn!);
        Settle();
        Driver.Click(Alert().YesBtn!);
        Settle();
        var config = TavConfig.Instance;
        Assert.True(config.GameStyleIsSmallWorld());
        Assert.Same(page.Places[0], config.InPlayerMagicalPlace);
        Assert.Equal(20, page.ChallengeRecord!.Count);
        Assert.True(page.IsDestroyed);
        // Lets the server take in whatever is still under way first; checking for an empty list
        // sooner could miss a request that arrives late.
        ServerHasAll();
        Assert.Empty(Received(ModuleEnum.MAGICAL_PLACE, (byte)MagicalPlaceCMD.START_CHALLENGE_MAGICAL_PLACE));
    }

    [Fact]
    public void Inside_the_place_the_world_panel_s_start_raises_its_treasure_chance_for_jade()
    {
        // Jade of 1000 on both sides, so that the price of 200 must leave 800 on both.
        Assert.True(Server.State.Edit(roleId, c => c.Player.LingYu = 1000));
        TavConfig.Instance.PlayerModel!.LingYu = 1000;
        var page = TavMagicalPlacePageCtr.Show(new SceneObject("Main", Host.Runtime));
        Wait(() => page.Places.Count == 1 && page.ChallengeRecord != null, "the places and the entries");
        Settle();
        Driver.Click(((TavListItemViewThreeBtn)page.UICtr!.RightList!.GetChildAt(0)).Btn!);
        Settle();
        Driver.Click(Alert().YesBtn!);
        Wait(() => TavConfig.Instance.InPlayerMagicalPlace != null, "the entry");
        Settle();
        // Kept from here on, because the raise is expected to show on this same object as Rpt
        // going from 0 to 1.
        var place = TavConfig.Instance.InPlayerMagicalPlace!;

        // the world page on a main view, showing the place's panel
        Tav.World.TavWorldScene.Build(Host.Runtime);
        var mainView = new Tav.Gui.UiComponent { Name = "MainView" };
        mainView.SetSize(640, 1136);
        var worldPage = Assert.IsType<Tav.UI.Bindings.FUI_WorldPage>(Tav.Gui.UiPackage.GetByName(TavUIUtil.MainUITAG)!.CreateObject("WorldPage"));
        worldPage.Name = "WorldPage";
        // The world page is put into a main view and onto the root before its controller is shown,
        // so the panel is part of the visible tree when it is clicked.
        mainView.AddChild(worldPage);
        Root.AddChild(mainView);
        var world = Tav.World.TavWorldPageCtr.Show(new SceneObject(TavUIPanel.ObjectName, Host.Runtime), worldPage);
        Step(0.1);
        // Redraws the page now that a place is set in TavConfig, so that the place's panel is
        // showing before its button is used.
        world.UICtr!.ResetUI();
        var panel = worldPage.WorldMagicalPlaceView!;
        Assert.True(UiTestDriver.IsShown(panel));

        Driver.Click(panel.StartBtn!);
        Settle();
        var alert = Enumerable.Range(0, Root.NumChildren).Select(Root.GetChildAt).OfType<TavAlertView>().Last();
        // The number in the title is the raise about to be bought, Rpt + 1. With Rpt at 0 it is
        // the first and costs 200.
        Assert.Equal("第 1 增加概率", alert.TitleLabel!.Title);
        Assert.Contains("消耗 200灵玉", alert.ContentField!.Text);
        Driver.Click(alert.YesBtn!);
        Wait(() => place.Rpt == 1, "the raise");
        Settle();
        // the jade goes on the phone as at the server, and the next raise costs a hundred more
        Assert.Equal((800L, 800L), ((long)TavConfig.Instance.PlayerModel.LingYu, Server.State.Character(roleId)!.Player.LingYu));
        Assert.Equal(300L, (long)place.OutputNextLingYu());
    }

    [Fact]
    public void The_world_panel_of_a_place_names_its_values()
    {
        // Two treasures with a probability of 5 each. The panel must start its sum with 5%, not
        // with 10%, so the two are not added up.
        var realm = new TavMagicalPlaceModel
        {
            id = 2, WorldLevel = 1, Star = 1, AreaList = [],
            RewardList =
            [
                new RewardData { Reward = new TavRewardInfo { Type = TavRewardTypeEnum.FA_BAO, TargetId = 11, TargetLevel = 1 }, Probability = 5 },
                new RewardData { Reward = new TavRewardInfo { Type = TavRewardTypeEnum.FA_BAO, TargetId = 12, TargetLevel = 1 }, Probability = 5 },
            ],
        };
        // Takes the place of the constructor's loader and must be set before the panel is drawn,
        // which looks up the realm and the names of both treasures.
        TavConfigRecordLookup.Loader = (type, key) =>
            type == typeof(TavMagicalPlaceModel) && key == 2 ? realm
            : type == typeof(TavFaBaoModel) && key is 11 or 12 ? new TavFaBaoModel { id = key, Star = 1, Name = key == 11 ? "青锋剑" : "铁木盾" }
            : null;
        // Set directly instead of entering through the page, since only the panel's texts and
        // layout are under test.
        TavConfig.Instance.InPlayerMagicalPlace = new TavPlayerMagicalPlaceModel { id = 2, MagicalId = 2, Cno = 1 };
        var view = (Tav.UI.Bindings.FUI_WorldMagicalPlaceView)Tav.Gui.UiPackage.CreateObject(TavUIUtil.MainUITAG, "WorldMagicalPlaceView")!;
        Root.AddChild(view);
        new Tav.World.TavWorldPageMagicalPlaceUICtr(view).ResetUI(true);

        // the treasure text as the record gives it, and the chances in the plain number form
        Assert.Equal(Tav.Gui.UiRichText.StripTags(realm.OutputFabao()), view.FabaoLabel.ShownText());
        Assert.Equal("5% + 18% = 23%", view.ProbabilityLabel.ShownText());
        // each value has its caption beside it, and the caption lies clear of the value
        foreach (var value in new Tav.Gui.UiObject?[] { view.ProbabilityLabel, view.ChallengeLabel, view.FabaoLabel, view.RemainingEnemyLabel })
        {
            // The caption is found by name alone, ProbabilityLabel leading to ProbabilityCaption,
            // so renaming a label in the UI package means renaming its caption too.
            var caption = view.GetChild(value!.Name.Replace("Label", "Caption", StringComparison.Ordinal));
            Assert.False(string.IsNullOrEmpty(caption.ShownText()), value.Name + " has a caption");
            // The caption's right edge may touch the value's left edge but not pass it, and both
            // must start at the same height.
            Assert.True(caption!.X + caption.Width <= value.X && caption.Y == value.Y, value.Name + "'s caption lies to its left");
        }
    }

    [Fact]
    public void The_treasure_chance_raise_asks_with_its_price_and_sends_on_yes()
    {
        // One raise is already bought, so the alert must offer the second at 300, a hundred above
        // the first. The tool takes the place as an argument, so no page or entry is needed.
        var place = new TavPlayerMagicalPlaceModel { id = 1, MagicalId = 1, Rpt = 1 };
        Tav.World.TavSmallWorldTool.UpFabaoProbability(place);
        Settle();
        var alert = Enumerable.Range(0, Root.NumChildren).Select(Root.GetChildAt).OfType<TavAlertView>().Last();
        Assert.Equal("第 2 增加概率", alert.TitleLabel!.Title);
        Assert.Contains("消耗 300灵玉", alert.ContentField!.Text);
        Driver.Click(alert.YesBtn!);
        // Waits for the request at the server itself, as this test has no page whose data would
        // show the answer.
        Wait(() => Received(ModuleEnum.MAGICAL_PLACE, (byte)MagicalPlaceCMD.INC_DROP_RATE).Count == 1, "the raise");
        Settle();
        Assert.False(TavAlertView.IsShow());
    }
}

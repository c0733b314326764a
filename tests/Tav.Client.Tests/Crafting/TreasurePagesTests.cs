/*
 * Drives the treasure detail, property and growth pages by taps and checks their labels against
 * both the phone's records and the server's character. xUnit builds a new instance for each test
 * case, so the constructor prepares a character, installs the table loaders and calls Reload
 * before a test body runs. A test then opens a page on the treasure record held in TavAbilityCtr,
 * taps through alerts, pickers and number pages, and calls ServerHasAll before it compares the two
 * sides. An edit made at the server after the constructor stays unknown to the phone until Reload
 * or a page's own request fetches it.
 */
using Newtonsoft.Json.Linq;
using Tav.Client.Tests.Pages;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Crafting;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Crafting;

/// <summary>
/// The treasure detail, property and growth pages against the local server: a new character's 青锋剑
/// (row 1) raised to level 3 at the server, a second one unworn (row 50), 30 pieces of 铁精石 and two
/// secret treasures of one star in the bag, on the phone as the server's replies bring them.
/// </summary>
public class TreasurePagesTests : PageServerFixture
{
    /// <summary>
    /// The id of the table record; the character's rows 1 and 50 both point to it, which makes them
    /// the same treasure for forging.
    /// </summary>
    private const int Sword = 101001;
    private const int Ore = 20015101;
    private const int HighOre = 20025101;
    private const int Secret = TavPackageHelperCtr.MiBaoBaseId + 1;
    private readonly int playerId;

    /// <summary>
    /// The order counts: the character must exist before its id goes into the player model, and
    /// Reload comes last because it fetches what was set up here.
    /// </summary>
    public TreasurePagesTests()
    {
        // The server takes its time from the fixture's clock instead of the machine's, so both
        // sides agree on the hour.
        Server.State.NowMs = () => Clock.Now.ToUnixTimeMilliseconds();
        playerId = Server.SelectNewRole(edit: c =>
        {
            c.Treasures.Single(t => t.Id == 1).Level = 3;
            // Left at the defaults of a new row, in contrast to row 1 at level 3, so that it can
            // serve as the treasure that is merged away.
            c.Treasures.Add(new TreasureRow { Id = 50, FaBaoId = Sword, PlayId = c.Id });
            c.AddToBag(5, Ore, 1, 30, "铁精石");
            c.AddToBag(5, HighOre, 2, 3, "寒铁矿");
            c.AddToBag(18, Secret, 1, 2, "秘宝·一星");
        });
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = playerId, MainLevel = 25 };
        var sword = new TavFaBaoModel
        {
            id = Sword, Star = 1, Name = "青锋剑", Description = "青锋剑：1星法宝。", Category = FabaoCategoryEnum.Attack,
            Properties = new TavBasePropertiesInfo { BATK = 20, MATK = 18, BDEF = 4, MDEF = 4, WXJin = 1 },
        };
        var ores = new[]
        {
            new TavSpiritObjectMaterialModel { id = Ore, Star = 1, Name = "铁精石", MaterialType = SpiritObjectMaterialTypeEnum.MINE_MATERIAL, Properties = new TavBasePropertiesInfo { BATK = 6, WXJin = 1 } },
            new TavSpiritObjectMaterialModel { id = HighOre, Star = 2, Name = "寒铁矿", MaterialType = SpiritObjectMaterialTypeEnum.MINE_MATERIAL, Properties = new TavBasePropertiesInfo { BDEF = 6, WXShui = 1 } },
        };
        // The key joins the record type and the id, the same pair the loader is asked for, so
        // equal ids in different tables cannot collide.
        var records = ores.ToDictionary(o => (typeof(TavSpiritObjectMaterialModel), o.id), o => (object)o);
        records[(typeof(TavFaBaoModel), Sword)] = sword;
        // An unknown type or id yields null here instead of an exception.
        TavConfigRecordLookup.Loader = (type, key) => records.GetValueOrDefault((type, key));
        // The whole-table lookup knows the two ores; for another type it gives an empty list,
        // which still can be enumerated.
        TavConfigRecordListLookup.Loader = type => type == typeof(TavSpiritObjectMaterialModel) ? ores : [];
        Reload();
    }

    /// <summary>
    /// Asks for the bag, the treasures and the smelting records again and waits until the phone has
    /// caught up. It needs a character with exactly two treasures: after a merge has left one, the
    /// wait could not be met.
    /// </summary>
    private void Reload()
    {
        // Counted before the new request goes out, so that an earlier LIST_FABAO cannot satisfy
        // the wait below.
        var seen = Received(ModuleEnum.PLAYER_FABAO, (byte)PlayerFabaoCMD.LIST_FABAO).Count;
        TavNetSendPackageHelper.Instance.List(TavGameItemEnum.None, -1, -1, -1);
        TavNetSendFaBaoHelper.Instance.ListFaBao(-1);
        TavNetSendElevateHelper.Instance.List(-1);
        // Three conditions together: the new listing has been received, both treasures are on the
        // phone, and the phone's ore count equals the server's. The first alone would not show
        // that the replies have been applied.
        Wait(() => Received(ModuleEnum.PLAYER_FABAO, (byte)PlayerFabaoCMD.LIST_FABAO).Count > seen && TavAbilityCtr.Instance.FaBaoModelDict.Count == 2
                   && Held(Ore) == Server.State.Character(playerId)!.BagRow(5, Ore, 1)!.Quantity, "the bag and the treasures");
        ServerHasAll();
    }

    /// <summary>
    /// What the phone believes it holds at one level; an item it does not know counts as 0, so a
    /// used-up stack compares as a number.
    /// </summary>
    private static long Held(int id, int level = 1) => TavPackageCtr.Instance.GetAllIdAndLevelValueDict(id, level)?.Quantity ?? 0;

    /// <summary>
    /// Gives the phone's own record and not a copy, so a test that sets Level or Exp on it changes
    /// what a page opened afterwards will read.
    /// </summary>
    private static TavPlayerFaBaoModel Mine(int id) => TavAbilityCtr.Instance.FaBaoModelDict[id];

    /// <summary>
    /// Looks the row up anew at each call, and Single fails the test if the treasure has gone or
    /// stands there twice.
    /// </summary>
    private TreasureRow AtServer(int id) => Server.State.Character(playerId)!.Treasures.Single(t => t.Id == id);

    /// <summary>
    /// Messages may reach the shell's list or a TavHUDView on the root, so both are joined into one
    /// string. Tests look for a part of it, since earlier messages can still be present.
    /// </summary>
    private string Hud() => string.Join("|", Shell.Hud.Concat(Root.Children.OfType<TavHUDView>().Where(v => !v.IsDisposed).Select(v => v.titleLabel?.Text ?? "")));

    /// <summary>
    /// Reads the caption according to the kind of control and strips the rich-text tags, so that
    /// colours do not enter the comparison. A null or a control of another kind gives an empty
    /// string.
    /// </summary>
    private static string Text(UiObject? o) => UiRichText.StripTags(o switch
    {
        UiButton b => b.Title,
        UiTextField t => t.Text,
        UiLabel l => l.Title,
        _ => "",
    } ?? "");

    /// <summary>
    /// The last matching child of the root is the one added on top. Disposed and hidden views are
    /// passed over because they may still be among the children; with no match Last throws and the
    /// test fails there.
    /// </summary>
    private T Top<T>() where T : UiObject => Root.Children.OfType<T>().Last(v => !v.IsDisposed && v.Visible);

    /// <summary>
    /// A click, one frame of a sixtieth of a second and a settling, so that a window opened by the
    /// tap can be found by the next statement.
    /// </summary>
    private void Tap(UiObject o)
    {
        Driver.Click(o);
        Step(1 / 60.0);
        Settle();
    }

    private TavFaBaoDetailPageCtr OpenDetail(int id = 1)
    {
        // Each call makes a scene object of its own, which lets several detail pages stand open at
        // once and hear the same answers.
        var page = TavFaBaoDetailPageCtr.Show(new SceneObject("Bag", Host.Runtime), Mine(id));
        Step(1 / 60.0);
        Settle();
        return page;
    }

    /// <summary>
    /// Row i, counted from zero, of the topmost list view, so the list must already be open.
    /// </summary>
    private TavListItemViewTwoBtn ListRow(int i) => (TavListItemViewTwoBtn)Top<TavListView>().ListContainer!.GetChildAt(i);

    [Fact]
    public void An_owned_treasure_shows_in_full_and_a_table_treasure_at_its_rate_without_operations()
    {
        var ui = OpenDetail().UICtr!;
        Assert.Equal(("[攻击]青锋剑", "三阶"), (Text(ui.OneLabel), Text(ui.LevelLabel)));
        Assert.StartsWith("LP消耗: ", Text(ui.TwoLabel), StringComparison.Ordinal);
        // the forging count stands in yellow after its word
        Assert.Equal(("多重锻造 " + "[0/3]".AddYellowColor(), true), (ui.GrowthBtn!.Title, ui.GrowthBtn.Visible));
        Assert.Equal((600.0, 0.0), (ui.Bar!.Max, ui.Bar.Value));
        Assert.StartsWith("金:1  木:0", Text(ui.WXLabel), StringComparison.Ordinal);
        Assert.Equal(18, ui.List!.NumItems);

        // The table's treasure has no owner's record: InitFaBao gets the table record and a rate
        // of 2, and the page is added as a component instead of through Show.
        var record = new SceneObject("Research", Host.Runtime).AddComponent<TavFaBaoDetailPageCtr>();
        record.InitFaBao(TavConfigRecordLookup.LoadData<TavFaBaoModel>(Sword)!, 2);
        Step(1 / 60.0);
        Settle();
        var shown = record.UICtr!;
        Assert.Equal("青锋剑", Text(shown.OneLabel));
        // One assertion for five controls: the joined condition is false only if none of them is
        // visible.
        Assert.False(shown.Bar!.Visible || shown.LevelLabel!.Visible || shown.DetailBtn!.Visible || shown.GrowthBtn!.Visible || shown.SmeltBtn!.Visible);
        // the table's values at level 1 (a tenth) times the rate
        Assert.Equal(4.0, record.PropertyList.Single(p => p.Key == "物攻").Value, 6);
    }

    /// <summary>
    /// Each row holds a reason for the failure message, a level, a change to the phone's record,
    /// and the caption and visibility expected. The rows show the precedence: a level-1 treasure
    /// has its button hidden at [0/0], yet growth or a smelting under way brings it out with
    /// another caption.
    /// </summary>
    public static TheoryData<string, int, Action<TavPlayerFaBaoModel>, string, bool> GrowthButtons() => new()
    {
        { "a level-1 treasure with nothing to forge", 1, _ => { }, "多重锻造 [0/0]", false },
        { "only empty growth sets", 3, t => t.PropertyGrowthList = [new TavBasePropertiesInfo()], "多重锻造 [0/3]", true },
        { "growth of the earlier smelting", 1, t => t.PropertyGrowthList = [new TavBasePropertiesInfo { BATK = 2 }], "清返材料", true },
        { "a smelting under way", 1, t => TavElevatePropRecordDataCtr.Instance.FaBaoDict[t.id] = new TavElevatePropRecord { TargetId = t.id, MaterialList = [new TavElevateMaterial(), new TavElevateMaterial()] }, "熔 [2]", true },
    };

    [Theory]
    [MemberData(nameof(GrowthButtons))]
    public void The_growth_button_says_what_it_does(string because, int level, Action<TavPlayerFaBaoModel> prepare, string text, bool shown)
    {
        // The record is changed before the page opens, because the caption is read from it when
        // the page is drawn.
        var treasure = Mine(1);
        treasure.Level = level;
        prepare(treasure);
        var ui = OpenDetail().UICtr!;
        // Assert.True takes a message where Assert.Equal does not, so the tuples are compared by
        // hand and the row's reason goes into the failure.
        Assert.True((text, shown) == (Text(ui.GrowthBtn), ui.GrowthBtn!.Visible), because + ": " + Text(ui.GrowthBtn));
    }

    [Fact]
    public void Multiple_forging_merges_a_same_treasure_then_a_secret_treasure_and_the_bag_keeps_the_grade()
    {
        // a table's treasure shown behind keeps showing its record when the forging answers come
        var record = new SceneObject("Codex", Host.Runtime).AddComponent<TavFaBaoDetailPageCtr>();
        record.InitFaBao(TavConfigRecordLookup.LoadData<TavFaBaoModel>(Sword)!, 1);
        // Treasure 50 gets a page of its own before it is merged away, to see what that page shows
        // when its subject no longer exists.
        var other = OpenDetail(50);
        var page = OpenDetail();
        var ui = page.UICtr!;
        Tap(ui.GrowthBtn!);
        var forging = Top<TavAlertView2>();
        // The first button counts the other same treasures, which is row 50 alone; the second
        // counts the one-star secret treasures in the bag, two of them.
        Assert.Equal(("❶ 同样法宝 [1]", "❷ 1星秘宝 [2]"), (forging.YesBtn!.Title, forging.YesBtn2!.Title));
        Tap(forging.YesBtn);
        Assert.Equal("法宝选择", Text(Top<TavListView>().TitleLabel));
        Tap(ListRow(0).Btn!);
        ServerHasAll();
        Assert.Equal((1, 1), (page.PlayerFaBao!.Grade, AtServer(1).Grade));
        Assert.DoesNotContain(Server.State.Character(playerId)!.Treasures, t => t.Id == 50);
        // The merge's answer raises the grade first; the shorter treasure list arrives separately
        // and has to be waited for before the next forging counts what is left.
        Wait(() => TavAbilityCtr.Instance.FaBaoModelDict.Count == 1, "the list without the merged treasure");
        Assert.Equal("多重锻造 [1/3]", Text(ui.GrowthBtn));

        Tap(ui.GrowthBtn!);
        Tap(Top<TavAlertView2>().YesBtn2!);
        ServerHasAll();
        // The second forging takes one of the two secret treasures, so one is left on the phone
        // and one at the server while the grade goes from 1 to 2.
        Assert.Equal((2, 2, 1L, 1L), (page.PlayerFaBao!.Grade, AtServer(1).Grade, Held(Secret), Server.State.Character(playerId)!.BagRow(18, Secret, 1)!.Quantity));
        // no list follows a secret treasure: the bag's own treasure takes the answered grade
        Assert.Equal(2, Mine(1).Grade);
        // The table page never gained an owner's record from the two answers, so it goes on
        // showing the table's treasure.
        Assert.Null(record.PlayerFaBao);
        // The page that was opened on treasure 50 has followed the merge and now shows treasure 1.
        Assert.Equal(1, other.PlayerFaBao!.id);
        Assert.Equal("多重锻造 [2/3]", Text(ui.GrowthBtn));

        // with no same treasure left the first button says so and nothing is sent
        var sent = Received(ModuleEnum.PLAYER_FABAO, (byte)PlayerFabaoCMD.COMBINE_PLAYER_FABAO).Count;
        Tap(ui.GrowthBtn!);
        Tap(Top<TavAlertView2>().YesBtn!);
        Assert.Contains(TavFaBaoDetailPageCtr.NoSameText, Hud(), StringComparison.Ordinal);
        Assert.Equal(sent, Received(ModuleEnum.PLAYER_FABAO, (byte)PlayerFabaoCMD.COMBINE_PLAYER_FABAO).Count);
    }

    [Fact]
    public void The_material_return_is_tried_then_confirmed_and_gives_the_ore_back_once()
    {
        // The edit happens at the server, after the constructor's load; without the Reload below
        // the phone would still show a treasure without growth.
        Server.State.Edit(playerId, c =>
        {
            var t = c.Treasures.Single(x => x.Id == 1);
            t.PropertyGrowthList = [new JObject { ["BATK"] = 3.5 }];
            t.CoefficientList = [1.5, 1.2, 1.1];
        });
        Reload();
        // a second detail page open behind hears the same answers, and neither grants nor asks again
        var behind = OpenDetail();
        var page = OpenDetail();
        var ui = page.UICtr!;
        Assert.Equal(TavFaBaoDetailPageCtr.ReturnText, Text(ui.GrowthBtn));
        Tap(ui.GrowthBtn!);
        Tap(Top<TavAlertView>().YesBtn!);
        // Both ores are offered, in the order of their stars; row 0, the one-star ore, is picked
        // next.
        Assert.Equal(["1星 铁精石", "2星 寒铁矿"], Enumerable.Range(0, 2).Select(i => Text(ListRow(i).TitleLabel)));
        Tap(ListRow(0).Btn!);
        Assert.Equal("检测材料", Text(Top<TavAlertView>().TitleLabel));
        Tap(Top<TavAlertView>().YesBtn!);
        ServerHasAll();
        // Single also proves that the two open pages together sent one trial and not two.
        var trial = Received(ModuleEnum.PLAYER_FABAO, (byte)PlayerFabaoCMD.RETURN_COMBINE_FABAO_MATERIAL).Single();
        Assert.True((bool)trial.Data!["test"]!);
        var confirm = Top<TavAlertView>();
        Assert.Equal("返回材料", Text(confirm.TitleLabel));
        Assert.Contains("铁精石", Text(confirm.ContentField), StringComparison.Ordinal);
        // The trial names what would come back but gives nothing: the phone still counts 30
        // pieces.
        Assert.Equal(30, Held(Ore));

        Tap(confirm.YesBtn!);
        ServerHasAll();
        var done = Received(ModuleEnum.PLAYER_FABAO, (byte)PlayerFabaoCMD.RETURN_COMBINE_FABAO_MATERIAL).Last();
        // The confirmed request is told from the trial in two ways, by its own serial number and
        // by test being false.
        Assert.Equal((TavFaBaoDetailPageCtr.ConfirmedReturnSerial, false), (done.Sn, (bool)done.Data!["test"]!));
        // Ten pieces come back, 30 + 10 = 40. Had the page behind granted them as well, the phone
        // would show 50 against the server's 40.
        Assert.Equal((40L, 40L), (Held(Ore), Server.State.Character(playerId)!.BagRow(5, Ore, 1)!.Quantity));
        // One trial and one confirmation; a third request would mean that the page behind had
        // asked too.
        Assert.Equal(2, Received(ModuleEnum.PLAYER_FABAO, (byte)PlayerFabaoCMD.RETURN_COMBINE_FABAO_MATERIAL).Count);
        Assert.False(behind.IsDestroyed);
        // The phone ends with an empty list where the server has null; the caption below treats
        // the treasure as having no growth and returns to the forging count.
        Assert.Empty(page.PlayerFaBao!.PropertyGrowthList!);
        Assert.Null(AtServer(1).PropertyGrowthList);
        Assert.Equal("多重锻造 [0/3]", Text(ui.GrowthBtn));
    }

    /// <summary>
    /// The property page is a component on the detail page's own scene object, so it is found
    /// there, and the detail page stays beneath it.
    /// </summary>
    private TavFaBaoPropertyPageCtr OpenProperties()
    {
        var detail = OpenDetail();
        Tap(detail.UICtr!.DetailBtn!);
        return detail.SceneObject.GetComponent<TavFaBaoPropertyPageCtr>()!;
    }

    /// <summary>
    /// Row i counts from zero while the captions count from one: row 0 is titled 库 1.
    /// </summary>
    private static TavListItemViewTwoBtn StoreRow(TavFaBaoPropertyPageCtr page, int i) => (TavListItemViewTwoBtn)page.UICtr!.RightList!.GetChildAt(i);

    /// <summary>Store 1 of grade 1: its operations, the fill, the picker's row of 铁精石, the number page at <paramref name="count"/>, and the fill's confirmation.</summary>
    private void FillFirstStore(TavFaBaoPropertyPageCtr page, int count)
    {
        Tap(StoreRow(page, 0).Btn!);
        Tap(Top<TavAlertView2>().YesBtn!);
        var picker = page.SceneObject.GetComponent<TavFaBaoAddMaterialCtr>()!;
        Assert.Equal((10, 1), (picker.MaxNum, picker.TabLevel));
        Tap(((TavListItemViewTwoBtn)picker.UICtr!.ListContainer!.GetChildAt(0)).Btn!);
        var number = page.SceneObject.GetComponent<TavNumChangePageCtr>()!;
        // A store takes ten pieces and the bag holds more than that, so the store's size sets the
        // limit and not the bag.
        Assert.Equal(10.0, number.MaxNum);
        number.CurNum = count;
        Tap(number.UICtr!.OKBtn!);
        Settle();
        var confirm = Top<TavAlertView>();
        Assert.Equal("是否填充 一阶 1星铁精石 数量: " + count, Text(confirm.ContentField));
        Tap(confirm.YesBtn!);
        ServerHasAll();
    }

    [Fact]
    public void A_store_is_filled_from_the_picker_topped_up_and_emptied_back_into_the_bag()
    {
        var page = OpenProperties();
        var ui = page.UICtr!;
        // The left list starts with the entry for the whole treasure, so it has four entries; the
        // page opens on grade 1, whose ten stores fill the right list.
        Assert.Equal((4, 10), (ui.LeftList!.NumItems, ui.RightList!.NumItems));
        Assert.Equal(("库 1", "[空]"), (Text(StoreRow(page, 0).TitleLabel), Text(StoreRow(page, 0).DetailTitleLabel)));

        FillFirstStore(page, 4);
        Assert.Equal(("库 1 [1星 铁精石]", "4 / 10"), (Text(StoreRow(page, 0).TitleLabel), Text(StoreRow(page, 0).DetailTitleLabel)));
        // The four pieces have left the bag on both sides, 30 - 4 = 26.
        Assert.Equal((26L, 26L), (Held(Ore), Server.State.Character(playerId)!.BagRow(5, Ore, 1)!.Quantity));
        Assert.Equal("一阶 增加属性", Text(ui.PropertyTitleLabel));
        Assert.Contains("物攻", Text(ui.PropertyContentLabel), StringComparison.Ordinal);

        // a filled store takes up to its room, bounded by the bag
        Tap(StoreRow(page, 0).Btn!);
        Tap(Top<TavAlertView2>().YesBtn!);
        var number = page.SceneObject.GetComponent<TavNumChangePageCtr>()!;
        // Four of ten places are taken, which leaves room for 6, and the bag's 26 pieces do not
        // lower that. The filled store goes straight to the number page, without the picker.
        Assert.Equal((1.0, 6.0), (number.MinNum, number.MaxNum));
        number.CurNum = 6;
        Tap(number.UICtr!.OKBtn!);
        ServerHasAll();
        Assert.Equal("10 / 10", Text(StoreRow(page, 0).DetailTitleLabel));

        Tap(StoreRow(page, 0).Btn!);
        var operations = Top<TavAlertView2>();
        Assert.Equal("❷ 清返材料 [1星 铁精石]", operations.YesBtn2!.Title);
        Tap(operations.YesBtn2);
        ServerHasAll();
        var back = Top<TavInfoAlertView>();
        Assert.Equal("返回材料", Text(back.TitleLabel));
        Assert.Contains("铁精石", Text(back.ContentField), StringComparison.Ordinal);
        // The store gives back its ten pieces, 20 + 10 = 30, so nothing is lost between filling
        // and emptying.
        Assert.Equal((30L, 30L), (Held(Ore), Server.State.Character(playerId)!.BagRow(5, Ore, 1)!.Quantity));
        Assert.Equal(("库 1", "[空]"), (Text(StoreRow(page, 0).TitleLabel), Text(StoreRow(page, 0).DetailTitleLabel)));
        // the whole treasure's sum follows the store out
        TavInfoAlertView.Hide();
        Settle();
        // Entry 0 is the whole treasure; choosing it changes the right list from ten stores to
        // three rows.
        Driver.ClickItem(ui.LeftList, 0);
        Settle();
        Assert.Equal(("所有增加属性", "[空]"), (Text(ui.PropertyTitleLabel), Text(ui.PropertyContentLabel)));
        Assert.Equal(3, ui.RightList.NumItems);
        Assert.Equal(0, page.PlayerFaBao!.NowLevelSlotExp);
    }

    [Fact]
    public void The_detail_page_under_the_property_page_shows_a_filled_store_once_that_page_closes()
    {
        var page = OpenProperties();
        var detail = page.SceneObject.GetComponent<TavFaBaoDetailPageCtr>()!;
        // ToList takes the values now; a lazy query would be evaluated at the comparison and would
        // compare the new values with themselves.
        var before = detail.PropertyList.Select(p => p.Value).ToList();
        Assert.Equal(0.0, detail.UICtr!.Bar!.Value);

        FillFirstStore(page, 4);
        Tap(page.UICtr!.CloseBtn!);
        // Half a second of frames lets the closing run to its end before the page is expected to
        // be destroyed.
        Step(0.5);
        Settle();

        Assert.True(page.IsDestroyed);
        Assert.Equal(4.0, detail.UICtr.Bar.Value);
        Assert.NotEqual(before, detail.PropertyList.Select(p => p.Value).ToList());
    }

    /// <summary>Picks 寒铁矿 of level 2 from the picker for store 1 of grade 1, a count of one.</summary>
    private void PickLevelTwoOre(TavFaBaoPropertyPageCtr page)
    {
        // Row 1 is the second store; the request that follows from it carries index 2.
        Tap(StoreRow(page, 1).Btn!);
        Tap(Top<TavAlertView2>().YesBtn!);
        var picker = page.SceneObject.GetComponent<TavFaBaoAddMaterialCtr>()!;
        // The picker opens on its first entries. Moving both lists to entry 1 leaves 寒铁矿, of two
        // stars and level 2, as the first row.
        Driver.ClickItem(picker.UICtr!.LeftList!, 1);
        Driver.ClickItem(picker.UICtr.TopList!, 1);
        Settle();
        Tap(((TavListItemViewTwoBtn)picker.UICtr.ListContainer!.GetChildAt(0)).Btn!);
        Tap(page.SceneObject.GetComponent<TavNumChangePageCtr>()!.UICtr!.OKBtn!);
        Settle();
    }

    [Fact]
    public void Ore_above_the_treasure_level_is_refused_before_it_is_sent()
    {
        var page = OpenProperties();
        // Lowered on the phone alone, while the server still has level 3. Ore of level 2 is then
        // above the treasure, and the refusal can only come from the page.
        page.PlayerFaBao!.Level = 1;
        PickLevelTwoOre(page);
        Assert.Contains(TavFaBaoPropertyPageCtr.TooHighText, Hud(), StringComparison.Ordinal);
        Assert.Empty(Received(ModuleEnum.PLAYER_FABAO, (byte)PlayerFabaoCMD.TAKE_ON_FABAO_MATERIAL));
    }

    [Fact]
    public void Ore_of_another_grade_and_a_full_store_are_left_to_the_server()
    {
        // ore of level 2 for a store of grade 1: the page asks for the fill, the server answers it
        var page = OpenProperties();
        PickLevelTwoOre(page);
        var confirm = Top<TavAlertView>();
        Assert.StartsWith("是否填充 一阶 ", Text(confirm.ContentField), StringComparison.Ordinal);
        Tap(confirm.YesBtn!);
        ServerHasAll();
        var sent = Received(ModuleEnum.PLAYER_FABAO, (byte)PlayerFabaoCMD.TAKE_ON_FABAO_MATERIAL);
        // The confirmation speaks of grade 1 while the request carries lv 2, so the mismatch
        // reaches the server unchanged.
        Assert.Equal((2, 2), ((int)sent.Last().Data!["lv"]!, (int)sent.Last().Data!["index"]!));

        // an empty store has nothing to take back
        Tap(StoreRow(page, 2).Btn!);
        Tap(Top<TavAlertView2>().YesBtn2!);
        Assert.Contains(TavFaBaoPropertyPageCtr.NoMaterialText, Hud(), StringComparison.Ordinal);
        Assert.Empty(Received(ModuleEnum.PLAYER_FABAO, (byte)PlayerFabaoCMD.TAKE_OFF_FABAO_MATERIAL));

        // a full store still opens its count: the server says there is no room
        FillFirstStore(page, 10);
        Tap(StoreRow(page, 0).Btn!);
        Tap(Top<TavAlertView2>().YesBtn!);
        Assert.NotNull(page.SceneObject.GetComponent<TavNumChangePageCtr>());
    }

    [Fact]
    public void The_growth_page_feeds_ore_into_the_smelting_and_shows_it_under_way()
    {
        // A clock the test can move by hand. The phone's provider and the server must both be
        // given it, or the time left would be reckoned between two different clocks.
        var clock = new Tav.Client.Tests.Core.FixedClock(new DateTimeOffset(2027, 3, 1, 8, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);
        TavClock.Provider = clock;
        Server.State.NowMs = () => clock.Now.ToUnixTimeMilliseconds();
        Server.State.Edit(playerId, c => c.Treasures.Single(x => x.Id == 1).CoefficientList = [0.1, 0.2, 0.3]);
        Reload();
        var detail = OpenDetail();
        Tap(detail.UICtr!.SmeltBtn!);
        var page = detail.SceneObject.GetComponent<TavFaBaoGrowthPageCtr>()!;
        var ui = page.UICtr!;
        Assert.Equal(("青锋剑", "3级", "添加材料[0/10]", 300.0), (Text(ui.OneLabel), Text(ui.LevelLabel), Text(ui.GrowthBtn), ui.Bar!.Max));
        // 0.30 is the third of the coefficients set above, for a treasure of level 3.
        Assert.Equal("0.30", Text(ui.ThreeLabel));

        Tap(ui.GrowthBtn!);
        var picker = page.SceneObject.GetComponent<TavFaBaoAddMaterialCtr>()!;
        // The picker opens on level 3 here, the treasure's own level; the bag's ore is of level 1,
        // hence the click on the left list's first entry.
        Assert.Equal((10, 3), (picker.MaxNum, picker.TabLevel));
        Driver.ClickItem(picker.UICtr!.LeftList!, 0);
        Settle();
        Tap(((TavListItemViewTwoBtn)picker.UICtr.ListContainer!.GetChildAt(0)).Btn!);
        var number = page.SceneObject.GetComponent<TavNumChangePageCtr>()!;
        number.CurNum = 2;
        Tap(number.UICtr!.OKBtn!);
        Settle();
        var confirm = Top<TavAlertView>();
        Assert.Equal("是否熔炼 一阶 1星铁精石 数量: 2", Text(confirm.ContentField));
        Tap(confirm.YesBtn!);
        ServerHasAll();
        Assert.Equal((28L, 28L), (Held(Ore), Server.State.Character(playerId)!.BagRow(5, Ore, 1)!.Quantity));
        // the growth button counts the materials smelting: one, of two pieces
        Assert.Equal("添加材料[1/10]", Text(ui.GrowthBtn));
        Assert.Equal(1, ui.List!.NumItems);
        var row = (TavListItemViewTwo)ui.List.GetChildAt(0);
        // The two pieces take four minutes, counted from the moment the clock stands at.
        Assert.Equal(("1阶 铁精石 1星", "剩余时间: 0时4分0秒"), (Text(row.TitleLabel), Text(row.DetailTitleLabel)));
        // the time left runs while the page stays open
        clock.Now = clock.Now.AddSeconds(1);
        // The clock changes what is left and the stepped frames let the page notice it. The row is
        // fetched again below, so the check holds even if the redraw replaced it.
        Step(1);
        Assert.Equal("剩余时间: 0时3分59秒", Text(((TavListItemViewTwo)ui.List.GetChildAt(0)).DetailTitleLabel));

        Tap(ui.CloseBtn!);
        Assert.True(page.IsDestroyed);
        // the detail page behind it redraws on its close: the smelting under way
        Assert.Equal("熔 [1]", Text(detail.UICtr!.GrowthBtn));
    }

    /// <summary>
    /// The columns are the reason, the ore, its level, the treasure's exp, the materials smelting,
    /// the pieces to add and the texts in order. The treasure is at level 3, with a limit of 300.
    /// </summary>
    public static TheoryData<string, int, int, long, int, int, string[]> SmeltingRefusals() => new()
    {
        { "ore above the treasure's level", Ore, 4, 0, 0, 1, [TavFaBaoGrowthPageCtr.TooHighText] },
        { "four materials smelting, 295 of 300 and two more", Ore, 1, 295, 4, 2, [TavFaBaoGrowthPageCtr.TooMuchExpText] },
        { "nine materials smelting and two more", Ore, 1, 0, 9, 2, [TavFaBaoGrowthPageCtr.TooManyText] },
        { "nine materials smelting, two more and 295 of 300", Ore, 1, 295, 9, 2, [TavFaBaoGrowthPageCtr.TooManyText, TavFaBaoGrowthPageCtr.TooMuchExpText] },
        // the limit counts materials, not their pieces
        { "one material of nine pieces smelting and two more", Ore, 1, 0, -9, 2, [] },
        { "no record: only 299 of 300 itself counts", Ore, 1, 299, NoRecord, 2, [] },
        { "ore the bag lacks at that level", HighOre, 1, 0, 0, 1, [TavFaBaoGrowthPageCtr.MissingText] },
    };

    /// <summary>
    /// Lies outside the counts used in the rows, and must be tested for before the sign is turned,
    /// since int.MinValue has no positive counterpart.
    /// </summary>
    private const int NoRecord = int.MinValue;

    [Theory]
    [MemberData(nameof(SmeltingRefusals))]
    public void A_smelting_choice_is_checked_in_order(string because, int ore, int level, long exp, int smelting, int quantity, string[] texts)
    {
        var treasure = Mine(1);
        treasure.Exp = exp;
        // n materials of a piece each, or (for -n) one material of n pieces
        if (smelting != NoRecord)
            TavElevatePropRecordDataCtr.Instance.FaBaoDict[1] = new TavElevatePropRecord
            {
                TargetId = 1,
                MaterialList = smelting >= 0 ? Enumerable.Range(0, smelting).Select(_ => new TavElevateMaterial { Quantity = 1 }).ToList() : [new TavElevateMaterial { Quantity = -smelting }],
            };
        var refusals = TavFaBaoGrowthPageCtr.Refusals(treasure, ore, level, quantity);
        // SequenceEqual compares the order as well as the texts, which is what holds the checks to
        // their sequence.
        Assert.True(texts.SequenceEqual(refusals), because + ": " + string.Join("|", refusals));
    }
}

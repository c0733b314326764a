/*
 * Drives the workshop page through its four modes, smelting ore, refining a blueprint, raising a
 * treasure's grade and clearing it, and compares the purse, bag and treasures on the phone with
 * the server's. The constructor gives both sides the same starting amounts and loads the table
 * records from the server's content. Tests open the page, choose a mode by its tab, act through
 * taps or by calling the page's methods, and let ServerHasAll finish the exchange before
 * comparing. Server.State.Edit changes the server alone, which several tests use to let the two
 * sides differ on purpose.
 */
using Newtonsoft.Json.Linq;
using Tav.Client.Tests.Pages;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Crafting;
using Tav.Pages.Items;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Crafting;

/// <summary>
/// The treasure workshop against the local server on one clock, with the sample world's ores,
/// blueprints and treasures as the configuration: a rank-1 smith of a sect with ten 铁精石 and ten
/// 青铜砂, the 青锋剑 blueprint with its materials, five grade-up stones, 100000 spirit stones, 1000
/// jade and 5000 prestige, and the starting 青锋剑. Each mode goes to the server and back.
/// </summary>
public class WorkshopPageTests : PageServerFixture
{
    /// <summary>
    /// Blueprint serves both as the id of the blueprint and as the FaBaoId of the treasure made
    /// from it; the two stand in different tables.
    /// </summary>
    private const int Iron = 20015101, Bronze = 20015201, Herb = 20010101, Blueprint = 101001;
    private readonly int playerId;

    public WorkshopPageTests()
    {
        Server.State.NowMs = () => Clock.Now.ToUnixTimeMilliseconds();
        // The edit shapes the character before the phone asks for anything, so the first lists
        // already carry these amounts.
        playerId = Server.SelectNewRole(edit: c =>
        {
            (c.Player.SectId, c.Player.MainLevel, c.Player.Prestige, c.Player.LingShi, c.Player.LingYu) = (2, 25, 5000, 100_000, 1000);
            // The starting items are removed so that the picker and the recipe selector hold known
            // entries; the tests address them by row number.
            c.Bag.Clear();
            c.AddToBag(5, Iron, 1, 10, "铁精石");
            c.AddToBag(5, Bronze, 1, 10, "青铜砂");
            c.AddToBag(15, Blueprint, 1, 1, "青锋剑图谱");
            c.AddToBag(1, Herb, 1, 4, "青灵草");
            c.AddToBag(18, 1700119, 1, 5, "法宝升阶石");
            c.Occupations.Add(new JObject { ["id"] = 1, ["Type"] = 2, ["BigLevel"] = 1, ["Level"] = 1, ["Exp"] = 0, ["Exam"] = false, ["ExamCount"] = 0 });
        });
        // The player model is filled by hand and not from a reply, so its purse must repeat the
        // server's figures above, or the comparisons of both sides would start out unequal.
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = playerId, SectId = 2, MainLevel = 25, Prestige = 5000, LingShi = 100_000, LingYu = 1000 };
        var content = Server.State.Content;
        var records = new Dictionary<(Type, int), object>();
        var all = new List<object>();
        // Turns one table's rows into records of type T and files them twice: by type and id for
        // single lookups, and in one list for whole-table lookups.
        void Table<T>(int cmd) where T : class
        {
            foreach (var row in content.Rows(cmd).OfType<JObject>())
            {
                var record = row.ToObject<T>()!;
                // The type has to be part of the key, because id 101001 occurs among the
                // blueprints as well as among the treasures.
                records[(typeof(T), (int)row["id"]!)] = record;
                all.Add(record);
            }
        }
        Table<TavSpiritObjectMaterialModel>(TableCmd.SpiritObjectMaterial);
        Table<TavMedicinePaperModel>(TableCmd.MedicinePaper);
        Table<TavFaBaoModel>(TableCmd.Fabao);
        TavConfigRecordLookup.Loader = (type, key) => records.GetValueOrDefault((type, key));
        // The list mixes the records of three tables, and the type test picks out those of the
        // table asked for.
        TavConfigRecordListLookup.Loader = type => all.Where(type.IsInstanceOfType);
        TavNetSendPackageHelper.Instance.List(TavGameItemEnum.None, -1, -1, -1);
        TavNetSendJobHelper.Instance.QueryJob(OccupationTypeEnum.NONE, -1);
        TavNetSendFaBaoHelper.Instance.ListFaBao(-1);
        // The three lists arrive independently, so the wait names a sign of each. Without it a
        // page could open on an empty bag or before the smith's occupation is known.
        Wait(() => Held(Iron) == 10 && TavJobCtr.Instance.PlayerOccupationModelDict.Count == 1 && TavAbilityCtr.Instance.FaBaoModelDict.Count > 0, "the bag, the smith and the treasures");
    }

    /// <summary>
    /// Counts level 1 alone, the level at which the setup gives its ores, and gives 0 for an item
    /// the phone does not have.
    /// </summary>
    private static long Held(int id) => TavPackageCtr.Instance.GetAllIdAndLevelValueDict(id, 1)?.Quantity ?? 0;

    /// <summary>
    /// Reads the configuration at each use, so a replaced player model is seen as well.
    /// </summary>
    private TavPlayerModel Player => TavConfig.Instance.PlayerModel!;

    /// <summary>
    /// Fetched at each use in the same way, so an assertion after an exchange sees the server's
    /// present character.
    /// </summary>
    private CharacterState AtServer => Server.State.Character(playerId)!;

    /// <summary>
    /// Joins the shell's messages with those of the HUD views still alive, whichever of the two
    /// ways a refusal took.
    /// </summary>
    private string Hud() => string.Join("|", Shell.Hud.Concat(Root.Children.OfType<TavHUDView>().Where(v => !v.IsDisposed).Select(v => v.titleLabel?.Text ?? "")));

    /// <summary>
    /// Gives the plain words of a button, text field or label, without markup; a null control reads
    /// as an empty string.
    /// </summary>
    private static string Text(UiObject? o) => UiRichText.StripTags(o switch
    {
        UiButton b => b.Title,
        UiTextField t => t.Text,
        UiLabel l => l.Title,
        _ => "",
    } ?? "");

    /// <summary>
    /// Opening already sends requests, so the helper returns only after ServerHasAll and a test
    /// starts from a page that has its answers.
    /// </summary>
    private TavFaBaoCreatePageCtr Open()
    {
        var page = TavFaBaoCreatePageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        ServerHasAll();
        return page;
    }

    /// <summary>
    /// The most recently added view of a kind that is not disposed. Visibility is not looked at, so
    /// it can return a hidden one.
    /// </summary>
    private T Last<T>() where T : UiObject => Root.Children.OfType<T>().Last(a => !a.IsDisposed);

    /// <summary>A tap on the mode's tab; the mode's box, as it is now drawn, fits its panel.</summary>
    private void Tab(TavFaBaoCreatePageCtr page, int mode)
    {
        Driver.ClickItem(page.UICtr!.TopList!, mode);
        Settle();
        Assert.Equal(mode, page.Mode);
        AssertFits(page);
    }

    private static void AssertFits(TavFaBaoCreatePageCtr page)
    {
        // The check returns a list of faults; they go into the message with the mode, so a failure
        // names the boxes that do not fit.
        var faults = UiLayoutCheck.CheckShown(TavFaBaoCreatePageUICtr.ComponentName, page.UICtr!);
        Assert.True(faults.Count == 0, "mode " + page.Mode + ":\n" + string.Join("\n", faults));
    }

    [Fact]
    public void The_page_opens_on_smelting_and_its_tabs_show_one_box_each()
    {
        var page = Open();
        var ui = page.UICtr!;
        var tabs = Enumerable.Range(0, 4).Select(i => (TavLightTabTopBoxBtn)ui.TopList!.GetChildAt(i)).ToList();
        Assert.Equal(TavFaBaoCreatePageCtr.TabTitleList, tabs.Select(t => t.Title));
        Assert.Equal(0, page.Mode);
        // Single proves that opening the page asks for the smelting list once and no more.
        Assert.Single(Received(ModuleEnum.ELEVATE, (byte)ElevateCMD.QUERY_LIST));
        // One of the eight names is shown, and the pattern accepts whichever it is, because the
        // test does not fix the choice.
        Assert.Matches("^「(加火|加水|加灵|加压|翻转|渡金|精炼|融合)」$", Text(ui.MainLabel));
        // no guard task of the refining room: its strip is hidden
        Assert.False(ui.TaskBtn!.Visible || ui.TaskLabel!.Visible);
        // With nothing chosen the label states what a smelting needs: ten pieces in all, from two
        // materials.
        Assert.Equal("二项材料，共需要: 10", Text(ui.FusionTwoLabel));

        // Modes 2 and 3 share one button and one label and differ in their texts, which are
        // checked after the loop while mode 3 is still showing.
        foreach (var (mode, shown) in new[] { (1, ui.CreateStartBtn), (2, ui.UpLevelBtn), (3, ui.UpLevelBtn) })
        {
            Tab(page, mode);
            Assert.True(shown!.Visible);
            Assert.Equal((mode == 1, mode >= 2, false), (ui.CreateOneLabel!.Visible, ui.UpLevelOneLabel!.Visible, ui.FusionOneLabel!.Visible));
        }
        Assert.Equal(("[选择法宝]", "*清阶法宝必须已经把材料清空", "清阶"), (Text(ui.UpLevelOneLabel), Text(ui.UpLevelDescLabel), Text(ui.UpLevelBtn)));
        // No treasure has been chosen, so the button answers with a message instead of a
        // confirmation.
        Driver.Click(ui.UpLevelBtn!);
        Assert.Contains(TavFaBaoCreatePageCtr.NoFaBaoText, Hud(), StringComparison.Ordinal);
    }

    /// <summary>Puts <paramref name="count"/> pieces of the picker's entry <paramref name="row"/> into the smelting through the picker and its number page.</summary>
    private void AddPieces(TavFaBaoCreatePageCtr page, int row, int count)
    {
        // A tap on the label opens the picker as a component of the page's scene object, which is
        // where it is looked up after a frame.
        Driver.Click(page.UICtr!.FusionOneLabel!);
        Step(1 / 60.0);
        Settle();
        var picker = page.SceneObject.GetComponent<TavPackageMutiSelectPageCtr>()!;
        Driver.ClickItem(picker.UICtr!.ListContainer!, row);
        Step(1 / 60.0);
        Settle();
        var number = picker.SceneObject.GetComponent<TavNumChangePageCtr>()!;
        // The number page starts at 1, so five pieces take four taps on the increase button.
        for (int i = 1; i < count; i++) Driver.Click(number.UICtr!.InBtn!);
        Driver.Click(number.UICtr!.OKBtn!);
        Step(1 / 60.0);
        Settle();
    }

    /// <summary>
    /// A smelting of five 铁精石 and five 青铜砂 at a rank-1 smith's 39 per cent: success or not, it takes the
    /// 100 spirit stones and the pieces, here and at the server; a failure shows and grants what came back.
    /// </summary>
    [Theory]
    [InlineData(0.38, true)]
    [InlineData(0.39, false)]
    public void A_smelting_takes_its_cost_and_pieces_whether_it_succeeds_or_not(double roll, bool success)
    {
        // The roll is fixed at the server to stand on either side of 39 per cent: 0.38 is below
        // and succeeds, 0.39 is not below and fails, so the comparison is strict.
        Server.State.Roll = () => roll;
        var page = Open();
        var ui = page.UICtr!;
        AddPieces(page, 0, 5);
        // Five pieces of one ore are not enough, and the label keeps showing the requirement
        // instead of a preview.
        Assert.Equal("二项材料，共需要: 10", Text(ui.FusionTwoLabel));
        // Row 1 of the picker is the 青铜砂; the second five bring the smelting to its two materials
        // and ten pieces.
        AddPieces(page, 1, 5);
        Assert.Equal(2, ui.FusionList!.NumItems);
        var preview = Text(ui.FusionTwoLabel);
        Assert.StartsWith("材料：金1 木0 水0 火0 土0", preview, StringComparison.Ordinal);
        Assert.EndsWith("消耗: 100灵石", preview, StringComparison.Ordinal);
        AssertFits(page);
        // the three nearest two-star ores, none with a negative chance, together the smith's 39 per cent
        Assert.Equal(3, page.randomList.Count);
        Assert.DoesNotContain("概率:-", preview, StringComparison.Ordinal);
        // The shares divide the whole chance among the three candidates, so they add up to 1; the
        // comparison allows for rounding after nine decimals.
        Assert.Equal(1, page.randomList.Sum(c => c.Share), 9);

        Advance(1);
        Driver.Click(ui.FusionStartBtn!);
        ServerHasAll();
        var sent = Received(ModuleEnum.OCCUPATION, (byte)PlayerJobCMD.COMBINE_MATERIAL).Single();
        // The phone names the ore to be won in its request, and it must be one of the candidates
        // it showed; the server's roll then decides whether it is granted.
        var tid = (int)sent.Data!["tid"]!;
        Assert.Contains(tid, page.randomList.Select(c => c.Material.id));
        var result = UiRichText.StripTags(Last<TavInfoAlertView>().ContentField!.Text);
        if (success)
        {
            Assert.StartsWith("熔炼成功 获得:", result, StringComparison.Ordinal);
            // The cost is 100,000 - 100 = 99,900 spirit stones, and 10 - 5 = 5 pieces of each ore
            // are left.
            Assert.Equal((99_900L, 5L, 5L), ((long)Player.LingShi, Held(Iron), Held(Bronze)));
            Assert.Equal((99_900L, 5L, 1L), (AtServer.Player.LingShi, AtServer.BagRow(5, Iron, 1)!.Quantity, AtServer.BagRow(5, tid, 1)!.Quantity));
        }
        else
        {
            // half of each entry's pieces came back
            Assert.Equal("熔炼失败 剩余材料:\n" + UiRichText.StripTags(TavInfoAlertView.ShowRewardListString(
                [new TavRewardInfo { Type = TavRewardTypeEnum.SPIRIT_MINE_MATERIAL, TargetId = Iron, TargetLevel = 1, TargetValue = 2 },
                 new TavRewardInfo { Type = TavRewardTypeEnum.SPIRIT_MINE_MATERIAL, TargetId = Bronze, TargetLevel = 1, TargetValue = 2 }], "\n")), result);
            // Half of five, rounded down, is 2, so 10 - 5 + 2 = 7 pieces of each ore are held; the
            // spirit stones are gone as they are after a success.
            Assert.Equal((99_900L, 7L, 7L), ((long)Player.LingShi, Held(Iron), Held(Bronze)));
            Assert.Equal((99_900L, 7L, 7L), (AtServer.Player.LingShi, AtServer.BagRow(5, Iron, 1)!.Quantity, AtServer.BagRow(5, Bronze, 1)!.Quantity));
        }
        // the entries stay for another smelting
        Assert.Equal(2, page.FusionList.Count);
    }

    /// <summary>
    /// Each row fills FusionList directly, without the picker, and then expects one refusal. The
    /// first has two entries of a single piece and meets the limit on kinds; the second has one
    /// entry of ten pieces and meets the limit on quantity.
    /// </summary>
    public static TheoryData<string, Action<TavFaBaoCreatePageCtr>, string> FusionRefusals() => new()
    {
        { "a third entry", p => { p.FusionList.Add(Entry(Iron, 1)); p.FusionList.Add(Entry(Bronze, 1)); }, "材料种类最大2个，需要删除材料" },
        { "ten pieces already", p => p.FusionList.Add(Entry(Iron, 10)), "材料数量最大10个，需要删除材料" },
    };

    /// <summary>
    /// Needs the item in the phone's bag at level 1, because the entry is built around the bag's
    /// own record.
    /// </summary>
    private static TavFaBaoCreatePageTemp Entry(int id, int num) => new(TavPackageCtr.Instance.GetAllIdAndLevelValueDict(id, 1)!, num);

    [Theory]
    [MemberData(nameof(FusionRefusals))]
    public void Adding_more_than_two_entries_or_ten_pieces_is_refused(string because, Action<TavFaBaoCreatePageCtr> setUp, string hud)
    {
        var page = Open();
        setUp(page);
        page.AddFusionMaterial();
        Assert.True(Hud().Contains(hud, StringComparison.Ordinal), because + ": " + Hud());
        // The refusal comes before the picker is created, so the component must not exist.
        Assert.Null(page.SceneObject.GetComponent<TavPackageMutiSelectPageCtr>());
    }

    /// <summary>
    /// A negative level means that no earlier entry sets a level or star. The first two rows are
    /// measured against 1 and 1. The second has five stars and still gets the text about equal star
    /// and level, so that check comes before the one on five stars, which the third row reaches.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "需要同星同阶材料")]
    [InlineData(1, 5, "需要同星同阶材料")]
    [InlineData(-1, 5, "无法熔炼5星材料")]
    public void A_picked_material_of_another_level_or_star_or_of_five_stars_is_not_taken(int level, int star, string hud)
    {
        var page = Open();
        page.TakeFusionChoice(new TavPackageSelection(5, Iron, level < 0 ? 1 : level, 3, star), level < 0 ? -1 : 1, level < 0 ? -1 : 1);
        Assert.Contains(hud, Hud(), StringComparison.Ordinal);
        Assert.Empty(page.FusionList);
    }

    /// <summary>Chooses the 青锋剑 blueprint through the recipe selector's "选择".</summary>
    private void ChooseBlueprint(TavFaBaoCreatePageCtr page)
    {
        // The selector is a component of the page's scene object; its first row is the 青锋剑
        // blueprint, as the assertion at the end confirms.
        Driver.Click(page.UICtr!.CreateOneLabel!);
        Step(1 / 60.0);
        Settle();
        var selector = page.SceneObject.GetComponent<TavSelectMedicinePaperCtr>()!;
        Driver.Click(((TavListItemViewTwoBtn)selector.UICtr!.ListContainer!.GetChildAt(0)).Btn!);
        Settle();
        Assert.Equal(Blueprint, page.SelectedPaper?.TargetId);
    }

    [Fact]
    public void A_blueprint_is_refined_for_its_prestige_and_collected_as_its_treasure()
    {
        // the 青铜砂 are gone at the server while the phone still counts ten
        Server.State.Edit(playerId, c => c.TakeFromBag(5, Bronze, 1, 10));
        var page = Open();
        var ui = page.UICtr!;
        Tab(page, 1);
        Assert.Equal(("[选择图纸]", "炼制"), (Text(ui.CreateOneLabel), Text(ui.CreateStartBtn)));
        ChooseBlueprint(page);
        Assert.Equal(("[一阶] 青锋剑图谱", "3种"), (Text(ui.CreateOneLabel), Text(ui.CreateListTitleLabel)));
        // The second material needs 4 pieces, and the 10 it shows as held are the phone's outdated
        // count.
        Assert.Equal("[消耗: 4] [现有: 10]", UiRichText.StripTags(((TavListItemViewTwo)ui.CreateList!.GetChildAt(1)).DetailTitleLabel!.Text));
        Assert.StartsWith("[下品 8%]", Text(ui.CreateProbabilityLabel), StringComparison.Ordinal);
        AssertFits(page);

        // the server refuses, and nothing comes off
        Advance(1);
        Driver.Click(ui.CreateStartBtn!);
        var alert = Last<TavAlertView>();
        Assert.Equal("借用宗门炼器房炼制:\n一阶 器物, 需要 100声望", UiRichText.StripTags(alert.ContentField!.Text));
        Driver.Click(alert.YesBtn!);
        ServerHasAll();
        Assert.Contains("灵材不足", Hud(), StringComparison.Ordinal);
        // Both sides still have 5000: the prestige is not taken when the refining is asked for,
        // only when it is accepted.
        Assert.Equal((5000L, 5000L), ((long)Player.Prestige, AtServer.Player.Prestige));

        // Restores the ten pieces at the server, so that the second attempt differs from the first
        // in nothing but the stock.
        Server.State.Edit(playerId, c => c.AddToBag(5, Bronze, 1, 10, null));
        Advance(1);
        // Called directly instead of through the button; the same confirmation follows.
        page.ConfirmRefining();
        Driver.Click(Last<TavAlertView>().YesBtn!);
        ServerHasAll();
        // the prestige comes off here too; the materials are the server's to take, and the bag shows them until it is read again
        Assert.Equal((4900L, 4900L, 6L, 10L), ((long)Player.Prestige, AtServer.Player.Prestige, AtServer.BagRow(5, Iron, 1)!.Quantity, Held(Iron)));
        Assert.Equal("炼制中 [剩余0时10分0秒]", Text(ui.CreateStartBtn));
        // While the refining runs the button cannot be pressed, and a tap on the blueprint's label
        // is answered with the busy text instead of the selector.
        Assert.False(ui.CreateStartBtn!.Touchable);
        Driver.Click(ui.CreateOneLabel!);
        Assert.Contains(TavFaBaoCreatePageCtr.BusyText, Hud(), StringComparison.Ordinal);

        // the time left moves while the page stays open, and its end offers the collection
        Advance(590);
        Step(1);
        Assert.Equal("炼制中 [剩余10秒]", Text(ui.CreateStartBtn));
        Advance(10);
        Step(1);
        Assert.Equal("收取", Text(ui.CreateStartBtn));
        Assert.True(ui.CreateStartBtn.Touchable);
        // Counted before the collection, since the character begins with treasures and only the
        // increase of one matters.
        var treasures = AtServer.Treasures.Count;
        Advance(1);
        Driver.Click(ui.CreateStartBtn!);
        ServerHasAll();
        Assert.Contains("青锋剑", UiRichText.StripTags(Last<TavInfoAlertView>().ContentField!.Text), StringComparison.Ordinal);
        Assert.Equal(treasures + 1, AtServer.Treasures.Count);
        // the refined treasure is fetched at once, for the grade modes
        Wait(() => TavAbilityCtr.Instance.FaBaoModelDict.Count == treasures + 1, "the refined treasure on the phone");
        // the choice survives the refining
        Assert.Equal(("[一阶] 青锋剑图谱", "炼制"), (Text(ui.CreateOneLabel), Text(ui.CreateStartBtn)));
    }

    [Fact]
    public void The_exam_switch_needs_an_exam_applied_for_and_then_costs_its_spirit_stones()
    {
        var page = Open();
        Tab(page, 1);
        ChooseBlueprint(page);
        // The occupation was set up with Exam false, so the switch answers with a message and the
        // start button keeps its caption.
        Driver.Click(page.UICtr!.CreateExamBtn!);
        Assert.Contains(TavFaBaoCreatePageCtr.NoExamText, Hud(), StringComparison.Ordinal);
        Assert.Equal("炼制", Text(page.UICtr.CreateStartBtn));

        // Set on the phone alone; the rest of the test reads captions and the confirmation and
        // sends no refining.
        TavJobCtr.Instance.PlayerOccupationModelDict[OccupationTypeEnum.WEAPON_MASTER]!.Exam = true;
        Driver.Click(page.UICtr.CreateExamBtn!);
        Assert.Equal(("考核: 炼制", "取消考核"), (Text(page.UICtr.CreateStartBtn), page.UICtr.CreateExamBtn!.Title));
        // The chosen blueprint is of the first grade, so the page asks for one of the second
        // instead of showing chances.
        Assert.Equal("请使用 二阶器谱 参与考核", Text(page.UICtr.CreateProbabilityLabel));
        page.ConfirmRefining();
        // The smith's ExamCount is 0, which makes this the first attempt, and its price stands at
        // the end of the confirmation.
        Assert.EndsWith("[第1次 升阶考核 消耗10000灵石]", UiRichText.StripTags(Last<TavAlertView>().ContentField!.Text), StringComparison.Ordinal);
    }

    /// <summary>The 青锋剑 (one star, grade 1) rises for 2000 spirit stones and 200 jade, 2 grade-up stones or a mix; a clearing gives half the jade back.</summary>
    [Theory]
    [InlineData(1, 200, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(3, 100, 1)]
    public void A_treasure_rises_a_grade_by_each_way_and_a_clearing_returns_it_to_grade_1(int way, int jade, int stones)
    {
        var page = Open();
        var ui = page.UICtr!;
        Tab(page, 2);
        // Any treasure made from this record will do; its row id is kept to find the same treasure
        // at the server and in later lists.
        var treasure = TavAbilityCtr.Instance.FaBaoModelDict.Values.First(t => t.FaBaoId == Blueprint);
        // fully smelted at the server: the first grade's ten stores hold ten pieces each
        Server.State.Edit(playerId, c => c.Treasures.Single(t => t.Id == treasure.id).SlotList =
            [new TreasureSlotBox { Lv = 1, List = Enumerable.Range(1, 10).Select(i => new TreasureSlot { Index = i, Mid = Iron, Mlv = 1, Count = 10 }).ToList() }]);
        // Set without the treasure picker, so ResetUI has to be called for the page to draw the
        // choice.
        page.SelectedFaBao = treasure;
        page.ResetUI();
        Assert.Equal("[一阶] 青锋剑", Text(ui.UpLevelOneLabel));
        AssertFits(page);
        // The cost comes as spirit stones, jade and grade-up stones; jade and stones are
        // alternatives to each other, and the spirit stones are due either way.
        Assert.Equal((2000, 200, 2), TavFaBaoCreatePageCtr.LevelUpCost(treasure));

        Advance(1);
        Driver.Click(ui.UpLevelBtn!);
        var choice = Last<TavAlertView3>();
        // each way's button reads its cost, and fits
        Assert.Equal(["❶ 消耗 [2000灵石 + 200灵玉]", "❷ 消耗 [2000灵石 + 2个1星升阶石]", "❸ 消耗 [2000灵石 +  混用灵玉升阶石]"],
            new[] { choice.YesBtn!, choice.YesBtn2!, choice.YesBtn3! }.Select(Text));
        Assert.Equal("选择升阶方式\n(升阶石使用后不可再拆返)", UiRichText.StripTags(choice.ContentField!.Text));
        var faults = UiLayoutCheck.CheckShown(TavAlertView3.ComponentName, choice);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Driver.Click(way switch { 1 => choice.YesBtn!, 2 => choice.YesBtn2!, _ => choice.YesBtn3! });
        Step(1 / 60.0);
        Settle();
        // the way's next window opens a frame after the choice's own has gone
        if (way == 3)
        {
            Wait(() => page.SceneObject.GetComponent<TavNumChangePageCtr>() != null, "the number page of the mixed way");
            var number = page.SceneObject.GetComponent<TavNumChangePageCtr>()!;
            // One to two stones can be put in. Two stones stand for 200 jade, so each replaces
            // 100, and the starting choice of one leaves 100 jade to pay.
            Assert.Equal((1.0, 2.0), (number.MinNum, number.MaxNum));
            Assert.Equal("消耗 1升阶石 + 100灵玉", Text(number.UICtr!.SubTitle2Label));
            Driver.Click(number.UICtr.OKBtn!);
        }
        else
        {
            // The pure ways ask once more in an ordinary alert, which is awaited because the
            // choice window has to go first.
            Wait(() => Root.Children.OfType<TavAlertView>().Any(a => !a.IsDisposed), "the way's confirmation");
            var confirm = Last<TavAlertView>();
            Assert.EndsWith("升 [青锋剑] 到 2阶?", UiRichText.StripTags(confirm.ContentField!.Text), StringComparison.Ordinal);
            Driver.Click(confirm.YesBtn!);
        }
        ServerHasAll();
        Step(1 / 60.0);
        Settle();
        // After the rise the page opens the detail page on its own scene object, showing the
        // raised treasure.
        var detail = page.SceneObject.GetComponent<TavFaBaoDetailPageCtr>();
        Assert.NotNull(detail);
        // the raised treasure shows its filled stores: grade 1's hundred pieces stand in its bar
        Assert.Equal(100, detail!.PlayerFaBao!.NowLevelSlotExp);
        // The selection is dropped after a rise but the mode is kept, so the next treasure has to
        // be chosen anew.
        Assert.Null(page.SelectedFaBao);
        Assert.Equal(2, page.Mode);
        // The three ways leave 800, 1000 and 900 jade, and 5, 3 and 4 stones. A missing stone
        // record counts as 0.
        Assert.Equal((98_000L, 1000L - jade, 5L - stones), ((long)Player.LingShi, (long)Player.LingYu, TavPackageHelperCtr.GetFabaoLevelUpStone()?.Quantity ?? 0));
        Assert.Equal((98_000L, 1000L - jade, 2), (AtServer.Player.LingShi, AtServer.Player.LingYu, AtServer.Treasures.Single(t => t.Id == treasure.id).Level));
        // The detail page is closed and given a second of frames, so that it does not lie over the
        // tabs used next.
        page.SceneObject.GetComponent<TavFaBaoDetailPageCtr>()!.Close();
        Step(1);
        Settle();

        Tab(page, 3);
        // the stores emptied at the server before the clearing
        Server.State.Edit(playerId, c => c.Treasures.Single(t => t.Id == treasure.id).SlotList = null);
        // Taken from the dictionary again, since the lists read since the rise may have put
        // another record in place of the first one.
        page.SelectedFaBao = TavAbilityCtr.Instance.FaBaoModelDict[treasure.id];
        Driver.Click(ui.UpLevelBtn!);
        Driver.Click(Last<TavAlertView>().YesBtn!);
        // a treasure list read while the clearing is on its way holds the treasure as a record of its own
        TavPackageCtr.Instance.AddFaBaoItems(TavAbilityCtr.Instance.FaBaoModelDict.Values.Select(Copy).ToList());
        ServerHasAll();
        // the cleared treasure comes with the treasure list that the clearing's reply asks for
        Wait(() => TavAbilityCtr.Instance.FaBaoModelDict[treasure.id].Level == 1, "the cleared treasure in the list");
        Assert.Null(page.SelectedFaBao);
        // Half the jade comes back: 800 + 100 = 900 for the first way, 1000 for the second, which
        // spent none, and 900 + 50 = 950 for the third. The grade-up stones are not returned.
        Assert.Equal((1000L - jade + jade / 2, 1), ((long)Player.LingYu, TavAbilityCtr.Instance.FaBaoModelDict[treasure.id].Level));
        Assert.Equal((1000L - jade + jade / 2, 1), (AtServer.Player.LingYu, AtServer.Treasures.Single(t => t.Id == treasure.id).Level));
    }

    /// <summary>
    /// The identifying fields are set in the initializer and the remaining state comes from
    /// CopyFrom, which gives a separate object for the same treasure.
    /// </summary>
    private static TavPlayerFaBaoModel Copy(TavPlayerFaBaoModel treasure)
    {
        var copy = new TavPlayerFaBaoModel { id = treasure.id, FaBaoId = treasure.FaBaoId, PlayId = treasure.PlayId, Sequence = treasure.Sequence };
        copy.CopyFrom(treasure);
        return copy;
    }

    /// <summary>
    /// Each row leaves one means of payment a single unit short of the price: 1999 of 2000 spirit
    /// stones, 199 of 200 jade, 1 of 2 grade-up stones. The changes touch the phone alone, so the
    /// page must refuse from its own figures.
    /// </summary>
    public static TheoryData<string, Action<TavPlayerModel>, int, string> GradeRefusals() => new()
    {
        { "stones short for jade", p => p.LingShi = 1999, 1, "灵石不足" },
        { "jade short", p => p.LingYu = 199, 1, "灵玉不足" },
        { "grade-up stones short", _ => TavPackageHelperCtr.GetFabaoLevelUpStone()!.Quantity = 1, 2, "升阶石数量不足" },
    };

    [Theory]
    [MemberData(nameof(GradeRefusals))]
    public void An_upgrade_the_purse_cannot_pay_is_refused_before_asking(string because, Action<TavPlayerModel> setUp, int way, string hud)
    {
        var page = Open();
        Tab(page, 2);
        page.SelectedFaBao = TavAbilityCtr.Instance.FaBaoModelDict.Values.First(t => t.FaBaoId == Blueprint);
        // Runs after the page is open and the treasure chosen, so the check has to read the purse
        // at the moment of paying.
        setUp(Player);
        // The way's method is called directly with the price, passing over the choice window; ways
        // 1 and 2 are the ones the rows use.
        if (way == 1) page.PayWithJade(page.SelectedFaBao, 2000, 200);
        else page.PayWithStones(page.SelectedFaBao, 2000, 2);
        Assert.True(Hud().Contains(hud, StringComparison.Ordinal), because + ": " + Hud());
        // Lets a request that was wrongly sent arrive, because otherwise the empty list below
        // would prove nothing.
        ServerHasAll();
        Assert.Empty(Received(ModuleEnum.PLAYER_FABAO, (byte)PlayerFabaoCMD.LEVEL_UP));
    }
}

/*
 * Runs the pill-making page, its recipe selector and its help and exam options through real
 * clicks, and reads the results from labels, messages, requests received and both copies of the
 * state. The constructor prepares the server's character first, then the phone's player model and
 * config records, and at last loads the bag. A test then usually calls Open, picks a recipe with
 * Choose or ChooseAndStart, and moves time with Advance and Step. The phone's side lives in shared
 * instances such as TavPackageCtr.Instance and TavJobCtr.Instance, so a test that edits the
 * server's character must query again whatever the phone should know of it.
 */
using Tav.Client.Tests.Pages;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Crafting;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Crafting;

/// <summary>
/// The alchemy page against the local server on one clock: a member of a sect with the 聚气丹 recipe,
/// three each of its herbs and 100 prestige, at the server and on the phone alike. A recipe is chosen,
/// a making started, its time shown and its pills collected once it ends; a start the server refuses
/// takes nothing on the phone either.
/// </summary>
public class AlchemyPageTests : PageServerFixture
{
    /// <summary>
    /// One number keys the recipe, the pill it yields and the bag rows of both, so lookups tell
    /// them apart by model type or bag kind: 15 for the recipe's row, 3 for the pills' row.
    /// </summary>
    private const int Recipe = 500101;
    /// <summary>
    /// The order counts: the page lists the materials in this order, so Herbs[1] is row 1 of its
    /// list.
    /// </summary>
    private static readonly int[] Herbs = [20010101, 20010201, 20010401];
    private readonly int playerId;

    public AlchemyPageTests()
    {
        // Ties the server's time to the test clock, so that one Advance brings a making nearer its
        // end on both sides.
        Server.State.NowMs = () => Clock.Now.ToUnixTimeMilliseconds();
        // A fixed roll keeps the yield repeatable: the collection test expects 3 pills, the top of
        // the recipe's 1 to 3. The exam test puts another roll in its place.
        Server.State.Roll = () => 0.99;
        playerId = Server.SelectNewRole(edit: c =>
        {
            (c.Player.SectId, c.Player.MainLevel, c.Player.Prestige) = (2, 25, 100);
            // Emptied first, because the tests count on exact contents: one recipe row in the
            // selector and three of each herb.
            c.Bag.Clear();
            c.AddToBag(15, Recipe, 1, 1, "聚气丹丹方");
            // Three of each is just what one making uses, so a single herb less is enough to make
            // a start fail.
            foreach (var herb in Herbs) c.AddToBag(1, herb, 1, 3, null);
        });
        // The phone's player is set by hand and must agree with the server's values above, or the
        // page would judge a start by other numbers than the server does.
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = playerId, SectId = 2, MainLevel = 25, Prestige = 100, LingShi = 10000 };
        var records = new Dictionary<(Type, int), object>
        {
            [(typeof(TavMedicinePaperModel), Recipe)] = new TavMedicinePaperModel
            {
                id = Recipe, Name = "聚气丹丹方", Star = 1, Type = MedicinePaperType.MEDICINE, MinOutput = 1, MaxOutput = 3,
                MaterialList = Herbs.Select(h => new MedicineMaterialData { SpiritObjectMaterialId = h, Quantity = 3 }).ToList(),
            },
            [(typeof(TavMedicineModel), Recipe)] = new TavMedicineModel { id = Recipe, Star = 1, Name = "聚气丹", Description = "凝聚灵气。" },
            [(typeof(TavSpiritObjectMaterialModel), Herbs[0])] = new TavSpiritObjectMaterialModel { id = Herbs[0], Star = 1, Name = "青灵草" },
            [(typeof(TavSpiritObjectMaterialModel), Herbs[1])] = new TavSpiritObjectMaterialModel { id = Herbs[1], Star = 1, Name = "露凝花" },
            [(typeof(TavSpiritObjectMaterialModel), Herbs[2])] = new TavSpiritObjectMaterialModel { id = Herbs[2], Star = 1, Name = "碧叶藤" },
            [(typeof(TavSpiritObjectMaterialModel), 20030401)] = new TavSpiritObjectMaterialModel { id = 20030401, Star = 3, Name = "清心竹" },
        };
        // An id without a record gives null. The loader hands out the same objects on each call,
        // which lets a test change a record in place.
        TavConfigRecordLookup.Loader = (type, key) => records.GetValueOrDefault((type, key));
        TavNetSendPackageHelper.Instance.List(TavGameItemEnum.None, -1, -1, -1);
        // The rows arrive with the server's reply, so the constructor holds back until the recipe
        // and the last herb are there.
        Wait(() => TavPackageCtr.Instance.SpecialMedicinePaperList.Count == 1 && Held(Herbs[2]) == 3, "the bag");
    }

    /// <summary>
    /// Counts what the phone believes it holds at level 1, with 0 for no row. The server's own
    /// count is read through BagRow and may differ.
    /// </summary>
    private static long Held(int id) => TavPackageCtr.Instance.GetAllIdAndLevelValueDict(id, 1)?.Quantity ?? 0;

    /// <summary>
    /// A message can stand in the shell's list or in a HUD view still on screen, so both are joined
    /// and the tests look for a part of the whole.
    /// </summary>
    private string Hud() => string.Join("|", Shell.Hud.Concat(Root.Children.OfType<TavHUDView>().Where(v => !v.IsDisposed).Select(v => v.titleLabel?.Text ?? "")));

    /// <summary>
    /// Gives the plain words of a control without colour or size tags. A null control, another kind
    /// of control and a null title come out as an empty string, so a comparison fails with readable
    /// text instead of a null error.
    /// </summary>
    private static string Text(UiObject? o) => UiRichText.StripTags(o switch
    {
        UiButton b => b.Title,
        UiTextField t => t.Text,
        UiLabel l => l.Title,
        _ => "",
    } ?? "");

    private TavMedicineCreatePageCtr Open()
    {
        // The page gets one frame to build and the server's answers are let in before it is
        // returned, so the first labels a test reads already reflect them.
        var page = TavMedicineCreatePageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        ServerHasAll();
        return page;
    }

    /// <summary>Chooses the recipe through the selector's "选择" and confirms the start alert.</summary>
    private void ChooseAndStart(TavMedicineCreatePageCtr page)
    {
        Choose(page);
        var ui = page.UICtr!;
        Advance(1);
        Driver.Click(ui.StartBtn!);
        Settle();
        // Alerts closed earlier may still be among the children, so the last one not disposed is
        // the one just opened.
        var alert = Root.Children.OfType<TavAlertView>().Last(a => !a.IsDisposed);
        // The price is all the prestige the fixture gives, which is why an accepted start leaves 0
        // and a server holding 99 refuses.
        Assert.Contains("100声望", UiRichText.StripTags(alert.ContentField!.Text), StringComparison.Ordinal);
        Assert.Equal("开始炼制", alert.YesBtn!.Title);
        // Only the confirmation is sure here, not the start: the refusal tests go through this
        // helper too, so callers check the record themselves.
        Driver.Click(alert.YesBtn);
        ServerHasAll();
    }

    /// <summary>Chooses the recipe through the selector's "选择".</summary>
    private void Choose(TavMedicineCreatePageCtr page)
    {
        var ui = page.UICtr!;
        Driver.Click(ui.OneLabel!);
        Step(1 / 60.0);
        Settle();
        // The selector is a component on the page's own scene object. It is fetched before the
        // click, since afterwards only its destroyed state is left to check.
        var selector = page.SceneObject.GetComponent<TavSelectMedicinePaperCtr>()!;
        Assert.Equal(1, selector.UICtr!.ListContainer!.NumItems);
        Driver.Click(((TavListItemViewTwoBtn)selector.UICtr.ListContainer.GetChildAt(0)).Btn!);
        Settle();
        Assert.True(selector.IsDestroyed);
        Assert.Equal(Recipe, page.PaperItem?.TargetId);
    }

    /// <summary>
    /// Growing a treasure answers through the same elevation controller the pill room hears.
    /// Prestige, messages and the number of making queries are compared before and after, so a page
    /// that took the reply as its own would show in one of them.
    /// </summary>
    [Fact]
    public void A_treasures_growth_replies_are_not_the_pill_rooms_and_reach_every_handler()
    {
        const int ore = 20015101;
        // Read before the feeding to serve as the base for the growth of 1 checked at the end,
        // where the character is fetched anew.
        var treasure = Server.State.Character(playerId)!.Treasures.First();
        Server.State.Edit(playerId, c => c.AddToBag(5, ore, 1, 1, null));
        var page = Open();
        Choose(page);
        var settled = new List<ElevateTargetTypeEnum?>();
        // Added after the page was opened, so it runs behind the page's handlers. An exception in
        // one of those would end the round and leave this list empty.
        TavResponseElevateCtr.Instance.OnSettleElevateHandler += (_, r) => settled.Add(TavResponseElevateCtr.Instance.TargetOf(r));
        // Counted once the page is open, so that its own opening queries are not taken for a
        // reaction to the treasure.
        var queries = Received(ModuleEnum.OCCUPATION, (byte)PlayerJobCMD.QUERY_MAKE_MEDICINE).Count;

        // ore fed to a treasure's growth and its settlement once smelted, as the growth page and the elevation loop send them
        TavNetSendElevateHelper.Instance.AddMaterial(ElevateTargetTypeEnum.FABAO, treasure.Id, treasure.Level, ElevateMaterialTypeEnum.SPIRIT_MINE_MATERIAL, ore, 1, 1, -1, null);
        ServerHasAll();
        // UnitMs is in milliseconds while Advance counts seconds.
        Advance(Tav.LocalServer.Modules.ElevateHandlers.UnitMs / 1000);
        TavNetSendElevateHelper.Instance.Settle(treasure.Id, treasure.Level, ElevateTargetTypeEnum.FABAO);
        ServerHasAll();

        // the pill room takes no prestige for the ore, announces nothing and asks nothing again; the handlers after it hear the settlement
        Assert.Equal(100L, (long)TavConfig.Instance.PlayerModel!.Prestige);
        Assert.DoesNotContain("获得", Hud(), StringComparison.Ordinal);
        Assert.Equal(queries, Received(ModuleEnum.OCCUPATION, (byte)PlayerJobCMD.QUERY_MAKE_MEDICINE).Count);
        Assert.Equal([ElevateTargetTypeEnum.FABAO], settled);
        Assert.Equal(treasure.Exp + 1, Server.State.Character(playerId)!.Treasures.First().Exp);
    }

    /// <summary>
    /// Follows one making of 600 seconds: started, read at 599 and 60 seconds left, refused an
    /// early collection, then collected at 0.
    /// </summary>
    [Fact]
    public void A_recipe_is_made_on_the_servers_clock_and_its_pills_are_collected_into_the_bag()
    {
        var page = Open();
        var ui = page.UICtr!;
        Assert.Equal(("未选择丹方", "[选择丹方]"), (Text(ui.StartBtn), Text(ui.OneLabel)));
        // Without a recipe there is nothing to start, so the button takes no taps until one is
        // chosen.
        Assert.False(ui.StartBtn!.Touchable);
        // no alchemist occupation: no extra chances, no help or exam
        Assert.Equal(("[无]", "[未学习额外炼丹能力]"), (Text(ui.Label1), Text(ui.MakeProbabilityLabel)));
        Assert.False(ui.AddHelpBtn!.Visible || ui.ExamBtn!.Visible);

        ChooseAndStart(page);
        var record = TavJobCtr.Instance.MakeMedicineRecord;
        Assert.NotNull(record);
        Assert.Equal("[0时10分0秒]", Text(ui.StartBtn));
        Assert.False(ui.StartBtn.Touchable);
        Assert.Equal("消耗: 3", UiRichText.StripTags(((TavListItemViewTwo)ui.List!.GetChildAt(0)).DetailTitleLabel!.Text));
        // the server took the prestige and the herbs; the phone mirrors the prestige once accepted, and the
        // herbs stay as the bag was read until it is read again
        Assert.Equal((0L, 3L), ((long)TavConfig.Instance.PlayerModel!.Prestige, Held(Herbs[0])));
        var atServer = Server.State.Character(playerId)!;
        // The server drops a row that reaches zero: 3 herbs less 3 used leaves null, not a row of
        // 0.
        Assert.Equal((0L, null), (atServer.Player.Prestige, atServer.BagRow(1, Herbs[0], 1)));

        // the page draws its time left again every second of its own, its phrase kept
        var phrase = Text(ui.MainLabel);
        // Advance moves the shared clock and Step runs the page's own timer. The label needs both,
        // and Step takes nothing off the time: 600 - 1 = 599 seconds, shown as 9 minutes 59.
        Advance(1);
        Step(1);
        Assert.Equal("[0时9分59秒]", Text(ui.StartBtn));
        Assert.Equal(phrase, Text(ui.MainLabel));
        // 600 - 1 - 539 leaves 60 seconds, where the text changes from hours, minutes and seconds
        // to seconds alone.
        Advance(539);
        Step(1);
        Assert.Equal("[60秒]", Text(ui.StartBtn));
        // a collect asked for before the end is refused by the server, and the making stays
        page.TapStart();
        // TapStart was called directly because the button takes no taps while time is left, so a
        // click could not send the early request.
        ServerHasAll();
        Assert.Contains(TavMedicineCreatePageCtr.BusyText, Hud(), StringComparison.Ordinal);
        Assert.NotNull(Server.State.Character(playerId)!.MakeMedicine);

        Advance(60);
        Step(1);
        Assert.Equal("收取丹药", Text(ui.StartBtn));
        Assert.True(ui.StartBtn.Touchable);
        Driver.Click(ui.StartBtn);
        ServerHasAll();
        var harvest = Root.Children.OfType<TavInfoAlertView>().Last(a => !a.IsDisposed);
        Assert.Contains("聚气丹", UiRichText.StripTags(harvest.ContentField!.Text), StringComparison.Ordinal);
        // a kind of pill the bag did not hold marks the bag stale: its reload brings them
        TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
        Wait(() => TavPackageCtr.Instance.ItemPackageModel(TavGameItemEnum.MEDICINE, 1, 1, 0) is { TargetId: Recipe, Quantity: 3 }, "the pills in the bag");
        Assert.Equal(3, Server.State.Character(playerId)!.BagRow(3, Recipe, 1)?.Quantity);
        Assert.Null(TavJobCtr.Instance.MakeMedicineRecord);
        // The chosen recipe outlives its making: the button offers a new start instead of asking
        // for a recipe.
        Assert.Equal("开始炼丹", Text(ui.StartBtn));
    }

    /// <summary>
    /// Each case leaves the server one short of the price: 99 of 100 prestige, or 2 of 3 of the
    /// second herb.
    /// </summary>
    public static TheoryData<string, Action<CharacterState>, string> Refusals() => new()
    {
        { "prestige spent elsewhere", c => c.Player.Prestige = 99, "声望不足" },
        { "a herb gone at the server", c => c.TakeFromBag(1, 20010201, 1, 1), "灵材不足" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_start_the_server_refuses_takes_nothing_on_the_phone(string because, Action<CharacterState> atServer, string message)
    {
        // The phone read its bag in the constructor, so it still counts enough of everything,
        // passes its own checks and sends the start for the server to refuse.
        Server.State.Edit(playerId, atServer);
        var page = Open();
        ChooseAndStart(page);

        Assert.True(Hud().Contains(message, StringComparison.Ordinal), because + ": " + Hud());
        Assert.Null(TavJobCtr.Instance.MakeMedicineRecord);
        // In the herb case the phone keeps showing 3 while the server has 2, because a refusal
        // changes nothing on the phone and reads nothing again.
        Assert.Equal((100L, 3L, 3L), ((long)TavConfig.Instance.PlayerModel!.Prestige, Held(Herbs[0]), Held(Herbs[1])));
        Assert.Equal("开始炼丹", Text(page.UICtr!.StartBtn));
    }

    [Fact]
    public void The_sect_post_button_looks_closed_and_a_tap_says_the_posts_are_not_open()
    {
        var ui = Open().UICtr!;
        // Grayed is only a look here: the button must still take the tap to be able to explain
        // itself.
        Assert.True(ui.UpBtn!.Grayed);
        Driver.Click(ui.UpBtn);
        Settle();
        Assert.Contains(TavMedicineCreatePageCtr.NoPostText, Hud(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_confirm_answers_short_materials_before_asking_the_server()
    {
        // Takes one herb from the phone alone. The server still has all three and would accept the
        // start, so the empty list of requests below proves that the phone itself stopped it.
        TavPackageHelperCtr.DelLocalData(Herbs[1], 1, 1);
        var page = Open();
        ChooseAndStart(page);
        Assert.Contains(TavMedicineCreatePageCtr.ShortText, Hud(), StringComparison.Ordinal);
        Assert.Empty(Received(ModuleEnum.OCCUPATION, (byte)PlayerJobCMD.START_MAKE_MEDICINE));
        Assert.Equal("[消耗: 3] [现有: 2]", UiRichText.StripTags(((TavListItemViewTwo)page.UICtr!.List!.GetChildAt(1)).DetailTitleLabel!.Text));
    }

    [Theory]
    [InlineData(MedicinePaperType.MEDICINE, "丹方", "[每炉出丹量: 1~3]")]
    [InlineData(MedicinePaperType.WEAPON, "器谱", "[产量: 1~3]")]
    public void A_recipe_row_tapped_in_the_selector_opens_its_detail_above_it(MedicinePaperType type, string title, string yield)
    {
        // The record is changed in place, so the selector and the detail page, which look up the
        // same recipe, see the new kind.
        var paper = TavConfigRecordLookup.LoadData<TavMedicinePaperModel>(Recipe)!;
        paper.Type = type;
        var owner = new SceneObject("Opener", Host.Runtime);
        // Collects what the selector's callback passes on. It must stay empty, since a tap on the
        // row's body only shows the detail and choosing is left to the row's button.
        var picked = new List<int>();
        var selector = TavSelectMedicinePaperCtr.Show(owner, type, row => picked.Add(row.TargetId));
        Step(1 / 60.0);
        Settle();
        // Each tab tells its star's recipe count: the one recipe has star 1, so the second tab
        // shows 0.
        Assert.Equal(["一星[1]", "二星[0]"], Enumerable.Range(0, 2).Select(i => ((TavLightTabTopBoxBtn)selector.UICtr!.TopList!.GetChildAt(i)).Title));
        Driver.ClickItem(selector.UICtr!.ListContainer!, 0);
        Step(1 / 60.0);
        Settle();
        var detail = owner.GetComponent<TavMedicineDetailPageCtr>()!;
        var ui = detail.UICtr!;
        Assert.Equal((title, yield, "1阶", "3种"), (Text(ui.TitleLabel), Text(ui.TwoLabel), Text(ui.LevelLabel), Text(ui.FourLabel)));
        Assert.False(ui.QuestionBtn!.Visible);
        Assert.Equal(3, ui.List!.NumItems);
        Assert.False(selector.IsDestroyed);
        Assert.Empty(picked);
    }

    [Fact]
    public void The_selector_closes_by_its_close_button_and_not_by_its_background()
    {
        var owner = new SceneObject("Opener", Host.Runtime);
        var selector = TavSelectMedicinePaperCtr.Show(owner, MedicinePaperType.MEDICINE, _ => { });
        Step(1 / 60.0);
        Settle();
        // a tap in the corner lands on the window's full-screen background
        Driver.ClickAt(new System.Numerics.Vector2(4, 4));
        Step(1 / 60.0);
        Settle();
        // Checked after the same step and settling that let the close button's effect show below,
        // so the window is not merely still waiting to close.
        Assert.False(selector.IsDestroyed);
        Driver.Click(selector.UICtr!.GetChild("CloseBtn")!);
        Step(1 / 60.0);
        Settle();
        Assert.True(selector.IsDestroyed);
    }

    /// <summary>
    /// The upper limit is the smaller of the pieces held and three: 1 held allows 1, 5 held allow
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0)]
    [InlineData(5, 3.0)]
    public void An_alchemist_adds_up_to_three_pieces_of_a_help_material_and_the_start_takes_them(int held, double most)
    {
        Server.State.Edit(playerId, c =>
        {
            // The occupation brings out the help button, while Exam set to false keeps the exam
            // button hidden.
            c.Occupations.Add(new Newtonsoft.Json.Linq.JObject { ["id"] = 1, ["Type"] = 1, ["BigLevel"] = 1, ["Level"] = 1, ["Exp"] = 0, ["Exam"] = false, ["ExamCount"] = 0 });
            c.AddToBag(1, 20030401, 1, held, "清心竹");
        });
        // The edit came after the constructor's reading of the bag, so the phone has to ask for
        // both the occupation and the bag again.
        TavNetSendJobHelper.Instance.QueryJob(OccupationTypeEnum.NONE, -1);
        TavNetSendPackageHelper.Instance.List(TavGameItemEnum.None, -1, -1, -1);
        Wait(() => Held(20030401) == held && TavJobCtr.Instance.PlayerOccupationModelDict.Count == 1, "the occupation and the help material");
        var page = Open();
        var ui = page.UICtr!;
        Assert.True(ui.AddHelpBtn!.Visible);
        Assert.False(ui.ExamBtn!.Visible);
        Driver.Click(ui.AddHelpBtn);
        Assert.Contains(TavMedicineCreatePageCtr.NoPaperText, Hud(), StringComparison.Ordinal);

        // The recipe is set without the selector, so the page has to be redrawn by hand before the
        // button acts on it.
        page.PaperItem = TavPackageCtr.Instance.SpecialMedicinePaperList.Single();
        page.ResetUI();
        Driver.Click(ui.AddHelpBtn);
        Settle();
        var list = Root.Children.OfType<TavListView>().Last(v => !v.IsDisposed);
        var row = (TavListItemViewTwoBtn)list.ListContainer!.GetChildAt(0);
        Assert.Contains("清心竹", UiRichText.StripTags(row.TitleLabel!.Text), StringComparison.Ordinal);
        // the material's effect takes two lines under its one-line title and shows whole
        Assert.EndsWith("(效果递减，限3次)", UiRichText.StripTags(row.DetailTitleLabel!.Text), StringComparison.Ordinal);
        var faults = UiLayoutCheck.CheckShown("TavListView", list);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.False(row.DetailTitleLabel.IsTextBeyondBox);
        Driver.Click(row.Btn!);
        Step(1 / 60.0);
        Settle();
        var number = page.SceneObject.GetComponent<TavNumChangePageCtr>()!;
        Assert.Equal((1.0, most), (number.MinNum, number.MaxNum));
        // The number is confirmed untouched, so one piece is taken even where three are allowed.
        Driver.Click(number.UICtr!.OKBtn!);
        Settle();
        Assert.Equal((20030401, 1), (page.HelpItem?.TargetId, page.HelpNum));
        Assert.Equal("清心竹[1]", ui.AddHelpBtn.Title);

        Advance(1);
        // Called directly, which passes over the start alert that ChooseAndStart clicks through.
        page.ConfirmStart();
        ServerHasAll();
        var start = Received(ModuleEnum.OCCUPATION, (byte)PlayerJobCMD.START_MAKE_MEDICINE).Single();
        Assert.Equal((20030401, 1), ((int?)start.Data?["extraMaterialId"], (int?)start.Data?["extraMaterialQuantity"]));
        // One piece is used: 5 held leaves 4, and 1 held leaves no row, which counts as 0.
        Assert.Equal(held - 1, Server.State.Character(playerId)!.BagRow(1, 20030401, 1)?.Quantity ?? 0);
        Assert.Equal(0.1, TavJobCtr.Instance.MakeMedicineRecord!.ExtraDpr, 6);
        Assert.False(ui.AddHelpBtn.Visible);
    }

    [Fact]
    public void An_exam_making_is_declared_by_its_button_costs_its_spirit_stones_and_reports_its_outcome()
    {
        Server.State.Edit(playerId, c =>
        {
            // The exam costs 50,000 on top of the prestige, so both sides need more than the
            // 10,000 the fixture gives the phone. 60,000 leaves 10,000 to check.
            c.Player.LingShi = 60_000;
            c.Occupations.Add(new Newtonsoft.Json.Linq.JObject { ["id"] = 1, ["Type"] = 1, ["BigLevel"] = 1, ["Level"] = 1, ["Exp"] = 0, ["Exam"] = true, ["ExamCount"] = 0 });
        });
        TavConfig.Instance.PlayerModel!.LingShi = 60_000;
        TavNetSendJobHelper.Instance.QueryJob(OccupationTypeEnum.NONE, -1);
        Wait(() => TavJobCtr.Instance.PlayerOccupationModelDict.Count == 1, "the occupation");
        var page = Open();
        var ui = page.UICtr!;
        Assert.True(ui.ExamBtn!.Visible);
        Assert.Equal("升阶考核", ui.ExamBtn.Title);
        Driver.Click(ui.ExamBtn);
        Assert.True(page.IsExam);
        Assert.Equal("取消考核", ui.ExamBtn.Title);
        Assert.StartsWith("[第1次 升阶考核 消耗50000灵石 炼出中品丹药]", Text(ui.MakeProbabilityLabel), StringComparison.Ordinal);

        ChooseAndStart(page);
        Assert.True(TavJobCtr.Instance.MakeMedicineRecord?.Exam);
        Assert.Equal((10_000L, 0L), ((long)TavConfig.Instance.PlayerModel!.LingShi, (long)TavConfig.Instance.PlayerModel.Prestige));
        Assert.Equal(10_000, Server.State.Character(playerId)!.Player.LingShi);
        Assert.StartsWith("考核: ", Text(ui.StartBtn), StringComparison.Ordinal);
        Assert.False(ui.ExamBtn.Visible);

        // Replaced after the start and before the collection, whose report is then expected to
        // tell of a success.
        Server.State.Roll = () => 0;
        Advance(600);
        // Advance alone does not run the page's timer, so the page is redrawn by hand to make its
        // button ready for the collecting click.
        page.ResetUI();
        Driver.Click(ui.StartBtn!);
        ServerHasAll();
        var harvest = Root.Children.OfType<TavInfoAlertView>().Last(a => !a.IsDisposed);
        Assert.EndsWith("炼丹升阶考核: 成功", UiRichText.StripTags(harvest.ContentField!.Text), StringComparison.Ordinal);
        // the making is asked for again after the collection's reply: the server holds none now
        Wait(() => TavJobCtr.Instance.MakeMedicineRecord == null, "the making asked for again");
        Assert.NotEqual("考核: 收取丹药", Text(ui.StartBtn));
        // The passed exam raises the occupation at the server from 1 to 2.
        Assert.Equal(2, (int?)Server.State.Character(playerId)!.Occupations.Single()["BigLevel"]);
    }
}

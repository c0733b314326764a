/*
 * Taps through the groups of the player status page (formation rules, mental methods, treasures
 * and beasts), its status line and its medicine button. A typical test calls Open, picks a group
 * with Tab, reads the rows with Slots and equips through a choice list. Replies arrive later, so
 * tests wait until the shared model in TavAbilityCtr has changed and then step once for the
 * redraw. NextFighter builds a battle fighter from the player model, which shows whether the
 * equipment counts in a fight.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Character;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The player status page against the stateful loopback server, driven by clicks; what it equips reaches the next battle.</summary>
public class StatusPageTests : CharacterPageFixture
{
    /// <summary>
    /// Set by Open, so it must not be read earlier. Detail, editor and guide pages are looked up on
    /// it as components.
    /// </summary>
    private SceneObject owner = null!;

    /// <summary>
    /// Abilities are loaded before the view is created, so the first drawing already has its data.
    /// The assertion after the step is what lets the tests use UICtr without checking it again.
    /// </summary>
    private TavPlayerStatusPageCtr Open()
    {
        owner = new SceneObject("MainPage", Host.Runtime);
        LoadAbilities();
        var view = TavUIUtil.CreateOn<UiComponent>(TavPlayerStatusPageUICtr.ComponentName)!;
        var page = TavPlayerStatusPageCtr.Show(owner, view);
        Step();
        Assert.NotNull(page.UICtr);
        return page;
    }

    /// <summary>
    /// Builds a new fighter from the player model on each call, so it has to be called again after
    /// a change; a fighter kept from before says nothing about the new equipment.
    /// </summary>
    private static TavFightingInfo NextFighter() =>
        new(1, TavConfig.Instance.PlayerModel!, new TavFightingEnvironment(7, true));

    /// <summary>
    /// The index picks the group: 0 formation rules, 1 mental methods, 2 treasures, 3 beasts. The
    /// step redraws the slots before a test reads them.
    /// </summary>
    private void Tab(TavPlayerStatusPageCtr page, int index)
    {
        Driver.ClickItem(page.UICtr!.View.LeftList!, index);
        Step();
    }

    /// <summary>
    /// Gives one text per visible row with its parts joined, such as "一 | [添加]". Hidden rows are
    /// left out, so the result can be empty while the list still has an item.
    /// </summary>
    private List<string> Slots(TavPlayerStatusPageCtr page) => RowTexts(page.UICtr!.View.ContentList!);

    private static TavAbilityCtr Abilities => TavAbilityCtr.Instance;

    [Fact]
    public void A_mental_method_is_equipped_from_an_empty_slot_shows_in_the_list_and_fights_until_removed()
    {
        var page = Open();
        Tab(page, 1);
        Assert.Equal(["一 | [添加]"], Slots(page));
        Assert.Empty(NextFighter().XinFaInfoList);

        Driver.ClickItem(page.UICtr!.View.ContentList!, 0);
        Step();
        var choice = Top<TavListView>()!;
        Assert.Equal("心法选择", choice.TitleLabel!.Title);
        Assert.Equal(["玄清心经 | 一阶 融合度: 0.00% | 融合"], RowTexts(choice.ListContainer!));
        Assert.Contains(Top<TavListView>()!.TitleLabel!.Title, "心法选择");
        // Equipping hangs on the row's own button, not on a tap on the row.
        Driver.Click(((UiComponent)choice.ListContainer!.GetChildAt(0)).GetChild("Btn")!);
        // HasTaskOn turns true with the server's reply, not with the click; the slot text is right
        // only after the step that follows.
        Wait(() => Abilities.XinFaModelDict[8001].HasTaskOn, "the take-on reply");
        Step();

        Assert.Equal(["一 | [一阶] 玄清心经"], Slots(page));
        // Slots count from 0 in the request, so the slot labelled 一 is sent as sequence 0.
        Assert.Equal(0, (int)Server.Frames.Last(f => f.Module == (byte)ModuleEnum.PLAYER_ABILITY && f.Cmd == 21).Data!["sequence"]!);
        Assert.Equal(8001, Assert.Single(NextFighter().XinFaInfoList).XinFaModel!.id);
        // The loading view must be gone half a second after the reply; one left open would block
        // the page.
        Step(0.5);
        Assert.False(TavLoadingView.IsLoading);

        // an equipped slot offers the detail page and the removal
        Driver.ClickItem(page.UICtr.View.ContentList!, 0);
        Step();
        var alert = Top<TavAlertView2>()!;
        Assert.Equal(("❶心法详情", "❷消去心法"), (alert.YesBtn!.Title, alert.YesBtn2!.Title));
        Driver.Click(alert.YesBtn);
        Step();
        var detail = owner.GetComponent<TavXinFaDetailPageCtr>()!;
        // The detail must work on the very object in the shared dictionary, not on an equal copy,
        // or changes would not be seen on both pages.
        Assert.Same(Abilities.XinFaModelDict[8001], detail.PlayerXinFaModel);
        // Removes the detail so that the next tap reaches the slot again.
        detail.DestroySelf();
        Step();

        Driver.ClickItem(page.UICtr.View.ContentList!, 0);
        Step();
        Driver.Click(Top<TavAlertView2>()!.YesBtn2!);
        Wait(() => !Abilities.XinFaModelDict[8001].HasTaskOn, "the take-off reply");
        Step();
        Assert.Equal(["一 | [添加]"], Slots(page));
        Assert.Empty(NextFighter().XinFaInfoList);
    }

    [Fact]
    public void A_treasure_is_worn_in_its_style_by_the_two_step_selection_and_taken_off_again()
    {
        var page = Open();
        Tab(page, 2);
        Assert.True(page.UICtr!.View.FabaoStyleList!.Visible);
        // sea realm 1: one attack slot (the slot item after it stays hidden), no defence slot
        Assert.Equal(["一 | [添加]"], Slots(page));
        Driver.ClickItem(page.UICtr.View.FabaoStyleList, 1);
        Step();
        Assert.Empty(Slots(page));
        // The defence style still has one item in its list, but it is hidden: the item count alone
        // does not tell how many slots the player has.
        Assert.Equal(1, page.UICtr.View.ContentList!.NumItems);
        // The third style does have a slot, but the character owns no treasure for it, so the tap
        // ends in a message and opens no choice list.
        Driver.ClickItem(page.UICtr.View.FabaoStyleList, 2);
        Step();
        Driver.ClickItem(page.UICtr.View.ContentList, 0);
        Step();
        Assert.Contains("没有可选择法宝", Driver.DrawnTexts());

        Driver.ClickItem(page.UICtr.View.FabaoStyleList, 0);
        Step();
        Driver.ClickItem(page.UICtr.View.ContentList, 0);
        Step();
        // First of two steps: treasures are grouped by kind, with the number owned at the end of
        // the row. Tapping a group opens a second list with its single treasures, and only there
        // does a button equip one.
        var groups = Top<TavListView>()!;
        Assert.Equal(["[一星] 青锋剑 | 1"], RowTexts(groups.ListContainer!));
        Driver.ClickItem(groups.ListContainer!, 0);
        Step(0.5);
        var treasures = Top<TavListView>()!;
        // Makes sure the second list is on top; otherwise the next click would go to the group
        // list.
        Assert.NotSame(groups, treasures);
        Driver.Click(((UiComponent)treasures.ListContainer!.GetChildAt(0)).GetChild("Btn")!);
        var worn = Abilities.FaBaoModelDict.Values.Single();
        Wait(() => worn.WhetherWearing, "the take-on reply");
        Step(0.5);

        // The attack style is number 0, so its first slot is sequence 0 + 0 * 100 = 0.
        Assert.Equal(0, worn.Sequence);
        Assert.Equal(["一 | [一阶 一星] 青锋剑"], Slots(page));
        Assert.Single(NextFighter().FaBaoInfoList);

        Driver.ClickItem(page.UICtr.View.ContentList, 0);
        Step();
        Driver.Click(Top<TavAlertView2>()!.YesBtn2!);
        Wait(() => !worn.WhetherWearing, "the take-off reply");
        Step();
        // A treasure that is not worn has sequence -1, as 0 is already a real slot.
        Assert.Equal(-1, worn.Sequence);
        Assert.Equal(["一 | [添加]"], Slots(page));
        Assert.Empty(NextFighter().FaBaoInfoList);
    }

    /// <summary>Equips the first method (tab 1) or the first attack treasure (tab 2) from the first empty slot, by taps.</summary>
    private void EquipFirst(TavPlayerStatusPageCtr page, int tab)
    {
        Tab(page, tab);
        // Treasures need two taps more than methods: one for the attack style and, further down,
        // one for the group row.
        if (tab == 2)
        {
            Driver.ClickItem(page.UICtr!.View.FabaoStyleList!, 0);
            Step();
        }
        Driver.ClickItem(page.UICtr!.View.ContentList!, 0);
        Step();
        if (tab == 2)
        {
            Driver.ClickItem(Top<TavListView>()!.ListContainer!, 0);
            Step(0.5);
        }
        // By now the list on top offers single items for either tab, so one click serves both. The
        // method steps once and does not wait for the reply; callers that need the reply must wait
        // themselves.
        Driver.Click(((UiComponent)Top<TavListView>()!.ListContainer!.GetChildAt(0)).GetChild("Btn")!);
        Step();
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(2, false)]
    public void Equipping_while_the_guides_step_is_pending_opens_the_guide_page_and_marks_the_step(int tab, bool pending)
    {
        // Each tab belongs to its own guide step, which must be the one that equipping there
        // completes.
        var key = tab == 1 ? Tav.State.TavGuideActionCtr.GuideLearnXinFaKey : Tav.State.TavGuideActionCtr.GuideUpFaBaoKey;
        var step = Activities.GuideSteps.Load(key);
        // Gives the step a completed achievement before the page opens, so it is no longer pending
        // and equipping must not open the guide page.
        if (!pending) step.PlayerAchievementModel = new TavPlayerAchievementModel { AchievementId = step.AchievementModel.id, Status = PlayerAchievementStatusEnum.COMPLETE };
        var page = Open();
        EquipFirst(page, tab);
        Assert.Equal(pending, owner.GetComponent<Tav.Pages.Activities.TavGuidePageCtr>() != null);
        // Holds in both cases for different reasons: a pending step is finished by the equipping,
        // the other was finished beforehand.
        Assert.True(step.IsFinish());
    }

    /// <summary>
    /// The sequence joins slot and style in one number: slot 1 of style 2 gives 1 + 2 * 100 = 201,
    /// slot 0 of style 3 gives 300.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 201)]
    [InlineData(3, 0, 300)]
    public void A_treasure_of_a_style_goes_to_slot_index_plus_style_times_100(int style, int slot, int sequence)
    {
        // Raised before Open so that the tapped slots exist; the case with slot 1 needs a second
        // slot in its style.
        TavConfig.Instance.PlayerModel!.MaaLevel = 40;
        var page = Open();
        var record = new TavFaBaoModel { id = 909, Star = 1, Name = "试炼珠", Category = TavPlayerStatusPageCtr.StyleCategories[style] };
        // Installs a loader that knows record 909 alone and answers null for others. The category
        // set on the record above decides under which style the treasure is offered.
        TavConfigRecordLookup.Loader = (type, id) => type == typeof(TavFaBaoModel) && id == 909 ? record : null;
        Abilities.FaBaoModelDict.Clear();
        Abilities.FaBaoModelDict[77] = new TavPlayerFaBaoModel { id = 77, FaBaoId = 909, Level = 1, Sequence = -1 };
        page.StyleIndex = style;
        page.LeftIndex = 2;
        // Style and group were set as plain properties instead of by taps, so the page is told to
        // redraw.
        page.ResetUI();
        Step();
        Driver.ClickItem(page.UICtr!.View.ContentList!, slot);
        Step();
        var groups = Top<TavListView>();
        Assert.NotNull(groups);
        Driver.ClickItem(groups.ListContainer!, 0);
        Step(0.5);
        Driver.Click(((UiComponent)Top<TavListView>()!.ListContainer!.GetChildAt(0)).GetChild("Btn")!);
        Step(0.5);

        // Treasure 77 was put only into the client's dictionary, so the test checks the request
        // that goes out and expects nothing of the reply.
        var sent = Net.WaitFrame(ModuleEnum.PLAYER_FABAO, 3);
        // The number must be the same in the frame's data and in its Sn.
        Assert.Equal((sequence, sequence), ((int)sent.Data!["sequence"]!, sent.Sn));
    }

    [Fact]
    public void Over_full_styles_are_emptied_before_anything_else()
    {
        var page = Open();
        var record = new TavFaBaoModel { id = 909, Star = 1, Name = "试炼剑", Category = FabaoCategoryEnum.Attack };
        TavConfigRecordLookup.Loader = (type, id) => type == typeof(TavFaBaoModel) && id == 909 ? record : null;
        Abilities.FaBaoModelDict.Clear();
        // Three worn attack treasures with sequences 0 to 2 are more than a new character's single
        // attack slot can hold, which makes the style over-full.
        for (int i = 0; i < 3; i++)
            Abilities.FaBaoModelDict[70 + i] = new TavPlayerFaBaoModel { id = 70 + i, FaBaoId = 909, Level = 1, WhetherWearing = true, Sequence = i };
        Tab(page, 2);
        int before = Server.Frames.Count(f => f.Module == (byte)ModuleEnum.PLAYER_FABAO && f.Cmd == 4);

        Driver.ClickItem(page.UICtr!.View.ContentList!, 0);
        // All three are taken off, not just the two in excess: the count of removal requests has
        // to rise by exactly 3.
        Wait(() => Server.Frames.Count(f => f.Module == (byte)ModuleEnum.PLAYER_FABAO && f.Cmd == 4) == before + 3, "three removals");

        // The tap is used up by the clearing, so neither the choice list nor the alert for a
        // filled slot may open.
        Assert.Null(Top<TavListView>());
        Assert.Null(Top<TavAlertView2>());
    }

    [Fact]
    public void The_formation_group_offers_a_slot_per_body_realm_and_moves_a_saved_rule_up_through_the_server()
    {
        var page = Open();
        // Formation rules are the group shown when the page opens, so no Tab call is needed; a new
        // character has two slots.
        Assert.Equal(["一 | [添加]", "二 | [添加]"], Slots(page));

        // a formation of two rules saved through the editor's request
        var plan = TavPlayerZhanFaModel.CreatePlayerZhanFa();
        // One rule has a title and the other an empty one, to show that a rule without a title is
        // drawn as 未命名.
        plan.zhanJiSeqSetList!.Add(new TavZhanJiSequenceSet { index = 0, title = "先手", zhanJueList = [], zhanJiSeqList = [] });
        plan.zhanJiSeqSetList.Add(new TavZhanJiSequenceSet { index = 1, title = "", zhanJueList = [], zhanJiSeqList = [] });
        TavNetSendFightingHelper.Instance.SaveZhanFa(plan);
        Wait(() => Abilities.PlayerZhanFaModel != null, "the saved formation");
        Step();
        Assert.Equal(["一 | 先手", "二 | 未命名"], Slots(page));

        // the first rule's number does nothing; the second's moves it up
        var content = page.UICtr!.View.ContentList!;
        Driver.Click(((TavPreTitleBtn)content.GetChildAt(0)).PreBtn!);
        Step();
        // The one frame counted is the save made above, so the tap on the first rule's number has
        // sent nothing.
        Assert.Equal(1, Server.Frames.Count(f => f.Module == (byte)ModuleEnum.FIGHT && f.Cmd == 10));
        // Kept to show that the move does not alter the saved formation in place: right after the
        // tap this object still has 先手 first.
        var shared = Abilities.PlayerZhanFaModel!;
        Driver.Click(((TavPreTitleBtn)content.GetChildAt(1)).PreBtn!);
        Step();
        Assert.Contains("上移位置: 2 > 1", Driver.DrawnTexts());
        Assert.Equal("先手", shared.zhanJiSeqSetList![0].title);
        // Compares references: the reply puts a new object in place of the old one, and only then
        // may the slots show the new order.
        Wait(() => Abilities.PlayerZhanFaModel != shared, "the reply of the move");
        Step();
        Assert.Equal(["一 | 未命名", "二 | 先手"], Slots(page));
        // A tap on the number must not also count as a tap on the slot, which would open the
        // editor.
        Assert.Null(owner.GetComponent<TavZhanFaPageCtr>());

        // a tap on the slot opens the editor of that rule
        Driver.ClickItem(content, 1);
        Step();
        Assert.Equal("先手", owner.GetComponent<TavZhanFaPageCtr>()!.ZhanJiSequenceSet!.title);
    }

    [Fact]
    public void The_status_line_shows_practice_and_started_tasks_and_hides_when_empty()
    {
        var page = Open();
        Assert.False(page.UICtr!.View.DetailStatusBtn!.Visible);
        // Changed on the model alone, so ResetStatus is called by hand; it updates the line at
        // once and no step is needed before the checks.
        TavConfig.Instance.PlayerModel!.ActiveStatus = ActiveStatus.PRACTICE;
        page.ResetStatus();
        Assert.True(page.UICtr.View.DetailStatusBtn.Visible);
        Assert.Equal("[修炼中]", page.UICtr.View.DetailStatusBtn.Title);

        // a tap on the line explains it
        Driver.Click(page.UICtr.View.DetailStatusBtn);
        Step(0.3);
        var alert = Top<TavInfoAlertView>()!;
        Assert.Equal(TavPlayerStatusPageCtr.StatusTitle, alert.TitleLabel!.Title);
        Assert.StartsWith("[修炼中]", UiRichText.StripTags(alert.ContentField!.Text), StringComparison.Ordinal);
    }

    [Fact]
    public void A_beast_put_on_from_the_empty_slot_shows_in_it_and_leaves_it_when_taken_off()
    {
        // Added on the server before Open, because Open loads the abilities and with them the
        // beast. Sequence -1 leaves it out of the slots; big level 2 and level 3 appear in the row
        // as "[二阶 3级]".
        Server.State.Edit(RoleId, c => c.MonsterPets.Add(Newtonsoft.Json.Linq.JObject.FromObject(new { id = c.NextId(), MonsterId = 1001, Sequence = -1, BigLevel = 2, Level = 3, Exp = 0 })));
        var page = Open();
        Tab(page, 3);
        Assert.Equal(["一 | [添加]"], Slots(page));
        var pet = Abilities.MonsterPetModelDict.Values.Single();
        string shown = "一 | [二阶 3级] " + pet.GetName(-1);

        Driver.ClickItem(page.UICtr!.View.ContentList!, 0);
        Step();
        var choice = Top<TavListView>()!;
        Assert.Equal("伴妖选择", choice.TitleLabel!.Title);
        Driver.Click(((UiComponent)choice.ListContainer!.GetChildAt(0)).GetChild("Btn")!);
        // The beast is looked up by id on each check, not through pet, because a reload may put
        // another object in the dictionary.
        Wait(() => Abilities.MonsterPetModelDict[pet.id].HasTaskOn, "the take-on reply");
        Step();
        Assert.Equal([shown], Slots(page));

        // a fresh pet list (as after a restart) keeps it in its slot
        LoadAbilities();
        Step(0.5);
        Assert.Equal([shown], Slots(page));
        Assert.False(TavLoadingView.IsLoading);

        Driver.ClickItem(page.UICtr.View.ContentList!, 0);
        Step();
        Driver.Click(Top<TavAlertView2>()!.YesBtn2!);
        Wait(() => !Abilities.MonsterPetModelDict[pet.id].HasTaskOn, "the take-off reply");
        Step();
        Assert.Equal(["一 | [添加]"], Slots(page));
    }

    [Fact]
    public void A_pill_of_the_realm_is_used_with_its_message_and_without_one_the_list_is_empty()
    {
        // Each pill goes into the server's bag and into the client's package: the list is drawn
        // from the client's rows, while the server takes the pill from its own.
        EditRole(c => c.AddToBag(3, 500101, 1, 9, "聚气丹"));
        TavPackageCtr.Instance.AddItems([new TavPlayerPackageModel { TargetType = TavGameItemEnum.MEDICINE, TargetId = 500101, Level = 1, Quantity = 9 }]);
        var page = Open();
        int realm = TavConfig.Instance.PlayerModel!.MainBigLevel();
        Driver.Click(page.UICtr!.View.UseMedicineBtn!);
        Step();
        // The bag does hold a pill, yet the list stays empty, so the button offers less than the
        // pills owned.
        Assert.Equal(0, Top<TavListWindow>()!.ListContainer!.NumItems);
        // Closes the empty window so that the next lookup finds the new one.
        Top<TavListWindow>()!.Dispose();
        Step();

        EditRole(c => c.AddToBag(3, 500401, realm, 2, "补形丹"));
        // The reference is kept because the reply lowers the quantity on this same row, from 2 to
        // 1; the wait below watches it.
        var row = new TavPlayerPackageModel { TargetType = TavGameItemEnum.MEDICINE, TargetId = 500401, Level = realm, Quantity = 2 };
        TavPackageCtr.Instance.AddItems([row]);
        Driver.Click(page.UICtr.View.UseMedicineBtn!);
        Step();
        var list = Top<TavListWindow>()!.ListContainer!;
        Driver.Click(((TavListItemViewTwoBtn)list.GetChildAt(0)).Btn!);
        Wait(() => row.Quantity == 1, "the medicine reply");
        Step();
        Assert.Contains("使用丹药成功", Driver.DrawnTexts());
        Assert.Equal(1, Server.State.Character(RoleId)!.BagRow(3, 500401, realm)!.Quantity);
    }

    [Fact]
    public void A_beast_slot_without_beasts_says_so_and_the_page_stops_listening_when_disabled()
    {
        var page = Open();
        Tab(page, 3);
        Assert.Equal(["一 | [添加]"], Slots(page));
        Driver.ClickItem(page.UICtr!.View.ContentList!, 0);
        Step();
        Assert.Contains("没有可选择伴妖", Driver.DrawnTexts());

        // Destroying the owner takes the page's controller out of service while its view can still
        // be used for counting redraws.
        SceneObject.Destroy(owner);
        Step();
        int redraws = 0;
        // Takes the place of the row drawing, so a redraw of the list that draws a row raises the
        // counter.
        page.UICtr.View.ContentList!.ItemRenderer = (_, _) => redraws++;
        // Sent through the helper, past the page. The reply changes the abilities, which would
        // redraw a page that was still listening.
        TavNetSendAbilityHelper.Instance.XinFaTakeOn(8001, 0, -1);
        Wait(() => Abilities.XinFaModelDict[8001].HasTaskOn, "the reply");
        // Leaves a late redraw the chance to happen before the counter is read.
        Step();
        Assert.Equal(0, redraws);
    }
}

/*
 * Drives the editor for a battle formation: arts are made active, their skills are offered, and
 * the picked skills form an ordered sequence. Open loads the character's abilities from the
 * server, adds three more arts on the client and shows the page for one rule index. Toggle and
 * Save then act through clicks as a player would. Edits live on the page until a save reply puts a
 * new formation into the shared ability controller, which is where the battle reads it; the tests
 * compare the two sides.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Character;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The battle-formation editor driven by clicks, saving through the stateful loopback server.</summary>
public class FormationEditorTests : CharacterPageFixture
{
    /// <summary>
    /// Set by Open and kept, so that a test can show the page a second time on the same scene
    /// object.
    /// </summary>
    private SceneObject owner = null!;

    private static TavAbilityCtr Abilities => TavAbilityCtr.Instance;

    /// <summary>The owned battle arts (id: star): 7001: 1, 7008: 3, 7010: 5, 7003: 2.</summary>
    private TavZhanFaPageCtr Open(int index)
    {
        // The server's lists must be in before the arts below are added, so that no late reply
        // changes the set the test counts on.
        LoadAbilities();
        foreach (var id in new[] { 7008, 7010, 7003 })
            Abilities.ZhanJueModelDict[id] = new TavPlayerZhanJueModel { id = id, ZhanJueId = id, Level = 2 };
        owner = new SceneObject("StatusPage", Host.Runtime);
        var page = TavZhanFaPageCtr.Show(owner, index);
        Step(0.5);
        Assert.NotNull(page.UICtr);
        return page;
    }

    private static string Plain(UiObject? o) => UiRichText.StripTags(o.ShownText());

    /// <summary>Taps row <paramref name="row"/> of a list and the first button of the alert it opens.</summary>
    private void Toggle(UiList list, int row)
    {
        // The row must be worked out just before the tap, because the offered list changes with
        // each art switched on or off.
        Driver.ClickItem(list, row);
        Step(0.3);
        Driver.Click(Top<TavAlertView2>()!.YesBtn!);
        Step(0.5);
    }

    /// <summary>
    /// Rows stand in the order of the dictionary's keys, so the key's position is the row to click.
    /// </summary>
    private int ArtRow(TavZhanFaPageCtr page, int id) => page.ZhanJueDict.IndexOf(id);

    private int SkillRow(TavZhanFaPageCtr page, int id) => page.OfferedDict.IndexOf(id);

    private void Save(TavZhanFaPageCtr page)
    {
        // A successful reply installs a new formation object, so a changed reference marks the end
        // of the save. A refused save leaves the old one, and this wait would not be met.
        var before = Abilities.PlayerZhanFaModel;
        Driver.Click(page.UICtr!.SaveBtn!);
        Wait(() => !TavLoadingView.IsLoading && Abilities.PlayerZhanFaModel != before, "the save reply");
        Step();
    }

    [Fact]
    public void A_rule_the_formation_lacks_opens_unsaved_unnamed_with_every_art_inactive()
    {
        var page = Open(2);
        var ui = page.UICtr!;

        Assert.Equal("战法[未保存]", Plain(ui.TitleLabel));
        Assert.Equal("[未取名]", Plain(ui.ZhanFaNameLabel));
        Assert.Equal("[暂不开放]", Plain(ui.ZhanFaRuleLabel));
        // the rule button does nothing
        Driver.Click(ui.AddRuleBtn!);
        Step(0.3);
        Assert.Null(Top<TavHUDView>());
        // The server's art comes first and the three added ones follow in the order they were put
        // in. The first number is the level, the second the star.
        Assert.Equal(["[未激活] 青锋剑诀 | [详情] 一阶 1星", "[未激活] 破军诀 | [详情] 二阶 3星", "[未激活] 太虚剑典 | [详情] 二阶 5星", "[未激活] 寒霜诀 | [详情] 二阶 2星"],
            RowTexts(ui.ContentList3!).Select(t => t.Trim()));
        Assert.Equal(0, ui.ContentList1!.NumItems);
        Assert.Equal(0, ui.ContentList2!.NumItems);
        Assert.Equal("使用技能额外消耗: 0% MP", Plain(ui.ZhanJueTitleLabel));
        // Opening the page alone must not create a shared formation.
        Assert.Null(Abilities.PlayerZhanFaModel);
    }

    [Fact]
    public void At_most_three_arts_are_active_their_mp_shares_add_up_and_their_skills_are_offered()
    {
        var page = Open(0);
        var arts = page.UICtr!.ContentList3!;
        foreach (var id in new[] { 7001, 7008, 7010 })
            Toggle(arts, ArtRow(page, id));
        Assert.Equal("使用技能额外消耗: 9% MP", Plain(page.UICtr.ZhanJueTitleLabel));
        // Skills are listed art by art in the order of activation: 7001 gives 6001 and 6004, 7008
        // gives 6010 and 6012, 7010 gives 6015 and 6014.
        Assert.Equal([6001, 6004, 6010, 6012, 6015, 6014], page.OfferedDict.Keys);

        // A fourth art is turned down with a message, and the three active ones stay.
        Toggle(arts, ArtRow(page, 7003));
        Assert.Contains(TavZhanFaPageCtr.MaxActiveText, Driver.DrawnTexts());
        Assert.Equal(3, page.GetActivityZhanJueCount());

        // Switching 7008 off frees a place and takes 6010 and 6012 out. 7003 then fits, and its
        // 6003 and 6013 join at the end.
        Toggle(arts, ArtRow(page, 7008));
        Toggle(arts, ArtRow(page, 7003));
        Assert.Equal(3, page.GetActivityZhanJueCount());
        Assert.Equal([6001, 6004, 6015, 6014, 6003, 6013], page.OfferedDict.Keys);
    }

    [Fact]
    public void Picked_skills_queue_at_the_end_move_up_and_close_ranks_when_their_art_goes()
    {
        var page = Open(0);
        var ui = page.UICtr!;
        Toggle(ui.ContentList3!, ArtRow(page, 7001));
        Toggle(ui.ContentList3!, ArtRow(page, 7008));
        // The picks are made out of list order on purpose: the sequence must follow the order of
        // picking.
        foreach (var skill in new[] { 6010, 6001, 6012 })
            Toggle(ui.ContentList2!, SkillRow(page, skill));
        Assert.Equal(["[1] 破甲锥 | 二阶 3星", "[2] 剑气斩 | 一阶 1星 | 上移", "[3] 疾风连斩 | 二阶 3星 | 上移"], RowTexts(ui.ContentList1!));

        // "上移" on row 2 swaps rows 1 and 2; row 1 has none
        var row2 = (TavListItemViewTwoBtn)ui.ContentList1!.GetChildAt(1);
        Driver.Click(row2.Btn!);
        Step();
        Assert.Equal([6001, 6010, 6012], page.PickedDict.Keys);
        Assert.False(((TavListItemViewTwoBtn)ui.ContentList1.GetChildAt(0)).Btn!.Visible);

        // the art of the first skill goes: the others close ranks
        Toggle(ui.ContentList3!, ArtRow(page, 7001));
        Assert.Equal([6010, 6012], page.PickedDict.Keys);
        // The stored index is renumbered along with the order: 6010 goes from 1 to 0 and 6012 from
        // 2 to 1.
        Assert.Equal([0, 1], page.PickedDict.Values.Select(p => p.Entry.index));
        Assert.Equal(["[已激活] 破甲锥 | [详情] 二阶 3星", "[已激活] 疾风连斩 | [详情] 二阶 3星"], RowTexts(ui.ContentList2!).Select(t => t.Trim()));
    }

    [Fact]
    public void A_save_goes_through_the_server_into_the_shared_formation_and_the_next_battle()
    {
        var page = Open(0);
        var ui = page.UICtr!;
        Toggle(ui.ContentList3!, ArtRow(page, 7001));
        Toggle(ui.ContentList2!, SkillRow(page, 6004));
        // Picked but unsaved skills don't reach a battle: the fighter has no formation yet.
        Assert.Null(new TavFightingInfo(1, TavConfig.Instance.PlayerModel!, new TavFightingEnvironment(3, true)).FightingZhanFaInfo);

        Save(page);

        Assert.False(page.IsUnsaved);
        Assert.Equal("战法", Plain(ui.TitleLabel));
        var rule = Assert.Single(Abilities.PlayerZhanFaModel!.zhanJiSeqSetList!);
        Assert.Equal([7001], rule.zhanJueList!);
        Assert.Equal([6004], rule.zhanJiSeqList!.Select(s => s.zhanJiId));
        var fighter = new TavFightingInfo(1, TavConfig.Instance.PlayerModel!, new TavFightingEnvironment(3, true));
        // The battle takes the rule with index 0, the one the page was opened for.
        Assert.Equal(0, fighter.FightingZhanFaInfo!.ZhanJiSequenceSet!.index);

        // closing a saved page asks nothing
        Driver.Click(ui.CloseBtn!);
        Step();
        Assert.True(page.IsDestroyed);
        Assert.Null(Top<TavAlertView>());
    }

    [Fact]
    public void Unsaved_edits_stay_on_the_page_and_go_with_it_when_closed()
    {
        // a saved formation with one rule
        var first = Open(0);
        // The title is set straight on the page's rule; renaming through the dialog comes further
        // down.
        first.ZhanJiSequenceSet!.title = "先手";
        Save(first);
        first.CloseAction();
        Step();
        var saved = Abilities.PlayerZhanFaModel!;

        // a new rule, a new name and an active art, never saved
        var page = TavZhanFaPageCtr.Show(owner, 1);
        Step(0.5);
        Driver.Click(page.UICtr!.ChangeNameBtn!);
        Step(0.3);
        var input = Top<TavInputAlertView>()!;
        Driver.Type("后手", input.InputTextField);
        Driver.Click(input.YesBtn!);
        Step(0.5);
        Toggle(page.UICtr.ContentList3!, ArtRow(page, 7001));
        Assert.Equal("后手", Plain(page.UICtr.ZhanFaNameLabel));

        // The shared formation is still the same object with its one rule, so the edits were made
        // apart from it.
        Assert.Same(saved, Abilities.PlayerZhanFaModel);
        Assert.Equal(["先手"], saved.zhanJiSeqSetList!.Select(r => r.title));

        Driver.Click(page.UICtr.CloseBtn!);
        Step(0.3);
        var ask = Top<TavAlertView>()!;
        Assert.Equal((TavZhanFaPageCtr.UnsavedTitle, TavZhanFaPageCtr.UnsavedText), (ask.TitleLabel!.Title, ask.ContentField!.Text));
        // Confirming the question closes the page and drops the edits.
        Driver.Click(ask.YesBtn!);
        Step(0.5);
        Assert.True(page.IsDestroyed);

        // neither the battle nor a later save of the formation carries the dropped edits
        Assert.Equal(["先手"], Abilities.PlayerZhanFaModel!.zhanJiSeqSetList!.Select(r => r.title));
        var fighter = new TavFightingInfo(1, TavConfig.Instance.PlayerModel!, new TavFightingEnvironment(3, true));
        Assert.Equal("先手", fighter.FightingZhanFaInfo!.ZhanJiSequenceSet!.title);
        var again = TavZhanFaPageCtr.Show(owner, 0);
        Step(0.5);
        // A save sends the whole formation, so a leftover of the dropped rule would show up in
        // this request.
        Save(again);
        // Picks the newest save: two have been sent, so the index from zero is 2 - 1 = 1.
        var sent = Net.WaitFrame(ModuleEnum.FIGHT, 10, Server.Frames.Count(f => f.Module == (byte)ModuleEnum.FIGHT && f.Cmd == 10) - 1);
        Assert.Equal(["先手"], sent.Data!["zhanJiSeqSetList"]!.Select(r => (string?)r["title"]));
    }

    [Fact]
    public void A_refused_save_keeps_the_page_unsaved_and_shows_the_message()
    {
        Server.Handle((byte)ModuleEnum.FIGHT, 10, (r, _) => ServerReply.Fail(r, 0, 9, "战法暂不可改"));
        var page = Open(0);
        Toggle(page.UICtr!.ContentList3!, ArtRow(page, 7001));
        // Replies are counted here because a refusal leaves the shared formation null, and the
        // change Save waits for would not come.
        int replies = 0;
        TavResponseFightingCtr.Instance.OnSaveZhanFaHandler += (_, _) => replies++;

        Driver.Click(page.UICtr.SaveBtn!);
        Wait(() => replies == 1, "the refusal");
        Step();

        Assert.True(page.IsUnsaved);
        Assert.Contains("战法暂不可改", Driver.DrawnTexts());
        Assert.Null(Abilities.PlayerZhanFaModel);
    }
}

/*
 * Drives the fight code, duel and practice room controls of one page by simulated taps, then
 * checks the drawn texts, the page's own state and what the loopback server received or saved.
 * Tests reach the page through Open, which returns only once the day's work record has arrived;
 * codes go in through Enter. The practice tests place a grade in the shared TavJobCtr after Open
 * and before tapping the room's button, because the offer is worked out from that model.
 * Server-side edits and LoadAbilities come before Open.
 */
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Character;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The practice room page against the loopback server: fight codes, a duel by code and the practice room.</summary>
public class PracticeRoomTests : CharacterPageFixture
{
    public PracticeRoomTests()
    {
        // TavClock reads its time from a static provider, so putting the fixture's Clock there
        // makes the timed checks below follow the test's own steps.
        TavClock.Provider = Clock;
    }

    /// <summary>
    /// Shows the page on a scene object of its own and blocks until TodayInfo is filled. Tests read
    /// TodayInfo without a null check, so they depend on this wait; the last step leaves time for a
    /// redraw with the record.
    /// </summary>
    private TavZhanFaRoomPageCtr Open()
    {
        var page = TavZhanFaRoomPageCtr.Show(new SceneObject("SectPage", Host.Runtime));
        Step(0.2);
        Wait(() => page.TodayInfo != null, "today's work record");
        Step(0.2);
        return page;
    }

    /// <summary>Types <paramref name="text"/> into the input alert that <paramref name="button"/> opens and confirms.</summary>
    private void Enter(UiObject button, string text)
    {
        Tap(button);
        var input = Top<TavInputAlertView>()!;
        // The alert can open with text already in it (the duel alert brings back the last code),
        // so it is cleared first and the typed text is the whole input.
        input.InputTextField!.Text = "";
        Driver.Type(text, input.InputTextField);
        Driver.Click(input.YesBtn!);
        Step(0.3);
    }

    /// <summary>
    /// A null refusal marks a code that must be accepted. The limit counts characters and not
    /// bytes: the Chinese code has five characters but fifteen UTF-8 bytes and passes, while six
    /// digits are refused, as is an empty input.
    /// </summary>
    [Theory]
    [InlineData("12345", null)]
    [InlineData("青云直上天", null)]
    [InlineData("123456", TavZhanFaRoomPageCtr.TooLongText)]
    [InlineData("", TavZhanFaRoomPageCtr.EmptyText)]
    public void A_fight_code_of_at_most_five_characters_is_registered(string code, string? refusal)
    {
        var page = Open();
        Assert.Equal("[未设置]", page.UICtr!.Label1.ShownText());
        // Taken before the input so that the refusal check compares against it: a refused code
        // must leave the number of these frames unchanged.
        int before = Server.Frames.Count(f => f.Module == (byte)ModuleEnum.FIGHT && f.Cmd == 20);
        Enter(page.UICtr.SetBtn!, code);
        if (refusal != null)
        {
            Assert.Contains(refusal, Driver.DrawnTexts());
            // Gives a frame sent by mistake the time to reach the server before the count is
            // compared.
            Step(0.5);
            Assert.Equal(before, Server.Frames.Count(f => f.Module == (byte)ModuleEnum.FIGHT && f.Cmd == 20));
            return;
        }
        // The reply fills the model first; the label follows with the redraw in the next step.
        Wait(() => page.MyFightingNumber?.No == code, "the code reply");
        Step();
        Assert.Equal(code, page.UICtr.Label1.ShownText());
    }

    [Fact]
    public void A_challenge_by_code_duels_at_once_and_ends_half_a_second_after_the_replay_with_its_outcome()
    {
        var page = Open();
        Enter(page.UICtr!.FightingBtn!, "88888");
        Wait(() => page.SceneObject.GetComponent<TavFightingSinglePageCtr>() != null, "the duel page");
        Step(0.2);
        var battle = page.SceneObject.GetComponent<TavFightingSinglePageCtr>()!;
        Assert.NotNull(battle.SingleFightingCtr);
        Assert.Equal("88888", page.TargetNo);

        // Posting the event stands for the end of the replay, so the test need not play the duel
        // through.
        TavEventManager.PostEvent(TavEventTAG.StopSingleFighting);
        // Brackets the half second: the duel page must still exist 0.3 s after the event and be
        // gone at 0.3 + 0.4 = 0.7 s.
        Step(0.3);
        Assert.False(battle.IsDestroyed);
        Step(0.4);
        Assert.True(battle.IsDestroyed);
        // The winner is not fixed by the test, so the expected text follows LastDuelWon and either
        // outcome passes.
        Assert.Contains(page.LastDuelWon ? "挑战胜利" : "挑战失败", Driver.DrawnTexts());

        // the next challenge starts from the last code sent
        Tap(page.UICtr.FightingBtn!);
        Assert.Equal("88888", Top<TavInputAlertView>()!.InputTextField!.Text);
    }

    /// <summary>
    /// Within grade 1 the price stays at 100 while each level adds 100 experience: level 0 gives
    /// 900 and level 8 gives 900 + 8 * 100 = 1700.
    /// </summary>
    [Theory]
    [InlineData(9, 1, "消耗 7000宗门声望\n提升指定心法经验 48000 [弟子等级: 老祖1级]")]
    [InlineData(1, 0, "消耗 100宗门声望\n提升指定心法经验 900 [弟子等级: 入门0级]")]
    [InlineData(1, 8, "消耗 100宗门声望\n提升指定心法经验 1700 [弟子等级: 入门8级]")]
    public void The_practice_room_prices_one_practice_by_the_sect_grade(int big, int level, string offer)
    {
        var page = Open();
        TavJobCtr.Instance.PlayerGradeModel = new TavPlayerGradeModel { BigLevel = big, Level = level };
        Tap(page.UICtr!.GongFaBtn!);
        var alert = Top<TavAlertView>()!;
        Assert.Equal("练功房", alert.TitleLabel!.Title);
        Assert.Equal(offer + "\n[3/0]", UiRichText.StripTags(alert.ContentField!.Text));
        Assert.Equal("选择心法", alert.YesBtn!.Title);
    }

    /// <summary>
    /// Covers a missing grade, the values just outside both ends of the range (0 and 10) and a
    /// negative one. The level stays at 3, so the big level alone decides the refusal.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 10)]
    [InlineData(true, -1)]
    public void Without_a_grade_of_one_to_nine_the_page_shows_and_the_room_offers_nothing(bool hasGrade, int big)
    {
        // Capturing starts before the page opens, so lines written while it draws without a usable
        // grade are kept as well.
        using var log = TavLog.Capture();
        var page = Open();
        TavJobCtr.Instance.PlayerGradeModel = hasGrade ? new TavPlayerGradeModel { BigLevel = big, Level = 3 } : null;
        Tap(page.UICtr!.GongFaBtn!);
        Assert.Null(Top<TavAlertView>());
        Assert.Contains(log.Lines, l => l.Contains("practice room: no sect grade", StringComparison.Ordinal));
        Assert.StartsWith("练功房", UiRichText.StripTags(page.UICtr.GongFaBtn!.Title));
    }

    [Fact]
    public void A_practice_through_the_server_counts_the_use_spends_the_prestige_and_grows_the_method()
    {
        // The server's character and the client's grade model must both say grade 2, level 1: the
        // client shows its offer from its own model, while the server spends and credits from the
        // saved character.
        EditRole(c =>
        {
            c.Player.SectId = 1;
            c.Player.Prestige = 1000;
            c.SectGrade.BigLevel = 2;
            c.SectGrade.Level = 1;
        });
        LoadAbilities();
        var method = TavAbilityCtr.Instance.XinFaModelDict.Values.First();
        // Copied as a number before the practice, as the base for the expected gain on the server.
        long exp = method.Exp;
        var page = Open();
        TavJobCtr.Instance.PlayerGradeModel = new TavPlayerGradeModel { BigLevel = 2, Level = 1 };
        Tap(page.UICtr!.GongFaBtn!);
        Driver.Click(Top<TavAlertView>()!.YesBtn!);
        Step(0.3);
        var list = Top<TavListWindow>()!.ListContainer!;
        // Picks the first row and expects it to be the method taken from the dictionary above;
        // with several methods loaded the two could differ.
        Driver.Click(((TavListItemViewTwoBtn)list.GetChildAt(0)).Btn!);
        Wait(() => page.TodayInfo!.practice == 1, "the practice reply");
        Step(0.2);
        // At this grade one practice costs 500 prestige and gives 2000 experience, so 1000 - 500 =
        // 500 must show on the client and on the server alike.
        Assert.Equal(500, (long)TavConfig.Instance.PlayerModel!.Prestige);
        Assert.Equal(500, Server.State.Character(RoleId)!.Player.Prestige);
        Assert.Equal(exp + 2000, Server.State.Character(RoleId)!.XinFa.Single(x => x.XinFaId == method.XinFaId).Exp);
        // today's count in colour on the room's button, drawn as colour, and the page holds its layout
        Assert.EndsWith("[3/1]", UiRichText.StripTags(page.UICtr.GongFaBtn!.Title));
        var faults = UiLayoutCheck.CheckShown("ZhanFaRoomPage", page.UICtr);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Contains(method.GetXinFaModel()!.Name + " 经验增加", Driver.DrawnTexts());
    }

    [Fact]
    public void The_upgrade_button_looks_closed_and_says_so_and_a_tab_tap_moves_the_highlight_at_once()
    {
        var page = Open();
        var ui = page.UICtr!;
        // Grayed is only a look here: the button still takes the tap and answers with a message.
        Assert.True(ui.UpBtn!.Grayed);
        Tap(ui.UpBtn);
        Assert.Contains("未开放", Driver.DrawnTexts());

        // the tabs: the one tapped is kept and highlighted at the next redraw; the list stays empty on every tab
        var tabs = ui.LeftList!;
        // The highlight is read from the visibility of each tab's BG_Up image, so it shows what is
        // drawn and not what LeftIndex says.
        bool Highlighted(int i) => ((TavDeepTabLeftBoxBtn)tabs.GetChildAt(i)).BG_Up!.Visible;
        Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(Highlighted));
        Tap(tabs.GetChildAt(2));
        Assert.Equal(2, page.LeftIndex);
        Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(Highlighted));
        page.ResetUI();
        Step();
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(Highlighted));
        Assert.Equal(0, ui.RightList!.NumItems);
    }
}

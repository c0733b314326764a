/*
 * Tests the sect ladder and the occupation page, from what a row offers to what the server takes
 * for it. Each test first writes grade and stocks to the character with InSect, then opens a page
 * through OpenRanks or OpenJobs, which wait for the grade reply. Taps on a row open a dialog, and
 * its yes button starts the duel or the study. Results are read on both sides: the server's
 * character for what was really taken, and the client's static models for what the page shows.
 * Those models outlive a page, so the helpers clear them before opening one.
 */
using Tav.Client.Tests.Character;
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Sect;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Sect;

/// <summary>The sect ranks page and the jobs page against the loopback server: the ladder's rows, a duel for the next level, the entry study.</summary>
public class SectRanksPageTests : CharacterPageFixture
{
    public SectRanksPageTests()
    {
        // The constructor runs again for each test case, so each one starts with its own fixture's
        // clock in the static provider.
        TavClock.Provider = Clock;
    }

    /// <summary>
    /// The default stocks are ample, so a test names only the one it wants short. A second call
    /// also puts the stocks back to these defaults, not just the grade.
    /// </summary>
    private void InSect(int big, int level, long qc = 1000, long prestige = 100_000, long stones = 100_000) => EditRole(c =>
    {
        c.Player.SectId = 1;
        c.Player.QC = qc;
        c.Player.Prestige = prestige;
        c.Player.LingShi = stones;
        c.SectGrade.BigLevel = big;
        c.SectGrade.Level = level;
    });

    private TavSectGradePageCtr OpenRanks()
    {
        // Cleared before the page opens, so the wait below can end only on a grade that arrived
        // afterwards.
        TavJobCtr.Instance.PlayerGradeModel = null;
        var page = TavSectGradePageCtr.Show(new SceneObject("SectPage", Host.Runtime));
        Step(0.2);
        Wait(() => TavJobCtr.Instance.PlayerGradeModel != null, "the grade reply");
        Step(0.2);
        return page;
    }

    private static List<TavListItemViewThreeBtn> Rows(TavSectGradePageCtr page) =>
        Enumerable.Range(0, page.UICtr!.RightList!.NumChildren).Select(i => (TavListItemViewThreeBtn)page.UICtr.RightList.GetChildAt(i)).ToList();

    /// <summary>
    /// The next level is the following one of the same grade, or level 1 of the next grade after
    /// level 9. Holding grade 2 level 9, tab 2 offers all nine rows but only row 1 may be fought;
    /// at level 8, tab 1 offers just row 9. A lower grade's tab offers nothing, nor does the last
    /// grade at its last level, and 0 then stands for no row.
    /// </summary>
    [Theory]
    // grade held, level held, tab shown, the rows (from 1) that offer a challenge, the one that may be fought
    [InlineData(2, 9, 2, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, 1)]
    [InlineData(2, 8, 1, new[] { 9 }, 9)]
    [InlineData(2, 8, 0, new int[0], 0)]
    [InlineData(4, 9, 3, new int[0], 0)]
    public void The_ladder_offers_challenges_above_the_grade_and_only_the_next_level_may_be_fought(int big, int level, int tab, int[] offered, int next)
    {
        InSect(big, level);
        var page = OpenRanks();
        // Tabs count from 0 and grades from 1, so the page must open on the tab of the grade held.
        // Setting LeftIndex afterwards does not go through a tap, hence the ResetUI.
        Assert.Equal(big - 1, page.LeftIndex);
        page.LeftIndex = tab;
        page.ResetUI();
        Step(0.1);
        var rows = Rows(page);
        Assert.Equal(offered, rows.Select((r, i) => (r, i)).Where(x => x.r.Btn!.Visible).Select(x => x.i + 1).ToArray());
        Assert.StartsWith(new[] { "入门", "外门", "内门", "亲传" }[big - 1] + " " + level + "级", UiRichText.StripTags(page.UICtr!.TitleLabel.ShownText()));
        // the player's own grade's tab in yellow at size 28, its level below; the others plain
        var names = new[] { "入门", "外门", "内门", "亲传" };
        var tabs = Enumerable.Range(0, 4).Select(i => (TavDeepTabLeftBoxBtn)page.UICtr.LeftList!.GetChildAt(i)).ToList();
        Assert.Equal(names.Select((n, i) => i == big - 1 ? n.SetCustom(TavColor.FlatYellowHS(), 28) : n), tabs.Select(t => t.Title));
        Assert.Equal((level + "级").SetCustom(TavColor.FlatYellowHS(), 20), tabs[big - 1].SubTextField!.Text);
        // the rows in sight refuse every level but the next
        foreach (var i in offered.Where(i => i != next && i <= 5))
        {
            // Only the first case gets here, with rows 2 to 5; in the others the offered row is
            // itself the next level, or there is none.
            Tap(rows[i - 1].Btn!);
            Assert.True(Driver.DrawnTexts().Contains(TavSectGradePageCtr.OrderText), i + ": " + string.Join(",", Driver.DrawnTexts()));
            Assert.Null(Top<TavAlertView>());
            // Lets the refusal go from the screen, or the text of this row could satisfy the check
            // for the following one.
            Step(3.5);
        }
    }

    [Fact]
    public void The_first_row_of_the_first_grade_names_its_pay_and_costs()
    {
        InSect(1, 1);
        var page = OpenRanks();
        var row = Rows(page)[0];
        Assert.Equal("入门1级", row.TitleLabel!.ShownText());
        Assert.Equal("每日领取: 5灵玉+110塔分", row.DetailTitleLabel!.ShownText());
        Assert.Equal("成功消耗: 5资历+200声望\n[失败消耗:20声望]", UiRichText.StripTags(row.DetailTitle2Label!.Text));
    }

    /// <summary>
    /// Level 2 costs 5 seniority and 200 prestige, so 4 and 199 are each one short while the other
    /// stock is ample. The refusal comes after the dialog's yes, not at the tap on the row.
    /// </summary>
    [Theory]
    [InlineData(4, 100_000, TavSectGradePageCtr.NoSeniorityText)]
    [InlineData(1000, 199, TavSectGradePageCtr.NoPrestigeText)]
    public void A_challenge_short_of_seniority_or_prestige_fights_no_duel(long qc, long prestige, string refusal)
    {
        InSect(1, 1, qc, prestige);
        var page = OpenRanks();
        Tap(Rows(page)[1].Btn!);
        Tap(Top<TavAlertView>()!.YesBtn!);
        Assert.Contains(refusal, Driver.DrawnTexts());
        Assert.Null(page.SceneObject.GetComponent<TavFightingSinglePageCtr>());
    }

    [Fact]
    public void A_won_duel_climbs_one_level_on_the_server_and_mirrors_its_costs()
    {
        InSect(1, 1);
        // a character of some cultivation against the puppets of the second level
        EditRole(c => c.Player.MainLevel = c.Player.BodyLevel = c.Player.MaaLevel = 20);
        LoadAbilities();
        var page = OpenRanks();
        Tap(Rows(page)[1].Btn!);
        Assert.Equal("挑战: 入门2级", Top<TavAlertView>()!.TitleLabel!.Title);
        Tap(Top<TavAlertView>()!.YesBtn!);
        var battle = page.SceneObject.GetComponent<TavFightingSinglePageCtr>();
        Assert.NotNull(battle);
        // the client's own models tell the reply handled (the server's change comes before the reply)
        Wait(() => TavJobCtr.Instance.PlayerGradeModel?.Level == 2 || TavConfig.Instance.PlayerModel!.Prestige < 100_000, "the result reply");
        Step(0.2);
        Assert.True(page.LastWon, "a new character beats the first puppets");
        var held = Server.State.Character(RoleId)!;
        Assert.Equal((1, 2), (held.SectGrade.BigLevel, held.SectGrade.Level));
        var player = TavConfig.Instance.PlayerModel!;
        Assert.Equal((held.Player.QC, held.Player.Prestige), ((long)player.QC, (long)player.Prestige));
        // One won challenge takes 1000 - 5 seniority and 100000 - 200 prestige; the line before
        // has shown that client and server agree.
        Assert.Equal((995L, 99_800L), ((long)player.QC, (long)player.Prestige));

        // The result is already settled on the server. The event ends the battle page, after which
        // the win text is drawn and row 2, now the level held, offers no challenge.
        TavEventManager.PostEvent(TavEventTAG.StopSingleFighting);
        Step(0.6);
        Assert.True(battle!.IsDestroyed);
        Assert.Contains(TavSectGradePageCtr.WonText, Driver.DrawnTexts());
        Assert.False(Rows(page)[1].Btn!.Visible);
    }

    [Fact]
    public void The_jobs_page_applies_for_the_entry_study_and_opens_the_ranks_page()
    {
        // Level 3 of the first grade is the lowest at which the entry study is granted.
        InSect(1, 3);
        // With no occupation held, the row reads as not applied for, and the later ContainsKey
        // wait can be met only by the study.
        TavJobCtr.Instance.PlayerOccupationModelDict.Clear();
        var page = TavSectJobPageCtr.Show(new SceneObject("SectPage", Host.Runtime));
        Step(0.2);
        Wait(() => TavJobCtr.Instance.PlayerGradeModel != null, "the grade reply");
        Step(0.3);
        Assert.Equal("入门3级", page.UICtr!.Label2!.ShownText());
        Assert.Equal("炼丹等级: 未申请", UiRichText.StripTags(((TavListItemViewThreeBtn)page.UICtr.RightList!.GetChildAt(0)).TitleLabel!.Text));

        Tap(((TavListItemViewThreeBtn)page.UICtr.RightList.GetChildAt(0)).Btn!);
        Tap(Top<TavAlertView>()!.YesBtn!);
        Wait(() => TavJobCtr.Instance.PlayerOccupationModelDict.ContainsKey(OccupationTypeEnum.MEDICINE_MASTER), "the new ability");
        Step(0.3);
        var row = (TavListItemViewThreeBtn)page.UICtr.RightList.GetChildAt(0);
        Assert.Equal("炼丹等级: 炼丹杂役1级", UiRichText.StripTags(row.TitleLabel!.Text));
        // the next level's need over the experience, and the exam's yellow mark drawn on the button as colour
        var record = TavJobCtr.Instance.PlayerOccupationModelDict[OccupationTypeEnum.MEDICINE_MASTER];
        Assert.Equal("升级经验: " + TavNumberText.Of(record.NextMedicineLevelNeedExp()) + "/0", UiRichText.StripTags(row.DetailTitleLabel!.Text));
        // Set on the client's model alone, so the row changes only through ResetUI; it is put back
        // after the layout check.
        record.Exam = true;
        page.ResetUI();
        Step(0.1);
        row = (TavListItemViewThreeBtn)page.UICtr.RightList.GetChildAt(0);
        Assert.Equal("考核中", UiRichText.StripTags(row.Btn!.Title));
        var faults = UiLayoutCheck.CheckShown("SectJobPage", page.UICtr);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        record.Exam = false;

        Step(3.5);
        Tap(page.UICtr.LeftList!.GetChildAt(1));
        Assert.Contains(TavSectJobPageCtr.NotOpenText, Driver.DrawnTexts());
        // The refused tab must not become the selected one.
        Assert.Equal(0, page.LeftIndex);

        var ranks = page.OpenGrade();
        Assert.NotNull(ranks);
        // While the ranks page is open, a second request for it returns null instead of another
        // page.
        Assert.Null(page.OpenGrade());
    }

    private TavSectJobPageCtr OpenJobs()
    {
        TavJobCtr.Instance.PlayerOccupationModelDict.Clear();
        TavJobCtr.Instance.PlayerGradeModel = null;
        var page = TavSectJobPageCtr.Show(new SceneObject("SectPage", Host.Runtime));
        Step(0.2);
        Wait(() => TavJobCtr.Instance.PlayerGradeModel != null, "the grade reply");
        Step(0.3);
        return page;
    }

    /// <summary>
    /// Row 0 is 炼丹 and row 1 is 炼器, the order the tests below rely on.
    /// </summary>
    private static TavListItemViewThreeBtn JobRow(TavSectJobPageCtr page, int i) => (TavListItemViewThreeBtn)page.UICtr!.RightList!.GetChildAt(i);

    [Fact]
    public void The_entry_study_takes_what_its_dialog_states_and_is_refused_below_its_grade()
    {
        InSect(1, 2);
        var page = OpenJobs();
        // The dialog opens even at level 2, below the level it names. Only its yes brings the
        // refusal, and the server must then hold no occupation.
        Tap(JobRow(page, 1).Btn!);
        var dialog = Top<TavAlertView>()!;
        Assert.Equal("达到 入门3级\n申请 [炼器] 入门学习\n消耗 10资历 + 1000声望 + 10000灵石", UiRichText.StripTags(dialog.ContentField!.Text));
        Tap(dialog.YesBtn!);
        Wait(() => Driver.DrawnTexts().Contains("宗门等级需达到入门3级"), "the refusal");
        Assert.Empty(Server.State.Character(RoleId)!.Occupations);

        Step(3.5);
        // Raises the level to 3 and resets the stocks, so the sums below start from 1000, 100000
        // and 100000. The open page is used again without being reopened.
        InSect(1, 3);
        Tap(JobRow(page, 1).Btn!);
        Tap(Top<TavAlertView>()!.YesBtn!);
        Wait(() => TavJobCtr.Instance.PlayerOccupationModelDict.ContainsKey(OccupationTypeEnum.WEAPON_MASTER), "the new ability");
        var p = Server.State.Character(RoleId)!.Player;
        Assert.Equal((1000L - 10, 100_000L - 1000, 100_000L - 10_000), (p.QC, p.Prestige, p.LingShi));
        Wait(() => TavConfig.Instance.PlayerModel!.LingShi == p.LingShi, "the player record asked for again");
        // the header shows what the study left, from the record asked for again
        Step(0.1);
        Assert.Equal("资历: " + TavNumberText.Of(p.QC) + " | 声望: " + TavNumberText.Of(p.Prestige), UiRichText.StripTags(page.UICtr!.SubTitleLabel!.ShownText()));
    }

    [Fact]
    public void The_dialogs_state_the_costs_the_server_takes()
    {
        // the server's costs are the occupation's tables the dialogs read
        Assert.Equal("10资历 + 1000声望 + 10000灵石", TavPlayerOccupationModel.OutputEntryUse());
        Assert.Equal((4, 9), (Tav.LocalServer.Modules.JobHandlers.MedicineExamCosts.Length, Tav.LocalServer.Modules.JobHandlers.WeaponExamCosts.Length));
        // The second kind has a cost at its ninth step and the first has none at a fifth, in line
        // with the nine and four entries counted above.
        Assert.Equal(new Tav.LocalServer.Modules.ExamCost(1800, 800000, 800000), Tav.LocalServer.Modules.JobHandlers.ExamCostOf(2, 9));
        Assert.Null(Tav.LocalServer.Modules.JobHandlers.ExamCostOf(1, 5));
        // Built by hand, since the text needs only the model's type and levels. A failed exam
        // costs the 50000 stones but no seniority or prestige.
        var rankOne = new TavPlayerOccupationModel { Type = OccupationTypeEnum.MEDICINE_MASTER, BigLevel = 1, Level = 9 };
        Assert.Equal("单次考核: 炼出一颗中品丹药\n成功扣除: 10资历 + 1000声望 + 50000灵石\n失败扣除: 50000灵石", rankOne.OuputMedicineNextBigLevelUse());
    }
}

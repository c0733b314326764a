/*
 * Plays the master-and-disciple page through its buttons and tabs and checks labels, page state
 * and server records after each answer. A test opens the page through Open, which returns only
 * when both the relation and the welfare have been received, then taps and waits for the field
 * that the answer changes. Changes to the character are made before the page is opened, so that
 * its first answer already shows them.
 */
using Tav.Client.Tests.Character;
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Pages.Sect;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Sect;

/// <summary>The master-and-disciple page against the loopback server: becoming a master, recruiting, the masters' pages.</summary>
public class TeacherPageTests : CharacterPageFixture
{
    /// <summary>
    /// The client's time comes from the fixture's clock before a page is opened.
    /// </summary>
    public TeacherPageTests()
    {
        TavClock.Provider = Clock;
    }

    /// <summary>
    /// Both answers must be in before a test reads a label. The step after the wait gives the page
    /// time to draw them.
    /// </summary>
    private TavTeacherPageCtr Open()
    {
        var page = TavTeacherPageCtr.Show(new SceneObject("SectPage", Host.Runtime));
        Step(0.2);
        Wait(() => page.RelationInfo != null && page.RewardInfo != null, "the relation and the welfare");
        Step(0.2);
        return page;
    }

    private static string Shown(UiObject? o) => UiRichText.StripTags(o.ShownText());

    [Fact]
    public void A_player_becomes_a_master_opens_recruiting_and_is_listed_among_the_masters()
    {
        // Level 25 is enough to become a master. The refusal test below leaves the level as the
        // fixture made it.
        EditRole(c => c.Player.MainLevel = 25);
        var page = Open();
        var ui = page.UICtr!;
        Assert.Equal(("关系:", "[空]", "状态:", "[空]", "成为师傅"), (Shown(ui.PreLabel1), Shown(ui.Label1), Shown(ui.PreLabel2), Shown(ui.Label2), ui.HelpBtn!.Title));

        Tap(ui.HelpBtn);
        Wait(() => page.RelationInfo?.Type == TeacherIdentifyEnum.TEACHER, "the master record");
        Step(0.1);
        Assert.Equal(("徒弟:", "对徒留言:", "[点击编辑] 空", "开始收徒"), (Shown(ui.PreLabel1), Shown(ui.PreLabel2), Shown(ui.Label2), ui.HelpBtn.Title));

        Tap(ui.HelpBtn);
        Wait(() => page.RelationInfo?.TeacherInfo?.status == TeacherStatusEnum.ENROLL, "recruiting open");
        Step(0.1);
        Assert.Equal("收徒中", ui.HelpBtn.Title);

        // the masters tab: page 1, the same page again after another tab, the next page on a second tap
        Tap(ui.LeftList!.GetChildAt(3));
        Wait(() => page.TeacherListInfo?.list is { Count: 1 }, "the masters");
        Step(0.1);
        Assert.Equal(1, page.TeacherPageNum);
        var own = (TavListItemViewTwoBtn)ui.RightList!.GetChildAt(0);
        Assert.Equal("云舒", Shown(own.TitleLabel));
        // the own listing offers 拜师 as every listing does: the server answers it
        Assert.Equal((true, "拜师"), (own.Btn!.Visible, own.Btn.Title));
        // Coming back from another tab keeps page 1. Only the tap on the tab that is already open
        // asks for the next page; that page is empty, and the page number falls back to 0.
        Tap(ui.LeftList.GetChildAt(0));
        Tap(ui.LeftList.GetChildAt(3));
        Step(0.3);
        Assert.Equal(1, page.TeacherPageNum);
        Tap(ui.LeftList.GetChildAt(3));
        Wait(() => page.TeacherListInfo?.list is { Count: 0 }, "the empty second page");
        Assert.Equal(0, page.TeacherPageNum);
    }

    [Fact]
    public void A_player_below_the_golden_core_is_refused_as_a_master()
    {
        var page = Open();
        Tap(page.UICtr!.HelpBtn!);
        // A refusal changes nothing that could be waited for, so the test gives the answer a fixed
        // time and then looks at both the client and the server.
        Step(0.5);
        Assert.Equal(TeacherIdentifyEnum.NONE, page.RelationInfo!.Type);
        Assert.Null(Tav.LocalServer.Modules.TeacherHandlers.MasterOf(Server.State.Character(RoleId)!));
    }

    /// <summary>
    /// Five characters stay whole. A notice of six is cut to its first four, so 六个字的留言 becomes
    /// 六个字的.
    /// </summary>
    [Theory]
    [InlineData("五个字留言", "五个字留言")]
    [InlineData("六个字的留言", "六个字的")]
    public void A_notice_preview_is_whole_up_to_five_characters(string notice, string preview) =>
        Assert.Equal(preview, TavTeacherPageCtr.NoticePreview(notice));
}

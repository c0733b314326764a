/*
 * Drives the notice page against the local server, with replies that most tests script themselves.
 * AnswerNotices and AnswerActivities set what the server sends, and must be called before Open,
 * because the page asks for both lists as it opens. Open returns once both replies are in; the
 * tests then click through tabs and rows with the driver and compare the shown texts with the
 * lists. The switch test also attaches a database in a temporary folder, which Dispose closes and
 * deletes.
 */
using Newtonsoft.Json.Linq;
using Tav.Battle;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Periphery;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>The notice page: the activity notices and the notices in their tabs, the two switches on iOS, kept in the idle record.</summary>
public class NoticePageTests : PageServerFixture, IDisposable
{
    /// <summary>
    /// The random part gives every test instance its own folder, so runs side by side do not share
    /// a database. It is created only by the test that saves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tav-notice-" + Guid.NewGuid().ToString("N"));
    private TavSQLManager? store;

    private static readonly long Day = 86_400_000;
    private static readonly long March = new DateTimeOffset(2027, 3, 1, 8, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>
    /// The reply carries the request's own serial. A non-zero code sends the message with null
    /// data, whatever list was passed. Calling this again replaces the answer for later queries,
    /// which is how tests change the server's mind after opening the page.
    /// </summary>
    private void AnswerNotices(JToken notices, int code = 0, string msg = "") =>
        Server.Handle((byte)ModuleEnum.NOTICE, (byte)NoticeCMD.QUERY_NOTICE, (request, _) =>
            new ServerReply(request.Module, request.Cmd, request.Sn, ServerReply.Envelope(code, msg, code == 0 ? notices : null)));

    private void AnswerActivities(JToken notices, int code = 0, string msg = "") =>
        Server.Handle((byte)ModuleEnum.DAILY_ACTIVITY, (byte)DailyActivityCMD.Activity_Notice, (request, _) =>
            new ServerReply(request.Module, request.Cmd, request.Sn, ServerReply.Envelope(code, msg, code == 0 ? notices : null)));

    /// <summary>
    /// The body is derived from the title, so a row showing another notice's body would be noticed.
    /// </summary>
    private static JObject Notice(int id, string title, long start) =>
        new() { ["Id"] = id, ["Title"] = title, ["Content"] = title + "的内容", ["StartTime"] = start, ["EndTime"] = start + Day };

    private static JObject Activity(int id, string title, string notice) => new() { ["id"] = id, ["Title"] = title, ["Notice"] = notice };

    /// <summary>Opens the page and waits until both its replies, the notices and the activity notices, have been handled.</summary>
    private TavNoticePageCtr Open()
    {
        var (notices, activities) = (0, 0);
        // The counters are attached before the page is shown, so no reply can arrive uncounted.
        TavResponseNoticeCtr.Instance.OnListHandler += (_, _) => notices++;
        TavResponseDailyActivityCtr.Instance.OnActivityNoticeHandler += (_, _) => activities++;
        var page = TavNoticePageCtr.Show(new SceneObject("Home", Host.Runtime));
        Step(1 / 60.0);
        Assert.NotNull(page.UICtr);
        // Waits for exactly one reply of each kind.
        Wait(() => notices == 1 && activities == 1, "the replies");
        Settle();
        return page;
    }

    private void Tab(TavNoticePageCtr page, int index)
    {
        Driver.ClickItem(page.UICtr!.LeftList!, index);
        Settle();
    }

    /// <summary>
    /// Reads the rows afresh; call it again after a tab change, since the activity and notice tabs
    /// fill the same RightList.
    /// </summary>
    private static List<TavListItemViewThreeBtn> Rows(UiList list) =>
        Enumerable.Range(0, list.NumChildren).Select(i => (TavListItemViewThreeBtn)list.GetChildAt(i)).ToList();

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void TheSwitchTabIsThereOnIOSOnly(bool ios, int tabs)
    {
        TavConfig.IsIOS = ios;
        AnswerNotices(new JArray(Notice(1, "开服公告", March)));
        AnswerActivities(new JArray());
        var page = Open();
        var ui = page.UICtr!;

        Assert.Equal(tabs, ui.LeftList!.NumItems);
        Assert.Equal(new[] { "活动", "通知", "时间通知" }[..tabs], Enumerable.Range(0, tabs).Select(i => ((UiButton)ui.LeftList.GetChildAt(i)).Title));
        // The last tab is the notices at index 1 without iOS, and the switches at index 2 with it.
        // The switches have a list of their own, RightList2, so exactly one of the two lists may
        // be shown.
        Tab(page, tabs - 1);
        Assert.Equal(ios, UiTestDriver.IsShown(ui.RightList2!));
        Assert.Equal(!ios, UiTestDriver.IsShown(ui.RightList!));
    }

    [Fact]
    public void NoticesShowNewestFirstAndActivityNoticesInReverseCutAfterTwentyCharacters()
    {
        // The starts are neither in the reply's order nor in its reverse, so only sorting by start
        // time gives the expected 2, 3, 1.
        AnswerNotices(new JArray(Notice(1, "旧公告", March - 2 * Day), Notice(2, "新公告", March), Notice(3, "中公告", March - Day)));
        // The first text has 20 characters and stays whole. The second has 21 and is cut to its
        // first 15 plus three dots, so the limit and the length kept differ.
        AnswerActivities(new JArray(
            Activity(1, "首个活动", "一二三四五六七八九十一二三四五六七八九十"),
            Activity(2, "末个活动", "一二三四五六七八九十一二三四五六七八九十一")));
        var page = Open();
        var ui = page.UICtr!;

        // tab 0: the activity notices, the server's last first
        var rows = Rows(ui.RightList!);
        Assert.Equal(["末个活动", "首个活动"], rows.Select(r => r.TitleLabel!.Text));
        Assert.Equal("一二三四五六七八九十一二三四五...", rows[0].DetailTitle2Label!.Text);
        Assert.Equal("一二三四五六七八九十一二三四五六七八九十", rows[1].DetailTitle2Label!.Text);
        Assert.Equal("", rows[0].DetailTitleLabel!.Text);
        Assert.All(rows, r => Assert.Equal((TavNoticePageCtr.DetailText, ui.RightList!.Width, TavNoticePageCtr.NoticeRowHeight), (r.Btn!.Title, r.Width, r.Height)));

        // The detail window must show all 21 characters, not the shortened text of the row.
        Driver.Click(rows[0].Btn!);
        Settle();
        var alert = Enumerable.Range(0, Root.NumChildren).Select(Root.GetChildAt).OfType<TavInfoAlertView>().Single();
        Assert.Equal(("末个活动", "一二三四五六七八九十一二三四五六七八九十一"), (alert.TitleLabel!.Title, alert.ContentField!.Text));
        TavInfoAlertView.Hide();
        Settle();

        // tab 1: the notices, the latest start first
        Tab(page, 1);
        rows = Rows(ui.RightList!);
        Assert.Equal(["新公告", "中公告", "旧公告"], rows.Select(r => r.TitleLabel!.Text));
        Assert.Equal("时间: 2027-03-01 08:00", rows[0].DetailTitleLabel!.Text);
        Assert.Equal("新公告的内容", rows[0].DetailTitle2Label!.Text);
        // title, time and body each on lines of their own
        var faults = UiLayoutCheck.CheckShown("NoticePage", ui);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheLocalServersOwnActivityNoticeHasItsText()
    {
        // No answers are scripted here, so the page shows what the local server itself sends.
        var page = Open();
        var activity = Assert.Single(page.ActivityNoticeList);
        Assert.Equal("深渊试炼", activity.Title);
        Assert.False(string.IsNullOrEmpty(activity.Notice), "the activity notice's text reaches the record");
        Assert.Equal(activity.Notice, Rows(page.UICtr!.RightList!)[0].DetailTitle2Label!.Text.TrimEnd('.'));
    }

    [Fact]
    public void FailedRepliesShowTheServersMessageAndKeepTheLists()
    {
        AnswerNotices(new JArray(Notice(1, "开服公告", March)));
        AnswerActivities(new JArray(Activity(1, "活动", "内容")));
        var page = Open();

        // The page is already filled with one entry per list; from here on both queries fail, and
        // they are sent directly instead of through the page.
        AnswerNotices(new JArray(), 1, "公告暂不可用");
        AnswerActivities(new JArray(), 1, "活动暂不可用");
        TavNetSendNoticeHelper.Instance.NoticeList();
        TavNetSendDailyActivityHelper.Instance.ActivityNotice(-1);
        Wait(() => Shell.Hud.Count == 2, "the failed replies");

        // Sorting the messages makes the check independent of which reply comes first.
        Assert.Equal(["公告暂不可用", "活动暂不可用"], Shell.Hud.Order());
        Assert.Single(page.NoticeList);
        Assert.Single(page.ActivityNoticeList);
        Assert.Equal(1, page.UICtr!.RightList!.NumItems);
    }

    [Fact]
    public void AnEmptyActivityReplyEmptiesTheActivityTab()
    {
        AnswerNotices(new JArray());
        AnswerActivities(new JArray(Activity(1, "活动", "内容")));
        var page = Open();
        Assert.Equal(1, page.UICtr!.RightList!.NumItems);

        // Code 0 with an empty array is a success, so it clears the list, unlike a failed reply,
        // which leaves it alone.
        AnswerActivities(new JArray());
        TavNetSendDailyActivityHelper.Instance.ActivityNotice(-1);
        Wait(() => page.ActivityNoticeList.Count == 0, "the empty reply");
        Assert.Equal(0, page.UICtr.RightList.NumItems);
    }

    [Fact]
    public void FlippingASwitchTwiceRestoresItAndSavesTheIdleRecordEachTime()
    {
        // The folder must exist before the store opens its file in it, and the store and a record
        // with a player id must be in place before a switch is flipped, since each flip saves that
        // record.
        Directory.CreateDirectory(folder);
        store = new SceneObject(TavSQLManager.MainSceneObjectName, Host.Runtime).AddComponent<TavSQLManager>();
        store.DatabasePath = Path.Combine(folder, "store.db");
        var idle = TavHangUpCtr.Instance;
        idle.SetDBManager(store);
        idle.HangUpInfo = new TavHangUpInfo { PlayerId = 7 };
        TavConfig.IsIOS = true;
        AnswerNotices(new JArray());
        AnswerActivities(new JArray(Activity(1, "活动", "内容")));
        var page = Open();
        Tab(page, TavNoticePageCtr.SwitchTab);
        var list = page.UICtr!.RightList2!;
        var row = (TavListItemViewTwo)list.GetChildAt(0);
        Assert.Equal(("挂机结束", "关闭"), (row.TitleLabel!.Text, UiRichText.StripTags(row.DetailTitleLabel!.Text)));

        Driver.ClickItem(list, 0);
        // The row is fetched from the list again after the click, so the check does not rely on
        // the earlier row object still being the one shown.
        Assert.Equal(TavNoticePageCtr.OnText, UiRichText.StripTags(((TavListItemViewTwo)list.GetChildAt(0)).DetailTitleLabel!.Text));
        // Loading by player id reads the database, not the record in memory, so this proves the
        // flip was saved.
        var saved = TavHangUpDB.LoadByPlayer<TavHangUpInfo>(store, 7)!.LocalNoticeInfo!;
        Assert.Equal((true, false), (saved.LastHangUpTimeOP, saved.LastMedicineTimeOP));

        // Row 0 sets LastHangUpTimeOP and row 1 LastMedicineTimeOP. From true and false, the first
        // click gives true and true, the second false and true, so flipping one switch leaves the
        // other alone.
        Driver.ClickItem(list, 1);
        Driver.ClickItem(list, 0);
        saved = TavHangUpDB.LoadByPlayer<TavHangUpInfo>(store, 7)!.LocalNoticeInfo!;
        Assert.Equal((false, true), (saved.LastHangUpTimeOP, saved.LastMedicineTimeOP));
        Assert.Equal("关闭", UiRichText.StripTags(((TavListItemViewTwo)list.GetChildAt(0)).DetailTitleLabel!.Text));
    }

    /// <summary>
    /// The class lists IDisposable again so that a call through the interface reaches this method
    /// and not only the base one it hides.
    /// </summary>
    public new void Dispose()
    {
        // The store is null except in the switch test. It is closed before the folder goes,
        // because an open database file can block the deletion.
        store?.Close();
        base.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        GC.SuppressFinalize(this);
    }
}

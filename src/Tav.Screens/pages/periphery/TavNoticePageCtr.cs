/*
 * Shows two kinds of server notices and the local notification switches, all drawn from state held
 * on the page. LoadData wires the three lists, LoadNet sends two requests, and each reply arrives
 * through its own handler, which refills its list and calls ResetUI. ResetUI turns LeftIndex and
 * the list sizes into row counts, and the row renderers then read the data by index. Tab taps and
 * switch flips take the same route: change the state, then call ResetUI. The switches live in the
 * idle record of TavHangUpCtr, not on the page.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Shell;
using Tav.UI;

namespace Tav.Pages.Periphery;

/// <summary>
/// The notice page: the activity notices and the server's notices in two tabs, and on iOS a third tab
/// with the two local notification switches of the idle record, saved at every flip.
/// </summary>
public sealed class TavNoticePageCtr : TavPageCtr<TavNoticePageUICtr>
{
    /// <summary>
    /// These three values are positions in LeftList, so its entries must stay in this order.
    /// Without the iOS entry the list ends at index 1, and no tap reaches SwitchTab.
    /// </summary>
    public const int ActivityTab = 0;
    public const int NoticeTab = 1;
    public const int SwitchTab = 2;

    /// <summary>An activity notice longer than this is cut to <see cref="ActivityCut"/> characters and "...".</summary>
    public const int ActivityShown = 20;

    /// <summary>
    /// Lower than ActivityShown on purpose of the result: a text of 21 characters becomes 15 plus
    /// three dots, 18 in all, so a cut text is shorter than the longest uncut one.
    /// </summary>
    public const int ActivityCut = 15;

    public const float NoticeRowHeight = 150;
    public const float SwitchRowHeight = 80;

    public const string DetailText = "详细";
    public const string OnText = "[已开启]";
    public const string OffText = "关闭";

    public List<string> LeftList { get; } = ["活动", "通知"];
    public int LeftIndex { get; set; }
    /// <summary>
    /// Index 0 and 1 here must match the cases in SwitchState and FlipSwitch, which pick the
    /// record's field by row number.
    /// </summary>
    public List<string> LocalNoticeTitles { get; } = ["挂机结束", "丹药消耗完毕"];
    public List<TavNoticeInfo> NoticeList { get; } = new();
    public List<TavActivityNoticeInfo> ActivityNoticeList { get; } = new();

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavNoticePageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavNoticePageCtr>(opener);

    protected override TavNoticePageUICtr? CreateUI() => TavPageUICtr.Create<TavNoticePageUICtr>(TavNoticePageUICtr.ComponentName);

    /// <summary>
    /// The response controllers are shared instances that outlive a page, so each subscription here
    /// needs its counterpart in RemoveHandler; otherwise a closed page would still be called and
    /// kept in memory.
    /// </summary>
    protected override void AddHandler()
    {
        TavResponseNoticeCtr.Instance.OnListHandler += OnNoticeList;
        TavResponseDailyActivityCtr.Instance.OnActivityNoticeHandler += OnActivityNotice;
    }

    protected override void RemoveHandler()
    {
        TavResponseNoticeCtr.Instance.OnListHandler -= OnNoticeList;
        TavResponseDailyActivityCtr.Instance.OnActivityNoticeHandler -= OnActivityNotice;
    }

    protected override void LoadData()
    {
        // Added before the tab count is set below, so the tab is drawn at once and lands on index
        // 2, which is SwitchTab. The Contains check keeps a second run from adding it twice.
        if (TavConfig.IsIOS && !LeftList.Contains("时间通知")) LeftList.Add("时间通知");
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn.Show(false);
        if (ui.LeftList is { } tabs)
        {
            tabs.DefaultItem = TavLeftTabs.DefaultItem;
            // LeftIndex is read when a row is drawn, not when the renderer is set, so each redraw
            // highlights the current tab.
            tabs.ItemRenderer = (index, row) => TavLeftTabs.Render(tabs, row, LeftList, index, LeftIndex);
            tabs.NumItems = LeftList.Count;
            if (tabs.ScrollPane != null) tabs.ScrollPane.TouchEffect = false;
            tabs.OnClickItem.Set(context =>
            {
                var index = tabs.TavGetClickIndex(context);
                if (index < 0) return;
                LeftIndex = index;
                ResetUI();
            });
        }
        if (ui.RightList is { } notices)
        {
            notices.DefaultItem = TavUIUtil.UIURLPrefix + "ListItemViewThreeBtn";
            notices.ItemRenderer = RenderNotice;
        }
        if (ui.RightList2 is { } switches)
        {
            switches.DefaultItem = TavUIUtil.UITAG_TavListItemViewDeepTwoInLine;
            switches.ItemRenderer = RenderSwitch;
            switches.OnClickItem.Set(context =>
            {
                var index = switches.TavGetClickIndex(context);
                if (index >= 0) FlipSwitch(index);
            });
        }
    }

    /// <summary>
    /// The two replies come independently and in either order; each handler touches only its own
    /// list.
    /// </summary>
    protected override void LoadNet()
    {
        TavNetSendDailyActivityHelper.Instance.ActivityNotice(-1);
        TavNetSendNoticeHelper.Instance.NoticeList();
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Count;
        // Exactly one of the two right lists is visible: indexes 0 and 1 share the notice list, 2
        // and up use the switch list. The hidden list gets a count of 0 below, so its renderer has
        // no rows to draw.
        ui.RightList.Show(LeftIndex < SwitchTab);
        ui.RightList2.Show(LeftIndex >= SwitchTab);
        if (ui.RightList != null) ui.RightList.NumItems = LeftIndex == ActivityTab ? ActivityNoticeList.Count : LeftIndex == NoticeTab ? NoticeList.Count : 0;
        if (ui.RightList2 != null) ui.RightList2.NumItems = LeftIndex >= SwitchTab ? LocalNoticeTitles.Count : 0;
    }

    /// <summary>The activity notice's text as its row shows it: whole up to 20 characters, else the first 15 and "...".</summary>
    public static string ShortNotice(string? notice)
    {
        var text = notice ?? "";
        // Counts text elements rather than chars, so an emoji or a combined character counts as
        // one and is not split by the cut.
        var elements = new System.Globalization.StringInfo(text);
        return elements.LengthInTextElements <= ActivityShown ? text : elements.SubstringByTextElements(0, ActivityCut) + "...";
    }

    private void OnNoticeList(object? sender, TavResponse response)
    {
        // A reply that fails here is dropped without a message; only one whose CommonVO is missing
        // or not OK shows a text.
        if (!response.IsOK()) return;
        if (response.CommonVO is not { } vo || !vo.IsOK())
        {
            TavShell.Current.ShowHudText(response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg, TavHudColour.Normal, 3);
            return;
        }
        var list = TavReplyData.ReadList<TavNoticeInfo>(response, "notice list");
        // No list although data was sent means it could not be read, and the notices already shown
        // stay. No list and no data means there are none, and the list is emptied below.
        if (list == null && vo.Data != null) return;
        NoticeList.Clear();
        // Newest start time first. The sort is stable, so notices with equal times keep the
        // reply's order.
        if (list != null) NoticeList.AddRange(list.Where(n => n != null).OrderByDescending(n => n.StartTime));
        ResetUI();
    }

    private void OnActivityNotice(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var list = TavReplyData.ReadList<TavActivityNoticeInfo>(response, "activity notices");
            if (list == null && response.CommonVO?.Data != null) return;
            ActivityNoticeList.Clear();
            if (list == null) return;
            // Walks backwards, so the reply's last entry is shown first: A, null, C becomes C, A.
            for (var i = list.Count - 1; i >= 0; i--)
                if (list[i] != null) ActivityNoticeList.Add(list[i]);
        }, null, null, true);
        // Outside the callback, so the page is redrawn after a refused or unreadable reply too,
        // then with the old list.
        ResetUI();
    }


    private void RenderNotice(int index, UiObject row)
    {
        if (row is not TavListItemViewThreeBtn item || UICtr?.RightList is not { } list) return;
        item.SetSize(list.Width, NoticeRowHeight);
        if (item.Btn != null) item.Btn.Title = DetailText;
        // The index is checked against the list of the current tab; a row beyond it keeps its
        // former text and click action.
        if (LeftIndex == NoticeTab && index < NoticeList.Count)
        {
            var notice = NoticeList[index];
            item.SetText(TavMarkup.Escape(notice.Title), "时间: " + notice.StartTime.ToDateTime().ToFormat(), TavMarkup.Escape(notice.Content));
            // The click action holds the notice itself, not its index, so the button opens what
            // its row showed even if NoticeList has been refilled since.
            item.Btn?.OnClick.Set(() => TavInfoAlertView.ShowNoticeInfo(notice));
        }
        else if (LeftIndex == ActivityTab && index < ActivityNoticeList.Count)
        {
            var notice = ActivityNoticeList[index];
            // Shortened before escaping, so the cut counts the notice's own characters and can't
            // fall inside an escape sequence. The button still opens the full notice.
            item.SetText(TavMarkup.Escape(notice.Title), "", TavMarkup.Escape(ShortNotice(notice.Notice)));
            item.Btn?.OnClick.Set(() => TavInfoAlertView.ShowActivityNoticeInfo(notice));
        }
    }

    private void RenderSwitch(int index, UiObject row)
    {
        if (row is not TavListItemViewTwo item || UICtr?.RightList2 is not { } list) return;
        item.SetSize(list.Width, SwitchRowHeight);
        var on = SwitchState(index);
        var title = index < LocalNoticeTitles.Count ? LocalNoticeTitles[index] : "";
        item.SetText(title, on ? OnText.AddColor(TavColor.FlatYellowHS()) : OffText.AddColor(TavColor.FlatGrayHS()));
    }

    /// <summary>The switch of a row: row 0 the end of idling, row 1 the practice medicine used up; off without an idle record.</summary>
    private static bool SwitchState(int index)
    {
        var notice = TavHangUpCtr.Instance.HangUpInfo?.LocalNoticeInfo;
        if (notice == null) return false;
        return index == 0 ? notice.LastHangUpTimeOP : notice.LastMedicineTimeOP;
    }

    private void FlipSwitch(int index)
    {
        var idle = TavHangUpCtr.Instance;
        // SwitchState shows every switch as off in this case, and a tap changes nothing because
        // there is no record to save to.
        if (idle.HangUpInfo == null)
        {
            TavLog.Red("notice page: no idle record to keep the switch in");
            return;
        }
        var notice = idle.HangUpInfo.GetLocalNoticeInfo();
        if (index == 0) notice.LastHangUpTimeOP = !notice.LastHangUpTimeOP;
        else if (index == 1) notice.LastMedicineTimeOP = !notice.LastMedicineTimeOP;
        else return;
        // Reached only after a real flip, since other row indexes return above. The redraw that
        // follows reads the switch back from the record through SwitchState.
        idle.SaveData(true);
        ResetUI();
    }
}

/*
 * Shows the sign-in days as a list and lets the player sign the next one. Opening the page builds
 * the reward texts and asks for the sign-in record; the reply stores it in MarkRecord, and ResetUI
 * redraws the rows and scrolls by it. Signing sends a second request, whose reply hands out the
 * rewards, raises the local count and asks for the record again. Both replies arrive as events on
 * a shared response instance, subscribed in AddHandler and released in RemoveHandler.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Activities;

/// <summary>
/// The sign-in page: the 31 days of the sign-in cycle with the day's reward and a button on the next day
/// to sign. It shares the sign-in record and its two requests with the welfare page's sign-in tab.
/// </summary>
public sealed class TavMarkGamePageCtr : TavPageCtr<TavMarkGamePageUICtr>
{
    public const float RowHeight = 100;
    public const int HudSeconds = 3;

    public List<string> LeftList { get; } = ["累计"];

    /// <summary>
    /// Only passed to the left tabs' renderer; the day rows do not depend on it.
    /// </summary>
    public int LeftIndex { get; set; }

    /// <summary>
    /// Null until a good reply has been read. Until then no row shows its sign button, and SignIn
    /// asks for the record.
    /// </summary>
    public TavMarkGameVO? MarkRecord { get; set; }

    /// <summary>The days' reward texts (1 to 31), built when the page loads.</summary>
    public Dictionary<int, string> DayTexts { get; } = new();

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavMarkGamePageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavMarkGamePageCtr>(opener);

    protected override TavMarkGamePageUICtr? CreateUI() => TavPageUICtr.Create<TavMarkGamePageUICtr>(TavMarkGamePageUICtr.ComponentName);

    protected override void AddHandler()
    {
        TavResponseDailyActivityCtr.Instance.OnQueryMarkGameRecordHandler += OnQueryMarkRecord;
        TavResponseDailyActivityCtr.Instance.OnMarkGameHandler += OnMarkGame;
    }

    protected override void RemoveHandler()
    {
        TavResponseDailyActivityCtr.Instance.OnQueryMarkGameRecordHandler -= OnQueryMarkRecord;
        TavResponseDailyActivityCtr.Instance.OnMarkGameHandler -= OnMarkGame;
    }

    protected override void OnClosed() => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.AddStopWorldTouch();
        if (ui.QuestionBtn != null) ui.QuestionBtn.Visible = false;
        DayTexts.Clear();
        // Keyed by the day, which starts at 1, and filled before the row count is set below,
        // because RenderRow reads these texts.
        for (var day = 1; day <= TavMarkGameText.Days; day++) DayTexts[day] = TavMarkGameText.DayText(day, false);
        if (ui.LeftList is { } tabs)
        {
            tabs.DefaultItem = TavLeftTabs.DefaultItem;
            if (tabs.ScrollPane != null) tabs.ScrollPane.TouchEffect = false;
            // Reads LeftIndex at each drawing, so a tap only has to set it and call ResetUI.
            tabs.ItemRenderer = (index, row) => TavLeftTabs.Render(tabs, row, LeftList, index, LeftIndex);
            tabs.OnClickItem.Set(context =>
            {
                var index = tabs.TavGetClickIndex(context);
                if (index < 0) return;
                LeftIndex = index;
                ResetUI();
            });
            tabs.NumItems = LeftList.Count;
        }
        if (ui.RightList is { } rows)
        {
            rows.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            rows.ItemRenderer = RenderRow;
            rows.NumItems = TavMarkGameText.Days;
        }
    }

    protected override void LoadNet() => LoadListData();

    /// <summary>
    /// Returns nothing itself: the record comes back through OnQueryMarkRecord.
    /// </summary>
    public static void LoadListData() => TavNetSendDailyActivityHelper.Instance.QueryMarkRecord(-1);

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Count;
        if (ui.RightList != null) ui.RightList.NumItems = TavMarkGameText.Days;
        // A negative target means there is nothing to scroll to. The scroll comes after the row
        // count is set, so that the target row exists.
        if (TavMarkGameText.ScrollTarget(MarkRecord) is >= 0 and var target) ui.RightList?.ScrollToView(target);
    }

    private void RenderRow(int index, UiObject item)
    {
        if (item is not TavListItemViewTwoBtn row || UICtr?.RightList is not { } list) return;
        row.SetSize(list.Width, RowHeight);
        TavWelfarePageCtr.LayRow(row, RowHeight);
        var day = index + 1;
        var text = "福利: " + (DayTexts.TryGetValue(day, out var t) ? t : "");
        var title = TavMarkGameText.Title(day, MarkRecord);
        if (row.Btn is { } button)
        {
            // Hidden first and shown only by the last line of this method. The branch for signed
            // days returns early, so a row object used again would otherwise keep a visible
            // button.
            button.Visible = false;
            button.Title = "签到";
            button.TitleColor = TavColor.HextToColor(TavColor.FlatBlackHS());
            button.OnClick.Set(context =>
            {
                context.StopPropagation();
                SignIn();
            });
        }
        if (TavMarkGameText.Signed(day, MarkRecord))
        {
            row.SetText(TavUtil.CustomString(title, TavColor.FlatWhiteDarkHS(), 0, false), TavUtil.CustomString(text, TavColor.FlatWhiteDarkHS(), 0, false));
            return;
        }
        row.SetText(TavUtil.YellowString(title), TavUtil.YellowString(text));
        // MarkDay() is compared with the zero-based index, not with the day: a value of 4 puts the
        // button on the row of day 5.
        if (row.Btn != null) row.Btn.Visible = MarkRecord != null && index == MarkRecord.MarkDay();
    }

    /// <summary>Signs in for the day; before the record has come, it is asked for again instead.</summary>
    public void SignIn()
    {
        // Without a record the day to sign is unknown, so no sign-in is sent; the player taps
        // again once the record has come.
        if (MarkRecord == null)
        {
            TavLoadingView.ShowTitle(TavWelfarePageCtr.LoadingTitle);
            LoadListData();
            return;
        }
        TavLoadingView.ShowLoading();
        TavNetSendDailyActivityHelper.Instance.MarkGame(-1);
    }

    private void OnQueryMarkRecord(object? sender, TavResponse response)
    {
        // Comes before the checks, so that the loading view goes away on failure too.
        TavLoadingView.Hide();
        if (!response.IsOK()) return;
        // The response and the result inside it are checked separately. A refused result shows its
        // message, or the default one, and keeps the earlier record.
        if (response.CommonVO is { } vo && vo.IsOK()) MarkRecord = TavReplyData.Read<TavMarkGameVO>(response, "sign-in record");
        else TavHUDView.ShowText(response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg, HudSeconds);
        ResetUI();
    }

    private void OnMarkGame(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (!response.IsOK()) return;
        if (response.CommonVO is { } vo && vo.IsOK())
        {
            var rewards = TavReplyData.ReadList<TavRewardInfo>(response, "sign-in rewards");
            TavPackageRefreshCtr.Instance.AddList(rewards, true, false, "获得");
            TavStatisticalCtr.OnReward(rewards, "签到");
            // Raised here so that the ResetUI below can draw with the new count at once; the
            // record asked for on the next line then replaces it.
            if (MarkRecord != null) MarkRecord.TotalCount++;
            LoadListData();
        }
        else TavHUDView.ShowText(response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg, HudSeconds);
        ResetUI();
    }
}

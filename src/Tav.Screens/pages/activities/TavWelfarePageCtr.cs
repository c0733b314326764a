/*
 * Builds one page whose five tabs share a single right-hand list, with LeftIndex deciding what
 * each row means. LoadData wires both lists and LoadNet sends three queries; the reply handlers
 * store what comes back and call ResetUI, which sets the item counts and so has RenderTab and
 * RenderRow draw from the stored data. Button clicks go the other way: they send a request and
 * leave the granting of rewards to the matching reply handler. The card days already taken and the
 * banner switch live outside the page, in the idle data read through Idle, and must be saved there
 * after a change.
 */
using System.Globalization;
using Tav.Battle;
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
/// The welfare page: the gifts not yet collected and all gifts, the month and year cards, the two advert
/// rewards and the 31-day sign-in, one tab each; a long press on the title takes a welfare code. The server
/// decides every grant; the page sends the requests, grants the rewards of the replies through the bag refresh
/// controller and redraws.
/// </summary>
public sealed class TavWelfarePageCtr : TavPageCtr<TavWelfarePageUICtr>
{
    public const int HudSeconds = 3;
    /// <summary>
    /// LayRow splits this height: the title takes the top 36, and the detail text starts at 40 and
    /// gets 120 - 42 = 78.
    /// </summary>
    public const float RowHeight = 120;
    /// <summary>
    /// Serves two waits: between the month and year claims in SelectTab, and between sending a gift
    /// claim and marking the guide's step in Collect.
    /// </summary>
    public const float GuideDelaySeconds = 2f;

    public const string HelpTitle = "提示";
    public const string HelpText = "长按福利页面【福利】标题可以输入福利码";
    public const string CodeTitle = "福利码";
    public const string CodeTips = "输入福利码";

    /// <summary>The community's code: entering it completes the guide's step of joining the community.</summary>
    public const string CommunityCode = "QWPLMV";

    /// <summary>The card reply's refusal that still means the card was taken today.</summary>
    public const string TakenTodayText = "今日已经领取过了";

    public const string LoadingTitle = "加载远程数据中...";
    /// <summary>
    /// The advert keys are event names. The page posts them and grants nothing itself; a reward
    /// comes back later through OnWatchAD.
    /// </summary>
    public const string ShowReward3AD = "ShowReward3AD";
    public const string ShowReward1AD = "ShowReward1AD";
    public const string RequestIDFATAG = "RequestIDFATAG";

    /// <summary>
    /// Sent as the serial of the card claim and read back as response.sn, which is how StampCard
    /// tells which card a reply belongs to. The two values must stay different.
    /// </summary>
    public const int MonthSerial = 1;
    public const int YearSerial = 2;

    /// <summary>
    /// A tab is known by its position: RowCount, RenderTab, RenderRow and SelectTab all test the
    /// index. The TapTap flavour therefore renames the third tab instead of dropping it, which
    /// keeps adverts at 3 and the sign-in at 4.
    /// </summary>
    public TavWelfarePageCtr() =>
        LeftList = TavConfig.PackageType == TavPackageType.TapTap ? ["未领", "全部", "暂无", "广告", "每日"] : ["未领", "全部", "福利卡", "广告", "每日"];

    public List<string> LeftList { get; }


    /// <summary>
    /// A filtered copy of AllGifts, filled together with it in OnListWelfare. Within this class a
    /// collected gift leaves it when the next list reply arrives.
    /// </summary>
    public List<TavPlayerWelfareResult> UnclaimedGifts { get; } = new();

    public List<TavPlayerWelfareResult> AllGifts { get; } = new();

    public int LeftIndex { get; set; }

    /// <summary>
    /// Null until the first advert reply; the counts in the advert texts then show as 0.
    /// </summary>
    public TavADRecord? ADRecord { get; set; }

    /// <summary>
    /// Null until the record's reply. Until then no day offers its sign-in button, the tab carries
    /// no due mark, and SignIn reloads the data instead of signing.
    /// </summary>
    public TavMarkGameVO? MarkRecord { get; set; }

    /// <summary>The sign-in tab's texts by day (1 to 31), built when the page loads.</summary>
    public Dictionary<int, string> MarkTexts { get; } = new();

    private static bool TapTap => TavConfig.PackageType == TavPackageType.TapTap;

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavWelfarePageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavWelfarePageCtr>(opener);

    protected override TavWelfarePageUICtr? CreateUI() => TavPageUICtr.Create<TavWelfarePageUICtr>(TavWelfarePageUICtr.ComponentName);

    /// <summary>
    /// The reply controllers are shared instances, so these handlers hear every matching reply,
    /// including those to requests sent elsewhere. Each line here needs its counterpart in
    /// RemoveHandler.
    /// </summary>
    protected override void AddHandler()
    {
        var welfare = TavResponseTaskAndWelfareCtr.Instance;
        welfare.OnListWelfareHandler += OnListWelfare;
        welfare.OnGetWelfareHandler += OnGetWelfare;
        welfare.OnReceiveVIPWelfareHandler += OnReceiveVipWelfare;
        TavResponseADCtr.Instance.OnWatchADHandler += OnWatchAD;
        TavResponseADCtr.Instance.OnQueryADRecordHandler += OnQueryADRecord;
        TavResponseIAPCtr.Instance.OnUseIAPCodeHandler += OnUseIAPCode;
        TavResponseDailyActivityCtr.Instance.OnQueryMarkGameRecordHandler += OnQueryMarkRecord;
        TavResponseDailyActivityCtr.Instance.OnMarkGameHandler += OnMarkGame;
    }

    /// <summary>
    /// A subscription left behind would keep a closed page referenced and still reacting to
    /// replies, and reopening would grant the same reply's rewards twice.
    /// </summary>
    protected override void RemoveHandler()
    {
        var welfare = TavResponseTaskAndWelfareCtr.Instance;
        welfare.OnListWelfareHandler -= OnListWelfare;
        welfare.OnGetWelfareHandler -= OnGetWelfare;
        welfare.OnReceiveVIPWelfareHandler -= OnReceiveVipWelfare;
        TavResponseADCtr.Instance.OnWatchADHandler -= OnWatchAD;
        TavResponseADCtr.Instance.OnQueryADRecordHandler -= OnQueryADRecord;
        TavResponseIAPCtr.Instance.OnUseIAPCodeHandler -= OnUseIAPCode;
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
        // Cleared and rebuilt on each load because the sect grade's amounts are part of the text.
        // Day 8, for example, is the first day of its week, so its sign-in line gives 2 × 1 + 2 =
        // 4 jade and one talisman.
        MarkTexts.Clear();
        var job = TavJobCtr.Instance;
        for (var day = 1; day <= TavMarkGameText.Days; day++)
            MarkTexts[day] = TavMarkGameText.WelfareDayText(day, job.GradeGetLingYu(), job.GradeGetTowerScore());
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show(HelpTitle, HelpText, 1));
        ui.TitleLabel?.SetLongAction(AskCode);
        if (ui.LeftList is { } tabs)
        {
            tabs.DefaultItem = TavLeftTabs.DefaultItem;
            tabs.ItemRenderer = RenderTab;
            tabs.OnClickItem.Set(context =>
            {
                var index = tabs.TavGetClickIndex(context);
                // A negative index means that the click hit no tab, and the selection stays as it
                // is.
                if (index >= 0) SelectTab(index);
            });
        }
        if (ui.RightList is { } rows)
        {
            rows.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            rows.ItemRenderer = RenderRow;
        }
        ui.SubTitleLabel?.OnClick.Set(() =>
        {
            // The subtitle shows card days in this flavour, so a click opens the recharge page,
            // with ResetUI as its callback to redraw those days.
            if (!TapTap) Tav.Pages.Items.TavIAPPageCtr.Show(SceneObject).OutCallback = ResetUI;
        });
    }

    protected override void LoadNet() => LoadListData();

    /// <summary>
    /// The three queries are independent and their replies may come in any order; each has its own
    /// handler that stores its part and redraws. SignIn and OnMarkGame also call this to renew the
    /// data.
    /// </summary>
    public static void LoadListData()
    {
        TavNetSendTaskAndWelfareHelper.Instance.ListWelfare();
        TavNetSendADHelper.Instance.QueryADRecord(-1);
        TavNetSendDailyActivityHelper.Instance.QueryMarkRecord(-1);
    }

    /// <summary>The welfare code's input: the community code completes its guide step; every code goes to the server.</summary>
    public static void AskCode()
    {
        if (TavInputAlertView.Show(CodeTitle, "", CodeTips) is not { } alert) return;
        alert.YesAction = UseCode;
    }

    public static void UseCode(string? code)
    {
        // The comparison is exact, including case. The guide's step is completed on entry, without
        // waiting for the server's verdict on the code.
        if (code == CommunityCode) TavGuideActionCtr.GuideJoinQ();
        TavNetSendIAPHelper.Instance.UseIAPCode(code, -1);
    }

    /// <summary>Selects a tab; in the TapTap flavour the cards' tab claims the cards due.</summary>
    public void SelectTab(int index)
    {
        LeftIndex = index;
        // One card due is enough to send both claims. Once the replies have stamped their days in
        // the idle data, selecting the tab again sends nothing more that day.
        if (TapTap && index == 2 && (MonthCardDue() || YearCardDue()))
        {
            // The server's time is fetched before claiming because StampCard later records the day
            // from TavConfig.NetTime().
            TavNetSendUserHelper.Instance.NetTime(TavUtil.RandomBigNum(), _ =>
            {
                TavLoadingView.ShowLoading();
                TavNetSendTaskAndWelfareHelper.Instance.ReveiveVipWelfare(VipTypeEnum.MONTH_VIP, MonthSerial);
                // The year claim follows two seconds after the month claim. It touches no member
                // of the page, so it also runs if the page has been closed meanwhile.
                TavDelay.AddEvent(GuideDelaySeconds, _ => TavNetSendTaskAndWelfareHelper.Instance.ReveiveVipWelfare(VipTypeEnum.YEAR_VIP, YearSerial));
            });
        }
        // Redraws at once with the data held; the replies to any claims redraw again when they
        // arrive.
        ResetUI();
    }

    private static TavHangUpInfo? Idle => TavHangUpCtr.Instance.HangUpInfo;

    /// <summary>
    /// Comparing with true and not with false settles the null cases: no player means not due,
    /// while missing idle data counts as not yet taken.
    /// </summary>
    private static bool MonthCardDue() => TavConfig.Instance.PlayerModel?.HasMonthCard() == true && Idle?.TodayHasGetMonthCard() != true;

    private static bool YearCardDue() => TavConfig.Instance.PlayerModel?.HasYearCard() == true && Idle?.TodayHasGetYearCard() != true;

    /// <summary>The number of rows of tab <paramref name="index"/>.</summary>
    public int RowCount(int index) => index switch
    {
        0 => UnclaimedGifts.Count,
        1 => AllGifts.Count,
        2 => TapTap ? 0 : 2,
        3 => 2,
        4 => TavMarkGameText.Days,
        _ => 0,
    };

    public override void ResetUI()
    {
        var ui = UICtr;
        // Replies, timers and callbacks can call this after the UI has gone, so it must return
        // quietly then.
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Count;
        // The count depends on LeftIndex, so the index has to be set before ResetUI is called, as
        // SelectTab does.
        if (ui.RightList != null) ui.RightList.NumItems = RowCount(LeftIndex);
        var player = TavConfig.Instance.PlayerModel;
        ui.SubTitleLabel.SetShownText(TapTap
            ? "资历: " + ((long)(player?.QC ?? 0)).ToString(CultureInfo.InvariantCulture)
            : "月卡:" + N(player?.GetMonthCard() ?? 0) + "天 年卡:" + N(player?.GetYearCard() ?? 0) + "天");
        // A target of -1 fails the pattern and leaves the list where it is. With 6 days signed it
        // scrolls to row 11, with 5 it does not scroll, and from 25 on it stays at the last row,
        // 30. This happens on each redraw of the sign-in tab.
        if (LeftIndex == 4 && TavMarkGameText.ScrollTarget(MarkRecord) is >= 0 and var target) ui.RightList?.ScrollToView(target);
        // Passing false reads the guide's step, while Collect passes true to mark it. A missing
        // step counts as unfinished.
        var welfareDone = TavGuideActionCtr.GuideGetWelfare(false)?.IsFinish() == true;
        var signDone = TavGuideActionCtr.GuideGetSignWelfare(false)?.IsFinish() == true;
        // The tip points at the tabs while an unfinished step belongs to a tab other than the
        // selected one. On the unclaimed tab with the sign-in step open it shows; once that step
        // is done it does not. With both steps open it shows on any tab.
        if (!((LeftIndex == 0 || welfareDone) && (LeftIndex == 4 || signDone)) && ui.LeftListBG != null)
            TavGuideActionCtr.CheckShowTips(TavGuideTipSite.Welfare, new Dictionary<string, object> { ["LeftListBG"] = ui.LeftListBG });
    }

    private void RenderTab(int index, UiObject row)
    {
        TavLeftTabs.Render(UICtr?.LeftList, row, LeftList, index, LeftIndex);
        if (row is not TavDeepTabLeftBoxBtn tab) return;
        // Two tabs can carry the mark: the sign-in when today's number differs from that of the
        // last sign-in, and the cards when either is due. Others get an empty text, which also
        // clears an earlier mark.
        var due = index switch
        {
            4 => MarkRecord != null && MarkRecord.TodayNO() != MarkRecord.LastNO,
            2 => MonthCardDue() || YearCardDue(),
            _ => false,
        };
        tab.SetSubText(due ? TavUtil.CustomString("未领取", TavColor.FlatYellowHS(), 0, false) : "");
    }

    private void RenderRow(int index, UiObject item)
    {
        // A callback for another kind of item, or one that comes when the list is gone, is
        // ignored.
        if (item is not TavListItemViewTwoBtn row || UICtr?.RightList is not { } list) return;
        row.SetSize(list.Width, RowHeight);
        LayRow(row, RowHeight);
        if (row.Btn is not { } button) return;
        // The same row objects can serve different tabs, and RenderDay hides the button while
        // other renderers drop its background. Both are restored here before the tab's own
        // renderer runs.
        button.Visible = true;
        ShowButtonBG(button, true);
        switch (LeftIndex)
        {
            case 0 or 1:
                var gifts = LeftIndex == 0 ? UnclaimedGifts : AllGifts;
                // Guards against a list that has become shorter than the row count last given to
                // the view.
                if (index < gifts.Count) RenderGift(row, button, gifts[index], index);
                break;
            case 2:
                // Row 0 is the month card and row 1 the year card. The TapTap flavour gives this
                // tab no rows, so it never draws them.
                RenderCard(row, button, index == 0);
                break;
            case 3:
                RenderAdvert(row, button, index);
                break;
            case 4:
                RenderDay(row, button, index);
                break;
        }
    }

    public const float RowButtonWidth = 96;

    /// <summary>The row's texts in its height: a line of title, up to three lines below; the button in the middle on the right.</summary>
    public static void LayRow(TavListItemViewTwoBtn row, float height)
    {
        // Leaves room for the button, its margin of 12 on the right and a gap of 24 before it. In
        // a row 600 wide the text gets 600 - 96 - 36 = 468 and the button starts at 492.
        var textWidth = row.Width - RowButtonWidth - 36;
        row.TitleLabel?.SetSize(textWidth, 36);
        if (row.DetailTitleLabel is { } detail)
        {
            detail.SetXY(detail.X, 40);
            detail.SetSize(textWidth, height - 42);
        }
        if (row.Btn is { } button)
        {
            button.SetSize(RowButtonWidth, button.Height);
            button.SetXY(row.Width - RowButtonWidth - 12, (height - button.Height) / 2);
        }
    }

    private static void ShowButtonBG(UiButton button, bool on)
    {
        // Buttons of another type have no switchable background here and are left as they are.
        if (button is TavLight2BoxBtn box) box.ShowBG(on);
    }

    private static void SetButton(UiButton button, string title, string colour, bool background)
    {
        button.Title = title;
        button.TitleColor = TavColor.HextToColor(colour);
        ShowButtonBG(button, background);
    }

    private void RenderGift(TavListItemViewTwoBtn row, UiButton button, TavPlayerWelfareResult gift, int index)
    {
        // The description is escaped so that any markup characters in it appear as text and cannot
        // upset the row's formatting.
        row.SetText(TavMarkup.Escape(gift.Description), "开始[" + LocalTime(gift.StartTimeMS) + "]" + " - 结束[" + LocalTime(gift.EndTimeMs) + "]");
        if (gift.Received) SetButton(button, "已领", TavColor.FlatWhiteDarkHS(), false);
        else SetButton(button, "领取", TavColor.FlatBlackHS(), true);
        button.OnClick.Set(context =>
        {
            // Keeps the click on the button from also reaching the row and the list beneath it.
            context.StopPropagation();
            Collect(gift);
        });
        // The button of the first unclaimed gift is handed to the guide as the place to point its
        // tip at.
        if (LeftIndex == 0 && index == 0)
            TavGuideActionCtr.CheckShowTips(TavGuideTipSite.Welfare, new Dictionary<string, object> { ["LeftIndex0Btn"] = button });
    }

    /// <summary>Collects a gift not yet received; the guide's step is marked two seconds later.</summary>
    public void Collect(TavPlayerWelfareResult gift)
    {
        // The button of a received gift keeps its click handler, so this test is what prevents a
        // second request.
        if (gift.Received) return;
        TavLoadingView.ShowLoading();
        TavNetSendTaskAndWelfareHelper.Instance.GetWelfare(gift);
        // Runs on the timer, whatever the server has answered by then.
        TavDelay.AddEvent(GuideDelaySeconds, _ =>
        {
            // The step must be read before the next line marks it, or the guide page would not
            // open. The page may have been closed during the wait, hence the tests of its state;
            // the marking itself happens either way.
            if (TavGuideActionCtr.GuideGetWelfare(false)?.IsFinish() != true && !isDisabled && !IsDestroyed) TavGuidePageCtr.Show(SceneObject);
            TavGuideActionCtr.GuideGetWelfare(true);
            TavTipsShowView.Remove();
        });
    }

    private static void RenderCard(TavListItemViewTwoBtn row, UiButton button, bool month)
    {
        var player = TavConfig.Instance.PlayerModel;
        var days = month ? player?.GetMonthCard() ?? 0 : player?.GetYearCard() ?? 0;
        // Missing idle data reads as not taken. The state shown follows the day kept by StampCard.
        var taken = month ? Idle?.TodayHasGetMonthCard() == true : Idle?.TodayHasGetYearCard() == true;
        var title = (month ? "月卡" : "年卡") + TavUtil.YellowString("[" + N(days) + "天]");
        if (taken)
        {
            row.SetText(title, TavUtil.CustomString("今天已领取", TavColor.FlatWhiteDarkHS(), 0, false));
            SetButton(button, "已领", TavColor.FlatWhiteDarkHS(), false);
        }
        else
        {
            row.SetText(title, TavUtil.YellowString("今天未领取"));
            SetButton(button, "领取", TavColor.FlatBlackHS(), true);
        }
        button.OnClick.Set(context =>
        {
            context.StopPropagation();
            // A card already marked as taken can still be clicked; the server then refuses, and
            // OnReceiveVipWelfare shows the refusal. The time is fetched first so that the day
            // stamped afterwards is the server's.
            TavNetSendUserHelper.Instance.NetTime(TavUtil.RandomBigNum(), _ =>
            {
                TavLoadingView.ShowLoading();
                if (month) TavNetSendTaskAndWelfareHelper.Instance.ReveiveVipWelfare(VipTypeEnum.MONTH_VIP, MonthSerial);
                else TavNetSendTaskAndWelfareHelper.Instance.ReveiveVipWelfare(VipTypeEnum.YEAR_VIP, YearSerial);
            });
        });
    }

    private void RenderAdvert(TavListItemViewTwoBtn row, UiButton button, int index)
    {
        // Row 0 is the jade advert, which opens a dialog; the other row is the banner switch.
        if (index == 0)
        {
            row.SetText("灵玉广告" + TavUtil.YellowString("[39/" + N(ADRecord?.LingYuCount ?? 0) + "]"), "每次获得3灵玉");
            SetButton(button, "打开", TavColor.FlatBlackHS(), true);
            button.OnClick.Set(context =>
            {
                context.StopPropagation();
                ShowAdvertDialog();
            });
            return;
        }
        // The switch comes from the idle data, not from the server's advert record, which supplies
        // just the count in the text.
        var on = Idle?.IsShowBannerAD == true;
        if (on)
        {
            row.SetText("横条广告" + TavUtil.YellowString("[1000/" + N(ADRecord?.LingShiCount ?? 0) + "]"), "展示30秒获得1灵石，每2分钟结算一次");
            SetButton(button, "显示中", TavColor.FlatBlackHS(), true);
        }
        else
        {
            row.SetText(TavUtil.CustomString("横条广告", TavColor.FlatWhiteDarkHS(), 0, false), "展示30秒获得1灵石，每分钟结算一次");
            SetButton(button, "关闭中", TavColor.FlatBlackHS(), true);
        }
        button.OnClick.Set(context =>
        {
            context.StopPropagation();
            ToggleBanner();
        });
    }

    /// <summary>Switches the banner advert: the idle data keeps the switch, the banner follows it.</summary>
    public void ToggleBanner()
    {
        // Without idle data there is nowhere to keep the switch, so nothing changes and no event
        // is posted.
        if (Idle is not { } idle) return;
        idle.IsShowBannerAD = !idle.IsShowBannerAD;
        // Saved before the event goes out, so a listener that reads the idle data finds the new
        // state.
        TavHangUpCtr.Instance.SaveHangUpInfo(idle);
        TavEventManager.PostEvent(TavADCtr.ShowBarADTAG, idle.IsShowBannerAD);
        if (idle.IsShowBannerAD) TavEventManager.PostEvent(RequestIDFATAG, true);
        ResetUI();
    }

    /// <summary>The jade advert's choice: a rewarded video for 3 jade or an interstitial for 1.</summary>
    public void ShowAdvertDialog()
    {
        TavEventManager.PostEvent(RequestIDFATAG, true);
        if (TavAlertView2.Show("灵玉广告", TavUtil.YellowString("[39/" + N(ADRecord?.LingYuCount ?? 0) + "]"), 1) is not { } alert) return;
        if (alert.YesBtn != null) alert.YesBtn.Title = "视频广告+3灵玉";
        if (alert.YesBtn2 != null) alert.YesBtn2.Title = "通用广告+1灵玉";
        // Both choices just post an event, and the held record does not change until OnWatchAD
        // receives the reply.
        alert.YesAction = _ => TavEventManager.PostEvent(ShowReward3AD, true);
        alert.YesAction2 = _ => TavEventManager.PostEvent(ShowReward1AD, true);
    }

    private void RenderDay(TavListItemViewTwoBtn row, UiButton button, int index)
    {
        // Rows count from 0 and days from 1. With 4 days signed, rows 0 to 3 are greyed and row 4,
        // day 5, is the one with the button; with all 31 signed no row has it.
        var day = index + 1;
        button.Visible = false;
        var text = MarkTexts.TryGetValue(day, out var t) ? t : "";
        var title = TavMarkGameText.Title(day, MarkRecord);
        if (TavMarkGameText.Signed(day, MarkRecord))
            row.SetText(TavUtil.CustomString(title, TavColor.FlatWhiteDarkHS(), 0, false), TavUtil.CustomString(text, TavColor.FlatWhiteDarkHS(), 0, false));
        else
        {
            row.SetText(TavUtil.YellowString(title), TavUtil.YellowString(text));
            button.Visible = MarkRecord != null && index == MarkRecord.MarkDay();
        }
        // Sets title, colour and background but not visibility, so a button hidden above stays
        // hidden.
        SetButton(button, "签到", TavColor.FlatBlackHS(), true);
        button.OnClick.Set(context =>
        {
            context.StopPropagation();
            SignIn();
        });
    }

    /// <summary>Signs in for the day; before the record has come, the records are loaded again instead.</summary>
    public void SignIn()
    {
        if (MarkRecord == null)
        {
            // The title stays up until a reply hides it; among the replies to this reload,
            // OnQueryADRecord does so.
            TavLoadingView.ShowTitle(LoadingTitle);
            LoadListData();
            return;
        }
        TavLoadingView.ShowLoading();
        TavNetSendDailyActivityHelper.Instance.MarkGame(-1);
        // The guide's step is read first, then marked, as in Collect, but right after sending and
        // without a delay or a wait for the reply.
        if (TavGuideActionCtr.GuideGetSignWelfare(false)?.IsFinish() != true) TavGuidePageCtr.Show(SceneObject);
        TavGuideActionCtr.GuideGetSignWelfare(true);
        TavTipsShowView.Remove();
    }

    private static string LocalTime(long ms) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(ms), TavClock.LocalZone).ToString("MM月dd日 HH时", CultureInfo.InvariantCulture);

    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);

    // ---- replies ----

    private static bool Refused(TavResponse response, bool yellow)
    {
        // A reply without a CommonVO counts as refused too and shows the default error text. A
        // true result means the player has already been told, so callers need not show anything
        // more.
        if (response.CommonVO is { } vo && vo.IsOK()) return false;
        var text = response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg;
        if (yellow) TavHUDView.ShowYellowText(text, HudSeconds);
        else TavHUDView.ShowText(text, HudSeconds);
        return true;
    }

    private void OnListWelfare(object? sender, TavResponse response)
    {
        if (!response.IsOK()) return;
        // A reply that cannot be read as a list leaves the old gifts in place. Null entries are
        // dropped because the filter and the row renderer use each gift without a test.
        if (TavReplyData.ReadList<TavPlayerWelfareResult>(response, "welfare list") is { } list)
        {
            AllGifts.Clear();
            AllGifts.AddRange(list.Where(g => g != null));
            UnclaimedGifts.Clear();
            UnclaimedGifts.AddRange(AllGifts.Where(g => !g.Received));
        }
        ResetUI();
    }

    private void OnGetWelfare(object? sender, TavResponse response)
    {
        if (!response.IsOK()) return;
        TavLoadingView.Hide();
        // The outcome is passed on in both cases, so a refused claim is reported as finished
        // without success.
        TavPackageRefreshCtr.Instance.FinishGetWelfare(!Refused(response, true));
        ResetUI();
    }

    private void OnReceiveVipWelfare(object? sender, TavResponse response)
    {
        if (!response.IsOK()) return;
        TavLoadingView.Hide();
        // A refusal whose message equals TakenTodayText also stamps the card, which brings the
        // idle data in line with the server and clears the due mark. The match is on the whole
        // text.
        if (!Refused(response, true))
        {
            TavPackageRefreshCtr.Instance.AddList(TavReplyData.ReadList<TavRewardInfo>(response, "card reward"), true, false, "获得");
            StampCard(response.sn);
        }
        else if (response.CommonVO?.Msg == TakenTodayText) StampCard(response.sn);
        ResetUI();
    }

    /// <summary>Keeps the server's day as the day the card (month for serial 1, else year) was taken.</summary>
    public static void StampCard(int serial)
    {
        if (Idle is not { } idle) return;
        // Takes the server's clock, not the device's, so a wrong local date cannot shift the day.
        var day = TavConfig.NetTime().ToSortFormatTime();
        // Any serial other than 1 is taken as the year card, so pass one of the two serial
        // constants.
        if (serial == MonthSerial) idle.MonthCardLastGetDay = day;
        else idle.YearCardLastGetDay = day;
        TavHangUpCtr.Instance.SaveHangUpInfo(idle);
    }

    private void OnWatchAD(object? sender, TavResponse response)
    {
        // a banner report's pay is the action gate's, which sent it
        if (TavUserActionCtr.Instance.IsBannerReport(response) || !response.IsOK()) return;
        TavLoadingView.Hide();
        if (!Refused(response, true) && TavReplyData.Read<TavADRecordVO>(response, "advert reward") is { } reply)
        {
            // A reply without a record keeps the one held. It is stored before the dialog below
            // opens, so the dialog shows the new count.
            ADRecord = reply.Record ?? ADRecord;
            if (reply.RewardList is { Count: > 0 } rewards)
            {
                TavPackageRefreshCtr.Instance.AddList(rewards, true, false, "获得");
                // After a jade reward the choice is offered again, so the next advert can be
                // started directly; other rewards do not reopen it.
                if (rewards.Any(r => r != null && r.Type == TavRewardTypeEnum.LING_YU)) ShowAdvertDialog();
            }
        }
        ResetUI();
    }

    private void OnQueryADRecord(object? sender, TavResponse response)
    {
        if (!response.IsOK()) return;
        TavLoadingView.Hide();
        if (!Refused(response, true)) ADRecord = TavReplyData.Read<TavADRecord>(response, "advert record");
        ResetUI();
    }

    private void OnUseIAPCode(object? sender, TavResponse response)
    {
        // a code entered on the recharge page over this one is that page's to grant
        if (!response.IsOK() || Tav.Pages.Items.TavIAPPageCtr.IsIn) return;
        // Refusals appear in the plain style here, unlike those of the other handlers that use
        // Refused.
        if (!Refused(response, false)) TavPackageRefreshCtr.Instance.AddList(TavReplyData.ReadList<TavRewardInfo>(response, "welfare code"), false, true, "获得");
        ResetUI();
    }

    private void OnQueryMarkRecord(object? sender, TavResponse response)
    {
        // An unreadable record keeps the one held, so a bad reply cannot turn signed days back
        // into unsigned ones.
        TavGameUtil.ActionHandlerResult(response, () => MarkRecord = TavReplyData.Read<TavMarkGameVO>(response, "sign-in record") ?? MarkRecord, null, null, true);
        ResetUI();
    }

    private void OnMarkGame(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var rewards = TavReplyData.ReadList<TavRewardInfo>(response, "sign-in rewards");
            TavPackageRefreshCtr.Instance.AddList(rewards, true, false, "获得");
            TavStatisticalCtr.OnReward(rewards, "签到");
            // Counts the new sign-in on the held record at once. The reload that follows fetches
            // the server's record, which then replaces this one in OnQueryMarkRecord.
            if (MarkRecord != null) MarkRecord.TotalCount++;
            LoadListData();
        }, null, null, true);
        ResetUI();
    }
}

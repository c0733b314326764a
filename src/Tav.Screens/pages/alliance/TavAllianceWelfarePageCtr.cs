using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Alliance;

/// <summary>
/// The alliance's welfare: "我的", the bundles the welfare hall master gave the player, each claimed once;
/// "所有", the alliance's bundles page by page, which the welfare hall master assigns to members. The server
/// makes the bundles, checks who may assign and claim, and grants a claim once.
/// </summary>
public sealed class TavAllianceWelfarePageCtr : TavPageCtr<TavAllianceWelfarePageUICtr>
{
    public const string HelpTitle = "提示";
    public const string HelpText = "❶ 仙盟福利，由福利堂主分配\n❷ 据点星级数量每天生成对应福利\n❸ 据点战结束后产生福利在此领取";
    public const string RechargeHelpLine = "\n❹ 仙盟成员充值会生成对应福利";
    public const string AssignTitle = "分配";
    public const string ClaimTitle = "领取";
    public const string ClaimedTag = "已领取";
    public const string AssignListTitle = "分配福利";
    public const string NoMembersText = "成员没有加载";
    public const string NoMemberListText = "成员列表为空 1";
    public const string EmptyMemberListText = "成员列表为空 2";
    public const int PageSize = 100;

    /// <summary>A row's height: the shared row with a button holds a two-line detail from this height on.</summary>
    public const float RowHeight = TavAllianceRows.ListRowHeight;

    public TavAllianceInfo? MyAllianceInfo { get; set; }

    /// <summary>The player's membership; its <c>IsDeliver</c> marks the welfare hall master.</summary>
    public TavPlayerAllianceInfo? PlayerAllianceInfo { get; set; }

    /// <summary>The members a bundle may be assigned to.</summary>
    public TavAllianceMemberContainer? MemberContainer { get; set; }

    /// <summary>Run when the page goes away, when the opener sets one (the alliance panel sets none).</summary>
    public Action? DismissAction
    {
        get => CloseCallBack;
        set => CloseCallBack = value;
    }

    public List<string> LeftList { get; } = ["我的", "所有"];

    public int LeftIndex { get; set; }

    /// <summary>The page of all bundles asked for last, from 1.</summary>
    public int PageNum { get; set; } = 1;

    public TavAllianceBonusContainer? AllBonusContainer { get; set; }

    public List<TavAllianceBonusInfo>? MyBonusList { get; set; }

    private int AllianceId => MyAllianceInfo?.id ?? 0;

    /// <summary>The bundles of the tab shown.</summary>
    public List<TavAllianceBonusInfo> Shown =>
        (LeftIndex == 1 ? AllBonusContainer?.list : MyBonusList)?.Where(b => b != null).ToList() ?? [];

    public static string Help() => HelpText + (TavConfig.PackageType == TavPackageType.TapTap ? "" : RechargeHelpLine);

    protected override TavAllianceWelfarePageUICtr? CreateUI() => TavPageUICtr.Create<TavAllianceWelfarePageUICtr>(TavAllianceWelfarePageUICtr.ComponentName);

    protected override void AddHandler()
    {
        var replies = TavResponseAllianceCtr.Instance;
        replies.OnWelfareQueryHandler += OnWelfareQueryHandler;
        replies.OnWelfareQueryMyHandler += OnWelfareQueryMyHandler;
        replies.OnWelfareSetHandler += OnWelfareSetHandler;
        replies.OnWelfareGetHandler += OnWelfareGetHandler;
    }

    protected override void RemoveHandler()
    {
        var replies = TavResponseAllianceCtr.Instance;
        replies.OnWelfareQueryHandler -= OnWelfareQueryHandler;
        replies.OnWelfareQueryMyHandler -= OnWelfareQueryMyHandler;
        replies.OnWelfareSetHandler -= OnWelfareSetHandler;
        replies.OnWelfareGetHandler -= OnWelfareGetHandler;
    }

    public void LoadNetAll() => TavNetSendAllianceHelper.Instance.WelfareQuery(AllianceId, PageNum, PageSize, -1, null);

    public void LoadNetSelf() => TavNetSendAllianceHelper.Instance.WelfareQueryMy(AllianceId, -1, null);

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show(HelpTitle, Help(), 0));
        if (ui.LeftList is { } tabs)
        {
            TavLeftTabs.Bind(tabs, LeftList, () => LeftIndex, index =>
            {
                LeftIndex = index;
                if (index == 1) LoadNetAll();
                else LoadNetSelf();
                ResetUI();
            });
        }
        if (ui.RightList is { } rows)
        {
            rows.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            rows.ItemRenderer = RightListRender;
            rows.OnClickItem.Set(static () => { });
        }
        ui.PreBtn?.OnClick.Set(() =>
        {
            if (PageNum > 1) PageNum--;
            LoadNetAll();
            ResetUI();
        });
        ui.NextBtn?.OnClick.Set(() =>
        {
            PageNum++;
            LoadNetAll();
            ResetUI();
        });
        ui.CurBtn?.OnClick.Set(static () => { });
    }

    protected override void LoadNet() => LoadNetSelf();

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Count;
        // the paging bar's buttons are the component's own children beside the bar: they go with it
        var paging = LeftIndex == 1;
        if (ui.BottomBar != null) ui.BottomBar.Visible = paging;
        if (ui.PreBtn != null) ui.PreBtn.Visible = paging && PageNum > 1;
        if (ui.NextBtn != null) ui.NextBtn.Visible = paging;
        if (ui.CurBtn != null)
        {
            ui.CurBtn.Visible = paging;
            ui.CurBtn.Title = "第 " + TavNumberText.Of(PageNum) + " 页";
        }
        if (ui.RightList != null) ui.RightList.NumItems = Shown.Count;
    }

    /// <summary>The rewards of a bundle by name, side by side.</summary>
    public static string RewardText(TavAllianceBonusInfo bonus) => TavInfoAlertView.ShowRewardListString(bonus.rewardList, "");

    /// <summary>"来自: " and where the bundle came from, then whom it went to.</summary>
    public static string FromText(TavAllianceBonusInfo bonus)
    {
        var text = "来自: " + TavMarkup.Escape(bonus.fromName);
        if (bonus.ownId > 0) text += (" [分配给: " + TavMarkup.Escape(bonus.ownName) + "]").AddColor(TavColor.FlatSandHS());
        return text;
    }

    public void RightListRender(int index, UiObject row)
    {
        var shown = Shown;
        if (row is not TavListItemViewTwoBtn view || UICtr?.RightList is not { } list || index >= shown.Count) return;
        var bonus = shown[index];
        TavAllianceRows.FitListRow(view, list.Width);
        var button = view.Btn;
        if (LeftIndex == 1)
        {
            view.SetText(RewardText(bonus), FromText(bonus));
            if (button == null) return;
            button.Title = AssignTitle;
            button.Visible = PlayerAllianceInfo?.IsDeliver == true && bonus.ownId <= 0;
            button.OnClick.Set(context =>
            {
                context.StopPropagation();
                Assign(bonus);
            });
        }
        else
        {
            // the tag leads, so that it never breaks across the line the rewards fill
            view.SetText((bonus.ck ? ClaimedTag.AddYellowColor() + " " : "") + RewardText(bonus), "");
            if (button == null) return;
            button.Title = ClaimTitle;
            button.Visible = !bonus.ck;
            button.OnClick.Set(context =>
            {
                context.StopPropagation();
                if (TavAllianceRows.Blocked()) return;
                TavLoadingView.ShowLoading();
                TavNetSendAllianceHelper.Instance.WelfareGet(bonus.id, -1, null);
            });
        }
        FitTitle(view);
    }

    /// <summary>The title reaches to the button, or across the row while the button is hidden (a reused row is fitted anew).</summary>
    private static void FitTitle(TavListItemViewTwoBtn view)
    {
        if (view.TitleLabel is not { } title || view.Btn is not { } button) return;
        var right = button.Visible ? button.X - 10 : view.Width - 16;
        title.SetSize(Math.Max(0, right - title.X), title.Height);
    }

    /// <summary>The member list to assign a bundle to; refuses with a HUD text while no members are held.</summary>
    public void Assign(TavAllianceBonusInfo bonus)
    {
        if (MemberContainer == null)
        {
            TavHUDView.ShowText(NoMembersText, 3);
            return;
        }
        if (MemberContainer.list == null)
        {
            TavHUDView.ShowText(NoMemberListText, 3);
            return;
        }
        var members = MemberContainer.list.Where(m => m != null).ToList();
        if (members.Count == 0)
        {
            TavHUDView.ShowText(EmptyMemberListText, 3);
            return;
        }
        TavListViewOne.ShowList(AssignListTitle, members.Count, index =>
        {
            if (index < 0 || index >= members.Count) return false;
            if (TavAllianceRows.Blocked()) return false;
            TavLoadingView.ShowLoading();
            TavNetSendAllianceHelper.Instance.WelfareSet(AllianceId, bonus.id, members[index].id, -1, null);
            return true;
        }, (index, row) =>
        {
            if (row?.TitleLabel is not { } label || index >= members.Count) return;
            row.SetTextAlign(0);
            label.SetShownText(TavNameHelper.AllPlayerLevel(members[index].lv).AddYellowColor() + " " + TavMarkup.Escape(members[index].name));
        });
    }

    public void OnWelfareQueryHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () => AllBonusContainer = TavReplyData.Read<TavAllianceBonusContainer>(response, "alliance welfare"), null, null, true);
        ResetUI();
    }

    public void OnWelfareQueryMyHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () => MyBonusList = TavReplyData.ReadList<TavAllianceBonusInfo>(response, "own alliance welfare"), null, null, true);
        ResetUI();
    }

    public void OnWelfareSetHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, LoadNetAll, null, null, true);
        ResetUI();
    }

    public void OnWelfareGetHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var rewards = TavReplyData.ReadList<TavRewardInfo>(response, "alliance welfare claim");
            TavPackageRefreshCtr.Instance.AddList(rewards, true, false, TavPackageRefreshCtr.GrantTitle);
            LoadNetSelf();
        }, null, null, true);
        ResetUI();
    }

    protected override void OnClosed() => TavHUDView.Hide();
}

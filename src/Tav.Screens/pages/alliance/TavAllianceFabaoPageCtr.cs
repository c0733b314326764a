using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Crafting;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;
using Tav.World;

namespace Tav.Pages.Alliance;

/// <summary>
/// The alliance's treasure research: every treasure type of the tables by star, with the alliance's research
/// depth and the player's own learning depth. The master raises the alliance's depth for alliance score,
/// every member their own for personal score; the server decides each step and answers with the changed
/// record, which replaces the page's (and the job state's) copy. A row opens the treasure's detail page at
/// the rate the player has learned.
/// </summary>
public sealed class TavAllianceFabaoPageCtr : TavPageCtr<TavAllianceFabaoPageUICtr>
{
    public const string HelpTitle = "提示";
    public const string HelpText = "❶ 仙盟对法宝深入研究降低法宝消耗LP，增加法宝属性(非攻速日夜属性)\n❷ 成员可消耗积分获得成果\n❸ 退出仙盟后在仙盟获得的法宝效果消失";
    public const string RowButtonTitle = "操作";
    public const string AllianceStepTitle = "❶ 仙盟提升";
    public const string PersonalStepTitle = "❷ 个人提升";
    public const string MemberStepTitle = "个人提升";

    /// <summary>A row's height: the shared row with a button holds a two-line detail from this height on.</summary>
    public const float RowHeight = TavAllianceRows.ListRowHeight;

    public List<string> LeftList { get; } = ["一星", "二星", "三星", "四星", "五星"];

    /// <summary>The treasure types of each star 1 to 5 with the alliance's and the player's research of each.</summary>
    public Dictionary<int, List<(TavFaBaoModel Model, TavResearchInfo? Alliance, TavResearchInfo? Personal)>> FabaoDict { get; } = new();

    /// <summary>The star shown, 1 to 5.</summary>
    public int SelectedStar { get; set; } = 1;

    /// <summary>The player's alliance; set by the opener, replaced by research replies.</summary>
    public TavAllianceInfo? MyAllianceInfo { get; set; }

    /// <summary>The player's membership; set by the opener, replaced by learning replies.</summary>
    public TavPlayerAllianceInfo? PlayerAllianceInfo { get; set; }

    /// <summary>Run when the page goes away: the opener takes the records back.</summary>
    public Action? DismissAction
    {
        get => CloseCallBack;
        set => CloseCallBack = value;
    }

    /// <summary>The types of the star shown.</summary>
    public List<(TavFaBaoModel Model, TavResearchInfo? Alliance, TavResearchInfo? Personal)> Shown =>
        FabaoDict.TryGetValue(SelectedStar, out var list) ? list : [];

    protected override TavAllianceFabaoPageUICtr? CreateUI() => TavPageUICtr.Create<TavAllianceFabaoPageUICtr>(TavAllianceFabaoPageUICtr.ComponentName);

    protected override void AddHandler()
    {
        TavResponseAllianceCtr.Instance.OnResearchHandler += OnResearchHandler;
        TavResponseAllianceCtr.Instance.OnLearnResearchHandler += OnLearnResearchHandler;
    }

    protected override void RemoveHandler()
    {
        TavResponseAllianceCtr.Instance.OnResearchHandler -= OnResearchHandler;
        TavResponseAllianceCtr.Instance.OnLearnResearchHandler -= OnLearnResearchHandler;
    }

    /// <summary>Sorts the tables' treasure types by star with the research entries of both records (a later entry of a type wins).</summary>
    public void ResetFabaoDict()
    {
        FabaoDict.Clear();
        for (var star = 1; star <= 5; star++) FabaoDict[star] = [];
        var alliance = ByType(MyAllianceInfo?.researchList);
        var personal = ByType(PlayerAllianceInfo?.researchList);
        foreach (var model in TavConfigRecordListLookup.LoadAllData<TavFaBaoModel>())
        {
            if (model == null || !FabaoDict.TryGetValue(model.Star, out var list)) continue;
            list.Add((model, alliance.GetValueOrDefault(model.id), personal.GetValueOrDefault(model.id)));
        }
    }

    private static Dictionary<int, TavResearchInfo> ByType(List<TavResearchInfo>? list)
    {
        var map = new Dictionary<int, TavResearchInfo>();
        foreach (var entry in list ?? [])
            if (entry != null) map[entry.tid] = entry;
        return map;
    }

    protected override void LoadData()
    {
        base.LoadData();
        ResetFabaoDict();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show(HelpTitle, HelpText, 0));
        if (ui.LeftList is { } tabs)
        {
            TavLeftTabs.Bind(tabs, LeftList, () => SelectedStar - 1, index =>
            {
                SelectedStar = index + 1;
                ResetUI();
            });
        }
        if (ui.RightList is { } rows)
        {
            rows.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            rows.ItemRenderer = RightListRender;
            rows.OnClickItem.Set(context =>
            {
                var index = rows.TavGetClickIndex(context);
                if (index >= 0 && index < Shown.Count) OpenDetail(Shown[index]);
            });
        }
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Count;
        if (ui.RightList != null) ui.RightList.NumItems = Shown.Count;
        ui.SubTitleLabel.SetShownText(ScoreLine());
    }

    /// <summary>"个人分: " and the personal score, after the alliance's score for the master.</summary>
    public string ScoreLine()
    {
        var personal = "个人分: " + TavNumberText.Of(PlayerAllianceInfo?.score ?? 0);
        return MyAllianceInfo?.MasterIsMe() == true ? "仙盟分: " + TavNumberText.Of(MyAllianceInfo.score) + " | " + personal : personal;
    }

    /// <summary>"研究深度: " and the alliance's depth ("0" without research), then the player's own in yellow when learned.</summary>
    public static string DetailText(TavResearchInfo? alliance, TavResearchInfo? personal)
    {
        var text = "研究深度: " + (alliance?.OuputValue() ?? "0");
        if (personal != null) text += (" [个人学习: " + personal.OuputValue() + "]").AddYellowColor();
        return text;
    }

    public static string RowTitle(TavFaBaoModel model) => TavNumberText.Of(model.Star) + "星 " + TavMarkup.Escape(model.Name);

    public void RightListRender(int index, UiObject row)
    {
        var shown = Shown;
        if (row is not TavListItemViewTwoBtn view || UICtr?.RightList is not { } list || index >= shown.Count) return;
        var (model, alliance, personal) = shown[index];
        TavAllianceRows.FitListRow(view, list.Width);
        view.SetText(RowTitle(model), DetailText(alliance, personal));
        if (view.Btn is not { } button) return;
        button.Title = RowButtonTitle;
        button.OnClick.Set(context =>
        {
            context.StopPropagation();
            ShowResearch(model, alliance, personal);
        });
    }

    /// <summary>The dialog of one type's next steps: the master may raise the alliance's depth or the own, a member the own.</summary>
    public void ShowResearch(TavFaBaoModel model, TavResearchInfo? alliance, TavResearchInfo? personal)
    {
        var allianceText = alliance?.OuputValue() ?? "0%";
        var personalText = personal?.OuputValue() ?? "0%";
        var personalCost = TavAllianceDataHelper.StarFabaoPlayerUseScore(model.Star, personal?.ShowVA() ?? 0);
        var personalLine = "❷ 个人学习深度 " + personalText + ", 消耗个人仙盟 " + TavNumberText.Of(personalCost) + " 积分提升到下一级\n";
        var id = MyAllianceInfo?.id ?? 0;
        if (MyAllianceInfo?.MasterIsMe() == true)
        {
            var allianceCost = TavAllianceDataHelper.StarFabaoAllianceUseScore(model.Star, alliance?.ShowVA() ?? 0);
            var content = "❶ 仙盟当前深度 " + allianceText + ", 消耗仙盟 " + TavNumberText.Of(allianceCost) + " 积分提升到下一级\n" + personalLine;
            if (TavAlertView2.Show(RowTitle(model), content, 0) is not { } alert) return;
            if (alert.YesBtn != null) alert.YesBtn.Title = AllianceStepTitle;
            if (alert.YesBtn2 != null) alert.YesBtn2.Title = PersonalStepTitle;
            alert.YesAction = _ =>
            {
                if (!TavAllianceRows.Blocked()) TavNetSendAllianceHelper.Instance.Research(id, model.id, ResearchTypeEnum.FABAO, -1);
            };
            alert.YesAction2 = _ =>
            {
                if (!TavAllianceRows.Blocked()) TavNetSendAllianceHelper.Instance.LearnResearch(id, model.id, ResearchTypeEnum.FABAO, -1);
            };
        }
        else
        {
            if (TavAlertView.Show(RowTitle(model), "❶ 仙盟当前深度 " + allianceText + "\n" + personalLine, 0) is not { } alert) return;
            if (alert.YesBtn != null) alert.YesBtn.Title = MemberStepTitle;
            alert.YesAction = _ =>
            {
                if (!TavAllianceRows.Blocked()) TavNetSendAllianceHelper.Instance.LearnResearch(id, model.id, ResearchTypeEnum.FABAO, -1);
            };
        }
    }

    /// <summary>The treasure's detail page at 1 + the learned depth.</summary>
    public TavFaBaoDetailPageCtr OpenDetail((TavFaBaoModel Model, TavResearchInfo? Alliance, TavResearchInfo? Personal) row)
    {
        var page = SceneObject.AddComponent<TavFaBaoDetailPageCtr>();
        page.InitFaBao(row.Model, 1 + (row.Personal?.va ?? 0));
        return page;
    }

    public void OnResearchHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (TavReplyData.Read<TavAllianceInfo>(response, "alliance research") is not { } alliance) return;
            MyAllianceInfo = alliance;
            TavJobCtr.Instance.MyAllianceInfo = alliance;
            ResetFabaoDict();
        }, null, null, true);
        ResetUI();
    }

    public void OnLearnResearchHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (TavReplyData.Read<TavPlayerAllianceInfo>(response, "alliance learning") is not { } mine) return;
            var job = TavJobCtr.Instance;
            mine.Init(job.MyAllianceInfo);
            PlayerAllianceInfo = mine;
            job.PlayerAllianceInfo = mine;
            job.ActionAllianceResearch();
            ResetFabaoDict();
        }, null, null, true);
        ResetUI();
    }

    protected override void OnClosed() => TavHUDView.Hide();
}

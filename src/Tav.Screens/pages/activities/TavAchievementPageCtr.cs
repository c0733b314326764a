/*
 * Shows the achievements of one type, split by level, and lets the player check or collect them.
 * LoadData wires the two tab lists and the rows, and LoadNet asks the server for the first type.
 * The query's reply leads to ResetUI, which takes the levels of AchievementType from
 * TavAchievementCtr's AllLevelDict and sets the list counts, so the renderers draw from LevelMap,
 * Level and TypeTab. A row's button goes to Tap, which checks an open achievement or requests the
 * reward of a finished one. Those replies come back through the handlers that AddHandler puts on
 * the shared response object.
 */
using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Crafting;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Activities;

/// <summary>
/// The achievement page: one type's achievements at a time, by required level, with their rewards and
/// state. Tapping an open one checks its condition on the phone (a reached one is reported); tapping a
/// finished one collects its reward. The guide button leads to the guide page.
/// </summary>
public sealed class TavAchievementPageCtr : TavPageCtr<TavAchievementPageUICtr>
{
    public const float RowHeight = TavGuidePageCtr.RowHeight;
    public const float ListLineGap = TavGuidePageCtr.ListLineGap;
    public const string TopItem = TavUIUtil.UIURLPrefix + TavLightTabTop1BoxBtn.ResName;
    public const string CheckTitle = "检测";

    /// <summary>
    /// The title at index i belongs to level i + 1, so "不限" is level 1 and "金丹" is level 3. ResetUI
    /// caps the number of level tabs at this array's length, so a title must be added here before a
    /// further level can be chosen.
    /// </summary>
    public static readonly string[] LevelTitles = ["不限", "筑基", "金丹", "元婴", "化神", "炼虚", "合体", "大乘", "渡劫"];

    /// <summary>The type each type tab shows.</summary>
    public static readonly AchievementTypeEnum[] TabTypes = [AchievementTypeEnum.SECT, AchievementTypeEnum.ABYSS, AchievementTypeEnum.MONSTER, AchievementTypeEnum.Other];

    /// <summary>
    /// Runs parallel to TabTypes by index, so both must keep the same order. The number of type
    /// tabs comes from this array: in the TapTap package LoadData cuts it to the first three, and
    /// the "其它" tab is then not drawn although TabTypes still holds its type.
    /// </summary>
    public string[] TypeTitles { get; set; } = ["宗门", "职能", "妖兽", "其它"];

    /// <summary>The current type's achievements by level.</summary>
    public Dictionary<int, List<TavAchievementClass>> LevelMap { get; private set; } = new();

    /// <summary>The selected level (the level tab's index + 1).</summary>
    public int Level { get; set; } = 1;

    public int TypeTab { get; set; }

    /// <summary>
    /// The key ResetUI looks up in AllLevelDict. It is set together with TypeTab when a type tab is
    /// tapped. The defaults of both, SECT and 0, name the same first tab, which is also the type
    /// LoadNet asks for.
    /// </summary>
    public AchievementTypeEnum AchievementType { get; set; } = AchievementTypeEnum.SECT;

    /// <summary>The rows of the selected level.</summary>
    public List<TavAchievementClass> Rows => LevelMap.TryGetValue(Level, out var list) ? list : [];

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavAchievementPageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavAchievementPageCtr>(opener);

    protected override TavAchievementPageUICtr? CreateUI() => TavPageUICtr.Create<TavAchievementPageUICtr>(TavAchievementPageUICtr.ComponentName);

    protected override void AddHandler()
    {
        var replies = TavResponseAchievementCtr.Instance;
        replies.OnQueryMyAchievementHandler += OnQueryHandler;
        replies.OnDoneAchievementHandler += OnDoneHandler;
        replies.OnGetAchievementRewardHandler += OnRewardHandler;
    }

    /// <summary>
    /// Must mirror AddHandler line by line. The response object is a shared instance that outlives
    /// the page, so a handler left on it would keep a closed page reachable and run it on later
    /// replies.
    /// </summary>
    protected override void RemoveHandler()
    {
        var replies = TavResponseAchievementCtr.Instance;
        replies.OnQueryMyAchievementHandler -= OnQueryHandler;
        replies.OnDoneAchievementHandler -= OnDoneHandler;
        replies.OnGetAchievementRewardHandler -= OnRewardHandler;
    }

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        if (TavConfig.PackageType == TavPackageType.TapTap) TypeTitles = TypeTitles.Take(3).ToArray();
        ui.AddStopWorldTouch();
        ui.GuideBtn?.OnClick.Set(() =>
        {
            TavTipsShowView.Remove();
            TavGuidePageCtr.Show(SceneObject);
        });
        if (ui.TopList is { } top)
        {
            top.DefaultItem = TopItem;
            top.ItemRenderer = RenderTypeTab;
            top.OnClickItem.Set(context =>
            {
                var index = top.TavGetClickIndex(context);
                // The index picks from TabTypes, so a tap outside the items or past the known
                // types is dropped before any state changes.
                if (index < 0 || index >= TabTypes.Length) return;
                TypeTab = index;
                TavLoadingView.ShowLoading();
                // Set before the request goes out, because the reply handler just calls ResetUI,
                // which reads AchievementType to decide which achievements to show. The tab
                // highlight also moves with that redraw, not at the tap.
                AchievementType = TabTypes[index];
                TavNetSendAchievementHelper.Instance.QueryMyAchievement(AchievementType, -1);
            });
        }
        if (ui.LeftList is { } left)
        {
            left.DefaultItem = TavLeftTabs.DefaultItem;
            left.ItemRenderer = (index, row) => TavLeftTabs.Render(left, row, LevelTitles, index, Level - 1);
            left.OnClickItem.Set(context =>
            {
                var index = left.TavGetClickIndex(context);
                if (index < 0) return;
                Level = index + 1;
                ResetUI();
            });
        }
        if (ui.ListContainer is { } rows)
        {
            rows.LineGap = ListLineGap;
            rows.DefaultItem = TavUIUtil.UIURLPrefix + TavGuidePageListItemView.ComponentName;
            rows.ItemRenderer = RenderRow;
            rows.OnClickItem.Set(context =>
            {
                var index = rows.TavGetClickIndex(context);
                // Rows is read again at the tap, since Level or LevelMap may have changed after
                // the rows were drawn. The index is checked against this fresh list.
                var list = Rows;
                if (index >= 0 && index < list.Count) RowClick(list[index]);
            });
        }
    }

    protected override void LoadNet() => TavNetSendAchievementHelper.Instance.QueryMyAchievement(AchievementTypeEnum.SECT, -1);

    public override void ResetUI()
    {
        var ui = UICtr;
        // Replies arrive later than their requests, so this can be called when the window is gone;
        // it then does nothing.
        if (ui == null || ui.IsDisposed) return;
        if (ui.TopList != null) ui.TopList.NumItems = TypeTitles.Length;
        if (TavAchievementCtr.Instance.AllLevelDict.TryGetValue(AchievementType, out var levels))
        {
            // The dictionary is taken over by reference, not copied, so what TavAchievementCtr
            // changes in it appears at the next redraw. For the same reason the branch without
            // data assigns a new empty dictionary instead of clearing this one.
            LevelMap = levels;
            // The chosen level survives a change of type when the new type has enough levels. With
            // Level 5 chosen and a type of 3 levels, 3 < 5 puts the page back on level 1. This
            // relies on the keys running from 1 without gaps.
            if (LevelMap.Count < Level) Level = 1;
            if (ui.LeftList != null) ui.LeftList.NumItems = Math.Min(LevelMap.Count, LevelTitles.Length);
            if (ui.ListContainer != null) ui.ListContainer.NumItems = Rows.Count;
        }
        else
        {
            LevelMap = new Dictionary<int, List<TavAchievementClass>>();
            if (ui.LeftList != null) ui.LeftList.NumItems = 0;
            if (ui.ListContainer != null) ui.ListContainer.NumItems = 0;
        }
        var buttons = new Dictionary<string, object>();
        if (ui.GuideBGBtn != null) buttons["GuideBGBtn"] = ui.GuideBGBtn;
        TavGuideActionCtr.CheckShowTips(TavGuideTipSite.Achievement, buttons);
    }

    private void RenderTypeTab(int index, UiObject row)
    {
        if (row is not TavLightTabTopBoxBtn tab || UICtr?.TopList is not { } top) return;
        tab.SetSize(top.Width / 5, top.Height);
        tab.Title = index < TypeTitles.Length ? TypeTitles[index] : "";
        tab.ShowHideBG(index == TypeTab);
    }

    private void RenderRow(int index, UiObject item)
    {
        var list = Rows;
        if (item is not TavGuidePageListItemView row || UICtr?.ListContainer is not { } container || index < 0 || index >= list.Count) return;
        row.SetSize(container.Width, RowHeight);
        var achievement = list[index];
        var config = achievement.AchievementModel;
        if (row.NumTitleLabel != null) row.NumTitleLabel.Text = (index + 1).ToString(CultureInfo.InvariantCulture).AddYellowColor();
        if (row.TitleLabel != null) row.TitleLabel.Text = TavMarkup.Escape(config.Description);
        if (row.DetailTitleLabel != null) row.DetailTitleLabel.Text = (TavGuidePageCtr.RewardPrefix + config.OutputRewardList()).AddYellowColor();
        // Taken is tested before finished, so an achievement that answers yes to both shows as
        // taken. What satisfies neither test gets the "检测" title, and a tap on it runs the check
        // in Tap.
        if (row.Btn is not { } button) return;
        (button.Title, button.TitleColor) = achievement.IsGetReward() ? (TavGuidePageCtr.TakenTitle, TavColor.HextToColor(TavListItemViewBtn.WhiteTitle))
            : achievement.IsFinish() ? (TavGuidePageCtr.FinishedTitle, TavColor.HextToColor(TavListItemViewBtn.RedTitle))
            : (CheckTitle, TavColor.HextToColor(TavListItemViewBtn.BlackTitle));
        button.OnClick.Set(context =>
        {
            // The button lies inside a list item, so without this the tap would also reach the
            // list's OnClickItem and run RowClick, which can open the treasure page on top.
            context.StopPropagation();
            Tap(achievement);
        });
    }

    /// <summary>An open achievement's condition is checked; a finished one reports the guide step and asks for its reward (the server refuses a second).</summary>
    public static void Tap(TavAchievementClass achievement)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        if (!achievement.IsFinish())
        {
            TavAchievementCtr.Instance.CheckAction(achievement);
            return;
        }
        TavGuideActionCtr.GuideFinish1Achievement(true);
        TavNetSendAchievementHelper.Instance.GetAchievementReward(achievement.AchievementModel.id);
    }

    /// <summary>The two recharge achievements show the treasure they give; the others do nothing.</summary>
    private void RowClick(TavAchievementClass achievement)
    {
        var id = achievement.AchievementModel.Key switch
        {
            "Other600BuyIAP" => 300106,
            "Other300BuyIAP" => 300309,
            _ => 0,
        };
        // Both keys map to a treasure's record id, and 0 means the row has no detail to open. An
        // id without a record is passed over too, so the detail page is not added unless there is
        // a treasure to give it.
        if (id == 0 || TavConfigRecordLookup.LoadData<TavFaBaoModel>(id) is not { } treasure) return;
        var page = SceneObject.AddComponent<TavFaBaoDetailPageCtr>();
        page.InitFaBao(treasure, 1.0);
    }

    private void OnQueryHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, ResetUI, null, null, true);

    private void OnDoneHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, null, ResetUI, null, true);

    /// <summary>
    /// A collected reward goes to the bag, unless it is a guide step's: the guide page opened over this one
    /// hears the same reply and grants that one itself (granted here too, it would count twice).
    /// </summary>
    private void OnRewardHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response,
            () =>
            {
                if (IsGuideStep(response.sn)) return;
                TavPackageRefreshCtr.Instance.AddList(TavReplyData.ReadList<TavRewardInfo>(response, "achievement reward"), true, false, TavGuidePageCtr.RewardTitle);
            },
            ResetUI, null, true);

    /// <summary>A reward reply's serial is the achievement asked for.</summary>
    private static bool IsGuideStep(int achievementId) =>
        TavAchievementCtr.Instance.GuideDict.Values.Any(g => g.AchievementModel.id == achievementId);
}

using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Activities;

/// <summary>
/// The beginner guide page, in its least form: the new-user guide's steps of the configuration in their
/// order, each with its text, its rewards and its state from the player's record of it (the records are
/// asked for when none are held yet; a step without one is not reached), and the button that collects a
/// finished step's reward. It opens on the opener's scene object and closes by its close button or its
/// background.
/// </summary>
public sealed class TavGuidePageCtr : TavPageCtr<TavGuidePageUICtr>
{
    public const float RowHeight = 120;
    public const float ListLineGap = 8;
    public const string RewardPrefix = "奖励: ";
    public const string TakenTitle = "已领取";
    public const string FinishedTitle = "已达成";
    public const string OpenTitle = "未达成";
    public const string RewardTitle = "获得";
    public const int HudSeconds = 3;

    /// <summary>The steps as last drawn, in the guide's order: the player's records, a blank record for a step not reached.</summary>
    public List<TavPlayerAchievementModel> GuideList { get; } = new();

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavGuidePageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavGuidePageCtr>(opener);

    protected override TavGuidePageUICtr? CreateUI() => TavPageUICtr.Create<TavGuidePageUICtr>(TavGuidePageUICtr.ComponentName);

    protected override void AddHandler()
    {
        TavResponseAchievementCtr.Instance.OnGetAchievementRewardHandler += OnGetAchievementRewardHandler;
        TavResponseAchievementCtr.Instance.OnQueryMyAchievementHandler += OnQueryMyAchievementHandler;
    }

    protected override void RemoveHandler()
    {
        TavResponseAchievementCtr.Instance.OnGetAchievementRewardHandler -= OnGetAchievementRewardHandler;
        TavResponseAchievementCtr.Instance.OnQueryMyAchievementHandler -= OnQueryMyAchievementHandler;
    }

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn.Show(false);
        ui.AddStopWorldTouch();
        if (ui.RightList is { } rows)
        {
            rows.LineGap = ListLineGap;
            rows.DefaultItem = TavUIUtil.UIURLPrefix + TavGuidePageListItemView.ComponentName;
            rows.ItemRenderer = RenderRow;
        }
    }

    protected override void LoadNet()
    {
        if (TavAchievementCtr.Instance.GuideDict.Count == 0) TavNetSendAchievementHelper.Instance.QueryMyAchievement(AchievementTypeEnum.NEW_USER, -1);
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        GuideList.Clear();
        GuideList.AddRange(Steps());
        if (ui.RightList != null) ui.RightList.NumItems = GuideList.Count;
    }

    /// <summary>The configured new-user steps by their index, each with the player's record (a blank one when none); the held records of steps the configuration lacks after them.</summary>
    private static List<TavPlayerAchievementModel> Steps()
    {
        var held = TavAchievementCtr.Instance.GuideDict;
        var steps = TavConfigRecordListLookup.LoadAllData<TavAchievementModel>()
            .Where(a => a.Type == AchievementTypeEnum.NEW_USER)
            .OrderBy(a => a.Index).ThenBy(a => a.id)
            .Select(a => held.TryGetValue(a.id, out var record) ? record : new TavPlayerAchievementModel { AchievementId = a.id })
            .ToList();
        steps.AddRange(held.Values.Where(r => steps.All(s => s.AchievementId != r.AchievementId)));
        return steps;
    }

    private void RenderRow(int index, UiObject item)
    {
        if (item is not TavGuidePageListItemView row || UICtr?.RightList is not { } list || index < 0 || index >= GuideList.Count) return;
        row.SetSize(list.Width, RowHeight);
        var step = GuideList[index];
        var config = step.GetAchievementModel();
        if (row.NumTitleLabel != null) row.NumTitleLabel.Text = (index + 1).ToString(CultureInfo.InvariantCulture).AddYellowColor();
        if (row.TitleLabel != null) row.TitleLabel.Text = TavMarkup.Escape(config?.Description);
        if (row.DetailTitleLabel != null) row.DetailTitleLabel.Text = (RewardPrefix + (config?.OutputRewardList() ?? "")).AddYellowColor();
        if (row.Btn is not { } button) return;
        (button.Title, button.TitleColor) = step.DrawReward ? (TakenTitle, TavColor.HextToColor(TavListItemViewBtn.WhiteTitle))
            : step.IsFinish() ? (FinishedTitle, TavColor.HextToColor(TavListItemViewBtn.RedTitle))
            : (OpenTitle, TavColor.HextToColor(TavListItemViewBtn.BlackTitle));
        var achievementId = config?.id ?? step.AchievementId;
        button.OnClick.Set(() => TavNetSendAchievementHelper.Instance.GetAchievementReward(achievementId));
    }

    private void OnQueryMyAchievementHandler(object? sender, TavResponse response)
    {
        if (response.sn == (int)AchievementTypeEnum.NEW_USER) ResetUI();
    }

    /// <summary>A collected reward goes to the bag; a refusal (not finished, taken already) shows the server's message.</summary>
    private void OnGetAchievementRewardHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response,
            () => TavPackageRefreshCtr.Instance.AddList(TavReplyData.ReadList<TavRewardInfo>(response, "guide reward"), true, false, RewardTitle),
            ResetUI, null, true);

    protected override void OnClosed()
    {
        TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
        TavHUDView.Hide();
    }
}

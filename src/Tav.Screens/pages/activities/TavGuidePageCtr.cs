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
/// The beginner guide page: the new-user guide's achievements with their rewards and state, and the
/// button that collects a finished one's reward (a refusal comes back with the server's message). It
/// opens on the opener's scene object and closes by its close button.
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

    /// <summary>The guide achievements as last drawn, in the guide index's order.</summary>
    public List<TavAchievementClass> GuideList { get; } = new();

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavGuidePageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavGuidePageCtr>(opener);

    protected override TavGuidePageUICtr? CreateUI() => TavPageUICtr.Create<TavGuidePageUICtr>(TavGuidePageUICtr.ComponentName);

    protected override void AddHandler()
    {
        TavResponseAchievementCtr.Instance.OnGetAchievementRewardHandler += OnGetAchievementRewardHandler;
    }

    protected override void RemoveHandler()
    {
        TavResponseAchievementCtr.Instance.OnGetAchievementRewardHandler -= OnGetAchievementRewardHandler;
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

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        GuideList.Clear();
        GuideList.AddRange(TavAchievementCtr.Instance.GuideDict.Values);
        if (ui.RightList != null) ui.RightList.NumItems = GuideList.Count;
    }

    private void RenderRow(int index, UiObject item)
    {
        if (item is not TavGuidePageListItemView row || UICtr?.RightList is not { } list || index < 0 || index >= GuideList.Count) return;
        row.SetSize(list.Width, RowHeight);
        var step = GuideList[index];
        var config = step.AchievementModel;
        if (row.NumTitleLabel != null) row.NumTitleLabel.Text = (index + 1).ToString(CultureInfo.InvariantCulture).AddYellowColor();
        if (row.TitleLabel != null) row.TitleLabel.Text = TavMarkup.Escape(config.Description);
        if (row.DetailTitleLabel != null) row.DetailTitleLabel.Text = (RewardPrefix + config.OutputRewardList()).AddYellowColor();
        if (row.Btn is not { } button) return;
        (button.Title, button.TitleColor) = step.IsGetReward() ? (TakenTitle, TavColor.HextToColor(TavListItemViewBtn.WhiteTitle))
            : step.IsFinish() ? (FinishedTitle, TavColor.HextToColor(TavListItemViewBtn.RedTitle))
            : (OpenTitle, TavColor.HextToColor(TavListItemViewBtn.BlackTitle));
        button.OnClick.Set(() => Claim(step));
    }

    /// <summary>A finished step reports the guide's achievement step; every tap asks for the reward, which the server grants or refuses.</summary>
    public static void Claim(TavAchievementClass step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (step.IsFinish()) TavGuideActionCtr.GuideFinish1Achievement(true);
        TavNetSendAchievementHelper.Instance.GetAchievementReward(step.AchievementModel.id);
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

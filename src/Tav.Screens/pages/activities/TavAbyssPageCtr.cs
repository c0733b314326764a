using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.State;
using Tav.UI;
using Tav.World;

namespace Tav.Pages.Activities;

/// <summary>
/// The abyss page, opened from the sect hub: the player's abyss record (rank in the sect, floor, the floor's
/// reward) and the sect's abyss ranking; its start sends the player to the abyss area, its step-down lowers the
/// floor by 3 so that those floors can be cleared again.
/// </summary>
public sealed class TavAbyssPageCtr : TavPageCtr<TavAbyssPageUICtr>
{
    public const string HelpTitle = "提示";
    public const string HelpText = "每日可降3级重新清扫深渊";
    public const string RankTitle = "排名 ";
    public const int DownLevels = 3;
    public const float RowHeight = 60;

    /// <summary>The sect's ranking, none until its reply.</summary>
    public TavAbyssRankModel? RankModel { get; private set; }

    public static TavAbyssPageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavAbyssPageCtr>(opener);

    protected override TavAbyssPageUICtr? CreateUI() => TavPageUICtr.Create<TavAbyssPageUICtr>(TavAbyssPageUICtr.ComponentName);

    protected override void AddHandler()
    {
        TavResponseDailyActivityCtr.Instance.OnAbyssRankHandler += OnAbyssRankHandler;
        TavResponseDailyActivityCtr.Instance.OnAbyssDowngradeHandler += OnActionHandler;
    }

    protected override void RemoveHandler()
    {
        TavResponseDailyActivityCtr.Instance.OnAbyssRankHandler -= OnAbyssRankHandler;
        TavResponseDailyActivityCtr.Instance.OnAbyssDowngradeHandler -= OnActionHandler;
    }

    protected override void OnClosed() => TavHUDView.Hide();

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show(HelpTitle, HelpText, 1));
        ui.StartBtn?.OnClick.Set(() => TavUserActionCtr.Instance.UserAction(() =>
        {
            TavPositionBlinkCtr.Instance.ToAbyss();
            Close();
        }, true));
        ui.DownLevelBtn?.OnClick.Set(DownLevel);
        if (ui.List is { } list)
        {
            list.DefaultItem = TavUIUtil.UITAG_TavListItemViewOne;
            list.LineGap = 8;
            list.ItemRenderer = ItemRenderer;
        }

        var sect = TavConfig.Instance.PlayerModel?.GetSectModel();
        ui.Title2Label.SetShownText(RankTitle + TavUtil.YellowString("[" + TavMarkup.Escape(sect?.Name) + "]"));
    }

    protected override void LoadNet() => TavNetSendDailyActivityHelper.Instance.AbyssRank(TavConfig.Instance.PlayerModel?.SectId ?? 0, -1);

    /// <summary>Steps the floor down by 3 when the record stands on floor 2 or deeper; the server keeps the daily limit.</summary>
    public void DownLevel()
    {
        if (TavAbyssCtr.Instance.AbyssRecordModel is { CurrentValue: >= 2 } record)
            TavNetSendDailyActivityHelper.Instance.AbyssDowngrade(record.CurrentValue, DownLevels, -1);
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (TavAbyssCtr.Instance.AbyssRecordModel is { } record)
        {
            ui.SubTitle1Label.SetShownText(record.Rank == -1 ? "?" : record.Rank.ToString(CultureInfo.InvariantCulture));
            ui.SubTitle2Label.SetShownText(record.CurrentValue.ToString(CultureInfo.InvariantCulture));
            ui.SubTitle3Label.SetShownText(record.SingleReward());
        }
        else
        {
            ui.SubTitle1Label.SetShownText("");
            ui.SubTitle2Label.SetShownText("");
            ui.SubTitle3Label.SetShownText("");
        }

        if (RankModel != null && ui.List != null) ui.List.NumItems = RankModel.RankList?.Count ?? 0;
    }

    /// <summary>A ranking row: its place in bold gold, two spaces either side, then the name.</summary>
    public void ItemRenderer(int index, UiObject item)
    {
        if (item is not TavListItemViewOne row || UICtr?.List is not { } list) return;
        var entries = RankModel?.RankList;
        if (entries == null || index >= entries.Count) return;
        row.SetSize(list.Width, RowHeight);
        row.SetTextAlign(0);
        row.SetText(TavUtil.CustomString("  " + (index + 1).ToString(CultureInfo.InvariantCulture) + "  ", "#FFCC02", 0, true) + TavMarkup.Escape(entries[index]?.PlayerName));
    }

    private void OnAbyssRankHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var rank = TavReplyData.Read<TavAbyssRankModel>(response, "abyss ranking");
            if (rank == null) return;
            RankModel = rank;
            TavAbyssCtr.Instance.AbyssRecordModel = rank.MyRecord;
            ResetUI();
        }, null, null, true);

    /// <summary>The step down's reply: the labels redrawn in every case; a refused code shows its message.</summary>
    private void OnActionHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, null, ResetUI, null, true);
}

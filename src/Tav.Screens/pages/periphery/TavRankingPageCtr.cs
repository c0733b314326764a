/*
 * Asks the server for two things, the ranking and the player's own place, and draws both from page
 * state. LoadNet sends the requests; OnRanking fills RankList and OnMyRanking sets MyRankInfo,
 * each followed by ResetUI, so either part can appear before the other. ResetUI sets the row
 * counts and the label of the own place, and RenderRow fills each row from RankList.
 */
using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Shell;
using Tav.UI;

namespace Tav.Pages.Periphery;

/// <summary>
/// The ranking page: the server's ranking of players by realm, in the server's order, and the player's
/// own place. The alliance tab is refused for now; only the realm tab shows a ranking.
/// </summary>
public sealed class TavRankingPageCtr : TavPageCtr<TavRankingPageUICtr>
{
    public const float RowHeight = 90;
    public const string MyRankPrefix = "我的排名: ";
    public const string NotReadyText = "数据未处理完成";
    public const string HelpTitle = "提示";
    public const string HelpText = "❶ 只显示最近活跃同阶数据";

    public List<string> LeftList { get; } = ["境界", "仙盟"];
    public int LeftIndex { get; set; }
    /// <summary>
    /// Null until the own rank has been read; ResetUI then shows the prefix alone.
    /// </summary>
    public TavPropRankInfo? MyRankInfo { get; set; }
    public List<TavPropRankInfo> RankList { get; } = new();

    /// <summary>The ranking asked for; the page never changes it.</summary>
    public RankingType RankType { get; set; } = RankingType.MAIN;

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavRankingPageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavRankingPageCtr>(opener);

    protected override TavRankingPageUICtr? CreateUI() => TavPageUICtr.Create<TavRankingPageUICtr>(TavRankingPageUICtr.ComponentName);

    protected override void AddHandler()
    {
        TavResponseRankingCtr.Instance.OnPropRankingHandler += OnRanking;
        TavResponseRankingCtr.Instance.OnMyRankingHandler += OnMyRanking;
    }

    /// <summary>
    /// Must mirror AddHandler exactly, because the shared response controller would otherwise go on
    /// calling a page that has closed.
    /// </summary>
    protected override void RemoveHandler()
    {
        TavResponseRankingCtr.Instance.OnPropRankingHandler -= OnRanking;
        TavResponseRankingCtr.Instance.OnMyRankingHandler -= OnMyRanking;
    }

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show(HelpTitle, HelpText, 0));
        if (ui.LeftList is { } tabs)
        {
            tabs.DefaultItem = TavLeftTabs.DefaultItem;
            tabs.ItemRenderer = (index, row) => TavLeftTabs.Render(tabs, row, LeftList, index, LeftIndex);
            tabs.OnClickItem.Set(context =>
            {
                var index = tabs.TavGetClickIndex(context);
                if (index < 0) return;
                LeftIndex = index;
                // The tapped index is put back to 0 before ResetUI runs, so the highlight stays on
                // the first tab and the tap leaves only the message.
                if (LeftIndex != 0)
                {
                    LeftIndex = 0;
                    TavShell.Current.ShowHudText(NotReadyText, TavHudColour.Normal, 3);
                }
                ResetUI();
            });
        }
        if (ui.RightList is { } rows)
        {
            rows.DefaultItem = TavUIUtil.UIURLPrefix + TavListItemViewPreOneTwo.ComponentName;
            rows.ItemRenderer = RenderRow;
        }
    }

    protected override void LoadNet()
    {
        TavNetSendRankingHelper.Instance.AllRankList(RankType, -1);
        TavNetSendRankingHelper.Instance.MyRank(RankType, -1);
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Count;
        // Setting the count makes the list draw its rows through RenderRow, so RankList must be
        // complete before this is called.
        if (ui.RightList != null) ui.RightList.NumItems = LeftIndex is 0 or 1 ? RankList.Count : 0;
        // With rank 12 the label reads as the prefix, "12", a space and the name of the realm for
        // mainLv.
        ui.SubTitleLabel.SetShownText(MyRankInfo == null
            ? MyRankPrefix
            : MyRankPrefix + MyRankInfo.rank.ToString(CultureInfo.InvariantCulture) + " " + TavNameHelper.PlayerMainLevel(MyRankInfo.mainLv));
    }

    private void OnRanking(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var list = TavReplyData.ReadList<TavPropRankInfo>(response, "ranking");
            // Data that could not be read leaves the former ranking in place; a reply without data
            // empties it.
            if (list == null && response.CommonVO?.Data != null) return;
            RankList.Clear();
            // Null entries are dropped so RenderRow can use each entry unchecked; the rest keep
            // the order of the reply.
            if (list != null) RankList.AddRange(list.Where(r => r != null));
        }, null, null, true);
        ResetUI();
    }

    private void OnMyRanking(object? sender, TavResponse response)
    {
        // The result is assigned as it comes, so a null one clears the own place. A refused reply
        // skips the assignment and keeps the former value.
        TavGameUtil.ActionHandlerResult(response, () => MyRankInfo = TavReplyData.Read<TavPropRankInfo>(response, "own rank"), null, null, true);
        ResetUI();
    }


    private void RenderRow(int index, UiObject row)
    {
        // A row whose index lies past the end of RankList is left as it is.
        if (row is not TavListItemViewPreOneTwo item || UICtr?.RightList is not { } list || index >= RankList.Count) return;
        item.SetSize(list.Width, RowHeight);
        var entry = RankList[index];
        var rank = entry.rank.ToString(CultureInfo.InvariantCulture);
        // The number comes from the entry's rank, not from the row's position. Ranks 1 to 3 are
        // yellow, so 3 is coloured and 4 is plain. The name is escaped so that markup characters
        // in it show as text.
        item.SetText(entry.rank is >= 1 and <= 3 ? rank.AddYellowColor() : rank, TavMarkup.Escape(entry.name), TavNameHelper.PlayerMainLevel(entry.mainLv));
    }
}

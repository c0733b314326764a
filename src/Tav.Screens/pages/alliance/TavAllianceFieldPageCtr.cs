/*
 * Shows strongholds that live in StarTabDict, one list per star, with the open tab kept in
 * LeftIndex. LoadNet sends two queries: the stronghold list, whose answer refills StarTabDict, and
 * the player's idling records, which are then hung on the strongholds found there. Because records
 * sit on the stronghold objects, they have to be applied after the list, and a new list needs them
 * again. The answer handlers pass ResetUI along, which sets the row counts; the renderers then
 * read LeftIndex and StarTabDict afresh.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Periphery;
using Tav.Shell;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;
using Tav.World;

namespace Tav.Pages.Alliance;

/// <summary>The strongholds page's component "AllianceFieldPage": the star tabs left, the strongholds right.</summary>
public sealed class TavAllianceFieldPageUICtr : FUI_AllianceFieldPage
{
    public const string ComponentName = "AllianceFieldPage";

    /// <summary>A child of the package's component beside the bound ones.</summary>
    public UiButton? LevelBtn { get; private set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // The cast yields null instead of throwing when the child is of another type, hence the
        // nullable property.
        LevelBtn = GetChild("LevelBtn") as UiButton;
        // RenderRow ignores any row that is not a TavListItemViewTwoBtn, so this default item and
        // that type test have to change together.
        if (RightList != null)
            RightList.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
        this.AddStopWorldTouch();
    }
}

/// <summary>
/// The alliance's strongholds by the star of their area, with the player's own idling progress on each; a
/// complete run is collected here. Opened by the alliance panel while the player has an alliance.
/// </summary>
public sealed class TavAllianceFieldPageCtr : TavPageCtr<TavAllianceFieldPageUICtr>
{
    public const float RowHeight = 100;
    public const string HelpTitle = "提示";
    public const string HelpText = "❶ 盟主创建据点\n❷ 据点有时效";
    public const string CollectText = "收取";

    /// <summary>
    /// Each title is both a tab caption and a key of StarTabDict, and its position gives the star:
    /// index 0 is one star, index 4 five. Changing a title after construction would make the
    /// lookups by title throw.
    /// </summary>
    public List<string> LeftList { get; } = ["一星", "二星", "三星", "四星", "五星"];

    public int LeftIndex { get; set; }

    /// <summary>The alliance's strongholds by tab title; one list per title from the start.</summary>
    public Dictionary<string, List<TavAllianceFieldInfo>> StarTabDict { get; } = new();

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavAllianceFieldPageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavAllianceFieldPageCtr>(opener);

    public TavAllianceFieldPageCtr()
    {
        // With a list per title from the start, lookups by title need no test, even before the
        // first answer arrives.
        foreach (var title in LeftList)
            StarTabDict[title] = new List<TavAllianceFieldInfo>();
    }

    protected override TavAllianceFieldPageUICtr? CreateUI() => TavPageUICtr.Create<TavAllianceFieldPageUICtr>(TavAllianceFieldPageUICtr.ComponentName);

    protected override void AddHandler()
    {
        var r = TavResponseAllianceCtr.Instance;
        r.OnQueryMyAllianceFieldListHandler += OnFieldList;
        r.OnQueryMyFieldDataListHandler += OnFieldDataList;
        r.OnGetFieldRewardHandler += OnGetFieldReward;
    }

    protected override void RemoveHandler()
    {
        // Has to mirror AddHandler line for line: a handler left on the shared instance would keep
        // the closed page reachable and still run on later answers.
        var r = TavResponseAllianceCtr.Instance;
        r.OnQueryMyAllianceFieldListHandler -= OnFieldList;
        r.OnQueryMyFieldDataListHandler -= OnFieldDataList;
        r.OnGetFieldRewardHandler -= OnGetFieldReward;
    }

    protected override void OnClosed() => TavScreens.Current.HideHud();

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show(HelpTitle, HelpText, 0));
        // the level button belongs to the practice page that shares the component
        ui.LevelBtn.Show(false);
        // Bind receives a getter rather than a number, so it can read the current LeftIndex
        // whenever it needs it.
        if (ui.LeftList is { } tabs)
            TavLeftTabs.Bind(tabs, LeftList, () => LeftIndex, index =>
            {
                // The index is stored before the redraw because ResetUI takes its rows from
                // Selected, which depends on it.
                LeftIndex = index;
                ResetUI();
            });
        // Assigned after Bind, so this renderer is the one in force; it draws the tab through
        // TavLeftTabs and then adds the number of strongholds under it.
        if (ui.LeftList is { } left)
            left.ItemRenderer = (index, row) =>
            {
                TavLeftTabs.Render(left, row, LeftList, index, LeftIndex);
                if (row is TavDeepTabLeftBoxBtn tab && index >= 0 && index < LeftList.Count)
                    tab.SetSubText(TavNumberText.Of(StarTabDict[LeftList[index]].Count));
            };
        if (ui.RightList is { } rows)
            rows.ItemRenderer = RenderRow;
    }

    protected override void LoadNet()
    {
        // Without an alliance the id is 0, and the query is sent all the same.
        var id = TavJobCtr.Instance.MyAllianceInfo?.id ?? 0;
        TavNetSendAllianceHelper.Instance.QueryMyAllianceFieldList(id, -1, TavUtil.RandomBigNum(), null, false);
        // If this answer overtakes the list, its records find no strongholds and are dropped;
        // OnFieldList therefore asks for them once more.
        TavNetSendAllianceHelper.Instance.QueryMyFieldDataList(TavUtil.RandomBigNum());
    }

    /// <summary>The strongholds of the selected tab.</summary>
    public List<TavAllianceFieldInfo> Selected => StarTabDict[LeftList[Math.Clamp(LeftIndex, 0, LeftList.Count - 1)]];

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Count;
        if (ui.RightList != null) ui.RightList.NumItems = Selected.Count;
        // The first figure is the alliance's level, 0 without an alliance; the second counts the
        // strongholds of all tabs, not just the open one. Level 3 with tabs of 2 and 1 strongholds
        // gives 3 / 3.
        var level = TavJobCtr.Instance.MyAllianceInfo?.lv ?? 0;
        ui.SubTitleLabel.SetShownText("据点数量: " + TavNumberText.Of(level) + " / " + TavNumberText.Of(StarTabDict.Values.Sum(l => l.Count)));
    }

    /// <summary>The stronghold list: each stronghold under the tab of its area's star (one outside 1 to 5 under none).</summary>
    public void ApplyFieldList(IReadOnlyList<TavAllianceFieldInfo>? list)
    {
        // Emptied before the list is looked at, so a null list leaves all tabs empty. Records
        // attached to the old strongholds go with them.
        foreach (var tab in StarTabDict.Values)
            tab.Clear();
        foreach (var field in list ?? [])
        {
            if (field == null) continue;
            // A stronghold without an area counts as star 0 and is only logged. Star 3 goes to
            // LeftList[2], the third tab.
            var star = field.GetArea()?.Star ?? 0;
            if (star is >= 1 and <= 5)
                StarTabDict[LeftList[star - 1]].Add(field);
            else
                TavLog.Yellow("stronghold " + TavNumberText.Of(field.id) + ": its area's star " + TavNumberText.Of(star) + " has no tab");
        }
    }

    /// <summary>The idling records onto their strongholds: the first of each tab with the record's stronghold id.</summary>
    public void ApplyRecords(IReadOnlyList<TavPlayerFieldRecordInfo>? records)
    {
        // A record whose stronghold is in no tab is ignored, and of two records for the same
        // stronghold the later one stays.
        foreach (var record in records ?? [])
        {
            if (record == null) continue;
            foreach (var tab in StarTabDict.Values)
            {
                if (tab.FirstOrDefault(f => f.id == record.fId) is { } field)
                    field.MyPlayerFieldRecordInfo = record;
            }
        }
    }

    private void OnFieldList(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () => ApplyFieldList(TavReplyData.ReadList<TavAllianceFieldInfo>(response, "strongholds")), ResetUI, null, true);
        // Stands outside the result callbacks, so the records are asked for whatever the list's
        // answer was.
        TavNetSendAllianceHelper.Instance.QueryMyFieldDataList(TavUtil.RandomBigNum());
    }

    private void OnFieldDataList(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () => ApplyRecords(TavReplyData.ReadList<TavPlayerFieldRecordInfo>(response, "idling records")), ResetUI, null, true);

    private void OnGetFieldReward(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // A reply that yields no reward adds nothing to the package.
            if (TavReplyData.Read<TavRewardInfo>(response, "stronghold harvest") is { } reward)
                TavPackageRefreshCtr.Instance.AddList([reward], true, false, "获得");
        }, ResetUI, null, true);

    /// <summary>The title and detail of a stronghold's row, and whether its collect button shows.</summary>
    public static (string Title, string Detail, bool Collect) RowTexts(TavAllianceFieldInfo f)
    {
        ArgumentNullException.ThrowIfNull(f);
        var title = TavAllianceRows.Place(f);
        var collect = false;
        // Without a record the title carries no progress and the collect button stays hidden.
        if (f.MyPlayerFieldRecordInfo is { } record)
        {
            var p = record.ShowNowProgress();
            /// <summary>
            /// The progress is a fraction: 0.5 is shown as 50 percent.
            /// </summary>
            title += " [进度" + (p * 100).Format(2) + "%]";
            if (record.working)
                title += " [挂机中]".AddYellowColor();
            /// <summary>
            /// Only the progress decides, not whether the run is still marked as working.
            /// </summary>
            collect = p >= 1;
        }
        var m = f.GetSpiritObjectMaterialModel();
        // This is the star of the material, not the area's star that chose the tab. Without a
        // material it is 0, and the hours read 0 too, since FieldStarHour is asked only for 1 to
        // 5.
        var star = m?.Star ?? 0;
        var detail = "材料: " + TavNumberText.Of(star) + "星 " + TavMarkup.Escape(m?.Name) + " [" + f.expireTime.ToSortFormatTime() + "过期] [挂机 "
            + TavNumberText.Of(star is >= 1 and <= 5 ? TavAllianceDataHelper.FieldStarHour(star) : 0) + "小时]";
        return (title, detail, collect);
    }

    private void RenderRow(int index, UiObject item)
    {
        // Selected is worked out anew on each call, so the index is tested against the tab that is
        // open now.
        if (item is not TavListItemViewTwoBtn row || UICtr?.RightList is not { } list || index < 0 || index >= Selected.Count) return;
        // The click handler below captures this stronghold, so a tap collects the one that was
        // drawn even if LeftIndex has moved on.
        var field = Selected[index];
        TavAllianceRows.Fit(row, list.Width, RowHeight, 20, 16);
        var (title, detail, collect) = RowTexts(field);
        row.SetText(title, detail);
        if (row.Btn == null) return;
        row.Btn.Title = CollectText;
        // Set on each draw in both directions, so a row that showed the button before loses it for
        // an unfinished run.
        row.Btn.Visible = collect;
        row.Btn.OnClick.Set(context =>
        {
            context.StopPropagation();
            // A true result drops the tap; the request goes out only on false. Its serial is
            // random, so the answer is not matched to a stronghold.
            if (!TavUserActionCtr.Instance.SortTimeStopAction(500))
                TavNetSendAllianceHelper.Instance.GetFieldReward(field.id, TavUtil.RandomBigNum());
        });
    }
}

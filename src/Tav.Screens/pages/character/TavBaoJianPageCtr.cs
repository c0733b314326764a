/*
 * Holds two sets of records keyed by star, treasures and monsters, and draws one star of one set
 * at a time. LoadData wires the three lists, builds the treasure side at once from local data and
 * asks the server for the statues; the monster side stays empty until the reply reaches
 * BuildMonsters. LeftIndex and StarIndex are the shared selection: a tap changes one of them and
 * calls ResetUI, which sets the item counts again so that the render methods read the new
 * selection.
 */
using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Crafting;
using Tav.Pages.Items;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>
/// The codex: every treasure and every demon-clan monster of the tables by star, marked "已有" when the
/// player owns it (treasures from the ability controller, monsters from the statue query), with their
/// counts; an owned entry opens its detail, an owned treasure also its material ranking.
/// </summary>
public sealed class TavBaoJianPageCtr : TavPageCtr<TavPackageMutiSelectPageUICtr>
{
    /// <summary>
    /// A position here is the tab's LeftIndex. Positions 0 and 1 can be selected; the later ones
    /// are drawn too, but a tap on them only shows a HUD text.
    /// </summary>
    public static readonly string[] LeftTitles = ["法宝", "妖族", "灵宝", "丹药", "阵法", "特殊", "灵物", "灵植", "种子"];

    /// <summary>
    /// The length also sets which stars Fill makes lists for and how wide a star tab is, so a sixth
    /// title would add star 6 to both.
    /// </summary>
    public static readonly string[] TopTitles = ["一星", "二星", "三星", "四星", "五星"];

    /// <summary>
    /// 0 shows treasures, 1 monsters; another value gives no rows.
    /// </summary>
    public int LeftIndex { get; set; }

    /// <summary>
    /// Counts from 1, unlike LeftIndex, because it is the key into the star dictionaries: star 3 is
    /// TopTitles[2].
    /// </summary>
    public int StarIndex { get; set; } = 1;

    /// <summary>
    /// Has no keys until BuildFaBao has run, so readers go through GetValueOrDefault.
    /// </summary>
    public Dictionary<int, List<(TavFaBaoModel Model, bool Owned)>> FaBaoStarDict { get; } = new();

    public Dictionary<int, List<(TavMonsterModel Model, bool Owned)>> MonsterStarDict { get; } = new();

    /// <summary>
    /// Total is the size of the whole table, whatever the star; Owned counts different records, not
    /// pieces held.
    /// </summary>
    public (int Total, int Owned) FaBaoCount { get; set; }

    public (int Total, int Owned) MonsterCount { get; set; }

    /// <summary>Opens the codex on <paramref name="owner"/> (the bag page's scene object), or on the page host.</summary>
    public static TavBaoJianPageCtr Show(Tav.Engine.SceneObject? owner = null) => TavPageHost.Open<TavBaoJianPageCtr>(owner);

    protected override TavPackageMutiSelectPageUICtr? CreateUI() => TavPackageMutiSelectPageUICtr.Create();

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        // Without a component the method ends here: no treasures are built and no statues are
        // asked for.
        if (ui == null) return;
        ui.TitleLabel.SetShownText("宝鉴");
        ui.QuestionBtn?.OnClick.Set(() => { });
        if (ui.LeftList is { } left)
        {
            left.DefaultItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;
            left.ItemRenderer = RenderLeft;
            if (left.ScrollPane != null) left.ScrollPane.TouchEffect = false;
            left.OnClickItem.Set(context =>
            {
                int index = left.TavGetClickIndex(context);
                // A negative index matches neither branch, so such a tap changes nothing.
                if (index is 0 or 1)
                {
                    LeftIndex = index;
                    ResetUI();
                }
                else if (index > 1)
                {
                    TavHUDView.ShowText("未开放", 3);
                }
            });
        }
        if (ui.TopList is { } top)
        {
            top.DefaultItem = TavUIUtil.UIURLPrefix + TavLightTabTop1BoxBtn.ResName;
            top.ItemRenderer = RenderTop;
            if (top.ScrollPane != null) top.ScrollPane.TouchEffect = false;
            top.OnClickItem.Set(context =>
            {
                int index = top.TavGetClickIndex(context);
                if (index < 0) return;
                StarIndex = index + 1;
                ResetUI();
            });
        }
        if (ui.ListContainer is { } rows)
        {
            rows.DefaultItem = TavUIUtil.UITAG_TavListItemViewDeepTwoInLine;
            rows.ColumnGap = 8;
            rows.SetVirtual();
            rows.ItemRenderer = RenderRow;
            rows.OnClickItem.Set(context =>
            {
                int index = rows.TavGetClickIndex(context);
                if (index >= 0) OnRow(index);
            });
        }
        BuildFaBao();
        TavNetSendMonsterHelper.Instance.QueryMyMonsterStatue();
    }

    protected override void AddHandler() => TavResponseMonsterPetCtr.Instance.OnQueryMyMonsterStatueHandler += OnQueryMyMonsterStatueHandler;

    /// <summary>
    /// The reply controller is a shared instance, so a handler left subscribed would keep a closed
    /// page reachable and answering.
    /// </summary>
    protected override void RemoveHandler() => TavResponseMonsterPetCtr.Instance.OnQueryMyMonsterStatueHandler -= OnQueryMyMonsterStatueHandler;

    /// <summary>Treasures by star from the table, owned when the player holds one of the record.</summary>
    public void BuildFaBao()
    {
        // An empty entry or one without a record becomes id 0 and is dropped. The set merges
        // duplicates: two treasures of record 7 and one of record 9 give {7, 9}.
        var owned = TavAbilityCtr.Instance.FaBaoModelDict.Values.Select(t => t?.GetFaBaoModel()?.id ?? 0).Where(id => id != 0).ToHashSet();
        var all = TavConfigRecordListLookup.LoadAllData<TavFaBaoModel>();
        Fill(FaBaoStarDict, all, m => m.Star, m => owned.Contains(m.id));
        // Only owned ids that the table still lists are counted: with {7, 9} owned and no record 9
        // in the table, Owned is 1.
        FaBaoCount = (all.Count, owned.Count(id => all.Any(m => m.id == id)));
    }

    /// <summary>Monsters by star from the table, owned when a statue of the reply is of the record.</summary>
    public void BuildMonsters(IEnumerable<TavMonsterStatueModel> statues)
    {
        // Several statues of one monster merge into one id, and statues without a record are
        // dropped, as for the treasures.
        var owned = statues.Where(s => s != null).Select(s => s.GetMonsterModel()?.id ?? 0).Where(id => id != 0).ToHashSet();
        var all = TavConfigRecordListLookup.LoadAllData<TavMonsterModel>();
        Fill(MonsterStarDict, all, m => m.Star, m => owned.Contains(m.id));
        MonsterCount = (all.Count, owned.Count(id => all.Any(m => m.id == id)));
    }

    /// <summary>
    /// Clearing first lets a repeated build replace the old rows instead of doubling them. Stars 1
    /// to 5 each get a list, even an empty one; a record with another star is left out. Table order
    /// is kept within a star.
    /// </summary>
    private static void Fill<T>(Dictionary<int, List<(T, bool)>> byStar, List<T> all, Func<T, int> star, Func<T, bool> owned)
    {
        byStar.Clear();
        for (int s = 1; s <= TopTitles.Length; s++) byStar[s] = new List<(T, bool)>();
        foreach (var record in all)
            if (byStar.TryGetValue(star(record), out var list)) list.Add((record, owned(record)));
    }

    /// <summary>
    /// A reply without data is built as an empty statue list, which lists the monsters with none
    /// marked as owned.
    /// </summary>
    public void OnQueryMyMonsterStatueHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () => BuildMonsters(response.CommonVO?.ToData<List<TavMonsterStatueModel>>() ?? []), ResetUI, null, true);

    /// <summary>The rows of the selected tab and star: the title and whether it is owned.</summary>
    public List<(string Title, bool Owned)> SelectedRows()
    {
        // A monster's name depends on the player's body level; 1 is used while no player is
        // loaded.
        int bodyLevel = TavConfig.Instance.PlayerModel?.BodyBigLevel() ?? 1;
        // Rows keep the order of the star's list, because OnRow uses the tapped row's index
        // directly in that list.
        return LeftIndex switch
        {
            0 => FaBaoStarDict.GetValueOrDefault(StarIndex)?.Select(e => (e.Model.Name ?? "", e.Owned)).ToList() ?? [],
            1 => MonsterStarDict.GetValueOrDefault(StarIndex)?.Select(e => (e.Model.GetName(bodyLevel), e.Owned)).ToList() ?? [],
            _ => [],
        };
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftTitles.Length;
        if (ui.TopList != null) ui.TopList.NumItems = TopTitles.Length;
        if (ui.ListContainer != null) ui.ListContainer.NumItems = SelectedRows().Count;
    }

    private void RenderLeft(int index, UiObject item)
    {
        if (item is not TavDeepTabLeftBoxBtn tab || UICtr?.LeftList is not { } list) return;
        tab.SetSize(list.Width, list.Width);
        tab.Title = LeftTitles[index];
        tab.ShowHideBG(index == LeftIndex);
        // Tabs without data give null and so an empty sub text, which also clears a reused tab. A
        // count of (120, 35) reads "120 / 35", the total first.
        var count = index switch { 0 => FaBaoCount, 1 => MonsterCount, _ => ((int, int)?)null };
        tab.SetSubText(count is { } c ? TavUtil.YellowString(TavNumberText.Of(c.Item1) + " / " + TavNumberText.Of(c.Item2)) : "");
    }

    private void RenderTop(int index, UiObject item)
    {
        if (item is not TavLightTabTopBoxBtn tab || UICtr?.TopList is not { } list) return;
        // The tabs share the width evenly: a list 500 wide gives five tabs of 100.
        tab.SetSize(list.Width / TopTitles.Length, list.Height);
        tab.Title = TopTitles[index];
        tab.ShowHideBG(StarIndex == index + 1);
    }

    private void RenderRow(int index, UiObject item)
    {
        var rows = SelectedRows();
        if (item is not TavListItemViewTwoInLine row || UICtr?.ListContainer is not { } list || index >= rows.Count) return;
        row.SetSize(list.Width, 50);
        var (title, owned) = rows[index];
        // The name is escaped before the colour is added, so that characters in it are not read as
        // markup while the colour still is.
        row.SetText(TavUtil.CustomString(TavMarkup.Escape(title), owned ? TavColor.FlatWhiteHS() : TavColor.FlatGrayHS(), 0, false), owned ? "已有" : "");
    }

    /// <summary>
    /// Entries the player does not own ignore the tap. Monsters also need a loaded player, whose
    /// main levels the detail page is opened with.
    /// </summary>
    private void OnRow(int index)
    {
        var player = TavConfig.Instance.PlayerModel;
        if (LeftIndex == 1)
        {
            if (MonsterStarDict.GetValueOrDefault(StarIndex) is not { } monsters || index >= monsters.Count || !monsters[index].Owned || player == null) return;
            SceneObject.AddComponent<TavMonsterPetDetailPageCtr>().InitMonster(monsters[index].Model, player.MainBigLevel(), player.MainSmallLevel());
            return;
        }
        if (LeftIndex != 0 || FaBaoStarDict.GetValueOrDefault(StarIndex) is not { } treasures || index >= treasures.Count || !treasures[index].Owned) return;
        var treasure = treasures[index].Model;
        // Both options capture this treasure, so they still refer to it if the selection changes
        // while the alert is open.
        TavOperationAlert.Show("信息", "❶ 法宝信息\n❷ 熔炼信息", 1, "❶ 法宝信息", () => SceneObject.AddComponent<TavFaBaoDetailPageCtr>().InitFaBao(treasure, 1.0),
            "❷ 熔炼信息", () => ShowMaterialScores(treasure));
    }

    /// <summary>The mine materials ranked by how well they smelt into <paramref name="treasure"/>, best first.</summary>
    public static List<(TavSpiritObjectMaterialModel Material, double Score)> MaterialScores(TavFaBaoModel treasure) =>
        TavConfigRecordListLookup.LoadAllData<TavSpiritObjectMaterialModel>()
            .Where(m => m.MaterialType == SpiritObjectMaterialTypeEnum.MINE_MATERIAL)
            .Select(m => (m, TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterialScore(treasure, m)))
            .OrderByDescending(p => p.Item2)
            .ToList();

    private static void ShowMaterialScores(TavFaBaoModel treasure)
    {
        // Ranked once and shared by both callbacks, so a tapped row opens the same material it
        // shows.
        var scores = MaterialScores(treasure);
        TavListViewDeepTwoInLine.ShowList("熔炼度", scores.Count, i =>
        {
            if (i < scores.Count) TavInfoAlertView.Show("材料加成", TavInfoAlertView.ShowFabaoMaterialScoreStr(treasure, scores[i].Material), 1);
            return false;
        }, (i, row) =>
        {
            if (row == null || i >= scores.Count) return;
            var (material, score) = scores[i];
            // The score is multiplied by 10000 before the percent sign is added: 0.0085 is shown
            // as 85%.
            row.SetText(TavNumberText.Of(material.Star) + "星 " + TavMarkup.Escape(material.Name), "材料匹配度: " + TavUtil.YellowString((score * 10000).Format(2) + "%"));
        });
    }

    protected override void OnClosed()
    {
        TavLog.Log("page disabled: " + nameof(TavBaoJianPageCtr));
        // Takes down a HUD text, such as the one for tabs that are not open, so it does not
        // outlast the page.
        TavHUDView.Hide();
    }
}

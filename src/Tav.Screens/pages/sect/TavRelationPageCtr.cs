/*
 * Shows statues by star and keeps local copies of what the server sends about them. Opening the
 * page queries the statues; that reply files them and asks for settlement, whose reply updates
 * statues and sacrifices. The reply handlers hand ResetUI to the shared result helper, and ResetUI
 * rebuilds the visible rows and the pet groups from the dictionaries. Renderers and taps then read
 * those rebuilt collections by index. Player actions only send requests or open other pages, so a
 * change shows up here once its reply has been handled.
 */
using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Character;
using Tav.Pages.Crafting;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Sect;

/// <summary>
/// The demon-clan relation page: the player's statues (天妖祖像) by the star of their monster, each with its
/// big level, relation points, sacrifice in progress and the pets of its monster; from a statue the summon
/// and sacrifice pages open, its big level is raised for spirit jade, and a row tap shows its pet. The
/// server keeps statues, sacrifices and pets; the page files what its replies bring and redraws.
/// </summary>
public sealed class TavRelationPageCtr : TavPageCtr<TavRelationPageUICtr>
{
    public static readonly string[] ClanTabs = ["妖族"];
    public static readonly string[] StarTabs = ["一星", "二星", "三星", "四星", "五星"];
    public const string HintText = "❶ 召唤妖兽强弱与关系度有关" + "❷ 每次召唤消耗5点关系度";
    public const string PetChoiceTitle = "伴妖选择";

    /// <summary>
    /// The outer key is the star from 1 to 5, the inner key the statue id.
    /// </summary>
    public Dictionary<int, Dictionary<int, TavMonsterStatueModel>> MonsterStatueDict { get; } = new();
    /// <summary>
    /// Keyed by statue id; a missing entry means that no sacrifice is known for that statue.
    /// </summary>
    public Dictionary<int, TavMonsterStatueSacrificeModel> MonsterStatueSacrificeDict { get; } = new();
    /// <summary>
    /// The statues behind the visible rows, where row index equals list index. ResetUI refills it,
    /// so an index is good only until the next redraw.
    /// </summary>
    public List<TavMonsterStatueModel> ShowList { get; } = new();
    /// <summary>
    /// Pets grouped by monster id, strongest first. ResetUI derives it from TavAbilityCtr, so edits
    /// made here are lost at the next redraw.
    /// </summary>
    public Dictionary<int, List<TavMonsterPetModel>> MonsterIdPetDict { get; } = new();
    /// <summary>
    /// Stays 0, which marks the single clan tab as selected.
    /// </summary>
    public int LeftIndex { get; private set; }
    /// <summary>
    /// Counts from 1, unlike the tab index, and is the key into MonsterStatueDict. Setting it
    /// redraws nothing; call ResetUI afterwards.
    /// </summary>
    public int SelectedStar { get; set; } = 1;

    /// <summary>Opens the relation page on <paramref name="owner"/> (the home page's scene object), or on the page host.</summary>
    public static TavRelationPageCtr Show(SceneObject? owner = null) => TavPageHost.Open<TavRelationPageCtr>(owner);

    protected override TavRelationPageUICtr? CreateUI() => TavRelationPageUICtr.Create();

    /// <summary>
    /// The response controller is a shared instance, so each subscription here needs its match in
    /// RemoveHandler; without it, replies would still reach a page that has been closed.
    /// </summary>
    protected override void AddHandler()
    {
        var r = TavResponseMonsterPetCtr.Instance;
        r.OnQueryMyMonsterStatueHandler += OnQueryMyMonsterStatueHandler;
        r.OnQueryMyMonsterPetHandler += OnQueryMyMonsterPetHandler;
        r.OnCallMonsterPetHandler += OnCallMonsterPetHandler;
        r.OnUpgradeMonsterStatueLevelHandler += OnUpgradeMonsterStatueLevelHandler;
        r.OnQueryMySacrificingHandler += OnQueryMySacrificingHandler;
        r.OnQueryOneSacrificingHandler += OnQueryOneSacrificingHandler;
        r.OnDoSacrificingHandler += OnDoSacrificingHandler;
        r.OnSettleSacrificingHandler += OnSettleSacrificingHandler;
    }

    protected override void RemoveHandler()
    {
        var r = TavResponseMonsterPetCtr.Instance;
        r.OnQueryMyMonsterStatueHandler -= OnQueryMyMonsterStatueHandler;
        r.OnQueryMyMonsterPetHandler -= OnQueryMyMonsterPetHandler;
        r.OnCallMonsterPetHandler -= OnCallMonsterPetHandler;
        r.OnUpgradeMonsterStatueLevelHandler -= OnUpgradeMonsterStatueLevelHandler;
        r.OnQueryMySacrificingHandler -= OnQueryMySacrificingHandler;
        r.OnQueryOneSacrificingHandler -= OnQueryOneSacrificingHandler;
        r.OnDoSacrificingHandler -= OnDoSacrificingHandler;
        r.OnSettleSacrificingHandler -= OnSettleSacrificingHandler;
    }

    protected override void LoadData()
    {
        // Creates the star groups before the UI check, because File stores only into a group that
        // exists. Calling this again empties the groups.
        for (int star = 1; star <= StarTabs.Length; star++) MonsterStatueDict[star] = new Dictionary<int, TavMonsterStatueModel>();
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        if (ui.ListContainer is { } rows)
        {
            rows.ItemRenderer = RightListRenderItem;
            rows.OnClickItem.Set(context =>
            {
                int i = rows.TavGetClickIndex(context);
                // A negative index means the tap hit no row.
                if (i >= 0) OnStatueTap(i);
            });
        }
        if (ui.LeftList is { } left)
        {
            left.ItemRenderer = LeftListRenderItem;
            if (left.ScrollPane != null) left.ScrollPane.TouchEffect = false;
            // With one clan there is nothing to switch to, so a tap does nothing.
            left.OnClickItem.Set(static _ => { });
        }
        if (ui.TopList is { } top)
        {
            top.ItemRenderer = TopListRenderItem;
            top.OnClickItem.Set(context =>
            {
                int i = top.TavGetClickIndex(context);
                if (i < 0) return;
                // Tab 0 is star 1, so tapping the third tab, index 2, selects star 3.
                SelectedStar = i + 1;
                ResetUI();
            });
        }
        ui.QuestionBtn?.OnClick.Set(() => TavInfoAlertView.Show("提示", HintText, 0));
    }

    protected override void LoadNet() => LoadNetData();

    /// <summary>The player's statues; their reply settles every finished sacrifice.</summary>
    public void LoadNetData() => TavNetSendMonsterHelper.Instance.QueryMyMonsterStatue();

    /// <summary>
    /// Refills the statue list and the pet groups before any item count is set, because the row
    /// renderer reads both. Without a UI it returns early and leaves the collections as they were.
    /// </summary>
    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null) return;
        ShowList.Clear();
        // Sorting by id keeps rows in a steady order, since a dictionary promises none. A star
        // without a group gives an empty list.
        if (MonsterStatueDict.TryGetValue(SelectedStar, out var group)) ShowList.AddRange(group.Values.OrderBy(s => s.id));
        // Grouping starts from scratch, so pets that have left the ability controller disappear
        // here as well. Only the dictionary is cleared: a pet list already handed to an open
        // choice view keeps its content.
        MonsterIdPetDict.Clear();
        foreach (var pet in TavAbilityCtr.Instance.MonsterPetModelDict.Values)
        {
            if (pet == null) continue;
            if (!MonsterIdPetDict.TryGetValue(pet.MonsterId, out var list)) MonsterIdPetDict[pet.MonsterId] = list = new List<TavMonsterPetModel>();
            list.Add(pet);
        }
        // Sorts by big level, then level, highest first: big level 3 level 2 counts 32 and stands
        // before big level 2 level 9 with 29. RowTexts relies on this when it shows the first pet
        // as the strongest.
        foreach (var list in MonsterIdPetDict.Values) list.Sort((a, b) => (b.BigLevel * 10 + b.Level).CompareTo(a.BigLevel * 10 + a.Level));
        if (ui.LeftList != null) ui.LeftList.NumItems = ClanTabs.Length;
        if (ui.TopList != null) ui.TopList.NumItems = StarTabs.Length;
        if (ui.ListContainer != null) ui.ListContainer.NumItems = ShowList.Count;
        ui.EmptyTips.Show(ShowList.Count == 0);
    }

    private void LeftListRenderItem(int index, UiObject item)
    {
        if (item is not TavDeepTabLeftBoxBtn tab || UICtr?.LeftList is not { } list) return;
        tab.ShowHideBG(index == LeftIndex);
        tab.Title = ClanTabs[index];
        tab.SetSubText("");
        tab.SetSize(list.Width, list.Width);
    }

    private void TopListRenderItem(int index, UiObject item)
    {
        if (item is not TavLightTabTopBoxBtn tab || UICtr?.TopList is not { } list) return;
        tab.ShowHideBG(SelectedStar == index + 1);
        tab.Title = StarTabs[index];
        // The five star tabs share the width equally: a list 500 wide gives each 100.
        tab.SetSize(list.Width / StarTabs.Length, list.Height);
    }

    /// <summary>The three lines of a statue's row: its level and name, its sacrifice, its pets and relation points.</summary>
    public (string First, string Second, string Third) RowTexts(TavMonsterStatueModel t)
    {
        // Only the name is escaped, so that characters in it are not read as markup, while the
        // colour tags around the level still work.
        string first = ("[" + t.BigLevel.ToCN() + "阶] ").AddYellowColor() + TavMarkup.Escape(t.OutputName());
        string second = "";
        // EndTime is in Unix milliseconds and is shown in the player's local time. Without a
        // record the second line stays empty.
        if (MonsterStatueSacrificeDict.TryGetValue(t.id, out var record))
            second = "献祭: " + (TavNumberText.Of(record.DataList?.Count ?? 0) + " ").AddYellowColor() + "  结束: "
                + DateTimeOffset.FromUnixTimeMilliseconds(record.EndTime).ToLocalTime().ToString("MM-dd HH:mm", CultureInfo.InvariantCulture).AddYellowColor();
        string third = "";
        // The summoned part appears only when pets exist and names the first, strongest one; the
        // relation points are added either way.
        if (MonsterIdPetDict.TryGetValue(t.MonsterId, out var pets) && pets.Count > 0)
            third = (TavNumberText.Of(pets.Count) + " - [已召唤 " + pets[0].OutputLevelStr() + "]  ").AddYellowColor();
        third += "关系度: " + t.Degree.Format(2).AddYellowColor();
        return (first, second, third);
    }

    private void RightListRenderItem(int index, UiObject item)
    {
        // The index is checked against ShowList, so a render call for a row that is no longer
        // there draws nothing.
        if (item is not TavListItemViewThreeBtn row || UICtr?.ListContainer is not { } list || index < 0 || index >= ShowList.Count) return;
        var statue = ShowList[index];
        row.SetSize(list.Width, 130);
        // the sacrifice's end and the pets' line are long beside the button: they shrink rather than lose their end
        row.ShrinkLines();
        var (a, b, c) = RowTexts(statue);
        row.SetText(a, b, c);
        if (row.Btn == null) return;
        row.Btn.Title = "操作";
        row.Btn.OnClick.Set(context =>
        {
            // Stops the tap from also reaching the list, whose row handler would open the pet.
            context.StopPropagation();
            // The handler holds the statue and not its index, so it keeps its target even if
            // ShowList is rebuilt.
            ShowOperation(statue);
        });
    }

    /// <summary>The text of a statue's operation menu shared by both menus.</summary>
    public static string CommonText(TavMonsterStatueModel t)
    {
        // Level 1 stands in while no player model is loaded.
        int level = TavConfig.Instance.PlayerModel?.MainSmallLevel() ?? 1;
        return "❶ 消耗5点关系度和一张天妖契约, 召唤 " + ("[" + t.BigLevel.ToCN() + "阶" + TavNumberText.Of(level) + "级] " + TavMarkup.Escape(t.OutputName())).AddYellowColor()
            + "\n❷ 通过天妖祖像为妖族献祭，提升关系度" + "\n❸ 升阶天妖祖像";
    }

    /// <summary>The operation menu of a statue: summon, sacrifice and, below the ninth level, the level-up.</summary>
    public void ShowOperation(TavMonsterStatueModel t)
    {
        if (t.BigLevel < 9)
        {
            var alert = TavAlertView3.Show("操作", CommonText(t) + "\n❸ 天妖祖像从 " + t.BigLevel.ToCN() + "阶 升到 " + (t.BigLevel + 1).ToCN() + "阶", 0);
            if (alert == null) return;
            SetTitle(alert.YesBtn, "❶ 召唤");
            SetTitle(alert.YesBtn2, "❷ 献祭");
            SetTitle(alert.YesBtn3, "❸ 升阶");
            alert.YesAction = _ => ShowSummonPage(t);
            alert.YesAction2 = _ => ShowSacrificePage(t);
            // The confirmation goes through TavDelay with zero delay instead of opening inside the
            // button's callback, as the two pages above do.
            alert.YesAction3 = _ => TavDelay.AddEvent(0, _ => ConfirmLevelUp(t));
        }
        else
        {
            var alert = TavAlertView2.Show("操作", CommonText(t), 1);
            if (alert == null) return;
            SetTitle(alert.YesBtn, "❶ 召唤");
            SetTitle(alert.YesBtn2, "❷ 献祭");
            alert.YesAction = _ => ShowSummonPage(t);
            alert.YesAction2 = _ => ShowSacrificePage(t);
        }
    }

    private static void SetTitle(UiButton? button, string title)
    {
        if (button != null) button.Title = title;
    }

    /// <summary>The confirmation of a statue's next big level with its spirit-jade cost.</summary>
    public void ConfirmLevelUp(TavMonsterStatueModel t)
    {
        // The cost follows from the level before the raise and the monster's star; a statue
        // without a monster model is priced as star 1.
        int cost = TavMonsterHelper.MonsterLevelUpCostLingYu(t.BigLevel, t.GetMonsterModel()?.Star ?? 1);
        var alert = TavAlertView.Show(t.BigLevel.ToCN() + "阶 升到 " + (t.BigLevel + 1).ToCN() + "阶", "消耗 " + (TavNumberText.Of(cost) + "灵玉").AddYellowColor(), 1);
        if (alert == null) return;
        // Only sends the request. The statue in memory keeps its level until the upgrade reply
        // leads to a fresh query.
        alert.YesAction = _ => TavNetSendMonsterHelper.Instance.UpgradeMonsterStatueLevel(t.id, t.MonsterId);
    }

    /// <summary>
    /// The page is added to this page's own scene object and gets its statue right after creation.
    /// </summary>
    public TavSummonPageCtr ShowSummonPage(TavMonsterStatueModel t)
    {
        var page = SceneObject.AddComponent<TavSummonPageCtr>();
        page.MonsterStatueModel = t;
        return page;
    }

    public TavSacrificePageCtr ShowSacrificePage(TavMonsterStatueModel t)
    {
        var page = SceneObject.AddComponent<TavSacrificePageCtr>();
        // The sacrifice record is null when none is filed for this statue, so the page must accept
        // null.
        page.InitMonsterStatueModel(t, MonsterStatueSacrificeDict.GetValueOrDefault(t.id));
        return page;
    }

    /// <summary>A row tap: the statue's only pet opens its detail page; with several, a choice among them first.</summary>
    public void OnStatueTap(int index)
    {
        if (index < 0 || index >= ShowList.Count) return;
        // A statue without pets ignores the tap.
        if (!MonsterIdPetDict.TryGetValue(ShowList[index].MonsterId, out var pets) || pets.Count == 0) return;
        if (pets.Count == 1)
        {
            ShowPet(pets[0]);
            return;
        }
        // Declared before the call because the callback below captures it, and the view exists
        // only once ShowList returns.
        TavListViewTwoBtn? choice = null;
        choice = TavListViewTwoBtn.ShowList(PetChoiceTitle, pets.Count, i =>
        {
            if (i >= 0 && i < pets.Count)
                ShowPet(pets[i]).HasBreakCallBackBool = broken =>
                {
                    // Once the pet is broken, the open choice still lists it, so the list is
                    // hidden.
                    if (broken) choice?.Window?.Hide();
                };
            return false;
        }, static (_, _) => true, (i, row) =>
        {
            if (row == null || i < 0 || i >= pets.Count) return;
            var pet = pets[i];
            // The row itself is the choice, so its button is not needed.
            row.Btn?.Show(false);
            row.TitleLabel.SetShownText(TavMarkup.Escape(pet.GetName(-1)));
            row.DetailTitleLabel.SetShownText((TavNumberText.Of(pet.GetMonsterModel()?.Star ?? 0) + "星 ").AddYellowColor() + pet.OutputLevelStr());
        });
    }

    private TavMonsterPetDetailPageCtr ShowPet(TavMonsterPetModel pet)
    {
        var page = SceneObject.AddComponent<TavMonsterPetDetailPageCtr>();
        page.InitMonsterPet(pet);
        return page;
    }

    /// <summary>
    /// Adds the statue or replaces the one with the same id, under the star of its monster. A
    /// missing monster model gives star 0, which has no group, so that statue is not stored, and
    /// neither is one above star 5. The id is separate because settlement results carry it beside
    /// the statue.
    /// </summary>
    private void File(TavMonsterStatueModel? statue, int id)
    {
        if (statue == null) return;
        int star = statue.GetMonsterModel()?.Star ?? 0;
        if (MonsterStatueDict.TryGetValue(star, out var group)) group[id] = statue;
    }

    /// <summary>
    /// Merges the reply into the groups without clearing them, so a statue missing from the reply
    /// stays. A reply without a list counts as empty, and settlement is still requested.
    /// </summary>
    public void OnQueryMyMonsterStatueHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            foreach (var statue in TavReplyData.ReadList<TavMonsterStatueModel>(response, "monster statues") ?? [])
                if (statue != null) File(statue, statue.id);
            // Sent after filing; the settlement reply then redraws with the updated statues and
            // sacrifices.
            TavNetSendMonsterHelper.Instance.SettleSacrificing(0, 0);
        }, ResetUI, null, true);

    /// <summary>
    /// Brings each statue named in the reply up to date. A missing statue leaves the filed one
    /// alone, but a missing sacrifice removes the record, which clears the second line of that row.
    /// </summary>
    public void OnSettleSacrificingHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            foreach (var result in TavReplyData.ReadList<TavSettleSacrificeResult>(response, "sacrifice settlement") ?? [])
            {
                if (result == null) continue;
                File(result.Statue, result.MonsterStatueId);
                if (result.Sacrifice != null) MonsterStatueSacrificeDict[result.MonsterStatueId] = result.Sacrifice;
                else MonsterStatueSacrificeDict.Remove(result.MonsterStatueId);
            }
        }, ResetUI, null, true);

    public void OnQueryMySacrificingHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // This reply holds the whole set, so old records go first; an empty or unreadable list
            // therefore leaves none.
            MonsterStatueSacrificeDict.Clear();
            foreach (var record in TavReplyData.ReadList<TavMonsterStatueSacrificeModel>(response, "sacrifices") ?? [])
                if (record != null) MonsterStatueSacrificeDict[record.MonsterStatueId] = record;
        }, ResetUI, null, true);

    public void OnQueryOneSacrificingHandler(object? sender, TavResponse response) => FileOneSacrifice(response);

    public void OnDoSacrificingHandler(object? sender, TavResponse response) => FileOneSacrifice(response);

    /// <summary>
    /// Shared by the single query and the new sacrifice: one record replaces the entry of its
    /// statue and the others stay.
    /// </summary>
    private void FileOneSacrifice(TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (TavReplyData.Read<TavMonsterStatueSacrificeModel>(response, "sacrifice") is { } record) MonsterStatueSacrificeDict[record.MonsterStatueId] = record;
        }, ResetUI, null, true);

    /// <summary>
    /// Does not read the new level from the reply but queries the statues again, which also starts
    /// another settlement.
    /// </summary>
    public void OnUpgradeMonsterStatueLevelHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, LoadNetData, ResetUI, null, true);

    public void OnCallMonsterPetHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            TavHUDView.ShowText("召唤成功", 3);
            // Summoning spends relation points and adds a pet, so both statues and pets are
            // queried again.
            LoadNetData();
            TavNetSendMonsterHelper.Instance.QueryMyMonsterPet(TavUtil.RandomBigNum());
        }, ResetUI, null, true);

    /// <summary>
    /// Takes no pet data from the reply itself; the redraw regroups whatever TavAbilityCtr holds at
    /// that moment.
    /// </summary>
    public void OnQueryMyMonsterPetHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, null, ResetUI, null, true);

    protected override void OnClosed() => TavLog.Log("page disabled: " + nameof(TavRelationPageCtr));
}

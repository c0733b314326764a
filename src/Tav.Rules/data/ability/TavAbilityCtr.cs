using Tav.Core;
using Tav.Net;
using Tav.Shell;

namespace Tav.Data;

/// <summary>
/// The player's abilities as the server last listed them, keyed by their ids: treasures, mental methods,
/// battle arts with the skills they grant, formations, companion beasts and the battle plan. The battle
/// engine builds the player's side from the fight lists; the practice formulas read the equipped
/// mental methods and the home reads the formation rows.
/// </summary>
public class TavAbilityCtr : TavSingleClass<TavAbilityCtr>
{
    /// <summary>Treasure rows by their row id.</summary>
    public Dictionary<int, TavPlayerFaBaoModel> FaBaoModelDict = new();

    /// <summary>Mental-method rows by their mental-method id.</summary>
    public Dictionary<int, TavPlayerXinFaModel> XinFaModelDict = new();

    /// <summary>Battle-art rows by their battle-art id.</summary>
    public Dictionary<int, TavPlayerZhanJueModel> ZhanJueModelDict = new();

    /// <summary>For each battle skill a battle art grants, the row of that art, by skill id.</summary>
    public Dictionary<int, TavPlayerZhanJueModel> ZhanJiModelDict = new();

    /// <summary>Formation rows by their row id.</summary>
    public Dictionary<int, TavPlayerZhenFaModel> ZhenFaModelWithIdDict = new();

    /// <summary>The character's companion beasts by their id.</summary>
    public Dictionary<int, TavMonsterPetModel> MonsterPetModelDict = new();

    /// <summary>The character's battle plan, its sequence sets by ascending index; none until the server sends one.</summary>
    public TavPlayerZhanFaModel? PlayerZhanFaModel;

    /// <summary>Receives the treasure the player chose in the treasure selection.</summary>
    public delegate void ShowFabaoSelectViewCallBack(TavPlayerFaBaoModel treasure);

    /// <summary>The title of both steps of the treasure selection.</summary>
    public const string FabaoSelectTitle = "法宝选择";

    /// <summary>The HUD text of a treasure selection without candidates.</summary>
    public const string NoFabaoText = "没有可选择法宝";

    /// <summary>
    /// A new list of the treasures whose worn flag equals <paramref name="status"/> and, unless
    /// <paramref name="kind"/> is <see cref="FabaoCategoryEnum.NONE"/>, whose record is of that category.
    /// Worn treasures come by wearing slot (<see cref="TavPlayerFaBaoModel.Sequence"/>) ascending, rows of
    /// the same slot in table order; the others in table order.
    /// </summary>
    public List<TavPlayerFaBaoModel> GetStatusFaoBaoModelList(bool status, FabaoCategoryEnum kind)
    {
        var list = new List<TavPlayerFaBaoModel>();
        foreach (var row in FaBaoModelDict.Values)
        {
            if (row.WhetherWearing != status)
                continue;
            if (kind != FabaoCategoryEnum.NONE && row.GetFaBaoModel()?.Category != kind)
                continue;
            list.Add(row);
        }

        // OrderBy is stable: rows of the same slot keep their table order.
        return status ? list.OrderBy(r => r.Sequence).ToList() : list;
    }

    /// <summary>The worn treasures of every category, by wearing slot.</summary>
    public List<TavPlayerFaBaoModel> GetInFaoBaoModelList() => GetStatusFaoBaoModelList(true, FabaoCategoryEnum.NONE);

    /// <summary>The treasures not worn, of one category (every category with <see cref="FabaoCategoryEnum.NONE"/>), in table order.</summary>
    public List<TavPlayerFaBaoModel> GetOutFaoBaoModelList(FabaoCategoryEnum kind) => GetStatusFaoBaoModelList(false, kind);

    /// <summary>Every treasure, by wearing slot ascending (ties in table order).</summary>
    public List<TavPlayerFaBaoModel> GetAllFaoBaoList() => FaBaoModelDict.Values.OrderBy(r => r.Sequence).ToList();

    /// <summary>A new list of the mental-method rows whose equipped flag equals <paramref name="status"/>, in table order.</summary>
    public List<TavPlayerXinFaModel> GetStatusXinFaModelList(bool status)
    {
        var list = new List<TavPlayerXinFaModel>();
        foreach (var row in XinFaModelDict.Values)
        {
            if (row.HasTaskOn == status)
                list.Add(row);
        }

        return list;
    }

    /// <summary>The equipped mental methods, in table order.</summary>
    public List<TavPlayerXinFaModel> GetInXinFaModelList() => GetStatusXinFaModelList(true);

    /// <summary>The mental methods not equipped, in table order.</summary>
    public List<TavPlayerXinFaModel> GetOutXinFaModelList() => GetStatusXinFaModelList(false);

    /// <summary>
    /// A new list of the companion beasts taken along (<see cref="TavMonsterPetModel.HasTaskOn"/>), by their
    /// place in the line-up (<see cref="TavMonsterPetModel.Sequence"/>) ascending, then by id.
    /// </summary>
    public List<TavMonsterPetModel> GetInMonsterPetList()
    {
        var list = new List<TavMonsterPetModel>();
        foreach (var pet in MonsterPetModelDict.Values)
        {
            if (pet != null && pet.HasTaskOn)
                list.Add(pet);
        }

        list.Sort(static (a, b) => a.Sequence != b.Sequence ? a.Sequence.CompareTo(b.Sequence) : a.id.CompareTo(b.id));
        return list;
    }

    /// <summary>
    /// The two-step treasure selection: the candidates, best first (level, then the slot experience of
    /// the level, both descending; the list is sorted in place), grouped by treasure in the order of each
    /// group's best member, one row per group with its size; choosing a group closes the list and opens
    /// <see cref="SelectFabao"/> for it. No candidates: the HUD text "没有可选择法宝" for 3 seconds.
    /// </summary>
    public static void ShowFabaoSelectView(List<TavPlayerFaBaoModel> list, object? owner, ShowFabaoSelectViewCallBack callback)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            TavShell.Current.ShowHudText(NoFabaoText, TavHudColour.Normal, 3);
            return;
        }

        var groups = GroupForSelection(list);
        var rows = groups.Select(g => new TavListRow("", GroupTitle(g[0]), TavNumberText.Of(g.Count))).ToList();
        TavShell.Current.ShowListDeepTwoInLine(FabaoSelectTitle, rows, index =>
        {
            if (index < 0 || index >= groups.Count)
                return false;
            SelectFabao(owner, groups[index], callback);
            return true;
        });
    }

    /// <summary>
    /// The second step of the selection for one group: a row per treasure with its name (and the number of
    /// its materials in the melting furnace, when it is melting), its star and level; the row opens the
    /// treasure's detail page on <paramref name="owner"/> and keeps the list, its button "选择" hands the
    /// treasure to <paramref name="callback"/> and closes the list.
    /// </summary>
    public static void SelectFabao(object? owner, List<TavPlayerFaBaoModel> list, ShowFabaoSelectViewCallBack callback)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(callback);
        var rows = list.Select(t => new TavListRow("选择", TreasureTitle(t), TreasureDetail(t))).ToList();
        TavShell.Current.ShowListTwoBtn(FabaoSelectTitle, rows, index =>
        {
            if (index >= 0 && index < list.Count)
                TavShell.Current.ShowFaBaoDetail(owner, list[index]);
            return false;
        }, index =>
        {
            if (index < 0 || index >= list.Count)
                return false;
            callback(list[index]);
            return true;
        });
    }

    /// <summary>The candidates sorted in place (level, then slot experience, descending; stable) and grouped by treasure id.</summary>
    public static List<List<TavPlayerFaBaoModel>> GroupForSelection(List<TavPlayerFaBaoModel> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var sorted = list.OrderByDescending(t => t.Level).ThenByDescending(t => t.NowLevelSlotExp).ToList();
        list.Clear();
        list.AddRange(sorted);
        var groups = new List<List<TavPlayerFaBaoModel>>();
        var byId = new Dictionary<int, List<TavPlayerFaBaoModel>>();
        foreach (var treasure in list)
        {
            if (!byId.TryGetValue(treasure.FaBaoId, out var group))
            {
                group = new List<TavPlayerFaBaoModel>();
                byId[treasure.FaBaoId] = group;
                groups.Add(group);
            }

            group.Add(treasure);
        }

        return groups;
    }

    private static string GroupTitle(TavPlayerFaBaoModel treasure)
    {
        var record = treasure.GetFaBaoModel();
        return ("[" + (record?.Star ?? 0).ToCN() + "星] ").AddYellowColor() + TavMarkup.Escape(record?.Name);
    }

    private static string TreasureTitle(TavPlayerFaBaoModel treasure)
    {
        var title = TavMarkup.Escape(treasure.GetFaBaoModel()?.Name);
        if (TavElevatePropRecordDataCtr.Instance.FaBaoDict.TryGetValue(treasure.id, out var melting))
            title += " [熔炼" + TavNumberText.Of(melting.GetAllPlantNum()) + "]";
        return title;
    }

    private static string TreasureDetail(TavPlayerFaBaoModel treasure) =>
        (TavNumberText.Of(treasure.GetFaBaoModel()?.Star ?? 0) + "星 ").AddYellowColor() + treasure.ShowFabaoRightText();

    /// <summary>
    /// Takes a treasure's take-on or take-off reply into the row of the same record id: its worn flag,
    /// and as its slot the reply's serial when worn, else -1; then asks the main page to redraw. An
    /// unknown row or a reply without readable data changes nothing.
    /// </summary>
    public void TakeOnOffFabao(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavFaBaoActionVO? action = null;
        try
        {
            action = response.CommonVO?.ToData<TavFaBaoActionVO>();
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidCastException or FormatException or ArgumentException or OverflowException)
        {
            TavLog.Yellow("treasure take-on/off reply: unreadable data: " + e.Message);
        }

        if (action != null)
        {
            foreach (var row in FaBaoModelDict.Values)
            {
                if (row.id != action.PlayerFabaoId)
                    continue;
                row.WhetherWearing = action.WhetherWearing;
                row.Sequence = action.WhetherWearing ? response.sn : -1;
                break;
            }
        }

        TavEventBus.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
    }

    /// <summary>
    /// Takes a mental method's take-on or take-off reply into the row of the same record id, then asks the
    /// main page to redraw; an unknown row changes nothing.
    /// </summary>
    public void TakeOnOffXinFa(TavPlayerXinFaModel model)
    {
        foreach (var row in XinFaModelDict.Values)
        {
            if (row.id != model.id)
                continue;
            row.Exp = model.Exp;
            row.HasTaskOn = model.HasTaskOn;
            row.LastModifyMM = model.LastModifyMM;
            row.Proficiency = model.Proficiency;
            break;
        }

        TavEventBus.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
    }
}

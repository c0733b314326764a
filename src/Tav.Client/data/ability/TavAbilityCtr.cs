using Tav.Battle;
using Tav.Core;
using Tav.Net;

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

    /// <summary>
    /// A new list of the worn treasures of every category, by wearing slot (<see cref="TavPlayerFaBaoModel.Sequence"/>)
    /// ascending, rows of the same slot in table order.
    /// </summary>
    public List<TavPlayerFaBaoModel> GetInFaoBaoModelList()
    {
        var list = new List<TavPlayerFaBaoModel>();
        foreach (var row in FaBaoModelDict.Values)
        {
            if (row.WhetherWearing)
                list.Add(row);
        }

        // OrderBy is stable: rows of the same slot keep their table order.
        return list.OrderBy(r => r.Sequence).ToList();
    }

    /// <summary>
    /// A new list of the mental-method rows whose equipped flag equals <paramref name="status"/>
    /// (1 equipped, 0 not), in table order.
    /// </summary>
    public List<TavPlayerXinFaModel> GetStatusXinFaModelList(int status)
    {
        bool equipped = status == 1;
        var list = new List<TavPlayerXinFaModel>();
        foreach (var row in XinFaModelDict.Values)
        {
            if (row.HasTaskOn == equipped)
                list.Add(row);
        }

        return list;
    }

    /// <summary>One battle form per worn treasure, by wearing slot.</summary>
    public List<TavFightingFaBaoInfo> GetFightingFaBaoList() =>
        GetInFaoBaoModelList().Select(row => new TavFightingFaBaoInfo(row)).ToList();

    /// <summary>One battle form per equipped mental method, in table order.</summary>
    public List<TavFightingXinFaInfo> GetFightingXinFaList() =>
        GetStatusXinFaModelList(1).Select(row => new TavFightingXinFaInfo(row)).ToList();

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

    /// <summary>A new, empty list: formations never enter a battle on the phone.</summary>
    public List<TavFightingZhenFaInfo> GetFightingZhenFaList() => new();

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

        TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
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

        TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
    }
}

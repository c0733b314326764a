using Tav.Core;

namespace Tav.Data;

/// <summary>
/// The player's abilities as the server last listed them, keyed by their ids. The practice formulas
/// read the equipped mental methods and the formation rows from here.
/// </summary>
public class TavAbilityCtr : TavSingleClass<TavAbilityCtr>
{
    /// <summary>Mental-method rows by their mental-method id.</summary>
    public Dictionary<int, TavPlayerXinFaModel> XinFaModelDict = new();

    /// <summary>The character's companion beasts by their id.</summary>
    public Dictionary<int, TavMonsterPetModel> MonsterPetModelDict = new();

    /// <summary>Formation rows by their row id.</summary>
    public Dictionary<int, TavPlayerZhenFaModel> ZhenFaModelWithIdDict = new();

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

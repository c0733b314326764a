using Newtonsoft.Json;

namespace Tav.Data;

/// <summary>Another player's battle data for a fight: the summary, its ability rows and its battle plan.</summary>
public class TavFightTargetVO
{
    public long hp;

    public List<TavHpVO>? petHpList;

    public bool IsWithHP;

    public TavCompetePlayerVO? Player;

    public List<TavPlayerFaBaoModel>? FabaoList;

    public List<TavPlayerXinFaModel>? XinfaList;

    public List<TavMonsterPetModel>? PetList;

    public List<TavPlayerZhanJueModel>? ZhanjueList;

    public List<TavZhanJiSequence>? ZhanjiList;

    public List<TavResearchInfo>? ResearchList;

    public List<TavZhanJiSequenceSet>? ZhanfaList;

    /// <summary>Battle-art rows by art id; built by <see cref="ActionZhanJue"/>.</summary>
    [JsonIgnore]
    public Dictionary<int, TavPlayerZhanJueModel> ZhanJueModelDict = new();

    /// <summary>For each skill an art grants, the row of that art, by skill id; built by <see cref="ActionZhanJue"/>.</summary>
    [JsonIgnore]
    public Dictionary<int, TavPlayerZhanJueModel> ZhanJiModelDict = new();

    /// <summary>Fills both dictionaries (later rows win) and attaches the treasure research records to their treasures.</summary>
    public void ActionZhanJue()
    {
        ZhanJueModelDict.Clear();
        ZhanJiModelDict.Clear();
        if (ZhanjueList != null)
        {
            foreach (var row in ZhanjueList)
            {
                if (row == null)
                    continue;
                ZhanJueModelDict[row.ZhanJueId] = row;
                var skills = row.GetZhanJueModel()?.ZhanJiList;
                if (skills == null)
                    continue;
                foreach (var skill in skills)
                {
                    if (skill != null)
                        ZhanJiModelDict[skill.ZhanJiId] = row;
                }
            }
        }

        if (ResearchList == null || FabaoList == null)
            return;
        var research = new Dictionary<int, TavResearchInfo>();
        foreach (var r in ResearchList)
        {
            if (r != null && r.type == ResearchTypeEnum.FABAO)
                research[r.tid] = r;
        }

        foreach (var fabao in FabaoList)
        {
            if (fabao != null && research.TryGetValue(fabao.FaBaoId, out var r))
                fabao.ResearchInfo = r;
        }
    }
}

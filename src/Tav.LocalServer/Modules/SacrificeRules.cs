using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Data;

namespace Tav.LocalServer.Modules;

/// <summary>
/// What a sacrifice to a monster statue gives and costs, by the monster rules the sacrifice page shows
/// (<see cref="TavMonsterHelper"/>): the relation degree one piece of a spirit material adds is the
/// growth that the material would give the statue's monster as a share of the monster's own properties,
/// times 300; offered with spirit stones the degree doubles, the stones being the material level's and
/// star's price per piece. The server reads its table records into the same models the client reads.
/// </summary>
public static class SacrificeRules
{
    /// <summary>The material that always counts as a perfect match.</summary>
    public const int PerfectMaterialId = TavFaBaoHelper.PrettyMaterialId;

    /// <summary>The spirit stones one piece of a material of the level and star costs; levels above 8 and stars above 5 count as 8 and 5.</summary>
    public static long LingShiPerPiece(int level, int star) => TavMonsterHelper.MonsterSacrificeCostLingShi(level, star);

    /// <summary>The relation degree one piece of <paramref name="material"/> adds to the statue of <paramref name="monster"/> (both table records).</summary>
    public static double DegreePerPiece(JObject monster, JObject material)
    {
        ArgumentNullException.ThrowIfNull(monster);
        ArgumentNullException.ThrowIfNull(material);
        var own = TavJsonHelper.ObjectToObject<TavMonsterModel>(monster) ?? new TavMonsterModel();
        var offered = TavJsonHelper.ObjectToObject<TavSpiritObjectMaterialModel>(material) ?? new TavSpiritObjectMaterialModel();
        return TavMonsterHelper.MonsterObtainGrowthFromCombineMaterialScoreTrue(own, 1, offered);
    }
}

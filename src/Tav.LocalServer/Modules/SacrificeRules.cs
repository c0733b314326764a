using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Modules;

/// <summary>
/// What a sacrifice to a monster statue gives and costs, by the rules the sacrifice page shows: the
/// relation degree one piece of a spirit material adds is the growth that the material would give the
/// statue's monster (the likeness of their five elements and of each property, the material's star less
/// what a star below the monster's loses), as a share of the monster's own properties, times 300;
/// offered with spirit stones the degree doubles, the stones being the material level's and star's price
/// per piece.
/// </summary>
public static class SacrificeRules
{
    /// <summary>The material that always counts as a perfect match.</summary>
    public const int PerfectMaterialId = 1700101;

    /// <summary>The growth a property takes per piece: its own value times the likenesses, the star and this rate.</summary>
    private const double GrowthRate = 0.002;

    /// <summary>Spirit-stone factors by material level 1 to 8 and by material star 1 to 5.</summary>
    private static readonly int[] LingShiByLevel = [200, 600, 1200, 2000, 3000, 4200, 5600, 7200];
    private static readonly int[] LingShiByStar = [100, 150, 200, 250, 300];

    /// <summary>The properties that grow and whose totals are compared (the day and night values do not count).</summary>
    private static readonly string[] Related =
        ["ASPD", "BATK", "BDEF", "CRT", "DCRT", "DHIT", "HIT", "HP", "RHP", "MP", "RMP", "LP", "RLP", "MATK", "MDEF", "MSPD"];

    private static readonly string[] Elements = ["WXJin", "WXMu", "WXShui", "WXHuo", "WXTu"];

    /// <summary>The spirit stones one piece of a material of the level and star costs; levels above 8 and stars above 5 count as 8 and 5.</summary>
    public static long LingShiPerPiece(int level, int star) =>
        (long)LingShiByLevel[Math.Clamp(level, 1, LingShiByLevel.Length) - 1] * LingShiByStar[Math.Clamp(star, 1, LingShiByStar.Length) - 1] / 200;

    /// <summary>The relation degree one piece of <paramref name="material"/> adds to the statue of <paramref name="monster"/> (both table records).</summary>
    public static double DegreePerPiece(JObject monster, JObject material)
    {
        ArgumentNullException.ThrowIfNull(monster);
        ArgumentNullException.ThrowIfNull(material);
        var own = monster["Properties"] as JObject ?? new JObject();
        var offered = material["Properties"] as JObject ?? new JObject();
        bool perfect = (int?)material["id"] == PerfectMaterialId;
        int materialStar = (int?)material["Star"] ?? 1, monsterStar = (int?)monster["Star"] ?? 1;
        double star = (perfect ? 2 : 1 + (materialStar - 1) * 0.2) - LowStarLoss(monsterStar, materialStar, perfect);
        double ownTotal = Total(own), offeredTotal = Total(offered);
        if (ownTotal == 0) return 0;
        double elements = perfect ? 1 : ElementLikeness(own, offered);
        double grown = 0;
        foreach (var name in Related)
        {
            double likeness = Math.Sqrt(Math.Max(0, 1 - Math.Abs(Share(Value(offered, name), offeredTotal) - Share(Value(own, name), ownTotal))));
            grown += Value(own, name) * elements * likeness * star * GrowthRate;
        }
        return grown / ownTotal * 3 * 100;
    }

    /// <summary>What a material of a lower star than the monster loses of its star coefficient: 0.2 a star, at most 0.8; never the perfect one.</summary>
    private static double LowStarLoss(int monsterStar, int materialStar, bool perfect)
    {
        int below = monsterStar - materialStar;
        return below <= 0 || perfect ? 0 : Math.Min(0.8, below * 0.2);
    }

    /// <summary>How alike two five-element mixes are: 1 for equal proportions; a mix without elements counts every share as 0.</summary>
    private static double ElementLikeness(JObject a, JObject b)
    {
        double sumA = Elements.Sum(e => Value(a, e)), sumB = Elements.Sum(e => Value(b, e));
        return Elements.Sum(e => 1 - Math.Abs(Share(Value(b, e), sumB) - Share(Value(a, e), sumA))) / Elements.Length;
    }

    private static double Total(JObject p) => Related.Sum(name => Value(p, name));

    private static double Value(JObject p, string name) => (double?)p[name] ?? 0;

    private static double Share(double value, double total) => total == 0 ? 0 : value / total;
}

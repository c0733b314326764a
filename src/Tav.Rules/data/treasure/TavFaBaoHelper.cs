using Tav.Core;

namespace Tav.Data;

/// <summary>
/// Rules of magic treasures: level-up costs, the final property set of a worn treasure, the growth a
/// fused material gives, the ores nearest to a wanted element mix and how many treasures of each
/// wearing category the character may wear.
/// </summary>
public static class TavFaBaoHelper
{
    /// <summary>Spirit jade to level a treasure, by level 1 to 8.</summary>
    public static readonly int[] LingYuLevelUpList = { 200, 600, 1200, 1400, 1600, 1800, 2000, 2200 };

    /// <summary>Spirit stones to level a treasure, by level 1 to 8.</summary>
    public static readonly int[] LingShiLevelUpList = { 2000, 6000, 12000, 20000, 30000, 42000, 56000, 72000 };

    /// <summary>The material that always counts as a perfect match.</summary>
    public const int PrettyMaterialId = 1700101;

    private const double GrowthRate = 0.002;

    /// <summary>Worn treasures allowed (attack, defend, assist, move) by sea big level 1 to 9.</summary>
    private static readonly int[][] StyleMaxList =
    {
        new[] { 1, 0, 1, 1 }, new[] { 2, 1, 1, 1 }, new[] { 2, 2, 1, 1 }, new[] { 2, 2, 2, 1 }, new[] { 3, 2, 2, 1 },
        new[] { 3, 3, 2, 1 }, new[] { 3, 3, 3, 1 }, new[] { 4, 3, 3, 1 }, new[] { 4, 4, 3, 1 },
    };

    /// <summary>Getters and setters of the numeric values, in the order the growth rules set them.</summary>
    private static readonly (Func<TavBasePropertiesInfo, double> Get, Action<TavBasePropertiesInfo, double> Set)[] CoreGrowth =
    {
        (p => p.BATK, (p, v) => p.BATK = v), (p => p.BDEF, (p, v) => p.BDEF = v), (p => p.CRT, (p, v) => p.CRT = v),
        (p => p.DCRT, (p, v) => p.DCRT = v), (p => p.DHIT, (p, v) => p.DHIT = v), (p => p.HIT, (p, v) => p.HIT = v),
        (p => p.HP, (p, v) => p.HP = v), (p => p.RHP, (p, v) => p.RHP = v), (p => p.MP, (p, v) => p.MP = v),
        (p => p.RMP, (p, v) => p.RMP = v), (p => p.LP, (p, v) => p.LP = v), (p => p.RLP, (p, v) => p.RLP = v),
        (p => p.MATK, (p, v) => p.MATK = v), (p => p.MDEF, (p, v) => p.MDEF = v),
    };

    private static readonly (Func<TavBasePropertiesInfo, double> Get, Action<TavBasePropertiesInfo, double> Set)[] SpeedGrowth =
    {
        (p => p.ASPD, (p, v) => p.ASPD = v), (p => p.MSPD, (p, v) => p.MSPD = v),
    };

    public static int FabaoLevelUpCostLingShi(int level, int star) =>
        (int)((star * 0.5 + 0.5) * TavTableRange.At(LingShiLevelUpList, level - 1, "treasure spirit-stone level-up"));

    public static int FabaoLevelUpCostLingYu(int level, int star) =>
        (int)((star * 0.5 + 0.5) * TavTableRange.At(LingYuLevelUpList, level - 1, "treasure spirit-jade level-up"));

    /// <summary>
    /// The final set of a treasure: the base's core values times the coefficient, plus every set of the
    /// list, then the core values raised by a research share of at most 20 per cent.
    /// </summary>
    public static TavBasePropertiesInfo FaBaoProperties(TavBasePropertiesInfo basic, IEnumerable<TavBasePropertiesInfo>? list,
        double coefficient, TavResearchInfo? research)
    {
        var result = new TavBasePropertiesInfo(basic, coefficient, 0);
        if (list != null)
        {
            foreach (var set in list)
            {
                if (set != null)
                    result.AddProperties(set, 1);
            }
        }

        if (research != null)
        {
            double m = Math.Min(1.2, 1 + research.va);
            foreach (var (get, set) in CoreGrowth)
                set(result, get(result) * m);
        }

        return result;
    }

    /// <summary>The ores of the star, nearest to the wanted element mix first, with their squared distances.</summary>
    public static List<(TavSpiritObjectMaterialModel Material, double Distance)> InOutSpiritObjectMaterial(TavWXPropertyInfoDouble wanted, int star) =>
        InOutSpiritObjectMaterial(TavConfigRecordListLookup.LoadAllData<TavSpiritObjectMaterialModel>(), wanted, star);

    /// <summary>The ores of the star among <paramref name="materials"/>, nearest to the wanted element mix first (ties in their order), with their squared distances.</summary>
    public static List<(TavSpiritObjectMaterialModel Material, double Distance)> InOutSpiritObjectMaterial(
        IEnumerable<TavSpiritObjectMaterialModel> materials, TavWXPropertyInfoDouble wanted, int star)
    {
        ArgumentNullException.ThrowIfNull(materials);
        ArgumentNullException.ThrowIfNull(wanted);
        var list = new List<(TavSpiritObjectMaterialModel, double)>();
        foreach (var m in materials)
        {
            if (m.MaterialType != SpiritObjectMaterialTypeEnum.MINE_MATERIAL || m.Star != star)
                continue;
            var p = m.Properties ?? new TavBasePropertiesInfo();
            double d = Square(wanted.WXJin - p.WXJin) + Square(wanted.WXMu - p.WXMu) + Square(wanted.WXShui - p.WXShui)
                       + Square(wanted.WXHuo - p.WXHuo) + Square(wanted.WXTu - p.WXTu);
            list.Add((m, d));
        }

        return list.OrderBy(x => x.Item2).ToList();
    }

    /// <summary>
    /// The four wearing categories with their maxima for the character's sea big level; above level 9
    /// the maxima of level 9 hold. Empty without a character.
    /// </summary>
    public static List<FabaoStyleTitleNum> OutputFabaoStyleTitleNumList()
    {
        var list = new List<FabaoStyleTitleNum>();
        var player = TavConfig.Instance.PlayerModel;
        if (player == null)
            return list;
        var row = StyleMax(player.MaaBigLevel());
        OutputFabaoStyleTitleNumListCreate(list, row[0], row[1], row[2], row[3]);
        return list;
    }

    /// <summary>How many treasures of each style (attack, defence, assist, move) a sea big level wears at once; above level 9 those of level 9.</summary>
    public static IReadOnlyList<int> StyleMax(int maaBigLevel) => TavTableRange.At(StyleMaxList, maaBigLevel - 1, "worn treasure sea big level");

    public static void OutputFabaoStyleTitleNumListCreate(List<FabaoStyleTitleNum> list, int attack, int defend, int assist, int move)
    {
        list.Add(new FabaoStyleTitleNum(attack));
        list.Add(new FabaoStyleTitleNum(defend));
        list.Add(new FabaoStyleTitleNum(assist));
        list.Add(new FabaoStyleTitleNum(move));
    }

    /// <summary>
    /// Refills the four categories with the character's worn treasures (<see cref="TavAbilityCtr.GetInFaoBaoModelList"/>)
    /// by their records' categories, each sorted by wearing slot; rows of other categories, without a
    /// record or without their entry are left out.
    /// </summary>
    public static void ResetFabaoStyleTitleNumList(List<FabaoStyleTitleNum> list)
    {
        foreach (var entry in list)
            entry.PlayerFaBaoModelList.Clear();
        foreach (var row in TavAbilityCtr.Instance.GetInFaoBaoModelList())
        {
            var index = row.GetFaBaoModel()?.Category switch
            {
                FabaoCategoryEnum.Attack => 0,
                FabaoCategoryEnum.Defend => 1,
                FabaoCategoryEnum.Assist => 2,
                FabaoCategoryEnum.Move => 3,
                _ => -1,
            };
            if (index < 0)
                continue;
            if (index >= list.Count)
            {
                TavLog.Yellow($"worn treasures: the category list has {TavNumberText.Of(list.Count)} entries; treasure row {TavNumberText.Of(row.id)} is left out");
                continue;
            }

            list[index].PlayerFaBaoModelList.Add(row);
        }

        foreach (var entry in list)
        {
            var sorted = entry.PlayerFaBaoModelList.OrderBy(r => r.Sequence).ToList();
            entry.PlayerFaBaoModelList.Clear();
            entry.PlayerFaBaoModelList.AddRange(sorted);
        }
    }

    public static long ElevateFabaoMaterialCostMM(int materialLevel, int star, bool special) => 120000L;

    public static double getFabaoCombineCoefficientDec(int value, bool flag) => 0.0;

    public static long nextFabaoLevelNeedExp(int level) => level * 100L;

    /// <summary>The growth the material gives the treasure when fused <paramref name="times"/> times.</summary>
    public static TavBasePropertiesInfo fabaoObtainGrowthFromCombineMaterial(TavFaBaoModel fabao, TavSpiritObjectMaterialModel material, int times)
    {
        bool special = isPrettyMaterial(material.id);
        double star = faobaoGetMaterialStarIncCoefficient(material.Star, special);
        return Growth(fabao.Properties, material.Properties, special, star, times, false);
    }

    /// <summary>The growth's related-property total against the treasure's, times 4.</summary>
    public static double fabaoObtainGrowthFromCombineMaterialScore(TavFaBaoModel fabao, TavSpiritObjectMaterialModel material) =>
        Score(fabaoObtainGrowthFromCombineMaterial(fabao, material, 1), fabao.Properties, 4);

    public static bool isPrettyMaterial(int id) => id == PrettyMaterialId;

    /// <summary>The sum of the sixteen numeric values other than Day and Night.</summary>
    public static double getRelatePropTotal(TavBasePropertiesInfo p) =>
        p.ASPD + p.BATK + p.BDEF + p.CRT + p.DCRT + p.DHIT + p.HIT + p.HP + p.RHP + p.MP + p.RMP + p.LP + p.RLP + p.MATK + p.MDEF + p.MSPD;

    /// <summary>
    /// How alike two element mixes are, 1 for equal proportions. A record whose element sum is 0 counts
    /// every element share as 0.
    /// </summary>
    public static double getWXDiff(TavWXPropertyInfo a, TavWXPropertyInfo b, bool special)
    {
        if (special)
            return 1;
        double sumA = a.WXJin + a.WXMu + a.WXShui + a.WXHuo + a.WXTu;
        double sumB = b.WXJin + b.WXMu + b.WXShui + b.WXHuo + b.WXTu;
        double total = 0;
        total += 1 - Math.Abs(Share(b.WXJin, sumB) - Share(a.WXJin, sumA));
        total += 1 - Math.Abs(Share(b.WXMu, sumB) - Share(a.WXMu, sumA));
        total += 1 - Math.Abs(Share(b.WXShui, sumB) - Share(a.WXShui, sumA));
        total += 1 - Math.Abs(Share(b.WXHuo, sumB) - Share(a.WXHuo, sumA));
        total += 1 - Math.Abs(Share(b.WXTu, sumB) - Share(a.WXTu, sumA));
        return total / 5;
    }

    public static double faobaoGetMaterialStarIncCoefficient(int star, bool special)
    {
        if (special)
            return 2;
        double c = 1 + (star - 1) * 0.2;
        if (star == 4)
            c += 0.1;
        else if (star == 5)
            c += 0.5;
        return c;
    }

    /// <summary>√(1 − |a / b − c / d|); a zero total gives a share of 0, and the root never goes below 0.</summary>
    public static double getPropertyDiff(double a, double b, double c, double d) =>
        Math.Sqrt(Math.Max(0, 1 - Math.Abs(Share(a, b) - Share(c, d))));

    public static double accumulateFabaoPropGrowthFromCombineMaterial(double a, double b, double c, double d, double e, double f) =>
        a * b * c * d * e * f;

    public static double fabaoBasePropIncFromPreMaterial(int value) => GrowthRate;

    /// <summary>
    /// The growth of an own set from a material: each grown value is own × element likeness × property
    /// likeness × star coefficient × 0.002 × times. Missing sets count as empty.
    /// </summary>
    internal static TavBasePropertiesInfo Growth(TavBasePropertiesInfo? own, TavBasePropertiesInfo? material, bool special,
        double star, int times, bool withSpeeds)
    {
        var t = own ?? new TavBasePropertiesInfo();
        var m = material ?? new TavBasePropertiesInfo();
        var result = new TavBasePropertiesInfo();
        double totalT = getRelatePropTotal(t);
        double totalM = getRelatePropTotal(m);
        if (totalT == 0 || totalM == 0)
            TavLog.Yellow("material growth: a related-property total is 0; its shares count as 0");
        double wx = getWXDiff(t.CreateWXPropertyInfo(), m.CreateWXPropertyInfo(), special);
        if (withSpeeds)
            Apply(SpeedGrowth[0]);
        foreach (var entry in CoreGrowth)
            Apply(entry);
        if (withSpeeds)
            Apply(SpeedGrowth[1]);
        return result;

        void Apply((Func<TavBasePropertiesInfo, double> Get, Action<TavBasePropertiesInfo, double> Set) entry)
        {
            double likeness = getPropertyDiff(entry.Get(m), totalM, entry.Get(t), totalT);
            entry.Set(result, entry.Get(t) * wx * likeness * star * GrowthRate * times);
        }
    }

    /// <summary>The growth's related-property total divided by the own set's, times the factor; 0 when the own total is 0.</summary>
    internal static double Score(TavBasePropertiesInfo growth, TavBasePropertiesInfo? own, double factor)
    {
        double total = getRelatePropTotal(own ?? new TavBasePropertiesInfo());
        return total == 0 ? 0 : getRelatePropTotal(growth) / total * factor;
    }

    private static double Share(double value, double total) => total == 0 ? 0 : value / total;

    private static double Square(double x) => x * x;
}

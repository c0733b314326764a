namespace Tav.Data;

/// <summary>Rules of monsters: the worth of an offered material, statue level-up costs and sacrifice costs.</summary>
public static class TavMonsterHelper
{
    /// <summary>Sacrifice factor by material level 1 to 8.</summary>
    public static readonly int[] SacrificeLevelList = { 200, 600, 1200, 2000, 3000, 4200, 5600, 7200 };

    /// <summary>Sacrifice factor by material star 1 to 5.</summary>
    public static readonly int[] SacrificeStarList = { 100, 150, 200, 250, 300 };

    /// <summary>The growth a material gives the monster when offered <paramref name="times"/> times; speeds grow too.</summary>
    public static TavBasePropertiesInfo MonsterObtainGrowthFromCombineMaterial(TavMonsterModel monster, int unused,
        TavSpiritObjectMaterialModel material, int times)
    {
        bool special = TavFaBaoHelper.isPrettyMaterial(material.id);
        double star = monsterGetMaterialStarIncCoefficient(material.Star, special)
                      - monsterLowStarOffset(monster.Star, material.Star, special);
        return TavFaBaoHelper.Growth(monster.Properties, material.Properties, special, star, times, true);
    }

    /// <summary>The growth's related-property total against the monster's, times 3.</summary>
    public static double MonsterObtainGrowthFromCombineMaterialScore(TavMonsterModel monster, int unused, TavSpiritObjectMaterialModel material) =>
        TavFaBaoHelper.Score(MonsterObtainGrowthFromCombineMaterial(monster, unused, material, 1), monster.Properties, 3);

    public static double MonsterObtainGrowthFromCombineMaterialScoreTrue(TavMonsterModel monster, int materialLevel, TavSpiritObjectMaterialModel material) =>
        MonsterObtainGrowthFromCombineMaterialScore(monster, materialLevel, material) * 100;

    public static double monsterGetMaterialStarIncCoefficient(int star, bool special) => special ? 2 : 1 + (star - 1) * 0.2;

    /// <summary>How much a material of a lower star than the monster loses, at most 0.8; never for the special material.</summary>
    public static double monsterLowStarOffset(int monsterStar, int materialStar, bool special)
    {
        int d = monsterStar - materialStar;
        if (d <= 0 || special)
            return 0;
        return Math.Min(0.8, d * 0.2);
    }

    public static double monsterBasePropIncFromPreMaterial() => 0.002;

    public static int MonsterLevelUpCostLingShi(int level, int star) => TavFaBaoHelper.FabaoLevelUpCostLingShi(level, star) / 2;

    public static int MonsterLevelUpCostLingYu(int level, int star) => TavFaBaoHelper.FabaoLevelUpCostLingYu(level, star);

    /// <summary>Spirit stones per sacrificed piece; levels above 8 and stars above 5 count as 8 and 5, below 1 as 1 (logged).</summary>
    public static int MonsterSacrificeCostLingShi(int materialLevel, int materialStar) =>
        TavTableRange.At(SacrificeLevelList, Math.Min(8, materialLevel) - 1, "sacrifice material level")
        * TavTableRange.At(SacrificeStarList, Math.Min(5, materialStar) - 1, "sacrifice material star") / 200;
}

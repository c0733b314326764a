namespace Tav.Data;

/// <summary>
/// The alliance's number tables, the same for the alliance pages and for the server that settles the
/// alliance: level-up scores, the strongholds' idle hours, creation scores and war material, and the
/// score a treasure of each star gives its alliance.
/// </summary>
public static class TavAllianceTables
{
    /// <summary>Alliance level-up score by level 1 to 12.</summary>
    public static readonly int[] AllianceLevelUpScores = [1, 10, 50, 100, 200, 300, 400, 500, 600, 700, 800, 900];

    /// <summary>Spirit-vein level-up score by level 0 to 9.</summary>
    public static readonly int[] PlaceLevelUpScores = [10, 50, 100, 150, 200, 250, 300, 350, 400, 450];

    /// <summary>Idle hours of a stronghold by star 1 to 5.</summary>
    public static readonly int[] FieldStarHours = [1, 2, 3, 5, 8];

    /// <summary>Stronghold creation score by star 1 to 5.</summary>
    public static readonly int[] CreateFieldScores = [1000, 2000, 4000, 8000, 16000];

    /// <summary>Treasure star base score by star 1 to 5.</summary>
    public static readonly int[] FabaoStarScores = [100, 200, 400, 800, 1600];

    /// <summary>War material a stronghold piles up per whole hour without a war, by material star 1 to 5.</summary>
    public static readonly int[] WarMaterialRates = [10, 8, 6, 4, 2];

    /// <summary>War material stops growing after this many hours' worth.</summary>
    public const int WarMaterialHours = 100;

    /// <summary>The alliance's next research step of a treasure of the star at a depth: the star's base score times 2 to the power of the depth, held to the range of an int.</summary>
    public static int StarFabaoAllianceUseScore(int star, int lvl)
    {
        var score = TavTableRange.At(FabaoStarScores, star - 1, "treasure star") * Math.Pow(2, lvl);
        return score >= int.MaxValue ? int.MaxValue : (int)score;
    }

    /// <summary>A member's next learning step of a treasure of the star at a depth: the star's base score times the depth + 1.</summary>
    public static int StarFabaoPlayerUseScore(int star, int lvl) => TavTableRange.At(FabaoStarScores, star - 1, "treasure star") * (lvl + 1);

    /// <summary>The member limit of an alliance level.</summary>
    public static int AllianceMemberNum(int lv) => lv * 5 + 25;
}

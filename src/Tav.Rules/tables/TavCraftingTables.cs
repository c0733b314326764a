namespace Tav.Data;

/// <summary>
/// The workshop's number tables, the same for the pill room, the refining room, the treasure workshop
/// and the server: the prestige of a making, the help materials of a pill making and what a smelting takes.
/// </summary>
public static class TavCraftingTables
{
    /// <summary>The prestige a making costs in either room, by recipe or blueprint level minus 1.</summary>
    public static readonly IReadOnlyList<int> PrestigeList = [100, 500, 1000, 1500, 2000, 2500, 3000, 3500, 4000, 4500];

    /// <summary>Spirit stones per material level of a smelting, by the pieces' star minus 1.</summary>
    public static readonly IReadOnlyList<int> SmeltCostList = [100, 200, 400, 1600];

    /// <summary>The ore pieces one smelting takes.</summary>
    public const int FusionNeedNum = 10;

    /// <summary>The entries (different ores) one smelting takes at most.</summary>
    public const int MostFusionEntries = 2;

    /// <summary>The help materials of a pill making and what the first piece adds to the chance of a high-grade pill.</summary>
    public static readonly IReadOnlyDictionary<int, double> HelpMaterials = new Dictionary<int, double> { [20030401] = 0.1, [20040701] = 0.15, [20050501] = 0.2 };

    /// <summary>The pieces of a help material a pill making takes at most.</summary>
    public const int MostHelpPieces = 3;

    /// <summary>The chance bonus of <paramref name="count"/> pieces of a help material: each piece adds half of the one before, at most three count; 0 for another material.</summary>
    public static double HelpRate(int materialId, int count)
    {
        if (!HelpMaterials.TryGetValue(materialId, out var bonus)) return 0;
        var sum = 0.0;
        for (var i = 0; i < Math.Min(MostHelpPieces, count); i++, bonus *= 0.5) sum += bonus;
        return sum;
    }

    /// <summary>The prestige of a recipe or blueprint level; 0 for a level outside the table (the server refuses those).</summary>
    public static int GetUsePrestige(int level) => level >= 1 && level <= PrestigeList.Count ? PrestigeList[level - 1] : 0;
}

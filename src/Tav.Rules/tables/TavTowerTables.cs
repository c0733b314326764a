namespace Tav.Data;

/// <summary>The fighting tower's number table, the same for the tower page and the server.</summary>
public static class TavTowerTables
{
    /// <summary>The prestige a challenge costs, by major realm 1 to 9.</summary>
    public static readonly int[] ChallengePrestigeList = [50, 100, 150, 200, 250, 300, 350, 400, 450];

    /// <summary>The prestige a challenge costs at a major realm; realms outside 1 to 9 count as the nearest end.</summary>
    public static int ChallengePrestige(int bigLevel) => ChallengePrestigeList[Math.Clamp(bigLevel - 1, 0, ChallengePrestigeList.Length - 1)];
}

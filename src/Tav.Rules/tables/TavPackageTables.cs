namespace Tav.Data;

/// <summary>The bag's number tables, the same for the bag page and the server: what may be turned into what.</summary>
public static class TavPackageTables
{
    /// <summary>The plant materials that may be turned into spirit objects.</summary>
    public static readonly int[] ConvertiblePlantIds =
        [10010601, 10020601, 10030601, 10030701, 10031901, 10040601, 10040701, 10040801, 10050601, 10050901, 10050701, 10050801];

    /// <summary>The short incense sticks one long incense stick turns into.</summary>
    public const int ShortIncensePerLong = 5;
}

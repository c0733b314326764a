namespace Tav.Data;

/// <summary>
/// One possible outcome of a smelting: an ore of the next star with its interval of the draw, which runs
/// from <see cref="Lower"/> to <see cref="Upper"/> within 0 to 1.
/// </summary>
public readonly record struct TavSmeltCandidate(TavSpiritObjectMaterialModel Material, double Distance, double Lower, double Upper)
{
    /// <summary>The candidate's part of the draw, 0 to 1.</summary>
    public double Share => Upper - Lower;

    /// <summary>How many of the nearest ores a smelting may yield.</summary>
    public const int Most = 3;

    /// <summary>
    /// The outcomes of smelting pieces whose elements average <paramref name="average"/> into
    /// <paramref name="star"/>: the three nearest ores of that star, each weighted by S minus its squared
    /// distance (S the squared length of the average) but never below 0, the weights made shares of 1 and
    /// laid end to end from 0. When none of the three is near enough for a weight they share equally.
    /// </summary>
    public static List<TavSmeltCandidate> Of(TavWXPropertyInfoDouble average, int star) =>
        Of(TavConfigRecordListLookup.LoadAllData<TavSpiritObjectMaterialModel>(), average, star);

    /// <summary>The outcomes of a smelting (<see cref="Of(TavWXPropertyInfoDouble, int)"/>) among the ores of <paramref name="materials"/>.</summary>
    public static List<TavSmeltCandidate> Of(IEnumerable<TavSpiritObjectMaterialModel> materials, TavWXPropertyInfoDouble average, int star)
    {
        ArgumentNullException.ThrowIfNull(average);
        var near = TavFaBaoHelper.InOutSpiritObjectMaterial(materials, average, star).Take(Most).ToList();
        double s = average.WXJin * average.WXJin + average.WXMu * average.WXMu + average.WXShui * average.WXShui
                   + average.WXHuo * average.WXHuo + average.WXTu * average.WXTu;
        var weights = near.Select(x => Math.Max(0, s - x.Distance)).ToList();
        double total = weights.Sum();
        var list = new List<TavSmeltCandidate>(near.Count);
        // the last interval with a share ends at 1 exactly, whatever the rounding of the ones before
        int last = total > 0 ? weights.FindLastIndex(w => w > 0) : near.Count - 1;
        double lower = 0;
        for (int i = 0; i < near.Count; i++)
        {
            double share = total > 0 ? weights[i] / total : 1.0 / near.Count;
            double upper = i == last ? 1 : Math.Min(1, lower + share);
            list.Add(new TavSmeltCandidate(near[i].Material, near[i].Distance, lower, upper));
            lower = upper;
        }
        return list;
    }

    /// <summary>
    /// The outcome a draw <paramref name="r"/> (0 to 1) asks for: the last candidate with a share whose
    /// interval holds it, both ends included; the first when none does; none without candidates.
    /// </summary>
    public static TavSmeltCandidate? Pick(IReadOnlyList<TavSmeltCandidate> candidates, double r)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        if (candidates.Count == 0) return null;
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            var c = candidates[i];
            if (c.Share > 0 && r >= c.Lower && r <= c.Upper) return c;
        }
        return candidates[0];
    }
}

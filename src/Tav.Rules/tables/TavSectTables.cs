namespace Tav.Data;

/// <summary>
/// The sect's number tables, the same for the sect pages and the server: what a won challenge of the
/// sect ranks costs, what a practice in the practice room costs and gives, and the price of a change of
/// sect.
/// </summary>
public static class TavSectTables
{
    /// <summary>The prestige a won challenge costs, by grade (index = grade - 1); a lost one costs a tenth.</summary>
    public static readonly int[] FightingUsePrestigeList = [200, 2000, 10000, 20000, 50000, 100000, 180000, 300000, 500000];

    /// <summary>The seniority a won challenge costs, by grade.</summary>
    public static readonly int[] FightingUseQCList = [5, 20, 30, 40, 50, 60, 70, 80, 90];

    /// <summary>Prestige cost of one practice, by grade 1 to 9.</summary>
    public static readonly int[] PracticePrestigeCost = [100, 500, 1000, 2000, 3000, 4000, 5000, 6000, 7000];

    /// <summary>Base experience of one practice, by grade 1 to 9.</summary>
    public static readonly int[] PracticeBaseExp = [1000, 2000, 4000, 8000, 16000, 24000, 32000, 40000, 48000];

    /// <summary>
    /// The prestige cost and experience gain of one practice at level <paramref name="level"/> of sect grade
    /// <paramref name="bigLevel"/>: the grade's cost, and its base experience times (level / 10 + 0.9); none
    /// outside grades 1 to 9.
    /// </summary>
    public static (int Cost, double Gain)? PracticeOffer(int bigLevel, int level) =>
        bigLevel >= 1 && bigLevel <= PracticePrestigeCost.Length
            ? (PracticePrestigeCost[bigLevel - 1], (level / 10.0 + 0.9) * PracticeBaseExp[bigLevel - 1])
            : null;

    /// <summary>The spirit stones of joining another sect, by big main level 1 to 11.</summary>
    public static readonly int[] ChangeSectPrices = [5000, 50000, 100000, 200000, 500000, 1000000, 1000000, 1000000, 1000000, 1000000, 1000000];

    /// <summary>The price of joining another sect at a big main level; 0 for levels without a price.</summary>
    public static int ChangeSectPrice(int bigLevel) => bigLevel >= 1 && bigLevel <= ChangeSectPrices.Length ? ChangeSectPrices[bigLevel - 1] : 0;
}

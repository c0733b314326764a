using Tav.Core;

namespace Tav.Data;

/// <summary>Reward rules of the boss raid: the base reward by realm and the scores of a ranking place (1 is the best).</summary>
public static class TavBossHelper
{
    /// <summary>(last place of the band, winner's score, loser's score); places past the last band score 50 and 50.</summary>
    private static readonly (int Upto, int Winner, int Loser)[] FightingScoreList =
    {
        (1, 220, 180), (3, 210, 170), (10, 200, 160), (20, 190, 150), (40, 180, 140), (70, 170, 130),
        (100, 160, 120), (150, 130, 90), (200, 100, 60), (300, 70, 50),
    };

    /// <summary>(last place of the band, spirit-stone score); places past 200 score 0.</summary>
    private static readonly (int Upto, int Score)[] LingShiScoreList =
    {
        (1, 120), (3, 110), (10, 100), (20, 90), (40, 80), (70, 70), (100, 60), (150, 40), (200, 20),
    };

    /// <summary>The contracts of the boss store in the order shown: id, name and price in boss points.</summary>
    public static readonly IReadOnlyList<(int Id, string Name, int Price)> StoreContracts =
    [
        (1300201, "一星天妖契约", 50), (1300202, "二星天妖契约", 150), (1300203, "三星天妖契约", 250),
        (1300204, "四星天妖契约", 350), (1300205, "五星天妖契约", 450),
    ];

    /// <summary>A statue's price in boss points by its monster's star; none outside one to five stars.</summary>
    public static int? StatuePrice(int star) => star switch { 1 => 200, 2 => 600, 3 => 1000, 4 => 1400, 5 => 1800, _ => null };

    public static long BaseQC(int bigLevel) => bigLevel + 1;

    public static long BaseLingShi(int bigLevel) => unchecked(2000 * bigLevel + 2000);

    public static long BasePrestige(int bigLevel) => unchecked(200 * bigLevel + 200);

    public static long BaseLingEXP(int bigLevel) => unchecked(10000 * bigLevel + 10000);

    /// <summary>The realm of the character's own main level, then one base reward group of the big level in yellow.</summary>
    public static string BaseReward(int bigLevel)
    {
        var realm = TavNameHelper.PlayerMainLevel(TavConfig.Instance.PlayerModel?.MainLevel ?? 0);
        var items = " [资历 " + TavNumberText.Of(BaseQC(bigLevel)) + "] [声望 " + TavNumberText.Of(BasePrestige(bigLevel))
                    + "] [灵石 " + TavNumberText.Of(BaseLingShi(bigLevel)) + "] [经验" + TavNumberText.Of(BaseLingEXP(bigLevel)) + "]";
        return realm + " 1组 基础奖励:\n" + items.AddYellowColor();
    }

    /// <summary>The boss points of the winning and the losing side for a place of the fighting ranking.</summary>
    public static (int Winner, int Loser) FightingScore(int rank)
    {
        foreach (var band in FightingScoreList)
        {
            if (rank <= band.Upto)
                return (band.Winner, band.Loser);
        }

        return (50, 50);
    }

    public static string BaseFightingScore(int rank)
    {
        var (winner, loser) = FightingScore(rank);
        return "胜方:" + TavNumberText.Of(winner) + " 败方:" + TavNumberText.Of(loser);
    }

    /// <summary>The spirit-stone score of the place, halved for ranking lists of 9 entries or fewer.</summary>
    public static string BaseLingShiScore(int rank, int count)
    {
        int score = 0;
        foreach (var band in LingShiScoreList)
        {
            if (rank <= band.Upto)
            {
                score = band.Score;
                break;
            }
        }

        if (count <= 9)
            score /= 2;
        return TavNumberText.Of(score);
    }

    /// <summary>6.0 less 0.1 a place, halved for small lists, at least 1.0, with one decimal.</summary>
    public static string BaseLingYuScore(int rank, int count)
    {
        double x = 6.0 + (rank - 1) * -0.1;
        if (count <= 9)
            x *= 0.5;
        return Math.Max(x, 1.0).Format(1);
    }
}

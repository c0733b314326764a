using Tav.Data;

namespace Tav.Core;

/// <summary>Static game utilities shared by the pages.</summary>
public static class TavGameUtil
{
    /// <summary>How many reward names one display line holds.</summary>
    public const int RewardsPerLine = 3;

    /// <summary>The rewards' display names in order, joined by " | ", at most three to a line.</summary>
    public static List<string> RewardListToStringList(IReadOnlyList<TavRewardInfo>? list)
    {
        var lines = new List<string>();
        if (list == null) return lines;
        var names = new List<string>();
        foreach (var reward in list)
        {
            if (reward == null) continue;
            names.Add(reward.OutputName(true, true, true, 0, TavColor.FlatYellowHS()));
            if (names.Count < RewardsPerLine) continue;
            lines.Add(string.Join(" | ", names));
            names.Clear();
        }
        if (names.Count > 0) lines.Add(string.Join(" | ", names));
        return lines;
    }

    /// <summary>The day number year × 10000 + month × 100 + day of the date, in the date's own zone.</summary>
    public static int DayNO(DateTime date) => date.Year * 10000 + date.Month * 100 + date.Day;

    /// <summary>The day number of the current UTC date.</summary>
    public static int TodayNO() => DayNO(TavClock.UtcNow);
}

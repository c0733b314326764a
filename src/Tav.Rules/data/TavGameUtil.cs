using Tav.Data;
using Tav.Net;
using Tav.Shell;

namespace Tav.Core;

/// <summary>Static game utilities shared by the pages; leaving the main scene's reset (<c>ClearData</c>) is the battle's.</summary>
public static class TavGameUtil
{
    /// <summary>How many reward names one display line holds.</summary>
    public const int RewardsPerLine = 3;

    /// <summary>How long the failure message of a reply stays on the HUD, seconds.</summary>
    public const int FailureHudSeconds = 3;

    /// <summary>One half-turn of <see cref="RotateAlways"/> takes this long, seconds.</summary>
    public const float HalfTurnSeconds = 3f;

    /// <summary>
    /// The reply rule of every page: the loading view goes first when asked; a reply whose status is 0
    /// runs <paramref name="onSuccess"/> when its envelope holds, else shows the envelope's message on the
    /// HUD for 3 seconds and runs <paramref name="onFailure"/>; <paramref name="onFinal"/> runs in any
    /// case. A reply of another status runs neither and shows nothing here (the router's business).
    /// </summary>
    public static void ActionHandlerResult(TavResponse response, Action? onSuccess, Action? onFinal, Action? onFailure, bool hideLoading)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (hideLoading)
            TavShell.Current.HideLoading();
        if (response.IsOK())
        {
            if (response.CommonVO is { } vo && vo.IsOK())
            {
                onSuccess?.Invoke();
            }
            else
            {
                TavShell.Current.ShowHudText(response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg, TavHudColour.Normal, FailureHudSeconds);
                onFailure?.Invoke();
            }
        }
        onFinal?.Invoke();
    }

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

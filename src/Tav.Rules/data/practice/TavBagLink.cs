using System.Globalization;
using Tav.Core;

namespace Tav.Data;

/// <summary>The bag the rules talk to; one that only logs until the item pages install theirs.</summary>
public static class TavBagLink
{
    private static ITavBagLink _current = new LogOnly();

    public static ITavBagLink Current
    {
        get => _current;
        set => _current = value ?? new LogOnly();
    }

    /// <summary>Back to the bag that only logs.</summary>
    public static void Reset() => _current = new LogOnly();

    private sealed class LogOnly : ITavBagLink
    {
        public void AddFaBaoItem(TavPlayerFaBaoModel treasure) =>
            TavLog.Yellow("no bag installed: treasure " + treasure.id.ToString(CultureInfo.InvariantCulture) + " is not filed");

        public void AddRewards(List<TavRewardInfo> rewards, bool showHud, bool showAlert, string title) =>
            TavLog.Yellow("no bag installed: " + rewards.Count.ToString(CultureInfo.InvariantCulture) + " rewards of " + title + " are not granted");
    }
}

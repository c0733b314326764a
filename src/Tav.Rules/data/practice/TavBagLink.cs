using System.Globalization;
using Tav.Core;

namespace Tav.Data;

/// <summary>The bag the rules talk to, one per game session; one that only logs until the item pages install theirs.</summary>
public static class TavBagLink
{
    /// <summary>The game session's bag.</summary>
    private sealed class Installed
    {
        public ITavBagLink Bag = new LogOnly();
    }

    /// <summary>The current game session's bag; setting null puts the one that only logs back.</summary>
    public static ITavBagLink Current
    {
        get => TavSessionValue<Installed>.Current.Bag;
        set => TavSessionValue<Installed>.Current.Bag = value ?? new LogOnly();
    }

    /// <summary>Back to the bag that only logs.</summary>
    public static void Reset() => TavSessionValue<Installed>.Current.Bag = new LogOnly();

    private sealed class LogOnly : ITavBagLink
    {
        public void AddFaBaoItem(TavPlayerFaBaoModel treasure) =>
            TavLog.Yellow("no bag installed: treasure " + treasure.id.ToString(CultureInfo.InvariantCulture) + " is not filed");

        public void AddRewards(List<TavRewardInfo> rewards, bool showHud, bool showAlert, string title) =>
            TavLog.Yellow("no bag installed: " + rewards.Count.ToString(CultureInfo.InvariantCulture) + " rewards of " + title + " are not granted");
    }
}

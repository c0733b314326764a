namespace Tav.Core;

/// <summary>
/// The hold on banner adverts while pages and modal views are open: every page raises it by one when it starts and
/// lowers it by one when it is disabled. While the count is above 0 the banner event
/// <see cref="ShowBarTempADTAG"/> is posted with false (hide the banner); when it returns to exactly 0
/// it is posted with true (show it). The advert controller listens to the event.
/// </summary>
public static class TavBannerADHold
{
    public const string ShowBarTempADTAG = "ShowBarTempADTAG";

    /// <summary>The session's count.</summary>
    private sealed class Hold
    {
        public int Count;
    }

    private static Hold Session => TavSessionValue<Hold>.Current;

    /// <summary>The number of open pages holding the banner back.</summary>
    public static int Count => Session.Count;

    /// <summary>
    /// Adds the delta (+1 or -1) to the count and posts the banner event as above. A release that no
    /// hold matches is logged and leaves the count at 0, so the count never drifts below 0.
    /// </summary>
    public static void PreventShowBannerADCountAction(int delta)
    {
        var hold = Session;
        if (hold.Count + delta < 0)
        {
            TavLog.Yellow("banner hold released without a hold");
            hold.Count = 0;
            return;
        }
        hold.Count += delta;
        TavLog.Log("PreventShowBannerADCount: " + TavNumberText.Of(hold.Count));
        if (hold.Count > 0) TavEventManager.PostEvent(ShowBarTempADTAG, false);
        else if (hold.Count == 0) TavEventManager.PostEvent(ShowBarTempADTAG, true);
    }
}

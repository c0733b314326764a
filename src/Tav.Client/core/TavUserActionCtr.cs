namespace Tav.Core;

/// <summary>
/// The player's actions as the game gates them. Least form until its controller lands: only the
/// world-touch block, which windows set while a touch lies on them so that the touch does not walk
/// the character on the map. Main thread only.
/// </summary>
public static class TavUserActionCtr
{
    /// <summary>A touch block older than this lets world touches through again.</summary>
    public const long WorldTouchBlockMs = 3000;

    /// <summary>How much of the block is left when the window's touch ends.</summary>
    public const long WorldTouchReleaseMs = 2500;

    private static bool canWorldTouch = true;
    private static long worldTouchStamp;

    /// <summary>A touch began or moved on a window: stamps the time and blocks world touches.</summary>
    public static void StopWorldTouch()
    {
        worldTouchStamp = Now();
        canWorldTouch = false;
    }

    /// <summary>The window's touch ended: world touches are allowed again.</summary>
    public static void StartWorldTouch()
    {
        canWorldTouch = true;
        worldTouchStamp = Now() - WorldTouchReleaseMs;
    }

    /// <summary>Whether a touch on the world may act; a block lifts by itself after <see cref="WorldTouchBlockMs"/>.</summary>
    public static bool CanWorldTouch()
    {
        if (Now() - worldTouchStamp > WorldTouchBlockMs)
        {
            canWorldTouch = true;
            return true;
        }
        return canWorldTouch;
    }

    private static long Now() => (long)(TavClock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>Test-only: world touches allowed, no stamp.</summary>
    public static void ResetForTests()
    {
        canWorldTouch = true;
        worldTouchStamp = 0;
    }
}

using Tav.Platform.Browser;

namespace Tav.Core;

/// <summary>
/// Opens web addresses in the user's browser: the system's opener unless set (tests set their own).
/// Only absolute http and https addresses pass the platform's address policy; anything else is logged
/// and not opened, and nothing is ever run.
/// </summary>
public static class TavBrowser
{
    private static IUrlOpener? opener;

    public static IUrlOpener Opener
    {
        get => Volatile.Read(ref opener) ?? InitDefault();
        set => Volatile.Write(ref opener, value);
    }

    /// <summary>Opens <paramref name="address"/> (named <paramref name="what"/> in the log) with <paramref name="with"/>, else <see cref="Opener"/>; true when the browser got it.</summary>
    public static bool Open(string? address, string what, IUrlOpener? with = null)
    {
        if (UrlPolicy.Check(address, out var reason) == null)
        {
            TavLog.Red(what + " " + UrlPolicy.ForLog(address) + " refused: " + reason);
            return false;
        }
        return (with ?? Opener).Open(address!);
    }

    /// <summary>Back to the system's opener (tests).</summary>
    public static void ResetForTests() => Volatile.Write(ref opener, null);

    private static IUrlOpener InitDefault()
    {
        Interlocked.CompareExchange(ref opener, new SystemUrlOpener(), null);
        return Volatile.Read(ref opener)!;
    }
}

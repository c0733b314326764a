using Tav.Platform.Browser;

namespace Tav.Core;

/// <summary>
/// Opens web addresses in the user's browser: the platform's opener (<see cref="TavPlatformServices.UrlOpener"/>;
/// tests set their own).
/// Only absolute http and https addresses pass the platform's address policy; anything else is logged
/// and not opened, and nothing is ever run.
/// </summary>
public static class TavBrowser
{
    public static IUrlOpener Opener
    {
        get => TavPlatformServices.Current.UrlOpener;
        set => TavPlatformServices.Current.UrlOpener = value;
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
}

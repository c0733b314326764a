using Tav.Platform.Browser;

namespace Tav.Platform.Headless;

/// <summary>The address opener of a game without a desktop: every address is logged and none is opened.</summary>
public sealed class HeadlessUrlOpener : IUrlOpener
{
    public bool Open(string address)
    {
        PlatformLog.LogWarning($"no browser here: {UrlPolicy.ForLog(address)} not opened");
        return false;
    }
}

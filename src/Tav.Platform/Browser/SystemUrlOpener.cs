using System.Runtime.InteropServices;
using Tav.Platform.Processes;

namespace Tav.Platform.Browser;

/// <summary>
/// Opens addresses through the system's opener (<c>xdg-open</c> on Linux, <c>open</c> on macOS,
/// <c>explorer.exe</c> on Windows), handing it the checked address as its single argument; no shell
/// ever sees the address.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly IProcessRunner runner;
    private readonly string program;

    public SystemUrlOpener(IProcessRunner? runner = null, string? program = null)
    {
        this.runner = runner ?? SystemProcessRunner.Instance;
        this.program = program ?? DefaultOpener();
    }

    public bool Open(string address)
    {
        var uri = UrlPolicy.Check(address, out var reason);
        if (uri == null)
        {
            PlatformLog.LogWarning($"refused to open {UrlPolicy.ForLog(address)}: {reason}");
            return false;
        }
        if (!runner.Start(program, [uri.AbsoluteUri]))
        {
            PlatformLog.LogWarning($"could not open the browser with {program}");
            return false;
        }
        return true;
    }

    public static string DefaultOpener()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
            return "explorer.exe";
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
            return "open";
        return "xdg-open";
    }
}

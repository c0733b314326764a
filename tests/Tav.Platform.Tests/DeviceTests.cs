/*
 * Tests the desktop device layer: the stored unique id, the device data, the mapping of network
 * interface types and the clipboard. The id tests build a new DesktopDeviceInfo on the same
 * temporary folder to imitate another run of the program, so only the id file links one to the
 * next. The clipboard tests replace processes and environment variables with fakes.
 */
using System.Net.NetworkInformation;
using Tav.Platform.Device;
using Tav.Platform.Processes;
using Tav.Platform.Tests.Support;
using Xunit;

namespace Tav.Platform.Tests;

public sealed class DeviceTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheUniqueIdIsKeptAcrossRunsAndRemadeFromABrokenFile()
    {
        var id = new DesktopDeviceInfo(folder.Path).UniqueId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, new DesktopDeviceInfo(folder.Path).UniqueId);

        // Text that is not an id leads to a new one, and the broken file is kept under a .corrupt-
        // name.
        File.WriteAllText(folder.File(DesktopDeviceInfo.IdFileName), "garbage");
        var remade = new DesktopDeviceInfo(folder.Path).UniqueId;
        Assert.NotEqual(id, remade);
        Assert.Contains(folder.Files(), f => f.StartsWith(DesktopDeviceInfo.IdFileName + ".corrupt-"));
    }

    [Fact]
    public void AnIdFileThatCannotBeReadNowIsNotReplaced()
    {
        var id = new DesktopDeviceInfo(folder.Path).UniqueId;
        string runOnly;
        // Holding the file open with FileShare.None makes reading fail while its content stays
        // good. The device then gets a valid id for this run only, and the stored one must
        // survive.
        using (new FileStream(folder.File(DesktopDeviceInfo.IdFileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            runOnly = new DesktopDeviceInfo(folder.Path).UniqueId;

        Assert.Matches("^[0-9a-f]{32}$", runOnly);
        Assert.Equal(id, File.ReadAllText(folder.File(DesktopDeviceInfo.IdFileName)));
        Assert.Equal(id, new DesktopDeviceInfo(folder.Path).UniqueId);
    }

    [Fact]
    public void DeviceDataAndTheLoopbackInterface()
    {
        var device = new DesktopDeviceInfo(folder.Path);
        Assert.Equal("Desktop", device.DeviceType);
        Assert.False(string.IsNullOrWhiteSpace(device.OperatingSystem));
        Assert.False(string.IsNullOrWhiteSpace(device.DeviceName));
        Assert.Contains(device.GetNetworkInterfaces(), n => n.Kind == NetworkInterfaceKind.Loopback && n.IPv4Addresses.Contains("127.0.0.1"));
    }

    /// <summary>
    /// Types without a kind of their own, such as Ppp, map to Other.
    /// </summary>
    [Theory]
    [InlineData(NetworkInterfaceType.Ethernet, NetworkInterfaceKind.Ethernet)]
    [InlineData(NetworkInterfaceType.GigabitEthernet, NetworkInterfaceKind.Ethernet)]
    [InlineData(NetworkInterfaceType.Wireless80211, NetworkInterfaceKind.Wireless)]
    [InlineData(NetworkInterfaceType.Loopback, NetworkInterfaceKind.Loopback)]
    [InlineData(NetworkInterfaceType.Ppp, NetworkInterfaceKind.Other)]
    public void InterfaceKinds(NetworkInterfaceType type, NetworkInterfaceKind kind) => Assert.Equal(kind, DesktopDeviceInfo.KindOf(type));

    [Fact]
    public void TheClipboardUsesTheDesktopToolsAndFallsBackToMemory()
    {
        // The runner offers xclip and DISPLAY is set, so the clipboard goes through the tool.
        // GetText returns the scripted output, not the text just set, which proves that it asked
        // the tool.
        var x = new RecordingProcessRunner("xclip");
        x.Outputs["xclip"] = new ProcessOutput(0, "from the system");
        var withX = new DesktopClipboard(x, name => name == "DISPLAY" ? ":0" : null);
        withX.SetText("邀请码 ABC");
        Assert.Equal("from the system", withX.GetText());
        // The first process started belongs to SetText; the text travels on standard input, not in
        // the arguments.
        var (program, arguments, input) = x.Started[0];
        Assert.Equal("xclip", program);
        Assert.Equal(["-selection", "clipboard", "-in"], arguments);
        Assert.Equal("邀请码 ABC", input);

        var none = new RecordingProcessRunner();
        // With no tool and no display, the text is kept in memory and no process may be started.
        var headless = new DesktopClipboard(none, _ => null);
        headless.SetText("kept in memory");
        Assert.Equal("kept in memory", headless.GetText());
        Assert.Empty(none.Started);
    }
}

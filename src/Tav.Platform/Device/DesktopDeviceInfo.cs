using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Tav.Platform.Device;

/// <summary>
/// Device data of the desktop. The unique id is a random one made on first use and kept in the file
/// <c>device-id</c> of the data folder.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public const string IdFileName = "device-id";

    private readonly object gate = new();
    private readonly string idPath;
    private string? uniqueId;

    public DesktopDeviceInfo(string dataFolder) => idPath = Path.Combine(dataFolder, IdFileName);

    public string DeviceType => "Desktop";

    public string DeviceModel => $"Desktop {RuntimeInformation.OSArchitecture}";

    public string DeviceName => Environment.MachineName;

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string UniqueId
    {
        get
        {
            lock (gate)
                return uniqueId ??= LoadOrCreateId();
        }
    }

    public IReadOnlyList<NetworkInterfaceInfo> GetNetworkInterfaces()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Select(Describe).ToList();
        }
        catch (NetworkInformationException e)
        {
            PlatformLog.LogWarning($"network interfaces could not be listed: {e.Message}");
            return [];
        }
    }

    public static NetworkInterfaceKind KindOf(NetworkInterfaceType type) => type switch
    {
        NetworkInterfaceType.Ethernet or NetworkInterfaceType.Ethernet3Megabit or NetworkInterfaceType.FastEthernetT
            or NetworkInterfaceType.FastEthernetFx or NetworkInterfaceType.GigabitEthernet => NetworkInterfaceKind.Ethernet,
        NetworkInterfaceType.Wireless80211 => NetworkInterfaceKind.Wireless,
        NetworkInterfaceType.Loopback => NetworkInterfaceKind.Loopback,
        _ => NetworkInterfaceKind.Other,
    };

    private static NetworkInterfaceInfo Describe(NetworkInterface nic)
    {
        IReadOnlyList<string> addresses;
        try
        {
            addresses = nic.GetIPProperties().UnicastAddresses
                .Where(a => a.Address.AddressFamily == AddressFamily.InterNetwork)
                .Select(a => a.Address.ToString())
                .ToList();
        }
        catch (NetworkInformationException)
        {
            addresses = [];
        }
        return new NetworkInterfaceInfo(nic.Name, KindOf(nic.NetworkInterfaceType), nic.OperationalStatus == OperationalStatus.Up, addresses);
    }

    private string LoadOrCreateId()
    {
        try
        {
            if (File.Exists(idPath))
            {
                var stored = File.ReadAllText(idPath).Trim();
                if (stored.Length == 32 && stored.All(Uri.IsHexDigit))
                    return stored;
                var aside = AtomicFile.KeepAside(idPath, "corrupt");
                PlatformLog.LogWarning($"device id file {idPath} was unreadable; kept aside as {aside}, a new id is made");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The kept id may be fine and only out of reach for now: it is not replaced.
            PlatformLog.LogWarning($"device id file {idPath} could not be read: {e.Message}; a new id holds for this run only");
            return Guid.NewGuid().ToString("N");
        }
        var id = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.WriteAllText(idPath, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.LogWarning($"device id could not be kept in {idPath}: {e.Message}; it holds for this run only");
        }
        return id;
    }
}

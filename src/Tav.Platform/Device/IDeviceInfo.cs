namespace Tav.Platform.Device;

/// <summary>What the game may know of the device it runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>The kind of device ("Desktop").</summary>
    string DeviceType { get; }

    string DeviceModel { get; }

    string DeviceName { get; }

    /// <summary>The operating system's description.</summary>
    string OperatingSystem { get; }

    /// <summary>An identifier of this installation that stays the same from run to run.</summary>
    string UniqueId { get; }

    /// <summary>The network interfaces in the order the system lists them.</summary>
    IReadOnlyList<NetworkInterfaceInfo> GetNetworkInterfaces();
}

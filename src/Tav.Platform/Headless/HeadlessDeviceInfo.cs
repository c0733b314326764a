using System.Runtime.InteropServices;
using Tav.Platform.Device;

namespace Tav.Platform.Headless;

/// <summary>
/// The device data of a game without a desktop: fixed names, the given identifier (32 zeros unless
/// given) and no network interfaces. Nothing is read from or written to the user's data folder.
/// </summary>
public sealed class HeadlessDeviceInfo : IDeviceInfo
{
    public const string DefaultUniqueId = "00000000000000000000000000000000";

    public HeadlessDeviceInfo(string uniqueId = DefaultUniqueId) => UniqueId = uniqueId;

    public string DeviceType => "Headless";

    public string DeviceModel => "Headless";

    public string DeviceName => "headless";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string UniqueId { get; }

    public IReadOnlyList<NetworkInterfaceInfo> GetNetworkInterfaces() => [];
}

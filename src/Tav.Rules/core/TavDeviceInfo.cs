using Tav.Platform;
using Tav.Platform.Device;

namespace Tav.Core;

/// <summary>The device record sent with the sign-in text actions; JSON keys are the field names.</summary>
public class TavDeviceInfo : TavBaseInfo
{
    private static IDeviceInfo? source;

    /// <summary>The device's kind (spelled so on the wire).</summary>
    public string devieType = "";
    public string deviceID = "";
    public string deviceModel = "";
    public string operatingSystem = "";

    /// <summary>Fills the fields from the device data.</summary>
    public TavDeviceInfo()
    {
        var device = Source;
        devieType = device.DeviceType;
        deviceID = device.UniqueId;
        deviceModel = device.DeviceModel;
        operatingSystem = device.OperatingSystem;
    }

    /// <summary>Where device data comes from: the desktop's device data in the user's data folder unless set (tests).</summary>
    public static IDeviceInfo Source
    {
        get => Volatile.Read(ref source) ?? InitDefault();
        set => Volatile.Write(ref source, value);
    }

    /// <summary>The device's unique identifier.</summary>
    public static string GetDeviceID() => Source.UniqueId;

    private static IDeviceInfo InitDefault()
    {
        Interlocked.CompareExchange(ref source, new DesktopDeviceInfo(DataFolder.Resolve()), null);
        return Volatile.Read(ref source)!;
    }
}

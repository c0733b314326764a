using System.Diagnostics.CodeAnalysis;
using Tav.Platform.Device;

namespace Tav.Core;

/// <summary>The device record sent with the sign-in text actions; JSON keys are the field names.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a request record: the members are the JSON keys the sign-in text actions send")]
public class TavDeviceInfo : TavBaseInfo
{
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

    /// <summary>Where device data comes from: the platform's (<see cref="TavPlatformServices.DeviceInfo"/>; tests set their own, null the headless one).</summary>
    public static IDeviceInfo Source
    {
        get => TavPlatformServices.Current.DeviceInfo;
        set => TavPlatformServices.Current.DeviceInfo = value;
    }

    /// <summary>The device's unique identifier.</summary>
    public static string GetDeviceID() => Source.UniqueId;
}

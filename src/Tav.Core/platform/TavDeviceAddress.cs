using Tav.Platform.Device;

namespace Tav.Core;

/// <summary>The device's network address.</summary>
public static class TavDeviceAddress
{
    extension(TavUtil)
    {
        /// <summary>The first IPv4 address of the last wireless or ethernet interface that has one, or an empty text.</summary>
        public static string getIP()
        {
            var found = "";
            foreach (var nic in TavDeviceInfo.Source.GetNetworkInterfaces())
            {
                if (nic.Kind is not (NetworkInterfaceKind.Wireless or NetworkInterfaceKind.Ethernet)) continue;
                if (nic.IPv4Addresses.Count > 0) found = nic.IPv4Addresses[0];
            }
            return found;
        }
    }
}

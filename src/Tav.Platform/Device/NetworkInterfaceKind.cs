namespace Tav.Platform.Device;

public enum NetworkInterfaceKind
{
    Ethernet,
    Wireless,
    Loopback,
    Other,
}

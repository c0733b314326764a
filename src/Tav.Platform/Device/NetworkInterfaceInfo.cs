namespace Tav.Platform.Device;

/// <summary>One network interface of the machine with its IPv4 addresses in dotted form.</summary>
public sealed record NetworkInterfaceInfo(string Name, NetworkInterfaceKind Kind, bool IsUp, IReadOnlyList<string> IPv4Addresses);

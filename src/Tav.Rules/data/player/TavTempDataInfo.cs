namespace Tav.Core;

/// <summary>The record of <see cref="TavTempDataCtr"/>; it has no fields yet.</summary>
public sealed class TavTempDataInfo
{
}

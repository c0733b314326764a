namespace Tav.Core;

/// <summary>Distribution channels of the build.</summary>
public enum TavPackageType
{
    iOS = 0,
    Google = 1,
    TapTap = 2,
}

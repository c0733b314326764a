namespace Tav.UI;

/// <summary>Where the guide's bubble points; the value is the arrow's rotation in degrees.</summary>
public enum TavTipsShowViewDirect
{
    Bottom = 0,
    Left = 90,
    Up = 180,
    Right = 270,
}

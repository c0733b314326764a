namespace Tav.State;

/// <summary>Where a guide bubble points from, as the angle of its arrow.</summary>
public enum TavGuideTipDirection
{
    Bottom = 0,
    Left = 90,
    Up = 180,
    Right = 270,
}

namespace Tav.UI;

/// <summary>The red bar of the package; it differs from the others only in its look.</summary>
public class TavBarRed : TavBar
{
}

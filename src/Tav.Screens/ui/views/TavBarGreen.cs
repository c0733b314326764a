namespace Tav.UI;

/// <summary>The green bar of the package; it differs from the others only in its look.</summary>
public class TavBarGreen : TavBar
{
}

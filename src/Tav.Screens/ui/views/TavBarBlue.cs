namespace Tav.UI;

/// <summary>The blue bar of the package; it differs from the others only in its look.</summary>
public class TavBarBlue : TavBar
{
}

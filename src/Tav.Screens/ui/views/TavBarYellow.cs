namespace Tav.UI;

/// <summary>The yellow bar of the package; it differs from the others only in its look.</summary>
public class TavBarYellow : TavBar
{
}

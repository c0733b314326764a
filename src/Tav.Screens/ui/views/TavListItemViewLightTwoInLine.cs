namespace Tav.UI;

/// <summary>The light row of two texts in a line; it differs from the other only in its look.</summary>
public class TavListItemViewLightTwoInLine : TavListItemViewTwoInLine
{
}

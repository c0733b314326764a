namespace Tav.UI;

/// <summary>The deep row of two texts in a line; it differs from the other only in its look.</summary>
public class TavListItemViewDeepTwoInLine : TavListItemViewTwoInLine
{
}

namespace Tav.UI;

/// <summary>A row of a title and a detail text side by side, with a selected background.</summary>
public class TavListItemViewTwoInLine : TavListItemViewTwo
{
}

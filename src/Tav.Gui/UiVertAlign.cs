/*
 * Names the vertical placements; UiTitle uses Middle for its titles.
 */
namespace Tav.Gui;

public enum UiVertAlign
{
    Top,
    Middle,
    Bottom,
}

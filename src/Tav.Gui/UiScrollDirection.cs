/*
 * Selects the axes UiScrollPane may move; SetPos pins an excluded axis at 0.
 */
namespace Tav.Gui;

public enum UiScrollDirection
{
    Vertical,
    Horizontal,
    Both,
}

/*
 * Picks the branch UiShapeStyle.Draw takes; with None it returns before drawing.
 */
namespace Tav.Gui;

public enum UiShapeKind
{
    None,
    Rect,
    RoundRect,
    Ellipse,
}

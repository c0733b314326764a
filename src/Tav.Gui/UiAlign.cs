/*
 * Horizontal text placement, copied by UiBuilder from a node to its field.
 */
namespace Tav.Gui;

public enum UiAlign
{
    Left,
    Center,
    Right,
}

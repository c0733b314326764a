/*
 * Holds the shared colours and builds the default shape styles from them. The colours are fixed at
 * type initialisation, while each style property constructs a new UiShapeStyle on every read, so
 * altering one result leaves later reads unchanged. UiTitle takes its text colour from here.
 */
using Tav.Engine;

namespace Tav.Gui;

/// <summary>The look of the toolkit's defaults: dark panels, light titles, gold and jade accents.</summary>
public static class UiTheme
{
    public static readonly Color PanelFill = new(0x1C, 0x1F, 0x24);
    public static readonly Color PanelDeep = new(0x12, 0x14, 0x18);
    public static readonly Color PanelStroke = new(0x3A, 0x3F, 0x47);
    public static readonly Color Title = new(0xEF, 0xDD, 0xB3);
    public static readonly Color Text = new(0xD9, 0xD4, 0xC7);
    public static readonly Color Placeholder = new(0x7A, 0x7D, 0x82);
    public static readonly Color Gold = new(0xC9, 0xA5, 0x5C);
    public static readonly Color Jade = new(0x3F, 0xA9, 0x8C);
    public static readonly Color ButtonFill = new(0x2A, 0x2E, 0x35);
    public static readonly Color ButtonDown = new(0x45, 0x4B, 0x55);
    public static readonly Color ButtonSelected = new(0x3A, 0x33, 0x22);
    /// <summary>
    /// Black at alpha 0xA0, 160 of 255 or about 63%, so what lies beneath still shows through.
    /// </summary>
    public static readonly Color ModalDim = new(0, 0, 0, 0xA0);
    /// <summary>Behind the selected text of an input.</summary>
    public static readonly Color Selection = new(0xC9, 0xA5, 0x5C, 0x70);

    public static UiShapeStyle Panel => new() { Kind = UiShapeKind.RoundRect, Fill = PanelFill, Stroke = PanelStroke, StrokeWidth = 2, Radius = 12 };
    public static UiShapeStyle Button => new() { Kind = UiShapeKind.RoundRect, Fill = ButtonFill, Stroke = Gold, StrokeWidth = 2, Radius = 10 };
    public static UiShapeStyle Bar => new() { Kind = UiShapeKind.RoundRect, Fill = PanelDeep, Stroke = PanelStroke, StrokeWidth = 1, Radius = 6 };
    /// <summary>
    /// Shares the radius of 6 with Bar so the corners follow the same curve, and sets no stroke of
    /// its own.
    /// </summary>
    public static UiShapeStyle BarFill => new() { Kind = UiShapeKind.RoundRect, Fill = Jade, Radius = 6 };
    public static UiShapeStyle Input => new() { Kind = UiShapeKind.RoundRect, Fill = PanelDeep, Stroke = PanelStroke, StrokeWidth = 1, Radius = 6 };
}

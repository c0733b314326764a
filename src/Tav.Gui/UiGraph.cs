using Tav.Engine;

namespace Tav.Gui;

/// <summary>A drawn shape: a rectangle, a rounded box or an ellipse with fill and stroke.</summary>
public class UiGraph : UiObject
{
    public UiShapeStyle Shape { get; set; } = new() { Kind = UiShapeKind.Rect, Fill = UiTheme.PanelFill };

    /// <summary>Shortcut for the fill colour.</summary>
    public Color Color
    {
        get => Shape.Fill;
        set => Shape = Shape with { Fill = value };
    }

    protected override void DrawSelf(IRenderer renderer, in UiDrawContext context) =>
        Shape.Draw(renderer, new RectF(0, 0, Width, Height), context);
}

using Tav.Engine;

namespace Tav.Gui;

/// <summary>A picture, stretched to the object's size and tinted by <see cref="Color"/>.</summary>
public class UiImage : UiObject
{
    public ImageAsset? Image { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>The part of the picture to show, in image pixels; none for all of it.</summary>
    public RectF? Source { get; set; }

    protected override void DrawSelf(IRenderer renderer, in UiDrawContext context)
    {
        if (Image != null) renderer.DrawImage(Image, new RectF(0, 0, Width, Height), Source, context.Apply(Color));
    }
}

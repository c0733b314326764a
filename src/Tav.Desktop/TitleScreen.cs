/*
 * Draws a static title panel through the renderer it is handed and keeps no state between calls.
 * Draw cancels the camera, then DrawScreen lays everything out from the design size. Both texts
 * are measured before anything is placed, because the panel's height and the centring depend on
 * their sizes.
 */
using System.Numerics;
using Tav.Engine;

namespace Tav.Desktop;

/// <summary>
/// The title screen: the game's name large in gold and a line of Latin text on a dark background. It
/// draws in design coordinates, so it takes the world camera's transform back off.
/// </summary>
public sealed class TitleScreen : SceneComponent, IWorldDrawable
{
    public const string Title = "修仙";
    public const string Prompt = "Tav client — press a key";

    private static readonly Color Background = new(18, 20, 28);
    private static readonly Color Gold = new(232, 190, 92);
    private static readonly Color Jade = new(120, 200, 170);
    private static readonly Color Light = new(230, 226, 214);

    public float DrawDepth => 0;

    public void Draw(IRenderer renderer)
    {
        var camera = SceneObject.Runtime?.Camera.WorldToScreenMatrix ?? Matrix3x2.Identity;
        // The inverse undoes the camera, so positions stay in design units wherever the camera
        // stands; a matrix that cannot be inverted falls back to identity.
        renderer.PushTransform(Matrix3x2.Invert(camera, out var screen) ? screen : Matrix3x2.Identity);
        try { DrawScreen(renderer); }
        finally { renderer.PopTransform(); }
    }

    private static void DrawScreen(IRenderer renderer)
    {
        var size = Letterbox.DefaultDesignSize;
        renderer.FillRect(new RectF(0, 0, size.X, size.Y), Background);

        const float titleSize = 150;
        const float promptSize = 30;
        const float padding = 60;
        var title = renderer.Text.Measure(Title, titleSize);
        var prompt = renderer.Text.Measure(Prompt, promptSize);
        // The 50 is the 20 above the divider plus the 30 below it, both used further down; change
        // them together, or the prompt no longer ends one padding above the panel's bottom edge.
        var panelHeight = padding + title.Y + 50 + prompt.Y + padding;
        var panel = new RectF(60, (size.Y - panelHeight) / 2f, size.X - 120, panelHeight);
        renderer.FillRoundedRect(panel, 24, new Color(30, 34, 46));
        renderer.StrokeRoundedRect(panel, 24, Gold.WithAlpha(0.8f), 3);

        renderer.DrawText(Title, new Vector2((size.X - title.X) / 2f, panel.Y + padding), titleSize, Gold);
        var lineY = panel.Y + padding + title.Y + 20;
        renderer.DrawLine(new Vector2(panel.X + 60, lineY), new Vector2(panel.Right - 60, lineY), Jade, 2);
        renderer.DrawText(Prompt, new Vector2((size.X - prompt.X) / 2f, lineY + 30), promptSize, Light);
    }
}

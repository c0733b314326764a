using System.Globalization;
using System.Numerics;
using Tav.Engine;

namespace Tav.Core;

/// <summary>
/// A developer overlay of the frame time: the smoothed frame duration in milliseconds and the frame
/// rate, white, at the upper right. Before any frame has been measured it reads 0.0 ms and no rate.
/// </summary>
public sealed class TavFPSDisplay : SceneComponent
{
    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime { get; set; }

    public override void FixedUpdate() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    /// <summary>The label's text, "{ms} ms ({fps} fps)".</summary>
    public string Text()
    {
        var ms = deltaTime * 1000f;
        if (deltaTime <= 0f) return string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms (-- fps)", ms);
        return string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, 1f / deltaTime);
    }

    /// <summary>Draws the label over the screen's width at the top, its height and font size 2% of the screen height.</summary>
    public void DrawOverlay(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var size = renderer.ViewportSize;
        var h = (int)size.Y * 2 / 100;
        var text = Text();
        var width = renderer.Text.Measure(text, h).X;
        renderer.DrawText(text, new Vector2(size.X - width, 0), h, Color.White);
    }
}

using Tav.Engine;

namespace Tav.Gui;

/// <summary>The settings of one UI context that the host sets once (the text measurer of its fonts, image loading).</summary>
public sealed class UiSettings
{
    /// <summary>Measures texts for layout; the desktop sets the measurer of its fonts.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = FixedTextMeasurer.Instance;
    public float DefaultFontSize { get; set; } = 24;
    public Color DefaultTextColor { get; set; } = UiTheme.Text;
    /// <summary>Seconds a touch must be held before a long press first fires.</summary>
    public float LongPressTrigger { get; set; } = 1.5f;
    /// <summary>Distance a touch may move and still count as a click or long press.</summary>
    public float ClickDragThreshold { get; set; } = 10f;
    /// <summary>Loads an image file (a path under the assets folder or absolute); none when it is missing.</summary>
    public Func<string, ImageAsset?> ImageLoader { get; set; } = UiImageFiles.Load;
    /// <summary>The clipboard of copy, cut and paste in text inputs: one of the context's own until the host hands in the system's.</summary>
    public IUiClipboard Clipboard { get; set => field = value ?? new UiMemoryClipboard(); } = new UiMemoryClipboard();
    /// <summary>
    /// The children that Escape presses on the top page or dialog when it sets no <see cref="UiComponent.EscapeAction"/>:
    /// the first of these names that is a visible, touchable child (its close button, its cancel button).
    /// </summary>
    public IReadOnlyList<string> EscapeButtonNames { get; set; } = ["CloseBtn", "CancelBtn"];
}

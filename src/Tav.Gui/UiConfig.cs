using Tav.Engine;

namespace Tav.Gui;

/// <summary>Settings of the whole toolkit that the host sets once (the text measurer of its fonts, image loading).</summary>
public static class UiConfig
{
    /// <summary>Measures texts for layout; the desktop sets the measurer of its fonts.</summary>
    public static ITextMeasurer TextMeasurer { get; set; } = FixedTextMeasurer.Instance;
    public static float DefaultFontSize { get; set; } = 24;
    public static Color DefaultTextColor { get; set; } = UiTheme.Text;
    /// <summary>Seconds a touch must be held before a long press first fires.</summary>
    public static float LongPressTrigger { get; set; } = 1.5f;
    /// <summary>Distance a touch may move and still count as a click or long press.</summary>
    public static float ClickDragThreshold { get; set; } = 10f;
    /// <summary>Loads an image file (a path under the assets folder or absolute); none when it is missing.</summary>
    public static Func<string, ImageAsset?> ImageLoader { get; set; } = UiImageFiles.Load;
    /// <summary>Text of the system clipboard for paste into text inputs, or none.</summary>
    public static Func<string?> ClipboardText { get; set; } = () => null;
}

using Tav.Engine;

namespace Tav.Gui;

/// <summary>The settings of the current UI context (<see cref="UiContext.Current"/>, <see cref="UiSettings"/>) that the host sets once.</summary>
public static class UiConfig
{
    private static UiSettings Settings => UiContext.Current.Settings;

    /// <summary>Measures texts for layout; the desktop sets the measurer of its fonts.</summary>
    public static ITextMeasurer TextMeasurer { get => Settings.TextMeasurer; set => Settings.TextMeasurer = value; }
    public static float DefaultFontSize { get => Settings.DefaultFontSize; set => Settings.DefaultFontSize = value; }
    public static Color DefaultTextColor { get => Settings.DefaultTextColor; set => Settings.DefaultTextColor = value; }
    /// <summary>Seconds a touch must be held before a long press first fires.</summary>
    public static float LongPressTrigger { get => Settings.LongPressTrigger; set => Settings.LongPressTrigger = value; }
    /// <summary>Distance a touch may move and still count as a click or long press.</summary>
    public static float ClickDragThreshold { get => Settings.ClickDragThreshold; set => Settings.ClickDragThreshold = value; }
    /// <summary>Loads an image file (a path under the assets folder or absolute); none when it is missing.</summary>
    public static Func<string, ImageAsset?> ImageLoader { get => Settings.ImageLoader; set => Settings.ImageLoader = value; }
    /// <summary>The clipboard of copy, cut and paste in text inputs (see <see cref="UiSettings.Clipboard"/>).</summary>
    public static IUiClipboard Clipboard { get => Settings.Clipboard; set => Settings.Clipboard = value; }
    /// <summary>The children Escape presses on the top page or dialog (see <see cref="UiSettings.EscapeButtonNames"/>).</summary>
    public static IReadOnlyList<string> EscapeButtonNames { get => Settings.EscapeButtonNames; set => Settings.EscapeButtonNames = value; }
}

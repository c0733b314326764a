namespace Tav.Gui;

/// <summary>How a loader fits its content into its rectangle.</summary>
public enum UiLoaderFill
{
    /// <summary>The content keeps its own size, centred.</summary>
    None,
    /// <summary>Scaled to fit, keeping its aspect, centred.</summary>
    Scale,
    /// <summary>Stretched to the rectangle.</summary>
    Stretch,
}

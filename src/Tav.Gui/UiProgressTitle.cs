namespace Tav.Gui;

/// <summary>What the title of a progress bar shows.</summary>
public enum UiProgressTitle
{
    Percent,
    ValueAndMax,
    Value,
    Max,
}

namespace Tav.Gui;

/// <summary>Shows an object only on some pages of a controller of its parent.</summary>
public sealed class UiGearDisplay
{
    public UiGearDisplay(UiController controller, IReadOnlyCollection<int> pages)
    {
        Controller = controller;
        Pages = pages.ToHashSet();
    }

    public UiController Controller { get; }
    public IReadOnlySet<int> Pages { get; }

    public bool IsShownOn(int page) => Pages.Contains(page);
}

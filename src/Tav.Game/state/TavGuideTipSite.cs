namespace Tav.State;

/// <summary>Where a guide tip walk runs (the screen whose buttons it is handed); it decides which of the named buttons count.</summary>
public enum TavGuideTipSite
{
    Main,
    Sect,
    Welfare,
    PlayerStatus,
    Tower,
    Achievement,
    Home,
    Practice,
}

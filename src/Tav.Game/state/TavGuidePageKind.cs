namespace Tav.State;

/// <summary>The page a guide tip walk runs for; it decides which of the named buttons count.</summary>
public enum TavGuidePageKind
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

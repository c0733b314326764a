namespace Tav.Core;

/// <summary>The colour levels of <see cref="TavLog"/>.</summary>
public enum TavLogLevel
{
    Log,
    Bule,
    Red,
    Yellow,
    Green,
}

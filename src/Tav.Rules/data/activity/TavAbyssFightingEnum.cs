namespace Tav.Data;

/// <summary>How the last abyss battle went, until its replay has ended.</summary>
public enum TavAbyssFightingEnum
{
    None = 0,
    Win = 1,
    Fail = 2,
}

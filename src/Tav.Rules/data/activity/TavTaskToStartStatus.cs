namespace Tav.Core;

/// <summary>What the last time report of a task asked of its running flag.</summary>
public enum TavTaskToStartStatus
{
    None = 0,
    ToTrue = 1,
    Tofalse = 2,
}

namespace Tav.Data;

/// <summary>The terminal a row was last changed from.</summary>
public enum TerminalTypeEnum
{
    SIMULATOR = 0,
    IOS = 1,
    ANDROID = 2,
}

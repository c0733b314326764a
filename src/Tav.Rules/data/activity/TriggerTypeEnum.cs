namespace Tav.Data;

/// <summary>Whether an effect fires when used or works on its own.</summary>
public enum TriggerTypeEnum
{
    ACTIVE = 1,
    PASSIVE = 2,
}

namespace Tav.Battle;

/// <summary>State of a treasure form; it starts <see cref="Normal"/> and no battle rule changes it.</summary>
public enum TavFightingFaBaoEnum
{
    Normal = 0,
    Stop = 1,
}

namespace Tav.Data;

/// <summary>Wearing categories of magic treasures (there is no 2).</summary>
public enum FabaoCategoryEnum
{
    NONE = -1111,
    Unknow = -1,
    Attack = 1,
    Defend = 3,
    Assist = 4,
    Move = 5,
}

namespace Tav.Data;

/// <summary>Kinds of magic treasure.</summary>
public enum TavFaBaoEnum
{
    Normal = 0,
    Sword = 1,
    Other = 2,
    DEF = 3,
    Assist = 4,
    Once = 5,
    Innate = 6,
    Flag = 7,
}

/*
 * Numbers the formation kinds that a formation's configuration record stores as its type.
 */
namespace Tav.Data;

/// <summary>Kinds of formations.</summary>
public enum TavZhenFaEnum
{
    Normal = 0,
    Practice = 1,
    TP = 2,
    ATK = 3,
    DEF = 4,
    Assist = 5,
}

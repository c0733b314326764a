namespace Tav.Data;

/// <summary>A battle skill of a character's monster; it carries no fields.</summary>
public class TavPlayerMonsterZhanJiInfo
{
}

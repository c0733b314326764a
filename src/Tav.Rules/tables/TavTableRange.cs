using Tav.Core;

namespace Tav.Data;

/// <summary>
/// Reads the fixed tables of the game rules. An index outside a table is logged and read as the
/// nearest end of the table, so a level or star past the configured range keeps the last (or first)
/// value instead of failing.
/// </summary>
public static class TavTableRange
{
    /// <summary>table[index], or the nearest end of the table (logged) when index lies outside it.</summary>
    public static T At<T>(IReadOnlyList<T> table, int index, string what)
    {
        if (index >= 0 && index < table.Count)
            return table[index];
        var clamped = index < 0 ? 0 : table.Count - 1;
        TavLog.Yellow($"{what}: {TavNumberText.Of(index + 1)} lies outside 1..{TavNumberText.Of(table.Count)}; {TavNumberText.Of(clamped + 1)} is used");
        return table[clamped];
    }
}

using System.Buffers.Binary;

namespace Tav.Desktop;

/// <summary>
/// Reads and rewrites the vertical metrics of a TrueType font in memory: the em ("head" units per em)
/// and the line height ("hhea" ascender - descender) that FontStashSharp sizes fonts by.
/// </summary>
internal static class FontMetrics
{
    /// <summary>(ascender - descender) / units per em, or none when the tables cannot be read.</summary>
    public static float? LineHeightPerEm(byte[] font)
    {
        if (!TryTables(font, out var head, out var hhea)) return null;
        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(head + 18));
        var ascender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4));
        var descender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        if (unitsPerEm == 0 || ascender - descender <= 0) return null;
        return (ascender - descender) / (float)unitsPerEm;
    }

    /// <summary>
    /// Scales the font's ascender and descender (keeping their proportion) in place so that its line height
    /// is <paramref name="lineHeightPerEm"/> ems; false, leaving the font as it is, when its tables cannot be read.
    /// </summary>
    public static bool ScaleLineHeightTo(byte[] font, float lineHeightPerEm)
    {
        var now = LineHeightPerEm(font);
        if (now == null || !TryTables(font, out _, out var hhea)) return false;
        var k = lineHeightPerEm / now.Value;
        var ascender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4));
        var descender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(hhea + 4), (short)MathF.Round(ascender * k));
        BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(hhea + 6), (short)MathF.Round(descender * k));
        return true;
    }

    private static bool TryTables(byte[] font, out int head, out int hhea)
    {
        head = hhea = -1;
        if (font.Length < 12) return false;
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var entry = 12 + 16 * i;
            if (entry + 16 > font.Length) return false;
            var tag = System.Text.Encoding.ASCII.GetString(font, entry, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(entry + 8));
            if (tag == "head") head = offset;
            else if (tag == "hhea") hhea = offset;
        }
        return head >= 0 && hhea >= 0 && head + 20 <= font.Length && hhea + 8 <= font.Length;
    }
}

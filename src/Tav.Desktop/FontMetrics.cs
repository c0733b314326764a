using System.Buffers.Binary;

namespace Tav.Desktop;

/// <summary>
/// Reads and rewrites the vertical metrics of a TrueType font in memory: the em ("head" units per em)
/// and the line height ("hhea" ascender - descender) that FontStashSharp sizes fonts by; and checks that
/// a file is a whole font before the rasteriser, which reads it through raw pointers, is given it.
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

    /// <summary>
    /// Whether <paramref name="font"/> is a single TrueType or OpenType font whose table directory and tables
    /// all lie inside it and which has the tables every glyph lookup needs; a file cut short or not a font is not.
    /// </summary>
    public static bool IsWhole(byte[] font)
    {
        if (font.Length < 12) return false;
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x74727565 /* true */ or 0x4F54544F /* OTTO */)) return false;
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        if (count == 0 || 12L + 16L * count > font.Length) return false;
        var needed = new HashSet<string>(["cmap", "head", "hhea", "hmtx"]);
        for (var i = 0; i < count; i++)
        {
            var entry = 12 + 16 * i;
            long offset = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(entry + 8));
            long length = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(entry + 12));
            if (offset + length > font.Length) return false;
            needed.Remove(System.Text.Encoding.ASCII.GetString(font, entry, 4));
        }
        return needed.Count == 0;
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

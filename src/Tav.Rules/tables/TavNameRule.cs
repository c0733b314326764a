using System.Globalization;
using System.Text;

namespace Tav.Data;

/// <summary>
/// The rule of a character's name (its 道号), the same for the name input and the server: 2 to 8
/// characters (a letter with its combining marks counts once), each a letter of any script or a digit;
/// punctuation, symbols (emoji among them), spaces, control and format characters, invisible characters
/// (<see cref="IsInvisible"/>) and the markup's own characters are special symbols.
/// </summary>
public static class TavNameRule
{
    public const int MinNameLength = 2;
    public const int MaxNameLength = 8;

    /// <summary>The rule as the name input's hint and the server's refusal state it.</summary>
    public const string RuleText = "道号2-8字符,不能有特殊符号";

    public static bool IsAllowedName(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        var length = 0;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            if (++length > MaxNameLength || !IsNameCharacter(elements.GetTextElement())) return false;
        }
        return length >= MinNameLength;
    }

    /// <summary>A letter or digit, followed only by the marks that combine with it.</summary>
    private static bool IsNameCharacter(string element)
    {
        var first = true;
        var index = 0;
        while (index < element.Length)
        {
            if (Rune.DecodeFromUtf16(element.AsSpan(index), out var rune, out var used) != System.Buffers.OperationStatus.Done) return false;
            index += used;
            if (IsInvisible(rune.Value)) return false;
            var category = Rune.GetUnicodeCategory(rune);
            var allowed = first
                ? category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                    or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber
                : category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;
            if (!allowed) return false;
            first = false;
        }
        return !first;
    }

    /// <summary>
    /// A character that shows nothing of its own (Unicode's default-ignorable code points), which could
    /// disguise a name or a text: the direction marks, embeddings, overrides and isolates, the zero-width
    /// space and joiners, the word joiner and invisible operators, the byte order mark, the soft hyphen,
    /// the combining grapheme joiner, the fillers, the variation selectors and the tags.
    /// </summary>
    public static bool IsInvisible(int codePoint) => codePoint is 0x00AD or 0x034F or 0x061C or 0x115F or 0x1160 or 0x17B4 or 0x17B5
        or (>= 0x180B and <= 0x180F) or (>= 0x200B and <= 0x200F) or (>= 0x202A and <= 0x202E) or (>= 0x2060 and <= 0x206F)
        or 0x3164 or (>= 0xFE00 and <= 0xFE0F) or 0xFEFF or 0xFFA0 or (>= 0xFFF0 and <= 0xFFF8)
        or (>= 0x1BCA0 and <= 0x1BCA3) or (>= 0x1D173 and <= 0x1D17A) or (>= 0xE0000 and <= 0xE0FFF);
}

using System.Globalization;
using System.Text;

namespace Tav.LocalServer;

/// <summary>
/// The rule of a character's name (its 道号): 2 to 8 characters (as a reader counts them: a letter with
/// its combining marks is one), each a letter of any script or a digit. Punctuation, symbols (emoji
/// among them), spaces, control and format characters, invisible characters (direction marks, zero-width
/// characters, fillers, variation selectors: <see cref="PlayerText.IsInvisible"/>) and the markup's own
/// characters are refused.
/// </summary>
public static class RoleNames
{
    public const int MinLength = 2;
    public const int MaxLength = 8;

    /// <summary>What a refused name is told.</summary>
    public const string Rule = "道号2-8字符,不能有特殊符号";

    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        var length = 0;
        var elements = StringInfo.GetTextElementEnumerator(name);
        while (elements.MoveNext())
        {
            if (++length > MaxLength || !IsNameCharacter(elements.GetTextElement())) return false;
        }
        return length >= MinLength;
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
            if (PlayerText.IsInvisible(rune.Value)) return false;
            var category = Rune.GetUnicodeCategory(rune);
            var ok = first
                ? category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                    or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber
                : category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;
            if (!ok) return false;
            first = false;
        }
        return !first;
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Net.Mail;
using System.Text;

namespace Tav.Core;

/// <summary>Rich-text colour and size tags, text checks and the verification code of texts.</summary>
public static class TavStringExtension
{
    public static string AddColor(this string? text, string? color) => TavUtil.CustomString(text, color, 0, false);
    public static string AddYellowColor(this string? text) => AddColor(text, TavColor.FlatYellowHS());
    public static string AddGreenColor(this string? text) => AddColor(text, TavColor.FlatGreenHS());
    public static string AddRedColor(this string? text) => AddColor(text, TavColor.FlatRedHS());
    public static string AddGrayColor(this string? text) => AddColor(text, TavColor.FlatWhiteDarkHS());

    public static string SetCustom(this string? text, string? color, int size) => TavUtil.CustomString(text, color, size, false);
    public static string SetCustom(this string? text, string? color, int size, bool bold) => TavUtil.CustomString(text, color, size, bold);
    public static string SetFontSize(this string? text, int size, bool bold) => TavUtil.CustomString(text, "", size, bold);

    /// <summary>The text followed by the addition in font tags (a size of 0 means no size tag).</summary>
    public static string AppendString(this string? text, string? addition, string? color, int size)
    {
        var add = addition ?? "";
        var hasColor = !string.IsNullOrEmpty(color);
        var sizeText = TavNumberText.Of(size);
        if (hasColor && size != 0) add = $"<font color='{color}' size='{sizeText}'>{add}</font>";
        else if (hasColor) add = $"<font color='{color}'>{add}</font>";
        else if (size != 0) add = $"<font size='{sizeText}'>{add}</font>";
        return (text ?? "") + add;
    }

    /// <summary>The text, the separator and <paramref name="next"/>; just <paramref name="next"/> when the text is empty.</summary>
    public static string AddNotEmptyNext(this string? text, string? next, string? separator) =>
        string.IsNullOrEmpty(text) ? next ?? "" : text + separator + next;

    public static bool IsEmpty(this string? text) => string.IsNullOrEmpty(text);

    /// <summary>Whether a mail-address parser accepts the text and gives back exactly the text.</summary>
    public static bool IsValidEmail(this string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            return new MailAddress(text).Address == text;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>Lowercase hexadecimal MD5 of the UTF-8 bytes; nothing for an empty text.</summary>
    [SuppressMessage("Security", "CA5351:Do Not Use Broken Cryptographic Algorithms",
        Justification = "the verification codes the server checks are MD5 digests: the protocol dictates the algorithm")]
    public static string? MD5(this string? text) =>
        string.IsNullOrEmpty(text) ? null : Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// The verification code of a text: the MD5 of the verification salt (a setting), the text and the
    /// salt again; nothing for an empty text.
    /// </summary>
    public static string? TavString(this string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var salt = TavSettings.Current.VerifySalt;
        return MD5(salt + text + salt);
    }
}

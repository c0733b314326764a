/*
 * Supplies Base64 codecs that differ only in the characters for values 62 and 63 and in whether
 * Encode pads, leaving the alphabet check, the encoding and the decoding to the base class.
 */
namespace Tav.Core;

/// <summary>Base64 with two configurable final characters, and the ready-made codecs.</summary>
public sealed class Base64Encoder : BaseEncoder
{
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public static readonly Base64Encoder Default = new('+', '/', true);
    public static readonly Base64Encoder DefaultNoPadding = new('+', '/', false);
    public static readonly Base64Encoder UrlEncoding = new('-', '_', false);
    public static readonly Base64Encoder XmlEncoding = new('_', ':', false);
    public static readonly Base64Encoder RegExEncoding = new('!', '-', false);
    public static readonly Base64Encoder FileEncoding = new('+', '-', false);

    public Base64Encoder(char plusChar, char slashChar, bool paddingEnabled)
        : base(Letters + plusChar + slashChar, paddingEnabled)
    {
        PlusChar = plusChar;
        SlashChar = slashChar;
    }

    public char PlusChar { get; }
    public char SlashChar { get; }

    public static string ToBase64String(byte[] bytes) => Default.Encode(bytes);

    /// <summary>
    /// Malformed text gives null instead of an exception, so callers must test the result; missing
    /// padding is accepted.
    /// </summary>
    public static byte[]? FromBase64String(string? text) => Default.Decode(text);
}

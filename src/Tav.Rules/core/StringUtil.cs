/*
 * Converts text to UTF-8 bytes and back, answering null with an empty array or an empty text.
 */
using System.Text;

namespace Tav.Core;

/// <summary>UTF-8 conversions that accept nothing.</summary>
public static class StringUtil
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static byte[] toUtf8Array(string? text) => text == null ? [] : Utf8.GetBytes(text);

    /// <summary>
    /// Malformed bytes become U+FFFD instead of throwing, and a leading byte-order mark stays in
    /// the text.
    /// </summary>
    public static string fromUtf8Array(byte[]? bytes) => bytes == null ? "" : Utf8.GetString(bytes);
}

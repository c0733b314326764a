using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tav.Core;

/// <summary>
/// The cipher helpers of the local store: AES-256-CBC with PKCS#7 padding, Base64, HMAC-SHA256 and
/// MD5. Every failure is quiet: the caller gets nothing (and the debug log a line), never an exception.
/// </summary>
public static class TavEncrypt
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The Base64 ciphertext of the text's UTF-8 bytes under the key and IV; nothing when encryption fails.</summary>
    public static string? EncryptString(string? plainText, byte[]? key, byte[]? iv)
    {
        if (plainText == null || key == null || iv == null) return null;
        try
        {
            using var aes = Aes.Create();
            aes.Key = key;
            return Convert.ToBase64String(aes.EncryptCbc(Utf8.GetBytes(plainText), iv, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            Report(e);
            return null;
        }
    }

    /// <summary>
    /// The text of a Base64 ciphertext under the key and IV (a leading byte-order mark is dropped);
    /// nothing for a text that is not Base64, a wrong key or a wrong padding.
    /// </summary>
    public static string? Decrypt(string? cipherText, byte[]? key, byte[]? iv)
    {
        if (cipherText == null || key == null || iv == null) return null;
        var cipher = FromBase64(cipherText);
        if (cipher == null) return null;
        try
        {
            using var aes = Aes.Create();
            aes.Key = key;
            return DecodeUtf8(aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            Report(e);
            return null;
        }
    }

    /// <summary>Standard Base64 of the text's UTF-8 bytes; an empty text for nothing or an empty text.</summary>
    public static string base64Encode(string? text) =>
        string.IsNullOrEmpty(text) ? "" : Convert.ToBase64String(Utf8.GetBytes(text));

    /// <summary>The text of standard Base64; an empty text for nothing or an empty text; nothing when it is not Base64.</summary>
    public static string? base64Decode(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var bytes = FromBase64(text);
        return bytes == null ? null : DecodeUtf8(bytes);
    }

    /// <summary>HMAC-SHA256 of the text's UTF-8 bytes under the key, as 64 lowercase hexadecimal digits.</summary>
    public static string HmacSHA256(string? text, byte[] key) => Convert.ToHexStringLower(HmacSHA256Bytes(text, key));

    /// <summary>HMAC-SHA256 of the text's UTF-8 bytes under the key, the 32 raw bytes.</summary>
    public static byte[] HmacSHA256Bytes(string? text, byte[] key) => HMACSHA256.HashData(key, Utf8.GetBytes(text ?? ""));

    /// <summary>Lowercase hexadecimal MD5 of the text's UTF-8 bytes; nothing for an empty text.</summary>
    [SuppressMessage("Security", "CA5351:Do Not Use Broken Cryptographic Algorithms",
        Justification = "the verification codes the server checks are MD5 digests: the protocol dictates the algorithm")]
    public static string? MD5(string? text) =>
        string.IsNullOrEmpty(text) ? null : Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Utf8.GetBytes(text)));

    /// <summary>The bytes of standard Base64 text, or nothing when the text is not Base64.</summary>
    internal static byte[]? FromBase64(string text)
    {
        var buffer = new byte[text.Length * 3 / 4 + 3];
        if (Convert.TryFromBase64String(text, buffer, out var written)) return buffer[..written];
        TavLog.Red("A text that is not Base64 was given to the decoder");
        return null;
    }

    internal static string? DecodeUtf8(byte[] bytes)
    {
        try
        {
            var span = bytes.AsSpan();
            if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(span);
        }
        catch (DecoderFallbackException)
        {
            TavLog.Red("A decrypted value is not UTF-8 text");
            return null;
        }
    }

    private static void Report(Exception e)
    {
        var kind = e is CryptographicException ? "A Cryptographic error occurred: {0}" : "An error occurred: {0}";
        TavLog.Red(string.Format(CultureInfo.InvariantCulture, kind, e.Message));
    }
}

using System.Buffers;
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
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    // One cipher object a thread, kept for the key it was last given: making one costs more than the
    // encryption of a small value. The key is compared by its bytes, so a caller may reuse its array.
    [ThreadStatic] private static Aes? threadCipher;
    [ThreadStatic] private static byte[]? threadCipherKey;

    // The same thread's CBC transforms of that key with a zero IV and no padding, made once and reset
    // after each value: a value's own IV is folded into its first block (CBC XORs the IV into the first
    // plain block before encryption and into the first decrypted block after decryption), and the
    // PKCS#7 padding is added and checked here. This spares making a native cipher context per value.
    [ThreadStatic] private static ICryptoTransform? threadEncryptor;
    [ThreadStatic] private static ICryptoTransform? threadDecryptor;

    private const int BlockSize = 16;
    private const string BadPadding = "Padding is invalid and cannot be removed.";

    /// <summary>The Base64 ciphertext of the text's UTF-8 bytes under the key and IV; nothing when encryption fails.</summary>
    public static string? EncryptString(string? plainText, byte[]? key, byte[]? iv)
    {
        if (plainText == null || key == null || iv == null) return null;
        try
        {
            return Convert.ToBase64String(CipherFor(key).EncryptCbc(Utf8.GetBytes(plainText), iv, PaddingMode.PKCS7));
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
            return DecodeUtf8(CipherFor(key).DecryptCbc(cipher, iv, PaddingMode.PKCS7));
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

    /// <summary>Lowercase hexadecimal MD5 of the text's UTF-8 bytes; nothing for an empty text (the rules' <see cref="TavStringExtension.MD5"/>).</summary>
    public static string? MD5(string? text) => TavStringExtension.MD5(text);

    /// <summary>The bytes of standard Base64 text, or nothing when the text is not Base64.</summary>
    internal static byte[]? FromBase64(string text)
    {
        var buffer = new byte[text.Length * 3 / 4 + 3];
        if (Convert.TryFromBase64String(text, buffer, out var written)) return buffer[..written];
        TavLog.Red("A text that is not Base64 was given to the decoder");
        return null;
    }

    internal static string? DecodeUtf8(ReadOnlySpan<byte> span)
    {
        try
        {
            if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
            return StrictUtf8.GetString(span);
        }
        catch (DecoderFallbackException)
        {
            TavLog.Red("A decrypted value is not UTF-8 text");
            return null;
        }
    }

    /// <summary>
    /// The AES-256-CBC ciphertext (PKCS#7) of the text's UTF-8 bytes (<paramref name="plainLength"/> of them,
    /// <see cref="Utf8Length"/>) written into <paramref name="destination"/>, which holds at least
    /// <see cref="CipherLength"/> bytes; the bytes written, or -1 (logged) when encryption fails.
    /// The plain bytes pass through a pooled buffer that is cleared before it goes back.
    /// </summary>
    internal static int EncryptInto(string plainText, int plainLength, byte[] key, ReadOnlySpan<byte> iv, Span<byte> destination)
    {
        var total = CipherLength(plainLength);
        var plain = ArrayPool<byte>.Shared.Rent(total);
        var cipher = ArrayPool<byte>.Shared.Rent(total);
        try
        {
            if (iv.Length != BlockSize || destination.Length < total)
                return CipherFor(key).EncryptCbc(plain.AsSpan(0, Utf8.GetBytes(plainText, plain)), iv, destination, PaddingMode.PKCS7);
            var length = Utf8.GetBytes(plainText, plain);
            plain.AsSpan(length, total - length).Fill((byte)(total - length));
            for (var i = 0; i < BlockSize; i++) plain[i] ^= iv[i];
            if (Chained(key, encrypt: true, plain, total, cipher) != total) return -1;
            cipher.AsSpan(0, total).CopyTo(destination);
            return total;
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            Report(e);
            return -1;
        }
        finally
        {
            plain.AsSpan(0, total).Clear();
            ArrayPool<byte>.Shared.Return(plain);
            ArrayPool<byte>.Shared.Return(cipher);
        }
    }

    /// <summary>The text of an AES-256-CBC ciphertext (PKCS#7) under the key and IV, as <see cref="Decrypt"/> reads it; nothing (logged) when it does not open.</summary>
    internal static string? DecryptToText(ReadOnlySpan<byte> cipherBytes, byte[] key, ReadOnlySpan<byte> iv)
    {
        var total = cipherBytes.Length;
        var input = ArrayPool<byte>.Shared.Rent(Math.Max(total, BlockSize));
        var plain = ArrayPool<byte>.Shared.Rent(Math.Max(total, BlockSize));
        try
        {
            if (total == 0 || total % BlockSize != 0 || iv.Length != BlockSize)
            {
                var opened = CipherFor(key).DecryptCbc(cipherBytes, iv, plain, PaddingMode.PKCS7);
                return DecodeUtf8(plain.AsSpan(0, opened));
            }
            cipherBytes.CopyTo(input);
            if (Chained(key, encrypt: false, input, total, plain) != total) return null;
            for (var i = 0; i < BlockSize; i++) plain[i] ^= iv[i];
            var pad = plain[total - 1];
            if (pad is 0 or > BlockSize || plain.AsSpan(total - pad, pad).IndexOfAnyExcept(pad) >= 0)
                throw new CryptographicException(BadPadding);
            return DecodeUtf8(plain.AsSpan(0, total - pad));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            Report(e);
            return null;
        }
        finally
        {
            plain.AsSpan(0, Math.Min(Math.Max(total, BlockSize), plain.Length)).Clear();
            ArrayPool<byte>.Shared.Return(input);
            ArrayPool<byte>.Shared.Return(plain);
        }
    }

    // Runs whole blocks through the thread's zero-IV CBC transform of the key and resets it for the next
    // value; the bytes written. A transform that fails is dropped and made again at the next use.
    private static int Chained(byte[] key, bool encrypt, byte[] input, int count, byte[] output)
    {
        var cipher = CipherFor(key);
        var transform = encrypt
            ? threadEncryptor ??= cipher.CreateEncryptor()
            : threadDecryptor ??= cipher.CreateDecryptor();
        try
        {
            var written = transform.TransformBlock(input, 0, count, output, 0);
            transform.TransformFinalBlock([], 0, 0);
            return written;
        }
        catch
        {
            DropTransforms();
            throw;
        }
    }

    private static void DropTransforms()
    {
        threadEncryptor?.Dispose();
        threadDecryptor?.Dispose();
        threadEncryptor = threadDecryptor = null;
    }

    /// <summary>The length of the CBC ciphertext with PKCS#7 padding of so many plain bytes.</summary>
    internal static int CipherLength(int plainLength) => (plainLength / 16 + 1) * 16;

    /// <summary>The number of the text's UTF-8 bytes.</summary>
    internal static int Utf8Length(string text) => Utf8.GetByteCount(text);

    private static Aes CipherFor(byte[] key)
    {
        if (threadCipher != null && threadCipherKey != null && key.AsSpan().SequenceEqual(threadCipherKey)) return threadCipher;
        var made = Aes.Create();
        try
        {
            made.Key = key;
            made.IV = new byte[BlockSize];
            made.Mode = CipherMode.CBC;
            made.Padding = PaddingMode.None;
        }
        catch
        {
            made.Dispose();
            throw;
        }
        DropTransforms();
        threadCipher?.Dispose();
        threadCipher = made;
        threadCipherKey = (byte[])key.Clone();
        return made;
    }

    private static void Report(Exception e)
    {
        var kind = e switch
        {
            CryptographicException => "A Cryptographic error occurred: {0}",
            IOException => "A file error occurred: {0}",
            _ => "An error occurred: {0}",
        };
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, kind, e.Message));
    }
}

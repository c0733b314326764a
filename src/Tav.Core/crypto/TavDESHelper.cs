using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Tav.Core;

/// <summary>DES (CBC, PKCS#7) of the data-key delivery under the key and IV of the settings. Failures give nothing.</summary>
public static class TavDESHelper
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The DES key, 8 bytes, from the settings (nothing when the setting is not Base64 of 8 bytes).</summary>
    private static byte[]? G_A_B => Read(TavSettings.Current.DesKey);

    /// <summary>The DES initialisation vector, 8 bytes, from the settings.</summary>
    public static byte[]? BV => Read(TavSettings.Current.DesIv);

    /// <summary>The UTF-8 text of a Base64 DES ciphertext; nothing when the text is not Base64 or does not decrypt.</summary>
    public static string? DesDecrypt(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var cipher = TavEncrypt.FromBase64(text);
        if (cipher == null) return null;
        var plain = Transform(cipher, encrypt: false);
        return plain == null ? null : TavEncrypt.DecodeUtf8(plain);
    }

    /// <summary>The Base64 DES ciphertext of the text's UTF-8 bytes; nothing when encryption fails.</summary>
    public static string? DesEncrypt(string? text)
    {
        if (text == null) return null;
        var cipher = Transform(Utf8.GetBytes(text), encrypt: true);
        return cipher == null ? null : Convert.ToBase64String(cipher);
    }

    [SuppressMessage("Security", "CA5351:Do Not Use Broken Cryptographic Algorithms",
        Justification = "the server delivers the data key DES-encrypted: the protocol dictates the algorithm")]
    private static byte[]? Transform(byte[] data, bool encrypt)
    {
        var key = G_A_B;
        var iv = BV;
        if (key == null || iv == null) return null;
        try
        {
            using var des = DES.Create();
            des.Key = key;
            return encrypt ? des.EncryptCbc(data, iv, PaddingMode.PKCS7) : des.DecryptCbc(data, iv, PaddingMode.PKCS7);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            TavLog.Red("A Cryptographic error occurred: " + e.Message);
            return null;
        }
    }

    private static byte[]? Read(string base64)
    {
        var bytes = TavEncrypt.FromBase64(base64);
        if (bytes is { Length: 8 }) return bytes;
        TavLog.Red("the DES key or IV of the settings is not Base64 of 8 bytes");
        return null;
    }
}

using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Tav.Platform.Storage;

/// <summary>
/// The file format of the save-game store: a header (magic, version, PBKDF2 iteration count, salt,
/// nonce), then the AES-256-GCM tag and the encrypted JSON object of the values. The header is
/// authenticated with the content, so a changed byte anywhere makes the file unreadable rather than wrong.
/// </summary>
public static class SaveGameFile
{
    private static readonly byte[] Magic = "TAVSAVE"u8.ToArray();
    private const byte Version = 1;
    public const int SaltSize = 16;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int KeySize = 32;
    private const int HeaderSize = 7 + 1 + 4 + SaltSize + NonceSize;
    public const int MinIterations = 1_000;

    /// <summary>
    /// The highest key-derivation count trusted: twice the store's default. A file that claims more is
    /// refused before a key is derived, so a crafted count cannot make opening take seconds.
    /// </summary>
    public const int MaxIterations = 1_200_000;

    public static byte[] DeriveKey(string password, ReadOnlySpan<byte> salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, KeySize);

    public static byte[] Encode(IReadOnlyDictionary<string, string> values, byte[] key, ReadOnlySpan<byte> salt, int iterations)
    {
        var plain = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(values));
        var file = new byte[HeaderSize + TagSize + plain.Length];
        Magic.CopyTo(file, 0);
        file[7] = Version;
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(8, 4), iterations);
        salt.CopyTo(file.AsSpan(12, SaltSize));
        var nonce = file.AsSpan(12 + SaltSize, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plain, file.AsSpan(HeaderSize + TagSize), file.AsSpan(HeaderSize, TagSize), file.AsSpan(0, HeaderSize));
        CryptographicOperations.ZeroMemory(plain);
        return file;
    }

    /// <summary>Reads the header; false when the bytes are not a store file this version knows.</summary>
    public static bool TryReadHeader(ReadOnlySpan<byte> file, out byte[] salt, out int iterations)
    {
        salt = [];
        iterations = 0;
        if (file.Length < HeaderSize + TagSize || !file[..7].SequenceEqual(Magic) || file[7] != Version)
            return false;
        iterations = BinaryPrimitives.ReadInt32BigEndian(file.Slice(8, 4));
        if (iterations < MinIterations || iterations > MaxIterations)
            return false;
        salt = file.Slice(12, SaltSize).ToArray();
        return true;
    }

    /// <summary>
    /// Decrypts the values; null when the key does not open the file (another password, or damage).
    /// The header must have been checked with <see cref="TryReadHeader"/>.
    /// </summary>
    public static Dictionary<string, string>? TryDecode(ReadOnlySpan<byte> file, byte[] key)
    {
        var cipher = file[(HeaderSize + TagSize)..];
        var plain = new byte[cipher.Length];
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(file.Slice(12 + SaltSize, NonceSize), cipher, file.Slice(HeaderSize, TagSize), plain, file[..HeaderSize]);
        }
        catch (CryptographicException)
        {
            return null;
        }
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(Encoding.UTF8.GetString(plain));
        }
        catch (JsonException)
        {
            return null;
        }
        finally
        {
            CryptographicOperations.ZeroMemory(plain);
        }
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Tav.LocalServer;

/// <summary>
/// A password as the server keeps it: a salted PBKDF2 hash (SHA-256), never the password itself. Account
/// passwords and the trade passwords of guarded market offers are kept so.
/// </summary>
public sealed class PasswordHash
{
    public const int DefaultIterations = 100_000;
    public const int SaltBytes = 16;
    public const int HashBytes = 32;

    private readonly byte[] _salt;
    private readonly byte[] _hash;

    private PasswordHash(byte[] salt, byte[] hash, int iterations)
    {
        _salt = salt;
        _hash = hash;
        Iterations = iterations;
    }

    public int Iterations { get; }

    /// <summary>The hash of <paramref name="password"/> under a fresh random salt.</summary>
    public static PasswordHash Of(string password, int iterations = DefaultIterations)
    {
        ArgumentNullException.ThrowIfNull(password);
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new PasswordHash(salt, Compute(password, salt, iterations), iterations);
    }

    /// <summary>Whether <paramref name="password"/> is the one hashed (in constant time); none never is.</summary>
    public bool Matches(string? password) =>
        password != null && CryptographicOperations.FixedTimeEquals(_hash, Compute(password, _salt, Iterations));

    /// <summary>PBKDF2 with SHA-256 of the password's UTF-8 bytes, 32 bytes.</summary>
    public static byte[] Compute(string password, byte[] salt, int iterations)
    {
        ArgumentNullException.ThrowIfNull(password);
        return Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Math.Max(1, iterations), HashAlgorithmName.SHA256, HashBytes);
    }

    /// <summary>Whether two passwords hashed here share their salt (they never should).</summary>
    public bool SharesSaltWith(PasswordHash other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return _salt.AsSpan().SequenceEqual(other._salt);
    }

    /// <summary>The hash as stored text: iterations, salt and hash (Base64), never the password.</summary>
    public string Export() =>
        Iterations.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + Convert.ToBase64String(_salt) + ":" + Convert.ToBase64String(_hash);

    /// <summary>A hash from <see cref="Export"/>'s text; none for none or for text that is not one.</summary>
    public static PasswordHash? Import(string? text)
    {
        var parts = text?.Split(':');
        if (parts is not { Length: 3 } || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var iterations)) return null;
        try
        {
            var salt = Convert.FromBase64String(parts[1]);
            var hash = Convert.FromBase64String(parts[2]);
            return salt.Length == SaltBytes && hash.Length == HashBytes ? new PasswordHash(salt, hash, iterations) : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}

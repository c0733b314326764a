using Newtonsoft.Json;

namespace Tav.Platform.Protection;

/// <summary>
/// A text that is kept masked in memory and behaves as the plain text: it converts implicitly to and
/// from string, compares (ordinally) and hashes by value, and is written to JSON as the plain text.
/// The default value stands for no text (null).
/// </summary>
[JsonConverter(typeof(ProtectedValueJsonConverter))]
public readonly struct ProtectedString : IEquatable<ProtectedString>, IComparable<ProtectedString>
{
    private readonly int mask;
    private readonly char[]? masked;

    public ProtectedString(string? value)
    {
        mask = ProtectionMask.NextInt();
        if (value == null)
        {
            masked = null;
            return;
        }
        masked = new char[value.Length];
        for (var i = 0; i < value.Length; i++)
            masked[i] = (char)(value[i] ^ MaskAt(mask, i));
    }

    public string? Value
    {
        get
        {
            if (masked == null)
                return null;
            var m = mask;
            return string.Create(masked.Length, masked, (span, source) =>
            {
                for (var i = 0; i < span.Length; i++)
                    span[i] = (char)(source[i] ^ MaskAt(m, i));
            });
        }
    }

    public static implicit operator string?(ProtectedString protectedValue) => protectedValue.Value;

    public static implicit operator ProtectedString(string? value) => new(value);

    public static bool operator ==(ProtectedString left, ProtectedString right) => left.Equals(right);

    public static bool operator !=(ProtectedString left, ProtectedString right) => !left.Equals(right);

    public bool Equals(ProtectedString other) => string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ProtectedString other && Equals(other);

    public override int GetHashCode() => Value == null ? 0 : StringComparer.Ordinal.GetHashCode(Value);

    public int CompareTo(ProtectedString other) => string.CompareOrdinal(Value, other.Value);

    public override string ToString() => Value ?? "";

    // Each position gets its own 16 bits of the mask, so equal characters do not look equal.
    private static char MaskAt(int mask, int index) =>
        (char)(uint)((mask * (index + 1) * 0x9E3779B1u) >> 16 ^ (uint)mask);
}

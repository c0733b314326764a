using System.Globalization;
using Newtonsoft.Json;

namespace Tav.Platform.Protection;

/// <summary>
/// A long that is kept masked in memory and behaves as the plain value: it converts implicitly to and
/// from long, compares and hashes by value, and is written to JSON as the plain value.
/// </summary>
[JsonConverter(typeof(ProtectedValueJsonConverter))]
public readonly struct ProtectedLong : IEquatable<ProtectedLong>, IComparable<ProtectedLong>
{
    private readonly long mask;
    private readonly long masked;

    public ProtectedLong(long value)
    {
        mask = ProtectionMask.NextLong();
        masked = value ^ mask;
    }

    public long Value
    {
        get
        {
            var bits = masked ^ mask;
            return bits;
        }
    }

    public static implicit operator long(ProtectedLong protectedValue) => protectedValue.Value;

    public static implicit operator ProtectedLong(long value) => new(value);

    public static bool operator ==(ProtectedLong left, ProtectedLong right) => left.Equals(right);

    public static bool operator !=(ProtectedLong left, ProtectedLong right) => !left.Equals(right);

    public bool Equals(ProtectedLong other) => Value.Equals(other.Value);

    public override bool Equals(object? obj) => obj is ProtectedLong other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public int CompareTo(ProtectedLong other) => Value.CompareTo(other.Value);

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}

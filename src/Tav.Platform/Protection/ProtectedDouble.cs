using System.Globalization;
using Newtonsoft.Json;

namespace Tav.Platform.Protection;

/// <summary>
/// A double that is kept masked in memory and behaves as the plain value: it converts implicitly to and
/// from double, compares and hashes by value, and is written to JSON as the plain value.
/// </summary>
[JsonConverter(typeof(ProtectedValueJsonConverter))]
public readonly struct ProtectedDouble : IEquatable<ProtectedDouble>, IComparable<ProtectedDouble>
{
    private readonly long mask;
    private readonly long masked;

    public ProtectedDouble(double value)
    {
        mask = ProtectionMask.NextLong();
        masked = BitConverter.DoubleToInt64Bits(value) ^ mask;
    }

    public double Value
    {
        get
        {
            var bits = masked ^ mask;
            return BitConverter.Int64BitsToDouble(bits);
        }
    }

    public static implicit operator double(ProtectedDouble protectedValue) => protectedValue.Value;

    public static implicit operator ProtectedDouble(double value) => new(value);

    public static bool operator ==(ProtectedDouble left, ProtectedDouble right) => left.Equals(right);

    public static bool operator !=(ProtectedDouble left, ProtectedDouble right) => !left.Equals(right);

    public bool Equals(ProtectedDouble other) => Value.Equals(other.Value);

    public override bool Equals(object? obj) => obj is ProtectedDouble other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public int CompareTo(ProtectedDouble other) => Value.CompareTo(other.Value);

    public override string ToString() => Value.ToString("G15", CultureInfo.InvariantCulture);
}

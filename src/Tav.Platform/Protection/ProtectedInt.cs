using System.Globalization;
using Newtonsoft.Json;

namespace Tav.Platform.Protection;

/// <summary>
/// A int that is kept masked in memory and behaves as the plain value: it converts implicitly to and
/// from int, compares and hashes by value, and is written to JSON as the plain value.
/// </summary>
[JsonConverter(typeof(ProtectedValueJsonConverter))]
public readonly struct ProtectedInt : IEquatable<ProtectedInt>, IComparable<ProtectedInt>
{
    private readonly int mask;
    private readonly int masked;

    public ProtectedInt(int value)
    {
        mask = ProtectionMask.NextInt();
        masked = value ^ mask;
    }

    public int Value
    {
        get
        {
            var bits = masked ^ mask;
            return bits;
        }
    }

    public static implicit operator int(ProtectedInt protectedValue) => protectedValue.Value;

    public static implicit operator ProtectedInt(int value) => new(value);

    public static bool operator ==(ProtectedInt left, ProtectedInt right) => left.Equals(right);

    public static bool operator !=(ProtectedInt left, ProtectedInt right) => !left.Equals(right);

    public bool Equals(ProtectedInt other) => Value.Equals(other.Value);

    public override bool Equals(object? obj) => obj is ProtectedInt other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public int CompareTo(ProtectedInt other) => Value.CompareTo(other.Value);

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}

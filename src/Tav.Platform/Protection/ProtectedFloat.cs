using System.Globalization;
using Newtonsoft.Json;

namespace Tav.Platform.Protection;

/// <summary>
/// A float that is kept masked in memory and behaves as the plain value: it converts implicitly to and
/// from float, compares and hashes by value, and is written to JSON as the plain value.
/// </summary>
[JsonConverter(typeof(ProtectedValueJsonConverter))]
public readonly struct ProtectedFloat : IEquatable<ProtectedFloat>, IComparable<ProtectedFloat>
{
    private readonly int mask;
    private readonly int masked;

    public ProtectedFloat(float value)
    {
        mask = ProtectionMask.NextInt();
        masked = BitConverter.SingleToInt32Bits(value) ^ mask;
    }

    public float Value
    {
        get
        {
            var bits = masked ^ mask;
            return BitConverter.Int32BitsToSingle(bits);
        }
    }

    public static implicit operator float(ProtectedFloat protectedValue) => protectedValue.Value;

    public static implicit operator ProtectedFloat(float value) => new(value);

    public static bool operator ==(ProtectedFloat left, ProtectedFloat right) => left.Equals(right);

    public static bool operator !=(ProtectedFloat left, ProtectedFloat right) => !left.Equals(right);

    public bool Equals(ProtectedFloat other) => Value.Equals(other.Value);

    public override bool Equals(object? obj) => obj is ProtectedFloat other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public int CompareTo(ProtectedFloat other) => Value.CompareTo(other.Value);

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}

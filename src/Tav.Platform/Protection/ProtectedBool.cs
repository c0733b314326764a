using System.Globalization;
using Newtonsoft.Json;

namespace Tav.Platform.Protection;

/// <summary>
/// A bool that is kept masked in memory and behaves as the plain value: it converts implicitly to and
/// from bool, compares and hashes by value, and is written to JSON as the plain value.
/// </summary>
[JsonConverter(typeof(ProtectedValueJsonConverter))]
public readonly struct ProtectedBool : IEquatable<ProtectedBool>, IComparable<ProtectedBool>
{
    private readonly int mask;
    private readonly int masked;

    public ProtectedBool(bool value)
    {
        mask = ProtectionMask.NextInt();
        masked = (value ? 1 : 0) ^ mask;
    }

    public bool Value
    {
        get
        {
            var bits = masked ^ mask;
            return bits != 0;
        }
    }

    public static implicit operator bool(ProtectedBool protectedValue) => protectedValue.Value;

    public static implicit operator ProtectedBool(bool value) => new(value);

    public static bool operator ==(ProtectedBool left, ProtectedBool right) => left.Equals(right);

    public static bool operator !=(ProtectedBool left, ProtectedBool right) => !left.Equals(right);

    public bool Equals(ProtectedBool other) => Value.Equals(other.Value);

    public override bool Equals(object? obj) => obj is ProtectedBool other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public int CompareTo(ProtectedBool other) => Value.CompareTo(other.Value);

    public override string ToString() => (Value ? "True" : "False");
}

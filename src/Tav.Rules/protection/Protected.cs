using System.Globalization;
using Newtonsoft.Json;

namespace Tav.Platform.Protection;

/// <summary>
/// A bool, int, long, float or double that is kept masked in memory and behaves as the plain value: it
/// converts implicitly to and from <typeparamref name="T"/>, compares and hashes by value, and is
/// written to JSON as the plain value. The projects that use them know the five by their short names
/// (<c>ProtectedBool</c>, <c>ProtectedInt</c>, <c>ProtectedLong</c>, <c>ProtectedFloat</c>,
/// <c>ProtectedDouble</c>; see Directory.Build.targets).
/// </summary>
[JsonConverter(typeof(ProtectedValueJsonConverter))]
public readonly struct Protected<T> : IEquatable<Protected<T>>, IComparable<Protected<T>>
    where T : struct, IEquatable<T>, IComparable<T>
{
    private readonly long mask;
    private readonly long masked;

    static Protected()
    {
        if (typeof(T) != typeof(bool) && typeof(T) != typeof(int) && typeof(T) != typeof(long)
            && typeof(T) != typeof(float) && typeof(T) != typeof(double))
            throw new NotSupportedException(typeof(T).Name + " is not a protected value type");
    }

    public Protected(T value)
    {
        mask = ProtectionMask.NextLong();
        masked = ToBits(value) ^ mask;
    }

    public T Value => FromBits(masked ^ mask);

    public static implicit operator T(Protected<T> protectedValue) => protectedValue.Value;

    public static implicit operator Protected<T>(T value) => new(value);

    public static bool operator ==(Protected<T> left, Protected<T> right) => left.Equals(right);

    public static bool operator !=(Protected<T> left, Protected<T> right) => !left.Equals(right);

    public bool Equals(Protected<T> other) => Value.Equals(other.Value);

    public override bool Equals(object? obj) => obj is Protected<T> other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public int CompareTo(Protected<T> other) => Value.CompareTo(other.Value);

    /// <summary>The plain value in the invariant culture; a double with at most 15 significant digits.</summary>
    public override string ToString()
    {
        var value = Value;
        if (typeof(T) == typeof(double))
            return ((double)(object)value).ToString("G15", CultureInfo.InvariantCulture);
        return value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value.ToString()!;
    }

    // the casts through object are folded away for each value type by the JIT
    private static long ToBits(T value)
    {
        if (typeof(T) == typeof(bool)) return (bool)(object)value ? 1 : 0;
        if (typeof(T) == typeof(int)) return (int)(object)value;
        if (typeof(T) == typeof(long)) return (long)(object)value;
        if (typeof(T) == typeof(float)) return BitConverter.SingleToInt32Bits((float)(object)value);
        return BitConverter.DoubleToInt64Bits((double)(object)value);
    }

    private static T FromBits(long bits)
    {
        if (typeof(T) == typeof(bool)) return (T)(object)(bits != 0);
        if (typeof(T) == typeof(int)) return (T)(object)(int)bits;
        if (typeof(T) == typeof(long)) return (T)(object)bits;
        if (typeof(T) == typeof(float)) return (T)(object)BitConverter.Int32BitsToSingle((int)bits);
        return (T)(object)BitConverter.Int64BitsToDouble(bits);
    }
}

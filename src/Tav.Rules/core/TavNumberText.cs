using System.Globalization;

namespace Tav.Core;

/// <summary>
/// The one way numbers become text in the client: invariant culture, doubles with at most 15
/// significant digits ("G15"), floats with at most 7 ("G7").
/// </summary>
public static class TavNumberText
{
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);
    public static string Of(long value) => value.ToString(CultureInfo.InvariantCulture);
    public static string Of(double value) => value.ToString("G15", CultureInfo.InvariantCulture);
    public static string Of(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// A rate (a gain per second, a share in per cent) as the pages show it: two decimals. Its parts
    /// are often single-precision, whose widening shows as a long tail of digits in the general form.
    /// </summary>
    public static string Rate(double value) => value.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>A place or distance as the lists write it: at most two decimals, no trailing zeros ("86.09", "2").</summary>
    public static string Place(float value) => (MathF.Round(value, 2) + 0f).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The text of a boxed value: numbers as above, booleans as "True"/"False", anything else by its own text.</summary>
    public static string OfValue(object? value) => value switch
    {
        null => "",
        double d => Of(d),
        float f => Of(f),
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}

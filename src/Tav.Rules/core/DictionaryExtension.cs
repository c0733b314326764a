using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tav.Core;

/// <summary>
/// Typed reads from a text-keyed dictionary as <see cref="TavJsonHelper.StringToDict"/> gives it.
/// A missing key never raises; a value of an unexpected type reads as the missing default.
/// </summary>
public static class DictionaryExtension
{
    /// <summary>The value as a 32-bit integer (from any number or numeric text); 0 when missing or not a number.</summary>
    public static int GetInt(this IDictionary<string, object?> dict, string key)
    {
        var value = Raw(dict, key);
        try
        {
            return value switch
            {
                null => 0,
                string s => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture),
                bool => 0,
                double d => checked((int)d),
                float f => checked((int)f),
                IConvertible c => c.ToInt32(CultureInfo.InvariantCulture),
                _ => 0,
            };
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            TavLog.Red($"GetInt: the value of {key} is not a 32-bit integer");
            return 0;
        }
    }

    /// <summary>The value as a 64-bit integer; 0 when missing or not a whole number.</summary>
    public static long GetLong(this IDictionary<string, object?> dict, string key) => Raw(dict, key) switch
    {
        long l => l,
        int i => i,
        short s => s,
        byte b => b,
        uint u => u,
        double d when d == Math.Truncate(d) && d >= long.MinValue && d <= long.MaxValue => (long)d,
        _ => 0,
    };

    /// <summary>The value as a double (from any number or numeric text); 0 when missing or not a number.</summary>
    public static double GetDouble(this IDictionary<string, object?> dict, string key)
    {
        var value = Raw(dict, key);
        return value switch
        {
            null or bool => 0,
            string s => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0,
            IConvertible c => SafeDouble(c),
            _ => 0,
        };
    }

    /// <summary>The value when it is a boolean; false otherwise.</summary>
    public static bool GetBool(this IDictionary<string, object?> dict, string key) => Raw(dict, key) is true;

    /// <summary>The text; nothing for a JSON null; an empty text when missing. Numbers and booleans give their text.</summary>
    public static string? GetString(this IDictionary<string, object?> dict, string key)
    {
        if (!dict.TryGetValue(key, out var value)) return "";
        value = Unwrap(value);
        return value switch
        {
            null => null,
            string s => s,
            JToken token => token.ToString(Newtonsoft.Json.Formatting.None),
            _ => TavNumberText.OfValue(value),
        };
    }

    /// <summary>The value converted to a text-keyed dictionary; nothing when missing or not an object.</summary>
    public static Dictionary<string, object?>? GetDictionary(this IDictionary<string, object?> dict, string key)
    {
        if (!dict.TryGetValue(key, out var value) || value == null) return null;
        try
        {
            return TavJsonHelper.ObjectToDict(value);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException)
        {
            TavLog.Red($"GetDictionary: the value of {key} is not an object");
            return null;
        }
    }

    /// <summary>Logs every key and value, and one level of nested dictionaries, between two lines of dashes.</summary>
    public static void ShowLog(this IDictionary<string, object?> dict)
    {
        TavLog.Log("----------------------------------------");
        foreach (var (key, value) in dict)
        {
            TavLog.Log($"{key}: {TavNumberText.OfValue(Unwrap(value))}");
            if (value is IDictionary<string, object?> inner)
                foreach (var (k, v) in inner)
                    TavLog.Log($"    {k}: {TavNumberText.OfValue(Unwrap(v))}");
        }
        TavLog.Log("----------------------------------------");
    }

    private static object? Raw(IDictionary<string, object?> dict, string key) =>
        dict.TryGetValue(key, out var value) ? Unwrap(value) : null;

    private static object? Unwrap(object? value) => value is JValue v ? v.Value : value;

    private static double SafeDouble(IConvertible c)
    {
        try
        {
            return c.ToDouble(CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return 0;
        }
    }
}

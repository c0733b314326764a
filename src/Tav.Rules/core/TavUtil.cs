using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Tav.Core;

/// <summary>
/// General helpers: the main-thread test, the game's random draws, ids, file hashes, rich-text tags
/// and plane geometry. Random draws come from <see cref="TavRandom.Source"/>.
/// </summary>
public static class TavUtil
{
    /// <summary>The game session's main thread; asked from any thread.</summary>
    private sealed class MainThreadRecord
    {
        public int Id;
    }

    /// <summary>The managed id of the current game session's main thread, 0 until <see cref="Init"/>.</summary>
    public static int mainThreadId => Volatile.Read(ref TavSessionValue<MainThreadRecord>.Current.Id);

    /// <summary>Records the calling thread as the game session's main thread. Called first thing at start-up.</summary>
    public static void Init() => Volatile.Write(ref TavSessionValue<MainThreadRecord>.Current.Id, Environment.CurrentManagedThreadId);

    /// <summary>True on the thread that called <see cref="Init"/> in this game session; false everywhere before it.</summary>
    public static bool IsMainThread
    {
        get
        {
            var id = mainThreadId;
            return id != 0 && id == Environment.CurrentManagedThreadId;
        }
    }

    // ---- random draws ----

    /// <summary>
    /// A uniform float between <paramref name="min"/> and <paramref name="max"/> + 1 (both ends possible),
    /// truncated toward zero: for whole arguments min to max, and max + 1 only on an exact hit of the top.
    /// </summary>
    public static int RandomNum(float min, float max) => (int)UniformFloat(min, max + 1);

    /// <summary>A uniform float between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static float randomfNum(float min, float max) => UniformFloat(min, max);

    /// <summary>A uniform float between 0 and <paramref name="max"/>.</summary>
    public static float randomfNum(float max) => UniformFloat(0, max);

    /// <summary>A uniform integer from 1000000 up to but not including 9999999 (seeds, serials of callers).</summary>
    public static int RandomBigNum() => TavRandom.Source.NextInt(1000000, 9999999);

    /// <summary>
    /// A skewed draw from 0 to 1 in steps of 0.01: (100 − k) / 100 where k comes from a triangular
    /// distribution, so small results are the more likely.
    /// </summary>
    public static double RandomSpecial()
    {
        var n = (int)UniformFloat(1, 5052);
        var s = MathF.Sqrt(2f * n);
        var k = (int)(s - 0.5);
        return (100 - k) / 100.0;
    }

    /// <summary>
    /// A skewed whole number from <paramref name="min"/> to <paramref name="max"/>, small values the more
    /// likely: 0 when max is 0, min when min ≥ max. The flag has no effect.
    /// </summary>
    public static int RandomSpecialNum(int min, int max, bool flag)
    {
        if (max == 0) return 0;
        if (min >= max) return min;
        var x = RandomSpecial() * ((long)max - min);
        return (int)Math.Min(max, min + (long)x);
    }

    /// <summary>The smaller of two <see cref="RandomSpecialNum"/> draws.</summary>
    public static int RandomSSpecialNum(int min, int max, bool flag) =>
        Math.Min(RandomSpecialNum(min, max, flag), RandomSpecialNum(min, max, flag));

    private static float UniformFloat(float min, float max) => min + (max - min) * TavRandom.Source.NextFloat();

    // ---- ids and device ----

    /// <summary>A new random GUID as 32 lowercase hexadecimal digits.</summary>
    public static string UUID() => Guid.NewGuid().ToString("N");

    /// <summary>The device-type code sent with the text actions.</summary>
    public static int DeviceType() => 2;

    // ---- hashes ----

    /// <summary>SHA-256 of the file's bytes as lowercase hexadecimal; an empty text when the file cannot be read.</summary>
    public static string GetHashSha256String(string path) => HashFile(path, SHA256.HashData);

    /// <summary>MD5 of the file's bytes as lowercase hexadecimal; an empty text when the file cannot be read.</summary>
    public static string CalculateMD5(string path) => HashFile(path, MD5.HashData);

    /// <summary>Two lowercase hexadecimal digits per byte.</summary>
    public static string BytesToString(byte[] bytes) => Convert.ToHexStringLower(bytes);

    private static string HashFile(string path, Func<Stream, byte[]> hash)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return BytesToString(hash(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            TavLog.Red($"hash of {path} failed: {e.Message}");
            return "";
        }
    }

    // ---- rich text ----

    /// <summary>The text in the UI toolkit's font tags (colour and/or size), in bold tags when asked.</summary>
    public static string CustomString(string? text, string? color, int size, bool bold)
    {
        var result = Tag(text ?? "", color, size, "<font color='{0}' size='{1}'>", "<font color='{0}'>", "<font size='{1}'>", "</font>");
        return bold ? "<b>" + result + "</b>" : result;
    }

    /// <summary>The text in the yellow palette colour.</summary>
    public static string YellowString(string? text) => CustomString(text, TavColor.FlatYellowHS(), 0, false);

    /// <summary>The same as <see cref="CustomString"/> with the engine's own text tags.</summary>
    public static string CustomUITextString(string? text, string? color, int size, bool bold)
    {
        var result = Tag(text ?? "", color, size, "<color='{0}' size='{1}'>", "<color='{0}'>", "<size='{1}'>", null);
        return bold ? "<b>" + result + "</b>" : result;
    }

    private static string Tag(string text, string? color, int size, string both, string colorOnly, string sizeOnly, string? close)
    {
        var hasColor = !string.IsNullOrEmpty(color);
        var sizeText = TavNumberText.Of(size);
        if (hasColor && size > 0) return string.Format(CultureInfo.InvariantCulture, both, color, sizeText) + text + (close ?? "</color>");
        if (hasColor) return string.Format(CultureInfo.InvariantCulture, colorOnly, color, sizeText) + text + (close ?? "</color>");
        if (size > 0) return string.Format(CultureInfo.InvariantCulture, sizeOnly, color, sizeText) + text + (close ?? "</size>");
        return text;
    }

    // ---- plane geometry ----

    /// <summary>Whether the point lies inside the polygon (even-odd rule).</summary>
    public static bool ContainsPoint(IReadOnlyList<Vector2> points, Vector2 point)
    {
        var inside = false;
        if (points.Count == 0) return false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var pi = points[i];
            var pj = points[j];
            if (((point.Y >= pi.Y && point.Y < pj.Y) || (point.Y < pi.Y && point.Y >= pj.Y))
                && point.X < pi.X + (point.Y - pi.Y) * (pj.X - pi.X) / (pj.Y - pi.Y))
                inside = !inside;
        }
        return inside;
    }

    /// <summary>The area of the polygon (shoelace formula, single precision); 0 for fewer than 3 points.</summary>
    public static double ComputePolygonArea(IReadOnlyList<Vector2> points)
    {
        var n = points.Count;
        if (n < 3) return 0;
        var sum = 0f;
        for (var i = 0; i < n; i++)
        {
            var prev = points[(i - 1 + n) % n];
            var next = points[(i + 1) % n];
            sum += points[i].Y * (prev.X - next.X);
        }
        return MathF.Abs(sum / 2f);
    }

    /// <summary>The direction from (x1, y1) to (x2, y2) in degrees, from 0 up to but not including 360.</summary>
    public static float GetAzimuth(float x1, float y1, float x2, float y2)
    {
        var angle = MathF.Atan2(y2 - y1, x2 - x1) * 180f / MathF.PI;
        if (angle < 0) angle += 360f;
        return angle;
    }

    // ---- verification ----

    /// <summary>
    /// The names of the object's public number and boolean fields (without "ID" and "ForbiddenCode"),
    /// joined with spaces, and the verification code of their values joined the same way
    /// (<see cref="TavStringExtension.TavString"/>). Both texts are empty for nothing or no such fields.
    /// </summary>
    public static (string Names, string Code) createObjectVerify(object? value)
    {
        if (value == null) return ("", "");
        var names = new StringBuilder();
        var values = new StringBuilder();
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.Name is "ID" or "ForbiddenCode") continue;
            var type = field.FieldType;
            if (type != typeof(int) && type != typeof(float) && type != typeof(double) && type != typeof(long) && type != typeof(bool)) continue;
            if (names.Length > 0)
            {
                names.Append(' ');
                values.Append(' ');
            }
            names.Append(field.Name);
            values.Append(TavNumberText.OfValue(field.GetValue(value)));
        }
        if (names.Length == 0) return ("", "");
        return (names.ToString(), TavStringExtension.TavString(values.ToString()) ?? "");
    }
}

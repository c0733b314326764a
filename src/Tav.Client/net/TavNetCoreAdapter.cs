/*
 * Gives the connection its clock, random numbers and JSON conversion. The JSON methods share one
 * group of settings, through the serializer built from it or directly, so text, stream and object
 * conversions follow the same rules.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tav.Net;

// TODO(core): forward to TavJsonHelper, TavExtensions.AllMilliSecond, TavUtil, TavConfig, TavDelay once merged.
/// <summary>The few core services the connection uses, in one place.</summary>
internal static class TavNetCoreAdapter
{
    /// <summary>
    /// Date-like strings stay plain text when read, and null members are written out.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        DateParseHandling = DateParseHandling.None,
        NullValueHandling = NullValueHandling.Include,
        Formatting = Formatting.None,
    };

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    /// <summary>UTC milliseconds, whole seconds × 1000.</summary>
    public static long NowMs() => DateTimeOffset.UtcNow.ToUnixTimeSeconds() * 1000;

    /// <summary>
    /// Both ends can be drawn: for 1 and 3, a draw of 0.5 gives 1 + 0.5 × 3 = 2.5, cut to 2.
    /// </summary>
    public static int RandomNum(float min, float max) => (int)(min + Random.Shared.NextSingle() * (max + 1 - min));

    public static int RandomBigNum() => Random.Shared.Next(1000000, 9999999);

    public static int GameVersion => 21102;

    public static string ToJson(object? value) => JsonConvert.SerializeObject(value, Settings);

    /// <summary>
    /// Null becomes zero bytes, not the JSON text null.
    /// </summary>
    public static byte[] ToJsonBytes(object? value) => value == null ? Array.Empty<byte>() : Encoding.UTF8.GetBytes(ToJson(value));

    /// <summary>Writes <paramref name="value"/> as UTF-8 JSON into <paramref name="stream"/>.</summary>
    public static void WriteJson(Stream stream, object value)
    {
        // Disposing the writer flushes its buffer but leaves the caller's stream open; no byte
        // order mark is written.
        using var writer = new StreamWriter(stream, new UTF8Encoding(false), 4096, leaveOpen: true);
        Serializer.Serialize(writer, value);
    }

    public static T? ObjectToObject<T>(object? value)
    {
        if (value == null) return default;
        // A value that is already a token is used directly; others are first serialized into one.
        var token = value as JToken ?? JToken.FromObject(value, Serializer);
        return token.Type == JTokenType.Null ? default : token.ToObject<T>(Serializer);
    }

    public static List<T>? ObjectToListObject<T>(object? value) => ObjectToObject<List<T>>(value);

    public static T? ResponseToVO<T>(byte[] bytes) => JsonConvert.DeserializeObject<T>(Encoding.UTF8.GetString(bytes), Settings);
}

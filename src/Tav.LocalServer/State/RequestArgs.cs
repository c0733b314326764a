using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// Reading a request's arguments: a missing argument or one of the wrong type refuses the request with
/// <see cref="ServerCodes.BadArguments"/> and a message that names the key.
/// </summary>
public static class RequestArgs
{
    public static int Int(this ReceivedFrame request, string key) => IntOf(Arg(request, key)) ?? throw Bad(key, "整数");

    public static long Long(this ReceivedFrame request, string key) => LongOf(Arg(request, key)) ?? throw Bad(key, "整数");

    /// <summary>The token as an int when it is an integer in range, else none (never throws).</summary>
    public static int? IntOf(JToken? token) => LongOf(token) is long n && n is >= int.MinValue and <= int.MaxValue ? (int)n : null;

    /// <summary>The token as a long when it is an integer in range, else none (never throws).</summary>
    public static long? LongOf(JToken? token) => token is JValue { Type: JTokenType.Integer, Value: long or int or short or byte } v ? Convert.ToInt64(v.Value, System.Globalization.CultureInfo.InvariantCulture) : null;

    /// <summary>An integer argument that may be left out.</summary>
    public static int? OptionalInt(this ReceivedFrame request, string key) =>
        Arg(request, key) is null or JValue { Type: JTokenType.Null } ? null : request.Int(key);

    public static double Number(this ReceivedFrame request, string key) =>
        Arg(request, key) is JValue { Type: JTokenType.Integer or JTokenType.Float } v && double.IsFinite((double)v) ? (double)v : throw Bad(key, "数字");

    public static bool Bool(this ReceivedFrame request, string key) =>
        Arg(request, key) is JValue { Type: JTokenType.Boolean } v ? (bool)v : throw Bad(key, "布尔值");

    public static string Text(this ReceivedFrame request, string key) =>
        Arg(request, key) is JValue { Type: JTokenType.String } v ? (string)v! : throw Bad(key, "文字");

    /// <summary>The argument under <paramref name="key"/>; none when the body is not a JSON object.</summary>
    public static JToken? Arg(this ReceivedFrame request, string key) => (request.Data as JObject)?[key];

    private static RefusedRequestException Bad(string key, string kind) => new(ServerCodes.BadArguments, $"参数错误: {key} 应为{kind}");
}

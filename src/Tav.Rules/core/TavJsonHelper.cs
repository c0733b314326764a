using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tav.Core;

/// <summary>
/// The one place where objects become JSON and back, with fixed settings: public fields and
/// properties by their declared names, enumerations as numbers, nothing written as null, no
/// indentation; on reading, unknown members are ignored, nulls leave the member's default, and date
/// texts stay texts. Malformed JSON raises the library's error to the caller.
/// </summary>
public static class TavJsonHelper
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The settings of every write.</summary>
    public static readonly JsonSerializerSettings WriteSettings = new()
    {
        Formatting = Formatting.None,
        NullValueHandling = NullValueHandling.Include,
        DateParseHandling = DateParseHandling.None,
        ReferenceLoopHandling = ReferenceLoopHandling.Error,
        TypeNameHandling = TypeNameHandling.None,
    };

    /// <summary>The settings of every read.</summary>
    public static readonly JsonSerializerSettings ReadSettings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 64,
    };

    private static readonly JsonSerializer Writer = JsonSerializer.Create(WriteSettings);

    public static string ObjectToJsonString(object? value) => JsonConvert.SerializeObject(value, WriteSettings);

    /// <summary>The same as <see cref="ObjectToJsonString"/>.</summary>
    public static string JsonStringToString(object? value) => ObjectToJsonString(value);

    public static string DictToString<TValue>(IDictionary<string, TValue> dict) => ObjectToJsonString(dict);

    /// <summary>The UTF-8 bytes of the JSON text; an empty array for nothing.</summary>
    public static byte[] ObjToByteArray(object? value) => value == null ? [] : Utf8.GetBytes(ObjectToJsonString(value));

    public static T? StringToObject<T>(string json) => JsonConvert.DeserializeObject<T>(json, ReadSettings);

    /// <summary>
    /// A JSON object as a dictionary: texts, booleans, 64-bit integers for whole numbers, doubles for
    /// numbers with a fraction or exponent, nothing for null, and nodes for nested objects and arrays.
    /// </summary>
    public static Dictionary<string, object?> StringToDict(string json)
    {
        var token = Parse(json);
        if (token is not JObject obj) throw new JsonReaderException($"expected a JSON object, found {token.Type}");
        return ToDict(obj);
    }

    /// <summary>The object written to JSON and read back as <typeparamref name="T"/>.</summary>
    public static T? ObjectToObject<T>(object? value) => Convert<T>(value);

    /// <summary>The object (a JSON array) written to JSON and read back as a list.</summary>
    public static List<T>? ObjectToListObject<T>(object? value) => Convert<List<T>>(value);

    /// <summary>The object written to JSON and read back as a dictionary (see <see cref="StringToDict"/>).</summary>
    public static Dictionary<string, object?> ObjectToDict(object? value) => value switch
    {
        JObject obj => ToDict(obj),
        string s => StringToDict(s),
        _ => StringToDict(ObjectToJsonString(value)),
    };

    /// <summary>The object's JSON as a node tree, to embed a record as a nested JSON object.</summary>
    public static JToken ObjectToObjectString(object? value) => value == null ? JValue.CreateNull() : JToken.FromObject(value, Writer);

    public static T? DictToObject<T>(IDictionary<string, object?> dict) => Convert<T>(dict);

    /// <summary>A reply body (UTF-8 bytes) read as <typeparamref name="T"/>.</summary>
    public static T? ResponseToVO<T>(object? bytes) => StringToObject<T>(BytesToText(bytes));

    public static List<T>? ResponseToList<T>(object? bytes) => StringToObject<List<T>>(BytesToText(bytes));

    public static Dictionary<string, object?> ResponseObjectToDict(object? bytes) => StringToDict(BytesToText(bytes));

    private static T? Convert<T>(object? value)
    {
        if (value is JToken token) return token.ToObject<T>(JsonSerializer.Create(ReadSettings));
        return StringToObject<T>(ObjectToJsonString(value));
    }

    private static JToken Parse(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            MaxDepth = 64,
        };
        var token = JToken.ReadFrom(reader);
        while (reader.Read())
            if (reader.TokenType != JsonToken.Comment)
                throw new JsonReaderException("additional text after the JSON value");
        return token;
    }

    private static Dictionary<string, object?> ToDict(JObject obj)
    {
        var dict = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var property in obj.Properties())
        {
            dict[property.Name] = property.Value switch
            {
                JValue { Type: JTokenType.Null or JTokenType.Undefined } => null,
                JValue v => v.Value,
                var nested => nested,
            };
        }
        return dict;
    }

    private static string BytesToText(object? bytes) => bytes is byte[] b
        ? Utf8.GetString(b)
        : throw new ArgumentException("a reply body must be a byte array", nameof(bytes));
}

/*
 * Fills the supported properties of a settings object from a JSON file and environment variables,
 * and prints such an object with its secrets masked. Load creates the object and hands it to Bind,
 * which can also fill an existing one in place. Bind applies the file's values first and the
 * environment's second, so the later write wins; both go through Assign, which parses the text by
 * the property's type. ReadFile reports a missing, oversized or malformed file to the log and
 * returns no values. No state is kept between calls.
 */
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tav.Platform.Settings;

/// <summary>
/// Binds a settings class: each public read-write property of type string, int, long, bool or double is
/// a setting named after the property. Its value is, from lowest to highest precedence, the property's
/// initial value, the member of the same name (any case) in <c>settings.json</c>, and the environment
/// variable <c>TAV_</c> + the name in upper snake case. A value that does not parse is logged and
/// skipped; a broken file is logged and the defaults stand. Secret values never reach the log.
/// </summary>
public static class SettingsLoader
{
    public const string Mask = "********";

    /// <summary>Largest settings file read; a larger one is refused.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// A type added here also needs a branch in TryParse, or each of its values is rejected, and a
    /// name in TypeName, which otherwise calls it "text".
    /// </summary>
    private static readonly Type[] Supported = [typeof(string), typeof(int), typeof(long), typeof(bool), typeof(double)];

    public static T Load<T>(SettingsSource? source = null) where T : new()
    {
        var settings = new T();
        Bind(settings, source);
        return settings;
    }

    public static void Bind(object settings, SettingsSource? source = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        source ??= new SettingsSource();
        var properties = SettingProperties(settings.GetType());
        // Names that differ only in case, such as Port and PORT, make ToDictionary throw, so a
        // settings class must not declare both as settings.
        var byName = properties.ToDictionary(p => p.Name, StringComparer.OrdinalIgnoreCase);
        // Members that match the same property in different case are assigned in file order, so
        // the last one that parses wins.
        foreach (var (name, text) in ReadFile(source.FilePath))
        {
            if (!byName.TryGetValue(name, out var property))
            {
                PlatformLog.LogWarning($"settings: unknown setting {name} in {source.FilePath} ignored");
                continue;
            }
            Assign(settings, property, text, source.FilePath);
        }
        // An empty variable counts as unset, so the environment cannot blank a text setting. A
        // value that does not parse leaves the earlier one: with 8080 from the file and "abc" in
        // the variable, 8080 stays.
        foreach (var property in properties)
        {
            var variable = SettingNames.ToEnvironmentName(property.Name);
            var text = source.Environment(variable);
            if (!string.IsNullOrEmpty(text))
                Assign(settings, property, text, "environment variable " + variable);
        }
    }

    /// <summary>One line "Name = value" per setting, in declaration order, secret values masked.</summary>
    public static string Describe(object settings)
    {
        var lines = SettingProperties(settings.GetType()).Select(p =>
        {
            var value = p.GetValue(settings);
            // The mask has a fixed length and also replaces an empty secret, so the output shows
            // neither a secret's length nor whether it is set.
            var shown = SettingNames.IsSecret(p.Name) ? Mask : Format(value);
            return $"{p.Name} = {shown}";
        });
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>
    /// Bind and Describe both come through here, so a property of an unsupported type is logged on
    /// each of those calls.
    /// </summary>
    private static List<PropertyInfo> SettingProperties(Type type)
    {
        var result = new List<PropertyInfo>();
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // CanWrite is also true for init accessors, which reflection can still set after
            // construction. Indexers are left out because they need arguments.
            if (!property.CanRead || !property.CanWrite || property.GetIndexParameters().Length > 0)
                continue;
            if (!Supported.Contains(property.PropertyType))
            {
                PlatformLog.LogWarning($"settings: {type.Name}.{property.Name} has the unsupported type {property.PropertyType.Name}; not bound");
                continue;
            }
            result.Add(property);
        }
        // GetProperties promises no order; within one class the metadata tokens follow the
        // declarations.
        return result.OrderBy(p => p.MetadataToken).ToList();
    }

    /// <summary>
    /// The whole file is parsed before anything is returned, so a syntax error near its end leaves
    /// no half-applied settings.
    /// </summary>
    private static IEnumerable<(string Name, string Text)> ReadFile(string path)
    {
        string json;
        try
        {
            // File.Exists is false for a folder, so without this check a folder would be reported
            // as a missing file.
            if (Directory.Exists(path))
            {
                PlatformLog.LogError($"settings: {path} is a folder, not a settings file; defaults used");
                return [];
            }
            if (!File.Exists(path))
            {
                PlatformLog.LogInfo($"settings: no {path}; defaults and environment used");
                return [];
            }
            // Devices, pipes and the like report no length: they are never opened, so reading can
            // neither block nor run on without end. A regular file is read up to the limit only.
            var length = new FileInfo(path).Length;
            if (length == 0)
            {
                PlatformLog.LogError($"settings: {path} is empty or not a regular file; defaults used");
                return [];
            }
            // The length is checked first to avoid a needless read, and TryReadLimited enforces
            // the limit again in case the file has grown since.
            if (length > MaxFileBytes || !TryReadLimited(path, out json))
            {
                PlatformLog.LogError($"settings: {path} is larger than {MaxFileBytes} bytes; defaults used");
                return [];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.LogError($"settings: {path} could not be read ({e.Message}); defaults used");
            return [];
        }
        JToken root;
        try
        {
            // Without DateParseHandling.None, text that looks like a date would become a date
            // token, which the switch below rejects as not plain.
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double };
            root = JToken.ReadFrom(reader);
            // ReadFrom stops at the end of the first value, so the rest is read here: a second
            // object fails, trailing comments pass.
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                    throw new JsonReaderException($"unexpected content after the object at line {reader.LineNumber}");
            }
        }
        catch (JsonException e)
        {
            PlatformLog.LogError($"settings: {path} is not valid JSON ({e.Message}); defaults used");
            return [];
        }
        if (root is not JObject obj)
        {
            PlatformLog.LogError($"settings: {path} must hold one JSON object; defaults used");
            return [];
        }
        var values = new List<(string, string)>();
        foreach (var member in obj.Properties())
        {
            // Numbers become invariant text so that Assign parses them like environment values.
            // The JSON number 8080.0 gives "8080" and fits an int; 1 gives "1", which a bool
            // setting accepts as true.
            var text = member.Value switch
            {
                JValue { Type: JTokenType.String } v => (string?)v.Value,
                JValue { Type: JTokenType.Integer or JTokenType.Float } v => Convert.ToString(v.Value, CultureInfo.InvariantCulture),
                JValue { Type: JTokenType.Boolean } v => (bool)v.Value! ? "true" : "false",
                JValue { Type: JTokenType.Null } => null,
                _ => null,
            };
            // An explicit null keeps the default silently, while an array or object is worth a
            // warning.
            if (text == null)
            {
                if (member.Value.Type != JTokenType.Null)
                    PlatformLog.LogWarning($"settings: {member.Name} in {path} is not a plain value; default kept");
                continue;
            }
            values.Add((member.Name, text));
        }
        return values;
    }

    /// <summary>The file's text, read through a bound: false when it holds more than <see cref="MaxFileBytes"/>.</summary>
    private static bool TryReadLimited(string path, out string text)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // The one extra byte tells a file of exactly the limit, which is accepted, from a larger
        // one.
        var buffer = new byte[MaxFileBytes + 1];
        // Read may return fewer bytes than asked for, so the loop runs until the file ends or the
        // buffer is full.
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        // GetString keeps a byte order mark as a character, so it is trimmed before the JSON is
        // parsed.
        text = total > MaxFileBytes ? "" : new System.Text.UTF8Encoding(false).GetString(buffer, 0, total).TrimStart('\uFEFF');
        return total <= MaxFileBytes;
    }

    /// <summary>
    /// On failure the property keeps what it held before, be it the default or the file's value.
    /// </summary>
    private static void Assign(object settings, PropertyInfo property, string text, string origin)
    {
        if (TryParse(property.PropertyType, text, out var value))
        {
            property.SetValue(settings, value);
            return;
        }
        var shown = SettingNames.IsSecret(property.Name) ? "the value" : $"\"{text}\"";
        PlatformLog.LogWarning($"settings: {shown} of {property.Name} from {origin} is not a valid {TypeName(property.PropertyType)}; it is ignored");
    }

    /// <summary>
    /// Text settings keep their surrounding spaces; the other types are trimmed, so " 42 " gives
    /// 42. An int of 3000000000 overflows and fails, as do "1,000" and a double that is NaN or
    /// infinite.
    /// </summary>
    private static bool TryParse(Type type, string text, out object? value)
    {
        value = null;
        var trimmed = text.Trim();
        if (type == typeof(string))
            value = text;
        else if (type == typeof(int) && int.TryParse(trimmed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
            value = i;
        else if (type == typeof(long) && long.TryParse(trimmed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l))
            value = l;
        else if (type == typeof(double) && double.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d))
            value = d;
        else if (type == typeof(bool) && TryParseBool(trimmed, out var b))
            value = b;
        return value != null;
    }

    /// <summary>
    /// Expects trimmed text and ignores case. On failure the out value is false, so only the return
    /// value tells a real "off" from bad input.
    /// </summary>
    private static bool TryParseBool(string text, out bool value)
    {
        switch (text.ToLowerInvariant())
        {
            case "true" or "1" or "yes" or "on":
                value = true;
                return true;
            case "false" or "0" or "no" or "off":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }

    private static string TypeName(Type type) =>
        type == typeof(int) ? "int" : type == typeof(long) ? "long" : type == typeof(bool) ? "bool" : type == typeof(double) ? "double" : "text";

    /// <summary>
    /// Fifteen digits hide binary rounding, so 0.1 + 0.2 prints as 0.3; the text is for reading and
    /// may not parse back to the same double.
    /// </summary>
    private static string Format(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        double d => d.ToString("G15", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}

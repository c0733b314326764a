/*
 * Converts between the masked value types and plain JSON, so neither mask nor masked bits reach
 * the file. Writing picks the case by the value's runtime type, reading by the declared type with
 * any Nullable wrapper removed. CanConvert, WriteJson and ReadJson each list the supported types,
 * so a new one has to be added to all three.
 */
using Newtonsoft.Json;

namespace Tav.Platform.Protection;

/// <summary>
/// Writes protected values as their plain JSON values and reads them back from plain values. It is
/// attached to each protected type with <see cref="JsonConverterAttribute"/>, so it also applies inside
/// lists and dictionaries without any serializer settings.
/// </summary>
public sealed class ProtectedValueJsonConverter : JsonConverter
{
    public override bool CanConvert(Type objectType)
    {
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        return type == typeof(ProtectedInt) || type == typeof(ProtectedLong) || type == typeof(ProtectedFloat)
            || type == typeof(ProtectedDouble) || type == typeof(ProtectedBool) || type == typeof(ProtectedString);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // A nullable without a value arrives boxed as null and takes the default branch. A type
        // missing here would also be written as null, without an error.
        switch (value)
        {
            case ProtectedInt v: writer.WriteValue(v.Value); break;
            case ProtectedLong v: writer.WriteValue(v.Value); break;
            case ProtectedFloat v: writer.WriteValue(v.Value); break;
            case ProtectedDouble v: writer.WriteValue(v.Value); break;
            case ProtectedBool v: writer.WriteValue(v.Value); break;
            case ProtectedString v: writer.WriteValue(v.Value); break;
            default: writer.WriteNull(); break;
        }
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var nullable = Nullable.GetUnderlyingType(objectType);
        var type = nullable ?? objectType;
        // JSON null stays null for a nullable target; otherwise it becomes the type's default, so
        // a ProtectedInt reads as 0 (0 ^ 0).
        if (reader.TokenType == JsonToken.Null)
            return nullable != null ? null : Activator.CreateInstance(type);
        // The plain value is read first, then the constructor masks it anew, so a loaded value
        // does not keep the mask it had when saved.
        if (type == typeof(ProtectedInt)) return new ProtectedInt(serializer.Deserialize<int>(reader));
        if (type == typeof(ProtectedLong)) return new ProtectedLong(serializer.Deserialize<long>(reader));
        if (type == typeof(ProtectedFloat)) return new ProtectedFloat(serializer.Deserialize<float>(reader));
        if (type == typeof(ProtectedDouble)) return new ProtectedDouble(serializer.Deserialize<double>(reader));
        if (type == typeof(ProtectedBool)) return new ProtectedBool(serializer.Deserialize<bool>(reader));
        if (type == typeof(ProtectedString)) return new ProtectedString(serializer.Deserialize<string>(reader));
        throw new JsonSerializationException($"{objectType} is not a protected value type");
    }
}

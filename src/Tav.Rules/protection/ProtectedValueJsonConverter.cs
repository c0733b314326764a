/*
 * Carries protected values through JSON as bare values by testing for each supported closed type
 * in turn. CanConvert decides which types come here; WriteJson unwraps through Value, and ReadJson
 * deserializes the plain value and wraps it again. The two chains must stay in step: a further
 * element type needs a case in WriteJson and a branch in ReadJson.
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
        // Unwraps Nullable first, so Protected<int>? is judged as Protected<int>.
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        return type == typeof(ProtectedString) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Protected<>));
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // A boxed nullable arrives as its underlying value or as null, so no nullable cases are
        // needed; null falls to the default and is written as JSON null.
        switch (value)
        {
            case Protected<int> v: writer.WriteValue(v.Value); break;
            case Protected<long> v: writer.WriteValue(v.Value); break;
            case Protected<float> v: writer.WriteValue(v.Value); break;
            case Protected<double> v: writer.WriteValue(v.Value); break;
            case Protected<bool> v: writer.WriteValue(v.Value); break;
            case ProtectedString v: writer.WriteValue(v.Value); break;
            default: writer.WriteNull(); break;
        }
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var nullable = Nullable.GetUnderlyingType(objectType);
        var type = nullable ?? objectType;
        // JSON null stays null only for a Nullable target; any other target gets a parameterless
        // instance.
        if (reader.TokenType == JsonToken.Null)
            return nullable != null ? null : Activator.CreateInstance(type);
        // The serializer reads the plain value at the current token: 7 becomes new
        // Protected<int>(7).
        if (type == typeof(Protected<int>)) return new Protected<int>(serializer.Deserialize<int>(reader));
        if (type == typeof(Protected<long>)) return new Protected<long>(serializer.Deserialize<long>(reader));
        if (type == typeof(Protected<float>)) return new Protected<float>(serializer.Deserialize<float>(reader));
        if (type == typeof(Protected<double>)) return new Protected<double>(serializer.Deserialize<double>(reader));
        if (type == typeof(Protected<bool>)) return new Protected<bool>(serializer.Deserialize<bool>(reader));
        if (type == typeof(ProtectedString)) return new ProtectedString(serializer.Deserialize<string>(reader));
        throw new JsonSerializationException($"{objectType} is not a protected value type");
    }
}

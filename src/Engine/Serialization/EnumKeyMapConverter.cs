/*
 * Plugs into System.Text.Json so that dictionaries with enumeration keys use member names as JSON
 * property names. The factory recognises such types and creates a converter for the key and value
 * type. Values go back through the serializer with the same options, so maps nested in them are
 * handled alike. Misfits surface as JsonException, which Json turns into its own exception type.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TreatmentRoom.Engine;

/// <summary>
/// Maps keyed by an enumeration, read and written as objects keyed by the member names. Keys must be
/// exact member names: a number, a flag combination, other letter case or an unknown name fails the document.
/// </summary>
internal sealed class EnumKeyMapConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// Matches Dictionary itself only, not classes derived from it.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(Dictionary<,>) &&
        typeToConvert.GetGenericArguments()[0].IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var args = typeToConvert.GetGenericArguments();
        // The enumeration test in CanConvert guarantees the key constraint; without it
        // MakeGenericType would throw.
        return (JsonConverter)Activator.CreateInstance(typeof(EnumKeyMapConverter<,>).MakeGenericType(args))!;
    }
}

internal sealed class EnumKeyMapConverter<TKey, TValue> : JsonConverter<Dictionary<TKey, TValue>>
    where TKey : struct, Enum
{
    /// <summary>
    /// Built once per pair of key and value types, since statics of a generic class are separate
    /// for each.
    /// </summary>
    private static readonly Dictionary<string, TKey> byName = BuildNames();

    private static Dictionary<string, TKey> BuildNames()
    {
        var map = new Dictionary<string, TKey>(StringComparer.Ordinal);
        foreach (var name in Enum.GetNames<TKey>()) map[name] = Enum.Parse<TKey>(name);
        return map;
    }

    public override Dictionary<TKey, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"a map of {typeof(TKey).Name} needs an object, not {reader.TokenType}");
        var result = new Dictionary<TKey, TValue>();
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return result;
            string name = reader.GetString()!;
            if (!byName.TryGetValue(name, out var key))
                throw new JsonException($"\"{name}\" is not a {typeof(TKey).Name} name");
            // Steps from the name to its value. Deserialize stops on the value's last token, so
            // the loop's next Read lands on another name or the closing brace.
            reader.Read();
            // The indexer lets a repeated key overwrite: {"A":1,"A":2} gives 2 for a member A.
            result[key] = JsonSerializer.Deserialize<TValue>(ref reader, options)!;
        }
        throw new JsonException("unterminated object");
    }

    public override void Write(Utf8JsonWriter writer, Dictionary<TKey, TValue> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (key, item) in value)
        {
            string? name = Enum.GetName(key);
            // Read accepts names only, so a nameless value is refused rather than written as a
            // number.
            if (name is null) throw new JsonException($"{typeof(TKey).Name} value {key} has no name to write");
            writer.WritePropertyName(name);
            JsonSerializer.Serialize(writer, item, options);
        }
        writer.WriteEndObject();
    }
}

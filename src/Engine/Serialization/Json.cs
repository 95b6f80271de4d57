using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace TreatmentRoom.Engine;

/// <summary>
/// Reads and writes records (classes with public properties or fields) as JSON text.
/// Reading: member names match ignoring case, map keys exactly; unknown members are ignored; missing
/// members keep the record's defaults; a map in the text is merged into the record's existing map; a
/// map keyed by an enumeration takes exact member names only, and a JSON null there keeps the existing
/// map. The JSON null or white space gives no record (null); malformed text or a wrongly shaped document
/// throws <see cref="JsonFormatException"/>.
/// Writing: compact text, members in declaration order (base class first; properties, then fields), enumeration keys by name.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(OrderByDeclaration);
        resolver.Modifiers.Add(MergeMaps);
        var o = new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            IncludeFields = true,
            WriteIndented = false,
            TypeInfoResolver = resolver,
        };
        o.Converters.Add(new EnumKeyMapConverterFactory());
        o.MakeReadOnly();
        return o;
    }

    /// <summary>A new record read from <paramref name="text"/>, or null for null, white space or the JSON null.</summary>
    /// <exception cref="JsonFormatException">The text is not JSON or does not fit <typeparamref name="T"/>.</exception>
    public static T? FromJson<T>(string? text) where T : class
    {
        if (IsBlank(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text!, options);
        }
        catch (JsonException e)
        {
            throw Fail<T>(e);
        }
    }

    /// <summary>Like <see cref="FromJson{T}"/>, but false instead of an exception for unreadable text.</summary>
    public static bool TryFromJson<T>(string? text, out T? record) where T : class
    {
        try
        {
            record = FromJson<T>(text);
            return true;
        }
        catch (JsonFormatException)
        {
            record = null;
            return false;
        }
    }

    /// <summary>
    /// Sets the members of <paramref name="existing"/> that the text names; the others keep their values.
    /// False (nothing changed) for null, white space or the JSON null. A failure may leave members set
    /// before the fault was found.
    /// </summary>
    /// <exception cref="JsonFormatException">The text is not JSON or does not fit the record.</exception>
    public static bool FromJsonOverwrite(string? text, object existing)
    {
        ArgumentNullException.ThrowIfNull(existing);
        if (IsBlank(text)) return false;
        var info = options.GetTypeInfo(existing.GetType());
        try
        {
            using var doc = JsonDocument.Parse(text!, new JsonDocumentOptions());
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Null) return false;
            if (root.ValueKind != JsonValueKind.Object || info.Kind != JsonTypeInfoKind.Object)
                throw new JsonException($"a {existing.GetType().Name} needs an object, not {root.ValueKind}");
            foreach (var member in root.EnumerateObject())
            {
                var property = Match(info, member.Name);
                if (property?.Set is null) continue;
                property.Set(existing, member.Value.Deserialize(property.PropertyType, options));
            }
            return true;
        }
        catch (JsonException e)
        {
            throw new JsonFormatException($"cannot read {existing.GetType().Name}: {e.Message}", e);
        }
    }

    /// <summary>Compact JSON text of <paramref name="value"/>.</summary>
    /// <exception cref="JsonFormatException">The value holds what cannot be read back (an enumeration key without a name).</exception>
    public static string ToJson(object? value)
    {
        if (value is null) return "null";
        try
        {
            return JsonSerializer.Serialize(value, value.GetType(), options);
        }
        catch (JsonException e)
        {
            throw new JsonFormatException($"cannot write {value.GetType().Name}: {e.Message}", e);
        }
    }

    private static JsonPropertyInfo? Match(JsonTypeInfo info, string name)
    {
        JsonPropertyInfo? folded = null;
        foreach (var p in info.Properties)
        {
            if (p.Name == name) return p;
            if (folded is null && string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) folded = p;
        }
        return folded;
    }

    // JSON white space is space, tab, line feed and carriage return; anything else must parse.
    private static bool IsBlank(string? text)
    {
        if (text is null) return true;
        foreach (char ch in text)
            if (ch is not (' ' or '\t' or '\n' or '\r')) return false;
        return true;
    }

    private static JsonFormatException Fail<T>(JsonException e) =>
        new($"cannot read {typeof(T).Name}: {e.Message}", e);

    /// <summary>Base-class members before derived ones; in each class properties, then fields, as declared.</summary>
    private static void OrderByDeclaration(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var ranked = new List<(int Depth, int Kind, int Token, JsonPropertyInfo Property)>();
        foreach (var property in info.Properties)
        {
            if (property.AttributeProvider is not MemberInfo member) return;
            int depth = 0;
            for (var t = member.DeclaringType?.BaseType; t is not null; t = t.BaseType) depth++;
            ranked.Add((depth, member is FieldInfo ? 1 : 0, member.MetadataToken, property));
        }
        ranked.Sort(static (a, b) => (a.Depth, a.Kind, a.Token).CompareTo((b.Depth, b.Kind, b.Token)));
        for (int i = 0; i < ranked.Count; i++) ranked[i].Property.Order = i;
    }

    /// <summary>
    /// Map members are filled in place: the map read from the text is merged into the one the record
    /// already holds. A JSON null keeps an enumeration-keyed map and clears any other.
    /// </summary>
    private static void MergeMaps(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in info.Properties)
        {
            if (!typeof(IDictionary).IsAssignableFrom(property.PropertyType)) continue;
            var get = property.Get;
            if (get is null) continue;
            var set = property.Set;
            bool nullKeeps = IsEnumKeyed(property.PropertyType);
            property.Set = (owner, value) =>
            {
                var current = get(owner) as IDictionary;
                if (value is null)
                {
                    if (!nullKeeps) set?.Invoke(owner, null);
                    return;
                }
                if (current is null || current.IsReadOnly)
                {
                    set?.Invoke(owner, value);
                    return;
                }
                foreach (DictionaryEntry entry in (IDictionary)value) current[entry.Key] = entry.Value;
            };
        }
    }

    private static bool IsEnumKeyed(Type mapType)
    {
        for (var t = mapType; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>))
                return t.GetGenericArguments()[0].IsEnum;
        return false;
    }
}

using System.Text.Json;

namespace TreatmentRoom.Engine;

/// <summary>
/// The persistent key-value store of ints, floats and strings: one JSON file, prefs.json, in the data
/// directory, an object with the members "int", "float" and "string", each a map from key to value.
/// Every change is written through at once and atomically (temp file, flush to disk, rename), so a
/// killed process keeps either the old or the new file, never half of one.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly DevLog? log;

    private KeyValueStore(string? path, DevLog? log)
    {
        this.path = path;
        this.log = log;
    }

    /// <summary>A store that lives in memory only (tests, and runs without a data directory).</summary>
    public static KeyValueStore InMemory() => new(null, null);

    /// <summary>
    /// Opens the store in <paramref name="directory"/>. A missing file starts empty; an unreadable one is
    /// moved aside as prefs.json.bad, logged, and the store starts empty.
    /// </summary>
    public static KeyValueStore Open(string directory, DevLog? log = null)
    {
        Directory.CreateDirectory(directory);
        var store = new KeyValueStore(Path.Combine(directory, FileName), log);
        store.Load();
        return store;
    }

    public string? FilePath => path;

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Sets an int; a key holds one value, so a float or string under it goes.</summary>
    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        strings.Remove(key);
        ints[key] = value;
        Save();
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentException($"'{key}' cannot hold {value}", nameof(value));
        ints.Remove(key);
        strings.Remove(key);
        floats[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        floats.Remove(key);
        strings[key] = value ?? "";
        Save();
    }

    /// <summary>True if the key holds a value of any kind.</summary>
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        bool removed = ints.Remove(key) | floats.Remove(key) | strings.Remove(key);
        if (removed) Save();
    }

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        Save();
    }

    private void Load()
    {
        if (path is null || !File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the document is not an object");
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{member.Name}\" is not an object");
                foreach (var entry in member.Value.EnumerateObject())
                {
                    switch (member.Name)
                    {
                        case "int": ints[entry.Name] = entry.Value.GetInt32(); break;
                        case "float":
                            float f = entry.Value.GetSingle();
                            if (!float.IsFinite(f)) throw new FormatException($"\"{entry.Name}\" is out of range");
                            floats[entry.Name] = f;
                            break;
                        case "string": strings[entry.Name] = entry.Value.GetString() ?? throw new FormatException($"\"{entry.Name}\" is not a string"); break;
                    }
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            string bad = path + ".bad";
            string kept = Path.GetFileName(bad);
            try
            {
                File.Move(path, bad, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                // Keep a copy at least, so the next save does not take the only one.
                try
                {
                    File.Copy(path, bad, overwrite: true);
                }
                catch (Exception copyError) when (copyError is IOException or UnauthorizedAccessException)
                {
                    kept = "not kept: " + copyError.Message;
                }
            }
            log?.Write(LogLevel.Error, $"prefs.json could not be read ({e.Message}); {kept}, starting empty");
        }
    }

    private void Save()
    {
        if (path is null) return;
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("int");
            foreach (var (k, v) in ints) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("float");
            foreach (var (k, v) in floats) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("string");
            foreach (var (k, v) in strings) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        string tmp = path + ".tmp";
        try
        {
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                buffer.Position = 0;
                buffer.CopyTo(f);
                f.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file stays whole; the value lives on in memory and goes out with the next save.
            log?.Write(LogLevel.Error, $"prefs.json could not be written: {e.Message}");
            try
            {
                File.Delete(tmp);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}

/// <summary>The key-value store of the current runtime, for static helpers.</summary>
public static class Prefs
{
    private static KeyValueStore Store => Runtime.Current.Store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);
}

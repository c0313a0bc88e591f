using System.Globalization;
using System.Text.Json;

namespace Pomwicks.Platform.Services;

/// <summary>
/// The preference store, kept in memory and written as one JSON object to a file (none: memory only):
/// each key maps to {"type": "int"|"float"|"string", "value": …}. Writes are atomic. A file that cannot be
/// read is kept aside and logged, and the game starts with defaults.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly ILog log;
    private readonly Func<string, Stream>? openTemporary;

    public PreferenceStore(string? path, ILog log, Func<string, Stream>? openTemporary = null)
    {
        this.path = path;
        this.log = log;
        this.openTemporary = openTemporary;
        if (path is not null) Load(path);
    }

    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out Entry e) && e.Type == ValueType.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out Entry e) && e.Type == ValueType.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out Entry e) && e.Type == ValueType.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry { Type = ValueType.Int, Int = value });
    public void SetFloat(string key, float value) => Set(key, new Entry { Type = ValueType.Float, Float = value });
    public void SetString(string key, string value) =>
        Set(key, new Entry { Type = ValueType.String, String = value ?? throw new ArgumentNullException(nameof(value)) });

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        IsDirty = true;
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out Entry old) && old.Equals(entry)) return;
        entries[key] = entry;
        IsDirty = true;
    }

    public void Save()
    {
        if (!IsDirty) return;
        IsDirty = false;
        if (path is null) return;
        try
        {
            AtomicFile.Write(path, Serialize(), openTemporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            log.Error($"Cannot save the preferences to {path}: {e.Message}");
        }
    }

    internal byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, e) in entries)
            {
                json.WriteStartObject(key);
                switch (e.Type)
                {
                    case ValueType.Int:
                        json.WriteString("type", "int");
                        json.WriteNumber("value", e.Int);
                        break;
                    case ValueType.Float:
                        json.WriteString("type", "float");
                        if (float.IsFinite(e.Float)) json.WriteNumber("value", e.Float);
                        else json.WriteString("value", e.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString("type", "string");
                        json.WriteString("value", e.String);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load(string file)
    {
        if (!File.Exists(file)) return;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(file));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
                entries[p.Name] = ParseEntry(p.Value);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            entries.Clear();
            string aside = AtomicFile.KeepAside(file);
            log.Error($"The preferences file {file} cannot be read ({e.Message}); it was kept as {aside} and defaults are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot read the preferences file {file}: {e.Message}; defaults are used.");
        }
    }

    private static Entry ParseEntry(JsonElement element)
    {
        string type = element.GetProperty("type").GetString() ?? throw new FormatException("a key has no type");
        JsonElement value = element.GetProperty("value");
        return type switch
        {
            "int" => new Entry { Type = ValueType.Int, Int = value.GetInt32() },
            "float" => new Entry
            {
                Type = ValueType.Float,
                Float = value.ValueKind == JsonValueKind.String
                    ? float.Parse(value.GetString()!, CultureInfo.InvariantCulture)
                    : value.GetSingle(),
            },
            "string" => new Entry { Type = ValueType.String, String = value.GetString() ?? "" },
            _ => throw new FormatException($"unknown type '{type}'"),
        };
    }

    private enum ValueType { Int, Float, String }

    private record struct Entry(ValueType Type, int Int, float Float, string? String);
}

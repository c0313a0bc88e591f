using System.Globalization;
using System.Text.Json;

namespace Pomwicks.Platform.Services;

/// <summary>
/// The preference store, kept in memory and written as one JSON object to a file (none: memory only):
/// each key maps to {"type": "int"|"float"|"string", "value": …}. Writes are atomic; a failed write is tried again
/// at most once a second and logged once until one succeeds. A file that cannot be read or parsed is kept aside
/// and logged, and the game starts with defaults; when it cannot even be moved it is left in place and nothing is
/// saved over it. A single bad value drops only that key (an integer beyond the 32-bit range saturates).
/// </summary>
public sealed class PreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>The pause after a failed write before the frame-end save tries again.</summary>
    public const long RetryPauseMilliseconds = 1000;

    private const int ShownValueLength = 40;

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly ILog log;
    private readonly Func<string, Stream>? openTemporary;
    private readonly Func<long> milliseconds;
    private readonly SaveTroubles? troubles;
    private bool failing;
    private long nextAttempt;

    /// <param name="milliseconds">a clock for the pause between failed writes; the system's by default</param>
    /// <param name="troubles">where a file kept aside is reported, for the player to be told</param>
    public PreferenceStore(string? path, ILog log, Func<string, Stream>? openTemporary = null, Func<long>? milliseconds = null,
        SaveTroubles? troubles = null)
    {
        this.path = path;
        this.log = log;
        this.openTemporary = openTemporary;
        this.milliseconds = milliseconds ?? (static () => Environment.TickCount64);
        this.troubles = troubles;
        if (path is not null) Load(path);
    }

    public string? SaveProblem { get; private set; }

    public void Reload()
    {
        entries.Clear();
        IsDirty = failing = IsProtectingFile = false;
        SaveProblem = null;
        if (path is not null) Load(path);
    }

    /// <summary>True when the file could not be read nor moved aside: it is kept as it is and nothing is written.</summary>
    public bool IsProtectingFile { get; private set; }

    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out Entry e) && e.Type == ValueType.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out Entry e) && e.Type == ValueType.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out Entry e) && e.Type == ValueType.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry { Type = ValueType.Int, Int = value });
    /// <summary>
    /// Neither the screen nor the file gets a value that is not a finite number: NaN removes the key (it reads as
    /// its default; logged) and an infinity is kept as the largest float of its sign, which the profile's own checks
    /// then bring into their ranges.
    /// </summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsNaN(value))
        {
            log.Warning($"The preference '{Shorten(key)}' was set to NaN; it is removed and reads as its default.");
            DeleteKey(key);
            return;
        }
        if (float.IsInfinity(value)) value = value > 0 ? float.MaxValue : float.MinValue;
        Set(key, new Entry { Type = ValueType.Float, Float = value });
    }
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
        if (!IsDirty || (failing && milliseconds() < nextAttempt)) return;
        Write();
    }

    public bool SaveNow() => !IsDirty || Write();

    private bool Write()
    {
        if (path is null)
        {
            IsDirty = false;
            return true;
        }
        if (IsProtectingFile) return false;
        try
        {
            AtomicFile.Write(path, Serialize(), openTemporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            nextAttempt = milliseconds() + RetryPauseMilliseconds;
            if (!failing) log.Error($"Cannot save the preferences to {path}: {e.Message}; trying again every second.");
            failing = true;
            SaveProblem = e.Message;
            return false;
        }
        IsDirty = false;
        SaveProblem = null;
        if (failing) log.Info($"The preferences are saved to {path} again.");
        failing = false;
        return true;
    }

    /// <summary>The file's bytes for what the store holds now.</summary>
    public byte[] Serialize()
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
                        json.WriteNumber("value", e.Float);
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
        if (!PlainFile.EntryExists(file)) return;
        JsonDocument doc;
        try
        {
            ReadOnlyMemory<byte> bytes = PlainFile.ReadAll(file);
            if (bytes.Span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
            doc = JsonDocument.Parse(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            SetAside(file, e.Message);
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAside(file, "the top level is not an object");
                return;
            }
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (TryParseEntry(p.Value, out Entry entry, out string? repair))
                {
                    entries[p.Name] = entry;
                    if (repair is null) continue;
                }
                // The rest of the file is good: only this value is repaired, and the repair is saved.
                IsDirty = true;
                log.Warning($"The preference '{Shorten(p.Name)}' in {file} holds {Shorten(p.Value.GetRawText())}: {repair ?? "not a value of its type"}; " +
                            (repair is null ? "it reads as its default." : "repaired."));
                if (repair is null) entries.Remove(p.Name);
            }
        }
    }

    private void SetAside(string file, string problem)
    {
        entries.Clear();
        try
        {
            string aside = AtomicFile.KeepAside(file);
            log.Error($"The preferences file {file} cannot be read ({problem}); it was kept as {aside} and defaults are used.");
            troubles?.Report(new SaveTrouble(SaveTroubleKind.KeptAside, Path.GetDirectoryName(file) ?? "", Path.GetFileName(file), Path.GetFileName(aside)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsProtectingFile = true;
            log.Error($"The preferences file {file} cannot be read ({problem}) nor moved aside ({e.Message}); " +
                      "it is left in place, defaults are used and nothing is saved this session.");
            troubles?.Report(new SaveTrouble(SaveTroubleKind.KeptAside, Path.GetDirectoryName(file) ?? "", Path.GetFileName(file), null));
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static string Shorten(string text) => text.Length <= ShownValueLength ? text : text[..ShownValueLength] + "…";

    /// <summary>Reads one key's entry; <paramref name="repair"/> tells what was changed to make it usable.</summary>
    private static bool TryParseEntry(JsonElement element, out Entry entry, out string? repair)
    {
        entry = default;
        repair = null;
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty("type", out JsonElement type) || type.ValueKind != JsonValueKind.String
            || !element.TryGetProperty("value", out JsonElement value))
            return false;
        switch (type.GetString())
        {
            case "int":
                if (value.ValueKind != JsonValueKind.Number) return false;
                if (value.TryGetInt32(out int i)) { entry = new Entry { Type = ValueType.Int, Int = i }; return true; }
                if (!value.TryGetDouble(out double d) || double.IsNaN(d)) return false;
                entry = new Entry { Type = ValueType.Int, Int = d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d };
                repair = $"not a 32-bit integer, {entry.Int} is used";
                return true;
            case "float":
                float f;
                if (value.ValueKind == JsonValueKind.Number) f = value.GetSingle();
                else if (value.ValueKind != JsonValueKind.String
                         || !float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f)) return false;
                if (float.IsNaN(f)) return false;
                if (float.IsInfinity(f))
                {
                    f = f > 0 ? float.MaxValue : float.MinValue;
                    repair = $"beyond the float range, {f.ToString(CultureInfo.InvariantCulture)} is used";
                }
                entry = new Entry { Type = ValueType.Float, Float = f };
                return true;
            case "string":
                if (value.ValueKind != JsonValueKind.String) return false;
                entry = new Entry { Type = ValueType.String, String = value.GetString() ?? "" };
                return true;
            default:
                return false;
        }
    }

    private enum ValueType { Int, Float, String }

    private record struct Entry(ValueType Type, int Int, float Float, string? String);
}

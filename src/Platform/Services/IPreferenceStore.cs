namespace Pomwicks.Platform.Services;

/// <summary>
/// A key-value store of ints, floats and strings that survives restarts. Reading a key that is absent, or
/// that holds another type, gives the default.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>
    /// Writes pending changes to disk; the engine calls it at the end of every frame. After a failed write it tries
    /// again at most once a second.
    /// </summary>
    void Save();
    /// <summary>Writes pending changes to disk now, whenever the last attempt was; true when the disk holds them.</summary>
    bool SaveNow();
    /// <summary>Reads the file again in place of what memory holds (a store without a file keeps its values).</summary>
    void Reload() { }
    /// <summary>Why the last write failed; null while the disk holds what was last saved.</summary>
    string? SaveProblem => null;
}

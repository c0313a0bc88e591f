using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Shell;

/// <summary>
/// Starting over with a new pet: the preference file is first copied to a dated backup beside it, the wardrobe
/// file (and a purchase journal, if one was left) moved to dated backups, then the profile is cleared. Nothing
/// is deleted from the disk, and the settings and best scores stay. When a backup cannot be made, nothing is
/// cleared and the log says why.
/// </summary>
public static class StartOver
{
    /// <summary>True when the profile was put aside and cleared; the caller then goes to the prologue.</summary>
    public static bool Run()
    {
        Engine engine = Engine.Current;
        IPreferenceStore store = engine.Preferences;
        IDataFiles files = engine.Services.DataFiles;
        try
        {
            if (!store.SaveNow()) throw new IOException("the preferences could not be written first");
            var kept = new List<string>();
            if (files.Exists(PreferenceStore.FileName)) kept.Add(files.BackUp(PreferenceStore.FileName, files.ReadAll(PreferenceStore.FileName)));
            if (files.Exists(ArticleHandler.FileName)) kept.Add(files.MoveToBackup(ArticleHandler.FileName));
            if (files.Exists(PurchaseJournal.FileName)) kept.Add(files.MoveToBackup(PurchaseJournal.FileName));
            ClearProfile(store);
            store.SaveNow();
            engine.Log.Info($"Started over; the old profile is kept in {files.Directory} as {(kept.Count == 0 ? "nothing (there was none)" : string.Join(", ", kept))}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"Starting over stopped before anything was cleared: a backup could not be made in {files.Directory} ({e.Message}).");
            return false;
        }
    }

    /// <summary>Every key but the settings and the best scores goes.</summary>
    private static void ClearProfile(IPreferenceStore store)
    {
        int music = GameSettings.MusicVolume, sound = GameSettings.SoundVolume;
        string language = GameSettings.Language;
        bool fullscreen = GameSettings.Fullscreen;
        int?[] access = new int?[PreferenceKeys.AccessibilityInts.Length];
        for (int i = 0; i < access.Length; i++)
            if (store.HasKey(PreferenceKeys.AccessibilityInts[i])) access[i] = store.GetInt(PreferenceKeys.AccessibilityInts[i]);
        string? controls = store.HasKey(PreferenceKeys.Controls) ? store.GetString(PreferenceKeys.Controls) : null;
        var bests = new (string Key, int? Gold, float? Time)[PreferenceKeys.Bests.Length];
        for (int i = 0; i < bests.Length; i++)
        {
            string key = PreferenceKeys.Bests[i];
            int asInt = store.GetInt(key, int.MinValue);
            float asFloat = store.GetFloat(key, float.NaN);
            bests[i] = (key, asInt != int.MinValue ? asInt : null, !float.IsNaN(asFloat) ? asFloat : null);
        }

        store.DeleteAll();

        store.SetInt(PreferenceKeys.MusicVolume, music);
        store.SetInt(PreferenceKeys.SoundVolume, sound);
        store.SetString(PreferenceKeys.Language, language);
        store.SetInt(PreferenceKeys.Fullscreen, fullscreen ? 1 : 0);
        for (int i = 0; i < access.Length; i++)
            if (access[i] is { } value) store.SetInt(PreferenceKeys.AccessibilityInts[i], value);
        if (controls is not null) store.SetString(PreferenceKeys.Controls, controls);
        foreach ((string key, int? gold, float? time) in bests)
        {
            if (gold is { } g) store.SetInt(key, g);
            else if (time is { } t) store.SetFloat(key, t);
        }
    }
}

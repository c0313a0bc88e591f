using System.Globalization;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Shell;

/// <summary>
/// Starting over with a new pet, and going back to the pet put aside last, each as one step that a crash cannot
/// cut in half (<see cref="RenameJournal"/>). Starting over writes the new profile (the settings and best scores
/// only) as "prefs.json.next", then renames, in this order: "prefs.json", "data" and "purchase" to backups that
/// share one ".backup-DATE" suffix, and "prefs.json.next" to "prefs.json". Undoing renames the files of now to new
/// backups the same way and the last backups back in their place, so nothing is ever deleted and an undo can be
/// undone by starting over again. When a step cannot be made, nothing is changed and the log says why.
/// </summary>
public static class StartOver
{
    public const string NextProfileName = PreferenceStore.FileName + ".next";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    /// <summary>The files a profile is made of, in the order they are put aside.</summary>
    private static readonly string[] ProfileFiles = [PreferenceStore.FileName, ArticleHandler.FileName, PurchaseJournal.FileName];

    /// <summary>True when the profile was put aside and cleared; the caller then goes to the prologue.</summary>
    public static bool Run()
    {
        Engine engine = Engine.Current;
        IPreferenceStore store = engine.Preferences;
        IDataFiles files = engine.Services.DataFiles;
        try
        {
            if (!store.SaveNow()) throw new IOException(store.SaveProblem ?? "the preferences could not be written first");
            string suffix = FreeSuffix(files);
            var next = new PreferenceStore(null, engine.Log);
            KeepSettings(store, next);
            if (files.Exists(NextProfileName)) files.Delete(NextProfileName);
            files.Replace(NextProfileName, next.Serialize());
            var renames = new List<(string, string)>();
            foreach (string name in ProfileFiles) renames.Add((name, name + suffix));
            renames.Add((NextProfileName, PreferenceStore.FileName));
            RenameJournal.Run(files, renames);
            store.DeleteAll();
            KeepSettings(next, store);
            Profile.Forget(store);
            store.SaveNow();
            engine.Log.Info($"Started over; the old profile is kept in {files.Directory} with the suffix {suffix}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"Starting over stopped before anything was cleared: a backup could not be made in {files.Directory} ({e.Message}).");
            TryDelete(files, NextProfileName);
            return false;
        }
    }

    /// <summary>The suffix of the newest backups that hold a profile (".backup-DATE" or ".backup-DATE-N"), or null when none does.</summary>
    public static string? LastBackup()
    {
        IDataFiles files = Engine.Current.Services.DataFiles;
        string? best = null;
        (string Stamp, int Number) bestKey = default;
        foreach (string name in files.List(PreferenceStore.FileName + AtomicFile.BackupInfix))
        {
            string suffix = name[PreferenceStore.FileName.Length..];
            if (ParseSuffix(suffix) is not { } key) continue;
            if (best is null || string.CompareOrdinal(key.Stamp, bestKey.Stamp) > 0 || (key.Stamp == bestKey.Stamp && key.Number > bestKey.Number))
                (best, bestKey) = (suffix, key);
        }
        return best;
    }

    /// <summary>When the backups with this suffix were made, for showing: "2026-12-26 01:30".</summary>
    public static string When(string suffix) =>
        ParseSuffix(suffix) is { } key && DateTime.TryParseExact(key.Stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime at)
            ? at.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
            : suffix;

    /// <summary>
    /// Brings back the profile put aside with <paramref name="suffix"/>, putting the profile of now aside first; the
    /// settings of now stay. True when done; the caller then goes to the start.
    /// </summary>
    public static bool Undo(string suffix)
    {
        Engine engine = Engine.Current;
        IPreferenceStore store = engine.Preferences;
        IDataFiles files = engine.Services.DataFiles;
        try
        {
            if (!store.SaveNow()) throw new IOException(store.SaveProblem ?? "the preferences could not be written first");
            if (!files.Exists(PreferenceStore.FileName + suffix)) throw new IOException($"there is no backup {PreferenceStore.FileName + suffix}");
            var settings = new PreferenceStore(null, engine.Log);
            KeepSettings(store, settings, bests: false);
            string aside = FreeSuffix(files);
            var renames = new List<(string, string)>();
            foreach (string name in ProfileFiles) renames.Add((name, name + aside));
            foreach (string name in ProfileFiles) renames.Add((name + suffix, name));
            RenameJournal.Run(files, renames);
            store.Reload();
            KeepSettings(settings, store, bests: false);
            Profile.Forget(store);
            store.SaveNow();
            engine.Log.Info($"The profile kept with the suffix {suffix} is back; the one before is kept with the suffix {aside}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"The backup {suffix} could not be brought back in {files.Directory}; nothing was changed ({e.Message}).");
            return false;
        }
    }

    private static void TryDelete(IDataFiles files, string name)
    {
        try { if (files.Exists(name)) files.Delete(name); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>".backup-DATE", with "-2", "-3", … when a file of the profile already has a backup of that name.</summary>
    private static string FreeSuffix(IDataFiles files)
    {
        string stamp = DateTime.Now.ToString(StampFormat, CultureInfo.InvariantCulture);
        for (int attempt = 1; ; attempt++)
        {
            string suffix = AtomicFile.BackupInfix + stamp + (attempt == 1 ? "" : "-" + attempt.ToString(CultureInfo.InvariantCulture));
            bool free = true;
            foreach (string name in ProfileFiles) free &= !files.Exists(name + suffix);
            if (free) return suffix;
        }
    }

    private static (string Stamp, int Number)? ParseSuffix(string suffix)
    {
        if (!suffix.StartsWith(AtomicFile.BackupInfix, StringComparison.Ordinal)) return null;
        string rest = suffix[AtomicFile.BackupInfix.Length..];
        if (rest.Length < StampFormat.Length) return null;
        string stamp = rest[..StampFormat.Length];
        if (rest.Length == StampFormat.Length) return (stamp, 1);
        return rest[StampFormat.Length] == '-' && int.TryParse(rest[(StampFormat.Length + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? (stamp, n) : null;
    }

    /// <summary>Copies the settings (and the best scores) from one store to another: what a new pet keeps.</summary>
    private static void KeepSettings(IPreferenceStore from, IPreferenceStore to, bool bests = true)
    {
        foreach (string key in PreferenceKeys.Settings) CopyKey(from, to, key);
        if (bests)
            foreach (string key in PreferenceKeys.Bests) CopyKey(from, to, key);
    }

    private static void CopyKey(IPreferenceStore from, IPreferenceStore to, string key)
    {
        if (!from.HasKey(key)) return;
        int asInt = from.GetInt(key, int.MinValue);
        float asFloat = from.GetFloat(key, float.NaN);
        if (asInt != int.MinValue || from.GetInt(key, 0) == int.MinValue) to.SetInt(key, asInt);
        else if (!float.IsNaN(asFloat)) to.SetFloat(key, asFloat);
        else to.SetString(key, from.GetString(key));
    }
}

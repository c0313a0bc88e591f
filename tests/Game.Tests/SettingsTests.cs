/*
 * Checks how settings, best scores and starting over behave on stored data, good and bad.
 * GameSettings, BestScores and StartOver are static and work on the current engine, so a test
 * makes its game current before it calls them. Restarts are played by opening a second fixture on
 * the first one's data directory; the first is then left undisposed and the second cleans up. Two
 * small doubles at the end stand in for a data directory that refuses backups and for an audio
 * device that notes volumes.
 */
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Tests;

public class SettingsTests
{
    private static GameFixture Fresh(string? dataDir = null, Action<HeadlessDevice>? device = null)
    {
        var f = new GameFixture(HeadlessGame_Catalog(), device, dataDir);
        // One key followed by its text in several languages. The last OK is written in Cyrillic
        // letters, so a comparison tells the Russian text from the Latin one although they look
        // alike.
        f.Resources.Table = "Generic_Ok,OK,Vale,OK,OK,ОК";
        f.Game.Engine.MakeCurrent();
        return f;
    }

    private static Platform.Scenes.SceneCatalog HeadlessGame_Catalog() =>
        Platform.Testing.HeadlessGame.Catalog(new TestScene("S", _ => { }));

    [Fact]
    public void Settings_and_best_scores_survive_a_restart_and_reach_the_engine()
    {
        string dir;
        {
            var first = Fresh();   // not disposed: that would delete the data directory
            dir = first.DataDir;
            GameSettings.MusicVolume = 30;
            GameSettings.SoundVolume = 0;
            GameSettings.Language = "it";
            GameSettings.Fullscreen = true;
            Assert.True(BestScores.ReportGold(3, 17));
            Assert.True(BestScores.ReportTime(2, 41.5f));
            // The second game knows just what is on disk, so the values have to be saved before it
            // opens.
            Assert.True(first.Prefs.SaveNow());
        }
        var again = new GameFixture(HeadlessGame_Catalog(), null, dir);
        again.Game.Engine.MakeCurrent();
        try
        {
            Assert.Equal(30, GameSettings.MusicVolume);
            Assert.Equal(0, GameSettings.SoundVolume);
            Assert.Equal("it", GameSettings.Language);
            Assert.True(GameSettings.Fullscreen);
            Assert.Equal(17, BestScores.Gold(3));
            Assert.Equal(41.5f, BestScores.Time(2));

            // Hands the stored values to the engine: a volume of 30 becomes 0.3, compared to five
            // decimals because it is a float.
            GameSettings.Apply();
            Assert.Equal(0.3f, again.Game.Engine.Audio.MusicVolume, 5);
            Assert.Equal(0f, again.Game.Engine.Audio.SoundVolume);
            Assert.True(again.Device.IsFullscreen);
        }
        finally { again.Dispose(); }
    }

    /// <summary>
    /// Each row writes straight to the preferences, past the setters, and lists what music, sound,
    /// language and fullscreen must then read as. Out of range, of the wrong type or unknown gives
    /// the default of 100, "system" or false. Language codes are case-sensitive, so "ES" is
    /// refused, while the limits 0 and 100 are valid volumes.
    /// </summary>
    public static TheoryData<Action<IPreferenceStore>, int, int, string, bool> BadValues => new()
    {
        { p => { p.SetInt("Settings_MusicVolume", 150); p.SetInt("Settings_SoundVolume", -1); }, 100, 100, "system", false },
        { p => { p.SetString("Settings_MusicVolume", "loud"); p.SetFloat("Settings_SoundVolume", 50f); }, 100, 100, "system", false },
        { p => { p.SetString("Settings_Language", "fr"); p.SetInt("Settings_Fullscreen", 7); }, 100, 100, "system", false },
        { p => { p.SetInt("Settings_Language", 2); p.SetString("Settings_Fullscreen", "yes"); }, 100, 100, "system", false },
        { p => { p.SetString("Settings_Language", "ES"); p.SetInt("Settings_MusicVolume", 0); }, 0, 100, "system", false },
        { p => { p.SetString("Settings_Language", "ru"); p.SetInt("Settings_SoundVolume", 100); }, 100, 100, "ru", false },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_stored_setting_reads_as_its_default(Action<IPreferenceStore> store, int music, int sound, string language, bool fullscreen)
    {
        using var f = Fresh();
        store(f.Prefs);
        Assert.Equal(music, GameSettings.MusicVolume);
        Assert.Equal(sound, GameSettings.SoundVolume);
        Assert.Equal(language, GameSettings.Language);
        Assert.Equal(fullscreen, GameSettings.Fullscreen);
    }

    [Fact]
    public void The_language_setting_changes_the_texts_at_once_and_a_language_given_for_the_run_wins()
    {
        using var f = Fresh();
        Assert.Equal("OK", LanguageHandler.GetValue("Generic_Ok"));
        GameSettings.Language = "es";
        Assert.Equal("Vale", LanguageHandler.GetValue("Generic_Ok"));
        // Going back to "system" must drop the Spanish text and follow the device's language
        // again.
        GameSettings.Language = "system";
        Assert.Equal("OK", LanguageHandler.GetValue("Generic_Ok"));

        // Fresh makes this second game the current one, so the setting below goes to it and not to
        // f. The forced Russian must win over "es".
        using var forced = Fresh(device: d => { d.Language = SystemLanguage.Russian; d.IsLanguageForced = true; });
        GameSettings.Language = "es";
        Assert.Equal("ОК", LanguageHandler.GetValue("Generic_Ok"));
    }

    [Fact]
    public void A_new_best_is_kept_and_an_equal_or_worse_result_is_not_new()
    {
        using var f = Fresh();
        Assert.Null(BestScores.Gold(0));
        Assert.False(BestScores.ReportGold(0, 0));            // a win that paid nothing sets no record
        Assert.True(BestScores.ReportGold(0, 25));
        Assert.False(BestScores.ReportGold(0, 25));
        Assert.False(BestScores.ReportGold(0, 24));
        Assert.True(BestScores.ReportGold(0, 26));
        Assert.Equal(26, BestScores.Gold(0));

        // For times less is better: 40 is beaten by 39.9, but not by 52 or by another 40.
        Assert.True(BestScores.ReportTime(2, 40f));
        Assert.False(BestScores.ReportTime(2, 40f));
        Assert.False(BestScores.ReportTime(2, 52f));
        Assert.True(BestScores.ReportTime(2, 39.9f));
        Assert.Equal(39.9f, BestScores.Time(2));

        f.Prefs.SetInt("Best_4", -8);                         // damaged: no record, and the next win sets one
        Assert.Null(BestScores.Gold(4));
        Assert.True(BestScores.ReportGold(4, 1));
        // NaN compares false with every number, so a check such as "not above zero" written as a
        // single <= would let it through; it must still read as no record.
        f.Prefs.SetFloat("Best_2", float.NaN);
        Assert.Null(BestScores.Time(2));
        Assert.False(BestScores.ReportGold(9, 100));
    }

    [Fact]
    public void A_channel_volume_reaches_the_sources_that_are_playing()
    {
        using var f = Fresh();
        var engine = f.Game.Engine;
        var recorded = new List<(AudioSource, float)>();
        var backend = new RecordingBackend(recorded);
        // Set before the sources play, so the volume changes that follow reach the recorder.
        engine.Audio.Backend = backend;
        var go = f.Game.Load("S").CreateObject("Tune");
        var tune = go.AddComponent<AudioSource>();
        // Looping decides the channel: this source follows the music volume, and the click, which
        // does not loop, follows the sound volume.
        tune.Loop = true;
        tune.Clip = new AudioClip("tune", new short[100], 1, 100);
        var click = go.AddComponent<AudioSource>();
        click.Clip = new AudioClip("click", new short[100], 1, 100);
        tune.Play();
        click.Play();
        engine.Audio.MusicVolume = 0.25f;
        // A single entry shows that the click was left alone and that starting to play set no
        // volume through the backend.
        Assert.Equal([(tune, 0.25f)], recorded);
        recorded.Clear();
        engine.Audio.SoundVolume = 0.5f;
        Assert.Equal([(click, 0.5f)], recorded);
        Assert.Equal(0.5f, click.EffectiveVolume);
    }

    [Fact]
    public void Starting_over_keeps_every_setting_and_best_score_as_stored_and_an_undo_keeps_the_settings_of_now()
    {
        string dir;
        {
            var first = Fresh();   // not disposed: that would delete the data directory
            dir = first.DataDir;
            first.Prefs.SetString(PreferenceKeys.Name, "Old");
            first.Prefs.SetInt(PreferenceKeys.Gold, -5);   // damaged: checked again when this pet comes back
            GameSettings.MusicVolume = 30;
            GameSettings.Language = "it";
            GameSettings.Fullscreen = true;
            first.Prefs.SetFloat(PreferenceKeys.GameSpeed, 0.75f);
            first.Prefs.SetString(PreferenceKeys.Controls, "Jump=Space");
            Assert.True(BestScores.ReportGold(3, 17));
            Assert.True(BestScores.ReportTime(2, 41.5f));
            // Nothing is saved by hand before this, so starting over must itself bring the
            // settings and best scores set above to disk for the second game.
            Assert.True(StartOver.Run());
            Assert.False(first.Prefs.HasKey(PreferenceKeys.Name));
            Assert.False(first.Prefs.HasKey(PreferenceKeys.Gold));
        }
        var again = new GameFixture(HeadlessGame_Catalog(), null, dir);
        again.Game.Engine.MakeCurrent();
        try
        {
            Assert.False(again.Prefs.HasKey(PreferenceKeys.Name));
            Assert.False(again.Prefs.HasKey(PreferenceKeys.TiltSensitivity));   // a setting never set stays unset
            Assert.Equal(30, GameSettings.MusicVolume);
            Assert.Equal("it", GameSettings.Language);
            Assert.True(GameSettings.Fullscreen);
            Assert.Equal(0.75f, again.Prefs.GetFloat(PreferenceKeys.GameSpeed));
            Assert.Equal("Jump=Space", again.Prefs.GetString(PreferenceKeys.Controls));
            Assert.Equal(17, BestScores.Gold(3));
            Assert.Equal(41.5f, BestScores.Time(2));

            // Settings changed since stay when the old pet comes back; its own best scores come back with it.
            Assert.Equal(0, GoldHandler.Gold());
            // The backup holds a volume of 30 and a best of 17. After the undo the volume must
            // still be 80, while the best of 40 gives way to the old 17.
            GameSettings.MusicVolume = 80;
            Assert.True(BestScores.ReportGold(3, 40));
            Assert.True(StartOver.Undo(StartOver.LastBackup()!));
            Assert.Equal("Old", again.Prefs.GetString(PreferenceKeys.Name));
            Assert.Equal(80, GameSettings.MusicVolume);
            Assert.Equal("it", GameSettings.Language);
            Assert.Equal(17, BestScores.Gold(3));
            // The stored -5 is back with the old pet and reads as 0; the warning below shows that
            // it was noticed rather than passed over.
            Assert.Equal(0, GoldHandler.Gold());
            Assert.True(again.Log.Contains(LogLevel.Warning, "below zero"));
        }
        finally { again.Dispose(); }
    }

    [Fact]
    public void The_newest_backup_is_the_latest_time_then_the_highest_number_and_odd_names_are_no_backups()
    {
        using var f = Fresh();
        Assert.Null(StartOver.LastBackup());
        // Four good names and four odd ones. Numbers are compared as numbers, so -10 comes after
        // -2, which plain text order would reverse; -99 loses because its time is earlier. A
        // letter for the number, a time one digit short or long, and a word without a time are all
        // passed over.
        foreach (string suffix in (string[])["20260101-120000", "20260101-120000-2", "20260101-120000-10", "20251231-235959-99",
                     "20260101-120000-x", "20260101-12000", "20260101-1200001", "garbage"])
            File.WriteAllText(Path.Combine(f.DataDir, PreferenceStore.FileName + AtomicFile.BackupInfix + suffix), "{}");
        string? last = StartOver.LastBackup();
        Assert.Equal(AtomicFile.BackupInfix + "20260101-120000-10", last);
        Assert.Equal("2026-01-01 12:00", StartOver.When(last!));
        // A name that cannot be read as a time is returned unchanged.
        Assert.Equal(".backup-garbage", StartOver.When(".backup-garbage"));

        // Starting over twice in one second (as nearly always here): the second backups are numbered.
        f.Prefs.SetString(PreferenceKeys.Name, "First");
        Assert.True(StartOver.Run());
        string? once = StartOver.LastBackup();
        f.Prefs.SetString(PreferenceKeys.Name, "Second");
        Assert.True(StartOver.Run());
        string? twice = StartOver.LastBackup();
        // Within the same second the second name is the first plus "-2", two characters longer. If
        // the clock ticked between the two runs, the names have the same length and must merely
        // differ.
        if (twice!.Length == once!.Length + 2) Assert.Equal(once + "-2", twice);
        else Assert.NotEqual(once, twice);
        // Both files must exist, so the second backup has not replaced the first.
        Assert.True(File.Exists(Path.Combine(f.DataDir, "prefs.json" + twice)) && File.Exists(Path.Combine(f.DataDir, "prefs.json" + once)));
    }

    [Fact]
    public void Bringing_back_a_backup_that_is_not_there_changes_nothing_and_says_so()
    {
        using var f = Fresh();
        f.Prefs.SetString(PreferenceKeys.Name, "Now");
        Assert.False(StartOver.Undo(AtomicFile.BackupInfix + "20260101-120000"));
        Assert.Equal("Now", f.Prefs.GetString(PreferenceKeys.Name));
        Assert.True(f.Log.Contains(LogLevel.Error, "could not be brought back"));
        // The preference file must be alone in the directory, so the refused undo has left no
        // backup or half-made profile behind.
        Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(f.DataDir).Select(p => Path.GetFileName(p)).ToArray());
    }

    /// <summary>
    /// Types are not converted: a time of 41 stored as an integer, or gold stored as 17f, counts as
    /// no record.
    /// </summary>
    public static TheoryData<string, Action<IPreferenceStore>, int?, float?> StoredBests => new()
    {
        // what is stored under Best_3 (gold) and Best_2 (a time), then what they read as
        { "nothing", _ => { }, null, null },
        { "zero", p => { p.SetInt("Best_3", 0); p.SetFloat("Best_2", 0f); }, null, null },
        { "below zero", p => { p.SetInt("Best_3", -8); p.SetFloat("Best_2", -3f); }, null, null },
        { "the other type", p => { p.SetFloat("Best_3", 17f); p.SetInt("Best_2", 41); }, null, null },
        { "strings", p => { p.SetString("Best_3", "17"); p.SetString("Best_2", "41.5"); }, null, null },
        { "good values", p => { p.SetInt("Best_3", 17); p.SetFloat("Best_2", 41.5f); }, 17, 41.5f },
    };

    [Theory]
    [MemberData(nameof(StoredBests))]
    public void A_best_score_that_is_no_result_reads_as_none(string stored, Action<IPreferenceStore> store, int? gold, float? time)
    {
        using var f = Fresh();
        store(f.Prefs);
        // Two nullables are equal when both are null or both hold the same value, so one check
        // serves the rows with a result and those without.
        Assert.True(gold == BestScores.Gold(3) && time == BestScores.Time(2), stored);
    }

    [Fact]
    public void Only_a_real_time_of_one_of_the_games_can_be_a_best()
    {
        using var f = Fresh();
        foreach (float seconds in (float[])[0f, -3f, float.NaN, float.PositiveInfinity, float.NegativeInfinity])
            Assert.False(BestScores.ReportTime(2, seconds), $"{seconds}");
        // Being refused is not enough: no bad time may have been stored either.
        Assert.False(f.Prefs.HasKey("Best_2"));
        // The nearest numbers outside the list on both sides. The last one inside it, Length - 1,
        // must be accepted below.
        foreach (int game in (int[])[-1, PreferenceKeys.Bests.Length])
        {
            Assert.False(BestScores.ReportTime(game, 10f));
            Assert.False(BestScores.ReportGold(game, 10));
            Assert.Null(BestScores.Gold(game));
            Assert.Null(BestScores.Time(game));
        }
        Assert.True(BestScores.ReportTime(PreferenceKeys.Bests.Length - 1, 10f));
    }

    [Fact]
    public void Starting_over_clears_nothing_when_no_backup_can_be_made()
    {
        using var f = Fresh();
        f.Prefs.SetString(PreferenceKeys.Name, "Old");
        // Gives the wardrobe a file, so the check further down can show that it was not cleared.
        File.WriteAllBytes(f.WardrobePath, new byte[10]);
        // Swapped in after the game has started. Replace still works, so the new profile can be
        // written before the backup fails, and starting over has to remove it again.
        f.Game.Engine.Services.DataFiles = new NoBackups(f.Files);
        Assert.False(StartOver.Run());
        Assert.Equal("Old", f.Prefs.GetString(PreferenceKeys.Name));
        Assert.True(File.Exists(f.WardrobePath));
        Assert.True(f.Log.Contains(LogLevel.Error, "before anything was cleared"));
        Assert.False(File.Exists(Path.Combine(f.DataDir, StartOver.NextProfileName)));   // the new profile written first is gone again
    }

    [Fact]
    public void Neither_starting_over_nor_an_undo_runs_while_the_preferences_cannot_be_saved()
    {
        // Built without Fresh, which has no way to pass a stream opener. The opener throws
        // whenever a temporary file is asked for, so no save of the preferences can succeed.
        var f = new GameFixture(HeadlessGame_Catalog(), null, null, openTemporary: _ => throw new IOException("No space left on device"));
        f.Game.Engine.MakeCurrent();
        try
        {
            f.Prefs.SetString(PreferenceKeys.Name, "Old");
            Assert.False(StartOver.Run());
            Assert.False(StartOver.Undo(AtomicFile.BackupInfix + "20260101-120000"));
            Assert.Equal("Old", f.Prefs.GetString(PreferenceKeys.Name));
            // One error for each of the two refused calls. Lines that begin with "Cannot save"
            // give the same reason and are left out of the count.
            Assert.Equal(2, f.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("No space left on device") && !l.Message.StartsWith("Cannot save")));
            // No file at all may appear, neither preferences nor a backup.
            Assert.Empty(Directory.GetFiles(f.DataDir));
        }
        finally { f.Dispose(); }
    }

    /// <summary>A data directory in which nothing can be copied or moved aside (backups are made that way).</summary>
    private sealed class NoBackups(IDataFiles inner) : IDataFiles
    {
        public string Directory => inner.Directory;
        public bool Exists(string name) => inner.Exists(name);
        public byte[] ReadAll(string name) => inner.ReadAll(name);
        /// <summary>
        /// Passed on like reading and deleting, so ordinary writes succeed and the failure comes at
        /// the backup step.
        /// </summary>
        public void Replace(string name, ReadOnlySpan<byte> contents) => inner.Replace(name, contents);
        public void Append(string name, ReadOnlySpan<byte> contents) => inner.Append(name, contents);
        public void Delete(string name) => inner.Delete(name);
        /// <summary>
        /// UnauthorizedAccessException does not derive from IOException, so code that handles just
        /// the latter would let this one escape from StartOver.Run.
        /// </summary>
        public string KeepAside(string name) => throw new UnauthorizedAccessException("Permission denied");
        public string CopyAside(string name, ReadOnlySpan<byte> contents) => throw new UnauthorizedAccessException("Permission denied");
        public void Rename(string from, string to) => throw new UnauthorizedAccessException("Permission denied");
        public bool CanWrite() => false;
    }

    /// <summary>
    /// Notes the per-source volumes in the caller's own list, which lets the test clear it between
    /// two changes. Playing, stopping and the master volume are ignored, so they cannot add
    /// entries.
    /// </summary>
    private sealed class RecordingBackend(List<(AudioSource, float)> volumes) : IAudioBackend
    {
        public void Play(AudioSource source, AudioClip clip) { }
        public void Stop(AudioSource source) { }
        public void SetVolume(AudioSource source, float volume) => volumes.Add((source, volume));
        public void SetMasterVolume(float volume) { }
    }
}

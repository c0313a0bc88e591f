/*
 * Checks that preferences survive saving and loading, and that bad files or failing disks cost as
 * little as possible. Most tests write through one PreferenceStore and read through a second one
 * on the same path, so they see what reached the disk. Failures are staged through the store's
 * constructor, which takes a function that opens the output stream and one that tells the time.
 * The last tests turn to DataDirectory, which handles plain data files in the same folder.
 */
using System.Text;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Platform.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own folder and
    /// Dispose removes it with whatever the test left there.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("prefs").FullName;
    /// <summary>
    /// This property hides the File class within the tests, which is why they spell out
    /// System.IO.File.
    /// </summary>
    private string File => Path.Combine(dir, PreferenceStore.FileName);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        var log = new MemoryLog();
        var prefs = new PreferenceStore(File, log);
        prefs.SetInt("Gold", 45);
        prefs.SetFloat("LVLPoints", 22.5f);
        // Cyrillic letters, a comma and quotes check the encoding and the escaping at once.
        prefs.SetString("Name", "Пёс, \"Bo\"");
        prefs.Save();

        // A fresh store has no memory of the values set above, so what it returns must have come
        // from the file.
        var again = new PreferenceStore(File, log);
        Assert.Equal(45, again.GetInt("Gold"));
        Assert.Equal(22.5f, again.GetFloat("LVLPoints"));
        Assert.Equal("Пёс, \"Bo\"", again.GetString("Name"));
        Assert.Equal(0, again.GetInt("Name"));           // another type reads as the default
        Assert.Equal(7, again.GetInt("Missing", 7));
        // The type is written beside the value. That is how a reader can tell 45 from "45" and
        // give the default when asked for another type.
        Assert.Contains("\"type\": \"float\"", System.IO.File.ReadAllText(File));
    }

    [Fact]
    public void Setting_a_key_again_keeps_the_new_value_and_an_unchanged_value_writes_nothing()
    {
        var prefs = new PreferenceStore(File, new MemoryLog());
        prefs.SetInt("Gold", 45);
        prefs.SetString("Name", "Bo");
        prefs.SetFloat("LVLPoints", 1.5f);
        Assert.True(prefs.SaveNow());

        // One change per type, since the check for an unchanged value has to work for ints,
        // strings and floats.
        prefs.SetInt("Gold", 30);
        prefs.SetString("Name", "Mo");
        prefs.SetFloat("LVLPoints", 2.5f);
        Assert.True(prefs.IsDirty);
        Assert.Equal((30, "Mo", 2.5f), (prefs.GetInt("Gold"), prefs.GetString("Name"), prefs.GetFloat("LVLPoints")));
        Assert.True(prefs.SaveNow());
        var again = new PreferenceStore(File, new MemoryLog());
        Assert.Equal((30, "Mo", 2.5f), (again.GetInt("Gold"), again.GetString("Name"), again.GetFloat("LVLPoints")));

        // The same value again, or a value of another type under the same key
        again.SetInt("Gold", 30);
        again.SetString("Name", "Mo");
        Assert.False(again.IsDirty);
        // A key holds a single value with a single type. The string replaces the int, so GetInt
        // falls back to 0 although the text reads "30".
        again.SetString("Gold", "30");
        Assert.True(again.IsDirty);
        Assert.Equal((0, "30"), (again.GetInt("Gold"), again.GetString("Gold")));
    }

    [Fact]
    public void Deleted_keys_stay_gone_after_a_restart_and_deleting_nothing_writes_nothing()
    {
        var prefs = new PreferenceStore(File, new MemoryLog());
        // With nothing stored, neither call changes anything, so the store must stay clean and not
        // cause a write.
        prefs.DeleteAll();
        prefs.DeleteKey("Missing");
        Assert.False(prefs.IsDirty);
        prefs.SetInt("Gold", 5);
        prefs.SetString("Name", "Bo");
        prefs.SetFloat("LVLPoints", 3f);
        Assert.True(prefs.SaveNow());

        prefs.DeleteKey("Gold");
        Assert.True(prefs.IsDirty);
        Assert.True(prefs.SaveNow());
        // Read from disk: the deleted key must be missing from the file, and the other one must
        // have survived the rewrite.
        var again = new PreferenceStore(File, new MemoryLog());
        Assert.Equal((false, true), (again.HasKey("Gold"), again.HasKey("Name")));
        Assert.Equal(7f, again.GetFloat("Name", 7f));        // a key of another type reads as the default given
        Assert.Equal("none", again.GetString("LVLPoints", "none"));

        again.DeleteAll();
        Assert.True(again.IsDirty);
        Assert.True(again.SaveNow());
        Assert.False(new PreferenceStore(File, new MemoryLog()).HasKey("Name"));
    }

    [Fact]
    public void A_failing_disk_is_tried_again_once_a_second_and_told_once_per_spell()
    {
        // The lambdas passed to the store capture these variables, so the test moves the clock and
        // repairs the disk by assigning to them, without waiting.
        long now = 0;
        bool diskFull = true;
        var log = new MemoryLog();
        var prefs = new PreferenceStore(File, log,
            path => diskFull ? new FailingStream(System.IO.File.Create(path), 0) : System.IO.File.Create(path), () => now);
        prefs.SetInt("Gold", 1);
        // The first failure. It starts the pause and logs the first of the two errors counted at
        // the end.
        prefs.Save();
        Assert.False(System.IO.File.Exists(File));
        now = PreferenceStore.RetryPauseMilliseconds - 1;
        diskFull = false;
        prefs.Save();                                   // still in the pause: not tried
        Assert.False(System.IO.File.Exists(File));
        // The pause ends at exactly this value: one millisecond earlier Save did nothing, now it
        // tries and succeeds.
        now = PreferenceStore.RetryPauseMilliseconds;
        prefs.Save();
        Assert.True(System.IO.File.Exists(File));
        Assert.False(prefs.IsDirty);
        Assert.True(log.Contains(LogLevel.Info, "saved to"));

        diskFull = true;                                // a second spell is told again
        prefs.SetInt("Gold", 2);
        // The clock has not moved since the successful save, yet this one is tried at once and
        // logged, because success ended the earlier spell.
        prefs.Save();
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    /// <summary>
    /// The three values make the write break down at different depths, from its very start to
    /// further into the content.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(40)]
    public void A_write_that_dies_part_way_leaves_the_old_file(int failAfter)
    {
        var log = new MemoryLog();
        var prefs = new PreferenceStore(File, log);
        prefs.SetInt("Gold", 1);
        prefs.Save();
        byte[] before = System.IO.File.ReadAllBytes(File);

        // A second store on the same file, whose output goes through a stream that fails. Its new
        // content differs from the old, so even a partial overwrite would show in the byte
        // comparison.
        var failing = new PreferenceStore(File, log, path => new FailingStream(System.IO.File.Create(path), failAfter));
        failing.SetInt("Gold", 999);
        failing.SetString("Name", "A long name that makes the file bigger");
        failing.Save();
        Assert.False(failing.SaveNow());   // a write that failed is never reported as saved

        Assert.Equal(before, System.IO.File.ReadAllBytes(File));
        // New content goes to a temporary name first and takes the real name when complete. After
        // a failure the half-written file must be cleared away.
        Assert.False(System.IO.File.Exists(File + AtomicFile.TemporarySuffix));
        Assert.True(log.Contains(LogLevel.Error, "Cannot save"));
        Assert.True(failing.IsDirty);   // tried again at the next save
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_defaults_are_used()
    {
        // Cut off inside a value, so it is not valid JSON. The leftover temporary file beside it
        // must not be taken as a replacement.
        System.IO.File.WriteAllText(File, "{\"Gold\": {\"type\": \"int\", \"val");
        System.IO.File.WriteAllText(File + AtomicFile.TemporarySuffix, "half a write");
        var log = new MemoryLog();
        var prefs = new PreferenceStore(File, log);
        Assert.False(prefs.HasKey("Gold"));
        Assert.True(log.Contains(LogLevel.Error, "kept as"));
        Assert.Single(Directory.GetFiles(dir, "prefs.json.bad-*"));
    }

    [Fact]
    public void A_file_kept_aside_or_left_in_place_is_reported_for_the_player_with_its_names()
    {
        System.IO.File.WriteAllText(File, "{ damaged");
        var troubles = new SaveTroubles();
        // Loading happens in the constructor, so creating the store is enough to raise the report
        // and the object itself can be dropped.
        _ = new PreferenceStore(File, new MemoryLog(), troubles: troubles);
        Assert.True(troubles.TryTake(out SaveTrouble aside));
        Assert.Equal((SaveTroubleKind.KeptAside, dir, PreferenceStore.FileName), (aside.Kind, aside.Folder, aside.File));
        // The reported name is compared with the one found on disk, since a player has to be able
        // to find the file by it.
        Assert.Equal(Path.GetFileName(Directory.GetFiles(dir, "prefs.json.bad-*").Single()), aside.KeptAs);

        // The suffix adds 20 characters, ".bad-" plus a date and time, which makes 270. Common
        // file systems stop at 255 per name, so the move fails.
        string longName = Path.Combine(dir, new string('p', 250));   // no room for the ".bad-" suffix: it cannot move
        System.IO.File.WriteAllText(longName, "{ damaged");
        _ = new PreferenceStore(longName, new MemoryLog(), troubles: troubles);
        Assert.True(troubles.TryTake(out SaveTrouble left));
        // The kind is the same as for a moved file; the null in KeptAs is what tells that it
        // stayed where it was.
        Assert.Equal((SaveTroubleKind.KeptAside, dir, Path.GetFileName(longName), (string?)null), (left.Kind, left.Folder, left.File, left.KeptAs));
        Assert.Equal(0, troubles.Count);
    }

    [Fact]
    public void Values_repaired_on_loading_are_saved_without_any_other_change()
    {
        // Three values need attention and one is sound: 1e20 does not fit an int, "-Infinity" is
        // no finite float, and a number stands where a string is declared. Level must come through
        // unchanged.
        System.IO.File.WriteAllText(File, "{\"Gold\": {\"type\": \"int\", \"value\": 1e20}, \"Speed\": {\"type\": \"float\", \"value\": \"-Infinity\"}," +
                                          " \"Name\": {\"type\": \"string\", \"value\": 5}, \"Level\": {\"type\": \"int\", \"value\": 3}}");
        var log = new MemoryLog();
        var prefs = new PreferenceStore(File, log);
        // Nothing has been set yet. The repairs alone mark the store as changed, so that the next
        // save writes them down.
        Assert.True(prefs.IsDirty);
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.EndsWith("repaired.")));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Name'") && l.Message.EndsWith("reads as its default."));
        Assert.True(prefs.SaveNow());

        // Loading the saved file must need no repair, or the store would be dirty and warn again
        // at every start.
        var again = new PreferenceStore(File, log);
        Assert.False(again.IsDirty);
        // Out-of-range numbers are pulled to the nearest limit, while the mistyped Name is dropped
        // altogether.
        Assert.Equal((int.MaxValue, float.MinValue, false, 3), (again.GetInt("Gold"), again.GetFloat("Speed"), again.HasKey("Name"), again.GetInt("Level")));
    }

    [Fact]
    public void NaN_set_over_a_stored_float_removes_it_and_a_restart_reads_the_default()
    {
        var log = new MemoryLog();
        var prefs = new PreferenceStore(File, log);
        prefs.SetFloat("Speed", 2f);
        Assert.True(prefs.SaveNow());
        // NaN is not stored. It removes the key, so the old 2 does not come back after a restart
        // and the reader's own default applies.
        prefs.SetFloat("Speed", float.NaN);
        Assert.True(prefs.SaveNow());
        Assert.Equal(-1f, new PreferenceStore(File, log).GetFloat("Speed", -1f));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Speed'"));
    }

    [Fact]
    public void Reload_drops_what_was_not_saved_and_reads_a_file_mended_meanwhile()
    {
        // The name is too long for the bad-file suffix, so the damaged file stays in place and the
        // store guards it against being overwritten.
        string longName = Path.Combine(dir, new string('p', 250));
        System.IO.File.WriteAllText(longName, "{ damaged");
        var prefs = new PreferenceStore(longName, new MemoryLog());
        Assert.True(prefs.IsProtectingFile);

        System.IO.File.WriteAllText(longName, "{\"Gold\": {\"type\": \"int\", \"value\": 5}}");
        // Left unsaved on purpose: Reload must discard it along with the guard, and take its
        // values from the mended file.
        prefs.SetString("Name", "Bo");
        prefs.Reload();
        Assert.False(prefs.IsProtectingFile);
        Assert.False(prefs.IsDirty);
        Assert.Equal((5, false), (prefs.GetInt("Gold"), prefs.HasKey("Name")));
    }

    [Fact]
    public void A_store_without_a_file_saves_as_done_and_reloads_empty()
    {
        // Without a path there is nowhere to write. SaveNow still reports success and clears the
        // dirty mark, and Reload has nothing to read, so the values are lost.
        var prefs = new PreferenceStore(null, new MemoryLog());
        prefs.SetInt("Gold", 5);
        Assert.True(prefs.SaveNow());
        Assert.False(prefs.IsDirty);
        prefs.Reload();
        Assert.False(prefs.HasKey("Gold"));
    }

    /// <summary>
    /// An object with one good entry and no closing brace, so a case can append its odd entry and
    /// then close the object or leave it cut.
    /// </summary>
    private const string GoodName = "{\"Name\": {\"type\": \"string\", \"value\": \"Bo\"}";

    /// <summary>
    /// Two outcomes are told apart. If the file parses as an object, one bad entry costs just that
    /// entry, and ints out of range are limited, so -99999999999 reads as int.MinValue. If the
    /// whole cannot be read, defaults apply and the file goes aside.
    /// </summary>
    public static TheoryData<string, Action<string>, int, string, bool> OddFiles => new()
    {
        // case, how the file is made, then: gold read, name read, whether the file was kept aside
        { "a byte-order mark", f => System.IO.File.WriteAllBytes(f, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(GoodName + ", \"Gold\": {\"type\": \"int\", \"value\": 5}}")]), 5, "Bo", false },
        { "one value of the wrong kind", f => System.IO.File.WriteAllText(f, GoodName + ", \"Gold\": {\"type\": \"int\", \"value\": \"lots\"}}"), 0, "Bo", false },
        { "an unknown type", f => System.IO.File.WriteAllText(f, GoodName + ", \"Gold\": {\"type\": \"long\", \"value\": 5}}"), 0, "Bo", false },
        { "an int beyond 32 bits", f => System.IO.File.WriteAllText(f, GoodName + ", \"Gold\": {\"type\": \"int\", \"value\": 1e20}}"), int.MaxValue, "Bo", false },
        { "a negative int beyond 32 bits", f => System.IO.File.WriteAllText(f, GoodName + ", \"Gold\": {\"type\": \"int\", \"value\": -99999999999}}"), int.MinValue, "Bo", false },
        { "a cut file", f => System.IO.File.WriteAllText(f, GoodName + ", \"Gold\": {\"ty"), 0, "", true },
        { "not an object", f => System.IO.File.WriteAllText(f, "[1, 2]"), 0, "", true },
        { "an empty file", f => System.IO.File.WriteAllBytes(f, []), 0, "", true },
        { "random bytes", f => System.IO.File.WriteAllBytes(f, RandomBytes(4096)), 0, "", true },
        { "a directory", f => Directory.CreateDirectory(Path.Combine(f, "inside")), 0, "", true },
        { "a pipe", f => MakeFifo(f), 0, "", true },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void Odd_files_load_what_can_be_read_and_keep_the_rest_aside(string odd, Action<string> make, int gold, string name, bool keptAside)
    {
        make(File);
        var log = new MemoryLog();
        // Opening a pipe for reading can block until someone writes to it, so the load runs under
        // a time limit.
        PreferenceStore prefs = LoadWithin(TimeSpan.FromSeconds(10), () => new PreferenceStore(File, log));

        Assert.True(gold == prefs.GetInt("Gold") && name == prefs.GetString("Name"), odd);
        // Looks for file system entries rather than files, because in one case the thing moved
        // aside is a directory.
        Assert.Equal(keptAside ? 1 : 0, Directory.GetFileSystemEntries(dir, "prefs.json.bad-*").Length);
        Assert.Equal(keptAside ? 1 : 0, log.Lines.Count(l => l.Level == LogLevel.Error));
        // Whatever stood at the path, the store must be able to save there afterwards, and the
        // values that were read must be kept next to the new one.
        prefs.SetInt("Extra", 1);
        Assert.True(prefs.SaveNow(), odd);
        var again = new PreferenceStore(File, new MemoryLog());
        Assert.Equal((gold, name, 1), (again.GetInt("Gold"), again.GetString("Name"), again.GetInt("Extra")));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Bo"));   // the good value is not repaired
    }

    [Fact]
    public void A_bad_file_that_cannot_be_moved_aside_is_left_as_it_is_and_never_saved_over()
    {
        // No room for the ".bad-" suffix in a name this long, so the move fails as in a read-only directory.
        string longName = Path.Combine(dir, new string('p', 250));
        System.IO.File.WriteAllText(longName, "{ damaged");
        var log = new MemoryLog();
        var prefs = new PreferenceStore(longName, log);

        Assert.True(prefs.IsProtectingFile);
        Assert.True(log.Contains(LogLevel.Error, "left in place"));
        prefs.SetInt("Gold", 7);
        // Both ways of saving leave the damaged file untouched, and SaveNow owns up to it by
        // returning false.
        prefs.Save();
        Assert.False(prefs.SaveNow());
        Assert.Equal("{ damaged", System.IO.File.ReadAllText(longName));
        // The one line is the error from loading. Refused saves add nothing, so a game that saves
        // often does not flood the log.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_failing_save_is_tried_once_a_second_and_logged_once_until_it_works()
    {
        long now = 0;
        int attempts = 0;
        bool diskFull = true;
        var log = new MemoryLog();
        var prefs = new PreferenceStore(File, log, path =>
        {
            // Counts how often the store opens an output stream, which shows real attempts as
            // opposed to calls of Save.
            attempts++;
            return diskFull ? new FailingStream(System.IO.File.Create(path), 0) : System.IO.File.Create(path);
        }, () => now);
        prefs.SetInt("Gold", 1);
        // Frames come 16 ms apart and the pause is one second, so the tries fall at 0, 1008 and
        // 2016 ms. The next would be at 3016, after this loop ends.
        for (; now < 2990; now += 16) prefs.Save();        // three seconds of frames
        Assert.Equal(3, attempts);
        Assert.Single(log.Lines);

        diskFull = false;
        // The try at 3016 ms succeeds. The later calls find nothing changed and open no stream, so
        // the count stops at 4.
        for (; now < 4000; now += 16) prefs.Save();
        Assert.Equal(4, attempts);
        Assert.False(prefs.IsDirty);
        Assert.True(log.Contains(LogLevel.Info, "again"));
        Assert.Equal(1, new PreferenceStore(File, log).GetInt("Gold"));
    }

    [Fact]
    public void Links_and_leftovers_at_the_temporary_names_are_never_written_through()
    {
        string target = Path.Combine(dir, "elsewhere");
        System.IO.File.WriteAllText(target, "precious");
        // Links wait at the names the code would use for its temporary files and its log. Writing
        // through one would overwrite the target's content.
        System.IO.File.CreateSymbolicLink(File + AtomicFile.TemporarySuffix, target);
        System.IO.File.CreateSymbolicLink(Path.Combine(dir, "data" + AtomicFile.TemporarySuffix), target);
        System.IO.File.CreateSymbolicLink(Path.Combine(dir, "pomwicks.log"), target);
        // An ordinary leftover, unlike the links: this one may be replaced and must be gone at the
        // end.
        System.IO.File.WriteAllText(Path.Combine(dir, "other" + AtomicFile.TemporarySuffix), "left by a crash");

        var prefs = new PreferenceStore(File, new MemoryLog());
        prefs.SetInt("Gold", 3);
        Assert.True(prefs.SaveNow());
        var files = new DataDirectory(dir);
        files.Replace("data", [1, 2, 3]);
        files.Append("data", [4]);
        files.Replace("other", [5]);
        // The using block closes the log before the target is read, so a line still held in a
        // buffer would show up by then.
        using (var log = new FileLog(Path.Combine(dir, "pomwicks.log"))) log.Error("a line that must not reach the target");

        Assert.Equal("precious", System.IO.File.ReadAllText(target));
        // The links must still be links: they were neither followed nor replaced, and the saves
        // went through all the same.
        foreach (string link in (string[])["prefs.json.tmp", "data.tmp", "pomwicks.log"])
            Assert.NotNull(new FileInfo(Path.Combine(dir, link)).LinkTarget);
        Assert.Equal(3, new PreferenceStore(File, new MemoryLog()).GetInt("Gold"));
        Assert.Equal([1, 2, 3, 4], files.ReadAll("data"));
        Assert.Equal([5], files.ReadAll("other"));
        Assert.False(System.IO.File.Exists(Path.Combine(dir, "other" + AtomicFile.TemporarySuffix)));   // the leftover is gone
        // No temporary file with a longer, numbered or otherwise extended suffix may remain after
        // the writes.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp-*"));
    }

    [Fact]
    public void Files_kept_aside_in_the_same_second_keep_their_own_names()
    {
        var files = new DataDirectory(dir);
        files.Replace("data", [1]);
        string first = files.KeepAside("data");
        files.Replace("data", [2]);
        string second = files.KeepAside("data");
        // CopyAside takes the bytes it is given and stores them under a bad-file name, so its
        // content is [3] whatever "data" held before.
        string copy = files.CopyAside("data", [3]);
        Assert.Equal(3, new[] { first, second, copy }.Distinct().Count());
        Assert.All(new[] { first, second, copy }, n => Assert.StartsWith("data.bad-", n));
        Assert.Equal([1], files.ReadAll(first));
        Assert.Equal([3], files.ReadAll(copy));
        // The first has the plain time; those after it in the same second are numbered from 2 on.
        Assert.Matches(@"^data\.bad-\d{8}-\d{6}$", first);
        // The clock may pass into a new second between the calls. The numbers are checked just
        // when the last name shares the first one's time, which means the second name does too.
        if (copy.StartsWith(first, StringComparison.Ordinal)) Assert.Equal((first + "-2", first + "-3"), (second, copy));
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each run. The first is set to an opening brace, so
    /// the content begins like a JSON object and goes wrong after that.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(7).NextBytes(bytes);
        bytes[0] = (byte)'{';
        return bytes;
    }

    /// <summary>
    /// Runs the mkfifo command, so tests using it need a Unix-like system. The exit code is
    /// checked, or a pipe that was not created would look like a missing file.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Fails instead of hanging the test run when something blocks.</summary>
    internal static T LoadWithin<T>(TimeSpan limit, Func<T> load)
    {
        // The load runs on a pool thread while the test waits. On a timeout the assertion fails,
        // but the blocked task is not stopped. An exception from the load surfaces from Wait,
        // wrapped in an AggregateException.
        Task<T> task = Task.Run(load);
        Assert.True(task.Wait(limit), "loading blocked");
        return task.Result;
    }

    /// <summary>
    /// Names that climb out of the folder or point into a subfolder are refused with an exception
    /// instead of being cut down to a usable name.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/file")]
    [InlineData("..")]
    [InlineData("")]
    public void Data_files_take_plain_names_only(string name)
    {
        var files = new DataDirectory(dir);
        Assert.Throws<ArgumentException>(() => files.Replace(name, Encoding.UTF8.GetBytes("x")));
    }

    [Fact]
    public void Append_adds_to_the_end_as_one_replacement()
    {
        var files = new DataDirectory(dir);
        // The file does not exist yet, so the first Append creates it; the second must keep the
        // earlier bytes and put its own after them.
        files.Append("data", [1, 2]);
        files.Append("data", [3]);
        Assert.Equal([1, 2, 3], files.ReadAll("data"));
    }
}

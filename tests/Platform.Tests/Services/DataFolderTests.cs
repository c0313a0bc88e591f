using System.Text;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Platform.Tests.Services;

/// <summary>The data folder as a whole: its lock, its journal of renames, and what the store makes of values out of range.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("folder").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string[] Names() => Directory.GetFiles(dir).Select(f => Path.GetFileName(f)).Order().ToArray();

    [Fact]
    public void The_lock_is_held_by_one_at_a_time_and_freed_when_let_go()
    {
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(dir, out DataFolderLock? first, out _));
        Assert.Equal(DataFolderLock.Outcome.Busy, DataFolderLock.TryTake(dir, out DataFolderLock? second, out string? problem));
        Assert.Null(second);
        Assert.Null(problem);
        first!.Dispose();
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(dir, out DataFolderLock? third, out _));
        third!.Dispose();
        Assert.Equal(DataFolderLock.Outcome.Unavailable, DataFolderLock.TryTake(Path.Combine(dir, "missing", "deeper"), out _, out problem));
        Assert.NotNull(problem);
    }

    [Theory]
    [InlineData("a file", false)]
    [InlineData("folder", true)]
    public void A_folder_that_cannot_hold_the_files_is_named_as_such(string what, bool usable)
    {
        string target = Path.Combine(dir, what);
        if (!usable) File.WriteAllText(target, "x");
        Assert.Equal(usable, DataFolder.Prepare(target) is null);
        Assert.NotNull(DataFolder.Prepare("/proc/self/pomwicks"));
    }

    private static readonly (string, string)[] StartingOver =
    [
        ("prefs.json", "prefs.json.backup-1"), ("data", "data.backup-1"), ("purchase", "purchase.backup-1"), ("prefs.json.next", "prefs.json"),
    ];

    /// <summary>
    /// A crash after any number of the renames, or in the middle of one done as link and unlink (both names then
    /// hold the file), is finished at the next start into the same end state.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_step_cut_after_any_rename_is_finished_at_the_next_start(int renamesDone, bool cutInTheNext)
    {
        var files = new DataDirectory(dir);
        files.Replace("prefs.json", "old"u8);
        files.Replace("data", "wardrobe"u8);
        files.Replace("prefs.json.next", "new"u8);
        var journal = new StringBuilder("pomwicks renames 1\n");
        foreach ((string from, string to) in StartingOver) journal.Append(from).Append('\t').Append(to).Append('\n');
        files.Replace(RenameJournal.FileName, Encoding.UTF8.GetBytes(journal.ToString()));
        for (int i = 0; i < renamesDone; i++)
            if (files.Exists(StartingOver[i].Item1)) files.Rename(StartingOver[i].Item1, StartingOver[i].Item2);
        if (cutInTheNext && renamesDone < StartingOver.Length && files.Exists(StartingOver[renamesDone].Item1))
            File.Copy(Path.Combine(dir, StartingOver[renamesDone].Item1), Path.Combine(dir, StartingOver[renamesDone].Item2));

        Assert.Contains("finished", RenameJournal.Recover(files));

        Assert.Equal(new[] { "data.backup-1", "prefs.json", "prefs.json.backup-1" }, Names());
        Assert.Equal("old", File.ReadAllText(Path.Combine(dir, "prefs.json.backup-1")));
        Assert.Equal("new", File.ReadAllText(Path.Combine(dir, "prefs.json")));
        Assert.Equal("wardrobe", File.ReadAllText(Path.Combine(dir, "data.backup-1")));
        Assert.Null(RenameJournal.Recover(files));
    }

    [Fact]
    public void A_failed_rename_undoes_those_before_it_and_a_planted_journal_names_nothing_outside()
    {
        var files = new DataDirectory(dir);
        files.Replace("prefs.json", "old"u8);
        files.Replace("data", "wardrobe"u8);
        files.Replace("data.backup-1", "in the way"u8);
        Assert.Throws<IOException>(() => RenameJournal.Run(files, [("prefs.json", "prefs.json.backup-1"), ("data", "data.backup-1")]));
        Assert.Equal(new[] { "data", "data.backup-1", "prefs.json" }, Names());

        string planted = "escaped-" + Guid.NewGuid().ToString("N");
        files.Replace(RenameJournal.FileName, System.Text.Encoding.UTF8.GetBytes($"pomwicks renames 1\nprefs.json\t../../{planted}\n"));
        Assert.Contains("cannot be read", RenameJournal.Recover(files));
        Assert.True(File.Exists(Path.Combine(dir, "prefs.json")));
        Assert.False(File.Exists(Path.Combine(dir, "..", "..", planted)));
    }

    [Theory]
    [InlineData("1e40", 3.4028235E+38f)]
    [InlineData("-1e40", -3.4028235E+38f)]
    [InlineData("\"Infinity\"", 3.4028235E+38f)]
    [InlineData("\"NaN\"", 7f)]
    public void Floats_beyond_their_range_are_kept_finite_and_NaN_reads_as_the_default(string stored, float read)
    {
        string file = Path.Combine(dir, PreferenceStore.FileName);
        File.WriteAllText(file, "{\"LVLPoints\": {\"type\": \"float\", \"value\": " + stored + "}}");
        var log = new MemoryLog();
        var prefs = new PreferenceStore(file, log);
        Assert.Equal(read, prefs.GetFloat("LVLPoints", 7f));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        prefs.SetFloat("A", float.NaN);
        prefs.SetFloat("B", float.NegativeInfinity);
        Assert.False(prefs.HasKey("A"));
        Assert.Equal(float.MinValue, prefs.GetFloat("B"));
        Assert.True(prefs.SaveNow());
        string text = File.ReadAllText(file);
        Assert.DoesNotContain("NaN", text);
        Assert.DoesNotContain("Infinity", text);
    }
}

/*
 * Checks that a data folder survives crashes, failed renames and odd contents without losing
 * files. RenameJournal writes down a group of renames before doing them, and Recover, run at the
 * next start, finishes what the journal lists or sets an unreadable journal aside. The tests build
 * the half-done states by hand, or make renames fail through RenamesFail, then compare the file
 * names and contents left behind. Others cover the folder's lock, the files on disk and in memory,
 * and the float range of PreferenceStore.
 */
using System.Text;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Platform.Tests.Services;

/// <summary>The data folder as a whole: its lock, its journal of renames, and what the store makes of values out of range.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("folder").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Lists files only, not folders, and sorts them because the file system promises no order. A
    /// leftover journal or temporary file would show up here and fail the comparison.
    /// </summary>
    private string[] Names() => Directory.GetFiles(dir).Select(f => Path.GetFileName(f)).Order().ToArray();

    [Fact]
    public void The_lock_is_held_by_one_at_a_time_and_freed_when_let_go()
    {
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(dir, out DataFolderLock? first, out _));
        // Busy is an ordinary answer and carries no problem text; only the Unavailable case below
        // explains itself.
        Assert.Equal(DataFolderLock.Outcome.Busy, DataFolderLock.TryTake(dir, out DataFolderLock? second, out string? problem));
        Assert.Null(second);
        Assert.Null(problem);
        first!.Dispose();
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(dir, out DataFolderLock? third, out _));
        third!.Dispose();
        // The parent folder does not exist either, so this is a folder that cannot be locked, not
        // one that somebody else holds.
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
        // Prepare returns null when the folder can be used and a text when it cannot. The usable
        // target does not exist beforehand, while the other is blocked by a file of that name.
        Assert.Equal(usable, DataFolder.Prepare(target) is null);
        // On Linux, /proc belongs to the kernel and no folder can be made in it, so Prepare must
        // report that instead of throwing.
        Assert.NotNull(DataFolder.Prepare("/proc/self/pomwicks"));
    }

    /// <summary>
    /// The order matters: prefs.json has to move to its backup name before prefs.json.next can take
    /// its place. The purchase file is listed but not created by the test, so a missing source must
    /// count as nothing to do.
    /// </summary>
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
        // A header line, then one line per rename with the old and new name separated by a tab.
        var journal = new StringBuilder("pomwicks renames 1\n");
        foreach ((string from, string to) in StartingOver) journal.Append(from).Append('\t').Append(to).Append('\n');
        files.Replace(RenameJournal.FileName, Encoding.UTF8.GetBytes(journal.ToString()));
        // Replays the first renames as if the crash came after them. Since purchase does not
        // exist, 2 and 3 renames done leave the same files.
        for (int i = 0; i < renamesDone; i++)
            if (files.Exists(StartingOver[i].Item1)) files.Rename(StartingOver[i].Item1, StartingOver[i].Item2);
        // Copying leaves both names holding the same bytes, as between link and unlink. With 3
        // done, prefs.json.next and prefs.json both hold "new".
        if (cutInTheNext && renamesDone < StartingOver.Length && files.Exists(StartingOver[renamesDone].Item1))
            File.Copy(Path.Combine(dir, StartingOver[renamesDone].Item1), Path.Combine(dir, StartingOver[renamesDone].Item2));

        Assert.Contains("finished", RenameJournal.Recover(files));

        // The list is the same for all the cut points and has no journal in it. After 4 renames
        // prefs.json and its backup both exist again, so recovery must not take that for a first
        // rename still to be done; the contents checked below would show it.
        Assert.Equal(new[] { "data.backup-1", "prefs.json", "prefs.json.backup-1" }, Names());
        Assert.Equal("old", File.ReadAllText(Path.Combine(dir, "prefs.json.backup-1")));
        Assert.Equal("new", File.ReadAllText(Path.Combine(dir, "prefs.json")));
        Assert.Equal("wardrobe", File.ReadAllText(Path.Combine(dir, "data.backup-1")));
        // With the journal gone there is nothing to recover, which null stands for.
        Assert.Null(RenameJournal.Recover(files));
    }

    [Fact]
    public void A_failed_rename_undoes_those_before_it_and_a_planted_journal_names_nothing_outside()
    {
        var files = new DataDirectory(dir);
        files.Replace("prefs.json", "old"u8);
        files.Replace("data", "wardrobe"u8);
        files.Replace("data.backup-1", "in the way"u8);
        // The first rename succeeds and the second meets a file already at data.backup-1, so
        // prefs.json has to be moved back.
        Assert.Throws<IOException>(() => RenameJournal.Run(files, [("prefs.json", "prefs.json.backup-1"), ("data", "data.backup-1")]));
        Assert.Equal(new[] { "data", "data.backup-1", "prefs.json" }, Names());

        // Named next to the test's own folder, so that even a broken check (a mutation run) leaves nothing elsewhere.
        string planted = "escaped-" + Guid.NewGuid().ToString("N");
        // The header and the form of the line are right; only the target, which climbs out of the
        // folder, makes the journal unacceptable.
        files.Replace(RenameJournal.FileName, System.Text.Encoding.UTF8.GetBytes($"pomwicks renames 1\nprefs.json\t../{planted}\n"));
        Assert.Contains("cannot be read", RenameJournal.Recover(files));
        Assert.True(File.Exists(Path.Combine(dir, "prefs.json")));
        Assert.False(File.Exists(Path.Combine(dir, "..", planted)));
    }

    [Fact]
    public void A_failed_step_that_cannot_be_undone_leaves_its_journal_and_the_next_start_finishes_it()
    {
        var files = new DataDirectory(dir);
        files.Replace("prefs.json", "old"u8);
        files.Replace("data", "wardrobe"u8);
        files.Replace("prefs.json.next", "new"u8);
        var failing = new RenamesFail(files, okRenames: 2);   // the last rename fails, and so does undoing the others; "purchase" is not there
        IOException e = Assert.Throws<IOException>(() =>
            RenameJournal.Run(failing, [("prefs.json", "prefs.json.backup-1"), ("purchase", "purchase.backup-1"), ("data", "data.backup-1"), ("prefs.json.next", "prefs.json")]));
        Assert.Contains("finished at the next start", e.Message);
        // The two renames done stay done and the journal stays with them, since it is the only
        // record of how to go on. The missing purchase used up none of the two allowed renames.
        Assert.Equal(new[] { "data.backup-1", "prefs.json.backup-1", "prefs.json.next", RenameJournal.FileName }, Names());

        failing.OkRenames = 0;   // still failing at the next start: nothing is lost, the journal waits
        Assert.Contains("tried again at the next start", RenameJournal.Recover(failing));
        Assert.True(files.Exists(RenameJournal.FileName));

        // The plain folder is used now, so renames work again. The 4 counts the journal's entries,
        // including purchase, which had no file to move.
        Assert.Equal("A change of 4 files cut off by a crash was finished.", RenameJournal.Recover(files));
        Assert.Equal(new[] { "data.backup-1", "prefs.json", "prefs.json.backup-1" }, Names());
        Assert.Equal("new", File.ReadAllText(Path.Combine(dir, "prefs.json")));
    }

    /// <summary>
    /// The first journal lacks the header, the next two have the wrong number of names in a line,
    /// and the last is well formed but touches the lock file, which may not be renamed.
    /// </summary>
    [Theory]
    [InlineData("a stranger's file", "my notes\nprefs.json\tdata\n")]
    [InlineData("a line of three names", "pomwicks renames 1\nprefs.json\tdata\tpurchase\n")]
    [InlineData("a line of one name", "pomwicks renames 1\nprefs.json\n")]
    [InlineData("the lock renamed", "pomwicks renames 1\nprefs.json\t" + DataFolderLock.FileName + "\n")]
    public void A_journal_that_cannot_be_read_is_kept_aside_and_renames_nothing(string what, string journal)
    {
        var files = new DataDirectory(dir);
        files.Replace("prefs.json", "old"u8);
        files.Replace(RenameJournal.FileName, Encoding.UTF8.GetBytes(journal));
        string? said = RenameJournal.Recover(files);
        // The case's description is passed as the failure message, so a failing row can be told
        // apart.
        Assert.True(said?.Contains("cannot be read") == true, what);
        // The journal gets a new name with .bad- in it, so its contents are kept and the next
        // Recover no longer finds it.
        Assert.Equal(["prefs.json", Path.GetFileName(Directory.GetFiles(dir, RenameJournal.FileName + ".bad-*").Single())], Names());
        Assert.Null(RenameJournal.Recover(files));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_kinds_of_data_folder_rename_list_and_refuse_alike(bool onDisk)
    {
        // The disk folder is one that does not exist yet, so that it starts as empty as the one in
        // memory.
        IDataFiles files = onDisk ? new DataDirectory(Path.Combine(dir, "data folder")) : new MemoryDataFiles();
        Assert.Empty(files.List(""));                                  // not made yet
        Assert.True(files.CanWrite());
        files.Replace("prefs.json", "old"u8);
        files.Replace("prefs.json.next", "new"u8);
        files.Replace("data", "wardrobe"u8);

        // List takes the beginning of a name, and an empty one matches all files. The test sorts
        // the result, so its order is not part of what is checked.
        Assert.Equal(new[] { "prefs.json", "prefs.json.next" }, files.List("prefs.json").Order(StringComparer.Ordinal));
        Assert.Throws<IOException>(() => files.Rename("prefs.json.next", "prefs.json"));   // never over another file
        Assert.Equal("old", Encoding.UTF8.GetString(files.ReadAll("prefs.json")));
        files.Rename("prefs.json", "prefs.json.backup-1");
        Assert.False(files.Exists("prefs.json"));
        Assert.Equal("old", Encoding.UTF8.GetString(files.ReadAll("prefs.json.backup-1")));
        Assert.Equal(new[] { "data", "prefs.json.backup-1", "prefs.json.next" }, files.List("").Order(StringComparer.Ordinal));
        if (onDisk) Assert.Equal(3, Directory.GetFiles(files.Directory).Length);   // the write test leaves nothing behind
    }

    [Fact]
    public void A_folder_renamed_moves_with_what_it_holds_and_a_data_folder_under_a_file_cannot_be_written()
    {
        var files = new DataDirectory(dir);
        Directory.CreateDirectory(Path.Combine(dir, "photos"));
        File.WriteAllText(Path.Combine(dir, "photos", "one.png"), "png");
        files.Rename("photos", "photos.backup-1");
        Assert.Equal("png", File.ReadAllText(Path.Combine(dir, "photos.backup-1", "one.png")));
        Assert.False(Directory.Exists(Path.Combine(dir, "photos")));

        File.WriteAllText(Path.Combine(dir, "a file"), "x");
        // The parent is a file, so the folder cannot be made; CanWrite answers false and does not
        // throw.
        Assert.False(new DataDirectory(Path.Combine(dir, "a file", "data")).CanWrite());
    }

    /// <summary>A data folder in which only the first few renames work.</summary>
    private sealed class RenamesFail(DataDirectory inner, int okRenames) : IDataFiles
    {
        public int OkRenames { get; set; } = okRenames;
        public string Directory => inner.Directory;
        public bool Exists(string name) => inner.Exists(name);
        public byte[] ReadAll(string name) => inner.ReadAll(name);
        public void Replace(string name, ReadOnlySpan<byte> contents) => inner.Replace(name, contents);
        public void Append(string name, ReadOnlySpan<byte> contents) => inner.Append(name, contents);
        public void Delete(string name) => inner.Delete(name);
        public string KeepAside(string name) => inner.KeepAside(name);
        public string CopyAside(string name, ReadOnlySpan<byte> contents) => inner.CopyAside(name, contents);
        public bool CanWrite() => true;

        public void Rename(string from, string to)
        {
            // The count is compared before it drops: starting from 2, two calls pass, the third
            // sees 0 and throws, and so do later ones until the count is raised.
            if (OkRenames-- <= 0) throw new IOException("Input/output error");
            inner.Rename(from, to);
        }
    }

    /// <summary>
    /// 1e40 lies beyond the largest float, about 3.4e38, and is brought to that limit with its sign
    /// kept. JSON has no number for infinity or NaN, so those are stored as strings.
    /// </summary>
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
        // Checked before the calls to SetFloat, so the one warning comes from the stored value.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        // Setting NaN creates no key, while negative infinity is stored as the lowest finite
        // float.
        prefs.SetFloat("A", float.NaN);
        prefs.SetFloat("B", float.NegativeInfinity);
        Assert.False(prefs.HasKey("A"));
        Assert.Equal(float.MinValue, prefs.GetFloat("B"));
        // Saving rewrites the file from the values in memory, so even a row that began with
        // Infinity or NaN in its text must end without it.
        Assert.True(prefs.SaveNow());
        string text = File.ReadAllText(file);
        Assert.DoesNotContain("NaN", text);
        Assert.DoesNotContain("Infinity", text);
    }
}

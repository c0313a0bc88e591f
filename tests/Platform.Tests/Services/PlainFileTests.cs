/*
 * Puts directories, pipes, links and ordinary files where PlainFile expects a file, and checks
 * reading, appending and the test for existence. Make creates the odd kinds inside a temporary
 * folder, and the tests look for words in the thrown IOException that say what was found. The
 * calls on odd kinds go through PreferenceStoreTests.LoadWithin with a span of ten seconds, since
 * opening a pipe can block while nobody holds its other end. The remaining tests cover appending
 * to an ordinary file and the largest size that can be read.
 */
using Pomwicks.Platform.Services;

namespace Pomwicks.Platform.Tests;

/// <summary>What the game's own files may be: anything odd in a save file's place is refused with words that say what it is.</summary>
public sealed class PlainFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("plain").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Make(string what)
    {
        // The kind doubles as the entry's name. A kind with no case below, such as "missing",
        // creates nothing and gives a path with no entry.
        string path = Path.Combine(dir, what);
        switch (what)
        {
            case "directory": Directory.CreateDirectory(path); break;
            case "pipe": PreferenceStoreTests.MakeFifo(path); break;
            // The target holds "x", so a test can later see whether anything was added through the
            // link.
            case "link": File.WriteAllText(path + ".target", "x"); File.CreateSymbolicLink(path, path + ".target"); break;
            // "gone" is never created here, so if it exists afterwards the link was followed.
            case "dangling link": File.CreateSymbolicLink(path, Path.Combine(dir, "gone")); break;
        }
        return path;
    }

    [Theory]
    [InlineData("directory", "is a directory")]
    [InlineData("pipe", "is not a regular file")]
    [InlineData("missing", "Could not find file")]
    public void Reading_anything_but_a_file_is_refused_with_what_it_is(string what, string words)
    {
        string path = Make(what);
        IOException e = PreferenceStoreTests.LoadWithin(TimeSpan.FromSeconds(10), () => Assert.ThrowsAny<IOException>(() => PlainFile.ReadAll(path)));
        Assert.Contains(words, e.Message);
        // Only a missing file gives FileNotFoundException, so a caller can tell "no file yet" from
        // "something else is in its place".
        Assert.Equal(what == "missing", e is FileNotFoundException);
    }

    [Theory]
    [InlineData("directory", "is a directory")]
    [InlineData("pipe", "is not a regular file")]
    [InlineData("link", "is a link")]
    [InlineData("dangling link", "is a link")]
    public void Appending_through_anything_but_a_file_is_refused_and_writes_nothing(string what, string words)
    {
        string path = Make(what);
        IOException e = PreferenceStoreTests.LoadWithin(TimeSpan.FromSeconds(10), () => Assert.ThrowsAny<IOException>(() => PlainFile.OpenAppendNoFollow(path)));
        Assert.Contains(words, e.Message);
        // Opening for append creates missing files, so following the dangling link would have made
        // this one.
        Assert.False(File.Exists(Path.Combine(dir, "gone")));
        if (what == "link") Assert.Equal("x", File.ReadAllText(path + ".target"));
    }

    [Fact]
    public void Appending_creates_a_missing_file_readable_by_all_and_adds_to_the_end()
    {
        string path = Path.Combine(dir, "game.log");
        using (FileStream s = PlainFile.OpenAppendNoFollow(path)) s.Write("one\n"u8);
        // The second open must neither truncate nor start at the beginning, or "one" would be
        // lost.
        using (FileStream s = PlainFile.OpenAppendNoFollow(path)) s.Write("two\n"u8);
        Assert.Equal("one\ntwo\n", File.ReadAllText(path));
        // The mode is 0644: the owner reads and writes, the rest only read. Unix modes cannot be
        // read on Windows, hence the condition.
        if (OperatingSystem.IsLinux())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(path));
        Assert.True(PlainFile.EntryExists(path));
    }

    [Fact]
    public void A_file_of_the_largest_size_is_read_whole_and_one_byte_more_is_refused()
    {
        string path = Path.Combine(dir, "big");
        using (var s = File.Create(path)) s.SetLength(PlainFile.MaxReadBytes);   // sparse: no disk is used
        // The limit is inclusive: exactly MaxReadBytes is read whole, and a single byte more is
        // refused below.
        Assert.Equal(PlainFile.MaxReadBytes, PlainFile.ReadAll(path).Length);
        using (var s = File.OpenWrite(path)) s.SetLength(PlainFile.MaxReadBytes + 1);
        Assert.Contains("larger than 64 MB", Assert.Throws<IOException>(() => PlainFile.ReadAll(path)).Message);
    }

    [Fact]
    public void Anything_with_the_name_exists_even_a_dangling_link()
    {
        // What counts is the entry itself and not where it leads, so only a name with nothing
        // under it gives false.
        Assert.True(PlainFile.EntryExists(Make("dangling link")));
        Assert.True(PlainFile.EntryExists(Make("directory")));
        Assert.False(PlainFile.EntryExists(Path.Combine(dir, "missing")));
    }
}

/*
 * Runs one in-memory file store through append, set-aside, backup and failure cases, each building
 * on the names and bytes left before.
 */
using Pomwicks.Platform.Services;

namespace Pomwicks.Platform.Tests;

public sealed class MemoryDataFilesTests
{
    [Fact]
    public void Files_kept_in_memory_behave_as_on_disk()
    {
        IDataFiles files = new PlatformServices().DataFiles;
        files.Append("data", [1, 2]);
        files.Append("data", [3]);
        Assert.Equal([1, 2, 3], files.ReadAll("data"));

        // The bytes move instead of being copied: the old name is gone, and only the returned name
        // reads them.
        string aside = files.KeepAside("data");
        Assert.False(files.Exists("data"));
        Assert.StartsWith("data" + AtomicFile.AsideInfix, aside);
        Assert.Equal([1, 2, 3], files.ReadAll(aside));

        string backup = files.BackUp("prefs", [9]);
        Assert.Contains(AtomicFile.BackupInfix, backup);
        Assert.Throws<FileNotFoundException>(() => files.ReadAll("missing"));
        Assert.Throws<ArgumentException>(() => files.Replace("../escape", [1]));
    }
}

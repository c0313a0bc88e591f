/*
 * Checks which data folder, page opener and font file the desktop build picks. The folder rule is
 * tested on plain strings first, then against this system's own environment.
 */
using Pomwicks.Platform.Desktop.Services;
using Pomwicks.Platform.Desktop.Text;
using Pomwicks.Platform.Services;

namespace Pomwicks.Desktop.Tests;

public sealed class PlayerFoldersTests
{
    /// <summary>
    /// Only an absolute XDG_DATA_HOME is used; null, empty and relative values fall back to
    /// .local/share under the home folder. The game's own folder name is added in both cases.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/p/.local/share/pomwicks")]
    [InlineData("", "/home/p/.local/share/pomwicks")]
    [InlineData("relative/data", "/home/p/.local/share/pomwicks")]
    [InlineData("/srv/data", "/srv/data/pomwicks")]
    public void LinuxKeepsTheXdgDataFolder(string? xdgDataHome, string expected) =>
        Assert.Equal(expected, PlayerFolders.XdgData(xdgDataHome, "/home/p"));

    [Fact]
    public void ThisSystemOpensPagesWithItsOwnOpener()
    {
        Assert.True(OperatingSystem.IsLinux(), "these tests run on Linux");
        Assert.Equal("xdg-open", WebLauncher.SystemOpener());
        Assert.Equal(PlayerFolders.XdgData(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)), PlayerFolders.DefaultData());
    }

    [Fact]
    public void TheShippedFontComesBeforeFontconfig()
    {
        string assets = AssetResources.FindRoot()!;
        // Neither command exists, so this path can only come from the assets folder. With an empty
        // folder the same search must end in null, not an exception.
        Assert.Equal(Path.Combine(assets, FontLocator.ShippedFont), FontLocator.Find(assets, "no-such-fc-list", "no-such-fc-match"));
        string empty = Directory.CreateTempSubdirectory("pomwicks-no-font-").FullName;
        try
        {
            Assert.Null(FontLocator.Find(empty, "no-such-fc-list", "no-such-fc-match"));
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }
}

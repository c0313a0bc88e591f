/*
 * Checks where AssetResources.FindRoot looks for the assets, using folder trees laid out like an
 * installed program in a temporary folder that is removed afterwards.
 */
using Pomwicks.Platform.Services;

namespace Pomwicks.Platform.Tests.Services;

public sealed class AssetRootTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("pomwicks-assets-root-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    [Fact]
    public void AMacBundleKeepsItsAssetsUnderResources()
    {
        string contents = Path.Combine(work, "Pomwicks.app", "Contents");
        Directory.CreateDirectory(Path.Combine(contents, "MacOS"));
        Directory.CreateDirectory(Path.Combine(contents, "Resources", "assets"));
        // The program folder is passed with a slash at the end, and the result must still be the
        // plain path under Contents.
        Assert.Equal(Path.Combine(contents, "Resources", "assets"), AssetResources.FindRoot(Path.Combine(contents, "MacOS") + "/", null));
    }

    [Fact]
    public void APublishedFolderKeepsThemBesideTheProgram()
    {
        Directory.CreateDirectory(Path.Combine(work, "Pomwicks", "assets"));
        Directory.CreateDirectory(Path.Combine(work, "elsewhere", "assets"));
        Assert.Equal(Path.Combine(work, "Pomwicks", "assets"), AssetResources.FindRoot(Path.Combine(work, "Pomwicks"), null));
        // Both folders exist here, so this shows that the setting goes before the folder beside
        // the program.
        Assert.Equal(Path.Combine(work, "elsewhere", "assets"), AssetResources.FindRoot(Path.Combine(work, "Pomwicks"), Path.Combine(work, "elsewhere", "assets")));
    }
}

using Pomwicks.AssetGen;

namespace Pomwicks.Assets.Tests;

/// <summary>The committed assets folder, found by walking up from the test binaries to Pomwicks.sln.</summary>
public static class AssetFolder
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        string root = RepoRoot.Find(AppContext.BaseDirectory)
                      ?? throw new InvalidOperationException("no Pomwicks.sln above " + AppContext.BaseDirectory);
        return System.IO.Path.Combine(root, "assets");
    }

    public static string File(string relative) => System.IO.Path.Combine(Path, relative);
}

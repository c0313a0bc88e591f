namespace Pomwicks.AssetGen;

/// <summary>Finds the repository root: the nearest folder at or above a start folder that holds Pomwicks.sln.</summary>
public static class RepoRoot
{
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pomwicks.sln"))) return dir.FullName;
        return null;
    }
}

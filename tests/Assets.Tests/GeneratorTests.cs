/*
 * Runs the asset generator into a scratch folder and compares the result with the committed
 * assets, so neither can change without the other.
 */
using Pomwicks.AssetGen;

namespace Pomwicks.Assets.Tests;

public class GeneratorTests
{
    [Fact]
    public void Regenerating_gives_the_committed_assets_byte_for_byte()
    {
        // The random part keeps parallel or repeated runs out of each other's folder.
        string temp = Path.Combine(Path.GetTempPath(), "pomwicks-assets-" + Guid.NewGuid().ToString("N"));
        try
        {
            Generator.Run(temp);
            var expected = Files(AssetFolder.Path);
            var actual = Files(temp);
            // Comparing the names first exposes missing or extra files, and ensures that both
            // reads below find their file.
            Assert.Equal(expected, actual);
            foreach (var file in expected)
                Assert.True(File.ReadAllBytes(Path.Combine(AssetFolder.Path, file)).AsSpan()
                        .SequenceEqual(File.ReadAllBytes(Path.Combine(temp, file))),
                    $"{file} differs from a fresh run: run `dotnet run --project tools/AssetGen` and commit assets/");
        }
        finally
        {
            // The generator may have failed before it created the folder.
            if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
        }
    }

    /// <summary>
    /// Enumeration order and separators depend on the system, so both are normalised before lists
    /// are compared.
    /// </summary>
    private static List<string> Files(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
}

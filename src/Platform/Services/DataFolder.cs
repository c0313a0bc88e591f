namespace Pomwicks.Platform.Services;

/// <summary>The data folder as a whole, before any of its files is opened: made, and checked that it can be written.</summary>
public static class DataFolder
{
    /// <summary>Makes the folder when it is missing; returns why it cannot hold the game's files, or null when it can.</summary>
    public static string? Prepare(string directory)
    {
        try
        {
            if (File.Exists(directory)) return $"{directory} is a file, not a folder";
            Directory.CreateDirectory(directory);
            string probe = Path.Combine(directory, $".write-test-{Environment.ProcessId}-{Random.Shared.Next():x8}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write)) { }
            File.Delete(probe);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied";
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}

namespace Pomwicks.Platform.Desktop;

/// <summary>Checks, before play begins, that a file the run will write (a recording, a screenshot) can be written.</summary>
public static class OutputPath
{
    /// <summary>Why <paramref name="path"/> cannot be written; null when it can. Nothing existing is changed.</summary>
    /// <param name="createDirectory">make the file's folder when it is missing (a screenshot's is)</param>
    public static string? WhyNotWritable(string path, bool createDirectory)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"{full} is a directory";
            string directory = Path.GetDirectoryName(full)!;
            if (createDirectory) Directory.CreateDirectory(directory);
            else if (!Directory.Exists(directory)) return $"the folder {directory} does not exist";
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
                return null;
            }
            string probe = Path.Combine(directory, $".pomwicks-write-test-{Environment.ProcessId}-{Random.Shared.Next():x8}");
            try
            {
                using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write)) { }
            }
            catch (UnauthorizedAccessException)
            {
                return $"the folder {directory} cannot be written (permission denied)";
            }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}

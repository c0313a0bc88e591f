namespace Pomwicks.Platform.Services;

/// <summary>
/// Replaces a file's whole contents so that a crash at any moment leaves either the old or the new contents:
/// the bytes go to a temporary file beside it, are flushed to disk, and the temporary file is renamed over it.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <param name="openTemporary">opens the temporary file for writing; tests pass one that fails part-way</param>
    public static void Write(string path, ReadOnlySpan<byte> contents, Func<string, Stream>? openTemporary = null)
    {
        string temporary = path + TemporarySuffix;
        try
        {
            using (Stream stream = (openTemporary ?? OpenForWriting)(temporary))
            {
                stream.Write(contents);
                stream.Flush();
                if (stream is FileStream fs) fs.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static Stream OpenForWriting(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Moves an unreadable file out of the way, keeping it for inspection, and returns where it went.</summary>
    public static string KeepAside(string path)
    {
        string aside = $"{path}.bad-{DateTime.Now:yyyyMMdd-HHmmss}";
        File.Move(path, aside, overwrite: true);
        return aside;
    }
}

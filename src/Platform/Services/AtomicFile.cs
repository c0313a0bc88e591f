using System.Globalization;

namespace Pomwicks.Platform.Services;

/// <summary>
/// Replaces a file's whole contents so that a crash at any moment leaves either the old or the new contents:
/// the bytes go to a temporary file beside it, created new (so no link or file planted at that name is followed
/// or overwritten), are flushed to disk, and the temporary file is renamed over it.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";
    public const string AsideInfix = ".bad-";
    /// <summary>What a backup the player asked for is named by: the file's name, this, and the local date and time.</summary>
    public const string BackupInfix = ".backup-";

    private const int OtherTemporaryNames = 8;

    /// <param name="openTemporary">creates the temporary file for writing; tests pass one that fails part-way</param>
    public static void Write(string path, ReadOnlySpan<byte> contents, Func<string, Stream>? openTemporary = null)
    {
        (Stream stream, string temporary) = CreateTemporary(path, openTemporary ?? CreateNew);
        try
        {
            using (stream)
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

    /// <summary>
    /// The usual temporary name, or another one when something that is not a leftover temporary file of ours
    /// (a link, a directory) holds it; a leftover of an interrupted write is removed first.
    /// </summary>
    private static (Stream, string) CreateTemporary(string path, Func<string, Stream> open)
    {
        string first = path + TemporarySuffix;
        if (IsLeftover(first)) TryDelete(first);
        try { return (open(first), first); }
        catch (IOException) when (PlainFile.EntryExists(first)) { }
        for (int i = 0; ; i++)
        {
            string other = $"{first}-{Random.Shared.Next():x8}";
            try { return (open(other), other); }
            catch (IOException) when (i + 1 < OtherTemporaryNames && PlainFile.EntryExists(other)) { }
        }
    }

    private static bool IsLeftover(string temporary)
    {
        var info = new FileInfo(temporary);
        return info.Exists && info.LinkTarget is null;
    }

    private static Stream CreateNew(string path) =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);

    private static void TryDelete(string path)
    {
        try { if (IsLeftover(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Moves a file that cannot be used (whatever it is: a file, a directory, a pipe, a link) out of the way under a
    /// name no earlier one has, keeping it for inspection, and returns that name. Throws when it cannot be moved.
    /// </summary>
    public static string KeepAside(string path, string infix = AsideInfix)
    {
        for (int attempt = 0; ; attempt++)
        {
            string aside = AsideName(path, attempt, infix);
            if (PlainFile.EntryExists(aside)) continue;
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            return aside;
        }
    }

    /// <summary>Writes a copy of <paramref name="contents"/> (a damaged file's bytes) beside it, and returns its name.</summary>
    public static string CopyAside(string path, ReadOnlySpan<byte> contents, string infix = AsideInfix)
    {
        for (int attempt = 0; ; attempt++)
        {
            string aside = AsideName(path, attempt, infix);
            Stream stream;
            try { stream = CreateNew(aside); }
            catch (IOException) when (PlainFile.EntryExists(aside)) { continue; }
            using (stream)
            {
                stream.Write(contents);
                ((FileStream)stream).Flush(flushToDisk: true);
            }
            return aside;
        }
    }

    private static string AsideName(string path, int attempt, string infix)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return attempt == 0 ? $"{path}{infix}{stamp}" : $"{path}{infix}{stamp}-{attempt + 1}";
    }
}

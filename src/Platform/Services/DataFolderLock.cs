namespace Pomwicks.Platform.Services;

/// <summary>
/// One running game per data folder: an exclusive OS lock on the file "pomwicks.lock" in it (FileShare.None, which
/// is flock(2) on Linux and macOS and a share mode on Windows). The OS drops the lock when the process ends in any
/// way, so a crash never leaves a stale lock; the file itself stays and holds nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "pomwicks.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>What taking the lock gave: the lock, or that another process holds it, or that it cannot be taken here.</summary>
    public enum Outcome { Taken, Busy, Unavailable }

    /// <summary>
    /// Takes the lock on <paramref name="directory"/>. <see cref="Outcome.Busy"/>: another process holds it.
    /// <see cref="Outcome.Unavailable"/>: the folder cannot hold a lock file (it cannot be written, or is not a folder);
    /// nothing can be saved there then, so a second copy could not lose anything either.
    /// </summary>
    public static Outcome TryTake(string directory, out DataFolderLock? taken, out string? problem)
    {
        taken = null;
        problem = null;
        string path = Path.Combine(directory, FileName);
        try
        {
            taken = new DataFolderLock(Open(path));
            return Outcome.Taken;
        }
        catch (IOException e) when (IsHeldElsewhere(e, path))
        {
            return Outcome.Busy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return Outcome.Unavailable;
        }
    }

    private static FileStream Open(string path)
    {
        if (new FileInfo(path).LinkTarget is not null) throw new IOException($"{path} is a link; it is not followed");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            // A folder or file made read-only still takes a lock through a file opened for reading.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    /// <summary>
    /// Another open of the file holds the lock: on Windows a sharing or lock violation, elsewhere flock's
    /// EWOULDBLOCK (11 on Linux, 35 on macOS), which .NET gives as the exception's HResult.
    /// </summary>
    private static bool IsHeldElsewhere(IOException e, string path) =>
        e is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException
        && (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35))
        && File.Exists(path);

    public void Dispose() => stream.Dispose();
}

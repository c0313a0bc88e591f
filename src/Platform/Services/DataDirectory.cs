/*
 * Gives the game named files in one folder. PathOf checks each name and joins it to Directory
 * before anything touches the disk; AtomicFile does the replacing and the setting aside, and
 * PlainFile the reading. Failures reach the caller as exceptions, except in CanWrite, which turns
 * them into false.
 */
namespace Pomwicks.Platform.Services;

/// <summary>The data directory on disk. Names must be plain file names: no directories, no "..".</summary>
public sealed class DataDirectory : IDataFiles
{
    private readonly Func<string, Stream>? openTemporary;

    public DataDirectory(string directory, Func<string, Stream>? openTemporary = null)
    {
        Directory = Path.GetFullPath(directory);
        this.openTemporary = openTemporary;
    }

    public string Directory { get; }

    public string PathOf(string name) => Path.Combine(Directory, CheckPlainName(name));

    /// <summary>Returns <paramref name="name"/> when it is a plain file name; throws for directories, "..", or an empty name.</summary>
    public static string CheckPlainName(string name)
    {
        // "." and ".." come through GetFileName unchanged, and a backslash is no separator outside
        // Windows, so these need their own tests.
        if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name is "." or ".." || name.Contains('\\'))
            throw new ArgumentException($"'{name}' is not a plain file name.", nameof(name));
        return name;
    }

    public bool Exists(string name) => PlainFile.EntryExists(PathOf(name));

    public byte[] ReadAll(string name) => PlainFile.ReadAll(PathOf(name));

    public void Replace(string name, ReadOnlySpan<byte> contents)
    {
        // The folder is made at the first write, if it is missing.
        System.IO.Directory.CreateDirectory(Directory);
        AtomicFile.Write(PathOf(name), contents, openTemporary);
    }

    public void Append(string name, ReadOnlySpan<byte> contents)
    {
        // Rewrites the whole file through Replace, so an interrupted append leaves the old
        // contents: 100 old bytes and 20 new ones are written as 120. The cost grows with the
        // file's size.
        byte[] old = Exists(name) ? ReadAll(name) : [];
        var whole = new byte[old.Length + contents.Length];
        old.CopyTo(whole, 0);
        contents.CopyTo(whole.AsSpan(old.Length));
        Replace(name, whole);
    }

    public void Delete(string name) => File.Delete(PathOf(name));

    /// <summary>
    /// Returns the bare name, which the other methods accept, not the full path.
    /// </summary>
    public string KeepAside(string name) => Path.GetFileName(AtomicFile.KeepAside(PathOf(name)));

    public string CopyAside(string name, ReadOnlySpan<byte> contents) => Path.GetFileName(AtomicFile.CopyAside(PathOf(name), contents));

    public string BackUp(string name, ReadOnlySpan<byte> contents) =>
        Path.GetFileName(AtomicFile.CopyAside(PathOf(name), contents, AtomicFile.BackupInfix));

    public void Rename(string from, string to)
    {
        string source = PathOf(from), target = PathOf(to);
        if (PlainFile.EntryExists(target)) throw new IOException($"{target} exists; it is not replaced");
        // Directory.Exists follows links, so the link test sends a link to a directory to
        // File.Move, which renames the link itself.
        if (System.IO.Directory.Exists(source) && new FileInfo(source).LinkTarget is null) System.IO.Directory.Move(source, target);
        else File.Move(source, target, overwrite: false);
    }

    public string[] List(string prefix)
    {
        if (!System.IO.Directory.Exists(Directory)) return [];
        var names = new List<string>();
        // Subdirectories are listed too, and the prefix is case-sensitive.
        foreach (string path in System.IO.Directory.EnumerateFileSystemEntries(Directory, "*", SearchOption.TopDirectoryOnly))
            if (Path.GetFileName(path) is { } name && name.StartsWith(prefix, StringComparison.Ordinal)) names.Add(name);
        return [.. names];
    }

    public bool CanWrite() => DataFolder.Prepare(Directory) is null;
}

namespace Pomwicks.Platform.Services;

/// <summary>
/// Files in the game's private data directory, by plain file name. Every write replaces the whole file
/// atomically, so a crash leaves the old or the new contents, never a mix.
/// </summary>
public interface IDataFiles
{
    /// <summary>The directory itself, for showing in messages.</summary>
    string Directory { get; }
    /// <summary>Whether anything has this name: a file, or something in a file's place (a directory, a pipe, a link).</summary>
    bool Exists(string name);
    /// <summary>The file's bytes; anything that is not a regular file throws <see cref="IOException"/> instead of blocking.</summary>
    byte[] ReadAll(string name);
    /// <summary>Replaces the file (creating it when absent) with the given bytes.</summary>
    void Replace(string name, ReadOnlySpan<byte> contents);
    /// <summary>Adds bytes to the end of the file (creating it when absent), as one atomic replacement.</summary>
    void Append(string name, ReadOnlySpan<byte> contents);
    void Delete(string name);
    /// <summary>Moves a file that cannot be used out of the way under a new ".bad-" name, which it returns.</summary>
    string KeepAside(string name);
    /// <summary>Writes a copy of a damaged file's bytes under a new ".bad-" name beside it, which it returns.</summary>
    string CopyAside(string name, ReadOnlySpan<byte> contents);
    /// <summary>Writes a dated backup copy of a file's bytes beside it (".backup-" and the local date and time), and returns its name.</summary>
    string BackUp(string name, ReadOnlySpan<byte> contents) => CopyAside(name, contents);
    /// <summary>Renames a file (or whatever holds the name) within the folder; throws when <paramref name="to"/> is taken.</summary>
    void Rename(string from, string to) => throw new NotSupportedException("These data files cannot be renamed.");
    /// <summary>The names in the folder that begin with <paramref name="prefix"/>.</summary>
    string[] List(string prefix) => [];
    /// <summary>Whether files can be written there at all.</summary>
    bool CanWrite();
}

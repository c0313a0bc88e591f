namespace Pomwicks.Platform.Services;

/// <summary>
/// Files in the game's private data directory, by plain file name. Every write replaces the whole file
/// atomically, so a crash leaves the old or the new contents, never a mix.
/// </summary>
public interface IDataFiles
{
    /// <summary>The directory itself, for showing in messages.</summary>
    string Directory { get; }
    bool Exists(string name);
    byte[] ReadAll(string name);
    /// <summary>Replaces the file (creating it when absent) with the given bytes.</summary>
    void Replace(string name, ReadOnlySpan<byte> contents);
    /// <summary>Adds bytes to the end of the file (creating it when absent), as one atomic replacement.</summary>
    void Append(string name, ReadOnlySpan<byte> contents);
    void Delete(string name);
    /// <summary>Whether files can be written there at all.</summary>
    bool CanWrite();
}

/*
 * Keeps each file as a byte array in a dictionary keyed by its exact, case-sensitive name. Names
 * pass through Check before they are used as keys. Contents are copied on the way in and out, so
 * callers never share an array with the store. Nothing here locks, so calls from several threads
 * need their own ordering.
 */
namespace Pomwicks.Platform.Services;

/// <summary>
/// A data directory kept in memory: the headless stand-in, so a game without a disk (a test, a benchmark)
/// still saves and reads its files for as long as it runs. Names must be plain file names, as on disk.
/// </summary>
public sealed class MemoryDataFiles : IDataFiles
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private int asideCount;

    public string Directory => "(memory)";

    public bool Exists(string name) => files.ContainsKey(Check(name));

    /// <summary>
    /// The clone keeps a caller's edits out of the stored file.
    /// </summary>
    public byte[] ReadAll(string name) =>
        files.TryGetValue(Check(name), out byte[]? bytes) ? (byte[])bytes.Clone() : throw new FileNotFoundException($"No file '{name}'.", name);

    public void Replace(string name, ReadOnlySpan<byte> contents) => files[Check(name)] = contents.ToArray();

    public void Append(string name, ReadOnlySpan<byte> contents)
    {
        // An absent file counts as empty, so appending creates it.
        byte[] old = files.TryGetValue(Check(name), out byte[]? bytes) ? bytes : [];
        var whole = new byte[old.Length + contents.Length];
        old.CopyTo(whole, 0);
        contents.CopyTo(whole.AsSpan(old.Length));
        files[name] = whole;
    }

    public void Delete(string name) => files.Remove(Check(name));

    public string KeepAside(string name) => MoveAside(name, AtomicFile.AsideInfix);

    public string CopyAside(string name, ReadOnlySpan<byte> contents) => Put(name, AtomicFile.AsideInfix, contents);

    public string BackUp(string name, ReadOnlySpan<byte> contents) => Put(name, AtomicFile.BackupInfix, contents);

    public bool CanWrite() => true;

    public void Rename(string from, string to)
    {
        // Renaming a file to its own name throws too, since that name is taken.
        if (files.ContainsKey(Check(to))) throw new IOException($"'{to}' exists.");
        // A missing source throws in ReadAll before anything is stored or removed.
        files[to] = ReadAll(from);
        files.Remove(from);
    }

    public string[] List(string prefix)
    {
        var names = new List<string>();
        foreach (string name in files.Keys)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) names.Add(name);
        return [.. names];
    }

    private string MoveAside(string name, string infix)
    {
        // Read before removing, so a missing file throws and the store stays unchanged.
        byte[] bytes = ReadAll(name);
        files.Remove(name);
        return Put(name, infix, bytes);
    }

    private string Put(string name, string infix, ReadOnlySpan<byte> contents)
    {
        // One counter serves both infixes and all names: after one backup, the next copy set aside
        // ends in 2.
        string aside = $"{Check(name)}{infix}{++asideCount}";
        files[aside] = contents.ToArray();
        return aside;
    }

    private static string Check(string name) => DataDirectory.CheckPlainName(name);
}

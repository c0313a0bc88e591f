using System.Text;

namespace Pomwicks.Platform.Services;

/// <summary>
/// A change of several files made as one step: an ordered list of renames inside the data folder, written to the
/// journal "renames" before the first of them. The files it needs are written under new names beforehand, so the
/// step itself is renames only, and a rename is done once it is seen done. A process killed at any moment leaves
/// the journal behind, and <see cref="Recover"/> at the next start, before any file is read, does the renames that
/// are left and removes the journal: the step is always finished, never half done.
/// <para>A rename is seen done when its source is gone; when the source and the target both hold the name (a
/// rename the OS does as link and unlink, cut in the middle) the same bytes mean it was cut there, and other bytes
/// that a later rename of the list has filled the source's name again.</para>
/// </summary>
public static class RenameJournal
{
    public const string FileName = "renames";
    private const string Heading = "pomwicks renames 1";

    /// <summary>
    /// Writes the journal, then does the renames and removes it. When a rename fails, those done are undone in
    /// reverse and the journal removed, and the error is thrown: nothing changed. Should even that fail, the
    /// journal stays and the next start finishes the step; the error thrown then says so.
    /// </summary>
    public static void Run(IDataFiles files, IReadOnlyList<(string From, string To)> renames)
    {
        var text = new StringBuilder(Heading).Append('\n');
        foreach ((string from, string to) in renames) text.Append(Check(from)).Append('\t').Append(Check(to)).Append('\n');
        files.Replace(FileName, Encoding.UTF8.GetBytes(text.ToString()));
        var done = new List<(string From, string To)>();
        try
        {
            foreach ((string from, string to) in renames)
            {
                if (!files.Exists(from)) continue;
                files.Rename(from, to);
                done.Add((from, to));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                for (int i = done.Count - 1; i >= 0; i--) files.Rename(done[i].To, done[i].From);
                files.Delete(FileName);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"{e.Message}; nor could it be undone ({again.Message}), so it is finished at the next start", e);
            }
            throw;
        }
        files.Delete(FileName);
    }

    /// <summary>Finishes a step that a crash cut off, if there is one. Returns what the log should say, or null when there was none.</summary>
    public static string? Recover(IDataFiles files)
    {
        if (!files.Exists(FileName)) return null;
        List<(string, string)> renames;
        try
        {
            renames = Parse(Encoding.UTF8.GetString(files.ReadAll(FileName)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            try { return $"The journal of a cut-off change cannot be read ({e.Message}); it was kept as {files.KeepAside(FileName)}."; }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { return $"The journal of a cut-off change cannot be read nor moved ({e.Message})."; }
        }
        try
        {
            Finish(files, renames);
            return $"A change of {renames.Count} files cut off by a crash was finished.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"A change of {renames.Count} files cut off by a crash cannot be finished yet ({e.Message}); it is tried again at the next start.";
        }
    }

    private static void Finish(IDataFiles files, IReadOnlyList<(string From, string To)> renames)
    {
        foreach ((string from, string to) in renames)
        {
            if (!files.Exists(from)) continue;
            if (!files.Exists(to)) files.Rename(from, to);
            else if (SameBytes(files, from, to)) files.Delete(from);
        }
        files.Delete(FileName);
    }

    private static bool SameBytes(IDataFiles files, string a, string b)
    {
        try { return files.ReadAll(a).AsSpan().SequenceEqual(files.ReadAll(b)); }
        catch (IOException) { return false; }
    }

    private static List<(string, string)> Parse(string text)
    {
        string[] lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || lines[0] != Heading) throw new FormatException("it is not a journal of renames");
        var renames = new List<(string, string)>();
        for (int i = 1; i < lines.Length; i++)
        {
            string[] names = lines[i].Split('\t');
            if (names.Length != 2) throw new FormatException($"line {i + 1} is not two names");
            renames.Add((Check(names[0]), Check(names[1])));
        }
        return renames;
    }

    /// <summary>Only plain names of the folder, and never the journal or the lock themselves.</summary>
    private static string Check(string name)
    {
        DataDirectory.CheckPlainName(name);
        if (name is FileName or DataFolderLock.FileName || name.Contains('\t')) throw new ArgumentException($"'{name}' may not be renamed.");
        return name;
    }
}

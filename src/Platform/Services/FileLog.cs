namespace Pomwicks.Platform.Services;

/// <summary>
/// Writes each line to stderr and appends it to a log file; a log file that cannot be written is skipped, and so is
/// one that is a link, a directory or a pipe (the log is never written through to another file).
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly object gate = new();
    private StreamWriter? file;

    public FileLog(string? path)
    {
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(PlainFile.OpenAppendNoFollow(path)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Warning: cannot write the log file {path}: {e.Message}");
        }
    }

    public LogLevel MinimumStderrLevel { get; set; } = LogLevel.Info;

    /// <summary>
    /// Starts, on a thread of its own, what the first line needs that is slow the first time: the local time zone
    /// and the standard error writer. Both are made once and shared, so a line written meanwhile waits at most for
    /// the rest of that work.
    /// </summary>
    public static void Prepare()
    {
        var thread = new Thread(static () =>
        {
            _ = TimeZoneInfo.Local;
            _ = Console.Error;
        })
        { IsBackground = true, Name = "Log preparation" };
        thread.Start();
    }

    public void Write(LogLevel level, string message)
    {
        string line = Line(DateTime.Now, level, message);
        lock (gate)
        {
            if (level >= MinimumStderrLevel) Console.Error.WriteLine(line);
            try { file?.WriteLine(line); }
            catch (IOException) { file = null; }
        }
    }

    /// <summary>"2026-06-01 12:00:00.000 WARNING message": put together by hand, since the general date and enum
    /// formatting is slow to start and the first line is written while the game starts.</summary>
    internal static string Line(DateTime time, LogLevel level, string message)
    {
        Span<char> stamp = stackalloc char[24];
        int at = 0;
        Put(stamp, ref at, time.Year, 4, '-');
        Put(stamp, ref at, time.Month, 2, '-');
        Put(stamp, ref at, time.Day, 2, ' ');
        Put(stamp, ref at, time.Hour, 2, ':');
        Put(stamp, ref at, time.Minute, 2, ':');
        Put(stamp, ref at, time.Second, 2, '.');
        Put(stamp, ref at, time.Millisecond, 3, ' ');
        string name = level switch { LogLevel.Warning => "WARNING ", LogLevel.Error => "ERROR ", _ => "INFO " };
        return string.Concat(stamp, name, message);
    }

    /// <summary>Writes <paramref name="value"/> in <paramref name="width"/> digits, padded with zeros, then <paramref name="after"/>.</summary>
    private static void Put(Span<char> into, ref int at, int value, int width, char after)
    {
        for (int i = at + width - 1; i >= at; i--, value /= 10) into[i] = (char)('0' + value % 10);
        at += width;
        into[at++] = after;
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}

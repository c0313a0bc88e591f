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
        Digits(stamp[..4], time.Year);
        stamp[4] = '-';
        Digits(stamp.Slice(5, 2), time.Month);
        stamp[7] = '-';
        Digits(stamp.Slice(8, 2), time.Day);
        stamp[10] = ' ';
        Digits(stamp.Slice(11, 2), time.Hour);
        stamp[13] = ':';
        Digits(stamp.Slice(14, 2), time.Minute);
        stamp[16] = ':';
        Digits(stamp.Slice(17, 2), time.Second);
        stamp[19] = '.';
        Digits(stamp.Slice(20, 3), time.Millisecond);
        stamp[23] = ' ';
        string name = level switch { LogLevel.Warning => "WARNING ", LogLevel.Error => "ERROR ", _ => "INFO " };
        return string.Concat(stamp, name, message);
    }

    private static void Digits(Span<char> into, int value)
    {
        for (int i = into.Length - 1; i >= 0; i--, value /= 10) into[i] = (char)('0' + value % 10);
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

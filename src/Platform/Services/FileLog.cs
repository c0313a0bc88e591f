using System.Globalization;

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
        string line = $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level.ToString().ToUpperInvariant()} {message}";
        lock (gate)
        {
            if (level >= MinimumStderrLevel) Console.Error.WriteLine(line);
            try { file?.WriteLine(line); }
            catch (IOException) { file = null; }
        }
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

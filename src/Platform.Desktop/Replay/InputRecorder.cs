using System.Text;
using Pomwicks.Platform.Desktop.Input;
using Pomwicks.Platform.Services;

namespace Pomwicks.Platform.Desktop.Replay;

/// <summary>
/// Writes a session's input to a recording as it happens, flushed after each frame with events, so a session
/// that crashes still leaves what led to it. The file is opened before play begins (<see cref="Open"/>), so a path
/// that cannot be written is reported at the start; a write that fails later ends the recording with one log line.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly StreamWriter writer;
    private readonly ILog log;
    private bool finished;
    private bool broken;

    public InputRecorder(Stream file, string path, RecordingHeader header, ILog log)
    {
        Path = path;
        this.log = log;
        writer = new StreamWriter(file, new UTF8Encoding(false)) { NewLine = "\n" };
        Guard(() => writer.Write(RecordingFormat.HeaderText(header)));
    }

    public string Path { get; }

    /// <summary>Creates (or empties) the recording file; throws what the file system said when it cannot.</summary>
    public static FileStream Open(string path) => new(path, FileMode.Create, FileAccess.Write, FileShare.Read);

    public void Write(int frame, List<InputEvent> events)
    {
        if (events.Count == 0 || broken) return;
        try
        {
            for (int i = 0; i < events.Count; i++) writer.WriteLine(RecordingFormat.EventLine(frame, events[i]));
            writer.Flush();
        }
        catch (IOException e) { Stop(e); }
    }

    /// <summary>Ends the recording after <paramref name="frames"/> frames.</summary>
    public void Finish(int frames)
    {
        if (finished || broken) return;
        finished = true;
        Guard(() => writer.WriteLine(RecordingFormat.EndLine(frames)));
    }

    private void Guard(Action write)
    {
        try
        {
            write();
            writer.Flush();
        }
        catch (IOException e) { Stop(e); }
    }

    private void Stop(IOException e)
    {
        broken = true;
        log.Error($"Cannot write the recording {Path}: {e.Message}; recording stopped.");
    }

    public void Dispose()
    {
        try { writer.Dispose(); }
        catch (IOException) { }
    }
}

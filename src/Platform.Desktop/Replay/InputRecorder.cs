using System.Text;
using Pomwicks.Platform.Desktop.Input;

namespace Pomwicks.Platform.Desktop.Replay;

/// <summary>
/// Writes a session's input to a recording as it happens, flushed after each frame with events, so a session
/// that crashes still leaves what led to it.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly StreamWriter writer;
    private bool finished;

    public InputRecorder(string path, RecordingHeader header)
    {
        Path = path;
        writer = new StreamWriter(path, append: false, new UTF8Encoding(false)) { NewLine = "\n" };
        writer.Write(RecordingFormat.HeaderText(header));
        writer.Flush();
    }

    public string Path { get; }

    public void Write(int frame, List<InputEvent> events)
    {
        if (events.Count == 0) return;
        for (int i = 0; i < events.Count; i++) writer.WriteLine(RecordingFormat.EventLine(frame, events[i]));
        writer.Flush();
    }

    /// <summary>Ends the recording after <paramref name="frames"/> frames.</summary>
    public void Finish(int frames)
    {
        if (finished) return;
        finished = true;
        writer.WriteLine(RecordingFormat.EndLine(frames));
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();
}

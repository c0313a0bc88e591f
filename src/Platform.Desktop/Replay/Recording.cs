using Pomwicks.Platform.Desktop.Input;

namespace Pomwicks.Platform.Desktop.Replay;

/// <summary>A recorded session read back: its header, its events in frame order and its length in frames.</summary>
public sealed class Recording
{
    private readonly List<(int Frame, InputEvent Event)> events;
    private int next;

    public Recording(RecordingHeader header, List<(int Frame, InputEvent Event)> events, int frames)
    {
        Header = header;
        this.events = events;
        Frames = Math.Max(frames, events.Count > 0 ? events[^1].Frame : 0);
    }

    public RecordingHeader Header { get; }
    public int Frames { get; }
    public int EventCount => events.Count;

    /// <summary>Adds the events of <paramref name="frame"/> to <paramref name="into"/>; frames are asked for in order.</summary>
    public void EventsOf(int frame, List<InputEvent> into)
    {
        while (next < events.Count && events[next].Frame < frame) next++;
        while (next < events.Count && events[next].Frame == frame) into.Add(events[next++].Event);
    }

    /// <summary>Reads a recording the way the saves are read: a directory, a pipe or more than the size cap is refused.</summary>
    public static Recording Load(string path) =>
        RecordingFormat.Parse(System.Text.Encoding.UTF8.GetString(Platform.Services.PlainFile.ReadAll(Path.GetFullPath(path))));
}

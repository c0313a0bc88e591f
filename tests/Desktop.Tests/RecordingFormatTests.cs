/*
 * Checks the text format of input recordings in both directions: events written as lines and
 * parsed back, and hand-written text parsed or refused. Parse turns the whole text into a
 * Recording, and EventsOf then adds one frame's events to the list the caller passes. Because it
 * adds and does not clear, a test can gather many frames in one list or must empty the list
 * between frames.
 */
using System.Numerics;
using Pomwicks.Platform.Desktop.Input;
using Pomwicks.Platform.Desktop.Replay;
using Pomwicks.Platform.Input;

namespace Pomwicks.Desktop.Tests;

public sealed class RecordingFormatTests
{
    private const string Header = "pomwicks-recording 1\nseed 9\nframetime 0.016666668\nscreen 540 960\n";

    [Fact]
    public void Every_event_survives_writing_and_reading()
    {
        InputEvent[] events =
        [
            InputEvent.Down(0, new Vector2(270.25f, 480.5f)),
            InputEvent.Move(0, new Vector2(1e-3f, 959.75f)),
            InputEvent.Up(0),
            InputEvent.Cancel(1),
            InputEvent.KeyDown(Key.Back),
            InputEvent.KeyUp(Key.Enter),
            InputEvent.Scroll(-1.5f),
            InputEvent.Pointer(new Vector2(100, 860.5f)),
            InputEvent.Type('Ж'),
            InputEvent.Tilt(new Vector3(0.1f, -0.57f, -0.81523f)),
            InputEvent.Screen(1080, 1920),
        ];
        var header = new RecordingHeader(-42, 1f / 60f, 540, 960, new DateTime(2024, 3, 5, 14, 7, 9), "Russian", "Demo");
        var text = new System.Text.StringBuilder(RecordingFormat.HeaderText(header));
        // The eleven events go to frames 1 to 11, one each. The end line then sets the length to
        // 40, well past the last event.
        for (int i = 0; i < events.Length; i++) text.Append(RecordingFormat.EventLine(i + 1, events[i])).Append('\n');
        text.Append(RecordingFormat.EndLine(40)).Append('\n');

        Recording read = RecordingFormat.Parse(text.ToString());

        Assert.Equal(header, read.Header);
        Assert.Equal(40, read.Frames);
        var back = new List<InputEvent>();
        for (int frame = 1; frame <= 40; frame++) read.EventsOf(frame, back);
        // The comparison is exact, so floats such as 1e-3 and -0.81523 must be written with enough
        // digits to read back as the same value.
        Assert.Equal(events, back);
    }

    [Fact]
    public void Events_are_handed_out_by_frame()
    {
        // Frame 3 stands before frame 2 here, so events are found by frame number and not by place
        // in the text. Within frame 3 the order of the lines is kept, and text after # is ignored.
        // With no end line, the last frame that has an event gives the length, 3.
        Recording read = RecordingFormat.Parse(Header + "frame 3 up 0\nframe 2 down 0 1 2\nframe 3 keydown Back # a comment\n");
        var events = new List<InputEvent>();
        read.EventsOf(1, events);
        Assert.Empty(events);
        read.EventsOf(2, events);
        Assert.Equal([InputEvent.Down(0, new Vector2(1, 2))], events);
        events.Clear();
        read.EventsOf(3, events);
        Assert.Equal([InputEvent.Up(0), InputEvent.KeyDown(Key.Back)], events);
        Assert.Equal(3, read.Frames);
    }

    [Fact]
    public void A_frame_with_many_key_events_replays_them_in_the_order_they_were_recorded()
    {
        // A name typed fast, with key presses between the letters, all in one frame among other frames.
        const string typed = "Bolo Tindo the very quick pet, who types faster than frames go by";
        var text = new System.Text.StringBuilder(Header).Append("frame 1 down 0 5 5\n");
        var expected = new List<InputEvent>();
        // Every fifth event is a key press, and eight lines of frame 8 are mixed in, so 65 events
        // of frame 7 must be gathered without changing their order. A sort by frame that is not
        // stable could swap some of them in a list this long.
        for (int i = 0; i < typed.Length; i++)
        {
            InputEvent e = i % 5 == 4 ? InputEvent.KeyDown(Key.Left) : InputEvent.Type(typed[i]);
            expected.Add(e);
            text.Append(RecordingFormat.EventLine(7, e)).Append('\n');
            if (i % 9 == 0) text.Append("frame 8 up 0\n");
        }
        Recording read = RecordingFormat.Parse(text.ToString());
        var back = new List<InputEvent>();
        read.EventsOf(1, back);
        back.Clear();
        read.EventsOf(7, back);
        Assert.Equal(expected, back);
    }

    /// <summary>
    /// Each case pairs a bad text with a part of the message it must give. Frames count from 1, so
    /// frame 0 is refused; keys go by name, so "3" is unknown even though enum parsing in .NET
    /// accepts numbers.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("pomwicks-recording 2\n", "line 1")]
    [InlineData("pomwicks-recording 1\nseed 1\n", "header needs")]
    [InlineData(Header + "frame 0 up 0\n", "line 5")]
    [InlineData(Header + "frame 2 keydown Escape\n", "unknown key")]
    [InlineData(Header + "frame 2 keydown 3\n", "unknown key")]
    [InlineData(Header + "frame 2 down 0 1\n", "takes")]
    [InlineData(Header + "frame 2 tilt NaN 0 -1\n", "finite")]
    [InlineData(Header + "frame 2 type 41\n", "U+")]
    [InlineData(Header + "frame 2 screen 0 960\n", "screen size")]
    [InlineData(Header + "jump 3\n", "unknown statement")]
    [InlineData("pomwicks-recording 1\nseed 1\nframetime 0\nscreen 540 960\n", "frame time")]
    public void A_malformed_recording_is_rejected_with_its_line(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => RecordingFormat.Parse(text));
        Assert.Contains(message, error.Message);
    }
}

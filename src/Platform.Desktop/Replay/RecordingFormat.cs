/*
 * Writes a recorded input session as lines of text and reads it back. A writer puts HeaderText
 * first, then one EventLine per input event, then EndLine; only HeaderText ends with a line break,
 * so the caller adds the others. Parse takes the whole text, gathers header values and events, and
 * returns a Recording with the events in frame order. Both directions must change together: a kind
 * added to EventLine needs a case in ParseEvent with the matching word count.
 */
using System.Globalization;
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Desktop.Input;
using Pomwicks.Platform.Input;

namespace Pomwicks.Platform.Desktop.Replay;

/// <summary>
/// The text form of a recorded session, one statement per line ('#' starts a comment):
/// <code>
/// pomwicks-recording 1
/// seed 1234
/// frametime 0.016666668
/// screen 540 960
/// clock 2026-06-01T12:00:00
/// language English
/// scene Demo
/// frame 12 down 0 270 480        finger 0 pressed at screen pixel (270, 480), origin lower-left
/// frame 14 move 0 275 470
/// frame 15 up 0
/// frame 20 cancel 0
/// frame 30 keydown Back          keyup Back
/// frame 31 pointer 100 860          the mouse is over screen pixel (100, 860)
/// frame 31 scroll 1.5
/// frame 32 type U+0416
/// frame 33 tilt 0.1 0.2 -0.97    in g
/// frame 40 screen 1080 1920      the window was resized
/// frames 120                     the session ended after this many frames
/// </code>
/// Events of frame N were fed to the engine just before it ran its frame N (counted from 1).
/// </summary>
public static class RecordingFormat
{
    /// <summary>
    /// Parse demands this word and exactly this version in the first statement, so changing either
    /// constant makes existing recordings unreadable.
    /// </summary>
    public const string Magic = "pomwicks-recording";
    public const int Version = 1;
    /// <summary>
    /// Numbers and dates go through this culture both ways; under a locale with decimal commas 1.5
    /// would become "1,5" and fail to parse elsewhere.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Language and scene must each be a single word, because Parse accepts exactly two words on
    /// those lines. The clock is cut to whole seconds.
    /// </summary>
    public static string HeaderText(RecordingHeader h) => string.Join('\n',
        $"{Magic} {Version}",
        $"seed {h.Seed.ToString(Invariant)}",
        $"frametime {h.FrameTime.ToString("R", Invariant)}",
        $"screen {h.ScreenWidth.ToString(Invariant)} {h.ScreenHeight.ToString(Invariant)}",
        $"clock {h.Clock.ToString("yyyy-MM-ddTHH:mm:ss", Invariant)}",
        $"language {h.Language}",
        $"scene {h.Scene}") + "\n";

    public static string EventLine(int frame, InputEvent e)
    {
        string f = frame.ToString(Invariant);
        // The fields change meaning with the kind: Scroll keeps its amount in X, and Type keeps
        // the character code in Id, so 0x416 becomes "U+0416". Screen sizes are cast to int
        // because Parse reads them back as whole numbers.
        return e.Kind switch
        {
            InputEventKind.Down => $"frame {f} down {e.Id.ToString(Invariant)} {Num(e.X)} {Num(e.Y)}",
            InputEventKind.Move => $"frame {f} move {e.Id.ToString(Invariant)} {Num(e.X)} {Num(e.Y)}",
            InputEventKind.Up => $"frame {f} up {e.Id.ToString(Invariant)}",
            InputEventKind.Cancel => $"frame {f} cancel {e.Id.ToString(Invariant)}",
            InputEventKind.KeyDown => $"frame {f} keydown {e.Key}",
            InputEventKind.KeyUp => $"frame {f} keyup {e.Key}",
            InputEventKind.Scroll => $"frame {f} scroll {Num(e.X)}",
            InputEventKind.Pointer => $"frame {f} pointer {Num(e.X)} {Num(e.Y)}",
            InputEventKind.Type => $"frame {f} type U+{e.Id.ToString("X4", Invariant)}",
            InputEventKind.Tilt => $"frame {f} tilt {Num(e.X)} {Num(e.Y)} {Num(e.Z)}",
            InputEventKind.Screen => $"frame {f} screen {((int)e.X).ToString(Invariant)} {((int)e.Y).ToString(Invariant)}",
            _ => throw new ArgumentOutOfRangeException(nameof(e)),
        };
    }

    public static string EndLine(int frames) => $"frames {frames.ToString(Invariant)}";

    /// <summary>
    /// "R" gives text that parses back to the same float, so a replay gets the exact recorded
    /// values.
    /// </summary>
    private static string Num(float v) => v.ToString("R", Invariant);

    /// <summary>Reads a recording; a malformed one throws <see cref="FormatException"/> naming the line.</summary>
    public static Recording Parse(string text)
    {
        // Null marks a statement not seen yet, which the checks after the loop rely on.
        int? seed = null, width = null, height = null, frames = null;
        float? frameTime = null;
        DateTime clock = default;
        string language = "English", scene = "";
        bool sawMagic = false;
        var events = new List<(int Frame, InputEvent Event)>();
        foreach ((int lineNumber, string[] w) in WordLines.Read(text))
        {
            try
            {
                if (!sawMagic)
                {
                    // The length is tested before w[1] is read, so a lone magic word gets this
                    // message rather than an index error.
                    if (w[0] != Magic || w.Length != 2 || Int(w[1]) != Version) throw new FormatException($"expected '{Magic} {Version}'");
                    sawMagic = true;
                    continue;
                }
                // Past the first line statements may come in any order, and a repeated header
                // statement replaces the earlier value.
                switch (w[0])
                {
                    case "seed": Expect(w, 2); seed = Int(w[1]); break;
                    case "frametime":
                        Expect(w, 2);
                        frameTime = Float(w[1]);
                        if (!(frameTime > 0f && frameTime <= 1f)) throw new FormatException("the frame time must be above 0 and at most 1 second");
                        break;
                    case "screen": Expect(w, 3); width = Size(w[1]); height = Size(w[2]); break;
                    case "clock":
                        Expect(w, 2);
                        clock = DateTime.ParseExact(w[1], "yyyy-MM-ddTHH:mm:ss", Invariant);
                        break;
                    case "language": Expect(w, 2); language = w[1]; break;
                    case "scene": Expect(w, 2); scene = w[1]; break;
                    // A bare "frame" fails on w[1] before ParseEvent checks the length; the catch
                    // below turns that index error into a FormatException too.
                    case "frame": events.Add((Positive(w[1]), ParseEvent(w))); break;
                    case "frames": Expect(w, 2); frames = Int(w[1]); break;
                    default: throw new FormatException($"unknown statement '{w[0]}'");
                }
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
            {
                // Callers need to handle only one exception type: a number too large for int, for
                // instance, arrives here as an OverflowException and leaves with its line number.
                throw new FormatException($"line {lineNumber}: {e.Message}", e);
            }
        }
        if (!sawMagic) throw new FormatException("the file is empty");
        // Clock, language and scene may be missing and keep their defaults; these four values have
        // none.
        if (seed is null || frameTime is null || width is null || height is null)
            throw new FormatException("the header needs seed, frametime and screen");
        // A stable sort: the events of one frame keep the order they were recorded in (a typed name stays in order).
        List<(int Frame, InputEvent Event)> ordered = [.. events.OrderBy(static e => e.Frame)];
        events = ordered;
        // After the sort the last event has the highest frame. It stands in for a missing "frames"
        // line: events at 12, 14 and 15 give a length of 15, no events give 0.
        int last = events.Count > 0 ? events[^1].Frame : 0;
        var header = new RecordingHeader(seed.Value, frameTime.Value, width.Value, height.Value, clock, language, scene);
        return new Recording(header, events, frames ?? last);
    }

    /// <summary>
    /// Arguments start at w[3], after "frame", the number and the kind, so each expected count is
    /// three plus the arguments: "down" with finger, x and y makes 6.
    /// </summary>
    private static InputEvent ParseEvent(string[] w)
    {
        if (w.Length < 3) throw new FormatException("an event needs a frame and a kind");
        switch (w[2])
        {
            case "down": Expect(w, 6); return new InputEvent(InputEventKind.Down, Int(w[3]), Float(w[4]), Float(w[5]));
            case "move": Expect(w, 6); return new InputEvent(InputEventKind.Move, Int(w[3]), Float(w[4]), Float(w[5]));
            case "up": Expect(w, 4); return InputEvent.Up(Int(w[3]));
            case "cancel": Expect(w, 4); return InputEvent.Cancel(Int(w[3]));
            case "keydown": Expect(w, 4); return InputEvent.KeyDown(KeyName(w[3]));
            case "keyup": Expect(w, 4); return InputEvent.KeyUp(KeyName(w[3]));
            case "scroll": Expect(w, 4); return InputEvent.Scroll(Float(w[3]));
            case "pointer": Expect(w, 5); return InputEvent.Pointer(new Vector2(Float(w[3]), Float(w[4])));
            case "type":
                Expect(w, 4);
                if (!w[3].StartsWith("U+", StringComparison.Ordinal)) throw new FormatException("a typed character is written U+XXXX");
                // Skips "U+" and reads the rest as hexadecimal: "U+0416" gives 1046, the code of
                // one UTF-16 unit.
                return InputEvent.Type((char)int.Parse(w[3].AsSpan(2), NumberStyles.HexNumber, Invariant));
            case "tilt": Expect(w, 6); return new InputEvent(InputEventKind.Tilt, 0, Float(w[3]), Float(w[4]), Float(w[5]));
            case "screen": Expect(w, 5); return InputEvent.Screen(Size(w[3]), Size(w[4]));
            default: throw new FormatException($"unknown event '{w[2]}'");
        }
    }

    /// <summary>
    /// Enum.TryParse also accepts numeric text, and IsDefined would pass a number matching a
    /// member, hence the digit test. It runs last, when s is known not to be empty.
    /// </summary>
    private static Key KeyName(string s) =>
        Enum.TryParse(s, ignoreCase: false, out Key key) && Enum.IsDefined(key) && !char.IsDigit(s[0]) ? key : throw new FormatException($"unknown key '{s}'");

    /// <summary>
    /// The count includes the statement word, which the message leaves out. For "frame" lines the
    /// message reads w[2], so ParseEvent must check for three words first.
    /// </summary>
    private static void Expect(string[] w, int count)
    {
        if (w.Length != count) throw new FormatException($"'{w[0]}{(w[0] == "frame" ? " … " + w[2] : "")}' takes {count - 1} words");
    }

    private static int Int(string s) => int.Parse(s, NumberStyles.Integer, Invariant);

    private static int Positive(string s) => Int(s) is > 0 and var v ? v : throw new FormatException("frames count from 1");

    /// <summary>
    /// Accepts 1 to 16384 inclusive, for the header's screen and for resize events alike.
    /// </summary>
    private static int Size(string s) => Int(s) is > 0 and <= 16384 and var v ? v : throw new FormatException($"'{s}' is not a screen size");

    private static float Float(string s)
    {
        float v = float.Parse(s, NumberStyles.Float, Invariant);
        // float.Parse accepts "NaN" and "Infinity", and turns "1e50" into infinity instead of
        // throwing, so finiteness is checked here.
        return float.IsFinite(v) ? v : throw new FormatException($"'{s}' is not a finite number");
    }
}

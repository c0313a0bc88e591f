/*
 * Reads the arguments left to right in one loop and folds each into a new copy of the options,
 * stopping at the first one it can't accept. A null result comes with an error text. The help and
 * version options return at once with their flag set and non-null options, so a caller has to test
 * the flags before it starts anything. A local function fetches an option's value and moves the
 * loop past it, while small helpers below check numbers and build the failed results. A scene name
 * is passed on without a look at the catalog.
 */
using System.Globalization;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Desktop;
using Pomwicks.Platform.Desktop.Services;

namespace Pomwicks;

/// <summary>The executable's options. <see cref="Parse"/> turns the arguments into runtime options or an error.</summary>
public static class CommandLine
{
    /// <summary>The help text, with this system's default data folder.</summary>
    public static string Usage => $"""
        Usage: pomwicks [options]

          --data-dir DIR     where preferences, the wardrobe and the log are kept
                             (default: {PlayerFolders.DefaultData()})
          --lang CODE        play in this language: en, es, pt, it, ru (other codes: the fallback texts)
          --window WxH       window size in pixels (default 540x960)
          --fullscreen       start in fullscreen (F11 switches at any time)
          --seed N           seed of the random generator (default: from the clock)
          --clock HH:MM      start the game's clock at this time of day (19:00 to 8:59 is night)
          --fps N            frames per second to aim for; 0: as fast as possible (default 60)
          --frames N         quit after N frames
          --screenshot FILE  save the last frame as a PNG file before quitting
          --record FILE      record the input to FILE (runs at a fixed frame time of 1/60 s)
          --replay FILE      play a recorded session again, at its recorded frame time and seed
          --scene NAME       start in the named scene
          --version          show the game's version
          --help             show this help

        Mouse: the left button is the finger. Escape: back. Arrows or WASD: tilt. F11: fullscreen.
        Page Down / Page Up: to the camera page and back.
        """;

    /// <summary>The parsed options, or an error text; <paramref name="help"/> is set for --help.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error, out bool help) => Parse(args, out error, out help, out _);

    /// <summary>As above; <paramref name="version"/> is set for --version.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error, out bool help, out bool version)
    {
        error = null;
        help = false;
        version = false;
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int equals = arg.IndexOf('=');
            // Splits "--fps=30" into the name "--fps" and the inline value "30", at the first
            // equals sign, so a value may hold more of them. The sign must come after index 2:
            // "--=x" has no name, stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inline = arg[(equals + 1)..];
            }
            // Advances the loop's own index when it takes the next argument, so call it once per
            // option or a second argument is swallowed. The next argument is taken whatever it
            // looks like, which is what lets "--seed -5" work. Null means that nothing follows.
            string? Value()
            {
                // An inline value may be empty, as in "--lang=", and is returned as "" rather than
                // null. Options that need some text therefore test the length too.
                if (inline is not null) return inline;
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            switch (name)
            {
                case "--help" or "-h":
                    if (inline is not null) return Error(out error, "--help takes no value");
                    help = true;
                    // Returning here leaves later arguments unread: "--help --bogus" shows the
                    // help, while "--bogus --help" fails on the first argument.
                    return options;
                case "--version":
                    if (inline is not null) return Error(out error, "--version takes no value");
                    version = true;
                    return options;
                case "--fullscreen":
                    if (inline is not null) return Error(out error, "--fullscreen takes no value");
                    options = options with { Fullscreen = true };
                    break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir) return Missing(out error, name, "a directory");
                    // The path is made absolute now, against the current directory at the time of
                    // parsing. The second flag records that the folder came from the command line.
                    try { options = options with { DataDirectory = Path.GetFullPath(dir), DataDirectoryChosen = true }; }
                    catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
                    {
                        return Error(out error, $"--data-dir: '{dir}' is not a usable path");
                    }
                    break;
                case "--lang":
                    if (Value() is not { } code) return Missing(out error, name, "a language code");
                    // Checks the form of the code only through IsCode; the usage text promises
                    // fallback texts for codes beyond the five it names.
                    if (!LocaleLanguage.IsCode(code)) return Error(out error, $"--lang: '{code}' is not a language code (en, es, pt, it, ru, …)");
                    options = options with { Language = code };
                    break;
                case "--window":
                    if (Value() is not { } size) return Missing(out error, name, "a size such as 540x960");
                    if (!TryParseSize(size, out int w, out int h)) return Error(out error, $"--window: '{size}' is not a size such as 540x960 (each side {DesktopWindow.MinWidth}..8192)");
                    options = options with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
                    break;
                case "--seed":
                    // The lowest int as minimum means no lower limit, so negative seeds pass. A
                    // missing value arrives as null, fails to parse and gets the same message as a
                    // malformed one.
                    if (!TryInt(Value(), int.MinValue, out int seed)) return Error(out error, "--seed needs a whole number");
                    options = options with { Seed = seed };
                    break;
                case "--clock":
                    if (Value() is not { } clock) return Missing(out error, name, "a time such as 21:00");
                    // Custom TimeSpan formats need the colon escaped to take it literally. "9:05"
                    // and "21:00" parse; "24:00" is refused because a time must be less than a
                    // full day.
                    if (!TimeSpan.TryParseExact(clock, ["h\\:mm", "hh\\:mm"], CultureInfo.InvariantCulture, out TimeSpan time) || time >= TimeSpan.FromDays(1))
                        return Error(out error, $"--clock: '{clock}' is not a time of day such as 21:00");
                    options = options with { ClockTime = time };
                    break;
                case "--fps":
                    // Zero is valid and means no frame limit, so the minimum is 0 here but 1 for
                    // --frames.
                    if (!TryInt(Value(), 0, out int fps) || fps > 1000) return Error(out error, "--fps needs a number from 0 to 1000");
                    options = options with { TargetFps = fps };
                    break;
                case "--frames":
                    if (!TryInt(Value(), 1, out int frames)) return Error(out error, "--frames needs a number of at least 1");
                    options = options with { MaxFrames = frames };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } shot) return Missing(out error, name, "a file name");
                    // The ending is matched without regard to case, so "SHOT.PNG" passes.
                    if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Error(out error, $"--screenshot: '{shot}' is not a .png file name");
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--record":
                    if (Value() is not { Length: > 0 } record) return Missing(out error, name, "a file name");
                    options = options with { RecordPath = record };
                    break;
                case "--replay":
                    if (Value() is not { Length: > 0 } replay) return Missing(out error, name, "a file name");
                    options = options with { ReplayPath = replay };
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene) return Missing(out error, name, "a scene name");
                    options = options with { StartScene = scene };
                    break;
                default:
                    // Quotes the whole argument, including any "=value" part. Only a leading dash
                    // decides which of the two messages is shown.
                    return Error(out error, arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            }
        }
        // Tested after the loop because the two options may come in either order.
        if (options.RecordPath is not null && options.ReplayPath is not null)
            return Error(out error, "--record and --replay cannot be used together");
        // An option given twice keeps its last value, since each copy overwrites the one before.
        return options;
    }

    /// <summary>The build's one version (Directory.Build.props), as the assembly carries it.</summary>
    public static string Version => GameVersion.Text;

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both sizes need a value before the chain below, which may stop before either parse has
        // run. After a failure they can hold a partial result ("540xabc" leaves 540 and 0), so use
        // them only when the result is true.
        width = height = 0;
        string[] parts = text.Split('x', 'X');
        // Exactly two parts are required, so "540x960x2" fails. NumberStyles.None admits digits
        // alone: no signs and no spaces.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= DesktopWindow.MinWidth and <= 8192 && height is >= DesktopWindow.MinHeight and <= 8192;
    }

    /// <summary>
    /// Accepts a leading sign but no spaces or separators. Null, overflow and malformed text make
    /// the parse fail; a number below the minimum parses and is then refused, as "-1" is for --fps.
    /// </summary>
    private static bool TryInt(string? text, int min, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min;

    private static DesktopOptions? Missing(out string error, string option, string what) => Error(out error, $"{option} needs {what}");

    /// <summary>
    /// Returns null typed as options so that a case can set the error and leave Parse in a single
    /// statement.
    /// </summary>
    private static DesktopOptions? Error(out string error, string message)
    {
        error = message;
        return null;
    }
}

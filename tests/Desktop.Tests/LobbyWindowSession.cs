using System.Globalization;
using System.Text;

namespace Pomwicks.Desktop.Tests;

/// <summary>
/// The lobby in a real window of three shapes (and one resized by dragging from the first to the second), driven
/// with xdotool on one virtual screen large enough for the tallest: for each shape, a run in which the gold offer
/// is opened and declined, the places where its parked dialog's yes button was or showed a sliver are clicked, and
/// the offer is opened again and left showing in the last frame; and a short run whose last frame shows the banner.
/// </summary>
public sealed class LobbyWindowSession : IDisposable
{
    public static readonly (int Width, int Height)[] Shapes = [(540, 960), (1600, 900), (1080, 2700)];
    public const string Resized = "resized";
    private const string VirtualScreen = "-screen 0 1700x2800x24";

    public LobbyWindowSession()
    {
        if (!DesktopProcess.HasCommand("xvfb-run")) { SkipReason = "xvfb-run is not installed"; return; }
        if (!DesktopProcess.HasCommand("xdotool")) { SkipReason = "xdotool is not installed"; return; }
        Directory.CreateDirectory(Work);
        var script = new StringBuilder("""
            cd "$WORK"
            set +e
            press() { xdotool mousemove --window "$window" "$1" "$2"; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 0.35; }
            start() {
              mkdir -p "$1"; printf '%s' "$PREFS" > "$1/prefs.json"
              "$GAME" --scene Lobby --data-dir "$1" --window "$2" --seed 1 --frames "$3" --screenshot "$1.png" > "$1.out" 2>&1 &
              game=$!
              window=$(xdotool search --sync --name '^Pomwicks$' | head -n 1)
              sleep 2
            }
            # A banner run keeps a recording for its clock alone: at a fixed 1/60 s a frame, its last frame comes at the
            # same game time (so shows the same banner picture) however slowly the machine draws.
            banner() {
              mkdir -p "$1"; printf '%s' "$PREFS" > "$1/prefs.json"
              "$GAME" --scene Lobby --data-dir "$1" --window "$2" --seed 1 --frames "$3" --record "$1.rec" --screenshot "$1.png" > "$1.out" 2>&1
              echo $? > "$1.code"
            }

            """);
        foreach (var (w, h) in Shapes)
        {
            LobbyLayout l = Layouts[(w, h)] = LobbyLayout.Measure(w, h);
            string run = Run(w, h);
            // A press at the drawn area's left edge and one in the bar beside it, both where the declined yes button would show.
            // The presses are over about six seconds after the start; the run goes on to its last frame, ten seconds in.
            script.AppendLine(Invariant($"start {run} {w}x{h} 600"));
            script.AppendLine(Invariant($"press {P(l.Plus)}; press {P(l.No)}; press {(int)l.Drawn.X + 3} {(int)l.Yes.Y}; press 3 {(int)l.Yes.Y}; press {P(l.Yes)}"));
            script.AppendLine(Invariant($"press {P(l.Plus)}"));
            script.AppendLine($"wait $game; echo $? > {run}.code");
        }
        (int rw, int rh) = Shapes[1];
        script.AppendLine(Invariant($"start {Resized} 540x960 260; xdotool windowsize $window {rw} {rh}; wait $game; echo $? > {Resized}.code"));
        // The banner runs are not driven, but they run one at a time all the same: windows lying over each other on
        // one virtual screen would spoil each other's screenshots.
        foreach (var (w, h) in Shapes)
            script.AppendLine(Invariant($"banner banner-{Run(w, h)} {w}x{h} 200"));
        script.Insert(0, $"export WORK='{Work}'\nexport PREFS='{LobbyLayout.Prefs}'\n");
        Result = DesktopProcess.RunOnVirtualScreen(script.ToString(), Work, timeoutSeconds: 240, VirtualScreen);
    }

    public string Work { get; } = Path.Combine(Path.GetTempPath(), "pomwicks-lobby-window-" + Guid.NewGuid().ToString("N"));
    public string? SkipReason { get; }
    public DesktopProcess.Result? Result { get; }
    public Dictionary<(int, int), LobbyLayout> Layouts { get; } = new();

    public static string Run(int width, int height) => $"lobby-{width}x{height}";

    public string PathOf(string name) => Path.Combine(Work, name);

    public void AssertFinished(string run)
    {
        string file = PathOf(run + ".code");
        Assert.True(File.Exists(file), $"The run '{run}' did not finish. Script output:\n{Result?.Stderr}");
        Assert.True(File.ReadAllText(file).Trim() == "0", File.Exists(PathOf(run + ".out")) ? File.ReadAllText(PathOf(run + ".out")) : run);
    }

    public string Log(string run) => File.ReadAllText(Path.Combine(Work, run, "pomwicks.log"));

    private static string P(System.Numerics.Vector2 p) => Invariant($"{(int)MathF.Round(p.X)} {(int)MathF.Round(p.Y)}");

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("POMWICKS_KEEP_TEST_FILES") is not null) return;
        try { Directory.Delete(Work, recursive: true); }
        catch (IOException) { }
    }
}

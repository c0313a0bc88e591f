namespace Pomwicks.Desktop.Tests;

/// <summary>
/// One virtual X screen for all window tests, since each start costs seconds: the demo drawn at two window
/// sizes, a recorded session in which xdotool touches the pet, clicks the button, presses Escape, takes a photo
/// with Enter, scrolls and types, and its replay.
/// </summary>
public sealed class WindowSession : IDisposable
{
    public const int RecordedFrames = 360;

    private const string Script = """
        cd "$WORK"
        set +e
        "$GAME" --scene demo --data-dir small --frames 20 --seed 1 --screenshot small.png > small.out 2>&1; echo $? > small.code
        "$GAME" --scene demo --data-dir large --frames 20 --seed 1 --window 1080x1920 --screenshot large.png > large.out 2>&1; echo $? > large.code
        "$GAME" --scene demo --data-dir recorded --frames 360 --seed 5 --record session.rec --screenshot recorded.png > recorded.out 2>&1 &
        game=$!
        window=$(xdotool search --sync --name '^Pomwicks$' | head -n 1)
        sleep 1
        # The pet stands in the middle of the 540 x 960 window; hold the button for several frames.
        xdotool mousemove --window "$window" 270 480
        xdotool mousedown 1; sleep 0.2; xdotool mouseup 1
        # raylib samples the button once a frame: let the release show before the next press.
        sleep 0.3
        # The demo's button: canvas (860, 140) on a 1080 wide canvas is window (430, 890).
        xdotool mousemove --window "$window" 430 890
        xdotool mousedown 1; sleep 0.2; xdotool mouseup 1
        sleep 0.3
        xdotool key Escape
        sleep 0.2
        xdotool key Return
        # Press on the sky and leave the window while pressed: that touch is cancelled.
        xdotool mousemove --window "$window" 100 100 mousedown 1
        sleep 0.2
        xdotool mousemove 5 5
        sleep 0.2
        xdotool mouseup 1
        # The wheel over the scroll list.
        xdotool mousemove --window "$window" 110 865 click 5
        xdotool key q
        wait $game; echo $? > recorded.code
        # The replay runs on the recorded frame time whatever the frame rate, so it may go twice as fast (the photo's
        # report still comes seconds before its end).
        "$GAME" --data-dir replayed --replay session.rec --fps 120 --screenshot replayed.png > replayed.out 2>&1; echo $? > replayed.code
        """;

    public WindowSession()
    {
        if (!DesktopProcess.HasCommand("xvfb-run")) { SkipReason = "xvfb-run is not installed"; return; }
        if (!DesktopProcess.HasCommand("xdotool")) { SkipReason = "xdotool is not installed"; return; }
        Directory.CreateDirectory(Work);
        Result = DesktopProcess.RunOnVirtualScreen($"export WORK='{Work}'\n" + Script, Work, timeoutSeconds: 120);
    }

    public string Work { get; } = Path.Combine(Path.GetTempPath(), "pomwicks-window-" + Guid.NewGuid().ToString("N"));
    public string? SkipReason { get; }
    public DesktopProcess.Result? Result { get; }

    public string PathOf(string name) => Path.Combine(Work, name);

    public int ExitCodeOf(string run)
    {
        string file = PathOf(run + ".code");
        Assert.True(File.Exists(file), $"The run '{run}' did not finish. Script output:\n{Result?.Stderr}\n{Output(run)}");
        return int.Parse(File.ReadAllText(file).Trim());
    }

    public string Output(string run) => File.Exists(PathOf(run + ".out")) ? File.ReadAllText(PathOf(run + ".out")) : "(no output)";

    public string Log(string run) => File.ReadAllText(Path.Combine(Work, run, "pomwicks.log"));

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("POMWICKS_KEEP_TEST_FILES") is not null) return;
        try { Directory.Delete(Work, recursive: true); }
        catch (IOException) { }
    }
}

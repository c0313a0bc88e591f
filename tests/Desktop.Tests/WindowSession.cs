using Pomwicks.Platform.Desktop.Replay;

namespace Pomwicks.Desktop.Tests;

/// <summary>
/// The window tests' runs, made once: the demo drawn at two window sizes, a recorded session in which xdotool
/// touches the pet, clicks the button, presses Escape, takes a photo with Enter, scrolls and types, and is then
/// closed as a player closes the window; and its replay. The two drawings and the session go at the same time,
/// each on a virtual screen of its own; the replay follows the session on its screen.
/// </summary>
public sealed class WindowSession() : ScreenSession("window")
{
    private const int ScreenWidth = 1280, ScreenHeight = 2048;
    /// <summary>The drawings' frame limit.</summary>
    public const int DrawnFrames = 20;

    /// <summary>Whether the recorded session's window was still open after its last input, when the test closed it.</summary>
    public bool OpenUntilClosed { get; private set; }

    /// <summary>The frames the recorded session ran, as its recording says.</summary>
    public int RecordedFrames => Recording.Load(PathOf("session.rec")).Frames;

    protected override Task RunAsync() => Task.WhenAll(
        DrawAsync("small"),
        DrawAsync("large", "--window", "1080x1920"),
        OnScreenAsync(ScreenWidth, ScreenHeight, async screen =>
        {
            await RecordAsync(screen);
            // The replay runs on the recorded frame time whatever the frame rate, so it may go twice as fast (the
            // photo's report still comes well before its end).
            using var replay = GameRun.StartUndriven(screen, Work, "--data-dir", "replayed", "--replay", "session.rec", "--fps", "120", "--screenshot", "replayed.png");
            Finished("replayed", replay, await replay.WaitForExitAsync());
        }));

    private Task DrawAsync(string run, params string[] window) => OnScreenAsync(ScreenWidth, ScreenHeight, async screen =>
    {
        using var game = GameRun.StartUndriven(screen, Work, ["--scene", "demo", "--data-dir", run, "--frames", DrawnFrames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1", .. window, "--screenshot", run + ".png"]);
        Finished(run, game, await game.WaitForExitAsync());
    });

    private async Task RecordAsync(VirtualScreen screen)
    {
        using var game = GameRun.Start(screen, Work, "--scene", "demo", "--data-dir", "recorded", "--seed", "5", "--record", "session.rec", "--screenshot", "recorded.png");
        await game.WaitForWindowAsync();
        string window = game.Window;
        // The pet stands in the middle of the 540 x 960 window; hold the button for several frames.
        await game.XdotoolAsync("mousemove", "--window", window, "270", "480");
        await game.XdotoolAsync("mousedown", "1");
        await Task.Delay(200);
        await game.XdotoolAsync("mouseup", "1");
        // raylib samples the button once a frame: let the release show before the next press.
        await Task.Delay(300);
        // The demo's button: canvas (860, 140) on a 1080 wide canvas is window (430, 890).
        await game.XdotoolAsync("mousemove", "--window", window, "430", "890");
        await game.XdotoolAsync("mousedown", "1");
        await Task.Delay(200);
        await game.XdotoolAsync("mouseup", "1");
        await Task.Delay(300);
        await game.XdotoolAsync("key", "Escape");
        await Task.Delay(200);
        await game.XdotoolAsync("key", "Return");
        // The photo is back from the gallery (its controls show again) before the next press.
        await game.WaitForLineAsync("Demo: photo saved.");
        // Press on the sky and leave the window while pressed: that touch is cancelled.
        await game.XdotoolAsync("mousemove", "--window", window, "100", "100", "mousedown", "1");
        await Task.Delay(200);
        await game.XdotoolAsync("mousemove", "5", "5");
        await Task.Delay(200);
        await game.XdotoolAsync("mouseup", "1");
        // The wheel over the scroll list.
        await game.XdotoolAsync("mousemove", "--window", window, "110", "865", "click", "5");
        await game.XdotoolAsync("key", "q");
        // The last key has been read.
        await Task.Delay(GameRun.SettleMs);
        OpenUntilClosed = !game.HasExited;
        Finished("recorded", game, await game.CloseAsync());
    }
}

using System.Globalization;
using Pomwicks.Platform.Services.Ads;

namespace Pomwicks.Desktop.Tests;

/// <summary>
/// The lobby in a real window of three shapes (and one resized by dragging from the first to the second), driven
/// with xdotool: for each shape, a run in which the gold offer is opened and declined, the places where its parked
/// dialog's yes button was or showed a sliver are clicked, and the offer is opened again and left showing when the
/// window is closed; and a short run whose last frame shows the banner. Every run has a virtual screen of its own,
/// large enough for the tallest, and they all go at the same time.
/// </summary>
public sealed class LobbyWindowSession() : ScreenSession("lobby-window")
{
    public static readonly (int Width, int Height)[] Shapes = [(540, 960), (1600, 900), (1080, 2700)];
    public const string Resized = "resized";
    private const int ScreenWidth = 1700, ScreenHeight = 2800;

    protected override Task RunAsync()
    {
        var runs = new List<Task>();
        foreach (var (w, h) in Shapes)
        {
            LobbyLayout l = Layouts[(w, h)] = LobbyLayout.Measure(w, h);
            runs.Add(OnScreenAsync(ScreenWidth, ScreenHeight, async screen =>
            {
                string run = Run(w, h);
                using GameRun game = Start(screen, run, w, h);
                await game.WaitForWindowAsync();
                // A press at the drawn area's left edge and one in the bar beside it, both where the declined yes button would show.
                await PressAsync(game, l.Plus);
                await PressAsync(game, l.No);
                await game.PressAsync((int)l.Drawn.X + 3, (int)l.Yes.Y);
                await game.PressAsync(3, (int)l.Yes.Y);
                await PressAsync(game, l.Yes);
                await PressAsync(game, l.Plus);
                Finished(run, game, await game.CloseAsync());
            }));
        }
        (int rw, int rh) = Shapes[1];
        runs.Add(OnScreenAsync(ScreenWidth, ScreenHeight, async screen =>
        {
            using GameRun game = Start(screen, Resized, 540, 960);
            await game.WaitForWindowAsync();
            var sinceFirstFrame = System.Diagnostics.Stopwatch.StartNew();
            await game.XdotoolAsync("windowsize", "--sync", game.Window, Invariant($"{rw}"), Invariant($"{rh}"));
            // The banner shows once loaded, that long after the start; and the new size is read and laid out.
            int banner = (int)(HouseAdService.DefaultLoadSeconds * 1000) - (int)sinceFirstFrame.ElapsedMilliseconds;
            await Task.Delay(Math.Max(0, banner) + GameRun.SettleMs);
            Finished(Resized, game, await game.CloseAsync());
        }));
        // A banner run keeps a recording for its clock alone: at a fixed 1/60 s a frame, its last frame comes at the
        // same game time (so shows the same banner picture) however slowly the machine draws.
        foreach (var (w, h) in Shapes)
        {
            string run = "banner-" + Run(w, h);
            runs.Add(OnScreenAsync(ScreenWidth, ScreenHeight, async screen =>
            {
                using GameRun game = Start(screen, run, w, h, "--frames", "200", "--fps", "0", "--record", run + ".rec");
                Finished(run, game, await game.WaitForExitAsync());
            }));
        }
        return Task.WhenAll(runs);
    }

    private GameRun Start(VirtualScreen screen, string run, int width, int height, params string[] more)
    {
        Directory.CreateDirectory(PathOf(run));
        File.WriteAllText(Path.Combine(PathOf(run), "prefs.json"), LobbyLayout.Prefs);
        string[] args = ["--scene", "Lobby", "--data-dir", run, "--window", Invariant($"{width}x{height}"), "--seed", "1", .. more, "--screenshot", run + ".png"];
        // Only the banner runs (with a frame limit) play on their own.
        return more.Length > 0 ? GameRun.StartUndriven(screen, Work, args) : GameRun.Start(screen, Work, args);
    }

    private static Task PressAsync(GameRun game, System.Numerics.Vector2 p) => game.PressAsync((int)MathF.Round(p.X), (int)MathF.Round(p.Y));

    public Dictionary<(int, int), LobbyLayout> Layouts { get; } = new();

    public static string Run(int width, int height) => $"lobby-{width}x{height}";

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}

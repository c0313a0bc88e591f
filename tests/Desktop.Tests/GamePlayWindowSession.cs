using System.Globalization;

namespace Pomwicks.Desktop.Tests;

/// <summary>
/// The games played to their payout in real windows, each by one input alone: with the mouse (clicks where the game
/// wants them) and with the keyboard (Space as the finger at the cursor, which starts in the middle). The games that
/// end by taps alone take part: pikes (a few taps, then the fall), clouds (drops until one misses), the climb (a tap
/// on the pet, then the fall). The moles end when the player has hit three bad moles, which blind taps in real time do
/// only by chance: like the games that want steering (bubbles, birds, the maze) they are played to their payout in
/// the scene tests (<c>GamepadPlayTests</c>, and the maze with the mouse in <c>MazeRunTests</c>). Every run has a virtual
/// screen of its own, and they all go at the same time; each ends once the game logs its payout.
/// </summary>
public sealed class GamePlayWindowSession() : ScreenSession("game-play")
{
    public static readonly int[] Games = [3, 4, 5];
    public const int Width = 540, Height = 960;
    /// <summary>World units to window pixels: a camera of size 5 over 960 pixels, the origin in the middle.</summary>
    private const float PixelsPerUnit = Height / 10f;

    public static string Run(int game, bool mouse) => $"game{game}-{(mouse ? "mouse" : "keys")}";

    public static string Ended(int game) => $"Game{game} ended: ";

    protected override Task RunAsync()
    {
        var runs = new List<Task>();
        foreach (int game in Games)
            foreach (bool mouse in new[] { true, false })
                runs.Add(OnScreenAsync(Width + 100, Height + 100, screen => PlayAsync(screen, game, mouse)));
        return Task.WhenAll(runs);
    }

    private async Task PlayAsync(VirtualScreen screen, int index, bool mouse)
    {
        string run = Run(index, mouse);
        Directory.CreateDirectory(PathOf(run));
        File.WriteAllText(Path.Combine(PathOf(run), "prefs.json"), """{"Name": {"type": "string", "value": "Bo"}}""");
        using GameRun game = GameRun.Start(screen, Work, "--scene", "Game" + index, "--data-dir", run,
            "--window", string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}"), "--seed", "3");
        await game.WaitForWindowAsync();
        await game.RepeatUntilAsync(Ended(index), i => Input(game, index, mouse, i));
        Finished(run, game, await game.CloseAsync());
    }

    /// <summary>The <paramref name="i"/>th input of a game's play.</summary>
    private static Task Input(GameRun game, int index, bool mouse, int i)
    {
        // Pikes: taps through the countdown and the first moments, then none: the pet falls to the ground.
        if (index == 3 && i > 24) return Task.Delay(GameRun.SettleMs);
        if (!mouse) return game.KeyAsync("space");
        (float x, float y) = index switch
        {
            5 => (0f, 0.3f),                               // the climb: just below the pet's middle
            _ => (0f, 0f),
        };
        return game.TapAsync((int)(Width / 2f + x * PixelsPerUnit), (int)(Height / 2f - y * PixelsPerUnit));
    }
}

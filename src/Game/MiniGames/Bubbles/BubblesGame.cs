using Pomwicks.Game.MiniGames.Framework;

namespace Pomwicks.Game.MiniGames.Bubbles;

/// <summary>The bubbles game as the rest of the house knows it: its row of the games' table.</summary>
public static class BubblesGame
{
    public static readonly MiniGameInfo Info = new(0, "Scenes/Game0/Background", static () => new BubblesScene())
    {
        Benchmark = new BubblesBenchmark(),
    };
}

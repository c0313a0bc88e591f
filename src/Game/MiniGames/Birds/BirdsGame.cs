using Pomwicks.Game.MiniGames.Framework;

namespace Pomwicks.Game.MiniGames.Birds;

/// <summary>The birds-and-coins game as the rest of the house knows it: its row of the games' table.</summary>
public static class BirdsGame
{
    public static readonly MiniGameInfo Info = new(1, "Scenes/Game1/Background", static () => new BirdsScene())
    {
        Benchmark = new BirdsBenchmark(),
    };
}

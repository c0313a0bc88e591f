using Pomwicks.Game.MiniGames.Framework;

namespace Pomwicks.Game.MiniGames.Climb;

/// <summary>The climb as the rest of the house knows it: its row of the games' table.</summary>
public static class ClimbGame
{
    public static readonly MiniGameInfo Info = new(5, "Scenes/Game5/Background", static () => new ClimbScene())
    {
        Benchmark = new ClimbBenchmark(),
    };
}

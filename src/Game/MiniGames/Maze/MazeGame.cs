using Pomwicks.Game.MiniGames.Framework;

namespace Pomwicks.Game.MiniGames.Maze;

/// <summary>The maze run as the rest of the house knows it: its row of the games' table.</summary>
public static class MazeGame
{
    public static readonly MiniGameInfo Info = new(2, "Scenes/Game2/Background", static () => new MazeScene())
    {
        BestIsTime = true,
        Benchmark = new MazeBenchmark(),
    };
}

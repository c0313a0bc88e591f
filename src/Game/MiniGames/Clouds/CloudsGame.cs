using Pomwicks.Game.MiniGames.Framework;

namespace Pomwicks.Game.MiniGames.Clouds;

/// <summary>The clouds game as the rest of the house knows it: its row of the games' table.</summary>
public static class CloudsGame
{
    public static readonly MiniGameInfo Info = new(4, "Scenes/Game4/Sky", static () => new CloudsScene())
    {
        Benchmark = new CloudsBenchmark(),
    };
}

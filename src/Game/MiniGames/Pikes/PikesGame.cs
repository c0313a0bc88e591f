using Pomwicks.Game.MiniGames.Framework;

namespace Pomwicks.Game.MiniGames.Pikes;

/// <summary>The pikes game as the rest of the house knows it: its row of the games' table.</summary>
public static class PikesGame
{
    public static readonly MiniGameInfo Info = new(3, "Scenes/Game3/Background", static () => new PikesScene())
    {
        Benchmark = new PikesBenchmark(),
    };
}

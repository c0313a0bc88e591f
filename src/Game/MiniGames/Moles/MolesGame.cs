using Pomwicks.Game.MiniGames.Framework;

namespace Pomwicks.Game.MiniGames.Moles;

/// <summary>The moles game as the rest of the house knows it: its row of the games' table.</summary>
public static class MolesGame
{
    public static readonly MiniGameInfo Info = new(6, "Scenes/Game6/Background", static () => new MolesScene())
    {
        Benchmark = new MolesBenchmark(),
    };
}

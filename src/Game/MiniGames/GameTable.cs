using Pomwicks.Game.MiniGames.Birds;
using Pomwicks.Game.MiniGames.Bubbles;
using Pomwicks.Game.MiniGames.Climb;
using Pomwicks.Game.MiniGames.Clouds;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.MiniGames.Maze;
using Pomwicks.Game.MiniGames.Moles;
using Pomwicks.Game.MiniGames.Pikes;

namespace Pomwicks.Game.MiniGames;

/// <summary>
/// The mini-games, one row each, in the order of the games list: each row is the descriptor in the game's own folder.
/// Everything that goes over every game reads this table: the scene catalog, the games list, the asset
/// generator, the tests and the bench. It is the one place outside a game's folder that names the game.
/// </summary>
public static class GameTable
{
    public static readonly MiniGameInfo[] Games =
    [
        BubblesGame.Info,
        BirdsGame.Info,
        MazeGame.Info,
        PikesGame.Info,
        CloudsGame.Info,
        ClimbGame.Info,
        MolesGame.Info,
    ];

    public static MiniGameInfo Get(int index) => Games[index];

    /// <summary>The row of a scene name, or none.</summary>
    public static MiniGameInfo? Find(string sceneName)
    {
        foreach (MiniGameInfo g in Games)
            if (g.SceneName == sceneName) return g;
        return null;
    }
}

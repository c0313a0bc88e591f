using Pomwicks.Game.MiniGames.Birds;
using Pomwicks.Game.MiniGames.Bubbles;
using Pomwicks.Game.MiniGames.Climb;
using Pomwicks.Game.MiniGames.Clouds;
using Pomwicks.Game.MiniGames.Maze;
using Pomwicks.Game.MiniGames.Moles;
using Pomwicks.Game.MiniGames.Pikes;
using Pomwicks.Game.Shell;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// The seven mini-games, by index: scene name, the text keys of their name and description, their thumbnail in
/// "Scenes/Hud/GamesHud" and their background. The games list, the scene catalogue and the tests read it.
/// A row without a scene is a game not yet in this build: the catalogue skips it and the games list says so.
/// </summary>
public static class GameTable
{
    public const string ThumbnailSheet = "Scenes/Hud/GamesHud";

    public static readonly MiniGameInfo[] Games =
    [
        new(0, SceneNames.Games[0], "Game_0_Name", "Game_0_Info", 0, "Scenes/Game0/Background", static () => new BubblesScene()),
        new(1, SceneNames.Games[1], "Game_1_Name", "Game_1_Info", 1, "Scenes/Game1/Background", static () => new BirdsScene()),
        new(2, SceneNames.Games[2], "Game_2_Name", "Game_2_Info", 2, "Scenes/Game2/Background", static () => new MazeScene(), BestIsTime: true),
        new(3, SceneNames.Games[3], "Game_3_Name", "Game_3_Info", 3, "Scenes/Game3/Background", static () => new PikesScene()),
        new(4, SceneNames.Games[4], "Game_4_Name", "Game_4_Info", 4, "Scenes/Game4/Sky", static () => new CloudsScene()),
        new(5, SceneNames.Games[5], "Game_5_Name", "Game_5_Info", 5, "Scenes/Game5/Background", static () => new ClimbScene()),
        new(6, SceneNames.Games[6], "Game_6_Name", "Game_6_Info", 6, "Scenes/Game6/Background", static () => new MolesScene()),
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

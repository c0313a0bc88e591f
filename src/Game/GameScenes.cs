using Pomwicks.Game.Device;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.MiniGames;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game;

/// <summary>
/// The build's scenes; the start scene comes first. The mini-games come from <see cref="GameTable"/>: a row
/// without a scene yet is left out, and the games list logs it and stays in the lobby when it is chosen.
/// </summary>
public static class GameScenes
{
    public static SceneCatalog Catalog()
    {
        SceneCatalog catalog = new SceneCatalog()
            .Add(new StartScene())
            .Add(new PrologueScene())
            .Add(new LobbyScene())
            .Add(new CameraScene());
        foreach (MiniGameInfo game in GameTable.Games)
            if (game.Scene is { } make) catalog.Add(make());
        return catalog;
    }
}

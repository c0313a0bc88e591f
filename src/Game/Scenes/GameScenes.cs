using Pomwicks.Game.Shell;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.Scenes;

/// <summary>The build's scenes; the start scene comes first.</summary>
public static class GameScenes
{
    public static SceneCatalog Catalog() => new SceneCatalog()
        .Add(new StartScene())
        .Add(new PrologueScene())
        .Add(new LobbyScene())
        .Add(new CameraScene())
        .Add(new Games.MazeScene());
}

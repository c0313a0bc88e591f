using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// One row of <see cref="GameTable"/>: what the lobby and the build know of a game. <see cref="Scene"/> makes the
/// game's scene definition; a game still being written has none, and the build and the games list leave it out.
/// </summary>
public sealed record MiniGameInfo(
    int Index,
    string SceneName,
    string NameKey,
    string InfoKey,
    int ThumbnailCell,
    string Background,
    Func<SceneDefinition>? Scene)
{
    public bool IsBuilt => Scene is not null;
}

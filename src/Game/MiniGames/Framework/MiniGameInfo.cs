using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// One row of <see cref="GameTable"/>: what the lobby and the build know of a game. <see cref="Scene"/> makes the
/// game's scene definition; a game still being written has none, and the build and the games list leave it out.
/// <see cref="BestIsTime"/>: the game's best is its shortest winning time (the maze), not the most gold it paid.
/// </summary>
public sealed record MiniGameInfo(
    int Index,
    string SceneName,
    string NameKey,
    string InfoKey,
    int ThumbnailCell,
    string Background,
    Func<SceneDefinition>? Scene,
    bool BestIsTime = false)
{
    public bool IsBuilt => Scene is not null;
}

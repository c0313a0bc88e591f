using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// What the rest of the house knows of one mini-game: each game's folder holds its own (the game's
/// <c>...Game.Info</c>), and the table of games lists them. <see cref="Index"/> is the game's place in the games
/// list; the scene name, the text keys of its name and start description and its thumbnail cell in
/// <see cref="ThumbnailSheet"/> follow from it. <see cref="Scene"/> makes the game's scene definition.
/// <see cref="BestIsTime"/>: the game's best is its shortest winning time, not the most gold it paid.
/// <see cref="Benchmark"/>: how the bench times the game.
/// </summary>
public sealed record MiniGameInfo(int Index, string Background, Func<SceneDefinition> Scene)
{
    /// <summary>The sheet of the games list's thumbnails, one cell per game.</summary>
    public const string ThumbnailSheet = "Scenes/Hud/GamesHud";

    public string SceneName { get; init; } = $"Game{Index}";
    public string NameKey { get; init; } = $"Game_{Index}_Name";
    public string InfoKey { get; init; } = $"Game_{Index}_Info";
    public int ThumbnailCell { get; init; } = Index;
    public bool BestIsTime { get; init; }
    public IGameBenchmark? Benchmark { get; init; }
}

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>
/// A game's benchmark, named in its <see cref="MiniGameInfo"/>: plays the game's scene into the state worth timing
/// (its fullest, or a steady run), then times its frames through the bench (bench/, never part of the tests).
/// </summary>
public interface IGameBenchmark
{
    /// <summary>A short dotted name such as "maze.frame"; results are named after it.</summary>
    string Name { get; }

    void Run(IGameBench bench);
}

using Pomwicks.Platform;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>What the bench gives a game's benchmark: an engine over the real scenes and assets, and the timing.</summary>
public interface IGameBench
{
    Engine Engine { get; }

    /// <summary>Loads the game's scene, draws it every frame and runs 60 Hz frames until the countdown has started the game; gives its rules.</summary>
    T Start<T>(MiniGameInfo game) where T : GameHandler;

    /// <summary>How many samples to take: <paramref name="full"/>, or <paramref name="quick"/> in a quick run.</summary>
    int Samples(int full, int quick);

    /// <summary>Warms up, then reports the median and 95th percentile of a frame and the bytes frames allocate.</summary>
    void Measure(string name, Action frame);

    /// <summary>Runs <paramref name="step"/> as many times as <see cref="Samples"/> says, without a warm-up, and reports its median.</summary>
    void Time(string name, Action step, string unit);

    void Report(string name, double value, string unit);
}

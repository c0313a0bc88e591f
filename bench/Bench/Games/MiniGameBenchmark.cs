/*
 * Adapts a mini-game's own benchmark to the bench program. Run creates an engine, wraps it
 * together with the run in a Timing and passes that to the game, which calls back to start its
 * scene and take measurements. The engine's data directory lasts only until the game's Run
 * returns, so the work must finish inside that call.
 */
using System.Diagnostics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Bench.Games;

/// <summary>A mini-game's own benchmark (the <see cref="MiniGameInfo.Benchmark"/> of its row), run over a fresh <see cref="GameBench"/>.</summary>
internal sealed class MiniGameBenchmark(IGameBenchmark game) : IBenchmark
{
    public string Name => game.Name;

    public void Run(BenchmarkRun run)
    {
        using var bench = new GameBench();
        game.Run(new Timing(bench.Engine, run));
    }

    private sealed class Timing(Engine engine, BenchmarkRun run) : IGameBench
    {
        public Engine Engine => engine;

        public T Start<T>(MiniGameInfo game) where T : GameHandler
        {
            Scene scene = engine.LoadScene(game.SceneName);
            // Set before the first frame, so the frames that bring the game to its start build the
            // draw list too.
            engine.Draw = () => engine.DrawList.Build(scene);
            T rules = scene.Find("Game")?.GetComponent<T>()
                ?? throw new InvalidOperationException($"The scene \"{game.SceneName}\" has no {typeof(T).Name} on \"Game\".");
            while (!rules.HasStarted) engine.RunFrame(1f / 60f);
            return rules;
        }

        public int Samples(int full, int quick) => run.Samples(full, quick);

        public void Measure(string name, Action frame) => GameBench.Measure(run, name, frame);

        /// <summary>
        /// Reports the median of single step calls, with no warm-up and no allocation count, so a
        /// step meant to be timed as optimised code has to be run beforehand by the caller.
        /// </summary>
        public void Time(string name, Action step, string unit)
        {
            var samples = new double[run.Samples(full: 6000, quick: 1200)];
            for (int i = 0; i < samples.Length; i++)
            {
                long start = Stopwatch.GetTimestamp();
                step();
                samples[i] = BenchmarkRun.Microseconds(start, Stopwatch.GetTimestamp());
            }
            run.Report(name, BenchmarkRun.Median(samples), unit);
        }

        public void Report(string name, double value, string unit) => run.Report(name, value, unit);
    }
}

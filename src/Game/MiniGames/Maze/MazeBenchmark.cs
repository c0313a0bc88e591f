using System.Diagnostics;
using System.Numerics;
using Pomwicks.Game.MiniGames.Maze;
using Pomwicks.Platform;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Bench.Games;

/// <summary>
/// The maze run while it is played: one 60 Hz frame of the "Game2" scene with the shipped assets (tilt pushing the
/// pet, camera and display following, the clock counting), the bytes a steady frame allocates, and the physics
/// step alone.
/// </summary>
public sealed class MazeBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "maze.frame";

    public void Run(BenchmarkRun run)
    {
        using var bench = new GameBench();
        Engine engine = bench.Engine;
        Scene scene = engine.LoadScene("Game2");
        engine.Draw = () => engine.DrawList.Build(scene);
        var game = scene.Find("Game")!.GetComponent<Game2>()!;
        while (!game.HasStarted) engine.RunFrame(FrameTime);
        // A steady tilt presses the pet into a corner of walls, where it stays in contact with them.
        engine.Input.SetAcceleration(new Vector3(0.7f, 0.7f, -0.2f));
        void Frame()
        {
            game.targetTime = 61f;   // never run out during the measurement
            engine.RunFrame(FrameTime);
        }

        GameBench.Measure(run, Name, Frame);

        int steps = run.Samples(full: 6000, quick: 1200);
        var stepSamples = new double[steps];
        for (int i = 0; i < steps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            scene.Physics.Step(engine.Time.FixedDeltaTime);
            stepSamples[i] = BenchmarkRun.Microseconds(start, Stopwatch.GetTimestamp());
        }
        run.Report("maze.physics_step", BenchmarkRun.Median(stepSamples), "us/step");
        run.Report("maze.colliders", scene.Physics.ColliderCount, "colliders");
    }
}

using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.MiniGames.Maze;

/// <summary>
/// The maze run while it is played: one 60 Hz frame of the "Game2" scene with the shipped assets (tilt pushing the
/// pet, camera and display following, the clock counting), the bytes a steady frame allocates, and the physics
/// step alone.
/// </summary>
internal sealed class MazeBenchmark : IGameBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "maze.frame";

    public void Run(IGameBench bench)
    {
        Game2 game = bench.Start<Game2>(MazeGame.Info);
        Engine engine = bench.Engine;
        Scene scene = game.Scene;
        // A steady tilt presses the pet into a corner of walls, where it stays in contact with them.
        engine.Input.SetAcceleration(new Vector3(0.7f, 0.7f, -0.2f));
        void Frame()
        {
            game.targetTime = 61f;   // never run out during the measurement
            engine.RunFrame(FrameTime);
        }

        bench.Measure(Name, Frame);

        bench.Time("maze.physics_step", () => scene.Physics.Step(engine.Time.FixedDeltaTime), "us/step");
        bench.Report("maze.colliders", scene.Physics.ColliderCount, "colliders");
    }
}

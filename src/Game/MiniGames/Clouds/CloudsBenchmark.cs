using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.MiniGames.Clouds;

/// <summary>
/// The stacking game with a tall stack: one 60 Hz frame of the "Game4" scene with 15 copies resting on the island
/// (their bodies in contact, each watched for its fall), the 16th sliding above them and the clouds behind; and the
/// bytes a steady frame allocates.
/// </summary>
internal sealed class CloudsBenchmark : IGameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int Stack = 15;

    public string Name => "clouds.frame";

    public void Run(IGameBench bench)
    {
        Game4 game = bench.Start<Game4>(CloudsGame.Info);
        Engine engine = bench.Engine;
        Scene scene = game.Scene;

        // Drop each copy straight over the top of the stack and wait for it to rest.
        for (int frames = 0; game.Queue.Count <= Stack + 1; frames++)
        {
            if (frames > 60 * 60) throw new InvalidOperationException("the stack did not grow");
            GameObject? current = game.Current;
            if (current is not null && !game.IsFalling)
            {
                Vector3 top = game.Queue[game.Queue.Count - 2].Transform.Position;
                current.Transform.Position = new Vector3(top.X, current.Transform.Position.Y, 0f);
                engine.Input.FingerDown(0, new Vector2(20f, 300f));
            }
            engine.RunFrame(FrameTime);
            engine.Input.FingerUp(0);
            engine.RunFrame(FrameTime);
        }
        // Let the camera catch up with the stack.
        for (int i = 0; i < 600; i++) engine.RunFrame(FrameTime);

        bench.Measure(Name, () => engine.RunFrame(FrameTime));
        if (!game.HasStarted || game.Queue.Count != Stack + 2) throw new InvalidOperationException("the stack fell during the measurement");
        bench.Report("clouds.copies", game.Queue.Count - 2, "copies resting");
        bench.Report("clouds.colliders", scene.Physics.ColliderCount, "colliders");
    }
}

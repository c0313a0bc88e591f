using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.MiniGames.Pikes;

/// <summary>
/// The pikes run at its busiest: one 60 Hz frame of the "Game3" scene with as many obstacles on screen as the game
/// ever holds (they live about 3.2 s and come every 2 s), each drifting with its colliders, the pet flying between
/// them under its own gravity; and the bytes a steady frame allocates.
/// </summary>
internal sealed class PikesBenchmark : IGameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private static readonly float[] HeldX = [0.6f, 2.4f];

    public string Name => "pikes.frame";

    public void Run(IGameBench bench)
    {
        Game3 game = bench.Start<Game3>(PikesGame.Info);
        Engine engine = bench.Engine;
        Scene scene = game.Scene;
        var pet = scene.Find("Player")!.GetComponent<Rigidbody2D>()!;

        // As many obstacles as the game ever holds, on screen and clear of the pet; no more are spawned.
        game.timePerPike = float.MaxValue;
        var held = new GameObject[HeldX.Length];
        for (int i = 0; i < held.Length; i++)
            held[i] = game.Instantiate(game.pikePrefab!, game.Transform, new Vector3(HeldX[i], i == 0 ? 1.92f : -1.92f, 0f));
        Transform pikes = game.Transform;

        void Frame()
        {
            for (int i = 0; i < held.Length; i++)
            {
                Vector3 p = held[i].Transform.Position;
                held[i].Transform.Position = new Vector3(HeldX[i] + Pike.Speed * FrameTime, p.Y, 0f);
            }
            // The pet bobs in place: it falls for a frame and is put back, as if the player kept it there.
            pet.Transform.Position = PikesScene.PetStart;
            pet.Velocity = Vector2.Zero;
            engine.RunFrame(FrameTime);
        }

        bench.Measure(Name, Frame);
        if (!game.HasStarted) throw new InvalidOperationException("the pikes run ended during the measurement");
        bench.Report("pikes.obstacles", pikes.ChildCount, "obstacles");
        bench.Report("pikes.colliders", scene.Physics.ColliderCount, "colliders");
    }
}

using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.MiniGames.Climb;

/// <summary>
/// The climb while it is played: one 60 Hz frame of the "Game5" scene with the pet falling between the walls and
/// kicked by a tap under it whenever it sinks below the middle (taps read in the physics steps, coins counted and
/// shown); and the bytes a steady frame allocates.
/// </summary>
internal sealed class ClimbBenchmark : IGameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int MaxShownCoins = 200;
    private static readonly Vector3 TapBelowCentre = new(0.1f, -0.45f, 0f);

    public string Name => "climb.frame";

    public void Run(IGameBench bench)
    {
        Game5 game = bench.Start<Game5>(ClimbGame.Info);
        Engine engine = bench.Engine;
        Scene scene = game.Scene;
        var pet = scene.Find("Player")!.GetComponent<Rigidbody2D>()!;
        Camera cam = scene.MainCamera!;

        bool down = false;
        void Frame()
        {
            if (game.EarnedCoins >= MaxShownCoins) game.EarnedCoins = 1;   // a score a player reaches: its texts are made once
            if (down)
            {
                engine.Input.FingerUp(0);
                down = false;
            }
            else if (game.EarnedCoins == 0 || (pet.Transform.Position.Y < 0f && pet.Velocity.Y < 0f))
            {
                Vector3 s = cam.WorldToScreenPoint(pet.Transform.Position + TapBelowCentre);
                engine.Input.FingerDown(0, new Vector2(s.X, s.Y));
                down = true;
            }
            engine.RunFrame(FrameTime);
        }

        bench.Measure(Name, Frame);
        if (!game.HasStarted) throw new InvalidOperationException("the pet dropped during the measurement");
        bench.Report("climb.kicks", game.EarnedCoins, "kicks");
    }
}

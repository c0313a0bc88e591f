using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.MiniGames.Bubbles;

/// <summary>
/// The bubbles game at its fullest: one 60 Hz frame of "Game0" with all twenty bubbles grown, the pet held by the
/// finger in a free cell (dragged, touching none), the clock held at its last second; and the bytes a frame allocates.
/// </summary>
internal sealed class BubblesBenchmark : IGameBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "bubbles.frame";

    public void Run(IGameBench bench)
    {
        Game0 game = bench.Start<Game0>(BubblesGame.Info);
        Engine engine = bench.Engine;
        Scene scene = game.Scene;
        GameObject pet = scene.Find("Player")!;
        var petCollider = pet.GetComponent<CircleCollider2D>()!;
        petCollider.Enabled = false;
        while (game.TargetTime >= 0.5f) engine.RunFrame(FrameTime);

        Vector3 free = FreeCell(game);
        pet.Transform.Position = free;
        petCollider.Enabled = true;
        Vector3 finger = Pomwicks.Platform.Rendering.Camera.Main!.WorldToScreenPoint(free);
        engine.Input.FingerDown(0, new Vector2(finger.X, finger.Y));
        for (int i = 0; i < 600; i++) engine.RunFrame(FrameTime);   // every bubble grown, the pet at rest
        void Frame()
        {
            game.targetTime = 0.5f;   // hold the last second: no end, no new bubble
            engine.RunFrame(FrameTime);
        }

        bench.Measure(Name, Frame);
        bench.Report("bubbles.count", game.Transform.ChildCount, "bubbles");
    }

    private static Vector3 FreeCell(Game0 game)
    {
        Vector2 size = BubblesScene.BubbleScale;
        for (int a = 0; a < Game0.Columns; a++)
            for (int b = 0; b < Game0.Rows; b++)
                if (game.BubbleAt(a, b) is null) return new Vector3(size.X * a - Game0.GridOffsetX, size.Y * b - Game0.GridOffsetY, 0);
        throw new InvalidOperationException("The grid is full.");
    }
}

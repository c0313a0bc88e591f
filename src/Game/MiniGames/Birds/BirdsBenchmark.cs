using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.MiniGames.Birds;

/// <summary>
/// The birds game at level 11: one 60 Hz frame of "Game1" with ten birds swinging through the pet and a coin
/// waiting, and the bytes a frame allocates: first with the pet's collider off, so the passes do not end the game
/// (the birds' pairs with the coin and each other are still found every step), then with the birds hitting it.
/// </summary>
internal sealed class BirdsBenchmark : IGameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int Birds = 10;

    public string Name => "birds.frame";

    public void Run(IGameBench bench)
    {
        Game1 game = bench.Start<Game1>(BirdsGame.Info);
        Engine engine = bench.Engine;
        Scene scene = game.Scene;
        GameObject pet = scene.Find("Player")!;
        pet.GetComponent<CircleCollider2D>()!.Enabled = false;
        game.coinPerDifficulty = 1;
        game.coinGenerationTime = 0;
        // Collect a coin a level by carrying the pet to it (its collider is back on for that step).
        while (game.Birds!.ChildCount < Birds)
        {
            engine.RunFrame(FrameTime);
            if (game.Coins!.ChildCount == 0) continue;
            pet.GetComponent<CircleCollider2D>()!.Enabled = true;
            pet.Transform.Position = game.Coins.GetChild(0).Position;
            engine.RunFrame(FrameTime);
            pet.GetComponent<CircleCollider2D>()!.Enabled = false;
            pet.Transform.Position = Vector3.Zero;
        }
        // Level 11 has its one coin out and waiting: no more coins or birds come while it is not collected.
        for (int i = 0; i < 600; i++) engine.RunFrame(FrameTime);

        bench.Measure(Name, () => engine.RunFrame(FrameTime));
        bench.Report("birds.count", game.Birds.ChildCount, "birds");
        bench.Report("birds.coins", game.Coins!.ChildCount, "coins");

        // Then with the birds hitting the pet: it blinks and turns sad every pass, and the game ends on the third.
        pet.GetComponent<CircleCollider2D>()!.Enabled = true;
        for (int i = 0; i < 600; i++) engine.RunFrame(FrameTime);
        bench.Measure("birds.frame_hitting", () => engine.RunFrame(FrameTime));
    }
}

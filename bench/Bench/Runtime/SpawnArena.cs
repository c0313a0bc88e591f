/*
 * Gives SpawnBenchmark a small scene with little going on, so that the cost of spawning and
 * removing the template stands out against the frame's own.
 */
using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Bench.Runtime;

/// <summary>A quiet scene the size of a mini-game's: a floor, two walls and a few resting bodies.</summary>
public sealed class SpawnArena : SceneDefinition
{
    public override string Name => "Arena";

    public override void Build(Scene scene)
    {
        Block(scene, "Floor", new Vector2(0, -5), new Vector2(20, 1));
        Block(scene, "Left", new Vector2(-10, 0), new Vector2(1, 10));
        Block(scene, "Right", new Vector2(10, 0), new Vector2(1, 10));
        for (int i = 0; i < 10; i++)
        {
            GameObject ball = scene.CreateObject($"Ball{i}");
            // The floor's top is at -5 + 0.5 = -4.5 and the radius is 0.2, so at -4.3 a ball
            // starts just resting on it; the spacing of 1 keeps the balls apart.
            ball.Transform.Position = new Vector3(i - 5, -4.3f, 0);
            ball.AddComponent<Rigidbody2D>();
            ball.AddComponent<CircleCollider2D>().Radius = 0.2f;
        }
    }

    private static void Block(Scene scene, string name, Vector2 at, Vector2 size)
    {
        GameObject go = scene.CreateObject(name);
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().Size = size;
    }
}

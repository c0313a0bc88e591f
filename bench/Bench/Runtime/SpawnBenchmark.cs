using System.Diagnostics;
using System.Numerics;
using Pomwicks.Platform;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;

namespace Pomwicks.Bench.Runtime;

/// <summary>
/// The cost of spawning a ten-object template (a rigid body, three colliders, nine sprites, like a game's pet or
/// obstacle) and removing it again at the end of the frame, beyond the cost of the frame itself: in a quiet
/// scene the size of a mini-game's, and in the busy scene, where the engine's bookkeeping has more to walk.
/// </summary>
public sealed class SpawnBenchmark : IBenchmark
{
    public string Name => "engine.spawn_remove";

    public void Run(BenchmarkRun run)
    {
        GameObject template = CreateTemplate();
        int rounds = run.Samples(full: 20000, quick: 4000);
        Measure(run, Name, new SpawnArena(), template, rounds);
        Measure(run, Name + "_busy", new BusyScene(), template, rounds / 4);
    }

    internal static void Measure(BenchmarkRun run, string name, SceneDefinition definition, GameObject template, int rounds)
    {
        var catalog = new SceneCatalog();
        catalog.Add(definition);
        var engine = new Engine(catalog, new PlatformServices { Log = new MemoryLog() }, seed: 1);
        engine.LoadScene(definition.Name);
        for (int i = 0; i < 120; i++) engine.RunFrame(1f / 60f);

        void SpawnAndRemove()
        {
            Component.Destroy(Spawner.Spawn(engine, template, null, new Vector3(0, 2, 0)));
            engine.RunFrame(0f);
        }

        // Frames of zero length run no physics step. Frames with and without a spawn alternate, so that both
        // medians see the same conditions; their difference is the spawn and the removal alone.
        run.WarmUp(SpawnAndRemove, rounds);
        var withSpawn = new double[rounds];
        var without = new double[rounds];
        for (int i = 0; i < rounds; i++)
        {
            long start = Stopwatch.GetTimestamp();
            SpawnAndRemove();
            long middle = Stopwatch.GetTimestamp();
            engine.RunFrame(0f);
            long end = Stopwatch.GetTimestamp();
            withSpawn[i] = BenchmarkRun.Microseconds(start, middle);
            without[i] = BenchmarkRun.Microseconds(middle, end);
        }

        const int allocationRounds = 100;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < allocationRounds; i++) SpawnAndRemove();
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / allocationRounds;

        run.Report(name, BenchmarkRun.Median(withSpawn) - BenchmarkRun.Median(without), "us/spawn");
        run.Report(name + "_alloc", bytes, "bytes/spawn");
    }

    internal static GameObject CreateTemplate()
    {
        var texture = new Texture("bench", 64, 64);
        Sprite sprite = Sprite.Create(texture, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 32);
        GameObject root = GameObject.CreateTemplate("Obstacle");
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        root.AddComponent<CircleCollider2D>().Radius = 0.3f;
        for (int i = 0; i < 9; i++)
        {
            GameObject part = root.CreateChild($"Part{i}");
            part.Transform.LocalPosition = new Vector3(i * 0.2f, 0, 0);
            part.AddComponent<SpriteRenderer>().Sprite = sprite;
            if (i % 4 == 0) part.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
            if (i == 4) part.AddComponent<ContactCounter>();
        }
        return root;
    }
}

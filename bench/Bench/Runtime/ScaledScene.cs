using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Bench.Runtime;

/// <summary>
/// A scene of a given number of sprites, for the scaling curve: side by side under one parent (flat), or in
/// chains eight deep (nested). When turning, a fifth of the chains turn every frame, so their world values change.
/// </summary>
public sealed class ScaledScene(int sprites, bool nested, bool turning = true) : SceneDefinition
{
    public const int ChainDepth = 8;
    private const int TurningShare = 5;
    private const int Columns = 100;

    public override string Name { get; } = $"Scaled{sprites}{(nested ? "Nested" : "Flat")}";

    public override void Build(Scene scene)
    {
        var texture = new Texture("bench", 64, 64);
        Sprite sprite = Sprite.Create(texture, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 32);

        GameObject camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        GameObject scenery = scene.CreateObject("Scenery");
        int depth = nested ? ChainDepth : 1;
        for (int chain = 0; chain < sprites / depth; chain++)
        {
            GameObject parent = scenery;
            for (int level = 0; level < depth; level++)
            {
                int i = chain * depth + level;
                GameObject go = parent.CreateChild($"Sprite{i}");
                go.Transform.LocalPosition = level == 0
                    ? new Vector3(chain % Columns - Columns / 2, chain / Columns - 10, chain % 7)
                    : new Vector3(0.1f, 0.05f, 0.01f);
                SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprite;
                renderer.SortingOrder = i % 5;
                if (turning && level == 0 && chain % TurningShare == 0) go.AddComponent<Spinner>();
                parent = go;
            }
        }
    }
}

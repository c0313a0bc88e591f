using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.MiniGames.Clouds;

/// <summary>"Game4": drop sliding copies of the pet onto a stack on a floating island, as high as it will go.</summary>
public sealed class CloudsScene : SceneDefinition
{
    /// <summary>The grass the stack stands on; the island hangs below it.</summary>
    public const float IslandTop = -2.5f;
    /// <summary>A pet is a box the size of its picture's frame, less a pixel at each side: stacked pets touch.</summary>
    public static readonly Vector2 PetBox = new(14f / 16f, 1f);
    /// <summary>A little damping of moving: a landed pet settles within a few steps.</summary>
    public const float PetDrag = 0.5f;
    /// <summary>
    /// The island's grass slab, one pet wide: a copy that misses the stack falls past the island rather than landing
    /// beside the stack, where the next copy would be made far below the climbed view.
    /// </summary>
    private static readonly Vector2 SlabSize = new(14f / 16f, 6f / 16f);
    private const int CloudOrder = -50;

    public override string Name => CloudsGame.Info.SceneName;

    public override void Build(Scene scene)
    {
        IResources resources = scene.Engine.Resources;
        var options = new GameSceneOptions
        {
            PetBody = PetBody.None,
            BackgroundFollowsCamera = false,
            PetPosition = new Vector3(0f, IslandTop + PetBox.Y / 2f, 0f),
        };
        GameSceneParts parts = GameSceneKit.Build(scene, CloudsGame.Info, options);

        // The sky's foot stays at the bottom of the first view while the game stretches it upwards.
        GameObject sky = parts.Background.GameObject;
        sky.Transform.LocalPosition = new Vector3(0f, -options.CameraSize, 10f);

        GameObject pet = parts.Pet.GameObject;
        pet.Tag = Tags.Floor;
        var body = pet.AddComponent<Rigidbody2D>();
        body.Drag = PetDrag;
        // Upright pets: a tall stack of turning boxes bends in the solver and topples even when every drop is true.
        body.FreezeRotation = true;
        pet.AddComponent<BoxCollider2D>().Size = PetBox;
        pet.AddComponent<SlideOffEdge>();   // every copy carries it too

        GameObject floor = scene.CreateObject("Floor");
        floor.Tag = Tags.Floor;
        floor.Transform.Position = new Vector3(0f, IslandTop, 0f);
        floor.AddComponent<SpriteRenderer>().Sprite = resources.LoadSprite("Scenes/Game4/Island");
        var slab = floor.AddComponent<BoxCollider2D>();
        slab.Size = SlabSize;
        slab.Offset = new Vector2(0f, -SlabSize.Y / 2f);

        IReadOnlyList<Sprite> clouds = resources.LoadSprites("Scenes/Game4/Clouds");
        var game = parts.AddGame<Game4>();
        game.playerPrefab = pet;
        game.floor = floor;
        game.bgSprite = sky;
        game.cloudGroup = scene.CreateObject("Clouds");
        game.cloud = CloudTemplate("Cloud", clouds[0]);
        game.cloud1 = CloudTemplate("Cloud1", clouds[Math.Min(1, clouds.Count - 1)]);
        game.coinText = GameSceneKit.AddCounter(parts, "CoinPanel", "Interface/Coin", new Vector2(16, -16));
        parts.Rules.AddComponent<AudioSource>().Clip = resources.LoadAudio("Sounds/Land");
    }

    private static GameObject CloudTemplate(string name, Sprite sprite)
    {
        GameObject cloud = GameObject.CreateTemplate(name);
        var renderer = cloud.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = CloudOrder;
        return cloud;
    }
}

using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.MiniGames.Bubbles;

/// <summary>
/// "Game0": drag the pet about a field that fills with bubbles and keep a life for 60 seconds. The camera is a
/// little closer than the other games' so that the 4 x 7 grid fills the view below the display, and invisible
/// walls keep the pet on the grid, so there is no corner to hide in.
/// </summary>
public sealed class BubblesScene : SceneDefinition
{
    /// <summary>The grid reaches 3.89 above the origin; the display's counters take the top 17.8 % of the view.</summary>
    public const float CameraSize = 4.75f;
    /// <summary>The bubble template's scale, which is also the grid's cell size: the grid is centred on the origin.</summary>
    public static readonly Vector2 BubbleScale = new(2f * Game0.GridOffsetX / (Game0.Columns - 1), 2f * Game0.GridOffsetY / (Game0.Rows - 1));
    /// <summary>A bubble grows for four frames (harmless), then turns red and stays so: 2.4 s to get out of its way.</summary>
    public const float BubbleFrameDuration = 0.6f;
    /// <summary>The harmful circle is a little inside the picture, so a brush with the spikes' tips is forgiven.</summary>
    public const float BubbleRadius = 0.42f;
    public const float PetScale = 0.7f;
    private const float WallThickness = 1f;
    /// <summary>How far past the grid's outer cells the pet may go.</summary>
    private const float FieldMargin = 0.1f;

    public override string Name => BubblesGame.Info.SceneName;

    public override void Build(Scene scene)
    {
        IResources resources = scene.Engine.Resources;
        GameSceneParts parts = GameSceneKit.Build(scene, BubblesGame.Info, new GameSceneOptions
        {
            CameraSize = CameraSize,
            PetScale = PetScale,
            PetBody = PetBody.Dragged,
        });

        GameObject pet = parts.Pet.GameObject;
        pet.AddComponent<AudioSource>().Clip = resources.LoadAudio("Sounds/Hit");
        var coll = pet.AddComponent<PlayerBubbleColl>();
        GameSceneKit.AddLives(parts).LinkTo(coll);
        AddWalls(scene);

        var game = parts.AddGame<Game0>();
        game.bubblePrefab = BubbleTemplate(resources);
        game.player = coll;
        game.timeText = GameSceneKit.AddCounter(parts, "TimePanel", "Interface/Clock", new Vector2(16, -16));
        game.clockWarning = game.timeText.GameObject.AddComponent<ClockWarning>();
        var pop = parts.Rules.AddComponent<AudioSource>();
        pop.Clip = resources.LoadAudio("Sounds/Pop");
        game.spawnSound = pop;
    }

    private static GameObject BubbleTemplate(IResources resources)
    {
        GameObject bubble = GameObject.CreateTemplate("Bubble");
        bubble.Tag = Tags.Enemy;
        bubble.Transform.LocalScale = new Vector3(BubbleScale, 1f);
        IReadOnlyList<Sprite> frames = resources.LoadSprites("Scenes/Game0/Bubble");
        var renderer = bubble.AddComponent<SpriteRenderer>();
        renderer.Sprite = frames[0];
        var animation = bubble.AddComponent<AnimationHandler>();
        animation.loopAnimation = false;
        animation.frameDuration = BubbleFrameDuration;
        animation.KeyFrames = [.. frames];
        var circle = bubble.AddComponent<CircleCollider2D>();
        circle.Radius = BubbleRadius;
        circle.IsTrigger = true;
        return bubble;
    }

    /// <summary>Four static walls just outside the grid's outer cells.</summary>
    private static void AddWalls(Scene scene)
    {
        float halfWidth = Game0.GridOffsetX + BubbleScale.X / 2f + FieldMargin;
        float halfHeight = Game0.GridOffsetY + BubbleScale.Y / 2f + FieldMargin;
        GameObject walls = scene.CreateObject("Walls");
        Wall(walls, "Left", new Vector2(-halfWidth - WallThickness / 2f, 0), new Vector2(WallThickness, 2f * halfHeight + 2f * WallThickness));
        Wall(walls, "Right", new Vector2(halfWidth + WallThickness / 2f, 0), new Vector2(WallThickness, 2f * halfHeight + 2f * WallThickness));
        Wall(walls, "Bottom", new Vector2(0, -halfHeight - WallThickness / 2f), new Vector2(2f * halfWidth, WallThickness));
        Wall(walls, "Top", new Vector2(0, halfHeight + WallThickness / 2f), new Vector2(2f * halfWidth, WallThickness));
    }

    private static void Wall(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        GameObject wall = parent.CreateChild(name);
        wall.Transform.LocalPosition = new Vector3(at, 0f);
        wall.AddComponent<BoxCollider2D>().Size = size;
    }
}

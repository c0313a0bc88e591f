using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.MiniGames.Pikes;

/// <summary>"Game3": tap to keep the pet up and through the gaps of the pike columns drifting in from the right.</summary>
public sealed class PikesScene : SceneDefinition
{
    /// <summary>An obstacle every 2 seconds: 4.8 units apart, a little less than the view's width.</summary>
    public const float TimePerPike = 1.5f;
    /// <summary>Left of centre, so the player sees the next obstacle coming.</summary>
    public static readonly Vector3 PetStart = new(-1.2f, 0.5f, 0f);

    /// <summary>The pike obstacle's picture: 1.25 x 15 units, a gap of 3 units centred on its pivot.</summary>
    private const float GapHeight = 3f;
    private const float ObstacleHalfHeight = 7.5f;
    /// <summary>The pike colliders are a little smaller than the picture, so that only a clear hit counts.</summary>
    private const float PikeColliderWidth = 1f;
    private const float TipAllowance = 0.19f;
    /// <summary>The coin is paid on reaching the middle of the gap.</summary>
    private const float CoinTriggerWidth = 0.25f;
    private const int PikeOrder = 1;
    /// <summary>Edges of the play area: half the view's height from the centre (the camera's size), wide enough for any window.</summary>
    private const float BoundWidth = 60f;
    private const float BoundThickness = 1f;
    /// <summary>The ground's top stands this far above the bottom of the view, so a pet waiting on it is seen whole.</summary>
    private const float GroundLift = 0.45f;
    /// <summary>The sky drifts left at a quarter of the obstacles' speed, so it reads as far away.</summary>
    public const float SkySpeed = Pike.Speed / 4f;

    public override string Name => PikesGame.Info.SceneName;

    public override void Build(Scene scene)
    {
        var options = new GameSceneOptions { PetBody = PetBody.Jumping, PetPosition = PetStart };
        GameSceneParts parts = GameSceneKit.Build(scene, PikesGame.Info, options);
        IResources resources = scene.Engine.Resources;

        // The sky scrolls for ever in place of the kit's still background (its picture wraps within its own width).
        SpriteRenderer still = parts.Background;
        SceneryKit.ScrollingStrip(parts.Camera.GameObject, "Sky", still.Sprite!, 0f, -SkySpeed, GameSceneKit.BackgroundOrder);
        still.GameObject.SetActive(false);

        GameObject pet = parts.Pet.GameObject;
        // The pet hovers through the countdown; the game's own gravity takes over in its first running step.
        parts.PetRigidbody!.GravityScale = 0f;
        pet.AddComponent<AudioSource>();
        var coll = pet.AddComponent<PlayerPikeColl>();
        coll.earnedClip = resources.LoadAudio("Sounds/Coin");
        coll.smashClip = resources.LoadAudio("Sounds/Hit");
        coll.coinText = GameSceneKit.AddCounter(parts, "CoinPanel", "Interface/Coin", new Vector2(16, -16));

        // A ceiling the pet bumps against and a ground it lands on, neither of them a pike: a player slow to tap
        // at the start, or too quick, finds the pet waiting at the bottom, free to rise until the first obstacle
        // comes; a pike's lower column reaches the ground, so resting there is no way to sit the run out.
        float half = options.CameraSize;
        Bound(scene, "Ceiling", half + BoundThickness / 2f);
        Bound(scene, "Ground", -half + GroundLift - BoundThickness / 2f);

        var game = parts.AddGame<Game3>();
        game.pikePrefab = PikeTemplate(resources);
        game.timePerPike = TimePerPike;
        game.player = coll;
    }

    private static void Bound(Scene scene, string name, float y)
    {
        GameObject bound = scene.CreateObject(name);
        bound.Transform.Position = new Vector3(0f, y, 0f);
        bound.AddComponent<BoxCollider2D>().Size = new Vector2(BoundWidth, BoundThickness);
    }

    private static GameObject PikeTemplate(IResources resources)
    {
        GameObject pike = GameObject.CreateTemplate("Pike");
        var renderer = pike.AddComponent<SpriteRenderer>();
        renderer.Sprite = resources.LoadSprites("Scenes/Game3/Pike")[0];
        renderer.SortingOrder = PikeOrder;
        pike.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        pike.AddComponent<Pike>();

        float inner = GapHeight / 2f + TipAllowance;
        float length = ObstacleHalfHeight - inner;
        float centre = inner + length / 2f;
        Column(pike, "Top", centre, length);
        Column(pike, "Bottom", -centre, length);

        GameObject gap = pike.CreateChild("Gap");
        gap.Tag = Tags.Coin;
        var trigger = gap.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(CoinTriggerWidth, GapHeight);
        trigger.IsTrigger = true;
        return pike;
    }

    private static void Column(GameObject pike, string name, float y, float length)
    {
        GameObject column = pike.CreateChild(name);
        column.Tag = Tags.Enemy;
        column.Transform.LocalPosition = new Vector3(0f, y, 0f);
        column.AddComponent<BoxCollider2D>().Size = new Vector2(PikeColliderWidth, length);
    }
}

using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.MiniGames.Climb;

/// <summary>"Game5": tap the pet to kick it up and keep it from dropping out of the bottom of the tower.</summary>
public sealed class ClimbScene : SceneDefinition
{
    /// <summary>A big pet is an easy target: 1.5 units across, its circle 0.6 units in radius.</summary>
    public const float PetScale = 1.5f;
    public static readonly Vector3 PetStart = new(0f, 0.5f, 0f);
    /// <summary>A little air drag keeps sideways kicks from racing from wall to wall.</summary>
    private const float PetDrag = 0.2f;
    /// <summary>The walls' colliders reach far above and below their pictures, so a high kick cannot clear them.</summary>
    private const float WallColliderHeight = 40f;
    private const int WallOrder = 1;

    public override string Name => ClimbGame.Info.SceneName;

    public override void Build(Scene scene)
    {
        // The kit's camera stands 10 units in front of the pet: a tap at the edge of the pet's circle kicks at
        // 80 x 0.6 / sqrt(0.6² + 10²), about 4.8 units per second, about 1.9 units up under the kicked gravity.
        var options = new GameSceneOptions { PetBody = PetBody.Rolling, PetScale = PetScale, PetPosition = PetStart };
        GameSceneParts parts = GameSceneKit.Build(scene, ClimbGame.Info, options);
        IResources resources = scene.Engine.Resources;

        GameObject pet = parts.Pet.GameObject;
        Rigidbody2D body = parts.PetRigidbody!;
        body.GravityScale = 0f;   // floats until the first kick
        body.Drag = PetDrag;
        pet.AddComponent<AudioSource>().Clip = resources.LoadAudio("Sounds/Kick");
        var controller = pet.AddComponent<PlayerUpM>();

        IReadOnlyList<Sprite> walls = resources.LoadSprites("Scenes/Game5/Walls");
        var game = parts.AddGame<Game5>(controller);
        controller.game = game;
        game.player = controller;
        game.wallL = Wall(scene, "WallL", walls[0]);
        game.wallR = Wall(scene, "WallR", walls[Math.Min(1, walls.Count - 1)]);
        game.coinText = GameSceneKit.AddCounter(parts, "CoinPanel", "Interface/Coin", new Vector2(16, -16));
    }

    private static SpriteRenderer Wall(Scene scene, string name, Sprite sprite)
    {
        GameObject wall = scene.CreateObject(name);
        var renderer = wall.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = WallOrder;
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(sprite.Rect.Width / sprite.PixelsPerUnit, WallColliderHeight);
        return renderer;
    }
}

using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.MiniGames.Birds;

/// <summary>"Game1": drag the pet to the coins while ever more birds swing through it; three hits end the game.</summary>
public sealed class BirdsScene : SceneDefinition
{
    /// <summary>Five coins a level, the first bird after the fifth; a coin at most every second.</summary>
    public const int CoinPerDifficulty = 5;
    public const int CoinGenerationTime = 1;
    public const float PetScale = 0.8f;
    /// <summary>The pet's centre stays this far inside the view (half its picture): it is never dragged out of sight.</summary>
    public const float PetViewMargin = PetScale / 2f;
    public const float BirdScale = 0.9f;
    /// <summary>The bird's body, a little inside the picture (its wings' tips are forgiven).</summary>
    public const float BirdRadius = 0.3f;
    public const float CoinScale = 0.8f;
    /// <summary>Generous: a coin is collected as soon as the pet brushes it.</summary>
    public const float CoinRadius = 0.45f;
    private const float BirdFrameDuration = 0.1f;
    private const float CoinFrameDuration = 0.12f;

    public override string Name => BirdsGame.Info.SceneName;

    public override void Build(Scene scene)
    {
        IResources resources = scene.Engine.Resources;
        GameSceneParts parts = GameSceneKit.Build(scene, BirdsGame.Info, new GameSceneOptions
        {
            PetScale = PetScale,
            PetBody = PetBody.Dragged,
        });

        GameObject pet = parts.Pet.GameObject;
        pet.AddComponent<AudioSource>();
        pet.AddComponent<KeepInView>().margin = PetViewMargin;
        var coll = pet.AddComponent<PlayerBirdCoinColl>();
        coll.earnedClip = resources.LoadAudio("Sounds/Coin");
        coll.smashClip = resources.LoadAudio("Sounds/Hit");
        coll.coinText = GameSceneKit.AddCounter(parts, "CoinPanel", "Interface/Coin", new Vector2(16, -16));
        GameSceneKit.AddLives(parts).LinkTo(coll);

        parts.Rules.CreateChild("Birds");
        parts.Rules.CreateChild("Coins");
        var game = parts.AddGame<Game1>();
        game.player = coll;
        game.coinPerDifficulty = CoinPerDifficulty;
        game.coinGenerationTime = CoinGenerationTime;
        game.birdPrefab = BirdTemplate(resources);
        game.coinPrefab = CoinTemplate(resources);
    }

    private static GameObject BirdTemplate(IResources resources)
    {
        GameObject bird = Animated("Bird", "Scenes/Game1/Bird", BirdScale, BirdFrameDuration, resources);
        bird.Tag = Tags.Enemy;
        bird.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var circle = bird.AddComponent<CircleCollider2D>();
        circle.Radius = BirdRadius;
        circle.IsTrigger = true;
        bird.AddComponent<Bird>();
        return bird;
    }

    private static GameObject CoinTemplate(IResources resources)
    {
        GameObject coin = Animated("Coin", "Scenes/Game1/Coin", CoinScale, CoinFrameDuration, resources);
        coin.Tag = Tags.Coin;
        var circle = coin.AddComponent<CircleCollider2D>();
        circle.Radius = CoinRadius;
        circle.IsTrigger = true;
        return coin;
    }

    private static GameObject Animated(string name, string sheet, float scale, float frameDuration, IResources resources)
    {
        GameObject go = GameObject.CreateTemplate(name);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        IReadOnlyList<Sprite> frames = resources.LoadSprites(sheet);
        go.AddComponent<SpriteRenderer>().Sprite = frames[0];
        var animation = go.AddComponent<AnimationHandler>();
        animation.loopAnimation = true;
        animation.frameDuration = frameDuration;
        animation.KeyFrames = [.. frames];
        return go;
    }
}

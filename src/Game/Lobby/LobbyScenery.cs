using System.Numerics;
using Pomwicks.Game.Effects;
using Pomwicks.Game.Kit;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The lobby's sky, sun, drifting clouds, meadow and flowers, with their night look (<see cref="TimeCycle"/> on the
/// root "Scenery": the night sky "Bg", the moon, the flowers of "Flowers" and the clouds of "Clouds").
/// </summary>
public static class LobbyScenery
{
    public const int SkyOrder = -100;
    public const int FloorOrder = -50;
    /// <summary>Flowers behind the pet; the pet's <see cref="Pet.FeetDepth"/> brings the nearer ones in front.</summary>
    public const int FlowerOrder = FloorOrder + 1;
    public const string CloudsName = "Clouds";
    /// <summary>Daytime drift of each cloud, world units per second (at night they all go at <see cref="TimeCycle.NightCloudSpeed"/>).</summary>
    private static readonly float[] CloudSpeeds = [0.12f, 0.08f, 0.16f];
    private static readonly Vector3[] CloudPlaces = [new(-1.5f, 2.6f, 0), new(1.8f, 1.4f, 0), new(0.3f, 3.3f, 0)];

    public static GameObject Build(Scene scene)
    {
        var resources = scene.Engine.Resources;
        GameObject scenery = scene.CreateObject("Scenery");
        SceneryKit.WideBackdrop(scenery, "Sky", resources.LoadSprite("Scenes/Lobby/Sky"), Vector3.Zero, SkyOrder);
        GameObject night = SceneryKit.WideBackdrop(scenery, "Bg", resources.LoadSprite("Scenes/Lobby/Bg"), Vector3.Zero, SkyOrder + 1);
        night.SetActive(false);
        GameObject sun = SceneryKit.Sprite(scenery, "Sun", resources.LoadSprite("Scenes/Lobby/Sun"), new Vector3(1.6f, 3.2f, 0), SkyOrder + 2);

        GameObject clouds = scenery.CreateChild(CloudsName);
        IReadOnlyList<Sprite> cloudArt = resources.LoadSprites("Scenes/Lobby/Clouds");
        for (int i = 0; i < CloudPlaces.Length; i++)
        {
            GameObject cloud = SceneryKit.Sprite(clouds, "Cloud" + i, cloudArt[Math.Min(i, cloudArt.Count - 1)], CloudPlaces[i], SkyOrder + 3);
            ParallaxFx.Attach(cloud, CloudSpeeds[i], acrossView: true);
        }

        SceneryKit.WideBackdrop(scenery, "Floor", resources.LoadSprite("Scenes/Lobby/Floor"), new Vector3(0, -3f, 0), FloorOrder);

        GameObject flowers = scenery.CreateChild(TimeCycle.FlowersName);
        IReadOnlyList<Sprite> flower = resources.LoadSprites("Scenes/Lobby/Flower");
        foreach (var (name, at) in new[] { ("Flower0", new Vector3(-2.2f, -1.6f, 0)), ("Flower1", new Vector3(2.1f, -2.9f, 0)) })
        {
            GameObject f = SceneryKit.Sprite(flowers, name, flower[0], at, FlowerOrder);
            f.Tag = FeetDepth.StandingTag;
            var animation = f.AddComponent<AnimationHandler>();
            animation.loopAnimation = true;
            animation.frameDuration = 0.35f;
            animation.KeyFrames = [.. flower];
        }

        var cycle = scenery.AddComponent<TimeCycle>();
        cycle.moon = resources.LoadSprite("Scenes/Lobby/Moon");
        cycle.star = sun.GetComponent<SpriteRenderer>();
        cycle.cloudsGO = clouds;
        return scenery;
    }
}

/*
 * Creates the lobby's backdrop as sprites under one "Scenery" object. Build loads the art and
 * passes each picture to the Sprite helper, which makes a child with a position and a sorting
 * order. Those orders alone settle the layering within the backdrop: sky at -100, then sun, clouds
 * and floor, and the animated flowers at -49, all below the pet's layers, which start at 2.
 */
using System.Numerics;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.Scenes;

/// <summary>The lobby's sky, sun, clouds, meadow and flowers.</summary>
public static class LobbyScenery
{
    public const int SkyOrder = -100;
    public const int FloorOrder = -50;
    /// <summary>Flowers behind the pet; the pet's <see cref="Pet.FeetDepth"/> brings the nearer ones in front.</summary>
    public const int FlowerOrder = FloorOrder + 1;

    public static GameObject Build(Scene scene)
    {
        var resources = scene.Engine.Resources;
        GameObject scenery = scene.CreateObject("Scenery");
        Sprite(scenery, "Sky", resources.LoadSprite("Scenes/Lobby/Sky"), Vector3.Zero, SkyOrder);
        GameObject night = Sprite(scenery, "Bg", resources.LoadSprite("Scenes/Lobby/Bg"), Vector3.Zero, SkyOrder + 1);
        // Starts hidden; when active it draws at -99, over the sky but under the sun and clouds.
        night.SetActive(false);
        Sprite(scenery, "Sun", resources.LoadSprite("Scenes/Lobby/Sun"), new Vector3(1.6f, 3.2f, 0), SkyOrder + 2);
        IReadOnlyList<Sprite> clouds = resources.LoadSprites("Scenes/Lobby/Clouds");
        Sprite(scenery, "Cloud0", clouds[0], new Vector3(-1.5f, 2.6f, 0), SkyOrder + 3);
        // With a single cloud picture the index falls back to 0 and both clouds share it; an empty
        // list already fails on the line before.
        Sprite(scenery, "Cloud1", clouds[Math.Min(1, clouds.Count - 1)], new Vector3(1.8f, 1.4f, 0), SkyOrder + 3);
        Sprite(scenery, "Floor", resources.LoadSprite("Scenes/Lobby/Floor"), new Vector3(0, -3f, 0), FloorOrder);

        IReadOnlyList<Sprite> flower = resources.LoadSprites("Scenes/Lobby/Flower");
        foreach (var (name, at) in new[] { ("Flower0", new Vector3(-2.2f, -1.6f, 0)), ("Flower1", new Vector3(2.1f, -2.9f, 0)) })
        {
            // The first frame is shown until the animation takes over, so the list must hold at
            // least one sprite.
            GameObject f = Sprite(scenery, name, flower[0], at, FlowerOrder);
            // The pet starts at y -2.4, between the flowers at -1.6 and -2.9, so a fixed order
            // could not suit both; the tag marks them for FeetDepth.
            f.Tag = FeetDepth.StandingTag;
            var animation = f.AddComponent<AnimationHandler>();
            animation.loopAnimation = true;
            animation.frameDuration = 0.35f;
            // The spread builds a separate collection for each flower, though the sprites in it
            // are shared.
            animation.KeyFrames = [.. flower];
        }
        return scenery;
    }

    private static GameObject Sprite(GameObject parent, string name, Sprite sprite, Vector3 position, int order)
    {
        GameObject go = parent.CreateChild(name);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return go;
    }
}

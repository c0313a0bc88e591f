/*
 * Builds the demo's world in code: the camera with the key-driven components, then the ground, the
 * scenery, the pet and last the interface. Textures become sprites through Whole, and AddSprite
 * places the single objects with their sorting order. The components added here do their work
 * later in their own Start and Update. The one link made by hand is DemoPhoto's Controls, which is
 * set once the interface exists.
 */
using System.Numerics;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Demo;

/// <summary>
/// A small scene that shows the desktop runtime at work: pixel-art sprites (tinted, see-through, flipped,
/// turned, scaled and sorted), a pet that answers touch and tilt, the back key, a photo on Enter, and an
/// interface with text in five languages, a filling bar, the camera's picture, a scroll list and a button.
/// </summary>
public sealed class DemoScene : SceneDefinition
{
    public const string SceneName = "Demo";
    public const float CameraSize = 5f;
    public static readonly Color Sky = Color.FromBytes(120, 190, 230);

    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        GameObject cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        // The sprites lie at z from 0 to 5, so the camera has to stand well before them.
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Sky;
        cameraObject.AddComponent<DemoBackKey>();
        DemoPhoto photo = cameraObject.AddComponent<DemoPhoto>();

        var pivot = new Vector2(0.5f, 0.5f);
        // Uses the whole texture with its pivot in the middle. With 16 pixels to the unit a
        // picture is 1 x 1 units, which is why the ground tiles sit one unit apart.
        Sprite Whole(Texture t) => new(t, new Rect(0, 0, t.Width, t.Height), pivot, DemoArt.Size);
        Sprite grass = Whole(DemoArt.GrassTexture());
        Sprite soil = Whole(DemoArt.SoilTexture());
        Sprite flower = Whole(DemoArt.FlowerTexture());
        Sprite cloud = Whole(DemoArt.CloudTexture());

        GameObject ground = scene.CreateObject("Ground");
        // Nine columns cover x from -4.5 to 4.5. The grass is centred at y = -2.5 and two soil
        // rows follow at -3.5 and -4.5, ending at -5, the lower edge of the view for a CameraSize
        // of 5.
        for (int i = -4; i <= 4; i++)
        {
            GameObject tile = scene.CreateObject($"Grass{i + 4}", ground);
            tile.Transform.Position = new Vector3(i, -2.5f, 0);
            tile.AddComponent<SpriteRenderer>().Sprite = grass;
            for (int depth = 1; depth <= 2; depth++)
            {
                GameObject below = scene.CreateObject($"Soil{i + 4}.{depth}", ground);
                below.Transform.Position = new Vector3(i, -2.5f - depth, 0);
                below.AddComponent<SpriteRenderer>().Sprite = soil;
            }
        }

        AddSprite(scene, "Flower", flower, new Vector3(-2f, -1.5f, 0), 1);
        SpriteRenderer mirrored = AddSprite(scene, "MirroredFlower", flower, new Vector3(2f, -1.5f, 0), 1);
        mirrored.FlipX = true;
        mirrored.Color = new Color(0.7f, 0.7f, 1f);
        // The flower grows around its centre, so it is raised to keep its foot on the grass: -1.25
        // - 0.75 = -2, the same as -1.5 - 0.5 for the small ones.
        AddSprite(scene, "BigFlower", flower, new Vector3(1f, -1.25f, 1), 0).Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);

        SpriteRenderer sun = AddSprite(scene, "Star", Whole(DemoArt.StarTexture()), new Vector3(1.6f, 3.3f, 0), 0);
        sun.GameObject.AddComponent<DemoSpin>();
        AddSprite(scene, "Cloud", cloud, new Vector3(-1.5f, 2.6f, 0), 2).Color = new Color(1, 1, 1, 0.75f);
        // Twice the size, this cloud reaches x = 1.4 and overlaps the star, which begins at 1.1;
        // the order of -1 keeps it behind the star's 0.
        AddSprite(scene, "FarCloud", cloud, new Vector3(0.4f, 3.6f, 5), -1).Transform.LocalScale = new Vector3(2, 2, 1);

        SpriteRenderer pet = AddSprite(scene, "Pet", Whole(DemoArt.PetTexture()), Vector3.Zero, 5);
        pet.GameObject.AddComponent<AudioSource>().Clip = DemoSound.Boop();
        // DemoPet looks up the renderer and the AudioSource on this same object in its Start.
        // Without the renderer it ignores touches, and without the source it hops in silence.
        pet.GameObject.AddComponent<DemoPet>();

        // Until this line photo has no controls to hide, which DemoPhoto allows for by checking
        // for null.
        photo.Controls = DemoInterface.Build(scene, scene.Engine.Services.Camera.Texture);
    }

    private static SpriteRenderer AddSprite(Scene scene, string name, Sprite sprite, Vector3 position, int sortingOrder)
    {
        GameObject go = scene.CreateObject(name);
        go.Transform.Position = position;
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }
}

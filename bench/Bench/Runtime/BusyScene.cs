/*
 * Loads the drawing, component, routine and physics code at once with a grid of sprites and a
 * closed box of moving balls. Build creates it all; afterwards Spinner, Pulse and Shaker drive it
 * and ContactCounter receives the contact calls. Positions and component choices follow from the
 * loop index, so each build lays out the same scene.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Bench.Runtime;

/// <summary>
/// A scene busier than any of the game's: 500 sprites (a fifth of them turning every frame, some with
/// routines), and 100 balls bouncing in a walled box, shaken now and then so contacts keep beginning and ending.
/// </summary>
public sealed class BusyScene : SceneDefinition
{
    public const int SpriteCount = 500;
    public const int BallCount = 100;
    private const float BoxHalfSize = 4f;
    private const float BallRadius = 0.2f;

    public override string Name => "Busy";

    public override void Build(Scene scene)
    {
        var texture = new Texture("bench", 64, 64);
        Sprite sprite = Sprite.Create(texture, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 32);

        GameObject camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        GameObject scenery = scene.CreateObject("Scenery");
        for (int i = 0; i < SpriteCount; i++)
        {
            GameObject go = scenery.CreateChild($"Sprite{i}");
            // 25 columns from -12 to 12, 20 rows from -10 to 9 and seven depths: sprite 499 sits
            // at (12, 9, 2).
            go.Transform.LocalPosition = new Vector3(i % 25 - 12, i / 25 - 10, i % 7);
            SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = i % 5;
            if (i % 5 == 0) go.AddComponent<Spinner>();
            if (i % 50 == 0) go.AddComponent<Pulse>();
        }

        GameObject box = scene.CreateObject("Box");
        // Walls are 1 thick and centred 4 from the middle, so their inner faces lie at 3.5; the
        // length of 9 reaches the outer faces at 4.5 and closes the corners.
        Wall(box, "Floor", new Vector2(0, -BoxHalfSize), new Vector2(2 * BoxHalfSize + 1, 1));
        Wall(box, "Ceiling", new Vector2(0, BoxHalfSize), new Vector2(2 * BoxHalfSize + 1, 1));
        Wall(box, "Left", new Vector2(-BoxHalfSize, 0), new Vector2(1, 2 * BoxHalfSize + 1));
        Wall(box, "Right", new Vector2(BoxHalfSize, 0), new Vector2(1, 2 * BoxHalfSize + 1));

        var balls = new Rigidbody2D[BallCount];
        for (int i = 0; i < BallCount; i++)
        {
            GameObject ball = box.CreateChild($"Ball{i}");
            // Centres run from -2.7 to 2.7 in steps of 0.6, which leaves 0.2 between balls of
            // radius 0.2, so none touches another or a wall at the start.
            ball.Transform.LocalPosition = new Vector3(i % 10 * 0.6f - 2.7f, i / 10 * 0.6f - 2.7f, 0);
            Rigidbody2D rb = ball.AddComponent<Rigidbody2D>();
            rb.AngularDrag = 0.5f;
            ball.AddComponent<CircleCollider2D>().Radius = BallRadius;
            ball.AddComponent<ContactCounter>();
            ball.AddComponent<SpriteRenderer>().Sprite = sprite;
            balls[i] = rb;
        }
        box.AddComponent<Shaker>().Balls = balls;
    }

    private static void Wall(GameObject box, string name, Vector2 at, Vector2 size)
    {
        GameObject wall = box.CreateChild(name);
        // ContactCounter raises Begun only for this tag, so all four walls carry it.
        wall.Tag = "Floor";
        wall.Transform.LocalPosition = new Vector3(at, 0);
        wall.AddComponent<BoxCollider2D>().Size = size;
    }
}

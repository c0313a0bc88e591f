/*
 * Assembles the maze run's scene. Build lets GameSceneKit make the shared parts, then adds the
 * contact components to the pet, a MazeGenerator, the Game2 that runs clock and push, the exit
 * arrow and the mouse tilt. Cell, finish and flower are templates that the generator copies when
 * it starts, so there is no maze yet while Build runs. Cell and finish are scaled up by CellScale,
 * and their pictures, offsets and colliders are shrunk by it, so they come out at their intended
 * world sizes.
 */
using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.MiniGames.Maze;

/// <summary>"Game2": roll the pet through a new maze to its exit by tilting, within 61 seconds.</summary>
public sealed class MazeScene : SceneDefinition
{
    // Tuned so that a first-time player, with the arrow to the exit, finds it in about 30 to 45 seconds of the 61:
    // a maze taller than wide like the window, most of it in view, and a light, quick pet that turns into side
    // passages without snagging on the corners.
    public const int Rows = 8;
    /// <summary>
    /// Both sizes are even and at least 4, so the generator keeps them as given; with cells of 1.2
    /// the maze is 7.2 wide and 9.6 high.
    /// </summary>
    public const int Columns = 6;
    private const float CameraSize = 5.5f;
    private const float PetMass = 0.4f;
    private const float PetDrag = 2f;
    private const float PetRadius = 0.32f;
    /// <summary>Cell templates are scaled up so that the generator's small flower scale gives a visible flower.</summary>
    private const float CellScale = 6f;
    /// <summary>
    /// Has to equal the generator's CellWorldSize, which spaces the copies; otherwise the walls of
    /// neighbouring cells would no longer meet.
    /// </summary>
    private const float CellSize = 1.2f;
    private const float WallThickness = 0.2f;
    /// <summary>
    /// One cell plus one wall thickness (1.2 + 0.2), so walls that meet at a corner overlap and
    /// leave no notch.
    /// </summary>
    private const float WallLength = 1.4f;
    private const float PetScale = 0.8f;
    /// <summary>The mouse's pull marker lies over the maze and the pet.</summary>
    private const int DragMarkerOrder = 60;

    private const float ArrowPixelScale = UiKit.PixelScale * 480f / 1080f;

    public override string Name => MazeGame.Info.SceneName;

    public override void Build(Scene scene)
    {
        GameSceneParts parts = GameSceneKit.Build(scene, MazeGame.Info, new GameSceneOptions
        {
            CameraSize = CameraSize,
            PetScale = PetScale,
            PetBody = PetBody.Rolling,
            PetMass = PetMass,
            RollingDrag = PetDrag,
            PetRadius = PetRadius,
            VirtualCursor = false,
            MouseHint = GameTexts.MazeMouseHint,
            KeysHint = GameTexts.MazeKeysHint,
        });
        IResources resources = scene.Engine.Resources;

        GameObject pet = parts.Pet.GameObject;
        Rigidbody2D body = parts.PetRigidbody!;
        // Game2 looks this component up on the pet in its Awake and reads HasArrived from it;
        // without it a run could not be won.
        pet.AddComponent<PlayerGoalColl>();
        pet.AddComponent<PlayerFlowerColl>();

        var generator = scene.CreateObject("MazeGenerator").AddComponent<MazeGenerator>();
        generator.mazeRows = Rows;
        generator.mazeColumns = Columns;
        generator.cellPrefab = CellTemplate(resources);
        generator.finishCell = FinishTemplate(resources);
        generator.flowerPrefab = FlowerTemplate(resources);

        var game = parts.AddGame<Game2>();
        game.playerRB = body;
        game.hudPosition = parts.Hud.GameObject;
        game.timeText = GameSceneKit.AddCounter(parts, "TimePanel", "Interface/Clock", new Vector2(16, -16));
        game.clockWarning = game.timeText.GameObject.AddComponent<ClockWarning>();
        AddExitArrow(parts, generator, resources);
        game.dragTilt = AddDragTilt(scene, game, pet);
    }

    /// <summary>The mouse's tilt and its marker: dots above the maze and the pet, under the display.</summary>
    private static DragTilt AddDragTilt(Scene scene, Game2 game, GameObject pet)
    {
        var drag = scene.CreateObject("DragTilt").AddComponent<DragTilt>();
        drag.game = game;
        drag.pet = pet.Transform;
        drag.dots = new SpriteRenderer[DragTilt.DotCount];
        for (int i = 0; i < drag.dots.Length; i++)
        {
            var dot = drag.GameObject.CreateChild("Dot" + i).AddComponent<SpriteRenderer>();
            // DragTilt puts dot i at (i + 1) / 5 of the pull, so the last one lands at its far end
            // and gets the ring.
            dot.Sprite = i == drag.dots.Length - 1 ? DragTilt.RingArt() : DragTilt.DotArt();
            dot.SortingOrder = DragMarkerOrder;
            dot.Enabled = false;
            drag.dots[i] = dot;
        }
        return drag;
    }

    private static void AddExitArrow(GameSceneParts parts, MazeGenerator maze, IResources resources)
    {
        Image image = UiKit.Picture(parts.Hud.GameObject, "ExitArrow", UiKit.Art(resources, "Interface/Arrows", 1, ArrowPixelScale), new Vector2(64, 64),
            Vector2.Zero);
        // DragTilt ignores a press that begins over the interface, so the arrow must not count as
        // something to press.
        image.RaycastTarget = false;
        image.Enabled = false;
        var arrow = image.GameObject.AddComponent<ExitArrow>();
        // The arrow gets the generator and not the finish, because the finish is made later; it
        // asks for it each frame.
        arrow.maze = maze;
        arrow.halfDisplay = GameSceneKit.HudSize / 2f;
    }

    private static GameObject CellTemplate(IResources resources)
    {
        GameObject cell = GameObject.CreateTemplate("Cell");
        cell.Transform.LocalScale = new Vector3(CellScale, CellScale, 1f);
        var background = cell.AddComponent<SpriteRenderer>();
        background.Sprite = Scaled(resources.LoadSprite("Scenes/Game2/Cell"));
        background.SortingOrder = -10;

        IReadOnlyList<Sprite> walls = resources.LoadSprites("Scenes/Game2/Walls");
        // At least one picture is required; with a single one both directions share it.
        Sprite horizontal = Scaled(walls[0]), vertical = Scaled(walls[Math.Min(1, walls.Count - 1)]);
        // In the cell's local units: 1.2 / 2 / 6 = 0.1, which the scale of 6 turns back into 0.6,
        // half a cell.
        float edge = CellSize / 2f / CellScale;
        var script = cell.AddComponent<CellScript>();
        // Walls are centred on the cell's edges, so those of two neighbours lie on the same spot,
        // and a passage between opposite walls is 1.2 - 0.2 = 1 unit wide.
        script.wallL = Wall(cell, "WallL", new Vector2(-edge, 0), vertical, new Vector2(WallThickness, WallLength));
        script.wallR = Wall(cell, "WallR", new Vector2(edge, 0), vertical, new Vector2(WallThickness, WallLength));
        script.wallU = Wall(cell, "WallU", new Vector2(0, edge), horizontal, new Vector2(WallLength, WallThickness));
        script.wallD = Wall(cell, "WallD", new Vector2(0, -edge), horizontal, new Vector2(WallLength, WallThickness));
        return cell;
    }

    private static GameObject Wall(GameObject cell, string name, Vector2 at, Sprite sprite, Vector2 worldSize)
    {
        GameObject wall = cell.CreateChild(name);
        wall.Transform.LocalPosition = new Vector3(at, 0f);
        var renderer = wall.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = 1;
        // Picture and collider share one object, so deactivating the wall takes away both. The
        // size is in local units: 1.4 / 6 is about 0.233.
        wall.AddComponent<BoxCollider2D>().Size = worldSize / CellScale;
        return wall;
    }

    private static GameObject FinishTemplate(IResources resources)
    {
        GameObject finish = GameObject.CreateTemplate("FinishCell");
        finish.Transform.LocalScale = new Vector3(CellScale, CellScale, 1f);
        var renderer = finish.AddComponent<SpriteRenderer>();
        renderer.Sprite = Scaled(resources.LoadSprite("Scenes/Game2/Finish"));
        renderer.SortingOrder = -5;
        var trigger = finish.AddComponent<BoxCollider2D>();
        // The trigger is 0.8 across in the world and ends 0.2 short of the cell's edge on each
        // side, so it does not reach into neighbouring cells.
        trigger.Size = new Vector2(0.8f, 0.8f) / CellScale;
        trigger.IsTrigger = true;
        return finish;
    }

    /// <summary>A flower the pet can brush past: its push collider goes with the copy, its trigger stays.</summary>
    private static GameObject FlowerTemplate(IResources resources)
    {
        GameObject flower = GameObject.CreateTemplate("Flower");
        flower.Tag = Tags.Flower;
        var renderer = flower.AddComponent<SpriteRenderer>();
        // Not passed through Scaled: the generator sets the copy's own scale to 0.07, which under
        // a cell scaled by 6 gives 0.42 in the world.
        renderer.Sprite = resources.LoadSprite("Scenes/Game2/Flower");
        var animation = flower.AddComponent<Pet.AnimationHandler>();
        animation.loopAnimation = true;
        animation.frameDuration = 0.5f;
        animation.KeyFrames = [.. resources.LoadSprites("Scenes/Game2/Flower")];
        flower.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        flower.AddComponent<BoxCollider2D>();
        var touch = flower.AddComponent<CircleCollider2D>();
        touch.IsTrigger = true;
        // At that final scale of 0.42 the touch radius is about 0.17 world units.
        touch.Radius = 0.4f;
        return flower;
    }

    /// <summary>The maze pieces' pixels per unit, for a template scaled by <see cref="CellScale"/>.</summary>
    private static Sprite Scaled(Sprite s) => new(s.Texture, s.Rect, s.Pivot, s.PixelsPerUnit * CellScale, s.Name, s.Border);
}

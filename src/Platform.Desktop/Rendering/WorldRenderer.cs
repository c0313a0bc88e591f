using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.UI;
using Raylib_cs;
using Camera = Pomwicks.Platform.Rendering.Camera;
using Color = Pomwicks.Platform.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>
/// Draws the world through the scene's main camera: the dark bars around the camera's viewport, its
/// background colour, then every sprite and world canvas of the draw list in order, clipped to the viewport.
/// Sprites that fall wholly outside the viewport, or wholly under an opaque part of the interface drawn later,
/// are not sent at all; a viewport that fills the window needs no scissor box (each change of it ends a batch).
/// </summary>
public sealed class WorldRenderer
{
    /// <summary>The colour of the bars outside the camera's viewport.</summary>
    public static readonly RlColor BarColor = new(12, 12, 16, 255);

    private readonly TextureCache textures;
    private readonly InterfaceRenderer ui;

    public WorldRenderer(TextureCache textures, InterfaceRenderer ui)
    {
        this.textures = textures;
        this.ui = ui;
    }

    public int SpritesDrawn { get; private set; }
    /// <summary>Sprites of the last frame left out as outside the view or covered.</summary>
    public int SpritesSkipped { get; private set; }

    public void Draw(Engine engine, Scene? scene, ScreenMapping map)
    {
        SpritesDrawn = 0;
        SpritesSkipped = 0;
        Raylib.ClearBackground(BarColor);
        DrawTrace.Clear(BarColor);
        OcclusionMap covered = ui.Occlusion;
        Camera? camera = scene?.MainCamera;
        if (scene is null || camera is null)
        {
            covered.Begin(0);
            ui.AddScreenOccluders(engine, map);
            return;
        }

        var (vx, vy, vw, vh) = map.ToWindow(camera.PixelRect);
        Raylib.DrawRectangleRec(new Rectangle(vx, vy, vw, vh), ToRaylib(camera.BackgroundColor));
        DrawTrace.Rect(new Rectangle(vx, vy, vw, vh), ToRaylib(camera.BackgroundColor));
        WindowRect viewport = WindowRect.Around(new Vector2(vx, vy), new Vector2(vx + vw, vy + vh));
        bool scissored = !viewport.Covers(map.WindowWidth, map.WindowHeight);
        if (scissored) BeginScissor(viewport);

        var view = new CameraView(camera, map);
        AxisMap canvasSpace = AxisMap.ForCamera(camera, map);
        engine.DrawList.Build(scene);
        IReadOnlyList<Renderer> items = engine.DrawList.Items;
        covered.Begin(items.Count);
        for (int i = 0; i < items.Count; i++)
            if (items[i] is Canvas canvas) covered.AddCanvas(canvas, canvasSpace, viewport, i);
        ui.AddScreenOccluders(engine, map);

        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is SpriteRenderer sprite) DrawSprite(sprite, view, viewport, covered, i);
            else if (items[i] is Canvas canvas)
            {
                ui.DrawWorldCanvas(canvas, canvasSpace, viewport, map, i);
                if (scissored) BeginScissor(viewport);
            }
        }

        if (scissored)
        {
            Raylib.EndScissorMode();
            DrawTrace.EndScissor();
        }
    }

    private static void BeginScissor(WindowRect box)
    {
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        DrawTrace.Scissor(box.X, box.Y, box.Width, box.Height);
    }

    private void DrawSprite(SpriteRenderer renderer, in CameraView view, WindowRect viewport, OcclusionMap covered, int layer)
    {
        Sprite? sprite = renderer.Sprite;
        if (sprite is null || renderer.Color.A <= 0f) return;
        Objects.Transform transform = renderer.Transform;
        Vector3 scale = transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f) return;

        Texture2D gpu = textures.Get(sprite.Texture);
        bool flipX = renderer.FlipX ^ (scale.X < 0f);
        bool flipY = renderer.FlipY ^ (scale.Y < 0f);
        Rect rect = sprite.Rect;
        // Sprite rectangles count from the texture's lower-left corner; raylib's from its top-left.
        var source = new Rectangle(rect.X, sprite.Texture.Height - rect.YMax, rect.Width, rect.Height);
        if (flipX) source.Width = -source.Width;
        if (flipY) source.Height = -source.Height;

        float width = rect.Width / sprite.PixelsPerUnit * MathF.Abs(scale.X) * view.PixelsPerUnitX;
        float height = rect.Height / sprite.PixelsPerUnit * MathF.Abs(scale.Y) * view.PixelsPerUnitY;
        Vector2 pivot = sprite.Pivot;
        var origin = new Vector2((flipX ? 1f - pivot.X : pivot.X) * width, (flipY ? pivot.Y : 1f - pivot.Y) * height);
        Vector2 at = view.ToWindow(transform.Position);

        // Whatever the turn, the sprite stays within this far of its pivot.
        float reachX = MathF.Max(origin.X, width - origin.X), reachY = MathF.Max(origin.Y, height - origin.Y);
        float reach = MathF.Sqrt(reachX * reachX + reachY * reachY);
        if (at.X + reach < viewport.X || at.X - reach > viewport.X + viewport.Width
            || at.Y + reach < viewport.Y || at.Y - reach > viewport.Y + viewport.Height
            || (covered.Count > 0 && covered.Hides(at.X - reach, at.Y - reach, at.X + reach, at.Y + reach, OcclusionMap.Order(layer, -1))))
        {
            SpritesSkipped++;
            return;
        }

        // World rotation is counter-clockwise with y up; raylib turns clockwise with y down.
        Raylib.DrawTexturePro(gpu, source, new Rectangle(at.X, at.Y, width, height), origin, -transform.Rotation, ToRaylib(renderer.Color));
        DrawTrace.Sprite(gpu, source, new Rectangle(at.X, at.Y, width, height), origin, -transform.Rotation, ToRaylib(renderer.Color));
        SpritesDrawn++;
    }

    public static RlColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>The camera's mapping from world points to window pixels for one frame.</summary>
    private readonly struct CameraView
    {
        private readonly Vector2 center;
        private readonly Vector2 viewSize;
        private readonly Rect pixelRect;
        private readonly ScreenMapping map;

        public CameraView(Camera camera, ScreenMapping map)
        {
            Vector3 p = camera.Transform.Position;
            center = new Vector2(p.X, p.Y);
            viewSize = camera.ViewSize;
            pixelRect = camera.PixelRect;
            this.map = map;
            PixelsPerUnitX = viewSize.X <= 0f ? 0f : pixelRect.Width / viewSize.X * map.ScaleX;
            PixelsPerUnitY = viewSize.Y <= 0f ? 0f : pixelRect.Height / viewSize.Y * map.ScaleY;
        }

        public float PixelsPerUnitX { get; }
        public float PixelsPerUnitY { get; }

        public Vector2 ToWindow(Vector3 world)
        {
            float nx = (world.X - center.X) / viewSize.X + 0.5f;
            float ny = (world.Y - center.Y) / viewSize.Y + 0.5f;
            return map.ToWindow(new Vector2(pixelRect.X + nx * pixelRect.Width, pixelRect.Y + ny * pixelRect.Height));
        }
    }
}

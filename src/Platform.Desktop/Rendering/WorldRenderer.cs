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
/// Sprites that fall wholly outside the viewport, or wholly under an opaque sprite or part of the interface drawn
/// later, are not sent at all, nor the clear and the background where opaque pictures cover them; a viewport that
/// fills the window needs no scissor box (each change of it ends a batch).
/// </summary>
public sealed class WorldRenderer
{
    /// <summary>The colour of the bars outside the camera's viewport.</summary>
    public static readonly RlColor BarColor = new(12, 12, 16, 255);

    private readonly TextureCache textures;
    private readonly InterfaceRenderer ui;
    // The draw list's sprites placed in the window, by their place in the list; kept from frame to frame.
    private Placement[] placed = new Placement[64];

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
        if (textures.FirstPage is { } shapes) DrawTrace.Shapes(shapes.Texture, shapes.White);
        OcclusionMap covered = ui.Occlusion;
        Camera? camera = scene?.MainCamera;
        if (scene is null || camera is null)
        {
            Clear();
            covered.Begin(0);
            ui.AddScreenOccluders(engine, map);
            return;
        }

        var (vx, vy, vw, vh) = map.ToWindow(camera.PixelRect);
        WindowRect viewport = WindowRect.Around(new Vector2(vx, vy), new Vector2(vx + vw, vy + vh));
        bool fillsWindow = viewport.Covers(map.WindowWidth, map.WindowHeight);

        var view = new CameraView(camera, map);
        AxisMap canvasSpace = AxisMap.ForCamera(camera, map);
        engine.DrawList.Build(scene);
        IReadOnlyList<Renderer> items = engine.DrawList.Items;
        if (placed.Length < items.Count) placed = new Placement[Math.Max(items.Count, placed.Length * 2)];
        covered.Begin(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is SpriteRenderer sprite)
            {
                placed[i] = Place(sprite, view);
                ref readonly Placement p = ref placed[i];
                if (p.Visible && p.Rotation == 0f && sprite.Color.A >= 1f)
                    covered.AddSprite(sprite.Sprite!.Texture, sprite.Sprite.Rect, p.X0, p.Y0, p.X1, p.Y1, viewport, i);
            }
            else if (items[i] is Canvas canvas) covered.AddCanvas(canvas, canvasSpace, viewport, i);
        }
        ui.AddScreenOccluders(engine, map);

        // The clear and the camera's background are left out where opaque pictures cover every pixel of them.
        RlColor background = ToRaylib(camera.BackgroundColor);
        bool backgroundHidden = covered.HidesPixels(viewport.X, viewport.Y, viewport.Width, viewport.Height, -1);
        if (!fillsWindow || (background.A < 255 && !backgroundHidden)) Clear();
        if (!backgroundHidden)
        {
            Raylib.DrawRectangleRec(new Rectangle(vx, vy, vw, vh), background);
            DrawTrace.Rect(new Rectangle(vx, vy, vw, vh), background);
        }
        if (!fillsWindow) BeginScissor(viewport);

        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is SpriteRenderer sprite) DrawSprite(sprite, in placed[i], viewport, covered, i);
            else if (items[i] is Canvas canvas)
            {
                ui.DrawWorldCanvas(canvas, canvasSpace, viewport, map, i);
                if (!fillsWindow) BeginScissor(viewport);
            }
        }

        if (!fillsWindow)
        {
            Raylib.EndScissorMode();
            DrawTrace.EndScissor();
        }
    }

    private static void Clear()
    {
        Raylib.ClearBackground(BarColor);
        DrawTrace.Clear(BarColor);
    }

    private static void BeginScissor(WindowRect box)
    {
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        DrawTrace.Scissor(box.X, box.Y, box.Width, box.Height);
    }

    /// <summary>Where a sprite falls in the window this frame: raylib's destination, origin and turn, and the box it stays within.</summary>
    private static Placement Place(SpriteRenderer renderer, in CameraView view)
    {
        Sprite? sprite = renderer.Sprite;
        if (sprite is null || renderer.Color.A <= 0f) return default;
        Objects.Transform transform = renderer.Transform;
        Vector3 scale = transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f) return default;

        bool flipX = renderer.FlipX ^ (scale.X < 0f);
        bool flipY = renderer.FlipY ^ (scale.Y < 0f);
        Rect rect = sprite.Rect;
        float width = rect.Width / sprite.PixelsPerUnit * MathF.Abs(scale.X) * view.PixelsPerUnitX;
        float height = rect.Height / sprite.PixelsPerUnit * MathF.Abs(scale.Y) * view.PixelsPerUnitY;
        Vector2 pivot = sprite.Pivot;
        var origin = new Vector2((flipX ? 1f - pivot.X : pivot.X) * width, (flipY ? pivot.Y : 1f - pivot.Y) * height);
        Vector2 at = view.ToWindow(transform.Position);
        // World rotation is counter-clockwise with y up; raylib turns clockwise with y down.
        float rotation = -transform.Rotation;

        float x0, y0, x1, y1;
        if (rotation == 0f)
        {
            (x0, y0, x1, y1) = (at.X - origin.X, at.Y - origin.Y, at.X - origin.X + width, at.Y - origin.Y + height);
        }
        else
        {
            // Whatever the turn, the sprite stays within this far of its pivot.
            float reachX = MathF.Max(origin.X, width - origin.X), reachY = MathF.Max(origin.Y, height - origin.Y);
            float reach = MathF.Sqrt(reachX * reachX + reachY * reachY);
            (x0, y0, x1, y1) = (at.X - reach, at.Y - reach, at.X + reach, at.Y + reach);
        }
        return new Placement(true, flipX, flipY, new Rectangle(at.X, at.Y, width, height), origin, rotation, x0, y0, x1, y1);
    }

    private void DrawSprite(SpriteRenderer renderer, in Placement p, WindowRect viewport, OcclusionMap covered, int layer)
    {
        if (!p.Visible) return;
        // A box that only touches the viewport's edge covers no pixel's centre there.
        if (p.X1 <= viewport.X || p.X0 >= viewport.X + viewport.Width || p.Y1 <= viewport.Y || p.Y0 >= viewport.Y + viewport.Height
            || (covered.Count > 0 && covered.Hides(p.X0, p.Y0, p.X1, p.Y1, OcclusionMap.Order(layer, -1))))
        {
            SpritesSkipped++;
            return;
        }

        Sprite sprite = renderer.Sprite!;
        GpuTexture gpu = textures.Get(sprite.Texture);
        // Sprite rectangles count from the texture's lower-left corner; raylib's from its top-left.
        Rectangle source = gpu.Source(sprite.Texture, sprite.Rect);
        if (p.FlipX) source.Width = -source.Width;
        if (p.FlipY) source.Height = -source.Height;
        Raylib.DrawTexturePro(gpu.Page, source, p.Destination, p.Origin, p.Rotation, ToRaylib(renderer.Color));
        DrawTrace.Sprite(gpu.Page, source, p.Destination, p.Origin, p.Rotation, ToRaylib(renderer.Color));
        SpritesDrawn++;
    }

    public static RlColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>A sprite placed in the window; not <see cref="Visible"/> when it has nothing to show.</summary>
    private readonly record struct Placement(bool Visible, bool FlipX, bool FlipY, Rectangle Destination, Vector2 Origin, float Rotation,
        float X0, float Y0, float X1, float Y1);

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

using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Desktop.Text;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Text;
using Raylib_cs;
using Color = Pomwicks.Platform.Core.Color;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>
/// Draws the interface: the draw commands of each canvas (textured or plain quads and glyphs, with their
/// clips), on screen canvases over the scene and on world canvases among the sprites. What lies wholly under an
/// opaque quad drawn later (<see cref="OcclusionMap"/>) is left out, and a clip that takes in the whole window
/// needs no scissor box.
/// </summary>
public sealed class InterfaceRenderer
{
    private readonly TextureCache textures;
    private readonly DesktopFont font;
    private readonly QuadBatch batch = new();
    private readonly uint plainTexture = Rlgl.GetTextureIdDefault();
    private ClipState clip;

    public InterfaceRenderer(TextureCache textures, DesktopFont font)
    {
        this.textures = textures;
        this.font = font;
    }

    public int QuadsDrawn { get; private set; }
    /// <summary>Quads and glyphs of the last frame left out as covered.</summary>
    public int QuadsSkipped { get; private set; }

    public void BeginFrame()
    {
        QuadsDrawn = 0;
        QuadsSkipped = 0;
    }

    /// <summary>The opaque quads of this frame's canvases, which hide what is drawn before them (the world renderer fills it).</summary>
    public OcclusionMap Occlusion { get; } = new();

    /// <summary>Adds the screen canvases' opaque quads to <see cref="Occlusion"/>, as the layers after the world's.</summary>
    public void AddScreenOccluders(Engine engine, ScreenMapping map)
    {
        IReadOnlyList<Canvas> canvases = engine.Ui.ScreenCanvases;
        var space = AxisMap.ForScreen(map);
        var window = new WindowRect(0, 0, map.WindowWidth, map.WindowHeight);
        for (int i = 0; i < canvases.Count; i++) Occlusion.AddCanvas(canvases[i], space, window, Occlusion.ScreenLayers + i);
    }

    /// <summary>The screen canvases, in order, over everything drawn so far.</summary>
    public void DrawScreenCanvases(Engine engine, ScreenMapping map)
    {
        IReadOnlyList<Canvas> canvases = engine.Ui.ScreenCanvases;
        var space = AxisMap.ForScreen(map);
        var window = new WindowRect(0, 0, map.WindowWidth, map.WindowHeight);
        for (int i = 0; i < canvases.Count; i++) Draw(canvases[i], space, window, Occlusion.ScreenLayers + i, map);
    }

    /// <summary>A world canvas, in world units seen through a camera, clipped to the camera's viewport.</summary>
    /// <param name="layer">its place in the draw list</param>
    public void DrawWorldCanvas(Canvas canvas, AxisMap space, WindowRect viewport, ScreenMapping map, int layer) =>
        Draw(canvas, space, viewport, layer, map);

    /// <param name="layer">the canvas's place in the frame (see <see cref="OcclusionMap"/>)</param>
    private void Draw(Canvas canvas, AxisMap space, WindowRect bounds, int layer, ScreenMapping map)
    {
        ReadOnlySpan<UiDrawCommand> commands = canvas.DrawData.Commands;
        clip = new ClipState(bounds, map.WindowWidth, map.WindowHeight);
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UiDrawCommand c = ref commands[i];
            if (c.Kind == UiDrawKind.Glyph && (c.Glyph is ' ' or '\n' or '\r' or '\t' || c.Color.A <= 0f)) continue;
            WindowRect wanted = c.IsClipped ? space.ToWindow(c.Clip).Intersect(bounds) : bounds;
            if (wanted.Width <= 0 || wanted.Height <= 0) continue;
            if (Occlusion.Count > 0 && IsCovered(in c, space, OcclusionMap.Order(layer, i)))
            {
                QuadsSkipped++;
                continue;
            }
            if (clip.Changes(wanted)) batch.Flush();
            clip.Apply(wanted);
            if (c.Kind == UiDrawKind.Quad) DrawQuad(in c, space, corners);
            else DrawGlyph(in c, space, corners);
        }
        batch.Flush();
        clip.End();
    }

    /// <summary>True when the command lies wholly under an opaque quad drawn after it (its turned box, made upright).</summary>
    private bool IsCovered(in UiDrawCommand c, AxisMap space, long order)
    {
        float a = c.Rotation * (MathF.PI / 180f);
        float cos = MathF.Abs(MathF.Cos(a)), sin = MathF.Abs(MathF.Sin(a));
        // A glyph's picture may reach past its cell (italics, tall letters): count half a cell more on each side.
        float grow = c.Kind == UiDrawKind.Glyph ? 2f : 1f;
        float hx = (MathF.Abs(c.Size.X) * cos + MathF.Abs(c.Size.Y) * sin) / 2f * grow;
        float hy = (MathF.Abs(c.Size.X) * sin + MathF.Abs(c.Size.Y) * cos) / 2f * grow;
        var (x, y, w, h) = space.ToWindowBox(Rect.FromMinMax(c.Center - new Vector2(hx, hy), c.Center + new Vector2(hx, hy)));
        return Occlusion.Hides(x, y, x + w, y + h, order);
    }

    private void DrawQuad(in UiDrawCommand c, AxisMap space, Span<Vector2> corners)
    {
        Corners(c.Center, c.Size, c.Rotation, space, corners);
        if (c.Texture is { } texture)
        {
            GpuTexture gpu = textures.Get(texture);
            DrawTrace.UseTexture(gpu.Page);
            batch.Draw(gpu.Page.Id, corners, gpu.Uv(texture, c.TextureRect), c.Color);
        }
        else if (textures.TryWhite(batch.Texture, out Texture2D page, out UvRect white))
        {
            // The white block of an atlas page, so a plain quad among pictures needs no texture switch.
            DrawTrace.UseTexture(page);
            batch.Draw(page.Id, corners, white, c.Color);
        }
        else
        {
            batch.Draw(plainTexture, corners, new UvRect(0, 0, 1, 1), c.Color);
        }
        QuadsDrawn++;
    }

    private void DrawGlyph(in UiDrawCommand c, AxisMap space, Span<Vector2> corners)
    {
        float cellWidth = c.Size.X * MathF.Abs(space.ScaleX), cellHeight = c.Size.Y * MathF.Abs(space.ScaleY);
        // A cell is one line high; a mesh modifier that grew or shrank it scales the glyph with it.
        float pixelSize = cellHeight > 0f ? cellHeight / DesktopFontMetrics.LineHeightFactor : c.FontSize * MathF.Abs(space.ScaleY);
        if (pixelSize < 0.5f) return;
        var (source, offset, quad) = font.Quad(c.Glyph, pixelSize);
        // The glyph sits in its cell: the pen at the cell's left edge, the font's em box centred in the cell's height.
        float emTop = (cellHeight - pixelSize) / 2f;
        var topLeft = new Vector2(-cellWidth / 2f + offset.X, -cellHeight / 2f + emTop + offset.Y);
        var size = new Vector2(quad.X, quad.Y);

        Vector2 center = space.ToWindow(c.Center);
        float angle = space.WindowAngle(c.Rotation) * (MathF.PI / 180f);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float slant = (c.Style & FontStyle.Italic) != 0 ? 0.2f : 0f;
        WindowCorner(center, topLeft + new Vector2(slant * size.Y, 0), cos, sin, out corners[0]);
        WindowCorner(center, topLeft + new Vector2(size.X + slant * size.Y, 0), cos, sin, out corners[1]);
        WindowCorner(center, topLeft + new Vector2(size.X, size.Y), cos, sin, out corners[2]);
        WindowCorner(center, topLeft + new Vector2(0, size.Y), cos, sin, out corners[3]);

        Texture2D atlas = font.Font.Texture;
        DrawTrace.UseTexture(atlas, TextureFilter.Bilinear);
        var uv = new UvRect(source.X / atlas.Width, source.Y / atlas.Height, (source.X + source.Width) / atlas.Width, (source.Y + source.Height) / atlas.Height);
        batch.Draw(atlas.Id, corners, uv, c.Color);
        if ((c.Style & FontStyle.Bold) != 0)
        {
            var nudge = new Vector2(MathF.Max(1f, pixelSize / 24f) * cos, MathF.Max(1f, pixelSize / 24f) * sin);
            for (int k = 0; k < 4; k++) corners[k] += nudge;
            batch.Draw(atlas.Id, corners, uv, c.Color);
        }
        QuadsDrawn++;
    }

    /// <summary>The four corners (top-left, top-right, bottom-right, bottom-left as seen) of a turned rectangle, in window pixels.</summary>
    private static void Corners(Vector2 center, Vector2 size, float rotation, AxisMap space, Span<Vector2> corners)
    {
        float a = rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        float hx = size.X / 2f, hy = size.Y / 2f;
        corners[0] = space.ToWindow(center + Turn(-hx, hy, cos, sin));
        corners[1] = space.ToWindow(center + Turn(hx, hy, cos, sin));
        corners[2] = space.ToWindow(center + Turn(hx, -hy, cos, sin));
        corners[3] = space.ToWindow(center + Turn(-hx, -hy, cos, sin));
    }

    private static Vector2 Turn(float x, float y, float cos, float sin) => new(x * cos - y * sin, x * sin + y * cos);

    private static void WindowCorner(Vector2 center, Vector2 local, float cos, float sin, out Vector2 corner) =>
        corner = center + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);

    /// <summary>
    /// Keeps raylib's scissor box in step with the clip of the commands, changing it only when it changes; a clip
    /// that takes in the whole window needs none.
    /// </summary>
    private struct ClipState(WindowRect bounds, int windowWidth, int windowHeight)
    {
        private WindowRect current = bounds;
        private bool applied;
        private bool scissoring;

        /// <summary>True when drawing with this clip needs the scissor box changed first.</summary>
        public readonly bool Changes(WindowRect wanted) => !applied || wanted != current;

        public void Apply(WindowRect wanted)
        {
            if (applied && wanted == current) return;
            applied = true;
            current = wanted;
            bool needed = !wanted.Covers(windowWidth, windowHeight);
            if (scissoring)
            {
                Raylib.EndScissorMode();
                DrawTrace.EndScissor();
                scissoring = false;
            }
            if (!needed) return;
            Raylib.BeginScissorMode(current.X, current.Y, current.Width, current.Height);
            DrawTrace.Scissor(current.X, current.Y, current.Width, current.Height);
            scissoring = true;
        }

        public void End()
        {
            if (scissoring)
            {
                Raylib.EndScissorMode();
                DrawTrace.EndScissor();
            }
            scissoring = false;
            applied = false;
        }
    }
}

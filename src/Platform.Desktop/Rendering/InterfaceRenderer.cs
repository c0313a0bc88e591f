using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Desktop.Text;
using Pomwicks.Platform.UI;
using Raylib_cs;
using Color = Pomwicks.Platform.Core.Color;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>
/// Draws the interface: the draw commands of each canvas (textured or plain quads and glyphs, with their
/// clips), on screen canvases over the scene and on world canvases among the sprites.
/// </summary>
public sealed class InterfaceRenderer
{
    private readonly TextureCache textures;
    private readonly DesktopFont font;
    private ClipState clip;

    public InterfaceRenderer(TextureCache textures, DesktopFont font)
    {
        this.textures = textures;
        this.font = font;
    }

    public int QuadsDrawn { get; private set; }

    public void BeginFrame() => QuadsDrawn = 0;

    /// <summary>The screen canvases, in order, over everything drawn so far.</summary>
    public void DrawScreenCanvases(Engine engine, ScreenMapping map)
    {
        IReadOnlyList<Canvas> canvases = engine.Ui.ScreenCanvases;
        var space = AxisMap.ForScreen(map);
        var window = new WindowRect(0, 0, map.WindowWidth, map.WindowHeight);
        for (int i = 0; i < canvases.Count; i++) Draw(canvases[i], space, window);
    }

    /// <summary>A world canvas, in world units seen through a camera, clipped to the camera's viewport.</summary>
    public void DrawWorldCanvas(Canvas canvas, AxisMap space, WindowRect viewport) => Draw(canvas, space, viewport);

    private void Draw(Canvas canvas, AxisMap space, WindowRect bounds)
    {
        ReadOnlySpan<UiDrawCommand> commands = canvas.DrawData.Commands;
        clip = new ClipState(bounds);
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UiDrawCommand c = ref commands[i];
            clip.Apply(c.IsClipped ? space.ToWindow(c.Clip).Intersect(bounds) : bounds);
            if (clip.IsEmpty) continue;
            if (c.Kind == UiDrawKind.Quad) DrawQuad(in c, space);
            else DrawGlyph(in c, space);
        }
        clip.Apply(bounds);
        clip.End();
    }

    private void DrawQuad(in UiDrawCommand c, AxisMap space)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(c.Center, c.Size, c.Rotation, space, corners);
        if (c.Texture is { } texture)
        {
            Texture2D gpu = textures.Get(texture);
            DrawTrace.UseTexture(gpu);
            Rect r = c.TextureRect;
            float w = texture.Width, h = texture.Height;
            // Texture rectangles count from the lower-left corner; texture coordinates from the top-left.
            var uv = new UvRect(r.X / w, (h - r.YMax) / h, r.XMax / w, (h - r.Y) / h);
            QuadBatch.Draw(gpu.Id, corners, uv, c.Color);
        }
        else
        {
            QuadBatch.Draw(Rlgl.GetTextureIdDefault(), corners, new UvRect(0, 0, 1, 1), c.Color);
        }
        QuadsDrawn++;
    }

    private void DrawGlyph(in UiDrawCommand c, AxisMap space)
    {
        if (c.Glyph is ' ' or '\n' or '\r' or '\t' || c.Color.A <= 0f) return;
        float cellWidth = c.Size.X * MathF.Abs(space.ScaleX), cellHeight = c.Size.Y * MathF.Abs(space.ScaleY);
        // A cell is one line high; a mesh modifier that grew or shrank it scales the glyph with it.
        float pixelSize = cellHeight > 0f ? cellHeight / DesktopFontMetrics.LineHeightFactor : c.FontSize * MathF.Abs(space.ScaleY);
        if (pixelSize < 0.5f) return;
        var (source, offset, quad) = font.Quad(c.Glyph, pixelSize);
        // The glyph sits in its cell: the pen at the cell's left edge, the font's em box centred in the cell's height.
        float emTop = (cellHeight - pixelSize) / 2f;
        var topLeft = new Vector2(-cellWidth / 2f + offset.X, -cellHeight / 2f + emTop + offset.Y);
        var size = new Vector2(quad.X, quad.Y);

        Span<Vector2> corners = stackalloc Vector2[4];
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
        QuadBatch.Draw(atlas.Id, corners, uv, c.Color);
        if ((c.Style & FontStyle.Bold) != 0)
        {
            var nudge = new Vector2(MathF.Max(1f, pixelSize / 24f) * cos, MathF.Max(1f, pixelSize / 24f) * sin);
            for (int k = 0; k < 4; k++) corners[k] += nudge;
            QuadBatch.Draw(atlas.Id, corners, uv, c.Color);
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

    /// <summary>Keeps raylib's scissor box in step with the clip of the commands, changing it only when it changes.</summary>
    private struct ClipState(WindowRect bounds)
    {
        private WindowRect current = bounds;
        private bool active;

        public readonly bool IsEmpty => current.Width <= 0 || current.Height <= 0;

        public void Apply(WindowRect wanted)
        {
            if (active && wanted == current) return;
            if (active)
            {
                Raylib.EndScissorMode();
                DrawTrace.EndScissor();
            }
            current = wanted;
            active = true;
            if (IsEmpty) return;
            Raylib.BeginScissorMode(current.X, current.Y, current.Width, current.Height);
            DrawTrace.Scissor(current.X, current.Y, current.Width, current.Height);
        }

        public void End()
        {
            if (active)
            {
                Raylib.EndScissorMode();
                DrawTrace.EndScissor();
            }
            active = false;
        }
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Drawing;
using EngineTexture = Pomwicks.Platform.Rendering.Texture;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>
/// The opaque parts of one frame: upright quads of the canvases, and upright sprites, of full opacity whose
/// colour, or the part of the texture they show, has no see-through pixel. Whatever lies wholly under one of them and is drawn before it
/// cannot be seen, so it need not be drawn. Things are placed in the frame's drawing by <see cref="Order"/>: the
/// item's place in the draw list (world canvases and sprites), then the screen canvases after them, then the
/// command's place in its canvas. Built once a frame without allocating (a texture part is looked at once, until
/// its texture changes).
/// </summary>
public sealed class OcclusionMap
{
    /// <summary>Only the largest of the opaque quads are kept; more would cost more to test than they save.</summary>
    public const int MaxOccluders = 8;
    /// <summary>Only quads at least this many pixels across count; small ones hide too little.</summary>
    public const float MinSide = 48f;
    // An occluder is trusted one pixel in from its edges, where its own pixels may not reach (HidesPixels, for
    // whole-pixel boxes, counts the pixels' centres instead).
    private const float Inset = 1f;

    private readonly Occluder[] occluders = new Occluder[MaxOccluders];
    // Per texture, without keeping it alive: the scenery's strips are made anew with each scene.
    private readonly ConditionalWeakTable<EngineTexture, Dictionary<Rect, (int Version, bool Opaque)>> opaqueParts = new();
    private int count;

    public int Count => count;

    /// <summary>The layer of the first screen canvas: the world's draw list takes the layers before it.</summary>
    public int ScreenLayers { get; private set; }

    /// <summary>Where a command (or, with command -1, a sprite or a canvas as a whole) comes in the frame's drawing.</summary>
    public static long Order(int layer, int command) => ((long)layer << 24) + command + 1;

    /// <summary>Forgets the last frame's occluders; screen canvases will come after <paramref name="worldLayers"/> draw-list items.</summary>
    public void Begin(int worldLayers)
    {
        count = 0;
        ScreenLayers = worldLayers;
    }

    /// <summary>Collects the opaque quads of a canvas drawn as layer <paramref name="layer"/>, within <paramref name="bounds"/>.</summary>
    public void AddCanvas(Canvas canvas, AxisMap space, WindowRect bounds, int layer)
    {
        ReadOnlySpan<UiDrawCommand> commands = canvas.DrawData.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UiDrawCommand c = ref commands[i];
            if (c.Kind != UiDrawKind.Quad || c.Rotation != 0f || c.Color.A < 1f) continue;
            if (c.Texture is { } texture && !IsOpaque(texture, c.TextureRect)) continue;
            Vector2 half = Vector2.Abs(c.Size) / 2f;
            Rect area = Rect.FromMinMax(c.Center - half, c.Center + half);
            if (c.IsClipped) area = Intersect(area, c.Clip);
            var (x, y, w, h) = space.ToWindowBox(area);
            AddBox(x, y, x + w, y + h, bounds, Order(layer, i));
        }
    }

    /// <summary>Adds an upright sprite's window box, drawn as layer <paramref name="layer"/>, when its colour and picture are opaque.</summary>
    public void AddSprite(EngineTexture texture, Rect part, float x0, float y0, float x1, float y1, WindowRect bounds, int layer)
    {
        if (x1 - x0 < MinSide || y1 - y0 < MinSide || !IsOpaque(texture, part)) return;
        AddBox(x0, y0, x1, y1, bounds, Order(layer, -1));
    }

    private void AddBox(float x, float y, float xMax, float yMax, WindowRect bounds, long order)
    {
        float x0 = MathF.Max(x, bounds.X), y0 = MathF.Max(y, bounds.Y);
        float x1 = MathF.Min(xMax, bounds.X + bounds.Width), y1 = MathF.Min(yMax, bounds.Y + bounds.Height);
        if (x1 - x0 < MinSide || y1 - y0 < MinSide) return;
        Add(new Occluder(x0, y0, x1, y1, order));
    }

    /// <summary>True when the window box lies wholly under an opaque quad drawn after <paramref name="order"/>.</summary>
    public bool Hides(float x0, float y0, float x1, float y1, long order)
    {
        for (int i = 0; i < count; i++)
        {
            ref readonly Occluder o = ref occluders[i];
            if (o.Order > order && x0 >= o.X0 + Inset && y0 >= o.Y0 + Inset && x1 <= o.X1 - Inset && y1 <= o.Y1 - Inset) return true;
        }
        return false;
    }

    /// <summary>
    /// True when every pixel of a whole-pixel window box (the clear, the camera's background) is drawn over by an
    /// opaque quad drawn after <paramref name="order"/>: the quad takes in every pixel's centre, with a margin.
    /// </summary>
    public bool HidesPixels(int x, int y, int width, int height, long order)
    {
        const float margin = 0.25f;
        for (int i = 0; i < count; i++)
        {
            ref readonly Occluder o = ref occluders[i];
            if (o.Order > order && o.X0 <= x + 0.5f - margin && o.Y0 <= y + 0.5f - margin
                && o.X1 >= x + width - 0.5f + margin && o.Y1 >= y + height - 0.5f + margin) return true;
        }
        return false;
    }

    private void Add(in Occluder o)
    {
        if (count < MaxOccluders)
        {
            occluders[count++] = o;
            return;
        }
        int smallest = 0;
        for (int i = 1; i < count; i++)
            if (occluders[i].Area < occluders[smallest].Area) smallest = i;
        if (o.Area > occluders[smallest].Area) occluders[smallest] = o;
    }

    private bool IsOpaque(EngineTexture texture, Rect part)
    {
        if (!opaqueParts.TryGetValue(texture, out var parts))
        {
            parts = new Dictionary<Rect, (int Version, bool Opaque)>();
            opaqueParts.Add(texture, parts);
        }
        if (parts.TryGetValue(part, out var known) && known.Version == texture.Version) return known.Opaque;
        bool opaque = NoSeeThroughPixel(texture, part);
        parts[part] = (texture.Version, opaque);
        return opaque;
    }

    private static bool NoSeeThroughPixel(EngineTexture texture, Rect part)
    {
        // Texture parts count rows from the bottom; the pixels are stored from the top. Any texel the quad may
        // sample counts, so the part is widened to whole texels.
        int x0 = Math.Max(0, (int)MathF.Floor(part.X)), x1 = Math.Min(texture.Width, (int)MathF.Ceiling(part.XMax));
        int y0 = Math.Max(0, (int)MathF.Floor(part.Y)), y1 = Math.Min(texture.Height, (int)MathF.Ceiling(part.YMax));
        if (x1 <= x0 || y1 <= y0) return false;
        byte[] pixels = texture.Pixels;
        for (int y = y0; y < y1; y++)
        {
            int row = (texture.Height - 1 - y) * texture.Width;
            for (int x = x0; x < x1; x++)
                if (pixels[(row + x) * 4 + 3] != 255) return false;
        }
        return true;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private readonly record struct Occluder(float X0, float Y0, float X1, float Y1, long Order)
    {
        public float Area => (X1 - X0) * (Y1 - Y0);
    }
}

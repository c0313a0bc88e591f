/*
 * Holds a picture as one row-major array of colours and offers the drawing steps that build it up.
 * Shapes go through FillWhere or Set and replace what is there, alpha included; only Blend, and
 * Blit through it, mix with the existing pixel. Reads outside the picture give a clear pixel and
 * writes there are ignored, so shapes may hang over the edge and neighbour tests need no bounds
 * checks. Outline and RimShade look at neighbours in a copy taken first, so their own changes do
 * not feed back into the result.
 */
namespace Pomwicks.AssetGen.Drawing;

/// <summary>
/// An RGBA pixel buffer for drawing. Coordinates are pixels with the origin at the TOP-left corner,
/// y down (the sidecar writer converts to the loader's bottom-left origin). Shape coordinates given
/// as doubles are in pixel-edge space: pixel (x, y) covers [x, x+1) x [y, y+1).
/// </summary>
public sealed class Canvas
{
    private readonly Rgba[] pixels;

    public Canvas(int width, int height)
    {
        // Crop and Scaled construct their results here too, so a zero size or factor throws there
        // as well.
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "canvas must not be empty");
        Width = width;
        Height = height;
        pixels = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public Rgba Get(int x, int y) => Contains(x, y) ? pixels[y * Width + x] : Rgba.Clear;

    public bool IsSet(int x, int y) => !Get(x, y).IsClear;

    public void Set(int x, int y, Rgba c)
    {
        if (Contains(x, y)) pixels[y * Width + x] = c;
    }

    /// <summary>Sets only pixels that already hold colour (paints inside a shape).</summary>
    public void Paint(int x, int y, Rgba c)
    {
        // Keeps the silhouette unchanged as long as c itself is not clear; the old alpha is
        // replaced, not kept.
        if (IsSet(x, y)) Set(x, y, c);
    }

    /// <summary>Alpha-composites c over the pixel.</summary>
    public void Blend(int x, int y, Rgba c)
    {
        if (!Contains(x, y) || c.A == 0) return;
        // An opaque colour hides the pixel entirely, so the mixing can be skipped.
        if (c.A == 255) { Set(x, y, c); return; }
        var d = Get(x, y);
        double sa = c.A / 255.0, da = d.A / 255.0;
        // The combined coverage. It is above zero because a source alpha of 0 has already
        // returned, so the division in Ch is defined.
        double oa = sa + da * (1 - sa);
        // Each colour counts by its share of the coverage. Red 255 at alpha 128 over opaque black
        // gives 128; over a clear pixel da is 0 and the source colour comes through unchanged.
        byte Ch(byte s, byte t) => (byte)Math.Round((s * sa + t * da * (1 - sa)) / oa, MidpointRounding.AwayFromZero);
        Set(x, y, new Rgba(Ch(c.R, d.R), Ch(c.G, d.G), Ch(c.B, d.B), (byte)Math.Round(oa * 255, MidpointRounding.AwayFromZero)));
    }

    public void Fill(Rgba c) => Array.Fill(pixels, c);

    public void FillRect(int x, int y, int w, int h, Rgba c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                Set(i, j, c);
    }

    /// <summary>
    /// The frame lies inside the w x h box: at (2, 3) with size 4 x 5 it covers columns 2 to 5 and
    /// rows 3 to 7.
    /// </summary>
    public void Rect(int x, int y, int w, int h, Rgba c)
    {
        HLine(x, x + w - 1, y, c);
        HLine(x, x + w - 1, y + h - 1, c);
        VLine(x, y, y + h - 1, c);
        VLine(x + w - 1, y, y + h - 1, c);
    }

    public void HLine(int x0, int x1, int y, Rgba c)
    {
        // Both ends are included and may come in either order.
        for (int x = Math.Min(x0, x1); x <= Math.Max(x0, x1); x++) Set(x, y, c);
    }

    public void VLine(int x, int y0, int y1, Rgba c)
    {
        for (int y = Math.Min(y0, y1); y <= Math.Max(y0, y1); y++) Set(x, y, c);
    }

    /// <summary>Bresenham line between two pixel centres.</summary>
    public void Line(int x0, int y0, int x1, int y1, Rgba c)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        // dy is kept negative, so err can hold the balance of both axes in one sum.
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            Set(x0, y0, c);
            // Tested after drawing, so the end pixel is set and a line of one point still draws
            // it.
            if (x0 == x1 && y0 == y1) break;
            // Both tests need the error from before this step; when both pass, the step is
            // diagonal. From (0, 0) to (2, 1) the pixels are (0, 0), (1, 1) and (2, 1).
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>Fills every pixel whose centre satisfies the test.</summary>
    public void FillWhere(Func<double, double, bool> inside, Rgba c)
    {
        // Visits the whole canvas whatever the shape's size. A circle of radius 1 around (2, 2)
        // takes the four pixels with centres at 1.5 and 2.5, so whole-number centres give even
        // widths.
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (inside(x + 0.5, y + 0.5)) Set(x, y, c);
    }

    public void FillEllipse(double cx, double cy, double rx, double ry, Rgba c) =>
        FillWhere((x, y) => Sq((x - cx) / rx) + Sq((y - cy) / ry) <= 1.0, c);

    public void FillCircle(double cx, double cy, double r, Rgba c) => FillEllipse(cx, cy, r, r, c);

    /// <summary>A rounder-than-ellipse blob (superellipse with exponent n).</summary>
    public void FillBlob(double cx, double cy, double rx, double ry, double n, Rgba c) =>
        FillWhere((x, y) => Math.Pow(Math.Abs((x - cx) / rx), n) + Math.Pow(Math.Abs((y - cy) / ry), n) <= 1.0, c);

    /// <summary>An ellipse lit from the top left: highlight, base and shade tones.</summary>
    public void ShadedEllipse(double cx, double cy, double rx, double ry, Rgba c, double n = 2.0)
    {
        Rgba hi = c.Lighter(0.45), lo = c.Darker(0.28);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Position relative to the centre, scaled so that the rim is at 1 on each axis.
                double nx = (x + 0.5 - cx) / rx, ny = (y + 0.5 - cy) / ry;
                double r = Math.Pow(Math.Abs(nx), n) + Math.Pow(Math.Abs(ny), n);
                if (r > 1.0) continue;
                // Projects onto the unit vector (0.6, 0.8); with y down, positive values face the
                // top left.
                double lit = -(nx * 0.6 + ny * 0.8);
                Rgba col = c;
                // The limits on r keep the shade off the middle and the highlight off the rim. At
                // nx -0.4, ny -0.6 with n = 2, lit is 0.72 and r is 0.52, so the pixel gets the
                // highlight.
                if (lit < -0.45 && r > 0.35) col = lo;
                else if (lit > 0.5 && r > 0.25 && r < 0.8) col = hi;
                Set(x, y, col);
            }
    }

    public void FillPolygon(Rgba c, params (double X, double Y)[] pts) =>
        FillWhere((x, y) => InsidePolygon(pts, x, y), c);

    /// <summary>
    /// Even-odd rule: counts the edges crossed by a ray to the right, so areas covered twice by a
    /// self-crossing outline become holes.
    /// </summary>
    private static bool InsidePolygon((double X, double Y)[] p, double x, double y)
    {
        bool inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            // The edge must have its ends on different sides of the row. That also rules out
            // horizontal edges, whose height would make the division below fail.
            if ((p[i].Y > y) != (p[j].Y > y) &&
                x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Draws a 1-pixel outline of colour c on every clear pixel that touches a coloured one.</summary>
    public void Outline(Rgba c, bool diagonals = false)
    {
        // Without the copy, each new outline pixel would count as coloured and the outline would
        // spread across the canvas.
        var src = Clone();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (src.IsSet(x, y)) continue;
                // A lone pixel gets four outline pixels, or eight with diagonals. A shape touching
                // the canvas edge gets none on that side, so leave a free margin.
                bool near = src.IsSet(x - 1, y) || src.IsSet(x + 1, y) || src.IsSet(x, y - 1) || src.IsSet(x, y + 1);
                if (!near && diagonals)
                    near = src.IsSet(x - 1, y - 1) || src.IsSet(x + 1, y - 1) || src.IsSet(x - 1, y + 1) || src.IsSet(x + 1, y + 1);
                if (near) Set(x, y, c);
            }
    }

    /// <summary>Lights the top-left rims and shades the bottom-right rims of coloured areas.</summary>
    public void RimShade(double light = 0.4, double shade = 0.25)
    {
        var src = Clone();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = src.Get(x, y);
                // Outline pixels are left alone and count as borders below, so this works before
                // or after outlining in Palette.Outline.
                if (p.IsClear || p == Palette.Outline) continue;
                bool edgeBr = src.Get(x + 1, y).IsClear || src.Get(x, y + 1).IsClear
                              || src.Get(x + 1, y) == Palette.Outline || src.Get(x, y + 1) == Palette.Outline;
                bool edgeTl = src.Get(x - 1, y).IsClear || src.Get(x, y - 1).IsClear
                              || src.Get(x - 1, y) == Palette.Outline || src.Get(x, y - 1) == Palette.Outline;
                // A pixel with rims on both sides, such as in a one-pixel line, keeps its colour.
                if (edgeBr && !edgeTl) Set(x, y, p.Darker(shade));
                else if (edgeTl && !edgeBr && light > 0) Set(x, y, p.Lighter(light));
            }
    }

    /// <summary>Alpha-composites src onto this canvas with its top-left corner at (dx, dy).</summary>
    public void Blit(Canvas src, int dx, int dy, bool flipX = false)
    {
        for (int y = 0; y < src.Height; y++)
            for (int x = 0; x < src.Width; x++)
            {
                // Mirrors only the source column; the target position stays the same.
                var c = src.Get(flipX ? src.Width - 1 - x : x, y);
                if (!c.IsClear) Blend(dx + x, dy + y, c);
            }
    }

    public Canvas Crop(int x, int y, int w, int h)
    {
        var c = new Canvas(w, h);
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
                c.Set(i, j, Get(x + i, y + j));
        return c;
    }

    public Canvas Clone()
    {
        var c = new Canvas(Width, Height);
        Array.Copy(pixels, c.pixels, pixels.Length);
        return c;
    }

    public Canvas FlippedX()
    {
        var c = new Canvas(Width, Height);
        // The target starts clear, so blending copies visible pixels as they are.
        c.Blit(this, 0, 0, flipX: true);
        return c;
    }

    public Canvas Scaled(int factor)
    {
        var c = new Canvas(Width * factor, Height * factor);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                c.pixels[y * c.Width + x] = pixels[y / factor * Width + x / factor];
        return c;
    }

    /// <summary>The pixels as tightly packed RGBA bytes, top row first.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            // Pixel i fills bytes 4i to 4i + 3, so the second pixel of the top row is at bytes 4
            // to 7.
            bytes[i * 4] = pixels[i].R;
            bytes[i * 4 + 1] = pixels[i].G;
            bytes[i * 4 + 2] = pixels[i].B;
            bytes[i * 4 + 3] = pixels[i].A;
        }
        return bytes;
    }

    private static double Sq(double v) => v * v;
}

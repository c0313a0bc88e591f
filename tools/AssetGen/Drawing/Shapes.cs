using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Drawing;

/// <summary>Reusable pieces: bevelled panels, clouds, stars, hearts, coins, gradients.</summary>
public static class Shapes
{
    /// <summary>A rounded box with a dark outline, a light top rim and a darker bottom lip.</summary>
    public static void Panel(Canvas c, int x, int y, int w, int h, Rgba fill, int radius = 3, int lip = 2)
    {
        var box = new Canvas(w, h);
        RoundRect(box, 1, 1, w - 2, h - 2, radius, fill);
        // lip: lower rows darker, a light rim under the top outline
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
            {
                if (!box.IsSet(i, j)) continue;
                if (!box.IsSet(i, j + lip)) box.Set(i, j, fill.Darker(0.3));
                else if (!box.IsSet(i, j - 1)) box.Set(i, j, fill.Lighter(0.55));
                else if (!box.IsSet(i - 1, j)) box.Set(i, j, fill.Lighter(0.25));
            }
        box.Outline(Outline);
        c.Blit(box, x, y);
    }

    public static void RoundRect(Canvas c, int x, int y, int w, int h, int r, Rgba color)
    {
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
            {
                int dx = i < r ? r - i : i >= w - r ? i - (w - r - 1) : 0;
                int dy = j < r ? r - j : j >= h - r ? j - (h - r - 1) : 0;
                if (dx * dx + dy * dy <= r * r + (r > 1 ? 1 : 0)) c.Set(x + i, y + j, color);
            }
    }

    /// <summary>A puffy cloud filling a w x h box, lit from above, outlined softly.</summary>
    public static Canvas Cloud(int w, int h, Rgba body, Rgba outline, int seed)
    {
        var c = new Canvas(w, h);
        double baseY = h - 3.5;
        c.FillEllipse(w / 2.0, baseY - 0.5, w / 2.0 - 1.5, 3.0, body);
        int puffs = Math.Max(2, w / 10);
        for (int i = 0; i < puffs; i++)
        {
            double t = (i + 0.5) / puffs;
            double r = (h - 3) * (0.45 + 0.25 * (((i + seed) * 7 % 5) / 4.0));
            c.FillCircle(2 + t * (w - 4), baseY - r * 0.6, Math.Min(r, w / 4.0), body);
        }
        var shade = body.Darker(0.18);
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
                if (c.IsSet(i, j) && !c.IsSet(i, j + 2)) c.Set(i, j, shade);
        c.Outline(outline);
        return c;
    }

    public static void Star(Canvas c, double cx, double cy, double r, Rgba color, double inner = 0.45)
    {
        var pts = new (double, double)[10];
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5;
            double rr = i % 2 == 0 ? r : r * inner;
            pts[i] = (cx + rr * Math.Cos(a), cy + rr * Math.Sin(a));
        }
        c.FillPolygon(color, pts);
    }

    public static void Heart(Canvas c, double cx, double cy, double r, Rgba color)
    {
        c.FillWhere((x, y) =>
        {
            double u = (x - cx) / r, v = -(y - cy) / r + 0.15;
            double a = u * u + v * v - 1;
            return a * a * a - u * u * v * v * v <= 0;
        }, color);
    }

    /// <summary>A gold coin seen at a turn of its spin: width 1 is face on, 0 edge on.</summary>
    public static Canvas Coin(int size, double width)
    {
        var c = new Canvas(size, size);
        double r = size / 2.0 - 1.5;
        double rx = Math.Max(0.6, r * width);
        c.FillEllipse(size / 2.0, size / 2.0, rx, r, Rgba.Hex(0xe8a93a));
        c.FillEllipse(size / 2.0 - 0.3, size / 2.0 - 0.3, Math.Max(0.4, rx - 1.2), r - 1.2, Gold);
        if (width > 0.5)
        {
            c.FillRect(size / 2 - 1, size / 2 - 2, 1, 4, Rgba.Hex(0xe8a93a));
            c.Set(size / 2 - 2, size / 2 - 2, Lemon);
        }
        c.Set((int)(size / 2.0 - rx * 0.5), (int)(size / 2.0 - r * 0.55), White);
        c.Outline(Outline);
        return c;
    }

    /// <summary>Vertical gradient through evenly spaced colour stops, in flat bands (no dithering noise).</summary>
    public static void Gradient(Canvas c, params Rgba[] stops)
    {
        for (int y = 0; y < c.Height; y++)
        {
            double t = y / (double)Math.Max(1, c.Height - 1) * (stops.Length - 1);
            int i = Math.Min(stops.Length - 2, (int)t);
            double f = t - i;
            // quantise to bands of 4 rows for a pixel-art look
            var col = stops[i].Mix(stops[i + 1], Math.Round(f * 4) / 4);
            c.HLine(0, c.Width - 1, y, col);
        }
    }

    /// <summary>Rolling hills along the bottom of a picture.</summary>
    public static void Hills(Canvas c, int baseY, int amplitude, double period, double phase, Rgba color)
    {
        for (int x = 0; x < c.Width; x++)
        {
            int top = baseY - (int)Math.Round(amplitude * (0.5 + 0.5 * Math.Sin(x / period + phase)));
            for (int y = top; y < c.Height; y++) c.Set(x, y, y == top ? color.Lighter(0.25) : color);
        }
    }
}

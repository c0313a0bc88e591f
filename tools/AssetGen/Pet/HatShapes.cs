/*
 * Paints hats from a shape number and three colours in two stages, so that shading can happen
 * between them. Body lays down the filled silhouette, the caller shades it, and Details then adds
 * the small marks that shading would blur. Both switch on the same type number, which is also the
 * index into Names, so the three must stay in step. Within a case the order of calls matters,
 * since later shapes cover earlier ones. Dome and Ring supply the curved outlines that plain
 * rectangles and polygons can't give.
 */
using Pomwicks.AssetGen.Drawing;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Pet;

/// <summary>The 24 hat shapes, drawn over the head top (rows 0 to 6 of the frame).</summary>
public static class HatShapes
{
    /// <summary>
    /// Must equal the number of names and of Body cases; HatsArt also uses it to split a hat id
    /// into shape and colouring, so changing it renumbers the hats.
    /// </summary>
    public const int Count = 24;

    public static readonly string[] Names =
    {
        "Top hat", "Cap", "Beanie", "Crown", "Party hat", "Witch hat", "Cowboy hat", "Chef hat", "Beret", "Flower crown",
        "Propeller cap", "Pirate hat", "Straw hat", "Winter hat", "Mortarboard", "Bucket hat", "Horned helmet", "Tiara",
        "Mushroom", "Frog hat", "Halo", "Sailor hat", "Egg shell", "Fez",
    };

    /// <summary>Draws the filled shape; details that must stay crisp are drawn by <see cref="Details"/> after shading.</summary>
    public static void Body(int type, Canvas c, HatColours k)
    {
        var (m, a, t) = (k.Main, k.Accent, k.Trim);
        switch (type)
        {
            case 0: c.FillRect(5, 0, 6, 5, m); c.FillRect(3, 5, 10, 1, m); break;
            // The crown is a dome cut off above the brow, and the accent peak covers columns 8 to
            // 14 of row 5, so the cap faces right.
            case 1: Dome(c, 8, 5.6, 4.9, 3.6, 5.0, m); c.FillRect(8, 5, 7, 1, a); break;
            // Painted bottom to top: the turned-up band hides the dome's lower rows, then the
            // bobble sits over its top.
            case 2: Dome(c, 8, 6.2, 5.6, 4.4, 6.0, m); c.FillRect(2, 4, 12, 2, a); c.FillCircle(8, 1.6, 1.6, t); break;
            case 3:
                c.FillRect(4, 3, 8, 3, m);
                // The outline alternates between points near the top of the frame (0.6, 0.2, 0.6)
                // and valleys at 3.5, which gives three spikes, the middle one tallest. It
                // overlaps the rectangle so that no gap shows between them.
                c.FillPolygon(m, (3.6, 4), (4.2, 0.6), (6.4, 3.5), (8, 0.2), (9.6, 3.5), (11.8, 0.6), (12.4, 4));
                break;
            case 4: c.FillPolygon(m, (4.2, 5.8), (8, 0.8), (11.8, 5.8)); break;
            case 5: c.FillEllipse(8, 5.4, 7.0, 1.3, m); c.FillPolygon(m, (4.6, 5.2), (7.6, 1.6), (12.6, -0.2), (10.2, 2.6), (11.4, 5.2)); break;
            case 6:
                c.FillEllipse(8, 5.3, 7.2, 1.4, m); c.FillRect(4, 1, 8, 4, m);
                c.Set(0, 4, m); c.Set(15, 4, m);
                break;
            case 7:
                c.FillCircle(5.2, 2.4, 2.2, m); c.FillCircle(10.8, 2.4, 2.2, m); c.FillCircle(8, 1.8, 2.5, m);
                c.FillRect(4, 3, 8, 3, m);
                break;
            case 8: c.FillEllipse(7.2, 4.2, 5.6, 2.1, m); c.FillRect(7, 1, 1, 2, m); break;
            case 9:
                c.FillRect(3, 4, 10, 2, Leaf);
                // Flowers are centred at x = 3.5, 6.5, 9.5 and 12.5 and alternate main, accent,
                // main, accent over the leaf band. The loop in Details puts their centres at
                // matching columns.
                for (int i = 0; i < 4; i++) c.FillCircle(3.5 + i * 3, 4.5, 1.45, i % 2 == 0 ? m : a);
                break;
            case 10: Dome(c, 8, 5.8, 4.9, 3.6, 5.0, m); c.FillRect(8, 1, 1, 2, Slate); c.FillRect(4, 0, 9, 1, a); break;
            case 11: c.FillPolygon(m, (1.2, 5.8), (2.6, 1.8), (8, 3.0), (13.4, 1.8), (14.8, 5.8)); break;
            case 12: c.FillEllipse(8, 5.2, 7.4, 1.5, m); Dome(c, 8, 5.0, 3.6, 3.6, 5.0, m); break;
            case 13: c.FillPolygon(m, (3.2, 5.2), (7.4, 0.6), (11.4, 1.2), (13.4, 3.6), (12.8, 5.2)); c.FillRect(3, 4, 10, 2, t); break;
            case 14: c.FillRect(5, 3, 6, 3, m); c.FillPolygon(m, (0.6, 2.6), (8, 0.3), (15.4, 2.6), (8, 4.6)); break;
            case 15: c.FillPolygon(m, (5, 1), (11, 1), (12.2, 4.6), (3.8, 4.6)); c.FillPolygon(m, (2.2, 6.2), (3.8, 4.2), (12.2, 4.2), (13.8, 6.2)); break;
            case 16:
                Dome(c, 8, 6.0, 5.2, 4.4, 5.6, m);
                // The two horns mirror each other about x = 8: each pair of x values adds up to
                // 16, as 3.4 and 12.6 do. Change both polygons together to keep the helmet even.
                c.FillPolygon(t, (3.4, 4.2), (1.0, 3.4), (0.6, 0.4), (2.4, 2.4), (4.0, 2.8));
                c.FillPolygon(t, (12.6, 4.2), (15.0, 3.4), (15.4, 0.4), (13.6, 2.4), (12.0, 2.8));
                break;
            case 17:
                c.FillRect(4, 5, 8, 1, m);
                c.FillPolygon(m, (5.4, 5.2), (8, 1.4), (10.6, 5.2));
                c.Set(4, 4, m); c.Set(11, 4, m);
                break;
            case 18: Dome(c, 8, 6.4, 7.2, 5.4, 6.0, m); break;
            case 19: Dome(c, 8, 6.2, 5.6, 4.2, 6.0, m); c.FillCircle(5.0, 2.2, 1.7, m); c.FillCircle(11.0, 2.2, 1.7, m); break;
            // The halo is a flat ellipse with a smaller one removed, so whatever lies behind it
            // shows through the hole.
            case 20: c.FillWhere((x, y) => Ring(x, y, 8, 1.5, 4.4, 1.4, 2.6, 0.45), m); break;
            case 21: c.FillEllipse(8, 4.8, 6.4, 1.4, m); Dome(c, 8, 4.8, 3.8, 3.6, 4.6, m); c.FillRect(4, 4, 8, 1, a); break;
            case 22: Dome(c, 8, 6.0, 5.6, 5.4, 5.0, m); c.FillWhere((x, y) => y >= 5 && y < 6.2 && x > 2.6 && x < 13.4 && ((int)x % 2 == 0), m); break;
            case 23: c.FillPolygon(m, (5.2, 0.8), (10.8, 0.8), (11.6, 5.8), (4.4, 5.8)); break;
            // A type outside 0 to 23 stops here. Details has no such check and would draw nothing,
            // so a new shape without a Details case stays plain without any error.
            default: throw new ArgumentOutOfRangeException(nameof(type));
        }
    }

    /// <summary>Bands, spots, gems and stripes, drawn over the shaded shape.</summary>
    public static void Details(int type, Canvas c, HatColours k)
    {
        var (m, a, t) = (k.Main, k.Accent, k.Trim);
        switch (type)
        {
            case 0: c.FillRect(5, 3, 6, 1, a); c.Set(9, 3, t); break;
            case 1: c.Set(8, 2, t); c.Set(6, 3, m.Lighter(0.5)); c.Set(5, 4, m.Lighter(0.3)); break;
            // Darker ribs at columns 3, 5, 7, 9 and 11 of the band's lower row.
            case 2: for (int x = 3; x <= 12; x += 2) c.Paint(x, 5, a.Darker(0.25)); break;
            case 3: c.Set(5, 4, a); c.Set(8, 4, t); c.Set(10, 4, a); c.Set(8, 1, m.Lighter(0.6)); break;
            case 4:
                // IsSet keeps the pattern inside the cone already drawn. The accent lands where
                // the whole part of x + y divides by 3, such as 6 or 9, which gives diagonal
                // stripes. The bobble follows so that the stripes don't cross it.
                c.FillWhere((x, y) => c.IsSet((int)x, (int)y) && ((int)(x + y) % 3 == 0), a);
                c.FillCircle(8, 1.0, 1.2, t);
                break;
            case 5: c.FillRect(5, 4, 6, 1, a); c.Set(8, 4, t); break;
            case 6: c.FillRect(4, 3, 8, 1, a); c.Set(8, 1, m.Darker(0.3)); break;
            case 7: c.FillRect(4, 5, 8, 1, a); c.VLine(6, 2, 4, a); c.VLine(9, 1, 4, a); c.Set(4, 1, White); break;
            case 8: c.Set(6, 3, m.Lighter(0.4)); c.Set(7, 3, m.Lighter(0.3)); break;
            case 9:
                for (int i = 0; i < 4; i++) c.Set(3 + i * 3, 4, t);
                break;
            case 10:
                for (int y = 2; y <= 5; y++) { c.Paint(6, y, a); c.Paint(7, y, a); c.Paint(10, y, t); c.Paint(11, y, t); }
                // The hub is set on the propeller blade that Body drew along row 0.
                c.Set(8, 0, Slate);
                break;
            case 11: c.FillRect(2, 5, 12, 1, a); c.Set(7, 3, White); c.Set(8, 3, White); c.Set(7, 4, Ink); break;
            case 12: c.FillRect(5, 4, 6, 1, a); c.Set(10, 4, t); break;
            case 13: c.FillCircle(13.6, 4.4, 1.4, t); break;
            // The cord runs from the centre of the board to its right side and hangs down to row
            // 6. The button comes last because it shares pixel (8, 2) with the cord's start.
            case 14: c.Line(8, 2, 13, 4, t); c.VLine(13, 4, 6, t); c.Set(8, 2, a); break;
            case 15: c.FillRect(4, 4, 8, 1, a); break;
            case 16: c.FillRect(3, 5, 10, 1, a); c.Set(5, 5, t); c.Set(8, 5, t); c.Set(11, 5, t); c.VLine(8, 2, 4, a); break;
            case 17: c.Set(8, 3, a); c.Set(8, 4, a.Darker(0.2)); c.Set(4, 4, t); c.Set(11, 4, t); break;
            case 18:
                var dot = a;
                foreach (var (x, y) in new[] { (4, 3), (5, 3), (9, 2), (10, 2), (12, 4), (7, 5), (2, 5) }) c.Paint(x, y, dot);
                break;
            case 19:
                c.Set(5, 2, White); c.Set(11, 2, White); c.Set(5, 3, Ink); c.Set(11, 3, Ink);
                c.Paint(6, 5, a); c.Paint(9, 5, a);
                break;
            case 20: c.Set(5, 1, t); c.Set(10, 2, White); break;
            case 21: c.Set(8, 3, t); break;
            case 22: c.Set(6, 2, a); c.Set(10, 3, a); c.Set(8, 1, a); c.Set(4, 4, a); break;
            // The tassel drops from the top centre to column 12 and down to row 5. The darker band
            // then covers columns 5 to 11 and so leaves the hanging end untouched.
            case 23: c.Line(8, 0, 12, 3, a); c.VLine(12, 3, 5, a); c.FillRect(5, 4, 7, 1, m.Darker(0.2)); break;
        }
    }

    /// <summary>
    /// Fills the part of an ellipse at or above maxY; the extra 0.5 takes in the upper half of that
    /// row. For the cap the full ellipse would reach y = 5.6 + 3.6 = 9.2, but the cut stops it at
    /// 5.5, clear of the face. The radii must not be zero, as they are divisors.
    /// </summary>
    private static void Dome(Canvas c, double cx, double cy, double rx, double ry, double maxY, Rgba color) =>
        c.FillWhere((x, y) => y <= maxY + 0.5 && (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry) <= 1, color);

    /// <summary>
    /// True for points inside the outer ellipse (rx, ry) and outside the inner one (ix, iy). For
    /// the halo, (11, 1.5) gives o = 9 / 19.36 = 0.46 and i = 9 / 6.76 = 1.33, so it is filled; the
    /// centre gives 0 for both and stays open.
    /// </summary>
    private static bool Ring(double x, double y, double cx, double cy, double rx, double ry, double ix, double iy)
    {
        double o = (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry);
        double i = (x - cx) * (x - cx) / (ix * ix) + (y - cy) * (y - cy) / (iy * iy);
        return o <= 1 && i > 1;
    }
}

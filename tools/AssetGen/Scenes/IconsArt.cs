/*
 * Draws small icons, each on a new 16 x 16 canvas that belongs to the caller; InterfaceArt packs
 * them into sheets. The methods share no state and differ only by their arguments. Where RimShade
 * is used it follows the base shape and precedes the outline, and details drawn after it keep
 * their flat colours. Keep that order when changing an icon.
 */
using Pomwicks.AssetGen.Drawing;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Scenes;

/// <summary>Small 16 x 16 icons shared by the lobby and the games.</summary>
public static class IconsArt
{
    /// <summary>
    /// Full width, the same picture as the first frame of FieldGamesArt.CoinFrames.
    /// </summary>
    public static Canvas Coin() => Shapes.Coin(16, 1.0);

    public static Canvas Level()
    {
        var c = new Canvas(16, 16);
        Shapes.Star(c, 8, 8.6, 7.2, Gold);
        c.RimShade(0.5, 0.25);
        // The pale inner star sits 0.4 pixels up and left of the gold one, so the light seems to
        // come from there.
        Shapes.Star(c, 7.6, 8.2, 2.4, Lemon);
        c.Outline(Outline);
        return c;
    }

    public static Canvas Lock()
    {
        var c = new Canvas(16, 16);
        // The shackle is the upper half of a ring between 2.6 and 4.6 from (8, 7). In column 8
        // that gives y 3 and 4. The body is drawn later and covers its feet.
        c.FillWhere((x, y) => { double d = Math.Sqrt((x - 8) * (x - 8) + (y - 7) * (y - 7)); return y < 8 && d <= 4.6 && d >= 2.6; }, Slate);
        c.FillRect(4, 7, 8, 7, Gray);
        Shapes.Panel(c, 2, 6, 12, 9, Butter, 2, 2);
        c.FillRect(7, 9, 2, 2, Outline);
        c.Set(7, 11, Outline); c.Set(8, 11, Outline);
        c.Outline(Outline);
        return c;
    }

    /// <summary>A round state badge: a white check on green (owned) or a white heart on pink (worn).</summary>
    public static Canvas Badge(bool worn)
    {
        var c = new Canvas(16, 16);
        c.FillCircle(8, 8, 7, worn ? Rgba.Hex(0xff6b9a) : Rgba.Hex(0x3fbf6a));
        c.RimShade(0.35, 0.2);
        if (worn) Shapes.Heart(c, 8, 8.6, 3.3, White);
        else
        {
            // Each point is painted together with the pixel above it, so the check is two pixels
            // thick. It falls to (7, 11) and rises to (12, 6).
            foreach (var (x, y) in new[] { (4, 8), (5, 9), (6, 10), (7, 11), (8, 10), (9, 9), (10, 8), (11, 7), (12, 6) })
            {
                c.Set(x, y, White);
                c.Set(x, y - 1, White);
            }
        }
        c.Outline(Outline);
        return c;
    }

    /// <summary>A four-pointed twinkle with a white heart.</summary>
    public static Canvas Sparkle(bool big)
    {
        var c = new Canvas(16, 16);
        double r = big ? 7.5 : 4.5;
        // An exponent below 1 bends the sides inwards, which makes the four points. On an axis the
        // shape reaches the full r, but on the diagonal only about 0.31 r each way: 2.4 pixels for
        // the large one. The next two layers repeat it at 60 and 35 percent of r.
        c.FillWhere((x, y) => Math.Pow(Math.Abs(x - 8) / r, 0.6) + Math.Pow(Math.Abs(y - 8) / r, 0.6) <= 1.0, Gold);
        c.FillWhere((x, y) => Math.Pow(Math.Abs(x - 8) / (r * 0.6), 0.65) + Math.Pow(Math.Abs(y - 8) / (r * 0.6), 0.65) <= 1.0, Lemon);
        c.FillWhere((x, y) => Math.Pow(Math.Abs(x - 8) / (r * 0.35), 0.7) + Math.Pow(Math.Abs(y - 8) / (r * 0.35), 0.7) <= 1.0, White);
        c.Outline(Gold.Darker(0.35));
        return c;
    }

    public static Canvas Heart(bool full)
    {
        var c = new Canvas(16, 16);
        Shapes.Heart(c, 8, 8.5, 6.2, full ? Rgba.Hex(0xff6b86) : Rgba.Hex(0xb8b2c8));
        c.RimShade(full ? 0.5 : 0.3, 0.25);
        if (full) { c.Set(4, 6, White); c.Set(5, 5, White); }
        else c.FillWhere((x, y) => Math.Abs(x - y - 0.5) < 0.8 && x > 6 && x < 10, Slate);
        c.Outline(Outline);
        return c;
    }

    public static Canvas Clock()
    {
        var c = new Canvas(16, 16);
        c.FillCircle(8, 8.5, 6.5, White);
        c.FillCircle(8, 8.5, 5.2, Lemon.Lighter(0.5));
        // The two hands meet at (7, 8) and show three o'clock.
        c.VLine(7, 4, 8, Outline);
        c.HLine(8, 10, 8, Outline);
        c.Set(7, 1, Red); c.Set(8, 1, Red);
        c.Outline(Outline);
        return c;
    }

    /// <summary>The four attribute icons: speed (wing), strength (weight), endurance (shield), luck (clover).</summary>
    public static Canvas Attribute(int index)
    {
        var c = new Canvas(16, 16);
        switch (index)
        {
            case 0:
                c.FillPolygon(Sky, (3, 12), (5, 5), (13, 3), (11, 6), (14, 7), (11, 9), (13, 11));
                c.RimShade(0.5, 0.25);
                c.Line(5, 9, 10, 6, Blue);
                break;
            case 1:
                c.FillRect(5, 7, 6, 2, Slate);
                c.FillRect(2, 4, 3, 8, Charcoal); c.FillRect(11, 4, 3, 8, Charcoal);
                c.RimShade(0.4, 0.2);
                break;
            case 2:
                c.FillPolygon(Mint, (3, 3), (13, 3), (13, 8), (8, 14), (3, 8));
                c.RimShade(0.5, 0.25);
                c.VLine(8, 4, 12, Teal); c.HLine(4, 12, 7, Teal);
                break;
            default:
                foreach (var (x, y) in new[] { (5.5, 5.5), (10.5, 5.5), (5.5, 10.0), (10.5, 10.0) }) c.FillCircle(x, y, 2.7, Green);
                c.RimShade(0.45, 0.25);
                c.Line(8, 8, 11, 14, Leaf);
                break;
        }
        c.Outline(Outline);
        return c;
    }

    public static Canvas Arrow(bool right)
    {
        var c = new Canvas(16, 16);
        c.FillPolygon(Butter, (3, 5.5), (8.5, 5.5), (8.5, 2), (14, 8), (8.5, 14), (8.5, 10.5), (3, 10.5));
        c.RimShade(0.5, 0.3);
        c.Outline(Outline);
        // The left arrow is the finished right arrow mirrored, so its shading is mirrored as well.
        return right ? c : c.FlippedX();
    }

    /// <summary>A light round button (tinted grey and yellow by the game) with a dark plus.</summary>
    public static Canvas Plus()
    {
        var c = new Canvas(16, 16);
        c.FillCircle(8, 8, 7, White);
        // Shades the lower right of the disc. (0.6, 0.8) is a unit direction, so the sum is the
        // distance from the centre along it: (12, 12) gives 5.6 and is shaded, (10, 10) gives 2.8
        // and isn't. The test against 49 keeps the shade inside the radius of 7; without it the
        // canvas corner would be coloured too.
        c.FillWhere((x, y) => (x - 8) * (x - 8) + (y - 8) * (y - 8) <= 49 && (x - 8) * 0.6 + (y - 8) * 0.8 > 4.2, Rgba.Hex(0xd8d4e4));
        c.FillRect(7, 4, 2, 8, Outline);
        c.FillRect(4, 7, 8, 2, Outline);
        c.Outline(Outline);
        return c;
    }

    public static Canvas Pause()
    {
        var c = new Canvas(16, 16);
        c.FillCircle(8, 8, 7, Lavender);
        c.RimShade(0.5, 0.25);
        c.FillRect(5, 4, 2, 8, Outline); c.FillRect(9, 4, 2, 8, Outline);
        c.Outline(Outline);
        return c;
    }

    /// <summary>An "i" on a sky-blue disc: the information panel.</summary>
    public static Canvas Info()
    {
        var c = new Canvas(16, 16);
        c.FillCircle(8, 8, 7, Rgba.Hex(0x7cc4ee));
        c.RimShade(0.5, 0.25);
        c.FillRect(7, 3, 2, 2, White);
        c.FillRect(7, 6, 2, 6, White);
        c.FillRect(6, 11, 4, 1, White);
        c.Outline(Outline);
        return c;
    }

    /// <summary>A toothed wheel on a grey disc: the settings.</summary>
    public static Canvas Gear()
    {
        var c = new Canvas(16, 16);
        c.FillCircle(8, 8, 7, Rgba.Hex(0xb8b4c8));
        c.RimShade(0.5, 0.25);
        c.FillWhere((x, y) =>
        {
            // The centre lies between pixels 7 and 8, which keeps the wheel symmetric on an
            // even-sized canvas.
            double dx = x - 7.5, dy = y - 7.5, r = Math.Sqrt(dx * dx + dy * dy);
            // The cosine of six times the angle peaks six times per turn, giving six teeth that
            // reach 5.2 with gaps at 4.0. The lower limit of 1.8 in the next test leaves the axle
            // hole open.
            double tooth = Math.Cos(Math.Atan2(dy, dx) * 6) > 0.3 ? 5.2 : 4.0;
            return r <= tooth && r >= 1.8;
        }, White);
        c.Outline(Outline);
        return c;
    }

    public static Canvas Close()
    {
        var c = new Canvas(16, 16);
        c.FillCircle(8, 8, 7, Coral);
        c.RimShade(0.5, 0.25);
        for (int i = 0; i < 7; i++)
        {
            // Both strokes are two pixels tall and cross in the middle, running between x 5 and 11
            // over seven steps.
            c.Set(5 + i, 4 + i, White); c.Set(5 + i, 5 + i, White);
            c.Set(11 - i, 4 + i, White); c.Set(11 - i, 5 + i, White);
        }
        c.Outline(Outline);
        return c;
    }

    public static Canvas Camera()
    {
        var c = new Canvas(16, 16);
        Shapes.Panel(c, 0, 3, 16, 12, Lilac, 2, 2);
        // Overlaps the panel's top row, so the viewfinder bump joins the body.
        // InterfaceArt.NoCamera also uses this icon at double size.
        c.FillRect(3, 2, 4, 2, Lilac);
        c.FillCircle(8, 9, 3.6, Outline);
        c.FillCircle(8, 9, 2.6, Sky);
        c.Set(7, 8, White);
        c.Set(13, 5, Butter);
        return c;
    }
}

/*
 * Draws one small accessory per id on an empty frame. Draw creates the frame and passes it to the
 * helper its switch selects; helpers change that canvas in place and return nothing. Simple pieces
 * are set on it directly, while pieces that need shading, clearing or an outline are built on a
 * scratch frame and blitted over when finished. Within a scratch frame the order matters: fill,
 * shade, add flat details, then outline.
 */
using Pomwicks.AssetGen.Drawing;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Pet;

/// <summary>Group 4: glasses, bows, scarves and other small things, drawn over everything else.</summary>
public static class ExtrasArt
{
    /// <summary>
    /// Ids run from 0 to Count - 1, and each needs its name in Names and its case in Draw at the
    /// same number.
    /// </summary>
    public const int Count = 15;

    private static readonly string[] Names =
    {
        "Round glasses", "Red bow", "Sunglasses", "Bow tie", "Heart glasses", "Red scarf", "Monocle", "Flower",
        "Striped scarf", "Star glasses", "Pearl necklace", "Moustache", "Bandana", "Goggles", "Medal",
    };

    public static string Name(int id) => Names[id];

    public static Canvas Draw(int id)
    {
        var c = PetFrame.NewFrame();
        switch (id)
        {
            case 0: Glasses(c, Charcoal, White.WithAlpha(70), round: true); break;
            case 1: Bow(c, 12, 3, Red); break;
            case 2: Sunglasses(c); break;
            case 3: BowTie(c, Navy); break;
            case 4: ShapedGlasses(c, Rose, Pink.WithAlpha(150), heart: true); break;
            case 5: Scarf(c, Red, Red.Darker(0.25), striped: false); break;
            case 6: Monocle(c); break;
            case 7: Flower(c); break;
            case 8: Scarf(c, Blue, White, striped: true); break;
            case 9: ShapedGlasses(c, Gold, Lemon.WithAlpha(140), heart: false); break;
            case 10: Necklace(c); break;
            case 11: Moustache(c); break;
            case 12: Bandana(c); break;
            case 13: Goggles(c); break;
            case 14: Medal(c); break;
            default: throw new ArgumentOutOfRangeException(nameof(id));
        }
        return c;
    }

    /// <summary>
    /// Each lens is a 2 x 2 pane inside a 4 x 4 ring whose left column is x0, so the pair covers
    /// columns 3 to 6 and 9 to 12, mirrored about the centre. With round true the ring's four
    /// corners stay open.
    /// </summary>
    private static void Glasses(Canvas c, Rgba frame, Rgba lens, bool round)
    {
        foreach (int x0 in new[] { 3, 9 })
        {
            c.FillRect(x0 + 1, 7, 2, 2, lens);
            c.HLine(x0 + 1, x0 + 2, 6, frame); c.HLine(x0 + 1, x0 + 2, 9, frame);
            c.VLine(x0, 7, 8, frame); c.VLine(x0 + 3, 7, 8, frame);
            if (!round) { c.Set(x0, 6, frame); c.Set(x0 + 3, 6, frame); c.Set(x0, 9, frame); c.Set(x0 + 3, 9, frame); }
        }
        c.HLine(7, 8, 7, frame);
        c.Set(2, 7, frame); c.Set(13, 7, frame);
    }

    private static void Sunglasses(Canvas c)
    {
        var lens = Rgba.Hex(0x2f2a45);
        var s = PetFrame.NewFrame();
        s.FillRect(3, 6, 4, 3, lens); s.FillRect(9, 6, 4, 3, lens);
        // Setting Clear removes the lower outer corner of each lens, which rounds off the
        // otherwise square blocks.
        s.Set(3, 8, Rgba.Clear); s.Set(12, 8, Rgba.Clear);
        s.HLine(7, 8, 6, lens);
        s.Set(2, 6, lens); s.Set(13, 6, lens);
        // Glints sit at the same offset in both lenses instead of being mirrored, as if one light
        // shone on both.
        s.Set(4, 6, Rgba.Hex(0x8a86b8)); s.Set(10, 6, Rgba.Hex(0x8a86b8));
        s.Set(5, 7, Rgba.Hex(0x5c5686)); s.Set(11, 7, Rgba.Hex(0x5c5686));
        c.Blit(s, 0, 0);
    }

    private static void ShapedGlasses(Canvas c, Rgba frame, Rgba lens, bool heart)
    {
        var s = PetFrame.NewFrame();
        foreach (int x0 in new[] { 3, 9 })
        {
            if (heart)
            {
                s.Set(x0, 6, lens); s.Set(x0 + 1, 6, lens); s.Set(x0 + 3, 6, lens);
                // The cleft of the heart is a fainter lens pixel rather than a clear one; left
                // clear, it would be filled with frame colour by the outline below.
                s.Set(x0 + 2, 6, lens.WithAlpha(90));
                s.FillRect(x0, 7, 4, 1, lens);
                s.FillRect(x0 + 1, 8, 2, 1, lens);
            }
            else
            {
                s.FillRect(x0 + 1, 6, 2, 3, lens);
                s.FillRect(x0, 7, 4, 1, lens);
            }
        }
        // The frame is the outline of the lens shapes, made on a copy. At row 7 it falls on
        // columns 2, 7, 8 and 13, so the bridge drawn next meets both lenses.
        var ring = s.Clone();
        ring.Outline(frame);
        ring.Blit(s, 0, 0);
        ring.HLine(7, 8, 7, frame);
        c.Blit(ring, 0, 0);
    }

    /// <summary>
    /// (cx, cy) is the top right pixel of the knot, which is two columns wide and three rows high.
    /// At cx = 12 the wings span x 8.8 to 16.2, so the right one already reaches the edge of the
    /// frame.
    /// </summary>
    private static void Bow(Canvas c, int cx, int cy, Rgba color)
    {
        var s = PetFrame.NewFrame();
        s.FillPolygon(color, (cx - 0.0, cy + 1.5), (cx - 3.2, cy - 0.4), (cx - 3.2, cy + 3.4));
        s.FillPolygon(color, (cx + 1.0, cy + 1.5), (cx + 4.2, cy - 0.4), (cx + 4.2, cy + 3.4));
        // Only the wings exist at this point, so the knot added next keeps its own flat, darker
        // colour.
        s.RimShade(0.35, 0.25);
        s.FillRect(cx - 1, cy + 0, 2, 3, color.Darker(0.15));
        s.Set(cx - 1, cy, color.Lighter(0.3));
        s.Outline(Outline);
        c.Blit(s, 0, 0);
    }

    private static void BowTie(Canvas c, Rgba color)
    {
        var s = PetFrame.NewFrame();
        s.FillPolygon(color, (8, 13), (4.6, 11.4), (4.6, 14.6));
        s.FillPolygon(color, (8, 13), (11.4, 11.4), (11.4, 14.6));
        s.RimShade(0.35, 0.2);
        s.FillRect(7, 12, 2, 2, color.Lighter(0.25));
        s.Outline(Outline);
        c.Blit(s, 0, 0);
    }

    private static void Scarf(Canvas c, Rgba main, Rgba second, bool striped)
    {
        var s = PetFrame.NewFrame();
        // Cuts a strip from a rounded, body-like curve centred on (8, 9.3). The strip lies below
        // that centre, so its ends follow the curve and draw in towards the bottom.
        s.FillWhere((x, y) => y >= 11.6 && y <= 13.5 && Math.Pow(Math.Abs((x - 8) / 6.7), 2.4) + Math.Pow(Math.Abs((y - 9.3) / 4.9), 2.4) <= 1, main);
        s.FillRect(10, 13, 2, 3, main);
        // Every third column takes the second colour, which on the band means columns 3, 6, 9 and
        // 12. From row 14 down the row number is added, so the stripes slant in the hanging end:
        // (10, 14) gives 24 and is coloured, (11, 14) gives 25 and is not.
        if (striped)
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++)
                    if (s.IsSet(x, y) && (x + (y >= 14 ? y : 0)) % 3 == 0) s.Set(x, y, second);
        s.RimShade(0.3, 0.25);
        // The tip of a plain scarf is coloured after the shading so that it stays flat, whereas
        // stripes are laid before it and pick up the rims.
        if (!striped) { s.Set(10, 15, second); s.Set(11, 15, second); s.Set(10, 14, second); }
        s.Outline(Outline);
        c.Blit(s, 0, 0);
    }

    /// <summary>
    /// The ring occupies the same pixels as the right lens of Glasses, columns 9 to 12, and the
    /// chain hangs from its lower right corner.
    /// </summary>
    private static void Monocle(Canvas c)
    {
        var ring = Gold.Darker(0.1);
        c.FillRect(10, 7, 2, 2, White.WithAlpha(80));
        c.HLine(10, 11, 6, ring); c.HLine(10, 11, 9, ring);
        c.VLine(9, 7, 8, ring); c.VLine(12, 7, 8, ring);
        c.Set(12, 10, Gold); c.Set(12, 11, Gold); c.Set(13, 12, Gold); c.Set(13, 13, Gold); c.Set(12, 14, Gold);
    }

    private static void Flower(Canvas c)
    {
        var s = PetFrame.NewFrame();
        foreach (var (x, y) in new[] { (3.0, 3.0), (5.0, 3.0), (2.5, 5.0), (5.5, 5.0), (4.0, 6.2) })
            s.FillCircle(x, y, 1.15, Pink);
        // The centre is filled after the petals so that it covers their inner edges.
        s.FillCircle(4.0, 4.5, 1.0, Butter);
        s.Set(3, 3, Pink.Lighter(0.4));
        s.Outline(Outline);
        c.Blit(s, 0, 0);
    }

    private static void Necklace(Canvas c)
    {
        var beads = PetFrame.NewFrame();
        foreach (var (x, y) in new[] { (3, 11), (4, 12), (6, 13), (9, 13), (11, 12), (12, 11) })
            beads.Set(x, y, White);
        beads.Outline(Lilac);
        c.Blit(beads, 0, 0);
        // The gem has a canvas of its own so that it can take the dark outline while the beads
        // keep their lilac one; blitted second, it lies over the beads.
        var gem = PetFrame.NewFrame();
        gem.FillRect(7, 13, 2, 2, Rose);
        gem.Set(7, 13, Pink.Lighter(0.5));
        gem.Outline(Outline);
        c.Blit(gem, 0, 0);
    }

    private static void Moustache(Canvas c)
    {
        var hair = DarkBrown;
        var s = PetFrame.NewFrame();
        s.HLine(5, 10, 10, hair);
        s.Set(4, 11, hair); s.Set(11, 11, hair);
        s.Set(3, 10, hair); s.Set(12, 10, hair);
        s.Set(6, 10, Brown); s.Set(9, 10, Brown);
        s.Outline(Outline.WithAlpha(180));
        // The outline has just filled these two pixels under the middle of the hair; clearing them
        // afterwards opens the notch between the two halves.
        s.Set(7, 11, Rgba.Clear); s.Set(8, 11, Rgba.Clear);
        c.Blit(s, 0, 0);
    }

    private static void Bandana(Canvas c)
    {
        var s = PetFrame.NewFrame();
        s.FillRect(3, 11, 10, 2, Red);
        // The triangle starts at y 12.5, inside the strip above, so both merge into one shape
        // before shading and outlining.
        s.FillPolygon(Red, (5.0, 12.5), (11.0, 12.5), (8.0, 15.5));
        s.RimShade(0.3, 0.25);
        s.Set(5, 11, White); s.Set(9, 12, White); s.Set(7, 13, White); s.Set(11, 11, White); s.Set(8, 14, Red.Lighter(0.4));
        s.Outline(Outline);
        c.Blit(s, 0, 0);
    }

    private static void Goggles(Canvas c)
    {
        var s = PetFrame.NewFrame();
        s.FillRect(2, 5, 12, 1, Brown);
        // Layers go from back to front: strap, grey rims of radius 1.7, blue glass of radius 0.9,
        // then the glints.
        s.FillCircle(5.5, 5.5, 1.7, Gray);
        s.FillCircle(10.5, 5.5, 1.7, Gray);
        s.FillCircle(5.5, 5.5, 0.9, Sky);
        s.FillCircle(10.5, 5.5, 0.9, Sky);
        s.Set(5, 5, White); s.Set(10, 5, White);
        s.Outline(Outline);
        c.Blit(s, 0, 0);
    }

    private static void Medal(Canvas c)
    {
        var s = PetFrame.NewFrame();
        s.Line(5, 11, 7, 13, Blue); s.Line(10, 11, 8, 13, Blue);
        s.Line(6, 11, 7, 12, Sky); s.Line(9, 11, 8, 12, Sky);
        // The disc ends at y 15.9, just inside the 16-pixel frame, so it cannot move down or grow
        // without being cut off.
        s.FillCircle(8, 14.4, 1.5, Gold);
        s.Set(7, 14, Lemon);
        s.Outline(Outline);
        c.Blit(s, 0, 0);
    }
}

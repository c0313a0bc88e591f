/*
 * Draws the still picture of one ear article on a frame of its own. Draw picks a recipe by id,
 * builds the left side from it, outlines that side and then lays its mirror image on the right;
 * the sprout, which stands on the centre line, skips the mirroring. Round, Pointy and Stalk are
 * recipes shared by several ids with other colours and sizes.
 */
using Pomwicks.AssetGen.Drawing;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Pet;

/// <summary>
/// Group 0: ears and other things that grow from the head. Drawn behind the body, so only the
/// parts outside the head's outline show. Ear 0 matches the starter body.
/// </summary>
public static class EarsArt
{
    /// <summary>
    /// Has to agree with both Names and the cases in Draw: past the end of either, Name fails on
    /// the array index and Draw throws.
    /// </summary>
    public const int Count = 18;

    private static readonly string[] Names =
    {
        "Round", "Kitty", "Bunny", "Puppy", "Fox", "Mouse", "Bee antennae", "Little horns", "Elf",
        "Panda", "Bat wings", "Antlers", "Ram horns", "Fins", "Sprout", "Alien antennae", "Lop", "Koala",
    };

    public static string Name(int id) => Names[id];

    public static Canvas Draw(int id)
    {
        // Mirrored recipes keep their coordinates left of x = 8, so that the flipped copy lands on
        // the other side of the head.
        var side = PetFrame.NewFrame();
        bool mirrored = true;
        switch (id)
        {
            case 0: Round(side, 4.0, 4.4, 2.4, Cream, Pink, 1.1); break;
            case 1: Pointy(side, new[] { (2.0, 7.0), (2.6, 0.6), (7.0, 4.6) }, Tan, new[] { (3.0, 5.5), (3.2, 2.4), (5.4, 4.6) }, Pink); break;
            case 2:
                side.FillEllipse(4.6, 3.6, 1.6, 3.1, White);
                // Shading comes before the inner ear is filled, so the fur gets light and dark
                // rims while the pink stays flat.
                side.RimShade(0.3, 0.2);
                side.FillEllipse(4.6, 3.9, 0.6, 2.2, Pink);
                break;
            case 3:
                side.FillPolygon(Brown, (5.0, 3.6), (0.2, 4.6), (0.2, 9.0), (1.6, 9.6), (3.4, 6.4));
                side.RimShade(0.3, 0.25);
                break;
            case 4:
                Pointy(side, new[] { (1.2, 7.5), (2.0, 0.4), (7.2, 4.4) }, Orange, new[] { (2.6, 6.0), (2.6, 2.6), (5.2, 4.6) }, Cream);
                side.Set(2, 1, DarkBrown); side.Set(2, 2, DarkBrown);
                break;
            case 5: Round(side, 3.2, 3.8, 3.0, Gray, Pink, 1.7); break;
            case 6: Stalk(side, Ink, Butter, 1.3); break;
            case 7:
                side.FillPolygon(Red, (3.4, 5.6), (2.2, 1.0), (6.4, 4.6));
                side.RimShade(0.35, 0.25);
                break;
            case 8:
                side.FillPolygon(Peach, (3.6, 7.6), (0.1, 3.4), (4.6, 5.0));
                side.RimShade(0.3, 0.25);
                side.Set(2, 5, Pink);
                break;
            // An inner radius of 0 switches the inner disc off, so the second colour is not used
            // here.
            case 9: Round(side, 3.9, 4.5, 2.2, Charcoal, Charcoal, 0); break;
            case 10:
                side.FillPolygon(Purple, (3.6, 6.0), (0.2, 1.6), (0.9, 4.4), (0.1, 6.6), (1.5, 6.2), (2.0, 8.4));
                side.RimShade(0.3, 0.25);
                break;
            case 11: Antler(side); break;
            case 12:
                side.FillCircle(2.8, 5.2, 2.3, Tan);
                side.RimShade(0.35, 0.25);
                side.FillCircle(2.6, 5.3, 0.95, Brown);
                side.Set(2, 5, DarkBrown);
                break;
            case 13:
                side.FillPolygon(Sky, (3.0, 5.0), (0.1, 2.4), (0.1, 9.2), (2.6, 8.2));
                side.RimShade(0.3, 0.25);
                side.Set(1, 4, Blue); side.Set(1, 6, Blue); side.Set(1, 8, Blue);
                break;
            // Mirroring would double the stem, since column 8 flips to column 7.
            case 14: Sprout(side); mirrored = false; break;
            case 15: Stalk(side, Leaf, Mint, 1.4); side.Set(4, 1, White); break;
            case 16:
                side.FillPolygon(Lilac, (5.0, 4.2), (1.4, 4.6), (0.1, 10.4), (1.4, 11.6), (2.8, 9.6), (3.6, 6.4));
                side.RimShade(0.3, 0.25);
                side.FillPolygon(Pink, (3.4, 5.6), (1.8, 6.0), (1.0, 9.6), (1.6, 10.2), (2.4, 8.6));
                break;
            case 17: Round(side, 2.4, 5.0, 2.7, Slate, Rgba.Hex(0xeeeaf6), 1.5); break;
            default: throw new ArgumentOutOfRangeException(nameof(id));
        }
        // Outlining before the flip gives each ear a complete dark edge of its own; where the two
        // sides overlap, the right one lies on top.
        side.Outline(Outline);
        if (!mirrored) return side;
        var both = PetFrame.NewFrame();
        both.Blit(side, 0, 0);
        both.Blit(side.FlippedX(), 0, 0);
        return both;
    }

    private static void Round(Canvas c, double cx, double cy, double r, Rgba outer, Rgba inner, double innerR)
    {
        c.ShadedEllipse(cx, cy, r, r, outer);
        if (innerR > 0) c.FillCircle(cx + 0.1, cy + 0.2, innerR, inner);
    }

    /// <summary>
    /// Points are in frame pixels. The inner triangle is filled after the rim shading and has to
    /// lie within the outer one to leave a border of fur.
    /// </summary>
    private static void Pointy(Canvas c, (double, double)[] outer, Rgba color, (double, double)[] inner, Rgba innerColor)
    {
        c.FillPolygon(color, outer);
        c.RimShade(0.35, 0.25);
        c.FillPolygon(innerColor, inner);
    }

    private static void Stalk(Canvas c, Rgba stalk, Rgba ball, double r)
    {
        c.Line(6, 4, 4, 2, stalk);
        c.Set(6, 5, stalk);
        // The ball comes last to hide the stalk's tip: the centre of pixel (4, 2) is about 1.08
        // from the ball's centre, within both radii in use, 1.3 and 1.4.
        c.ShadedEllipse(3.6, 1.9, r, r, ball);
    }

    private static void Antler(Canvas c)
    {
        var horn = Rgba.Hex(0xd9b38c);
        c.Line(5, 5, 3, 1, horn);
        // The branch starts at (4, 3), the midpoint of the main beam, so the two lines join
        // without a gap.
        c.Line(4, 3, 1, 2, horn);
        c.Set(3, 0, horn);
        c.Set(1, 1, horn);
    }

    private static void Sprout(Canvas c)
    {
        c.VLine(8, 2, 5, Leaf);
        c.FillEllipse(6.2, 2.0, 1.9, 1.1, Green);
        c.FillEllipse(10.0, 1.7, 1.9, 1.1, Green);
        c.RimShade(0.35, 0.2);
        // Set last, so the top of the stem keeps its plain colour whatever the leaves and the rim
        // shading did to that pixel.
        c.Set(8, 2, Leaf);
    }
}

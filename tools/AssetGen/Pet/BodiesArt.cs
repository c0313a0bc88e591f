/*
 * Draws one animation frame of a pet body for a given id and mood. Draw takes colours from Styles
 * and limb positions from BodyPose.For, fills the body, lets the style's optional pattern repaint
 * it, then adds feet and arms, outlines the whole and places it over any dust. A pattern sees the
 * body canvas before limbs and outline exist, so it cannot disturb them. Most regional markings go
 * through Each, which recolours only pixels the body already has.
 */
using Pomwicks.AssetGen.Drawing;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Pet;

/// <summary>Group 1: the pet's body, animated per mood. Body 0 is the plain starter.</summary>
public static class BodiesArt
{
    /// <summary>
    /// Has to equal the length of Styles: a larger value makes Name run past the array, a smaller
    /// one drops the last bodies from the sheet's id list.
    /// </summary>
    public const int Count = 14;

    /// <summary>
    /// Pattern receives the body canvas and the frame number; null leaves the plain shaded skin.
    /// </summary>
    private sealed record Style(string Name, Rgba Skin, Rgba Limbs, Rgba Feet, Action<Canvas, int>? Pattern = null);

    /// <summary>
    /// The position in this array is the id, so a style inserted in the middle renumbers all that
    /// follow. Belly and Spots are called here and return a painter, while the other patterns are
    /// painters themselves.
    /// </summary>
    private static readonly Style[] Styles =
    {
        new("Cream", Cream, Cream, Peach, Belly(Rgba.Hex(0xfff8ea))),
        new("Mint", Mint, Mint, Teal, Belly(Rgba.Hex(0xe6fff1))),
        new("Lavender spots", Lavender, Lavender, Lilac, Spots(Lilac)),
        new("Sky cloud", Sky, Sky, Blue, CloudBelly),
        new("Strawberry", Rgba.Hex(0xff8f9c), Rgba.Hex(0xff8f9c), Leaf, Strawberry),
        new("Chick", Lemon, Butter, Orange, Belly(Rgba.Hex(0xfffbe0))),
        new("Tabby", Orange, Orange, Rgba.Hex(0xffe3c4), Tabby),
        new("Koala", Gray, Gray, Slate, Belly(Rgba.Hex(0xf3f1fa))),
        new("Panda", White, Charcoal, Charcoal, Panda),
        new("Cow", White, White, Pink, Cow),
        new("Penguin", Navy, Navy, Orange, Penguin),
        new("Galaxy", Rgba.Hex(0x8d7ddb), Rgba.Hex(0x8d7ddb), Rgba.Hex(0x5e50a8), Galaxy),
        new("Frog", Green, Green, Leaf, Frog),
        new("Rainbow", Pink, Sky, Lilac, Rainbow),
    };

    public static string Name(int id) => Styles[id].Name;

    /// <summary>
    /// One frame of a body. Drawn calm for large sizes: flat colours with one soft shade along the bottom, limbs
    /// parted from the body by a seam of the skin's own darker tone, and the dark outline only around the whole
    /// silhouette.
    /// </summary>
    public static Canvas Draw(int id, Mood mood, int frame)
    {
        var style = Styles[id];
        var pose = BodyPose.For(mood, frame);

        // Arms, body and feet start on separate canvases because Overlay needs each limb's own
        // edge to work out the seam.
        var arms = PetFrame.NewFrame();
        Limb(arms, pose.LeftArm, 1.2, 1.05, style.Limbs);
        Limb(arms, pose.RightArm, 1.2, 1.05, style.Limbs);

        var body = PetFrame.NewFrame();
        body.FillBlob(PetFrame.BodyCx, PetFrame.BodyCy, PetFrame.BodyRx, PetFrame.BodyRy, PetFrame.BodyRound, style.Skin);
        // The shade goes on before the pattern, so a pattern colour laid over the lower body
        // replaces it.
        body.FillWhere((x, y) => y > PetFrame.BodyCy + BellyShadeFromCentre && PetFrame.InBody(x, y), style.Skin.Darker(SoftShade));
        // Squash adds darker skin below y 10.5, outside the normal body but inside a curve centred
        // on (8, 9.6) with half-axes 6.6 and 4.2. The exponent 2.4 makes that curve a little
        // squarer than an ellipse, whose exponent is 2.
        if (pose.Squash)
            body.FillWhere((x, y) => y > 10.5 && !PetFrame.InBody(x, y)
                && Math.Pow(Math.Abs((x - 8) / 6.6), 2.4) + Math.Pow(Math.Abs((y - 9.6) / 4.2), 2.4) <= 1, style.Skin.Darker(SoftShade));
        style.Pattern?.Invoke(body, frame);

        var feet = PetFrame.NewFrame();
        Limb(feet, pose.LeftFoot, 1.9, 1.05, style.Feet);
        Limb(feet, pose.RightFoot, 1.9, 1.05, style.Feet);

        // pet is a second name for the body canvas, not a copy. Arms go on after feet and so win
        // where they meet. The seam is a darker limb colour, not skin colour: the panda gets dark
        // charcoal lines on white.
        var pet = body;
        Overlay(pet, feet, style.Feet.Darker(SeamShade));
        Overlay(pet, arms, style.Limbs.Darker(SeamShade));
        pet.Outline(Outline);

        // Dust goes down first, so the pet covers any puff it overlaps, and since the outline is
        // already done the puff stays without one.
        var frameCanvas = PetFrame.NewFrame();
        if (pose.Dust == 1) Dust(frameCanvas, 12, false);
        if (pose.Dust == 2) Dust(frameCanvas, 1, true);
        frameCanvas.Blit(pet, 0, 0);
        // These lines are drawn after the pet and its outline, in the outermost columns, so they
        // stay bare strokes.
        if (pose.ShakeLines)
        {
            frameCanvas.VLine(0, 10, 11, Outline);
            frameCanvas.VLine(15, 10, 11, Outline);
        }
        return frameCanvas;
    }

    private const double SoftShade = 0.12, SeamShade = 0.3, BellyShadeFromCentre = 3.2;

    /// <summary>Lays limbs over the body with a seam where they cross it; outside the body the outline does that.</summary>
    private static void Overlay(Canvas onto, Canvas limbs, Rgba seam)
    {
        // Outlining a copy marks the pixels just outside the limbs. Only those that also lie on
        // the body take the seam colour, so the seam cannot widen the silhouette, and the limbs
        // canvas itself stays free of it for the final blit.
        var ring = limbs.Clone();
        ring.Outline(seam);
        for (int y = 0; y < PetFrame.Size; y++)
            for (int x = 0; x < PetFrame.Size; x++)
                if (!limbs.IsSet(x, y) && ring.IsSet(x, y) && onto.IsSet(x, y)) onto.Set(x, y, seam);
        onto.Blit(limbs, 0, 0);
    }

    private static void Limb(Canvas c, (double X, double Y) at, double rx, double ry, Rgba color)
    {
        c.FillEllipse(at.X, at.Y, rx, ry, color);
    }

    /// <summary>
    /// Two pixels lie on row 14 and a paler one sits above the outer of them: x = 12 with left
    /// false gives (12, 14), (13, 14) and (13, 13).
    /// </summary>
    private static void Dust(Canvas c, int x, bool left)
    {
        var puff = Rgba.Hex(0xe9e4f2);
        c.Set(x, 14, puff);
        c.Set(x + (left ? 1 : 1), 14, puff);
        c.Set(left ? x : x + 1, 13, puff.Mix(White, 0.5));
    }

    /// <summary>
    /// Dividing by the half-axes reduces the ellipse to a unit circle. The pixel centre (11.5,
    /// 11.5) gives about 0.945 + 0.013, so it is inside; (12.5, 11.5) already exceeds 1.
    /// </summary>
    private static Action<Canvas, int> Belly(Rgba color) => (c, _) =>
        Each(c, (x, y) => Sq((x - 8) / 3.6) + Sq((y - 11.8) / 2.6) <= 1, color);

    private static void CloudBelly(Canvas c, int _)
    {
        Each(c, (x, y) => Sq((x - 6.5) / 2.2) + Sq((y - 12) / 1.8) <= 1 || Sq((x - 9.5) / 2.4) + Sq((y - 11.6) / 2.0) <= 1, White);
    }

    private static Action<Canvas, int> Spots(Rgba color) => (c, _) =>
    {
        // Each pair is the corner of a three-pixel L: (3, 6) also colours (4, 6) and (3, 7).
        foreach (var (x, y) in new[] { (3, 6), (11, 5), (12, 11), (3, 11), (7, 12), (8, 5) })
        {
            c.Paint(x, y, color);
            c.Paint(x + 1, y, color);
            c.Paint(x, y + 1, color);
        }
    };

    private static void Strawberry(Canvas c, int frame)
    {
        var seed = Rgba.Hex(0xfff2a6);
        foreach (var (x, y) in new[] { (4, 6), (8, 6), (12, 7), (2, 9), (13, 10), (6, 11), (10, 12), (3, 12), (12, 12), (8, 13) })
            c.Paint(x, y, seed);
        // leaves on the crown
        c.Set(6, 4, Leaf); c.Set(7, 4, Green); c.Set(8, 4, Leaf); c.Set(9, 4, Green);
        // Patterns run before Draw outlines the pet, so the leaves belong to the silhouette and
        // the dark line goes round them.
        c.Set(7, 3, Leaf);
    }

    private static void Tabby(Canvas c, int _)
    {
        var stripe = Rgba.Hex(0xe08a4a);
        c.Paint(6, 5, stripe); c.Paint(6, 6, stripe); c.Paint(8, 5, stripe); c.Paint(8, 6, stripe); c.Paint(10, 5, stripe); c.Paint(10, 6, stripe);
        foreach (int y in new[] { 8, 11 })
        {
            c.Paint(2, y, stripe); c.Paint(3, y, stripe);
            c.Paint(12, y, stripe); c.Paint(13, y, stripe);
        }
        Each(c, (x, y) => Sq((x - 8) / 3.0) + Sq((y - 12.2) / 2.0) <= 1, Rgba.Hex(0xffe3c4));
    }

    private static void Panda(Canvas c, int _)
    {
        Each(c, (x, y) => Sq((x - 4.8) / 1.9) + Sq((y - 8.3) / 1.7) <= 1 || Sq((x - 11.2) / 1.9) + Sq((y - 8.3) / 1.7) <= 1, Rgba.Hex(0x9a93ad));
    }

    private static void Cow(Canvas c, int _)
    {
        var patch = Rgba.Hex(0x8a6a5c);
        Each(c, (x, y) => Sq((x - 3.5) / 2.0) + Sq((y - 6.5) / 1.6) <= 1, patch);
        Each(c, (x, y) => Sq((x - 12.5) / 1.8) + Sq((y - 11.5) / 2.0) <= 1, patch);
        Each(c, (x, y) => Sq((x - 9.0) / 1.2) + Sq((y - 5.6) / 1.0) <= 1, patch);
        Each(c, (x, y) => Sq((x - 4.5) / 1.2) + Sq((y - 12.6) / 1.0) <= 1, patch);
    }

    private static void Penguin(Canvas c, int _)
    {
        var face = Rgba.Hex(0xf7f6ff);
        Each(c, (x, y) => Sq((x - 5.4) / 2.5) + Sq((y - 9.2) / 2.4) <= 1 || Sq((x - 10.6) / 2.5) + Sq((y - 9.2) / 2.4) <= 1
                          || Sq((x - 8) / 3.8) + Sq((y - 11.6) / 2.5) <= 1, face);
    }

    /// <summary>
    /// The two star groups swap bright and dim between frames, which makes them twinkle without
    /// moving.
    /// </summary>
    private static void Galaxy(Canvas c, int frame)
    {
        var star = Rgba.Hex(0xfff6b8);
        var dim = Rgba.Hex(0xc9bcff);
        (int, int)[] a = { (4, 6), (11, 7), (3, 11), (12, 12), (8, 13) };
        (int, int)[] b = { (7, 5), (13, 9), (6, 12), (2, 8), (10, 11) };
        foreach (var (x, y) in frame == 0 ? a : b) c.Paint(x, y, star);
        foreach (var (x, y) in frame == 0 ? b : a) c.Paint(x, y, dim);
    }

    private static void Frog(Canvas c, int _)
    {
        Each(c, (x, y) => Sq((x - 8) / 3.6) + Sq((y - 12) / 2.4) <= 1, Rgba.Hex(0xe4f7c4));
        var spot = Leaf;
        c.Paint(3, 6, spot); c.Paint(12, 6, spot); c.Paint(13, 7, spot); c.Paint(2, 10, spot); c.Paint(7, 5, spot);
    }

    private static void Rainbow(Canvas c, int _)
    {
        Rgba[] bands = { Pink, Peach, Lemon, Mint, Sky, Lavender };
        for (int y = 5; y <= 13; y++)
        {
            // Spreads six colours over nine rows by integer division: row 5 gives 0, row 7 gives 2
            // * 6 / 9 = 1 and row 13 gives 8 * 6 / 9 = 5. Some colours therefore fill two rows and
            // others one.
            var band = bands[Math.Min(bands.Length - 1, (y - 5) * bands.Length / 9)];
            for (int x = 0; x < 16; x++)
            {
                var p = c.Get(x, y);
                if (p.IsClear) continue;
                // Repainted pixels stay set, so these neighbour tests do not depend on how far the
                // loop has come. A pixel on both rims is darkened, since the lower right is
                // checked first.
                bool rimBr = !c.IsSet(x + 1, y) || !c.IsSet(x, y + 1);
                bool rimTl = !c.IsSet(x - 1, y) || !c.IsSet(x, y - 1);
                c.Set(x, y, rimBr ? band.Darker(0.22) : rimTl ? band.Lighter(0.4) : band);
            }
        }
    }

    /// <summary>Paints a region of an already drawn body, keeping its rim light and shade.</summary>
    private static void Each(Canvas c, Func<double, double, bool> inside, Rgba color)
    {
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                // Regions are tested at the pixel's centre, so callers give coordinates on pixel
                // edges, with x = 8 as the middle. Skipping clear pixels lets a region spill past
                // the body without enlarging it.
                if (!c.IsSet(x, y) || !inside(x + 0.5, y + 0.5)) continue;
                // The rim is that of the body, not of the region, so a patch in the middle of the
                // belly stays flat right up to its border.
                bool rimBr = !c.IsSet(x + 1, y) || !c.IsSet(x, y + 1);
                c.Set(x, y, rimBr ? color.Darker(0.2) : color);
            }
    }

    private static double Sq(double v) => v * v;
}

/*
 * Draws the backgrounds, obstacles and platforms of the pikes, clouds and climb games and writes
 * them to the asset sink. Write goes through the games in turn; most drawing methods return one
 * canvas for it to wrap, while PikeSheet builds a whole sheet from two Column pictures. Sizes are
 * chosen for 16 pixels per unit, and the pivots matter as much as the pixels, since the notes tell
 * the scenes to place or stretch sprites by them. There is no shared state, and the stars use a
 * fixed seed, so the pictures are repeatable. GrassFloor and the size constants are public, so
 * other code may depend on them.
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Output;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Scenes;

/// <summary>Art of the pikes ("Game3"), clouds ("Game4") and climb ("Game5") games.</summary>
public static class SkyGamesArt
{
    /// <summary>
    /// Two columns and the gap make 96 + 48 + 96 = 240 pixels, or 15 units, and the gap of 48 is 3
    /// units. Since the columns are equally long, the middle of the gap is at row 120, the middle
    /// of the picture, which is why a centred pivot sits in the gap. The sizes in Write's notes are
    /// typed by hand and must be changed along with these.
    /// </summary>
    public const int PikeWidth = 20, PikeColumn = 96, PikeGap = 48;

    public static void Write(AssetSink sink)
    {
        sink.Section("Game3: pikes");
        sink.Sheet("Scenes/Game3/Background", SpriteSheet.Single(ScrollingSky(), "background"),
            "side-scrolling sky, 180x160: wraps seamlessly within its own width (ParallaxFx without camera wrap)");
        sink.Sheet("Scenes/Game3/Pike", PikeSheet(), "pike obstacle",
            "0 the whole obstacle 20x240 (1.25 x 15 units) with a 3-unit gap centred on its pivot; 1 the upper column alone, pivot at its pike tips; 2 the lower column alone, pivot at its pike tips; the gap's coin trigger and the pike colliders are scene data");

        sink.Section("Game4: clouds");
        // pivotY counts from the bottom: 0.0 is the lower edge, and the island below uses 1.0 for
        // its top edge.
        sink.Sheet("Scenes/Game4/Sky", SpriteSheet.Single(TallSky(), "sky", pivotY: 0.0), "tall sky, 90x480 (5.625 x 30 units) from meadow blue up to starry night",
            "pivot at the bottom centre, so stretching it upwards keeps its foot in place");
        sink.Sheet("Scenes/Game4/Floor", SpriteSheet.Single(GrassFloor(90, 24), "floor"), "floor the first pet stands on, 5.625 x 1.5 units");
        sink.Sheet("Scenes/Game4/Island", SpriteSheet.Single(Island(), "island", pivotY: 1.0), "floating island the stack stands on, 1 x 1 unit",
            "pivot at the middle of its top edge; the grass slab the pets stand on is 14x6 pixels under a 1-pixel outline (0.875 x 0.375 units), one pet wide, the soil below tapers to a point");
        // The two clouds lie side by side and fill the 80x20 sheet exactly. The blit positions and
        // the rectangles must agree, and the order of Add matches the numbers in the note.
        var clouds = new SpriteSheet(80, 20);
        clouds.Canvas.Blit(Shapes.Cloud(40, 20, White, Rgba.Hex(0xa9b8d8), 4), 0, 0);
        clouds.Canvas.Blit(Shapes.Cloud(40, 20, Rgba.Hex(0xffe3ef), Rgba.Hex(0xd59ab8), 7), 40, 0);
        clouds.Add("cloud", 0, 0, 40, 20).Add("cloud1", 40, 0, 40, 20);
        sink.Sheet("Scenes/Game4/Clouds", clouds, "the two cloud kinds used in turn", "0 white (`cloud`), 1 pink (`cloud1`), 40x20 each");

        sink.Section("Game5: climb");
        sink.Sheet("Scenes/Game5/Background", SpriteSheet.Single(TowerBackground(), "background"), "inside the climbing tower, covers the view");
        var walls = new SpriteSheet(32, 160);
        // The wall is drawn once as the left one and mirrored for the right, so the dark edge and
        // the leaves at its right side face the inside of the tower on both sides.
        var wall = Wall();
        walls.Canvas.Blit(wall, 0, 0);
        walls.Canvas.Blit(wall.FlippedX(), 16, 0);
        walls.Add("wall_left", 0, 0, 16, 160).Add("wall_right", 16, 0, 16, 160);
        sink.Sheet("Scenes/Game5/Walls", walls, "side walls", "0 left wall, 1 right wall; 16x160 = 1 x 10 units, the view's height");
    }

    /// <summary>
    /// Builds a sky whose left and right edges meet, as the scrolling needs. The gradient is the
    /// same across the width, the hills complete whole waves, and both clouds lie fully inside (x
    /// from 20 to 52 and from 110 to 136), so nothing is cut at the seam.
    /// </summary>
    private static Canvas ScrollingSky()
    {
        var c = new Canvas(180, 160);
        Shapes.Gradient(c, Rgba.Hex(0xffd9e8), Rgba.Hex(0xd7ecff), Rgba.Hex(0xb8e4ff));
        // 180 / (2π · 3) is about 9.55: x divided by it advances three full turns over the 180
        // pixels, so the hill has the same height at both ends. The nearer hills use 5 in the same
        // way. These factors must stay whole numbers, and the 180 must follow the canvas width, or
        // a step appears at the seam.
        double period = 180 / (2 * Math.PI * 3);
        Shapes.Hills(c, 140, 10, period, 0.0, Rgba.Hex(0xc4e6d0));
        Shapes.Hills(c, 150, 6, 180 / (2 * Math.PI * 5), 1.0, Rgba.Hex(0xa6dbb6));
        c.Blit(Shapes.Cloud(32, 14, White, Rgba.Hex(0xc0cbe8), 2), 20, 30);
        c.Blit(Shapes.Cloud(26, 12, White, Rgba.Hex(0xc0cbe8), 5), 110, 60);
        return c;
    }

    /// <summary>
    /// Draws a stone column with its teeth at the bottom, as it hangs from above, and turns the
    /// finished picture over if the lower column is wanted. Both columns thus match pixel for
    /// pixel, and a change to the design needs making only once.
    /// </summary>
    private static Canvas Column(bool pointsDown)
    {
        var c = new Canvas(PikeWidth, PikeColumn);
        const int teeth = 11;
        var stone = Rgba.Hex(0xb7aee0);
        // The shaft fills rows 0 to 82 and leaves a margin of 2 pixels at each side. Its first 3
        // columns are lit and its last 3 shaded, and between them two tones alternate in bands 6
        // rows high.
        for (int y = 0; y < PikeColumn - teeth - 2; y++)
            for (int x = 2; x < PikeWidth - 2; x++)
                c.Set(x, y, x < 5 ? stone.Lighter(0.35) : x > PikeWidth - 6 ? stone.Darker(0.2) : ((y / 6) % 2 == 0 ? stone : stone.Mix(Lavender, 0.5)));
        // The collar covers rows 82 to 84, so it overlaps the last row of stone and the base of
        // the teeth at 84.5, leaving no hole between them. It is 1 pixel wider than the shaft on
        // each side.
        c.FillRect(1, PikeColumn - teeth - 3, PikeWidth - 2, 3, Slate);
        var steel = Rgba.Hex(0xa9b0cc);
        for (int i = 0; i < 4; i++)
        {
            // Four teeth, each 4.75 wide, cover 19 pixels and start at 0.5, so they run from 0.5
            // to 19.5 and sit centred in the 20-pixel width. Their tips reach 95.2, almost the
            // canvas edge, which is what lets a pivot on that edge count as the tips.
            double x0 = 0.5 + i * 4.75;
            c.FillPolygon(steel, (x0, PikeColumn - teeth - 0.5), (x0 + 4.75, PikeColumn - teeth - 0.5), (x0 + 2.4, PikeColumn - 0.8));
        }
        c.RimShade(0.45, 0.3);
        c.Outline(Outline);
        // The red is set after shading and outline, so neither changes it. The cast cuts off the
        // fraction of the tip position: 2.9, 7.65, 12.4 and 17.15 become columns 2, 7, 12 and 17,
        // coloured on rows 92 and 93.
        for (int i = 0; i < 4; i++) { int tx = (int)(0.5 + i * 4.75 + 2.4); c.Set(tx, PikeColumn - 3, Red); c.Set(tx, PikeColumn - 4, Red.Lighter(0.3)); }
        if (pointsDown) return c;
        // Row y goes to row 95 - y, so the teeth move to the top while left and right stay as they
        // are: the lit side remains on the left, as on the upper column.
        var flipped = new Canvas(PikeWidth, PikeColumn);
        for (int y = 0; y < PikeColumn; y++)
            for (int x = 0; x < PikeWidth; x++)
                flipped.Set(x, PikeColumn - 1 - y, c.Get(x, y));
        return flipped;
    }

    /// <summary>
    /// Lays out three sprites in a 60x240 sheet: the complete obstacle in the first 20 columns,
    /// then each column alone at the top of its own strip. The single columns are there so that the
    /// two halves can be placed independently of the fixed gap.
    /// </summary>
    private static SpriteSheet PikeSheet()
    {
        int whole = PikeColumn * 2 + PikeGap;
        var sheet = new SpriteSheet(PikeWidth * 3, whole);
        var top = Column(true);
        var bottom = Column(false);
        sheet.Canvas.Blit(top, 0, 0);
        // The lower column starts at 96 + 48 = 144 and ends at 240; rows 96 to 143 stay empty and
        // form the gap.
        sheet.Canvas.Blit(bottom, 0, PikeColumn + PikeGap);
        sheet.Canvas.Blit(top, PikeWidth, 0);
        sheet.Canvas.Blit(bottom, PikeWidth * 2, 0);
        sheet.Add("pike", 0, 0, PikeWidth, whole);
        // The upper column's tips are at its bottom edge, hence pivotY 0.0, and the lower column's
        // at its top edge, hence 1.0. Placing either sprite therefore places the tips, and the
        // distance between the two pivots is the gap.
        sheet.Add("pike_top", PikeWidth, 0, PikeWidth, PikeColumn, 16, 0.5, 0.0);
        sheet.Add("pike_bottom", PikeWidth * 2, 0, PikeWidth, PikeColumn, 16, 0.5, 1.0);
        return sheet;
    }

    private static Canvas TallSky()
    {
        var c = new Canvas(90, 480);
        // The colours run from the top row down, night first, because the player sees the foot of
        // the picture first and climbs towards the stars.
        Shapes.Gradient(c, Rgba.Hex(0x2a2560), Rgba.Hex(0x5a4fa0), Rgba.Hex(0x9fb7f0), Rgba.Hex(0xbfe6ff), Rgba.Hex(0xd9f3ff));
        uint s = 4242;
        for (int i = 0; i < 50; i++)
        {
            // The same generator as for the lawn of the moles game, with another seed. Shifting
            // before the cast matters: the first step from 4242 gives 3892296291, too large for an
            // int, but shifted by 8 it is 15204282 and yields x = 42.
            s = s * 1103515245 + 12345; int x = (int)(s >> 8) % 90;
            // The rows stop at 169 of 480, so the stars stay in the dark upper third. The colour
            // test below makes 13 of the 50 lemon and the rest pale violet.
            s = s * 1103515245 + 12345; int y = (int)(s >> 8) % 170;
            c.Set(x, y, i % 4 == 0 ? Lemon : Rgba.Hex(0xe0dcff));
        }
        return c;
    }

    /// <summary>
    /// Builds the island from back to front: the soil with its specks, then the grass slab over the
    /// soil's upper edge, then blades, shading and outline. The outline must come last to enclose
    /// slab and soil as one shape.
    /// </summary>
    private static Canvas Island()
    {
        const int w = IslandWidth, h = IslandHeight, slab = 6;
        var c = new Canvas(w, h);
        c.FillPolygon(Brown, (3, slab), (w - 3, slab), (w * 0.7, h - 4), (w * 0.5, h - 1.5), (w * 0.3, h - 4));
        // Speckles the soil with a fixed rule instead of random numbers. IsSet limits it to pixels
        // the polygon has filled, so no specks float beside the tapering sides. At (6, 8) the sum
        // is 42 + 24 = 66, a multiple of 11, so that pixel turns dark. Matches on one row are 11
        // pixels apart, wider than the soil, so a row gets one at most.
        for (int y = slab + 1; y < h; y++)
            for (int x = 0; x < w; x++)
                if (c.IsSet(x, y) && (x * 7 + y * 3) % 11 == 0) c.Set(x, y, DarkBrown);
        // A pixel of margin all round leaves room for the outline.
        Shapes.RoundRect(c, 1, 1, w - 2, slab, 2, Green);
        // The slab fills rows 1 to 6; this darkens its lowest row. The next loop hangs single
        // blades on row 7, over the soil, and the one after it puts light pixels on row 2, near
        // the surface.
        c.HLine(2, w - 3, slab, Leaf);
        for (int x = 3; x < w - 3; x += 5) c.Set(x, slab + 1, Leaf);
        for (int x = 4; x < w - 4; x += 7) c.Set(x, 2, Rgba.Hex(0xc6f0b0));
        c.RimShade(0.35, 0.25);
        c.Outline(Outline);
        return c;
    }

    /// <summary>
    /// The size of the whole canvas, 1 unit each way at 16 pixels per unit. The grass slab is 2
    /// pixels narrower, 14, because the outline takes one pixel at either side.
    /// </summary>
    public const int IslandWidth = 16, IslandHeight = 16;

    /// <summary>
    /// Draws a strip of grass over earth in a size the caller chooses; the gradient's four colours
    /// spread over the height, so a taller floor also gets a deeper band of grass.
    /// </summary>
    public static Canvas GrassFloor(int w, int h)
    {
        var c = new Canvas(w, h);
        Shapes.Gradient(c, Rgba.Hex(0x9fdc8a), Rgba.Hex(0x7cc472), Rgba.Hex(0xb98463), Rgba.Hex(0x9a6a52));
        for (int x = 0; x < w; x++)
        {
            // Clearing each fourth pixel of the top row, from x = 2 on, leaves teeth three pixels
            // wide that read as grass blades. The sprite is therefore transparent in places along
            // its top edge, while row 1 is solid.
            if (x % 4 == 2) c.Set(x, 0, Rgba.Clear);
            c.Set(x, 1, Rgba.Hex(0xc6f0b0));
        }
        // Pairs of darker pixels 9 apart mark stones in the earth. Their row is counted from the
        // bottom, 18 for a height of 24, so they stay in the soil when the floor is made taller.
        for (int x = 3; x < w; x += 9) { c.Set(x, h - 6, Rgba.Hex(0x7d5645)); c.Set(x + 1, h - 6, Rgba.Hex(0x7d5645)); }
        return c;
    }

    private static Canvas TowerBackground()
    {
        var c = new Canvas(90, 160);
        var a = Rgba.Hex(0xf6e2ff);
        var b = Rgba.Hex(0xeed5fb);
        for (int y = 0; y < 160; y++)
            for (int x = 0; x < 90; x++)
            {
                // Bricks are 16x8 including one pixel of mortar at the right and the bottom, and
                // odd rows shift by half a brick so that the joints do not line up. Brick number
                // plus row, modulo 3, tints one brick in three. Pixel (20, 10) is in row 1 with a
                // shift of 8: 28 / 16 is brick 1, 1 + 1 = 2, so it keeps the plain colour a.
                int row = y / 8, off = row % 2 == 0 ? 0 : 8;
                bool mortar = y % 8 == 7 || (x + off) % 16 == 15;
                c.Set(x, y, mortar ? Rgba.Hex(0xe2c6f2) : ((x + off) / 16 + row) % 3 == 0 ? b : a);
            }
        // Three faint clouds at rows 20, 68 and 116, centred across the width (35 + 20 + 35 = 90).
        // y % 5 gives 0, 3 and 1, so each passes a different last argument to Cloud.
        for (int y = 20; y < 160; y += 48) c.Blit(Shapes.Cloud(20, 10, White.WithAlpha(220), Rgba.Hex(0xd9c2ee), y % 5), 35, y);
        return c;
    }

    private static Canvas Wall()
    {
        var c = new Canvas(16, 160);
        var stone = Rgba.Hex(0xa99bd6);
        for (int y = 0; y < 160; y++)
            for (int x = 0; x < 16; x++)
            {
                int row = y / 10, off = row % 2 == 0 ? 0 : 5;
                bool mortar = y % 10 == 9 || (x + off) % 10 == 9;
                // The order of the tests decides: mortar wins over the light and dark edges, so
                // the joints run unbroken across the full width of the wall.
                var col = mortar ? stone.Darker(0.35) : x < 2 ? stone.Lighter(0.3) : x > 13 ? stone.Darker(0.2) : stone;
                c.Set(x, y, col);
            }
        // Covers the last column with the outline colour, marking the edge towards the climbing
        // space. The leaves that follow stay in columns 12 to 14, beside that line, in seven tufts
        // 23 rows apart; the last ends on row 146.
        c.VLine(15, 0, 159, Outline);
        for (int y = 6; y < 160; y += 23) { c.Set(14, y, Leaf); c.Set(13, y + 1, Green); c.Set(14, y + 2, Leaf); c.Set(12, y + 2, Green); }
        return c;
    }
}

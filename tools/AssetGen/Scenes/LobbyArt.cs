/*
 * Draws the lobby's scenery and hands it to an AssetSink. Write packs every picture, while the
 * public Picture methods return the same drawings without a sink. Sky, Night and Floor share the
 * view width of 90 pixels, which is 5.625 units at 16 pixels per unit. Stars and grass are
 * scattered by a generator with a fixed seed local to each method, so repeated runs give the same
 * pictures.
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Output;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Scenes;

/// <summary>The lobby's scenery: day sky, night background, sun, moon, clouds, flower and floor.</summary>
public static class LobbyArt
{
    /// <summary>The lobby view at orthographic size 5, portrait 9:16, at 16 pixels per unit.</summary>
    public const int ViewWidth = 90, ViewHeight = 160;

    public static void Write(AssetSink sink)
    {
        sink.Section("Lobby");
        sink.Sheet("Scenes/Lobby/Sky", SpriteSheet.Single(Sky(), "sky"), "day sky with far hills, covers the whole lobby view",
            "place at (0, 0): 5.625 x 10 units");
        sink.Sheet("Scenes/Lobby/Bg", SpriteSheet.Single(Night(), "bg"), "night background (the scenery's child \"Bg\"), same size and place as Sky");
        sink.Sheet("Scenes/Lobby/Sun", SpriteSheet.Single(Sun(), "sun"), "sun (the sky body by day)");
        sink.Sheet("Scenes/Lobby/Moon", SpriteSheet.Single(Moon(), "moon"), "moon (replaces the sun at night), same size as Sun");
        // The widths 40, 32 and 24 add up to 96. The vertical offsets 0, 4 and 8 put all three
        // undersides at row 20, the sheet's lower edge.
        var clouds = new SpriteSheet(96, 20);
        clouds.Canvas.Blit(Shapes.Cloud(40, 20, White, Rgba.Hex(0xa9b8d8), 0), 0, 0);
        clouds.Canvas.Blit(Shapes.Cloud(32, 16, White, Rgba.Hex(0xa9b8d8), 1), 40, 4);
        clouds.Canvas.Blit(Shapes.Cloud(24, 12, White, Rgba.Hex(0xa9b8d8), 2), 72, 8);
        // These rectangles repeat the Blit positions and sizes above. If one changes without the
        // other, a slice cuts through a cloud.
        clouds.Add("cloud_0", 0, 0, 40, 20).Add("cloud_1", 40, 4, 32, 16).Add("cloud_2", 72, 8, 24, 12);
        sink.Sheet("Scenes/Lobby/Clouds", clouds, "three clouds for the drifting layer", "0 big 40x20, 1 middle 32x16, 2 small 24x12");
        // The upright pose is used twice to close the sway loop. The pivot at 0 puts the anchor at
        // the foot of the stem, the point that stays still in all poses.
        sink.Sheet("Scenes/Lobby/Flower", SpriteSheet.Strip(new[] { Flower(0), Flower(1), Flower(2), Flower(1) }, "flower", pivotY: 0.0),
            "animated flower, 4 frames of a sway loop", "16x16 frames, pivot at the bottom centre (its stem's foot)");
        sink.Sheet("Scenes/Lobby/Floor", SpriteSheet.Single(Floor(), "floor"), "the meadow the pet walks on",
            "90x64 px = 5.625 x 4 units; place at (0, -3): top edge at y = -1, covers the walk area x -2.3..2.3, y -3.5..-1.3 with the pet's feet on the grass");
    }

    public static Canvas SkyPicture() => Sky();
    public static Canvas NightPicture() => Night();
    public static Canvas SunPicture() => Sun();
    public static Canvas MoonPicture() => Moon();
    public static Canvas FloorPicture() => Floor();
    public static Canvas FlowerPicture(int sway) => Flower(sway);

    private static Canvas Sky()
    {
        var c = new Canvas(ViewWidth, ViewHeight);
        Shapes.Gradient(c, Rgba.Hex(0x9fd8ff), Rgba.Hex(0xc4e9ff), Rgba.Hex(0xffe9f1));
        // The farther range is drawn first, so the nearer one overlaps it. Night passes the same
        // shape arguments, so the hills keep their outline when the two pictures are swapped;
        // change both together.
        Shapes.Hills(c, 90, 12, 9.0, 0.4, Rgba.Hex(0xbfe6c6));
        Shapes.Hills(c, 96, 8, 6.0, 2.1, Rgba.Hex(0xa4dbb0));
        return c;
    }

    private static Canvas Night()
    {
        var c = new Canvas(ViewWidth, ViewHeight);
        Shapes.Gradient(c, Rgba.Hex(0x1f1d4a), Rgba.Hex(0x33306e), Rgba.Hex(0x5a4b8c));
        uint s = 12345;
        for (int i = 0; i < 40; i++)
        {
            s = s * 1103515245 + 12345;
            int x = (int)(s >> 8) % ViewWidth;
            s = s * 1103515245 + 12345;
            // Stars stay in rows 0 to 94. The hills are drawn after them and cover those that lie
            // behind.
            int y = (int)(s >> 8) % 95;
            c.Set(x, y, i % 5 == 0 ? Lemon : Rgba.Hex(0xd7d2ff));
            // Stars 0, 9, 18, 27 and 36 get four dimmer neighbours, which makes them twinkle as
            // small crosses.
            if (i % 9 == 0) { c.Set(x - 1, y, Rgba.Hex(0x8f87d8)); c.Set(x + 1, y, Rgba.Hex(0x8f87d8)); c.Set(x, y - 1, Rgba.Hex(0x8f87d8)); c.Set(x, y + 1, Rgba.Hex(0x8f87d8)); }
        }
        Shapes.Hills(c, 90, 12, 9.0, 0.4, Rgba.Hex(0x3d4f7a));
        Shapes.Hills(c, 96, 8, 6.0, 2.1, Rgba.Hex(0x34466e));
        return c;
    }

    private static Canvas Sun()
    {
        var c = new Canvas(24, 24);
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            // The dots reach 9.5 + 1.5 = 11 from the centre, which fits the 24 pixel canvas, and
            // stay 1.5 clear of the disc, so they read as separate rays.
            c.FillCircle(12 + Math.Cos(a) * 9.5, 12 + Math.Sin(a) * 9.5, 1.5, Rgba.Hex(0xffd766));
        }
        c.ShadedEllipse(12, 12, 6.5, 6.5, Rgba.Hex(0xffd23f));
        c.Outline(Rgba.Hex(0xe89a3a));
        c.Set(10, 12, Ink); c.Set(14, 12, Ink);
        c.Set(11, 14, Ink); c.Set(12, 14, Ink); c.Set(13, 14, Ink);
        c.Set(9, 13, Blush); c.Set(15, 13, Blush);
        return c;
    }

    private static Canvas Moon()
    {
        var c = new Canvas(24, 24);
        c.ShadedEllipse(12, 12, 8, 8, Rgba.Hex(0xfff3c4));
        // Cuts the crescent by painting clear over the disc, which needs FillCircle to replace
        // pixels rather than blend. The outline must come after it to follow the inner curve, and
        // the face sits at x 6 to 9, in the part that remains.
        c.FillCircle(16.5, 8.5, 6.5, Rgba.Clear);
        c.Outline(Rgba.Hex(0xc9b86a));
        c.Set(7, 11, Ink); c.Set(8, 15, Ink); c.Set(9, 15, Ink);
        c.Set(6, 13, Blush);
        return c;
    }

    private static Canvas Flower(int sway)
    {
        var c = new Canvas(16, 16);
        // sway is 0, 1 or 2 and moves the bloom by -1, 0 or 1 pixel; pose 2 also lifts it by one.
        // The stem starts at (8, 15) in each pose, so only its upper end moves.
        int top = 6 - (sway == 2 ? 1 : 0);
        int dx = sway - 1;
        c.Line(8, 15, 8 + dx, top + 2, Leaf);
        c.FillEllipse(5.5, 12, 2.2, 1.1, Green);
        c.FillEllipse(10.5, 11, 2.2, 1.1, Green);
        // Four petal centres, 2.2 from the bloom's middle. The yellow heart is drawn later, over
        // their inner edges.
        foreach (var (x, y) in new[] { (0.0, -2.2), (2.2, 0.0), (0.0, 2.2), (-2.2, 0.0) })
            c.FillCircle(8.5 + dx + x, top + 0.5 + y, 1.7, Pink);
        c.FillCircle(8.5 + dx, top + 0.5, 1.3, Butter);
        c.Outline(Outline);
        return c;
    }

    private static Canvas Floor()
    {
        var c = new Canvas(ViewWidth, 64);
        var grass = Rgba.Hex(0x9fdc8a);
        Shapes.Gradient(c, grass, Rgba.Hex(0x86cf79), Rgba.Hex(0x74bf6c));
        for (int x = 0; x < ViewWidth; x++)
        {
            // Only columns 1, 4, 7 and so on keep their top pixel, so the meadow ends in single
            // blades. The lighter row beneath stays whole.
            if (x % 3 != 1) c.Set(x, 0, Rgba.Clear);
            c.Set(x, 1, grass.Lighter(0.3));
        }
        uint s = 777;
        for (int i = 0; i < 70; i++)
        {
            s = s * 1103515245 + 12345;
            int x = (int)(s >> 8) % ViewWidth;
            s = s * 1103515245 + 12345;
            // The remainder is taken before the 4 is added, so y runs from 4 to 61. A blossom
            // three pixels higher thus never rises above row 1, clear of the cut top edge.
            int y = 4 + (int)(s >> 8) % 58;
            var tuft = Rgba.Hex(0x6bb765);
            c.Set(x, y, tuft); c.Set(x + 1, y - 1, tuft); c.Set(x + 2, y, tuft);
            // Every seventh tuft carries a blossom, ten in all, alternating white and yellow: i =
            // 0 is white, i = 7 yellow.
            if (i % 7 == 0) { c.Set(x + 1, y - 3, i % 2 == 0 ? White : Lemon); c.Set(x + 1, y - 2, Leaf); }
        }
        return c;
    }
}

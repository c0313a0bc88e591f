/*
 * Draws the moles game's lawn, hole and bad mole, and the three overlay panels used by the games,
 * and passes them to the asset sink. Write drives it all in two sections: for the game it collects
 * canvases from the drawing methods and builds the sheets itself, while for the overlays it calls
 * Panel, which both draws and writes. The hole is split into a back and a front picture of equal
 * size, so that a figure can be drawn between them. Nothing is kept between calls, and the
 * scattered grass comes from a fixed seed, so a new run gives the same pictures.
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Output;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Scenes;

/// <summary>Art of the moles game ("Game6") and the overlays that every game shares.</summary>
public static class MolesArt
{
    public static void Write(AssetSink sink)
    {
        sink.Section("Game6: moles");
        sink.Sheet("Scenes/Game6/Background", SpriteSheet.Single(Field(), "background"), "mowed lawn, covers the view");
        // Two 28x12 halves stacked in one 28x24 sheet: rows 0 to 11 hold the back, rows 12 to 23
        // the front. Both sprites need the same size and a centred pivot, because the scene places
        // them at the same point and relies on that to line them up.
        var hole = new SpriteSheet(28, 24);
        hole.Canvas.Blit(HoleBack(), 0, 0);
        hole.Canvas.Blit(HoleFront(), 0, 12);
        hole.Add("hole_back", 0, 0, 28, 12).Add("hole_front", 0, 12, 28, 12, 16, 0.5, 0.5);
        sink.Sheet("Scenes/Game6/Hole", hole, "mole hole in two parts",
            "0 the dark opening (draw behind the figures), 1 the front lip of dirt (draw in front of them, same centre); 28x12 each; the lip's straight top edge lies on the hole's middle line, and below it the scene covers a waiting figure with a patch of the lawn cut from the background");
        // The array order is the frame order given in the note: false comes first as frame 0, true
        // second as frame 1.
        sink.Sheet("Scenes/Game6/BadMole", SpriteSheet.Strip(new[] { BadMole(false), BadMole(true) }, "badmole"), "the bad mole", "0 up and grumpy, 1 bonked (after a tap)");

        sink.Section("Game overlays");
        Panel(sink, "Scenes/Games/StartPanel", Rgba.Hex(0xc9f4dc), "start panel behind the game description and the countdown");
        Panel(sink, "Scenes/Games/EndPanel", Rgba.Hex(0xffe9a8), "end overlay panel (earnings, retry, exit)");
        Panel(sink, "Scenes/Games/PausePanel", Rgba.Hex(0xe3d6ff), "pause overlay panel (resume, exit)");
    }

    /// <summary>
    /// Draws one overlay panel and writes it at once. The three overlays share the shape and differ
    /// only in path, fill and note, so a change here alters them all.
    /// </summary>
    private static void Panel(AssetSink sink, string path, Rgba fill, string what)
    {
        var c = new Canvas(48, 48);
        Shapes.Panel(c, 0, 0, 48, 48, fill, 5, 3);
        for (int x = 8; x < 40; x += 4) { c.Set(x, 5, White); c.Set(x + 2, 42, fill.Darker(0.15)); }
        // The sprite name is the last part of the path in lower case: "Scenes/Games/StartPanel"
        // gives "startpanel". Without a slash LastIndexOf returns -1, the slice starts at 0 and
        // the whole path is used. The 14-pixel border on each side leaves a 20x20 middle for
        // stretching, so the corners keep their shape when the panel is resized.
        sink.Sheet(path, SpriteSheet.Single(c, path[(path.LastIndexOf('/') + 1)..].ToLowerInvariant(), border: (14, 14, 14, 14)), what);
    }

    private static Canvas Field()
    {
        var c = new Canvas(90, 160);
        for (int y = 0; y < 160; y++)
        {
            // Mowing stripes 16 pixels high, ten of them down the 160 rows, starting with the
            // lighter green at the top.
            var stripe = (y / 16) % 2 == 0 ? Rgba.Hex(0xa8e08c) : Rgba.Hex(0x98d680);
            c.HLine(0, 89, y, stripe);
        }
        // A small linear congruential generator with a fixed seed scatters the grass, so the lawn
        // is identical on each run; a new seed or a different order of draws moves all the tufts.
        uint s = 31337;
        for (int i = 0; i < 40; i++)
        {
            // The uint product is meant to wrap round at 32 bits. The shift drops the low bits,
            // which repeat quickly in this kind of generator, and leaves at most 24, so the cast
            // to int cannot turn negative and the remainder is a usable column. From the seed
            // 31337 the first step makes s 2075544814, the shift 8107596, and x 36.
            s = s * 1103515245 + 12345; int x = (int)(s >> 8) % 90;
            s = s * 1103515245 + 12345; int y = (int)(s >> 8) % 160;
            c.Set(x, y, Rgba.Hex(0x7fc06c)); c.Set(x + 1, y - 1, Rgba.Hex(0x7fc06c));
            // Seven of the forty passes also set a flower pixel beside the tuft: white for i = 0,
            // 12, 24 and 36, lemon for 6, 18 and 30.
            if (i % 6 == 0) c.Set(x + 3, y, i % 12 == 0 ? White : Lemon);
        }
        return c;
    }

    private static Canvas HoleBack()
    {
        var c = new Canvas(28, 12);
        c.FillEllipse(14, 6.5, 12.5, 5.0, Rgba.Hex(0x5a3d34));
        // The dark opening lies 1 pixel lower than the dirt and is smaller, so the dirt shows
        // about 2.4 pixels deep at the far side and only 0.4 at the near side. That uneven rim
        // makes the hole look seen from above at a slant.
        c.FillEllipse(14, 7.5, 10.5, 3.6, Rgba.Hex(0x2f1f24));
        c.Outline(Outline);
        return c;
    }

    private static Canvas HoleFront()
    {
        var c = new Canvas(28, 12);
        // Keeps only the lower half of an ellipse centred at (14, 5.5). The test y > 5 cuts it off
        // straight, with row 6 as the first filled one, which is the middle line of the 12-pixel
        // picture and so the height of the pivot. The half narrows from x = 1 to 27 on row 6 down
        // to x = 9 to 19 on row 11.
        c.FillWhere((x, y) => y > 5 && (x - 14) * (x - 14) / (13.5 * 13.5) + (y - 5.5) * (y - 5.5) / (6.0 * 6.0) <= 1, Rgba.Hex(0xb98463));
        c.RimShade(0.35, 0.25);
        // Specks of dirt, set after the rim shading so that it does not tint them. They fall on
        // rows 8 and 9, from x = 3 to 24, where the lip is still wide enough to hold them all.
        for (int x = 3; x < 26; x += 5) { c.Set(x, 8, Rgba.Hex(0x8e6552)); c.Set(x + 1, 9, Rgba.Hex(0xd9aa83)); }
        c.Outline(Outline);
        return c;
    }

    /// <summary>
    /// Draws the bad mole in one of its two states. Body, belly, spikes, nose and mouth are common
    /// to both, and only the eyes and the extras round the head depend on the flag, so the figure
    /// does not jump when the frame changes.
    /// </summary>
    public static Canvas BadMole(bool bonked)
    {
        var c = new Canvas(16, 16);
        var fur = Rgba.Hex(0x8a7aa8);
        c.ShadedEllipse(8, 10, 6.2, 6.0, fur);
        c.FillEllipse(8, 12.5, 3.6, 2.6, Rgba.Hex(0xc9bde0));
        c.FillPolygon(Rgba.Hex(0x4e4858), (3.5, 5.2), (5, 1.0), (6.5, 4.2), (8, 0.4), (9.5, 4.2), (11, 1.0), (12.5, 5.2));
        // The outline comes before the face and the stars: it closes the silhouette of body and
        // spikes, and the details set afterwards keep their own colours and get no outline.
        c.Outline(Outline);
        if (!bonked)
        {
            // Left and right mirror each other about x = 8, so 5 pairs with 11 and 6 with 10; move
            // a pixel on one side and its partner must move too. The red pixel is the eye, and the
            // ink above it steps down towards the nose, which gives the frown.
            c.Set(5, 7, Ink); c.Set(6, 8, Ink); c.Set(5, 8, Red);
            c.Set(11, 7, Ink); c.Set(10, 8, Ink); c.Set(11, 8, Red);
            c.Set(5, 6, Ink); c.Set(6, 7, Ink); c.Set(11, 6, Ink); c.Set(10, 7, Ink);
        }
        else
        {
            // Each eye becomes a solid 2x2 block of ink, at columns 5 to 6 and 10 to 11 on rows 7
            // to 8, without the red and without brows.
            c.Set(5, 7, Ink); c.Set(6, 8, Ink); c.Set(6, 7, Ink); c.Set(5, 8, Ink);
            c.Set(10, 7, Ink); c.Set(11, 8, Ink); c.Set(11, 7, Ink); c.Set(10, 8, Ink);
            Shapes.Star(c, 13, 3, 2.5, Gold);
            c.Set(2, 2, Gold); c.Set(3, 3, Gold);
        }
        // Drawn after the branch, so nose, mouth and tooth lie on top in both states.
        c.FillRect(7, 10, 2, 2, Rose);
        c.Set(7, 10, Pink);
        c.HLine(6, 9, 13, Ink);
        c.Set(7, 14, White);
        return c;
    }
}

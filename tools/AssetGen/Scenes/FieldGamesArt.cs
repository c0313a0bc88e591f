/*
 * Draws the pixel art of two mini-games in code and hands it to an AssetSink. Write is the entry
 * point: it opens a section per game, asks the drawing methods for canvases, packs them as single
 * pictures or strips and passes each with a text on its use. Every drawing method builds a new
 * Canvas and keeps no state, so they can be called in any order. CoinFrames, Bubble, SkyBackground
 * and Bird are public, so their pictures can be drawn without a sink.
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Output;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Scenes;

/// <summary>Art of the bubbles game ("Game0") and the birds-and-coins game ("Game1").</summary>
public static class FieldGamesArt
{
    /// <summary>
    /// Sets only the length of the strip. The split between harmless and harmful at frame 4 is
    /// fixed inside Bubble, and the sheet's text names the frame numbers, so a new count needs
    /// changes there too.
    /// </summary>
    public const int BubbleFrames = 8;

    public static void Write(AssetSink sink)
    {
        sink.Section("Game0: bubbles");
        sink.Sheet("Scenes/Game0/Background", SpriteSheet.Single(BubblesBackground(), "background"), "bubbles field, covers the view (5.625 x 10 units)");
        var bubbles = new Canvas[BubbleFrames];
        for (int i = 0; i < BubbleFrames; i++) bubbles[i] = Bubble(i);
        sink.Sheet("Scenes/Game0/Bubble", SpriteSheet.Strip(bubbles, "bubble"), "bubble animation, 8 frames",
            "frames 0-3 soft harmless bubbles growing; frames 4-7 red spiked and angry (harmful); play once and hold the last frame, or loop 4-7");

        sink.Section("Game1: birds and coins");
        sink.Sheet("Scenes/Game1/Background", SpriteSheet.Single(SkyBackground(), "background"), "open sky with hills, covers the view");
        // The middle pose appears twice, so the loop runs up, middle, down, middle and returns to
        // the start without a jump.
        sink.Sheet("Scenes/Game1/Bird", SpriteSheet.Strip(new[] { Bird(0), Bird(1), Bird(2), Bird(1) }, "bird"), "bird flapping, 4-frame loop, facing right");
        sink.Sheet("Scenes/Game1/Coin", SpriteSheet.Strip(CoinFrames(), "coin"), "spinning coin, 6-frame loop (also used by the other coin games)");
    }

    public static Canvas[] CoinFrames()
    {
        // Relative coin widths for one turn: full face, nearly edge-on at 0.08, then back out. The
        // last 0.72 leads into the first 1.0, so the full face isn't repeated when the loop
        // restarts.
        double[] widths = { 1.0, 0.72, 0.35, 0.08, 0.35, 0.72 };
        var frames = new Canvas[widths.Length];
        for (int i = 0; i < widths.Length; i++) frames[i] = Shapes.Coin(16, widths[i]);
        return frames;
    }

    /// <summary>
    /// Frames below 4 take the early return with a soft bubble; the others get spikes and a face.
    /// Within each half the frame number alone drives size, rotation and details.
    /// </summary>
    public static Canvas Bubble(int frame)
    {
        var c = new Canvas(16, 16);
        if (frame < 4)
        {
            // Radius grows 3.6, 4.7, 5.8, 6.9 over frames 0 to 3. The inner glow and the highlight
            // are placed as fractions of r, so they move outwards with it.
            double r = 3.6 + frame * 1.1;
            c.FillCircle(8, 8, r, Rgba.Hex(0xbfe9ff).WithAlpha(150));
            c.FillCircle(8 + r * 0.15, 8 + r * 0.2, r * 0.7, Rgba.Hex(0xd9f3ff).WithAlpha(110));
            c.Outline(Rgba.Hex(0x6fa6e0));
            c.Set((int)(8 - r * 0.45), (int)(8 - r * 0.5), White);
            c.Set((int)(8 - r * 0.45) + 1, (int)(8 - r * 0.5), White.WithAlpha(200));
            if (frame == 3) { c.Set(6, 8, Rgba.Hex(0x6fa6e0)); c.Set(10, 8, Rgba.Hex(0x6fa6e0)); }
            return c;
        }
        // Odd frames swell by half a pixel and turn their spikes by 22.5 degrees, half the 45
        // degree spacing, so looping frames 4 to 7 makes the bubble throb and twist.
        double pulse = frame % 2 == 0 ? 0 : 0.5;
        var body = Rgba.Hex(0xff5d6c);
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4 + (frame % 2) * Math.PI / 8;
            double tip = 7.6 + pulse * 0.4, side = 0.38;
            // Each spike is a triangle whose base corners lie 4.8 from the centre, inside the
            // body's radius of at least 5.2. The body is drawn afterwards and hides the bases.
            c.FillPolygon(Rgba.Hex(0xffd0d5), (8 + Math.Cos(a) * tip, 8 + Math.Sin(a) * tip),
                (8 + Math.Cos(a + side) * 4.8, 8 + Math.Sin(a + side) * 4.8), (8 + Math.Cos(a - side) * 4.8, 8 + Math.Sin(a - side) * 4.8));
        }
        c.ShadedEllipse(8, 8, 5.2 + pulse, 5.2 + pulse, body);
        c.Outline(Outline);
        c.Set(5, 7, Ink); c.Set(6, 8, Ink); c.Set(10, 7, Ink); c.Set(9, 8, Ink);
        c.HLine(6, 9, 11, Ink); c.Set(7, 10, White); c.Set(9, 10, White);
        if (frame >= 6) { c.Set(4, 5, White); c.Set(5, 4, White); }
        return c;
    }

    private static Canvas BubblesBackground()
    {
        var c = new Canvas(90, 160);
        Shapes.Gradient(c, Rgba.Hex(0xc9f1f0), Rgba.Hex(0xa8e2ee), Rgba.Hex(0x8fcfe8));
        uint s = 99;
        for (int i = 0; i < 18; i++)
        {
            // A small linear congruential generator with a fixed seed, so each run yields the same
            // picture. It relies on uint overflow wrapping. After the shift by 8 the value fits in
            // 24 bits, so the cast to int can't go negative and x stays within 0 to 89.
            s = s * 1103515245 + 12345; int x = (int)(s >> 8) % 90;
            s = s * 1103515245 + 12345; int y = (int)(s >> 8) % 160;
            int r = 2 + i % 4;
            var ring = Rgba.Hex(0xe6fbff).WithAlpha(160);
            // Keeps just the pixels between r - 1 and r from the centre, which gives a ring one
            // pixel wide, with radii cycling 2, 3, 4, 5.
            c.FillWhere((px, py) => { double d = Math.Sqrt((px - x) * (px - x) + (py - y) * (py - y)); return d <= r && d > r - 1; }, ring);
        }
        // The bottom ten rows come after the rings and so cover any ring that reaches down there.
        for (int y = 150; y < 160; y++) c.HLine(0, 89, y, Rgba.Hex(0xf3dcae));
        for (int x = 0; x < 90; x += 7) c.Set(x, 151, Rgba.Hex(0xe2c48f));
        return c;
    }

    public static Canvas SkyBackground()
    {
        var c = new Canvas(90, 160);
        Shapes.Gradient(c, Rgba.Hex(0x8fd0ff), Rgba.Hex(0xc7ecff), Rgba.Hex(0xfff1e0));
        c.Blit(Shapes.Cloud(30, 14, White, Rgba.Hex(0xb7c8e8), 3), 6, 24);
        c.Blit(Shapes.Cloud(24, 12, White, Rgba.Hex(0xb7c8e8), 1), 58, 60);
        c.Blit(Shapes.Cloud(20, 10, White, Rgba.Hex(0xb7c8e8), 2), 20, 96);
        Shapes.Hills(c, 140, 8, 8.0, 1.0, Rgba.Hex(0xaedfb0));
        Shapes.Hills(c, 148, 6, 5.0, 3.0, Rgba.Hex(0x95d49a));
        return c;
    }

    /// <summary>
    /// wing picks the pose: 0 raised, 1 level, 2 lowered. The raised wing goes behind the body and
    /// is drawn first; the others go in front and are added after the outline.
    /// </summary>
    public static Canvas Bird(int wing)
    {
        var c = new Canvas(16, 16);
        var body = Rgba.Hex(0x8ec5ff);
        if (wing == 0) c.FillPolygon(body.Darker(0.15), (5, 8), (8, 2), (10, 8));
        c.ShadedEllipse(7.5, 9, 5.2, 4.2, body);
        c.FillPolygon(Orange, (12, 8), (15.5, 9.2), (12, 10.6));
        c.FillPolygon(body, (1, 7.5), (3.2, 8.4), (3, 10.5), (0.5, 10));
        c.FillEllipse(7.5, 11.2, 3.0, 1.6, Rgba.Hex(0xe8f4ff));
        // A dark spiky crest, the mark every harmful thing of the games shares (spiked bubbles, pikes, the bad
        // mole's crown): it tells a bird from a coin in greyscale and to every eye.
        c.FillPolygon(Rgba.Hex(0x4e4858), (5.6, 5.4), (5.8, 1.4), (7.0, 3.6), (8.0, 0.4), (8.7, 3.6), (9.8, 1.8), (9.4, 5.0));
        c.Outline(Outline);
        // The front wing gets its own canvas so that it is outlined separately. Drawn straight
        // onto the bird, it would have no dark edge against the body. The Blit must leave the bird
        // visible where this canvas is empty.
        var w = new Canvas(16, 16);
        if (wing == 1) w.FillEllipse(6.5, 9, 3.0, 1.5, Rgba.Hex(0x6aa8f0));
        if (wing == 2) w.FillPolygon(Rgba.Hex(0x6aa8f0), (4, 9), (9, 9), (6, 14));
        if (wing != 0) { w.Outline(Outline); c.Blit(w, 0, 0); }
        c.FillRect(10, 6, 2, 2, Ink); c.Set(10, 6, White);
        c.Set(12, 5, Ink); c.Set(11, 5, Ink);
        return c;
    }
}

/*
 * Produces the sheets of the user interface and passes them to an AssetSink. Write lists every
 * sheet and routes it through one of a few packers: Nine for stretchable frames, Icon for single
 * pictures, Buttons for rows of icons on coloured panels, and SpriteSheet directly for the rest.
 * The pictures come from IconsArt or from the private drawing methods below. Slices are told apart
 * by their position, so the order of the arrays in Write is part of what users of the sheets
 * depend on.
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Output;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Scenes;

/// <summary>Panels, frames, buttons and icons of the user interface ("Interface/...").</summary>
public static class InterfaceArt
{
    /// <summary>
    /// Each sheet's text repeats its path's purpose, slice order or size by hand. Nothing checks it
    /// against the arrays, so change both together.
    /// </summary>
    public static void Write(AssetSink sink)
    {
        sink.Section("Interface");
        Nine(sink, "Interface/Panel", 48, 48, 12, Rgba.Hex(0xfff4e2), "list panel / window background");
        Nine(sink, "Interface/InnerPanel", 32, 32, 8, Rgba.Hex(0xf3e6ff), "inset area inside a panel (name, attributes, info text)", radius: 2, lip: 1);
        Nine(sink, "Interface/Dialog", 64, 40, 12, White, "the dialog box's message panel");
        Nine(sink, "Interface/ButtonYes", 32, 16, 6, Rgba.Hex(0x8fdc9a), "affirmative dialog button (green)", radius: 3);
        Nine(sink, "Interface/ButtonNo", 32, 16, 6, Rgba.Hex(0xff9fae), "negative dialog button (pink)", radius: 3);
        Nine(sink, "Interface/Button", 32, 16, 6, Rgba.Hex(0x9cc4ff), "plain text button (information panel links, retry, exit, resume)", radius: 3);
        Nine(sink, "Interface/InputRow", 48, 16, 5, White, "text input row of the dialog", radius: 2, lip: 1, inset: true);
        Nine(sink, "Interface/Slot", 32, 32, 8, Rgba.Hex(0xfff9ee), "list slot frame (selected slots are tinted by the game)", radius: 3);
        Nine(sink, "Interface/ExpBack", 48, 12, 5, Rgba.Hex(0x6d6282), "experience bar background", radius: 2, lip: 1, inset: true);
        sink.Sheet("Interface/ExpFill", SpriteSheet.Single(ExpFill(), "fill"), "experience bar fill, drawn over ExpBack inset by 2 px; filled horizontally by the game");
        // The side borders of 12 are wider than the ribbon's 10 pixel tails, so stretching the
        // banner leaves the tails and their folds undistorted.
        sink.Sheet("Interface/Banner", SpriteSheet.Single(Banner(), "banner", border: (12, 6, 12, 6)), "title ribbon (panel titles, end overlay)");
        sink.Sheet("Interface/White", SpriteSheet.Single(Solid(White), "white", border: (1, 1, 1, 1)), "plain white square: fade cover, dialog backdrop, tinted by the scene");

        // Colours and icons pair up by index: the first colour is the panel behind GamesIcon, and
        // so on.
        sink.Sheet("Interface/LobbyButtons", Buttons(24, 24, new[] { Rgba.Hex(0xffd37a), Rgba.Hex(0xb5efcf), Rgba.Hex(0xffb7cb), Rgba.Hex(0xc9b8ff) },
                new Func<Canvas>[] { GamesIcon, InventoryIcon, ShopIcon, CardIcon }, "button"),
            "the four panel buttons", "slices in the order of the panels: 0 games, 1 inventory, 2 shop, 3 player card; 24x24");
        // Here too the position is the meaning: moving EquipIcon, for instance, changes what slice
        // 1 shows.
        sink.Sheet("Interface/ActionButtons", Buttons(32, 20, new[] { Rgba.Hex(0x8fdc9a), Rgba.Hex(0x9cc4ff), Rgba.Hex(0xff9fae), Rgba.Hex(0xffd37a) },
                new Func<Canvas>[] { PlayIcon, EquipIcon, UnequipIcon, BuyIcon }, "action"),
            "list action buttons", "0 play, 1 equip, 2 unequip, 3 buy; 32x20 (dimmed by the game when unavailable)");
        sink.Sheet("Interface/Arrows", SpriteSheet.Strip(new[] { IconsArt.Arrow(false), IconsArt.Arrow(true) }, "arrow"), "arrow buttons", "0 left, 1 right (group paging, mood buttons)");
        sink.Sheet("Interface/Toggle", SpriteSheet.Strip(new[] { Toggle(false), Toggle(true) }, "toggle"), "toggle box", "0 off, 1 on");
        // The full heart comes first, so slice 0 is a held life although the flag passed for it is
        // true.
        sink.Sheet("Interface/Lives", SpriteSheet.Strip(new[] { IconsArt.Heart(true), IconsArt.Heart(false) }, "life"), "life icons", "0 life held, 1 life lost");
        sink.Sheet("Interface/Attributes", SpriteSheet.Strip(new[] { IconsArt.Attribute(0), IconsArt.Attribute(1), IconsArt.Attribute(2), IconsArt.Attribute(3) }, "attribute"),
            "attribute icons for the player card", "0 speed, 1 strength, 2 endurance, 3 luck");
        Icon(sink, "Interface/Coin", IconsArt.Coin(), "gold icon (counters, shop prices, coin labels)");
        Icon(sink, "Interface/Level", IconsArt.Level(), "level star (level counter)");
        Icon(sink, "Interface/Lock", IconsArt.Lock(), "lock icon (locked shop articles)");
        Icon(sink, "Interface/Clock", IconsArt.Clock(), "time icon (timed games)");
        Icon(sink, "Interface/Plus", IconsArt.Plus(), "gold offer button; drawn light so the blinking grey and yellow tints read");
        sink.Sheet("Interface/Badges", SpriteSheet.Strip(new[] { IconsArt.Badge(worn: false), IconsArt.Badge(worn: true) }, "badge"),
            "state badges on list pictures", "0 owned (green check), 1 worn (pink heart)");
        sink.Sheet("Interface/Sparkle", SpriteSheet.Strip(new[] { IconsArt.Sparkle(big: true), IconsArt.Sparkle(big: false) }, "sparkle"),
            "twinkles of a purchase, an equip or a level-up", "0 large, 1 small");
        Icon(sink, "Interface/Pause", IconsArt.Pause(), "pause button");
        Icon(sink, "Interface/Info", IconsArt.Info(), "lobby button that opens the information panel");
        Icon(sink, "Interface/Gear", IconsArt.Gear(), "information panel button that opens the settings");
        Icon(sink, "Interface/Close", IconsArt.Close(), "close button (information panel)");
        Icon(sink, "Interface/Snapshot", IconsArt.Camera(), "photo button (camera page)");
        sink.Sheet("Scenes/Camera/NoCamera", SpriteSheet.Single(NoCamera(), "nocamera"), "shown on the camera page when no camera is found");
    }

    /// <summary>
    /// Draws a frame and registers it with the same border on all four sides, so the corners keep
    /// their size while the middle stretches. Twice the border must stay below both w and h:
    /// ExpBack, 12 high with a border of 5, leaves just 2 rows to stretch.
    /// </summary>
    private static void Nine(AssetSink sink, string path, int w, int h, int border, Rgba fill, string what, int radius = 4, int lip = 2, bool inset = false)
    {
        var c = new Canvas(w, h);
        if (inset)
        {
            // The sunken variant: the fill stays one pixel away from the canvas edge, and a darker
            // line in its second row looks like a shadow cast by the upper rim. The raised variant
            // leaves its edge to Shapes.Panel.
            Shapes.RoundRect(c, 1, 1, w - 2, h - 2, radius, fill);
            for (int x = 2; x < w - 2; x++) c.Set(x, 2, fill.Darker(0.25));
            c.Outline(Outline);
        }
        else Shapes.Panel(c, 0, 0, w, h, fill, radius, lip);
        // The slice name is the part after the last slash in lower case: "Interface/ButtonYes"
        // gives "buttonyes". A path without a slash is used whole, since LastIndexOf returns -1
        // and the range then starts at 0.
        sink.Sheet(path, SpriteSheet.Single(c, path[(path.LastIndexOf('/') + 1)..].ToLowerInvariant(), border: (border, border, border, border)), what);
    }

    /// <summary>
    /// Names the slice as Nine does but sets no border, as these pictures aren't meant to stretch.
    /// </summary>
    private static void Icon(AssetSink sink, string path, Canvas c, string what) =>
        sink.Sheet(path, SpriteSheet.Single(c, path[(path.LastIndexOf('/') + 1)..].ToLowerInvariant()), what);

    /// <summary>
    /// Lays out one w x h button per icon from left to right, each a panel with its icon on top,
    /// and names the slices name_0, name_1 and so on. The number of icons sets the count; colours
    /// needs at least as many entries, or the indexing throws.
    /// </summary>
    private static SpriteSheet Buttons(int w, int h, Rgba[] colours, Func<Canvas>[] icons, string name)
    {
        var sheet = new SpriteSheet(w * icons.Length, h);
        for (int i = 0; i < icons.Length; i++)
        {
            Shapes.Panel(sheet.Canvas, i * w, 0, w, h, colours[i], 4, 3);
            // Assumes icons of 16 x 16. They are centred across and sit one pixel above the
            // middle, which offsets the panel's lower lip: a 24 x 24 button puts its icon at (4,
            // 3), a 32 x 20 one at (8, 1).
            sheet.Canvas.Blit(icons[i](), i * w + (w - 16) / 2, (h - 16) / 2 - 1);
            sheet.Add($"{name}_{i}", i * w, 0, w, h);
        }
        return sheet;
    }

    /// <summary>
    /// 44 x 8 is the ExpBack size of 48 x 12 less 2 pixels on each side, so the two sizes must
    /// change together.
    /// </summary>
    private static Canvas ExpFill()
    {
        var c = new Canvas(44, 8);
        for (int x = 0; x < 44; x++)
            for (int y = 0; y < 8; y++)
                c.Set(x, y, y < 2 ? Rgba.Hex(0xc6f7a8) : y > 5 ? Rgba.Hex(0x5fb86a) : Rgba.Hex(0x8fdc7a));
        for (int x = 2; x < 44; x += 6) c.Set(x, 1, White);
        return c;
    }

    private static Canvas Banner()
    {
        var c = new Canvas(64, 20);
        var red = Rgba.Hex(0xff8c9e);
        // The tails go first, as the front strip, drawn next over x 6 to 57, has to cover their
        // inner ends. The points at x 4 and x 60 cut the notches.
        c.FillPolygon(red.Darker(0.25), (0, 6), (10, 6), (10, 18), (0, 18), (4, 12));
        c.FillPolygon(red.Darker(0.25), (64, 6), (54, 6), (54, 18), (64, 18), (60, 12));
        c.FillRect(6, 2, 52, 13, red);
        c.HLine(6, 57, 3, red.Lighter(0.5));
        c.HLine(6, 57, 14, red.Darker(0.2));
        // The darkest triangles fill the space under the strip's ends, so the ribbon seems to fold
        // back into its tails.
        c.FillPolygon(red.Darker(0.5), (6, 15), (10, 15), (10, 18));
        c.FillPolygon(red.Darker(0.5), (58, 15), (54, 15), (54, 18));
        c.Outline(Outline);
        return c;
    }

    /// <summary>
    /// At 4 x 4 with the border of 1 set in Write, a 2 x 2 middle is left to stretch.
    /// </summary>
    private static Canvas Solid(Rgba colour)
    {
        var c = new Canvas(4, 4);
        c.Fill(colour);
        return c;
    }

    private static Canvas Toggle(bool on)
    {
        var c = new Canvas(16, 16);
        Shapes.Panel(c, 1, 1, 14, 14, on ? Rgba.Hex(0x8fdc9a) : White, 3, 2);
        if (on)
        {
            // The dark check is the white one moved down a pixel. It must be drawn first, or it
            // would cut into the white strokes where they overlap.
            c.Line(4, 8, 6, 10, Outline); c.Line(6, 10, 11, 4, Outline);
            c.Line(4, 7, 6, 9, White); c.Line(6, 9, 11, 3, White);
        }
        return c;
    }

    private static Canvas GamesIcon()
    {
        var c = new Canvas(16, 16);
        Shapes.RoundRect(c, 1, 4, 14, 9, 3, Lilac);
        // Shading comes before the cross and the buttons, which therefore keep their plain
        // colours.
        c.RimShade(0.4, 0.25);
        c.FillRect(3, 8, 4, 1, Outline); c.FillRect(4, 7, 2, 3, Outline);
        c.FillRect(11, 7, 2, 1, Red); c.FillRect(10, 9, 2, 1, Blue);
        c.Outline(Outline);
        return c;
    }

    private static Canvas InventoryIcon()
    {
        var c = new Canvas(16, 16);
        // The corners run from the left shoulder over the collar to the right sleeve, down to the
        // hem and back up, tracing a shirt in one polygon.
        c.FillPolygon(Sky, (2, 5), (5.5, 2), (10.5, 2), (14, 5), (12, 8), (11, 7), (11, 14), (5, 14), (5, 7), (4, 8));
        c.RimShade(0.45, 0.25);
        c.HLine(7, 9, 3, White);
        c.Set(8, 6, Rose); c.Set(8, 9, Rose);
        c.Outline(Outline);
        return c;
    }

    private static Canvas ShopIcon()
    {
        var c = new Canvas(16, 16);
        // a little shop: striped awning over a counter
        c.FillRect(3, 7, 10, 7, Tan);
        c.FillRect(6, 9, 4, 5, DarkBrown);
        for (int x = 1; x < 15; x++)
        {
            // Integer division makes stripes two pixels wide: x 2 and 3 are white, 4 and 5 red. As
            // the loop starts at 1 and ends at 14, the outermost stripes are one pixel wide.
            var stripe = (x / 2) % 2 == 0 ? Red : White;
            c.VLine(x, 2, 6, stripe);
            // Only odd columns reach down to row 7, which gives the awning a toothed lower edge
            // over the wall.
            if (x % 2 == 1) c.Set(x, 7, stripe);
        }
        c.RimShade(0.3, 0.2);
        c.Outline(Outline);
        return c;
    }

    private static Canvas CardIcon()
    {
        var c = new Canvas(16, 16);
        Shapes.Panel(c, 1, 2, 14, 12, White, 2, 1);
        c.FillCircle(5.5, 7.5, 2.4, Peach);
        // Two eyes turn the disc into a portrait; the lines beside and below it stand for text.
        c.Set(4, 7, Ink); c.Set(6, 7, Ink);
        c.HLine(9, 12, 6, Slate); c.HLine(9, 11, 8, Slate); c.HLine(4, 12, 11, Lilac);
        return c;
    }

    private static Canvas PlayIcon()
    {
        var c = new Canvas(16, 16);
        c.FillPolygon(White, (5, 3), (13, 8), (5, 13));
        c.Outline(Outline);
        return c;
    }

    private static Canvas EquipIcon()
    {
        var c = new Canvas(16, 16);
        // Three copies of the stroke at offsets -1, 0 and 1 make it three pixels tall. The second
        // loop starts at the same (6, 11) where this one ends, so the check has no gap at its
        // corner.
        for (int i = 0; i < 3; i++) { c.Line(3, 8 + i - 1, 6, 11 + i - 1, White); }
        for (int i = 0; i < 3; i++) { c.Line(6, 11 + i - 1, 12, 4 + i - 1, White); }
        c.Outline(Outline);
        return c;
    }

    private static Canvas UnequipIcon()
    {
        var c = new Canvas(16, 16);
        for (int i = 0; i < 9; i++)
        {
            // Each arm is two pixels wide, and the second pixel lies to the right on one arm and
            // to the left on the other, so the cross spans x 3 to 13 symmetrically around 8.
            c.Set(4 + i, 4 + i, White); c.Set(5 + i, 4 + i, White);
            c.Set(12 - i, 4 + i, White); c.Set(11 - i, 4 + i, White);
        }
        c.Outline(Outline);
        return c;
    }

    private static Canvas BuyIcon()
    {
        var c = new Canvas(16, 16);
        c.Blit(Shapes.Coin(14, 1.0), 0, 2);
        // The plus is outlined on its own canvas before it is laid over the coin, so a dark edge
        // separates the two.
        var plus = new Canvas(16, 16);
        plus.FillRect(12, 1, 2, 6, White); plus.FillRect(10, 3, 6, 2, White);
        plus.Outline(Outline);
        c.Blit(plus, 0, 0);
        return c;
    }

    private static Canvas NoCamera()
    {
        var c = new Canvas(64, 48);
        c.Fill(Rgba.Hex(0x4e4858));
        // Doubled to 32 x 32, the camera is centred on the 64 x 48 picture by the offset (16, 8).
        var cam = IconsArt.Camera().Scaled(2);
        c.Blit(cam, 16, 8);
        for (int i = 0; i < 34; i++)
            for (int t = -1; t <= 1; t++)
                c.Set(15 + i, 41 - i + t, Red);
        return c;
    }
}

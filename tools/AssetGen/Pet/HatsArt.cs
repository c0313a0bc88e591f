/*
 * Turns a hat id into a finished canvas by splitting it into a shape and a colouring. Ids below
 * HatShapes.Count take their colours from First, the rest from Second, and the remainder picks the
 * shape in both halves. Draw then runs a fixed sequence: body, shading, details, outline and, for
 * the second half, a sparkle. Name follows the same split, so names and pictures stay matched.
 */
using Pomwicks.AssetGen.Drawing;

namespace Pomwicks.AssetGen.Pet;

/// <summary>Group 3: 48 hats, 24 shapes in two colourings; neighbouring ids always differ in shape.</summary>
public static class HatsArt
{
    public const int Count = 48;

    /// <summary>
    /// Indexed by shape number, so the entries must follow the order of HatShapes.Names and there
    /// must be one per shape. The same holds for Second.
    /// </summary>
    private static readonly HatColours[] First =
    {
        HatColours.Of(0x4e4858, 0xf2696f, 0xffcb47), HatColours.Of(0xf2696f, 0xc9424f, 0xfbfaff), HatColours.Of(0x7fa8ef, 0xfbfaff, 0xfbfaff),
        HatColours.Of(0xffcb47, 0xf2696f, 0x7fa8ef), HatColours.Of(0xff8cab, 0xfff3a3, 0x82d4c8), HatColours.Of(0x8a6cc9, 0xffcb47, 0xfff3a3),
        HatColours.Of(0xb98463, 0x7d5645, 0xffcb47), HatColours.Of(0xfbfaff, 0xe4e0ee, 0xfbfaff), HatColours.Of(0xf2696f, 0xf2696f, 0xf2696f),
        HatColours.Of(0xff8cab, 0xfff3a3, 0xffcb47), HatColours.Of(0xf2696f, 0x7fa8ef, 0xffcb47), HatColours.Of(0x4e4858, 0xffcb47, 0xfbfaff),
        HatColours.Of(0xffe07a, 0xf2696f, 0xfbfaff), HatColours.Of(0xf2696f, 0xfbfaff, 0xfbfaff), HatColours.Of(0x4e4858, 0x4e4858, 0xffcb47),
        HatColours.Of(0x8fd480, 0x5fb86a, 0x5fb86a), HatColours.Of(0xc8c5d6, 0x8d89a6, 0xfff1d8), HatColours.Of(0xdedbe8, 0xff8cab, 0x82d4c8),
        HatColours.Of(0xf2696f, 0xfbfaff, 0xfbfaff), HatColours.Of(0x8fd480, 0xff9fb4, 0x5fb86a), HatColours.Of(0xffcb47, 0xffcb47, 0xfbfaff),
        HatColours.Of(0xfbfaff, 0x4b5290, 0xf2696f), HatColours.Of(0xfff1d8, 0xc99a7a, 0xc99a7a), HatColours.Of(0xe0535c, 0x3a2c40, 0x3a2c40),
    };

    private static readonly HatColours[] Second =
    {
        HatColours.Of(0xfbfaff, 0xffcb47, 0x7fa8ef), HatColours.Of(0x7fa8ef, 0x4b5290, 0xffe07a), HatColours.Of(0xb5efcf, 0xff8cab, 0xff8cab),
        HatColours.Of(0xdedbe8, 0x5fb86a, 0xff8cab), HatColours.Of(0x7fa8ef, 0xfbfaff, 0xffcb47), HatColours.Of(0x4b5290, 0x8fd480, 0xffcb47),
        HatColours.Of(0xfbfaff, 0xf2696f, 0xffcb47), HatColours.Of(0xffb7cb, 0xff8cab, 0xfbfaff), HatColours.Of(0x4b5290, 0x4b5290, 0x4b5290),
        HatColours.Of(0xaee1ff, 0xfbfaff, 0xffcb47), HatColours.Of(0x8fd480, 0xffe07a, 0x7fa8ef), HatColours.Of(0x8e3b4e, 0xffcb47, 0xfbfaff),
        HatColours.Of(0xe8c39a, 0xff8cab, 0xb5efcf), HatColours.Of(0x5fb86a, 0xffcb47, 0xffe07a), HatColours.Of(0x4b5290, 0xf2696f, 0xf2696f),
        HatColours.Of(0xffe07a, 0xffb56b, 0xffb56b), HatColours.Of(0xffcb47, 0xe8a93a, 0xfbfaff), HatColours.Of(0xffcb47, 0x7fa8ef, 0xf2696f),
        HatColours.Of(0x7fa8ef, 0xfbfaff, 0xfbfaff), HatColours.Of(0xffb7cb, 0xb39af0, 0xff8cab), HatColours.Of(0xb39af0, 0xb39af0, 0xfff3a3),
        HatColours.Of(0x4b5290, 0xfbfaff, 0xffcb47), HatColours.Of(0xaee1ff, 0x7fa8ef, 0x7fa8ef), HatColours.Of(0x8a6cc9, 0xffcb47, 0xffcb47),
    };

    /// <summary>
    /// Id 0 gives "top hat" and id 24 gives "Fancy top hat"; the invariant lower-casing keeps the
    /// names the same on any machine's language settings.
    /// </summary>
    public static string Name(int id) => (id >= HatShapes.Count ? "Fancy " : "") + HatShapes.Names[id % HatShapes.Count].ToLowerInvariant();

    public static Canvas Draw(int id)
    {
        if (id < 0 || id >= Count) throw new ArgumentOutOfRangeException(nameof(id));
        // Id 30, for example, becomes shape 6 in its second colouring.
        int type = id % HatShapes.Count;
        var colours = id < HatShapes.Count ? First[type] : Second[type];
        var c = PetFrame.NewFrame();
        HatShapes.Body(type, c, colours);
        // Shading comes before Details so that bands and gems keep their flat colours. The outline
        // comes after, so it also wraps details that stick out past the body, such as a bobble or
        // tassel.
        c.RimShade(0.4, 0.25);
        HatShapes.Details(type, c, colours);
        c.Outline(Palette.Outline);
        if (id >= HatShapes.Count) Twinkle(c, id);
        return c;
    }

    /// <summary>The fancy colourings carry a small sparkle so they read as the special ones.</summary>
    private static void Twinkle(Canvas c, int id)
    {
        // Even ids sparkle on the right and odd ids on the left. Row y is 1 to 3, so the gold
        // pixels above and below stay inside the frame: id 24 gives (14, 1), id 25 gives (1, 2).
        int x = id % 2 == 0 ? 14 : 1, y = 1 + id % 3;
        // When the hat already covers the centre pixel, the sparkle is left out altogether.
        if (c.IsSet(x, y)) return;
        c.Set(x, y, Palette.White);
        c.Set(x, y + 1, Palette.Gold);
        c.Set(x, y - 1, Palette.Gold);
    }
}

/*
 * Draws a sheet enlarged, with its slices marked, so that their bounds and order can be checked by
 * eye. Render paints in layers: checkerboard, scaled picture, then for each slice the nine-slice
 * lines, the frame and the index label. Later layers cover earlier ones, so this order keeps the
 * marks visible.
 */
using Pomwicks.AssetGen.Drawing;

namespace Pomwicks.AssetGen.Output;

/// <summary>Contact sheets: a sheet at 4x over a checkerboard with slice frames, nine-slice lines and indices.</summary>
public static class SheetPreview
{
    public const int Scale = 4;
    private static readonly Rgba Frame = Rgba.Hex(0xff2f7d);
    private static readonly Rgba NineSlice = Rgba.Hex(0x18c0ff);
    private static readonly Rgba Label = Rgba.Hex(0x1a1a1a);
    private static readonly Rgba LabelBack = Rgba.Hex(0xfff36b);

    public static Canvas Render(SpriteSheet sheet)
    {
        var big = new Canvas(sheet.Canvas.Width * Scale, sheet.Canvas.Height * Scale);
        Checker(big);
        big.Blit(sheet.Canvas.Scaled(Scale), 0, 0);
        for (int i = 0; i < sheet.Slices.Count; i++)
        {
            var s = sheet.Slices[i];
            // YTop counts from the top like the canvas, so scaling is enough and no flip is
            // needed.
            int x = s.X * Scale, y = s.YTop * Scale, w = s.W * Scale, h = s.H * Scale;
            if (s.Border is { } b)
            {
                for (int yy = y; yy < y + h; yy += 2)
                {
                    // Both lines lie just inside the stretchable middle. For a slice 24 wide with
                    // borders of 8, they are at x + 32 and x + 63; steps of two make them dotted.
                    big.Set(x + b.Left * Scale, yy, NineSlice);
                    big.Set(x + w - b.Right * Scale - 1, yy, NineSlice);
                }
                for (int xx = x; xx < x + w; xx += 2)
                {
                    big.Set(xx, y + b.Top * Scale, NineSlice);
                    big.Set(xx, y + h - b.Bottom * Scale - 1, NineSlice);
                }
            }
            big.Rect(x, y, w, h, Frame);
            string text = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            big.FillRect(x + 1, y + 1, PixelFont.MeasureWidth(text) + 2, PixelFont.GlyphHeight + 2, LabelBack);
            PixelFont.Draw(big, text, x + 2, y + 2, Label);
        }
        return big;
    }

    public static void Checker(Canvas c, int cell = 8)
    {
        // The parity of the cell column plus the cell row picks the colour: with cell 8, pixel (8,
        // 0) gets b and (8, 8) gets a.
        var a = Rgba.Hex(0xd9d9e3);
        var b = Rgba.Hex(0xeeeef4);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                c.Set(x, y, ((x / cell + y / cell) & 1) == 0 ? a : b);
    }
}

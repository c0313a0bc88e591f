/*
 * Draws short labels by looking up each character in a table of strings and filling one square per
 * lit font pixel. Draw and MeasureWidth share the same advance of four font pixels per character,
 * so they must change together.
 */
namespace Pomwicks.AssetGen.Drawing;

/// <summary>A 3 x 5 pixel font (digits, capitals, a few signs) for labels on preview sheets.</summary>
public static class PixelFont
{
    /// <summary>
    /// The first character is the key; the 15 digits after it are the pixels, row by row from the
    /// top, with 1 for lit.
    /// </summary>
    private static readonly string[] Glyphs =
    {
        "0111101101101111", "1010110010010111", "2111001111100111", "3111001011001111", "4101101111001001",
        "5111100111001111", "6111100111101111", "7111001001010010", "8111101111101111", "9111101111001111",
        "A010101111101101", "B110101110101110", "C011100100100011", "D110101101101110", "E111100110100111",
        "F111100110100100", "G011100101101011", "H101101111101101", "I111010010010111", "J001001001101010",
        "K101101110101101", "L100100100100111", "M101111111101101", "N110101101101101", "O010101101101010",
        "P110101110100100", "Q010101101110011", "R110101110101101", "S011100010001110", "T111010010010010",
        "U101101101101111", "V101101101101010", "W101101111111101", "X101101010101101", "Y101101010010010",
        "Z111001010100111", " 000000000000000", "-000000111000000", "+000010111010000", "/001001010100100",
        ".000000000000010", ":000010000010000",
    };

    public const int GlyphWidth = 3;
    public const int GlyphHeight = 5;

    /// <summary>Draws text with its top-left corner at (x, y), each font pixel scale x scale.</summary>
    public static void Draw(Canvas canvas, string text, int x, int y, Rgba color, int scale = 1)
    {
        int cx = x;
        // Capitals are the only letters in the table, so lower case is drawn as capitals.
        foreach (char ch in text.ToUpperInvariant())
        {
            string? glyph = null;
            foreach (var g in Glyphs)
                if (g[0] == ch) { glyph = g; break; }
            if (glyph != null)
                for (int row = 0; row < GlyphHeight; row++)
                    for (int col = 0; col < GlyphWidth; col++)
                        if (glyph[1 + row * 3 + col] == '1')
                            canvas.FillRect(cx + col * scale, y + row * scale, scale, scale, color);
            // Advances for unknown characters too, which leave a gap; a line break does not start
            // a new line.
            cx += (GlyphWidth + 1) * scale;
        }
    }

    /// <summary>
    /// Takes off the gap after the last character: "AB" at scale 2 is 16 - 2 = 14. Empty text would
    /// give a negative width, so it is held at 0.
    /// </summary>
    public static int MeasureWidth(string text, int scale = 1) => Math.Max(0, text.Length * (GlyphWidth + 1) * scale - scale);
}

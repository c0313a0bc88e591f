/*
 * Paints back to front into a caller-supplied buffer, so each later shape overwrites the ones
 * before it. Draw derives nearly every measure from one unit, a 24th of the shorter side, which
 * keeps the proportions as the size changes. The shapes pass through FillRect and FillCircle,
 * which clip to the picture and leave the byte writing to Put. The buffer needs at least width *
 * height * 4 bytes.
 */
namespace Pomwicks.Platform.Desktop.Services;

/// <summary>
/// Draws the picture shown where the camera's would be when there is none: a grey camera struck through in
/// red over the words "NO CAMERA", on dark grey. RGBA, rows from the top.
/// </summary>
public static class NoCameraPicture
{
    // 5x7 letters, one string of five cells per row.
    private static readonly Dictionary<char, string[]> Letters = new()
    {
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        [' '] = [".....", ".....", ".....", ".....", ".....", ".....", "....."],
    };

    private static readonly byte[] Background = [36, 36, 40];
    private static readonly byte[] Ink = [170, 170, 178];
    private static readonly byte[] Strike = [220, 50, 50];

    public static void Draw(byte[] rgba, int width, int height)
    {
        // Covers every pixel first, so nothing the buffer held before shows through.
        for (int i = 0; i < width * height; i++) Put(rgba, i, Background);
        int unit = Math.Max(1, Math.Min(width, height) / 24);

        // The camera: a body, a viewfinder bump and a lens ring.
        int cx = width / 2, cy = height * 2 / 5;
        int bodyW = unit * 10, bodyH = unit * 6;
        FillRect(rgba, width, height, cx - bodyW / 2, cy - bodyH / 2, bodyW, bodyH, Ink);
        FillRect(rgba, width, height, cx - unit * 2, cy - bodyH / 2 - unit, unit * 4, unit, Ink);
        // The ring is what remains between two discs: at unit 20 a background disc of radius 44
        // cuts the hole, and an ink disc of radius 28 refills its middle.
        FillCircle(rgba, width, height, cx, cy, unit * 2.2f, Background);
        FillCircle(rgba, width, height, cx, cy, unit * 1.4f, Ink);

        // The strike, corner to corner of the camera.
        int thickness = Math.Max(1, unit * 2 / 3);
        for (int s = -bodyW / 2 - unit; s <= bodyW / 2 + unit; s++)
        {
            // Multiplying before dividing keeps the slope in whole numbers: at unit 20, s runs
            // from -120 to 120 and py from cy - 80 to cy + 80.
            int px = cx + s, py = cy + s * (bodyH + unit * 2) / (bodyW + unit * 2);
            FillRect(rgba, width, height, px - thickness / 2, py - thickness / 2, thickness, thickness, Strike);
        }

        const string text = "NO CAMERA";
        int scale = Math.Max(1, unit / 2);
        // Each letter takes five cells and a gap, and the last gap is dropped: nine characters at
        // scale 10 give 530 pixels.
        int textW = text.Length * 6 * scale - scale;
        int tx = (width - textW) / 2, ty = cy + bodyH / 2 + unit * 3;
        foreach (char c in text)
        {
            // A character without an entry in Letters throws here, so new wording needs its
            // letters added first.
            string[] rows = Letters[c];
            for (int r = 0; r < rows.Length; r++)
                for (int k = 0; k < 5; k++)
                    if (rows[r][k] == '#') FillRect(rgba, width, height, tx + k * scale, ty + r * scale, scale, scale, Ink);
            tx += 6 * scale;
        }
    }

    private static void Put(byte[] rgba, int index, byte[] rgb)
    {
        rgba[index * 4] = rgb[0];
        rgba[index * 4 + 1] = rgb[1];
        rgba[index * 4 + 2] = rgb[2];
        rgba[index * 4 + 3] = 255;
    }

    private static void FillRect(byte[] rgba, int width, int height, int x, int y, int w, int h, byte[] rgb)
    {
        // Clipping the bounds lets callers pass negative corners, as the text does when it is
        // wider than the picture.
        for (int yy = Math.Max(0, y); yy < Math.Min(height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(width, x + w); xx++)
                Put(rgba, yy * width + xx, rgb);
    }

    private static void FillCircle(byte[] rgba, int width, int height, int cx, int cy, float radius, byte[] rgb)
    {
        int r = (int)MathF.Ceiling(radius);
        for (int yy = cy - r; yy <= cy + r; yy++)
            for (int xx = cx - r; xx <= cx + r; xx++)
            {
                // Without this test, a column past the right edge would land on the next row.
                if (xx < 0 || yy < 0 || xx >= width || yy >= height) continue;
                float dx = xx - cx, dy = yy - cy;
                if (dx * dx + dy * dy <= radius * radius) Put(rgba, yy * width + xx, rgb);
            }
    }
}

/*
 * Joins a canvas with the rectangles cut from it and writes those rectangles as sidecar text.
 * Single and Strip build common layouts through Add, which checks each slice against the canvas.
 * The order of the Add calls becomes the slice index, so inserting a slice renumbers those after
 * it. Slices are kept with a top-left origin, and only SidecarText turns them bottom-up.
 */
using System.Globalization;
using System.Text;
using Pomwicks.AssetGen.Drawing;

namespace Pomwicks.AssetGen.Output;

/// <summary>A picture plus its slices, in slice-index order.</summary>
public sealed class SpriteSheet
{
    private readonly List<Slice> slices = new();

    public SpriteSheet(Canvas canvas) => Canvas = canvas;

    public SpriteSheet(int width, int height) : this(new Canvas(width, height)) { }

    public Canvas Canvas { get; }

    public IReadOnlyList<Slice> Slices => slices;

    public SpriteSheet Add(Slice slice)
    {
        // A slice may touch the right and bottom edges but not cross them, and empty ones are
        // refused.
        if (slice.X < 0 || slice.YTop < 0 || slice.W <= 0 || slice.H <= 0
            || slice.X + slice.W > Canvas.Width || slice.YTop + slice.H > Canvas.Height)
            throw new InvalidOperationException($"slice {slice.Name} lies outside its {Canvas.Width}x{Canvas.Height} sheet");
        slices.Add(slice);
        return this;
    }

    /// <summary>
    /// The border is given as left, bottom, right, top, the order of Slice.Border and of the
    /// sidecar.
    /// </summary>
    public SpriteSheet Add(string name, int x, int yTop, int w, int h, int ppu = 16, double pivotX = 0.5, double pivotY = 0.5,
        (int, int, int, int)? border = null) =>
        Add(new Slice(name, x, yTop, w, h, pivotX, pivotY, ppu, border));

    /// <summary>A sheet holding one picture as its only slice.</summary>
    public static SpriteSheet Single(Canvas canvas, string name, int ppu = 16, double pivotX = 0.5, double pivotY = 0.5,
        (int, int, int, int)? border = null) =>
        new SpriteSheet(canvas).Add(name, 0, 0, canvas.Width, canvas.Height, ppu, pivotX, pivotY, border);

    /// <summary>Lays equal frames out in one row, left to right, one slice each.</summary>
    public static SpriteSheet Strip(IReadOnlyList<Canvas> frames, string namePrefix, int ppu = 16, double pivotX = 0.5, double pivotY = 0.5)
    {
        // The first frame sets the cell size for the whole strip, so the list must not be empty
        // and the other frames should match it.
        int w = frames[0].Width, h = frames[0].Height;
        var sheet = new SpriteSheet(w * frames.Count, h);
        for (int i = 0; i < frames.Count; i++)
        {
            sheet.Canvas.Blit(frames[i], i * w, 0);
            sheet.Add($"{namePrefix}_{i}", i * w, 0, w, h, ppu, pivotX, pivotY);
        }
        return sheet;
    }

    /// <summary>The sidecar text: a ppu line whenever the value changes, then one line per slice, y up.</summary>
    public string SidecarText(string header)
    {
        var sb = new StringBuilder();
        sb.Append("# ").Append(header).Append('\n');
        sb.Append("# name x y w h pivotX pivotY [left bottom right top]; pixels from the bottom-left corner\n");
        // No real ppu is -1, so the first slice gets its ppu line too.
        int ppu = -1;
        foreach (var s in slices)
        {
            if (s.Ppu != ppu)
            {
                ppu = s.Ppu;
                sb.Append("ppu ").Append(ppu.ToString(CultureInfo.InvariantCulture)).Append('\n');
            }
            // Measures from the canvas bottom to the slice's lower edge: on a canvas 80 high, YTop
            // 16 and H 16 give 48.
            int y = Canvas.Height - s.YTop - s.H;
            // Fields are parted by spaces, so a space in a name would shift the columns.
            sb.Append(CultureInfo.InvariantCulture, $"{s.Name} {s.X} {y} {s.W} {s.H} {Num(s.PivotX)} {Num(s.PivotY)}");
            if (s.Border is { } b)
                sb.Append(CultureInfo.InvariantCulture, $" {b.Left} {b.Bottom} {b.Right} {b.Top}");
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Keeps at most three decimals and a point in any culture: 0.5 stays "0.5" and 1.0 becomes
    /// "1".
    /// </summary>
    private static string Num(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}

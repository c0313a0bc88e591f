/*
 * Reads sidecar text in one pass, line by line: a ppu line sets the value for the slices that
 * follow it, and any other line with content becomes one Entry, kept in file order. Blank lines
 * and lines starting with # are skipped but still counted, so the line numbers in errors match the
 * text.
 */
using System.Globalization;

namespace Pomwicks.Assets.Tests;

/// <summary>A parsed .slices sidecar, read independently of the generator so a format slip shows up.</summary>
public sealed record SidecarFile(IReadOnlyList<SidecarFile.Entry> Slices)
{
    public sealed record Entry(string Name, int X, int Y, int W, int H, double PivotX, double PivotY, int Ppu, int[]? Border);

    public static SidecarFile Parse(string text)
    {
        // Checked before the split, since Trim below would quietly remove the carriage return.
        if (text.Contains('\r')) throw new FormatException("carriage return in sidecar");
        var slices = new List<Entry>();
        int? ppu = null;
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f[0] == "ppu")
            {
                if (f.Length != 2 || !int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out int p) || p <= 0)
                    throw new FormatException($"line {lineNo}: bad ppu line");
                ppu = p;
                continue;
            }
            if (ppu == null) throw new FormatException($"line {lineNo}: slice before any ppu line");
            // Seven fields are the name, four integers and two pivots; eleven add the four border
            // numbers, and without them Border is null.
            if (f.Length != 7 && f.Length != 11) throw new FormatException($"line {lineNo}: {f.Length} fields");
            int I(int i) => int.Parse(f[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            double D(int i) => double.Parse(f[i], NumberStyles.Float, CultureInfo.InvariantCulture);
            int[]? border = f.Length == 11 ? new[] { I(7), I(8), I(9), I(10) } : null;
            slices.Add(new Entry(f[0], I(1), I(2), I(3), I(4), D(5), D(6), ppu.Value, border));
        }
        return new SidecarFile(slices);
    }
}

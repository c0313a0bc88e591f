/*
 * Lays composed pets out in labelled grids and hands each picture to the sink. Write picks the
 * pictures, Moods and Wear decide which pet belongs in which cell, and Grid does the drawing. The
 * enlargement factor is a static field that Grid reads, so Write has to set it before building a
 * picture. Wide grids use ten columns: five moods with two frames each.
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Output;

namespace Pomwicks.AssetGen.Pet;

/// <summary>Preview pictures of the stacked pet: moods per outfit, and every article worn by the starter pet.</summary>
public static class PetPreview
{
    /// <summary>
    /// Shared setting rather than a parameter: Write raises it to 12 for the close-up and puts it
    /// back to 6 for the pictures that follow. Because of this, Write must not run on two threads
    /// at once.
    /// </summary>
    private static int scale = 6;
    private const int Pad = 4;
    private static readonly Rgba Back = Rgba.Hex(0xdff3ff);
    private static readonly Rgba Label = Rgba.Hex(0x3a2c40);

    private static readonly (int? Ear, int Body, int Face, int? Hat, int? Extra)[] Outfits =
    {
        (0, 0, 0, null, null), (1, 6, 2, 0, 3), (2, 1, 1, 4, 0), (3, 8, 6, 12, 5), (9, 8, 4, 20, 2),
        (14, 11, 8, 30, 9), (16, 4, 7, 9, 10), (5, 10, 3, 2, 8), (12, 13, 5, 3, 13), (4, 5, 0, 45, 14),
    };

    public static void Write(AssetSink sink, PetParts p)
    {
        // Without a preview folder nothing is composed or scaled, which saves the work.
        if (sink.PreviewDir == null) return;
        sink.Preview("pet_moods", Moods(p));
        scale = 12;
        // Column / 2 picks the mood and column % 2 the frame, so column 7 is Happy, frame 1. The
        // first three outfits fill the rows.
        sink.Preview("pet_closeup", Grid(3, 10, (row, col) => row switch
        {
            0 => p.Compose(0, 0, 0, null, null, PetFrame.Bands[col / 2], col % 2),
            1 => p.Compose(1, 6, 2, 0, 3, PetFrame.Bands[col / 2], col % 2),
            _ => p.Compose(2, 1, 1, 4, 0, PetFrame.Bands[col / 2], col % 2),
        }, header: true));
        scale = 6;
        sink.Preview("pet_wear_ears", Wear(EarsArt.Count, i => p.Compose(i, 0, 0, null, null, Mood.Normal, 0)));
        sink.Preview("pet_wear_hats", Wear(HatsArt.Count, i => p.Compose(0, 0, 0, i, null, Mood.Normal, 0)));
        sink.Preview("pet_wear_extras", Wear(ExtrasArt.Count, i => p.Compose(0, 0, 0, null, i, Mood.Normal, 0)));
        sink.Preview("pet_wear_bodies", Wear(BodiesArt.Count, i => p.Compose(0, i, 0, null, null, Mood.Normal, 0)));
        sink.Preview("pet_wear_faces", Wear(FacesArt.Count, i => p.Compose(0, 0, i, null, null, Mood.Normal, 0)));
        sink.Preview("pet_faces_moods", Grid(FacesArt.Count, 10, (row, col) => p.Compose(0, 0, row, null, null, PetFrame.Bands[col / 2], col % 2)));
        // Ears are left off so that they don't distract from the body being shown.
        sink.Preview("pet_bodies_moods", Grid(BodiesArt.Count, 10, (row, col) => p.Compose(null, row, 0, null, null, PetFrame.Bands[col / 2], col % 2)));
    }

    private static Canvas Moods(PetParts p) =>
        Grid(Outfits.Length, 10, (row, col) =>
        {
            var o = Outfits[row];
            return p.Compose(o.Ear, o.Body, o.Face, o.Hat, o.Extra, PetFrame.Bands[col / 2], col % 2);
        }, header: true);

    private static Canvas Wear(int count, Func<int, Canvas> pet)
    {
        const int perRow = 8;
        // Division rounded up: 48 hats need 6 rows, and 9 faces need 2.
        int rows = (count + perRow - 1) / perRow;
        // Cells past the last article return null, which Grid leaves as plain background.
        return Grid(rows, perRow, (row, col) => row * perRow + col < count ? pet(row * perRow + col) : null, indices: true);
    }

    private static Canvas Grid(int rows, int cols, Func<int, int, Canvas?> cell, bool header = false, bool indices = false)
    {
        // A cell is the scaled 16-pixel frame plus padding on both sides: 104 pixels at scale 6,
        // 200 at scale 12. The header takes 12 more rows at the top.
        int cw = 16 * scale + Pad * 2, top = header ? 12 : 0;
        var sheet = new Canvas(cols * cw, rows * cw + top);
        sheet.Fill(Back);
        if (header)
            for (int col = 0; col < cols; col++)
                PixelFont.Draw(sheet, PetFrame.Bands[col / 2].ToString().Substring(0, 3) + (col % 2), col * cw + Pad, 3, Label);
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < cols; col++)
            {
                var pet = cell(row, col);
                if (pet == null) continue;
                int x = col * cw + Pad, y = top + row * cw + Pad;
                // A strip of ground fills the frame's bottom three rows, 13 to 15. It goes down
                // before the pet so that the feet stand in front of it.
                sheet.FillRect(x, y + 13 * scale, 16 * scale, 3 * scale, Rgba.Hex(0xb8e0a0));
                sheet.Blit(pet.Scaled(scale), x, y);
                // In Wear's grids the cell number equals the article id, as both count along the
                // rows.
                if (indices) PixelFont.Draw(sheet, (row * cols + col).ToString(System.Globalization.CultureInfo.InvariantCulture), x, y, Label);
            }
        return sheet;
    }
}

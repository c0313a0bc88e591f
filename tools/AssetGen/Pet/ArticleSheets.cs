/*
 * Packs finished article drawings into five sprite sheets and hands each one to an asset sink
 * together with its description and id list. Write is the entry point: Simple lays one still per
 * grid square for groups 0, 3 and 4, and Complex lays a block of mood frames per cell for groups 1
 * and 2. Both place an article by its array index, so that index is the article's id in the sheet.
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Output;

namespace Pomwicks.AssetGen.Pet;

/// <summary>Writes the five article sheets "Article/0" to "Article/4".</summary>
public static class ArticleSheets
{
    public const int SimpleColumns = 8;
    public const int BodyColumns = 7;
    public const int FaceColumns = 3;

    /// <summary>
    /// Counts and row sizes inside the description texts are literals, so a changed Count or column
    /// constant needs the sentence edited too; the id list follows Count by itself.
    /// </summary>
    public static void Write(AssetSink sink, PetParts parts)
    {
        sink.Section("Pet articles");
        sink.Sheet("Article/0", Simple(parts.Ears, "ears"), "group 0, ears: 18 stills drawn behind the body",
            "16x16 slices in id order, 8 per row from the top left; ids: " + Names(EarsArt.Count, EarsArt.Name));
        sink.Sheet("Article/1", Complex(parts.Bodies, BodyColumns, "body"), "group 1, bodies: 14 animated cells",
            "7 columns x 2 rows of 32x80 cells, ids along the top row first; ids: " + Names(BodiesArt.Count, BodiesArt.Name));
        sink.Sheet("Article/2", Complex(parts.Faces, FaceColumns, "face"), "group 2, faces: 9 animated cells",
            "3 columns x 3 rows of 32x80 cells, ids along the top row first; ids: " + Names(FacesArt.Count, FacesArt.Name));
        sink.Sheet("Article/3", Simple(parts.Hats, "hat"), "group 3, hats: 48 stills",
            "16x16 slices in id order, 8 per row; ids 0-23 are 24 shapes, 24-47 the same shapes in fancy colours: " + Names(HatShapes.Count, HatsArt.Name));
        sink.Sheet("Article/4", Simple(parts.Extras, "extra"), "group 4, extras: 15 stills drawn over everything",
            "16x16 slices in id order, 8 per row; ids: " + Names(ExtrasArt.Count, ExtrasArt.Name));
    }

    private static SpriteSheet Simple(Canvas[] items, string name)
    {
        // Rounds up in integers: 18 items give (18 + 7) / 8 = 3 rows, while 48 give exactly 6 with
        // no spare row.
        int rows = (items.Length + SimpleColumns - 1) / SimpleColumns;
        var sheet = new SpriteSheet(SimpleColumns * PetFrame.Size, rows * PetFrame.Size);
        for (int i = 0; i < items.Length; i++)
        {
            // The operators run left to right, so the column is found before scaling: item 10
            // lands in column 2 of row 1.
            int x = i % SimpleColumns * PetFrame.Size, y = i / SimpleColumns * PetFrame.Size;
            sheet.Canvas.Blit(items[i], x, y);
            sheet.Add($"{name}_{i}", x, y, PetFrame.Size, PetFrame.Size);
        }
        return sheet;
    }

    /// <summary>
    /// Cells of 32 x 80: five bands of two frames, Normal at the top down to Relaxed at the bottom.
    /// Ids run left to right along the top row of cells first.
    /// </summary>
    private static SpriteSheet Complex(Canvas[,,] frames, int columns, string name)
    {
        // The first array dimension is the id, the second the mood's enum value and the third the
        // frame.
        int count = frames.GetLength(0);
        int rows = (count + columns - 1) / columns;
        var sheet = new SpriteSheet(columns * PetFrame.CellWidth, rows * PetFrame.CellHeight);
        for (int id = 0; id < count; id++)
        {
            int x0 = id % columns * PetFrame.CellWidth, y0 = id / columns * PetFrame.CellHeight;
            // PetFrame.Bands alone sets the order down the cell; casting the mood to an index
            // keeps the right drawing even if the enum is ordered differently.
            for (int band = 0; band < PetFrame.Bands.Length; band++)
                for (int f = 0; f < 2; f++)
                    sheet.Canvas.Blit(frames[id, (int)PetFrame.Bands[band], f], x0 + f * PetFrame.Size, y0 + band * PetFrame.Size);
            sheet.Add($"{name}_{id}", x0, y0, PetFrame.CellWidth, PetFrame.CellHeight);
        }
        return sheet;
    }

    /// <summary>
    /// Invariant lower-casing keeps the text the same under any machine locale.
    /// </summary>
    private static string Names(int count, Func<int, string> name) =>
        string.Join(", ", Enumerable.Range(0, count).Select(i => $"{i} {name(i).ToLowerInvariant()}"));
}

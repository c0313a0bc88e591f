/*
 * Draws the maze game's pictures pixel by pixel and hands them to the asset sink as sprite sheets
 * with their notes. Write is the entry point: it opens the section, calls one private drawing
 * method per picture, and wraps each returned canvas in a sheet. The drawing methods keep no state
 * and use no randomness, so the same pictures come out on each run. Cell, walls and finish pass
 * Ppu because they must fit one grid in world units; the backdrop and the flower leave the scale
 * at the sheet's default. Within a drawing method later strokes cover earlier ones, so the order
 * of the calls is part of the picture.
 */
using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Output;
using static Pomwicks.AssetGen.Drawing.Palette;

namespace Pomwicks.AssetGen.Scenes;

/// <summary>Art of the maze game ("Game2"). Maze pieces are at 20 pixels per unit, so a 24-pixel cell is 1.2 units.</summary>
public static class MazeArt
{
    /// <summary>
    /// WallLength is Cell plus WallThickness (24 + 4 = 28), so a wall centred on a cell edge
    /// reaches 2 pixels past the cell at both ends. That is half a thickness: the corner lies 12
    /// pixels from the wall's centre, the wall ends at 14, and a crossing wall covers 10 to 14, so
    /// the two finish flush. Change one of these numbers and the other two must follow, as must the
    /// sizes written out in Write's notes.
    /// </summary>
    public const int Ppu = 20, Cell = 24, WallLength = 28, WallThickness = 4;

    public static void Write(AssetSink sink)
    {
        sink.Section("Game2: maze");
        sink.Sheet("Scenes/Game2/Background", SpriteSheet.Single(Backdrop(), "background"), "hedge garden behind the maze, covers the view; keep it with the camera");
        sink.Sheet("Scenes/Game2/Cell", SpriteSheet.Single(CellFloor(), "cell", Ppu), "maze cell background", "24x24 px at ppu 20 = 1.2 x 1.2 units, one cell");
        // The sheet is 33x28: 28 columns for the horizontal piece, 1 empty column, and 4 for the
        // vertical piece, which therefore starts at x = 29. The empty column keeps the two pieces
        // from touching.
        var walls = new SpriteSheet(WallLength + WallThickness + 1, WallLength);
        walls.Canvas.Blit(Wall(true), 0, 0);
        walls.Canvas.Blit(Wall(false), WallLength + 1, 0);
        // The rectangles must repeat the positions of the two Blit calls above, and the order of
        // the Add calls must agree with the note below, which calls the horizontal piece 0 and the
        // vertical one 1.
        walls.Add("wall_h", 0, 0, WallLength, WallThickness, Ppu).Add("wall_v", WallLength + 1, 0, WallThickness, WallLength, Ppu);
        sink.Sheet("Scenes/Game2/Walls", walls, "hedge wall pieces",
            "0 horizontal 28x4 (walls up and down), 1 vertical 4x28 (walls left and right); 1.4 x 0.2 units at ppu 20, long enough to close the corners; centre them on the cell edge (0.6 units from the cell centre)");
        sink.Sheet("Scenes/Game2/Finish", SpriteSheet.Single(Finish(), "finish", Ppu), "finish marker on the exit cell, 1.2 x 1.2 units");
        // Both frames share one pivot, which works because the stem does not move between them. On
        // a 16-pixel frame 0.1 is 1.6 pixels above the bottom edge, about where the stem ends at
        // row 14.
        sink.Sheet("Scenes/Game2/Flower", SpriteSheet.Strip(new[] { Flower(false), Flower(true) }, "flower", pivotY: 0.1), "decorative maze flower, 2 frames", "pivot near the foot so the draw order can be set by the feet");
    }

    private static Canvas Backdrop()
    {
        var c = new Canvas(90, 160);
        // Integer division groups the pixels into 6x6 squares, and the parity of column plus row
        // picks the green. Pixel (7, 3) is in column 1, row 0; the sum is odd, so it gets the
        // second colour. The width of 90 holds 15 whole squares.
        for (int y = 0; y < 160; y++)
            for (int x = 0; x < 90; x++)
                c.Set(x, y, ((x / 6 + y / 6) & 1) == 0 ? Rgba.Hex(0x6cbf72) : Rgba.Hex(0x63b46a));
        return c;
    }

    private static Canvas CellFloor()
    {
        var c = new Canvas(Cell, Cell);
        c.Fill(Rgba.Hex(0xf6e7c4));
        // Drawn after the fill, this leaves a one-pixel frame round the cell, so neighbouring
        // cells show a line two pixels wide where they meet.
        c.Rect(0, 0, Cell, Cell, Rgba.Hex(0xecd8ae));
        // Each grain is a dark pixel with a paler one to its right. The positions stay clear of
        // the frame: the rightmost pair ends at x = 20, while the frame is at 23.
        foreach (var (x, y) in new[] { (5, 6), (16, 4), (11, 15), (19, 18), (4, 19) })
        {
            c.Set(x, y, Rgba.Hex(0xd9c08f));
            c.Set(x + 1, y, Rgba.Hex(0xe6d0a2));
        }
        return c;
    }

    /// <summary>
    /// Draws both wall pieces with one routine: the flag swaps width and height, and the loop runs
    /// along the long side in either case. The border goes on last and follows the canvas size, so
    /// it fits both shapes.
    /// </summary>
    private static Canvas Wall(bool horizontal)
    {
        var c = new Canvas(horizontal ? WallLength : WallThickness, horizontal ? WallThickness : WallLength);
        var hedge = Rgba.Hex(0x3f9a55);
        c.Fill(hedge);
        for (int i = 0; i < WallLength; i += 3)
        {
            if (horizontal) { c.Set(i, 0, hedge.Lighter(0.35)); c.Set(i + 1, WallThickness - 1, hedge.Darker(0.3)); }
            else { c.Set(0, i, hedge.Lighter(0.35)); c.Set(WallThickness - 1, i + 1, hedge.Darker(0.3)); }
        }
        c.Rect(0, 0, c.Width, c.Height, Rgba.Hex(0x2a6b3e));
        return c;
    }

    private static Canvas Finish()
    {
        var c = new Canvas(Cell, Cell);
        // The 4-pixel squares are counted from the canvas corner, not from the start of the loop
        // at 2. The outer bands are therefore cut to 2 pixels and the board is symmetrical: its
        // columns are 2, 4, 4, 4, 4 and 2 pixels wide. The frame drawn next lies on rows and
        // columns 1 and 22, just outside the board.
        for (int y = 2; y < 22; y++)
            for (int x = 2; x < 22; x++)
                c.Set(x, y, ((x / 4 + y / 4) & 1) == 0 ? White : Rgba.Hex(0x4e4858));
        c.Rect(1, 1, 22, 22, Outline);
        Shapes.Star(c, 12, 12.5, 7, Gold);
        // The star gets its outline on an empty canvas of its own, since an outline follows the
        // edge of what is drawn against empty pixels, and on the board the star is surrounded by
        // filled ones. Both canvases have the same size, so the blit at 0, 0 puts it exactly in
        // place.
        var star = new Canvas(Cell, Cell);
        Shapes.Star(star, 12, 12.5, 7, Gold);
        star.Outline(Outline);
        c.Blit(star, 0, 0);
        // The glint comes after the blit, which would otherwise paint the star over it.
        c.Set(10, 10, White);
        return c;
    }

    private static Canvas Flower(bool open)
    {
        var c = new Canvas(16, 16);
        c.VLine(8, 9, 14, Leaf);
        c.FillEllipse(6, 13, 2, 1, Green);
        // Only the petal radius differs between the frames. Stem, leaf, petal centres and the
        // white middle stay where they are, so the flower seems to swell without shifting when the
        // frames alternate.
        double r = open ? 1.9 : 1.5;
        foreach (var (x, y) in new[] { (-2.0, 0.0), (2.0, 0.0), (0.0, -2.0), (0.0, 2.0) })
            c.FillCircle(8.5 + x, 7 + y, r, Rgba.Hex(0x9cc4ff));
        c.FillCircle(8.5, 7, 1.2, White);
        // The outline is last so that it runs round stem, leaf and petals as one shape instead of
        // cutting between them.
        c.Outline(Outline);
        return c;
    }
}

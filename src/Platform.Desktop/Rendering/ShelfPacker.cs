namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>
/// Lays rectangles in a square page in shelves: left to right along a row as high as its tallest, then a new row
/// below. Nothing is ever taken back; a page that is full stays full.
/// </summary>
public sealed class ShelfPacker(int size)
{
    private int shelfX, shelfY, shelfHeight;

    public int Size { get; } = size;

    /// <summary>The top-left corner of room for a <paramref name="width"/> x <paramref name="height"/> rectangle, or false when there is none.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > Size || height > Size) return false;
        if (shelfX + width > Size)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + height > Size) return false;
        x = shelfX;
        y = shelfY;
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }
}

using StbImageSharp;

namespace Pomwicks.Desktop.Tests;

/// <summary>A PNG read back for pixel checks; coordinates count from the lower-left corner, as the game's screen does.</summary>
internal sealed class Screenshot
{
    private readonly ImageResult image;

    public Screenshot(string path)
    {
        using FileStream stream = File.OpenRead(path);
        image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
    }

    public int Width => image.Width;
    public int Height => image.Height;
    public byte[] Pixels => image.Data;

    public (int R, int G, int B) At(int x, int y)
    {
        int i = ((Height - 1 - y) * Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    public static bool Near((int R, int G, int B) a, (int R, int G, int B) b, int tolerance = 12) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>How many pixels of the rectangle are within <paramref name="tolerance"/> of the given colour.</summary>
    public int CountLike(int x, int y, int width, int height, (int R, int G, int B) colour, int tolerance)
    {
        int count = 0;
        for (int yy = y; yy < y + height; yy++)
            for (int xx = x; xx < x + width; xx++)
                if (Near(At(xx, yy), colour, tolerance)) count++;
        return count;
    }

    /// <summary>How many pixels of the rectangle differ clearly from the given colour.</summary>
    public int CountUnlike(int x, int y, int width, int height, (int R, int G, int B) colour)
    {
        int count = 0;
        for (int yy = y; yy < y + height; yy++)
            for (int xx = x; xx < x + width; xx++)
                if (!Near(At(xx, yy), colour, 30)) count++;
        return count;
    }
}

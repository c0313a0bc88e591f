namespace Pomwicks.Platform.Rendering;

/// <summary>
/// A picture with 8-bit red, green and blue and no transparency, as a screen capture gives it. Pixels are stored
/// row by row from the top; coordinates in the methods count from the lower-left corner, as screen points do.
/// </summary>
public sealed class RgbImage
{
    public const int BytesPerPixel = 3;

    public RgbImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * BytesPerPixel];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; private set; }
    public bool IsReleased { get; private set; }

    /// <summary>The offset in <see cref="Pixels"/> of the pixel at (x, y) counted from the lower-left corner.</summary>
    public int IndexOf(int x, int y) => ((Height - 1 - y) * Width + x) * BytesPerPixel;

    public (byte R, byte G, byte B) GetPixel(int x, int y)
    {
        int i = IndexOf(x, y);
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    public void SetPixel(int x, int y, byte r, byte g, byte b)
    {
        int i = IndexOf(x, y);
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
    }

    /// <summary>Gives the pixel memory back; the image cannot be used afterwards.</summary>
    public void Release()
    {
        IsReleased = true;
        Pixels = [];
    }

    public override string ToString() => $"RgbImage({Width}x{Height})";
}

using Raylib_cs;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>
/// One texture on the graphics card that holds many small engine textures side by side, so that drawing them one
/// after another needs no texture switch (each switch ends raylib's batch). Textures are laid in shelves
/// (<see cref="ShelfPacker"/>), each with a one-pixel border copied from its own edge pixels, so that a quad sampling
/// the very edge of a texture sees what it would see with the texture alone (clamped), never a neighbour's pixel.
/// A block of white pixels in the corner serves plain quads and raylib's shapes.
/// </summary>
public sealed class AtlasPage
{
    public const int Size = 1024;
    /// <summary>The white block: <see cref="WhiteSize"/> pixels square at the page's top-left corner.</summary>
    public const int WhiteSize = 4;

    private readonly ShelfPacker packer = new(Size);

    private AtlasPage(Texture2D texture)
    {
        Texture = texture;
        packer.TryPlace(WhiteSize, WhiteSize, out _, out _);
    }

    public Texture2D Texture { get; }
    /// <summary>Engine textures on this page that are still alive, as the cache last counted.</summary>
    public int Living { get; set; }

    /// <summary>The white block's inner part, as raylib's shapes and plain quads sample it (never near its edge).</summary>
    public Rectangle White => new(1, 1, WhiteSize - 2, WhiteSize - 2);

    public static unsafe AtlasPage Create()
    {
        uint id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var white = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(white, (byte)255);
        Raylib.UpdateTextureRec(texture, new Rectangle(0, 0, WhiteSize, WhiteSize), white);
        return new AtlasPage(texture);
    }

    /// <summary>True when a texture of this size (its border not counted) is small enough for a page.</summary>
    public static bool Fits(int width, int height) => width + 2 <= Size / 2 && height + 2 <= Size / 2;

    /// <summary>Finds room for a texture with its border; the texture's own top-left corner, or false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        bool placed = packer.TryPlace(width + 2, height + 2, out x, out y);
        x++;
        y++;
        return placed;
    }

    /// <summary>Writes a texture's pixels (rows from the top) at its place, with its border; <paramref name="scratch"/> is grown as needed.</summary>
    public void Write(int x, int y, int width, int height, byte[] pixels, ref byte[] scratch)
    {
        int length = Bordered(pixels, width, height, ref scratch);
        Raylib.UpdateTextureRec(Texture, new Rectangle(x - 1, y - 1, width + 2, height + 2), (ReadOnlySpan<byte>)scratch.AsSpan(0, length));
    }

    /// <summary>
    /// Copies RGBA pixels (rows from the top) into <paramref name="into"/> (grown as needed) with a one-pixel border
    /// around them that repeats their edge pixels, corners included; the bytes written.
    /// </summary>
    public static int Bordered(byte[] pixels, int width, int height, ref byte[] into)
    {
        int w = width + 2, h = height + 2;
        if (into.Length < w * h * 4) into = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
        {
            int from = Math.Clamp(row - 1, 0, height - 1) * width * 4;
            int to = row * w * 4;
            Array.Copy(pixels, from, into, to + 4, width * 4);
            Array.Copy(pixels, from, into, to, 4);
            Array.Copy(pixels, from + (width - 1) * 4, into, to + (w - 1) * 4, 4);
        }
        return w * h * 4;
    }
}

namespace Pomwicks.Platform.Rendering;

/// <summary>
/// An image in memory: RGBA, 8 bits per channel, rows from top to bottom. The runtime that draws it keeps its
/// own copy on the graphics card in <see cref="NativeHandle"/> and re-uploads when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (pixels is not null && pixels.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes of pixels, got {pixels.Length}.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    /// <summary>Bumped by whoever changes <see cref="Pixels"/>, so the runtime uploads them again.</summary>
    public int Version { get; private set; }
    public object? NativeHandle { get; set; }
    /// <summary>True for the stand-in drawn where a texture could not be loaded.</summary>
    public bool IsMissing { get; init; }

    public void MarkChanged() => Version++;

    /// <summary>A magenta and black checkerboard, shown where an image is missing.</summary>
    public static Texture CreateMissing(string name)
    {
        const int size = 8;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                bool on = ((x / 4) + (y / 4)) % 2 == 0;
                pixels[i] = on ? (byte)255 : (byte)0;
                pixels[i + 1] = 0;
                pixels[i + 2] = on ? (byte)255 : (byte)0;
                pixels[i + 3] = 255;
            }
        return new Texture(name, size, size, pixels) { IsMissing = true };
    }

    public override string ToString() => $"Texture({Name} {Width}x{Height})";
}

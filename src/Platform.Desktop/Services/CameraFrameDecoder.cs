namespace Pomwicks.Platform.Desktop.Services;

/// <summary>
/// Turns the bitmaps FlashCap hands out for uncompressed cameras (a BMP file: 24 or 32 bits, blue first, rows
/// from the bottom unless the height is negative) into RGBA rows from the top, in a buffer the caller keeps.
/// </summary>
public static class CameraFrameDecoder
{
    private const int FileHeaderSize = 14;
    private const int InfoHeaderSize = 40;
    private const int NoCompression = 0;
    private const int BitFields = 3;

    /// <summary>True when <paramref name="data"/> starts like a BMP file.</summary>
    public static bool IsBitmap(ReadOnlySpan<byte> data) => data.Length >= 2 && data[0] == 'B' && data[1] == 'M';

    /// <summary>Reads the picture's size; false when the data is no bitmap this decoder reads.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (!IsBitmap(data) || data.Length < FileHeaderSize + InfoHeaderSize) return false;
        width = ReadInt(data, 18);
        height = Math.Abs(ReadInt(data, 22));
        int bits = ReadShort(data, 28), compression = ReadInt(data, 30);
        return width > 0 && height > 0 && bits is 24 or 32 && compression is NoCompression or BitFields;
    }

    /// <summary>
    /// Decodes into <paramref name="rgba"/> (width × height × 4 bytes). False, leaving the buffer as it was,
    /// when the data is no readable bitmap of exactly that size.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, byte[] rgba, int width, int height)
    {
        if (!TryReadSize(data, out int w, out int h) || w != width || h != height || rgba.Length < width * height * 4) return false;
        bool bottomUp = ReadInt(data, 22) > 0;
        int bytesPerPixel = ReadShort(data, 28) / 8;
        int stride = (width * bytesPerPixel + 3) & ~3;
        int offset = ReadInt(data, 10);
        if (offset < FileHeaderSize + InfoHeaderSize || (long)offset + (long)stride * height > data.Length) return false;
        for (int row = 0; row < height; row++)
        {
            ReadOnlySpan<byte> source = data.Slice(offset + (bottomUp ? height - 1 - row : row) * stride, width * bytesPerPixel);
            int target = row * width * 4;
            for (int x = 0, s = 0; x < width; x++, s += bytesPerPixel, target += 4)
            {
                rgba[target] = source[s + 2];
                rgba[target + 1] = source[s + 1];
                rgba[target + 2] = source[s];
                rgba[target + 3] = 255;
            }
        }
        return true;
    }

    private static int ReadInt(ReadOnlySpan<byte> d, int at) => d[at] | d[at + 1] << 8 | d[at + 2] << 16 | d[at + 3] << 24;

    private static int ReadShort(ReadOnlySpan<byte> d, int at) => d[at] | d[at + 1] << 8;
}

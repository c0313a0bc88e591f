/*
 * Builds tiny bitmaps in memory and checks that CameraFrameDecoder.TryDecode turns them into RGBA
 * rows, or returns false when the input does not fit. Bitmap writes header and pixels by hand, so
 * the tests know what each byte should become. The expected picture is the same whatever the row
 * order or pixel size.
 */
using Pomwicks.Platform.Desktop.Services;

namespace Pomwicks.Desktop.Tests;

public sealed class CameraFrameDecoderTests
{
    /// <summary>A 2 x 2 bitmap as FlashCap hands it out: red top-left, green top-right, blue bottom-left, white bottom-right.</summary>
    private static byte[] Bitmap(int bits, bool topDown)
    {
        // Rows are rounded up to a multiple of four bytes: at 24 bits, (6 + 3) & ~3 = 8, so two
        // bytes are padding; at 32 bits, (8 + 3) & ~3 = 8, with none.
        int bytesPerPixel = bits / 8, stride = (2 * bytesPerPixel + 3) & ~3;
        var data = new byte[54 + stride * 2];
        data[0] = (byte)'B';
        data[1] = (byte)'M';
        BitConverter.GetBytes(data.Length).CopyTo(data, 2);
        BitConverter.GetBytes(54).CopyTo(data, 10);
        BitConverter.GetBytes(40).CopyTo(data, 14);
        BitConverter.GetBytes(2).CopyTo(data, 18);
        // In the bitmap format a negative height means that the top row is stored first.
        BitConverter.GetBytes(topDown ? -2 : 2).CopyTo(data, 22);
        BitConverter.GetBytes((short)1).CopyTo(data, 26);
        BitConverter.GetBytes((short)bits).CopyTo(data, 28);
        byte[][] top = [[0, 0, 255], [0, 255, 0]], bottom = [[255, 0, 0], [255, 255, 255]];   // blue, green, red
        for (int row = 0; row < 2; row++)
        {
            byte[][] pixels = (row == 0) == topDown ? top : bottom;
            // At 32 bits the fourth byte stays zero, yet the test expects alpha 255 in the result.
            for (int x = 0; x < 2; x++) pixels[x].CopyTo(data, 54 + row * stride + x * bytesPerPixel);
        }
        return data;
    }

    [Theory]
    [InlineData(24, false)]   // rows from the bottom, each padded to four bytes
    [InlineData(32, true)]
    public void A_camera_bitmap_becomes_rgba_rows_from_the_top(int bits, bool topDown)
    {
        var rgba = new byte[16];
        Assert.True(CameraFrameDecoder.TryDecode(Bitmap(bits, topDown), rgba, 2, 2));
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255 }, rgba);
    }

    [Fact]
    public void A_frame_of_another_size_or_cut_short_leaves_the_picture_alone()
    {
        var rgba = new byte[36];
        Assert.False(CameraFrameDecoder.TryDecode(Bitmap(24, false), rgba, 3, 3));
        // The whole bitmap is 54 + 16 = 70 bytes, so 60 keeps the header but only six bytes of
        // pixels.
        Assert.False(CameraFrameDecoder.TryDecode(Bitmap(24, false)[..60], new byte[16], 2, 2));
        Assert.False(CameraFrameDecoder.TryDecode([0xFF, 0xD8, 0xFF], new byte[16], 2, 2));
        Assert.All(rgba, b => Assert.Equal(0, b));
    }
}

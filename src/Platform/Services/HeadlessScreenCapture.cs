/*
 * Paints the requested rectangle of the target in the Fill colour, so the source position x, y has
 * no effect.
 */
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Platform.Services;

/// <summary>A screen that shows one colour everywhere; it counts how often it was read.</summary>
public sealed class HeadlessScreenCapture : IScreenCapture
{
    public (byte R, byte G, byte B) Fill { get; set; } = (40, 40, 40);
    public int ReadCount { get; private set; }

    public void ReadPixels(RgbImage target, int x, int y, int width, int height, int destX = 0, int destY = 0)
    {
        ReadCount++;
        for (int row = 0; row < height; row++)
            for (int col = 0; col < width; col++)
            {
                int tx = destX + col, ty = destY + row;
                // Clips to the image: destX = -2 with width 5 writes only columns 0 to 2.
                if (tx < 0 || ty < 0 || tx >= target.Width || ty >= target.Height) continue;
                target.SetPixel(tx, ty, Fill.R, Fill.G, Fill.B);
            }
    }
}

using Pomwicks.AssetGen.Drawing;
using StbImageWriteSharp;

namespace Pomwicks.AssetGen.Output;

/// <summary>Encodes canvases as 8-bit RGBA PNG (the encoder is deterministic).</summary>
public static class PngFile
{
    public static byte[] Encode(Canvas canvas)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(canvas.ToBytes(), canvas.Width, canvas.Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}

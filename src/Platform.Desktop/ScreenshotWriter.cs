using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Services;
using StbImageWriteSharp;

namespace Pomwicks.Platform.Desktop;

/// <summary>Saves the frame just drawn as a PNG file, replacing the file atomically.</summary>
public static class ScreenshotWriter
{
    public static bool Save(IScreenCapture capture, int width, int height, string path, ILog log)
    {
        var image = new RgbImage(width, height);
        try
        {
            capture.ReadPixels(image, 0, 0, width, height);
            using var png = new MemoryStream();
            new ImageWriter().WritePng(image.Pixels, width, height, ColorComponents.RedGreenBlue, png);
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            AtomicFile.Write(full, png.GetBuffer().AsSpan(0, (int)png.Length));
            log.Info($"Screenshot saved: {full} ({width}x{height}).");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Cannot save the screenshot {path}: {e.Message}");
            return false;
        }
        finally
        {
            image.Release();
        }
    }
}

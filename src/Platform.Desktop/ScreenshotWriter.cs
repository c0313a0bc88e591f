/*
 * Reads the drawn pixels, encodes them as PNG in memory, and only then touches the disk. Save asks
 * WhyNotReplaceable about the target just before writing; that method can also be called on its
 * own to test a path early, and returns null when writing is allowed.
 */
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Services;
using StbImageWriteSharp;

namespace Pomwicks.Platform.Desktop;

/// <summary>Saves the frame just drawn as a PNG file, replacing the file atomically; only a PNG file is ever replaced.</summary>
public static class ScreenshotWriter
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Why a screenshot may not be written over <paramref name="path"/>: something there that is not a PNG file.</summary>
    public static string? WhyNotReplaceable(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"{full} is a directory";
            if (!PlainFile.EntryExists(full)) return null;
            // Checked before opening, since opening a link would read the header of the file it
            // points to.
            if (new FileInfo(full).LinkTarget is not null) return $"{full} is a link; it is not replaced";
            Span<byte> head = stackalloc byte[8];
            using var file = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // A file shorter than eight bytes, even an empty one, ends the read early and counts
            // as not PNG instead of throwing.
            return file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.SequenceEqual(PngSignature)
                ? null
                : $"{full} is not a PNG file; it is not replaced";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A path that cannot be examined is refused as well, with the error as the reason.
            return e.Message;
        }
    }

    public static bool Save(IScreenCapture capture, int width, int height, string path, ILog log)
    {
        var image = new RgbImage(width, height);
        try
        {
            capture.ReadPixels(image, 0, 0, width, height);
            using var png = new MemoryStream();
            new ImageWriter().WritePng(image.Pixels, width, height, ColorComponents.RedGreenBlue, png);
            string full = Path.GetFullPath(path);
            // Thrown so that a refusal takes the same way out as a disk error: logged below, then
            // false.
            if (WhyNotReplaceable(full) is { } refused) throw new IOException(refused);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // GetBuffer returns the stream's whole backing array, which may be longer than the
            // picture, so it is cut to Length.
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
            // Runs on success, on a handled failure and when another exception type passes through
            // to the caller.
            image.Release();
        }
    }
}

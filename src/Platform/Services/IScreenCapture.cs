using Pomwicks.Platform.Rendering;

namespace Pomwicks.Platform.Services;

/// <summary>
/// Reads the frame that was just drawn. Ask for it at the end of a frame, from a routine that yielded
/// <see cref="Timing.WaitForEndOfFrame"/>: then the frame holds everything drawn and nothing of the next one.
/// </summary>
public interface IScreenCapture
{
    /// <summary>
    /// Copies the screen rectangle at (x, y) of the given size (pixels, origin at the lower-left corner) into
    /// <paramref name="target"/> with its lower-left corner at (destX, destY). Parts outside the screen or the
    /// image are left as they were.
    /// </summary>
    void ReadPixels(RgbImage target, int x, int y, int width, int height, int destX = 0, int destY = 0);
}

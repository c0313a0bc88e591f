/*
 * Stands in for a device camera with one generated texture; IsAvailable is read only in Start, so
 * changing it later does not stop a running camera.
 */
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Platform.Services;

/// <summary>A camera that shows a fixed test picture; it counts how often it was started.</summary>
public sealed class HeadlessCamera : IDeviceCamera
{
    public Texture Texture { get; } = CreatePicture();
    public bool IsAvailable { get; set; } = true;
    public bool IsRunning { get; private set; }
    public int StartCount { get; private set; }

    public void Start()
    {
        // Counted even when no camera is available or it already runs.
        StartCount++;
        IsRunning = IsAvailable;
    }

    public void Stop() => IsRunning = false;

    private static Texture CreatePicture()
    {
        const int width = 16, height = 12;
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            // Red rises by column and green by row: pixel 17 (column 1, row 1) gets 16, 20, 128.
            pixels[i * 4] = (byte)(i % width * 16);
            pixels[i * 4 + 1] = (byte)(i / width * 20);
            pixels[i * 4 + 2] = 128;
            pixels[i * 4 + 3] = 255;
        }
        return new Texture("Camera", width, height, pixels);
    }
}

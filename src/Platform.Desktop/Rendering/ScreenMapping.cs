using System.Numerics;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>
/// Between the engine's screen (pixels, origin at the lower-left corner) and the window's drawing surface
/// (pixels, origin at the top-left corner). The two have the same size except while a replay keeps the
/// recorded screen size in a window of another size; then the picture is stretched to fill the window.
/// </summary>
public readonly record struct ScreenMapping(int ScreenWidth, int ScreenHeight, int WindowWidth, int WindowHeight)
{
    public float ScaleX => WindowWidth / (float)ScreenWidth;
    public float ScaleY => WindowHeight / (float)ScreenHeight;

    public Vector2 ToWindow(Vector2 screen) => new(screen.X * ScaleX, (ScreenHeight - screen.Y) * ScaleY);

    public Vector2 ToScreen(Vector2 window) => new(window.X / ScaleX, ScreenHeight - window.Y / ScaleY);

    /// <summary>A screen rectangle (lower-left corner and size) as a window rectangle (top-left corner and size).</summary>
    public (float X, float Y, float Width, float Height) ToWindow(Platform.Core.Rect screen) =>
        (screen.X * ScaleX, (ScreenHeight - screen.YMax) * ScaleY, screen.Width * ScaleX, screen.Height * ScaleY);
}

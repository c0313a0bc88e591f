using System.Numerics;
using Pomwicks.Platform.Core;
using Camera = Pomwicks.Platform.Rendering.Camera;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>
/// An axis-aligned mapping from a y-up space (screen pixels, or world units seen through a camera) to window
/// pixels (y down): window = scale × point + offset, per axis. The y scale is negative because the window's y
/// runs down.
/// </summary>
public readonly record struct AxisMap(float ScaleX, float OffsetX, float ScaleY, float OffsetY)
{
    /// <summary>Screen pixels (origin lower-left) to the window.</summary>
    public static AxisMap ForScreen(ScreenMapping map) => new(map.ScaleX, 0f, -map.ScaleY, map.WindowHeight);

    /// <summary>World units through a camera to the window.</summary>
    public static AxisMap ForCamera(Camera camera, ScreenMapping map)
    {
        Rect r = camera.PixelRect;
        Vector2 view = camera.ViewSize;
        Vector3 c = camera.Transform.Position;
        float kx = view.X <= 0f ? 0f : r.Width / view.X, ky = view.Y <= 0f ? 0f : r.Height / view.Y;
        return new AxisMap(
            kx * map.ScaleX, (r.X + r.Width / 2f - c.X * kx) * map.ScaleX,
            -ky * map.ScaleY, (map.ScreenHeight - r.Y - r.Height / 2f + c.Y * ky) * map.ScaleY);
    }

    public Vector2 ToWindow(Vector2 p) => new(ScaleX * p.X + OffsetX, ScaleY * p.Y + OffsetY);

    public Vector2 ToWindow(Vector3 p) => new(ScaleX * p.X + OffsetX, ScaleY * p.Y + OffsetY);

    /// <summary>An axis-aligned rectangle of the space as whole window pixels.</summary>
    public WindowRect ToWindow(Rect r)
    {
        Vector2 a = ToWindow(r.Min), b = ToWindow(r.Max);
        return WindowRect.Around(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>An axis-aligned rectangle of the space as a window box (left, top, width, height), not rounded.</summary>
    public (float X, float Y, float Width, float Height) ToWindowBox(Rect r)
    {
        Vector2 a = ToWindow(r.Min), b = ToWindow(r.Max);
        Vector2 min = Vector2.Min(a, b), max = Vector2.Max(a, b);
        return (min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>An anticlockwise turn of the space as seen in the window, in degrees for y-down maths.</summary>
    public float WindowAngle(float degrees) => ScaleY < 0f ? -degrees : degrees;
}

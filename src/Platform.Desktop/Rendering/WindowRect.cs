using System.Numerics;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>A rectangle of whole window pixels, top-left corner and size, as scissor boxes take them.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public static WindowRect Around(Vector2 min, Vector2 max)
    {
        int x0 = (int)MathF.Round(min.X), y0 = (int)MathF.Round(min.Y);
        int x1 = (int)MathF.Round(max.X), y1 = (int)MathF.Round(max.Y);
        return new WindowRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>True when the rectangle takes in the whole of a window this big.</summary>
    public bool Covers(int width, int height) => X <= 0 && Y <= 0 && X + Width >= width && Y + Height >= height;

    public WindowRect Intersect(WindowRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        int x1 = Math.Min(X + Width, o.X + o.Width), y1 = Math.Min(Y + Height, o.Y + o.Height);
        return new WindowRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}

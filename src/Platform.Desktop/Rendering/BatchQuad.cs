using System.Numerics;
using Raylib_cs;

namespace Pomwicks.Platform.Desktop.Rendering;

/// <summary>A quad ready for raylib's batch: corners in window pixels, texture coordinates, colour, and the upright box it lies in.</summary>
public readonly struct BatchQuad
{
    public BatchQuad(Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, UvRect uv, Color color)
    {
        TopLeft = topLeft; TopRight = topRight; BottomRight = bottomRight; BottomLeft = bottomLeft;
        Uv = uv;
        Color = color;
        X0 = MathF.Min(MathF.Min(topLeft.X, topRight.X), MathF.Min(bottomRight.X, bottomLeft.X));
        X1 = MathF.Max(MathF.Max(topLeft.X, topRight.X), MathF.Max(bottomRight.X, bottomLeft.X));
        Y0 = MathF.Min(MathF.Min(topLeft.Y, topRight.Y), MathF.Min(bottomRight.Y, bottomLeft.Y));
        Y1 = MathF.Max(MathF.Max(topLeft.Y, topRight.Y), MathF.Max(bottomRight.Y, bottomLeft.Y));
    }

    public Vector2 TopLeft { get; }
    public Vector2 TopRight { get; }
    public Vector2 BottomRight { get; }
    public Vector2 BottomLeft { get; }
    public UvRect Uv { get; }
    public Color Color { get; }
    public float X0 { get; }
    public float Y0 { get; }
    public float X1 { get; }
    public float Y1 { get; }

    /// <summary>True when the two boxes come closer than <paramref name="margin"/> pixels.</summary>
    public bool Near(in BatchQuad other, float margin) =>
        X0 < other.X1 + margin && other.X0 < X1 + margin && Y0 < other.Y1 + margin && other.Y0 < Y1 + margin;
}

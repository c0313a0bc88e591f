using System.Numerics;
using Pomwicks.Platform.Core;

namespace Pomwicks.Platform.Rendering;

/// <summary>
/// A picture cut from a texture rectangle (pixels, origin at the texture's lower-left corner), with a pivot
/// (normalised within the rectangle), a pixels-per-unit value and optional nine-slice borders in pixels.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, string? name = null, Border border = default)
    {
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
        Border = border;
    }

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit) => new(texture, rect, pivot, pixelsPerUnit);

    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; }
    public Border Border { get; }

    /// <summary>The sprite's size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override string ToString() => $"Sprite({Name} {Rect})";
}

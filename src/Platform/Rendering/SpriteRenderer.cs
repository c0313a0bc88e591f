using System.Numerics;
using Pomwicks.Platform.Core;

namespace Pomwicks.Platform.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by a colour whose alpha is the opacity.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The axis-aligned world box around the sprite's rectangle after scale and rotation.</summary>
    public override Bounds Bounds
    {
        get
        {
            Vector3 origin = Transform.Position;
            if (Sprite is null) return new Bounds(origin, Vector3.Zero);
            Vector2 size = Sprite.Size;
            var min = new Vector2(-Sprite.Pivot.X * size.X, -Sprite.Pivot.Y * size.Y);
            if (FlipX) min.X = -(min.X + size.X);
            if (FlipY) min.Y = -(min.Y + size.Y);
            Vector3 a = Transform.TransformPoint(new Vector3(min.X, min.Y, 0));
            Vector3 b = Transform.TransformPoint(new Vector3(min.X + size.X, min.Y, 0));
            Vector3 c = Transform.TransformPoint(new Vector3(min.X, min.Y + size.Y, 0));
            Vector3 d = Transform.TransformPoint(new Vector3(min.X + size.X, min.Y + size.Y, 0));
            Vector3 lo = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
            Vector3 hi = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
            return Bounds.FromMinMax(lo, hi);
        }
    }
}

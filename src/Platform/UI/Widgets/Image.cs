/*
 * Turns a sprite, or a plain colour, into textured quads for the UI draw pass. Populate reads the
 * rectangle, tint and sprite, then emits a single quad for simple and filled images or up to nine
 * for sliced ones. Fill and PopulateSliced work on rectangle and texture region together, so that
 * each piece of the picture lands on its matching piece of the rectangle. Layout sees only the
 * sprite's native size, so of the properties here only a sprite change marks layout dirty.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Layout;

namespace Pomwicks.Platform.UI.Widgets;

/// <summary>A sprite (or, without one, a solid colour) over the object's rectangle, tinted by <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic
{
    private Sprite? sprite;
    private float fillAmount = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            // Assigning the same sprite again must not trigger another layout pass.
            if (sprite == value) return;
            sprite = value;
            SetLayoutDirty();
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin { get; set; }
    /// <summary>How much of a filled image shows, from 0 (nothing) to 1 (all); values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = VectorMath.Clamp01(value);
    }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>The sprite's size in canvas units: its pixels × <see cref="Canvas.ReferencePixelsPerUnit"/> ÷ its pixels per unit.</summary>
    public Vector2 NativeSize => sprite is null ? Vector2.Zero : sprite.Rect.Size * (Canvas.ReferencePixelsPerUnit / sprite.PixelsPerUnit);

    /// <summary>
    /// Without a sprite the answer is -1, not the zero of NativeSize, so callers can tell "no size
    /// of its own" from a real size.
    /// </summary>
    internal override float PreferredSize(RectAxis axis) =>
        sprite is null ? -1f : axis == RectAxis.Horizontal ? NativeSize.X : NativeSize.Y;

    internal override void Populate(UiDrawContext context)
    {
        Rect r = RectTransform.Rect;
        Color color = DrawColor;
        Texture? texture = sprite?.Texture;
        Rect source = sprite?.Rect ?? default;
        switch (Type)
        {
            // A sliced image with no sprite or an empty border has nothing to slice and falls to
            // the default case, one stretched quad.
            case ImageType.Sliced when sprite is not null && !sprite.Border.IsEmpty:
                PopulateSliced(context, r, color);
                break;
            case ImageType.Filled:
                if (fillAmount <= 0f) return;
                // Both are local copies, so trimming them leaves the object's rectangle and the
                // sprite untouched.
                Fill(ref r, ref source);
                context.AddQuad(r, texture, source, color);
                break;
            default:
                context.AddQuad(r, texture, source, color);
                break;
        }
    }

    /// <summary>
    /// Cuts the same fraction from rectangle and source, so the picture is cropped, not squeezed.
    /// Any origin but 1 keeps the left or bottom edge fixed.
    /// </summary>
    private void Fill(ref Rect r, ref Rect source)
    {
        float f = fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            // With width 200, amount 0.25 and origin 1, the quad starts 150 in and is 50 wide,
            // ending at the right edge.
            float x = FillOrigin == 1 ? r.X + r.Width * (1f - f) : r.X;
            float sx = FillOrigin == 1 ? source.X + source.Width * (1f - f) : source.X;
            r = new Rect(x, r.Y, r.Width * f, r.Height);
            source = new Rect(sx, source.Y, source.Width * f, source.Height);
        }
        else
        {
            float y = FillOrigin == 1 ? r.Y + r.Height * (1f - f) : r.Y;
            float sy = FillOrigin == 1 ? source.Y + source.Height * (1f - f) : source.Y;
            r = new Rect(r.X, y, r.Width, r.Height * f);
            source = new Rect(source.X, sy, source.Width, source.Height * f);
        }
    }

    private void PopulateSliced(UiDrawContext context, Rect r, Color color)
    {
        Sprite s = sprite!;
        Border b = s.Border;
        float unitsPerPixel = Canvas.ReferencePixelsPerUnit / s.PixelsPerUnit;
        float left = b.Left * unitsPerPixel, right = b.Right * unitsPerPixel;
        float bottom = b.Bottom * unitsPerPixel, top = b.Top * unitsPerPixel;
        // A rectangle smaller than its borders shrinks them in proportion.
        if (left + right > r.Width && left + right > 0f)
        {
            // Borders of 30 and 10 in a width of 20 give k = 0.5, so they become 15 and 5 and the
            // middle column has no width.
            float k = r.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > r.Height && bottom + top > 0f)
        {
            float k = r.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Rect src = s.Rect;
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + left, r.XMax - right, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + bottom, r.YMax - top, r.YMax };
        // Texture cuts use the border in sprite pixels, unscaled and unshrunk, so a shrunken
        // corner still shows its whole artwork.
        Span<float> us = stackalloc float[] { src.XMin, src.XMin + b.Left, src.XMax - b.Right, src.XMax };
        Span<float> vs = stackalloc float[] { src.YMin, src.YMin + b.Bottom, src.YMax - b.Top, src.YMax };
        // Four cuts per axis bound three bands; row 0 is the bottom and column 0 the left.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                var cell = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var uv = new Rect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                context.AddQuad(cell, s.Texture, uv, color);
            }
    }
}

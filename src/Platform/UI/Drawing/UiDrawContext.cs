/*
 * Turns rectangles and characters in a graphic's own units into finished draw commands in a
 * canvas's buffer. Begin picks the buffer, then SetGraphic sets the matrix, opacity and clip that
 * hold for every AddQuad and AddGlyph until it is called again, so both must come first. What is
 * fully transparent or wholly outside the clip adds no command.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI.Text;

namespace Pomwicks.Platform.UI.Drawing;

/// <summary>What a graphic needs while it adds its draw commands: where it is, the clip and the inherited opacity.</summary>
internal sealed class UiDrawContext
{
    private CanvasDrawData data = null!;
    private Graphic owner = null!;
    private Matrix3x2 matrix;
    private Vector2 scale;
    private float rotation;

    public bool IsClipped { get; private set; }
    public Rect Clip { get; private set; }
    public float Alpha { get; private set; }
    public float UnscaledTime { get; set; }
    public Vector2 Scale => scale;

    public void Begin(CanvasDrawData target) => data = target;

    public void SetGraphic(Graphic graphic, in Matrix3x2 toFinal, float alpha, bool clipped, Rect clip)
    {
        owner = graphic;
        matrix = toFinal;
        scale = UiMath.Scale(toFinal);
        rotation = UiMath.RotationDegrees(toFinal);
        Alpha = alpha;
        IsClipped = clipped;
        Clip = clip;
    }

    public void AddQuad(Rect local, Texture? texture, Rect textureRect, Color color)
    {
        if (local.Width <= 0f || local.Height <= 0f || !Shows(local, color)) return;
        ref UiDrawCommand c = ref Add(local, color);
        c.Kind = UiDrawKind.Quad;
        c.Texture = texture;
        c.TextureRect = textureRect;
    }

    public void AddGlyph(Rect localCell, char glyph, float fontSize, FontStyle style, Color color)
    {
        if (!Shows(localCell, color)) return;
        ref UiDrawCommand c = ref Add(localCell, color);
        c.Kind = UiDrawKind.Glyph;
        c.Glyph = glyph;
        // Text size follows the vertical scale: size 40 at a scale of 0.5 is drawn at 20.
        c.FontSize = fontSize * scale.Y;
        c.Style = style;
    }

    /// <summary>
    /// Compares the box around the transformed rectangle, so a turned one can pass when just a
    /// corner of that box meets the clip; the clip stored in the command still limits what is
    /// drawn.
    /// </summary>
    private bool Shows(Rect local, Color color) =>
        color.A * Alpha > 0f && (!IsClipped || UiMath.Bounds(local, matrix).Overlaps(Clip));

    private ref UiDrawCommand Add(Rect local, Color color)
    {
        // The reference points into the buffer's array, which a later Add may replace with a
        // larger one, so callers fill in their own fields before adding anything else.
        ref UiDrawCommand c = ref data.Add();
        c.Owner = owner;
        c.Center = Vector2.Transform(local.Center, matrix);
        c.Size = local.Size * scale;
        c.Rotation = rotation;
        c.Color = color.WithAlpha(color.A * Alpha);
        c.IsClipped = IsClipped;
        c.Clip = Clip;
        return ref c;
    }
}

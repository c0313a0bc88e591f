using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI.Text;

namespace Pomwicks.Platform.UI.Drawing;

/// <summary>
/// One thing to draw for a canvas. Coordinates are screen pixels from the lower-left corner on a screen canvas and
/// world units on a world canvas. Fill amounts and nine-slicing are already applied: every quad is a plain
/// textured rectangle. See docs/ui.md.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    /// <summary>The rectangle's centre; it is <see cref="Size"/> big and turned <see cref="Rotation"/> degrees anticlockwise about the centre.</summary>
    public Vector2 Center;
    public Vector2 Size;
    public float Rotation;
    /// <summary>The final colour: the graphic's colour (or the character's) times the button state tint times the fading groups' opacity.</summary>
    public Color Color;

    /// <summary>Quads: the texture to sample, or none for a solid colour.</summary>
    public Texture? Texture;
    /// <summary>Quads: the part of the texture to show, in pixels with the origin at the texture's lower-left corner.</summary>
    public Rect TextureRect;

    /// <summary>Glyphs: the character; the rectangle is its cell (advance wide, one line of its size high).</summary>
    public char Glyph;
    /// <summary>Glyphs: the size to draw the character at, in the command's units (pixels or world units).</summary>
    public float FontSize;
    public FontStyle Style;

    /// <summary>When set, only the part inside <see cref="Clip"/> (axis-aligned, same units) is drawn.</summary>
    public bool IsClipped;
    public Rect Clip;

    /// <summary>The graphic this came from.</summary>
    public Graphic Owner;
}

namespace Pomwicks.Platform.UI.Drawing;

public enum UiDrawKind : byte
{
    /// <summary>A rectangle filled with a texture rectangle (or a solid colour when there is no texture).</summary>
    Quad,
    /// <summary>One character of text drawn in its cell.</summary>
    Glyph,
}

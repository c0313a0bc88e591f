using Pomwicks.Platform.UI.Text;

namespace Pomwicks.Platform.Desktop.Text;

/// <summary>The interface layer's text measures, from the desktop font: the same advances the glyphs are drawn with.</summary>
public sealed class DesktopFontMetrics(DesktopFont font) : IFontMetrics
{
    /// <summary>A line is this many times the font size high (the font's ascent and descent, plus its line gap).</summary>
    public const float LineHeightFactor = 1.17f;
    /// <summary>Synthetic bold widens each glyph by this fraction of the size.</summary>
    public const float BoldWidening = 1f / 24f;

    public float GetAdvance(char glyph, float fontSize, FontStyle style)
    {
        float advance = font.Advance(glyph, fontSize);
        return (style & FontStyle.Bold) != 0 ? advance + fontSize * BoldWidening : advance;
    }

    public float GetLineHeight(float fontSize) => fontSize * LineHeightFactor;
}

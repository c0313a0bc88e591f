namespace Pomwicks.Platform.UI.Text;

/// <summary>A monospaced stand-in font: every glyph is the same fraction of the font size wide.</summary>
public sealed class FixedFontMetrics(float advanceFactor = 0.5f, float lineHeightFactor = 1f) : IFontMetrics
{
    public float AdvanceFactor { get; } = advanceFactor;
    public float LineHeightFactor { get; } = lineHeightFactor;

    public float GetAdvance(char glyph, float fontSize, FontStyle style) => fontSize * AdvanceFactor;

    public float GetLineHeight(float fontSize) => fontSize * LineHeightFactor;
}

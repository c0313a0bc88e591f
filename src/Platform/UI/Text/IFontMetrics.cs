namespace Pomwicks.Platform.UI.Text;

/// <summary>
/// How wide glyphs are and how tall a line is, in the same units as the font size. The desktop runtime supplies the
/// real font's; headless games use <see cref="FixedFontMetrics"/>. Set it on <see cref="UiSystem.FontMetrics"/>.
/// </summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after drawing <paramref name="glyph"/> at <paramref name="fontSize"/>.</summary>
    float GetAdvance(char glyph, float fontSize, FontStyle style);

    /// <summary>The height of one line of text at <paramref name="fontSize"/>, from the top of the tallest glyph to below the lowest.</summary>
    float GetLineHeight(float fontSize);
}

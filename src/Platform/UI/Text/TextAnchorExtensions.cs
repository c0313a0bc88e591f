namespace Pomwicks.Platform.UI.Text;

public static class TextAnchorExtensions
{
    /// <summary>0 for the left anchors, 0.5 for the centred ones, 1 for the right ones.</summary>
    public static float HorizontalFactor(this TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>0 for the upper anchors, 0.5 for the middle ones, 1 for the lower ones (measured down from the top).</summary>
    public static float VerticalFactorFromTop(this TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}

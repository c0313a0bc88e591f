using Pomwicks.Platform.Core;
using Pomwicks.Platform.UI.Text;

namespace Pomwicks.Platform.Tests.UI;

/// <summary>How big laid-out text is, and where the caret stands in it. Glyphs are half their size wide, lines one size high.</summary>
public class TextMeasureTests
{
    private static readonly FixedFontMetrics Metrics = new(0.5f, 1f);

    private static TextLayout Lay(string text, TextAnchor alignment = TextAnchor.UpperLeft, float lineSpacing = 1f)
    {
        var layout = new TextLayout();
        layout.Build(text, new TextSettings(20f, FontStyle.Normal, Color.White, alignment, RichText: true, Wrap: true, lineSpacing),
            new Rect(0, 0, 100, 100), Metrics);
        return layout;
    }

    [Theory]
    [InlineData("ab  \nabcd \nx", 1f, 40f, 60f)]          // the widest line, without the spaces it ends with
    [InlineData("<size=40>a</size>b\nc", 1f, 30f, 60f)]   // a line is as high as its largest character
    [InlineData("<size=40>a\n\nb</size>", 1f, 20f, 120f)] // an empty line keeps the size it is written in
    [InlineData("a\nb", 2f, 10f, 80f)]                    // line spacing multiplies every line
    [InlineData("a\nab  ", 1f, 20f, 40f)]
    [InlineData("a\U0001F600\u0001", 1f, 20f, 20f)]         // a two-unit character is one glyph; control characters take no room
    [InlineData("a<size=40></size>", 1f, 10f, 20f)]        // only what is drawn sets a line's height
    [InlineData("", 1f, 0f, 20f)]
    public void Text_measures_its_widest_line_and_the_sum_of_its_line_heights(string text, float lineSpacing, float width, float height)
    {
        TextLayout layout = Lay(text, lineSpacing: lineSpacing);
        Assert.Equal(width, layout.PreferredWidth, 3);
        Assert.Equal(height, layout.PreferredHeight, 3);
    }

    [Theory]
    // In a 100 x 100 rectangle: x, and the bottom of the caret's line (each line is 20 high).
    [InlineData("ab\ncd", 0, 0f, 80f)]
    [InlineData("ab\ncd", 2, 20f, 80f)]   // before the line break: after "ab"
    [InlineData("ab\ncd", 3, 0f, 60f)]
    [InlineData("ab\ncd", 5, 20f, 60f)]   // at the end: after the last character
    public void The_caret_stands_before_its_character_or_after_the_last(string text, int index, float x, float bottom)
    {
        Lay(text).Caret(index, out float caretX, out float caretBottom, out float height);
        Assert.Equal(x, caretX, 3);
        Assert.Equal(bottom, caretBottom, 3);
        Assert.Equal(20f, height, 3);
    }

    [Fact]
    public void In_empty_text_the_caret_stands_where_the_alignment_puts_a_line()
    {
        Lay("", TextAnchor.MiddleCenter).Caret(0, out float x, out float bottom, out float height);
        Assert.Equal(50f, x, 3);
        Assert.Equal(40f, bottom, 3);
        Assert.Equal(20f, height, 3);
    }
}

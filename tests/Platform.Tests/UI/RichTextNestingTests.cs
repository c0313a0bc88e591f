using System.Text;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.UI.Text;

namespace Pomwicks.Platform.Tests.UI;

public class RichTextNestingTests
{
    private const float BaseSize = 20f;
    private static readonly FixedFontMetrics Metrics = new(0.5f, 1f);

    private static TextLayout Lay(string markup)
    {
        var layout = new TextLayout();
        var settings = new TextSettings(BaseSize, FontStyle.Normal, Color.White, TextAnchor.UpperLeft, RichText: true, Wrap: false, LineSpacing: 1f);
        layout.Build(markup, settings, new Rect(0, 0, 10_000, 100), Metrics);
        return layout;
    }

    /// <summary>Each visible character as glyph, B or -, I or -, size, and r or u for red or blue text: "1BI40r".</summary>
    private static string Describe(string markup)
    {
        TextLayout layout = Lay(markup);
        var parts = new List<string>();
        for (int i = 0; i < layout.CharCount; i++)
        {
            ref TextLayout.CharInfo c = ref layout.Char(i);
            if (c.Kind != TextLayout.CharKind.Glyph) continue;
            var s = new StringBuilder().Append(markup[i])
                .Append(c.Style.HasFlag(FontStyle.Bold) ? 'B' : '-')
                .Append(c.Style.HasFlag(FontStyle.Italic) ? 'I' : '-')
                .Append(c.Size);
            if (c.Color == Color.Red) s.Append('r');
            else if (c.Color == Color.Blue) s.Append('u');
            else if (c.Color != Color.White) s.Append('?');
            parts.Add(s.ToString());
        }
        return string.Join(" ", parts);
    }

    [Theory]
    [InlineData("<b>1<i>2</i>3</b>4", "1B-20 2BI20 3B-20 4--20")]
    [InlineData("<i>1<b>2</i>3</b>4", "1-I20 2BI20 3B-20 4--20")]                 // styles end independently of each other
    [InlineData("<b><i><b><i>1</b></i>2</b></i>3", "1BI20 2BI20 3--20")]             // a style opened twice needs two ends
    [InlineData("<size=40>1<size=10>2</size>3</size>4", "1--40 2--10 3--40 4--20")]
    [InlineData("<size=40><size=big>1</size>2</size>3", "1--40 2--40 3--20")]        // a bad value still takes its end
    [InlineData("<color=#FF0000>1<color=#0000FF>2</color>3</color>4", "1--20r 2--20u 3--20r 4--20")]
    [InlineData("<size=40><color=red>1</size>2</color>3", "1--40r 2--20r 3--20")]
    // Ends without a start change nothing, not even what a later start does.
    [InlineData("</b></i>1<b><i>2</i></b>3", "1--20 2BI20 3--20")]
    [InlineData("</size></color>1<size=40><color=blue>2</color></size>3", "1--20 2--40u 3--20")]
    public void Tags_nest_and_each_end_closes_its_own_kind(string markup, string expected)
    {
        Assert.Equal(expected, Describe(markup));
    }

    [Fact]
    public void Sizes_and_colours_nested_past_the_stack_keep_the_deepest_until_back_within_it()
    {
        const int levels = 18;   // two more than the stack holds
        var markup = new StringBuilder();
        for (int k = 1; k <= levels; k++) markup.Append($"<size={k}><color=#{k:X2}0000>");
        markup.Append('x');
        for (int k = levels; k >= 1; k--) markup.Append("</color></size>x");
        TextLayout layout = Lay(markup.ToString());

        var sizes = new List<float>();
        var reds = new List<int>();
        for (int i = 0; i < layout.CharCount; i++)
        {
            ref TextLayout.CharInfo c = ref layout.Char(i);
            if (c.Kind != TextLayout.CharKind.Glyph) continue;
            sizes.Add(c.Size);
            reds.Add((int)MathF.Round(c.Color.R * 255f));
        }

        // The innermost text, then the two levels past the stack; below them each end restores the level it closed
        // down to, and the last end the label's own size and colour.
        var expectedSizes = new List<float> { 18, 18, 18 };
        var expectedReds = new List<int> { 18, 18, 18 };
        for (int depth = 15; depth >= 1; depth--)
        {
            expectedSizes.Add(depth);
            expectedReds.Add(depth);
        }
        expectedSizes.Add(BaseSize);
        expectedReds.Add(255);
        Assert.Equal(expectedSizes, sizes);
        Assert.Equal(expectedReds, reds);
    }

    [Fact]
    public void Longer_texts_are_laid_out_whole_after_shorter_ones()
    {
        var layout = new TextLayout();
        var settings = new TextSettings(BaseSize, FontStyle.Normal, Color.White, TextAnchor.UpperLeft, RichText: true, Wrap: false, LineSpacing: 1f);
        foreach (int length in new[] { 10, 40, 100, 300, 20 })
        {
            string text = new string('a', length - 1) + "<b>z</b>";
            layout.Build(text, settings, new Rect(0, 0, 100_000, 100), Metrics);

            Assert.Equal(text.Length, layout.CharCount);
            ref TextLayout.CharInfo last = ref layout.Char(length + 2);   // the z, after its tag
            Assert.Equal(TextLayout.CharKind.Glyph, last.Kind);
            Assert.Equal(FontStyle.Bold, last.Style);
            Assert.Equal((length - 1) * 10f, last.X, 3);
            Assert.Equal(length * 10f, layout.PreferredWidth, 3);
            Assert.Single(layout.Lines);
        }
    }
}

using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Platform.Tests.UI;

public class LabelTests
{
    private static (HeadlessGame Game, Canvas Canvas, Label Label) LabelOf(string text, float width, Action<Label>? setUp = null)
    {
        Canvas canvas = null!;
        Label label = null!;
        var game = UiScene.Run(scene =>
        {
            canvas = UiFactory.CreateScreenCanvas(scene, "Canvas");
            label = UiFactory.CreateLabel(canvas.GameObject, "Label", text, 20, TextAnchor.UpperLeft, new Vector2(width, 200));
            setUp?.Invoke(label);
        });
        return (game, canvas, label);
    }

    private static int[] LineStarts(Label label)
    {
        var starts = new int[label.Lines.Count];
        for (int i = 0; i < starts.Length; i++) starts[i] = label.Lines[i].StartCharIndex;
        return starts;
    }

    [Theory]
    // Glyphs are 10 units wide at size 20.
    [InlineData("Hello big world", 100f, new[] { 0, 10 })]          // "Hello big " fits in 100; "world" wraps
    [InlineData("Hello big world", 60f, new[] { 0, 6, 10 })]
    [InlineData("Hello big world", 1000f, new[] { 0 })]
    [InlineData("Unbreakable", 40f, new[] { 0, 4, 8 })]              // a word longer than a line breaks inside
    [InlineData("One\nTwo three", 1000f, new[] { 0, 4 })]
    [InlineData("\nabcdef", 30f, new[] { 0, 1, 4 })]                // a break at the start leaves no space to wrap at
    [InlineData("ab cdefg h", 50f, new[] { 0, 3, 9 })]              // the word carried over counts on its new line
    [InlineData("<size=100>W</size>", 20f, new[] { 0 })]             // a glyph wider than the line stays on it
    [InlineData("", 100f, new[] { 0 })]
    public void Text_wraps_after_the_last_space_that_fits_and_reports_each_lines_first_character(string text, float width, int[] starts)
    {
        var (_, _, label) = LabelOf(text, width);
        Assert.Equal(starts, LineStarts(label));
    }

    [Theory]
    // 10 units a glyph: at 100, "Hello big " would leave "world" alone.
    [InlineData("Hello big world", 100f, new[] { 0, 6 })]
    [InlineData("Hi\nHello big world", 100f, new[] { 0, 3, 9 })]   // each paragraph on its own
    [InlineData("Hello big world", 1000f, new[] { 0 })]            // one line stays one line
    [InlineData("Hi bigger world", 110f, new[] { 0, 10 })]          // "bigger world" would not fit: the lone word stays
    [InlineData("Unbreakable words", 60f, new[] { 0, 6, 12 })]      // a one-word line before keeps its word
    public void Avoiding_orphans_brings_the_word_before_a_lone_last_word_down(string text, float width, int[] starts)
    {
        var (_, _, label) = LabelOf(text, width, l => l.AvoidOrphans = true);
        Assert.Equal(starts, LineStarts(label));
    }

    [Fact]
    public void Tags_are_laid_out_as_nothing_so_wrapping_ignores_them()
    {
        var (_, _, label) = LabelOf("<b>Hello</b> <color=red>big</color> world", 100f);
        Assert.Equal([0, 36], LineStarts(label));  // "world" (index 36) follows "Hello big ": 100 units of glyphs
    }

    [Theory]
    // Measured from the label's lower-left corner; the label is 200 × 200, "Hi" 20 wide, "Hello" 50, the two lines 40 high.
    [InlineData(TextAnchor.UpperLeft, 0f, 0f, 200f)]
    [InlineData(TextAnchor.MiddleCenter, 90f, 75f, 120f)]
    [InlineData(TextAnchor.LowerRight, 180f, 150f, 40f)]
    public void Alignment_places_each_line_in_the_rectangle(TextAnchor alignment, float hiLeft, float helloLeft, float top)
    {
        var (_, _, label) = LabelOf("Hi\nHello", 200f, l => l.Alignment = alignment);
        ReadOnlySpan<UiVertex> v = label.Vertices;
        Assert.Equal(hiLeft, v[0].Position.X + 100f, 3);
        Assert.Equal(helloLeft, v[3 * 6].Position.X + 100f, 3);
        Assert.Equal(top, v[0].Position.Y + 100f, 3);
        Assert.Equal(top - 20f, label.Lines[1].TopY + 100f, 3);
    }

    [Fact]
    public void Rich_text_tags_are_not_drawn_and_style_what_they_enclose()
    {
        var (game, canvas, label) = LabelOf("<b>Hi</b> <color=#FF0000>you</color> <size=40>big</size>", 1000f);
        Assert.Equal("Hiyoubig", UiScene.GlyphsOf(canvas, label));
        List<UiDrawCommand> glyphs = UiScene.CommandsOf(canvas, label);
        Assert.Equal(FontStyle.Bold, glyphs[0].Style);
        Assert.Equal(FontStyle.Normal, glyphs[2].Style);
        Assert.Equal(Color.Red, glyphs[2].Color);
        Assert.Equal(Color.White, glyphs[0].Color);
        // The screen canvas is drawn at half size on the 540 × 960 screen.
        Assert.Equal(20f, glyphs[5].FontSize, 3);
        Assert.Equal(10f, glyphs[0].FontSize, 3);

        label.SupportRichText = false;
        game.Step();
        Assert.Equal("<b>Hi</b><color=#FF0000>you</color><size=40>big</size>", UiScene.GlyphsOf(canvas, label));
    }

    private sealed class Shift : Component, IMeshModifier
    {
        public float By = 10f;
        public int Calls;
        public int VertexCount;

        public void ModifyMesh(List<UiVertex> vertices)
        {
            Calls++;
            VertexCount = vertices.Count;
            for (int i = 0; i < vertices.Count; i++)
            {
                UiVertex v = vertices[i];
                v.Position.X += By * (i / 6);
                vertices[i] = v;
            }
        }
    }

    [Fact]
    public void The_mesh_hook_gets_six_vertices_per_character_and_what_it_leaves_is_drawn()
    {
        Shift shift = null!;
        const string text = "<i>Ab</i>\nc d";
        var (game, canvas, label) = LabelOf(text, 1000f, l => shift = l.GameObject.AddComponent<Shift>());
        Assert.Equal(6 * text.Length, shift.VertexCount);
        Assert.Equal(1, shift.Calls);

        // Tags, the line break and the space are empty quads; the visible glyphs are moved by the hook.
        ReadOnlySpan<UiVertex> v = label.Vertices;
        for (int k = 0; k < 6; k++) Assert.Equal(v[0].Position, v[k].Position);
        List<UiDrawCommand> glyphs = UiScene.CommandsOf(canvas, label);
        Assert.Equal("Abcd", UiScene.GlyphsOf(canvas, label));
        // 'A' is character 3: laid out at x 0 (-500 in the label), moved 30 by the hook; the canvas draws at half scale.
        float labelLeftOnScreen = 270f - 250f;
        Assert.Equal(labelLeftOnScreen + 30f * 0.5f + 5f * 0.5f, glyphs[0].Center.X, 3);

        // Steady frames neither lay out nor call the hook again; a rebuild request calls it again.
        game.Step(3);
        Assert.Equal(1, shift.Calls);
        shift.By = 0f;
        label.SetVerticesDirty();
        game.Step();
        Assert.Equal(2, shift.Calls);
        Assert.Equal(labelLeftOnScreen + 5f * 0.5f, UiScene.CommandsOf(canvas, label)[0].Center.X, 3);

        // Only a changed text lays out again.
        label.Text = text;
        game.Step();
        Assert.Equal(2, shift.Calls);
        label.Text = "xy";
        game.Step();
        Assert.Equal(3, shift.Calls);
        Assert.Equal(12, shift.VertexCount);
    }

    [Fact]
    public void A_wrapped_lines_break_is_the_space_before_its_first_character()
    {
        var (_, _, label) = LabelOf("ab cd", 30f);
        Assert.Equal([0, 3], LineStarts(label));
        ReadOnlySpan<UiVertex> v = label.Vertices;
        // The space (character 2) ends line one as an empty quad; 'c' starts line two at the left edge.
        Assert.Equal(v[2 * 6].Position, v[2 * 6 + 2].Position);
        Assert.Equal(-15f + 20f, v[2 * 6].Position.X, 3);
        Assert.Equal(-15f, v[3 * 6].Position.X, 3);
        Assert.Equal(label.Lines[1].TopY, v[3 * 6].Position.Y, 3);
    }

    [Fact]
    public void A_labels_preferred_size_is_its_unwrapped_width_and_its_wrapped_height()
    {
        var (_, _, label) = LabelOf("Hello big world", 60f);
        Assert.Equal(150f, label.PreferredWidth, 3);
        Assert.Equal(60f, label.PreferredHeight, 3);
    }
}

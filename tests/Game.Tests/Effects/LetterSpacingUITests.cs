/*
 * Tests the letter spacing effect by measuring how far it moves each character's quad in a
 * laid-out label. Shifts builds a label with the effect, reads its vertices, switches the effect
 * off and reads them again; the differences, in character order, are what most tests compare. At
 * font size 40 a spacing of 10 gives a step of 4 units, and the other expected numbers follow from
 * that ratio. The last two tests call the component directly, for a missing label and for a
 * changed spacing.
 */
using System.Numerics;
using Pomwicks.Game.Effects;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Text;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests.Effects;

public sealed class LetterSpacingUITests
{
    /// <summary>How far the effect moves each character's quad (its first vertex), in character order.</summary>
    private static float[] Shifts(string text, TextAnchor alignment, float spacing, bool useRichText = false, float width = 2000f)
    {
        // Null until Load runs the scene's builder, which fills in both variables.
        Label? label = null;
        LetterSpacingUI? fx = null;
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            Canvas canvas = UiFactory.CreateWorldCanvas(scene, "Canvas", new Vector2(width, 400), Vector3.Zero);
            label = UiFactory.CreateLabel(canvas.GameObject, "Label", text, 40, alignment, new Vector2(width, 400));
            fx = LetterSpacingUI.Attach(label, spacing, useRichText);
        }));
        game.Load("S");
        float[] spaced = FirstVertexX(label!);
        fx!.Enabled = false;
        // Marks the mesh as out of date, so that the next read is of vertices built without the
        // effect.
        label!.SetVerticesDirty();
        float[] plain = FirstVertexX(label);
        // Rounded to three decimals, so that float noise does not break the exact array
        // comparisons.
        return spaced.Select((x, i) => MathF.Round(x - plain[i], 3)).ToArray();
    }

    /// <summary>
    /// Six vertices, two triangles, make up one quad. Tags, spaces and line breaks have an entry
    /// too, so an index here is an index into the text.
    /// </summary>
    private static float[] FirstVertexX(Label label)
    {
        ReadOnlySpan<UiVertex> v = label.Vertices;
        var xs = new float[v.Length / 6];
        for (int g = 0; g < xs.Length; g++) xs[g] = v[g * 6].Position.X;
        return xs;
    }

    /// <summary>
    /// Five letters have four gaps, 16 units in all: the left end takes off none of it, the middle
    /// 8 and the right end 16.
    /// </summary>
    [Theory]
    // Spacing 10 at 40 points: each letter 4 units further than the one before, kept by the line's left end,
    // middle or right end.
    [InlineData("Hello", TextAnchor.MiddleLeft, new[] { 0f, 4, 8, 12, 16 })]
    [InlineData("Hello", TextAnchor.UpperCenter, new[] { -8f, -4, 0, 4, 8 })]
    [InlineData("Hello", TextAnchor.LowerRight, new[] { -16f, -12, -8, -4, 0 })]
    public void Letters_spread_by_the_spacing_about_the_alignment(string text, TextAnchor alignment, float[] shifts) =>
        Assert.Equal(shifts, Shifts(text, alignment, 10f));

    [Fact]
    public void A_negative_spacing_draws_letters_together() =>
        Assert.Equal(new[] { 0f, -2, -4 }, Shifts("abc", TextAnchor.MiddleLeft, -5f));

    [Fact]
    public void Tags_are_skipped_with_rich_text_honoured_and_counted_as_letters_without()
    {
        // "<b>Hi</b>": H is character 3, i character 4; spaced as "Hi" would be.
        float[] honoured = Shifts("<b>Hi</b>", TextAnchor.MiddleLeft, 10f, useRichText: true);
        Assert.Equal((0f, 4f), (honoured[3], honoured[4]));
        // The quads of the tags themselves are not moved.
        Assert.Equal(new[] { 0f, 0, 0, 0, 4, 0, 0, 0, 0 }, honoured);
        float[] literal = Shifts("<b>Hi</b>", TextAnchor.MiddleLeft, 10f, useRichText: false);
        // Taken as plain text, H has three characters before it and i has four: 3 x 4 = 12 and 4 x
        // 4 = 16.
        Assert.Equal((12f, 16f), (literal[3], literal[4]));
    }

    [Fact]
    public void Each_laid_out_line_is_spaced_on_its_own_and_the_break_is_not_a_letter()
    {
        // 40 points are 20 units wide headless: "ab cd" wraps after the space in a 70-unit label.
        float[] wrapped = Shifts("ab cd", TextAnchor.MiddleLeft, 10f, width: 70f);
        // Three characters take 60 units and a fourth would need 80. The space at the wrap stays
        // at 0, and c starts the new line at 0.
        Assert.Equal(new[] { 0f, 4, 0, 0, 4 }, wrapped);
        float[] centred = Shifts("abc\nde", TextAnchor.MiddleCenter, 10f);
        // The first line spreads by 8 and moves back 4, the second spreads by 4 and moves back 2;
        // the break between them stays at 0.
        Assert.Equal(new[] { -4f, 0, 4, 0, -2, 2 }, centred);
        // A word too long for the line breaks inside it; the letter before the break is still one of its line.
        float[] broken = Shifts("abcdef", TextAnchor.MiddleLeft, 10f, width: 70f);
        Assert.Equal(new[] { 0f, 4, 8, 0, 4, 8 }, broken);
    }

    [Fact]
    public void Without_a_label_it_warns_and_leaves_the_vertices()
    {
        var log = new MemoryLog();
        var game = new HeadlessGame(HeadlessGame.Catalog(new TestScene("S", _ => { })), new PlatformServices { Log = log });
        game.Load("S");
        var fx = game.Scene.CreateObject("Bare").AddComponent<LetterSpacingUI>();
        var vertices = new List<UiVertex> { new(Vector3.One, default) };
        // Called by hand, since there is no label here whose rebuild would run the effect.
        fx.ModifyVertices(vertices);
        Assert.Equal(Vector3.One, vertices[0].Position);
        Assert.True(log.Contains(LogLevel.Warning, LetterSpacingUI.MissingTextWarning));
    }

    [Fact]
    public void Setting_a_new_spacing_rebuilds_the_label()
    {
        Label? label = null;
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            Canvas canvas = UiFactory.CreateWorldCanvas(scene, "Canvas", new Vector2(600, 100), Vector3.Zero);
            label = UiFactory.CreateLabel(canvas.GameObject, "Label", "ab", 40, TextAnchor.MiddleLeft, new Vector2(600, 100));
            LetterSpacingUI.Attach(label, 0f);
        }));
        game.Load("S");
        // Vertex 6 begins the second character; with left alignment the first one would not move
        // at all.
        float before = label!.Vertices[6].Position.X;
        label.GetComponent<LetterSpacingUI>()!.spacing = 50f;
        // A step of 20 for a spacing of 50. Nothing here marks the label as changed, so setting
        // the spacing has to do it.
        Assert.Equal(before + 20f, label.Vertices[6].Position.X, 3);
    }
}

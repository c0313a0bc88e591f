/*
 * Checks editing in text fields: the character limit, characters that take two UTF-16 units, the
 * bounds of the caret, and the hand-over of focus between two fields. Fields builds both on one
 * canvas, one above the other. The tests type, press keys or set properties, and then compare the
 * text and the caret position. CaretQuads looks at the draw commands to see whether a field shows
 * its caret.
 */
using System.Numerics;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Platform.Tests.UI;

public class InputFieldEditingTests
{
    private const string Smile = "\U0001F600";   // one character, two UTF-16 units

    /// <summary>
    /// Both fields get the same limit, and 0 means no limit. They stand 600 units apart, so a click
    /// on one cannot land on the other.
    /// </summary>
    private static (HeadlessGame Game, Canvas Canvas, InputField First, InputField Second) Fields(int limit = 0)
    {
        Canvas canvas = null!;
        InputField first = null!, second = null!;
        var game = UiScene.Run(scene =>
        {
            canvas = UiFactory.CreateScreenCanvas(scene, "Canvas");
            first = UiFactory.CreateInputField(canvas.GameObject, "First", new Vector2(600, 100), "Name...");
            first.Rect().AnchoredPosition = new Vector2(0, 300);
            second = UiFactory.CreateInputField(canvas.GameObject, "Second", new Vector2(600, 100), "Town...");
            second.Rect().AnchoredPosition = new Vector2(0, -300);
            first.CharacterLimit = second.CharacterLimit = limit;
        });
        return (game, canvas, first, second);
    }

    /// <summary>
    /// Counts only the plain quads drawn for the text component. The tests expect one for the caret
    /// while the field is being edited and none otherwise, even when it holds text.
    /// </summary>
    private static int CaretQuads(Canvas canvas, InputField field) =>
        UiScene.CommandsOf(canvas, field.TextComponent!).FindAll(c => c.Kind == UiDrawKind.Quad).Count;

    /// <summary>
    /// The limit counts UTF-16 units, not visible characters. With a limit of 3, the first smile
    /// takes two units and the second would need a fourth, so it is refused and one unit stays
    /// unused.
    /// </summary>
    [Theory]
    [InlineData(5, "abcd" + Smile, "abcd")]              // a pair that does not fit is refused whole
    [InlineData(5, "abc" + Smile + "x", "abc" + Smile)]  // one that fits exactly is taken
    [InlineData(3, "\U0001F600\U0001F600", Smile)]
    [InlineData(0, "a long name that no limit cuts short at all", "a long name that no limit cuts short at all")]
    public void Typing_stops_at_the_character_limit_without_splitting_a_pair(int limit, string typed, string expected)
    {
        var (game, _, field, _) = Fields(limit);
        game.TypeInto("Canvas/First", typed);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Text_set_by_code_is_cut_to_the_limit_only_when_there_is_one()
    {
        var (_, _, limited, free) = Fields(limit: 4);
        // Only the second field loses its limit, so the same text can be set on both and compared.
        free.CharacterLimit = 0;
        var published = new List<string>();
        limited.OnValueChanged.AddListener(published.Add);

        limited.Text = "Pomwick";
        free.Text = "Pomwick";
        Assert.Equal("Pomw", limited.Text);
        // Listeners hear the text after cutting, and only once: the full "Pomwick" must never be
        // published.
        Assert.Equal(["Pomw"], published);
        Assert.Equal("Pomwick", free.Text);
        Assert.Equal("Pomwick", free.TextComponent!.Text);
    }

    /// <summary>
    /// The caret is counted in UTF-16 units as well. In the first row End puts it at 3, and
    /// Backspace must take it back to 1, because stopping at 2 would leave half a character. In the
    /// fifth row the first Delete does nothing at the end, and the second removes the "b" at the
    /// start.
    /// </summary>
    [Theory]
    [InlineData("a" + Smile, "End Backspace", "a", 1)]
    [InlineData(Smile, "End Backspace", "", 0)]
    [InlineData(Smile + "b", "Home Delete", "b", 0)]
    [InlineData("a" + Smile, "Home Right Delete", "a", 1)]
    [InlineData("b" + Smile, "End Delete Home Delete", Smile, 0)]
    [InlineData("ab", "Home Backspace", "ab", 0)]       // nothing before the start
    [InlineData("ab", "End Delete", "ab", 2)]           // nothing after the end
    public void Backspace_and_delete_take_a_two_unit_character_whole(string text, string keys, string expected, int caret)
    {
        var (game, _, field, _) = Fields();
        field.Text = text;
        game.Click("Canvas/First");
        // The words are parsed as names of Key values, so they must match them exactly, including
        // case. Enum.Parse throws for a word it does not know.
        foreach (string key in keys.Split(' ')) game.Press(Enum.Parse<Key>(key));
        Assert.Equal(expected, field.Text);
        Assert.Equal(caret, field.CaretPosition);
    }

    [Fact]
    public void The_caret_stays_inside_the_text()
    {
        var (game, _, field, _) = Fields();
        field.Text = "abcdef";
        game.Click("Canvas/First");
        Assert.Equal(6, field.CaretPosition);

        field.Text = "ab";                // shorter text pulls the caret back to its end
        Assert.Equal(2, field.CaretPosition);
        // Typing after the text was shortened shows that the caret is usable at its new place and
        // not merely reported there.
        game.TypeText("X");
        Assert.Equal("abX", field.Text);

        field.CaretPosition = 99;
        Assert.Equal(3, field.CaretPosition);
        field.CaretPosition = -4;
        Assert.Equal(0, field.CaretPosition);

        // Left at the start and, further down, Right at the end must both leave the caret where it
        // is. The two brackets mark the spots: "<" has to land before the text and ">" after it.
        game.Press(Key.Left);
        game.TypeText("<");
        game.Press(Key.End);
        game.Press(Key.Right);
        game.TypeText(">");
        Assert.Equal("<abX>", field.Text);
    }

    [Fact]
    public void Focusing_one_field_ends_editing_in_the_other()
    {
        var (game, canvas, first, second) = Fields();
        game.TypeInto("Canvas/First", "Pom");
        game.TypeInto("Canvas/Second", "Wick");
        Assert.Equal("Pom", first.Text);
        Assert.Equal("Wick", second.Text);
        Assert.False(first.IsFocused);
        Assert.True(second.IsFocused);
        // The first field has lost its caret on screen too, not just its IsFocused flag.
        Assert.Equal(0, CaretQuads(canvas, first));
        Assert.Equal(1, CaretQuads(canvas, second));

        // Focusing by code does the same, and a field that is not focused cannot end another's editing.
        first.Focus();
        game.Step();
        Assert.True(first.IsFocused);
        Assert.False(second.IsFocused);
        Assert.Equal(1, CaretQuads(canvas, first));
        Assert.Equal(0, CaretQuads(canvas, second));
        // The second field is not focused here, so this call must change nothing for the first.
        second.Unfocus();
        game.Step();
        Assert.True(first.IsFocused);
        Assert.Equal(1, CaretQuads(canvas, first));
        // The typed character shows where input really goes: it is added to the first field, and
        // the second keeps its text.
        game.TypeText("!");
        Assert.Equal("Pom!", first.Text);
        Assert.Equal("Wick", second.Text);
    }
}

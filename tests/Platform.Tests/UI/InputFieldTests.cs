/*
 * Drives a text input field through a headless game and checks what typing, caret keys, focus and
 * submission do to it. Field builds a fresh canvas with one input field for each test and hands
 * back the running game. The tests then send input by scene path or screen position and read the
 * field's state, or the draw commands of its text component. Focus comes first in each scenario,
 * because typed text reaches the field only while it is focused.
 */
using System.Numerics;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Platform.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// A limit of 0 leaves the length open: the first test types 15 characters with it and keeps
    /// them all.
    /// </summary>
    private static (HeadlessGame Game, Canvas Canvas, InputField Field) Field(int limit = 0)
    {
        Canvas canvas = null!;
        InputField field = null!;
        var game = UiScene.Run(scene =>
        {
            canvas = UiFactory.CreateScreenCanvas(scene, "Canvas");
            field = UiFactory.CreateInputField(canvas.GameObject, "NameField", new Vector2(600, 100), "Name...");
            field.CharacterLimit = limit;
            field.Rect().AnchoredPosition = new Vector2(0, 300);
        });
        return (game, canvas, field);
    }

    [Fact]
    public void Typing_goes_into_the_field_only_after_a_click_focuses_it()
    {
        var (game, canvas, field) = Field();
        game.TypeText("ignored");
        Assert.Equal("", field.Text);
        Assert.True(field.Placeholder!.Enabled);

        game.TypeInto("Canvas/NameField", "<b>Pom</b> wick");
        Assert.True(field.IsFocused);
        Assert.Equal("<b>Pom</b> wick", field.Text);
        Assert.False(field.Placeholder.Enabled);
        // Shown exactly as typed: the tags are characters here.
        Assert.Equal("<b>Pom</b>wick", UiScene.GlyphsOf(canvas, field.TextComponent!));

        game.Press(Key.Backspace);
        game.Press(Key.Left);
        game.Press(Key.Backspace);
        game.TypeText("I");
        Assert.Equal("<b>Pom</b> wIc", field.Text);
        Assert.Equal(13, field.CaretPosition);
    }

    [Fact]
    public void Control_characters_are_refused_and_the_limit_holds()
    {
        var (game, _, field) = Field(limit: 5);
        game.TypeInto("Canvas/NameField", "a\tb\u0001\nc\u007f");
        Assert.Equal("abc", field.Text);
        // Three of the five places are taken, so only d and e get in; the rest of the typed text
        // is dropped.
        game.TypeText("defgh");
        Assert.Equal("abcde", field.Text);
        field.Text = "0123456789";
        Assert.Equal("01234", field.Text);
    }

    [Fact]
    public void Caret_moves_and_cuts_never_split_a_character_beyond_16_bits()
    {
        var (game, _, field) = Field(limit: 5);
        // The limit and the caret count UTF-16 units, so this text is 4 long and the caret starts
        // at 4. The x typed below brings it to exactly 5.
        game.TypeInto("Canvas/NameField", "a\U0001F600b");     // a, a surrogate pair, b
        game.Press(Key.Left);
        game.Press(Key.Left);
        Assert.Equal(1, field.CaretPosition);                // over the whole pair, not into it
        game.Press(Key.Right);
        Assert.Equal(3, field.CaretPosition);
        game.TypeText("x");
        Assert.Equal("a\U0001F600xb", field.Text);

        field.CaretPosition = 2;                             // between the halves: put before the pair
        Assert.Equal(1, field.CaretPosition);
        field.Text = "abcd\U0001F600";                       // the limit falls inside the pair: drop it whole
        Assert.Equal("abcd", field.Text);
    }

    [Fact]
    public void Enter_submits_the_text_and_ends_editing_as_does_a_press_elsewhere()
    {
        var (game, _, field) = Field();
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        game.TypeInto("Canvas/NameField", "Bolo");
        game.Press(Key.Enter);
        Assert.Equal(["Bolo"], submitted);
        Assert.False(field.IsFocused);
        game.TypeText("x");
        Assert.Equal("Bolo", field.Text);

        game.Click("Canvas/NameField");
        Assert.True(field.IsFocused);
        game.Tap(10f, 10f);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void The_caret_is_drawn_while_focused_and_blinks()
    {
        var (game, canvas, field) = Field();
        game.Click("Canvas/NameField");
        // The field is empty, so its text component has no glyphs and the caret is the one quad it
        // can draw.
        int QuadsOfText() => UiScene.CommandsOf(canvas, field.TextComponent!).FindAll(c => c.Kind == UiDrawKind.Quad).Count;
        Assert.Equal(1, QuadsOfText());
        game.StepSeconds(0.5f);
        Assert.Equal(0, QuadsOfText());
        game.Tap(10f, 10f);
        // Another half second gives a caret that was still blinking time to show again, so none
        // here means losing focus removed it.
        game.StepSeconds(0.5f);
        Assert.Equal(0, QuadsOfText());
    }
}

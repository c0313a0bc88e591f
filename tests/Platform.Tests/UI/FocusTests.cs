/*
 * Checks which element holds the keyboard focus, how keys move it, and what Enter, typing and
 * touches do to it. Nearly all cases build a Screen, press keys through its Press helper and
 * compare the name of the focused object or the recorded clicks. Three FocusScopes compete there:
 * the canvas at its default priority, the optional list at 5 and the dialog at 10, and the highest
 * one in view decides where the focus may go. The dialog opens and closes by position alone and
 * stays active. The slider case has a small scene of its own.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Focus;
using Pomwicks.Platform.UI.Layout;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Platform.Tests.UI;

public class FocusTests
{
    /// <summary>
    /// Four buttons in a square (C is locked), a text field below them, a list of ten slots of which three show,
    /// and a modal dialog (a backdrop over everything, Yes and No) that starts out of view.
    /// </summary>
    private sealed class Screen
    {
        public readonly HeadlessGame Game;
        public Canvas Canvas = null!;
        public Button A = null!, B = null!, C = null!, D = null!, Yes = null!, No = null!;
        public InputField Field = null!;
        public ScrollRect List = null!;
        public RectTransform Dialog = null!;
        public readonly List<string> Clicks = new();

        public Screen(bool withList = false)
        {
            Game = UiScene.Run(scene =>
            {
                Canvas = UiFactory.CreateScreenCanvas(scene, "Canvas");
                // This scope keeps its default priority, so the list and the dialog both rank over
                // it when they are in view.
                var hud = Canvas.GameObject.AddComponent<FocusScope>();
                A = Make(Canvas.GameObject, "A", new Vector2(-250, 600));
                B = Make(Canvas.GameObject, "B", new Vector2(250, 600));
                C = Make(Canvas.GameObject, "C", new Vector2(-250, 300));
                D = Make(Canvas.GameObject, "D", new Vector2(250, 300));
                // C lies between A and Field and to the left of D, so the moves down from A and
                // left from D both have to pass over it.
                C.Interactable = false;
                hud.Default = A;
                Field = UiFactory.CreateInputField(Canvas.GameObject, "Field", new Vector2(500, 100));
                Field.Rect().AnchoredPosition = new Vector2(0, 100);

                // The list is left out unless asked for, because its scope would take the starting
                // focus away from A.
                if (withList)
                {
                    // Three slots of 100 with two gaps of 10 need 320 units, so the height of 330
                    // shows three, and the fourth begins just at the lower edge.
                    List = UiFactory.CreateScrollList(Canvas.GameObject, "List", new Vector2(600, 330), spacing: 10);
                    List.Rect().AnchoredPosition = new Vector2(0, -400);
                    for (int i = 0; i < 10; i++)
                    {
                        Button slot = UiFactory.CreateButton(List.Content!.GameObject, $"Slot{i}", $"{i}", new Vector2(580, 100));
                        slot.GameObject.AddComponent<LayoutElement>().PreferredHeight = 100;
                        // A local copy inside the loop body gives each listener its own name. A
                        // lambda that used i would see the loop's final value, because a for
                        // variable is shared by all passes.
                        string name = slot.GameObject.Name;
                        slot.OnClick.AddListener(() => Clicks.Add(name));
                    }
                    var listScope = List.GameObject.AddComponent<FocusScope>();
                    // The scope names a container rather than one element, so the focus starts on
                    // the first slot inside it.
                    listScope.FirstOf = List.Content;
                    listScope.Priority = 5;
                }

                Dialog = UiFactory.CreateStretched(Canvas.GameObject, "Dialog");
                Dialog.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
                var scope = Dialog.GameObject.AddComponent<FocusScope>();
                scope.Priority = 10;
                Yes = Make(Dialog.GameObject, "Yes", new Vector2(-150, 0));
                No = Make(Dialog.GameObject, "No", new Vector2(150, 0));
                // Closes the dialog by moving it. The canvas reaches from -540 to 540, so a
                // stretched dialog shifted by 5000 lies wholly outside it. This listener comes
                // after the one from Make, so the click on No is recorded too.
                No.OnClick.AddListener(() => Dialog.AnchoredPosition = new Vector2(5000, 0));
                scope.Default = Yes;
                // The dialog starts closed, in the same way as No closes it. A test opens it by
                // setting the position to zero.
                Dialog.AnchoredPosition = new Vector2(5000, 0);
            });
            // Runs a frame before any test reads the focus, so the scopes can settle on their
            // starting element.
            Game.Step();
        }

        private Button Make(GameObject parent, string name, Vector2 at)
        {
            Button b = UiFactory.CreateButton(parent, name, name, new Vector2(200, 120));
            b.Rect().AnchoredPosition = at;
            b.OnClick.AddListener(() => Clicks.Add(name));
            return b;
        }

        /// <summary>
        /// Gives the name of the focused object, or "none" when nothing has the focus, so that a
        /// failed comparison shows readable names.
        /// </summary>
        public string Focused => Game.Engine.Ui.Focus.Focused?.GameObject.Name ?? "none";

        /// <summary>
        /// Sends the keys one after another and then runs one more frame. With no keys it still
        /// runs that frame, which the first row of Moves relies on.
        /// </summary>
        public void Press(params Key[] keys)
        {
            foreach (Key key in keys) Game.Press(key);
            Game.Step();
        }
    }

    /// <summary>
    /// Keys pressed in order from the starting focus on A, and the element expected to have the
    /// focus afterwards. Reading order is A, B, D, Field with C left out, so four times Next comes
    /// back to A, and Previous from A goes round to Field.
    /// </summary>
    public static TheoryData<Key[], string> Moves => new()
    {
        { [], "A" },
        { [Key.Right], "B" },                                  // the first key shows the focus and moves it
        { [Key.Right, Key.Down], "D" },
        { [Key.Down], "Field" },                               // the locked C is passed over
        { [Key.Right, Key.Down, Key.Left], "Field" },
        { [Key.Right, Key.Up], "B" },                          // nothing above: the focus stays
        { [Key.Next], "B" },
        { [Key.Next, Key.Next], "D" },
        { [Key.Next, Key.Next, Key.Next, Key.Next], "A" },     // reading order wraps round
        { [Key.Previous], "Field" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Keys_move_the_focus_between_reachable_elements_only(Key[] keys, string expected)
    {
        var screen = new Screen();
        screen.Press(keys);
        Assert.Equal(expected, screen.Focused);
    }

    [Fact]
    public void A_dialog_takes_the_focus_on_its_default_keeps_it_inside_and_gives_it_back_when_it_closes()
    {
        var screen = new Screen();
        // The focus is put on B, not on the default A, so that giving it back can be told apart
        // from starting over. The second Right finds nothing further and leaves it there.
        screen.Press(Key.Right, Key.Right);
        Assert.Equal("B", screen.Focused);

        screen.Dialog.AnchoredPosition = Vector2.Zero;
        screen.Game.Step(2);
        Assert.Equal("Yes", screen.Focused);
        screen.Press(Key.Up);
        Assert.Equal("Yes", screen.Focused);                    // the buttons behind the backdrop cannot be reached
        screen.Press(Key.Right);
        Assert.Equal("No", screen.Focused);
        // Enter clicks No, whose listener moves the dialog away, so the same key press also closes
        // it.
        screen.Press(Key.Enter);
        Assert.Equal(["No"], screen.Clicks);
        screen.Game.Step(2);
        Assert.Equal("B", screen.Focused);
        // Space clicks as Enter does, and the entry "B" proves that the restored focus really
        // works and is not just reported.
        screen.Press(Key.Space);
        Assert.Equal(["No", "B"], screen.Clicks);
    }

    [Fact]
    public void Locked_unclickable_and_inactive_elements_lose_the_focus()
    {
        var screen = new Screen();
        screen.Press(Key.Right, Key.Right);
        screen.B.Interactable = false;
        screen.Game.Step(2);
        Assert.Equal("A", screen.Focused);                      // the screen's default
        // With A inactive, B unclickable and C locked, only D and Field can take the focus.
        screen.A.GameObject.SetActive(false);
        screen.Game.Step(2);
        Assert.NotEqual("A", screen.Focused);
        screen.Press(Key.Enter);
        // Enter went to whatever had the focus after A, and neither of the lost buttons may have
        // been clicked by it.
        Assert.DoesNotContain("A", screen.Clicks);
        Assert.DoesNotContain("B", screen.Clicks);
    }

    [Fact]
    public void A_list_starts_on_its_first_slot_and_scrolls_to_show_the_focused_one()
    {
        var screen = new Screen(withList: true);
        Assert.Equal("Slot0", screen.Focused);                  // the list ranks over the screen around it

        // Five moves from Slot0 lead to Slot5, which begins about 5 × 110 = 550 units down the
        // content, well past the 330 the list shows. The list must scroll for it to come into
        // view.
        screen.Press(Key.Down, Key.Down, Key.Down, Key.Down, Key.Down);
        Assert.Equal("Slot5", screen.Focused);
        Vector2 slot = screen.Game.ScreenPointOf("Canvas/List/Viewport/Content/Slot5");
        Vector2 list = screen.Game.ScreenPointOf("Canvas/List");
        Assert.InRange(slot.Y, list.Y - 165 / 2f, list.Y + 165 / 2f);   // the list is 330 canvas units high, drawn at half size
        screen.Press(Key.Enter);
        Assert.Equal(["Slot5"], screen.Clicks);
    }

    [Fact]
    public void The_focus_frame_is_drawn_after_a_key_and_hidden_by_a_touch()
    {
        var screen = new Screen();
        // Counted before any key is pressed: A already has the focus, but its frame is not drawn
        // yet.
        int bare = screen.Canvas.DrawData.Count;
        screen.Press(Key.Right);
        Assert.True(screen.Game.Engine.Ui.Focus.IsVisible);
        Assert.Equal(bare + 8, screen.Canvas.DrawData.Count);   // two rings of four bars
        // This corner is clear of the buttons, so the touch itself hides the frame, not a click on
        // something.
        screen.Game.Tap(10, 10);
        Assert.False(screen.Game.Engine.Ui.Focus.IsVisible);
        Assert.Equal(bare, screen.Canvas.DrawData.Count);
    }

    [Fact]
    public void A_focused_text_field_takes_typing_and_Enter_goes_on_to_the_next_element()
    {
        var screen = new Screen();
        // The first Down reaches Field, and the second finds nothing below and must leave it
        // focused.
        screen.Press(Key.Down, Key.Down);
        Assert.Equal("Field", screen.Focused);
        Assert.True(screen.Field.IsFocused);
        // Space also clicks focused elements, so it is held here while text arrives. The text must
        // come out as "Bo b", with the one space from TypeText and none added by the key.
        screen.Game.Input.KeyDown(Key.Space);
        screen.Game.TypeText("Bo b");
        screen.Game.Input.KeyUp(Key.Space);
        screen.Press(Key.Left);                                  // moves the caret, not the focus
        Assert.Equal("Field", screen.Focused);
        Assert.Equal("Bo b", screen.Field.Text);
        screen.Press(Key.Enter);
        Assert.False(screen.Field.IsFocused);
        Assert.Equal("A", screen.Focused);                       // the next in reading order, round from the bottom
        Assert.Empty(screen.Clicks);
    }

    [Fact]
    public void Enter_in_a_field_that_submits_submits_once_and_leaves_the_focus_for_what_the_submit_does()
    {
        var screen = new Screen();
        var submitted = new List<string>();
        // The listener is what sets this case apart from the one before: a field with something on
        // OnSubmit submits on Enter and keeps the focus in place, while one without passes it on.
        screen.Field.OnSubmit.AddListener(submitted.Add);
        screen.Press(Key.Down);
        Assert.True(screen.Field.IsFocused);
        screen.Game.TypeText("Pip");
        screen.Press(Key.Enter);
        Assert.Equal(["Pip"], submitted);
        Assert.False(screen.Field.IsFocused);
        Assert.Equal("Field", screen.Focused);                   // not on to the next element
        Assert.Empty(screen.Clicks);
    }

    [Fact]
    public void A_slider_moves_by_keys_when_focused_and_follows_a_dragging_finger()
    {
        Slider slider = null!;
        HeadlessGame game = UiScene.Run(scene =>
        {
            Canvas canvas = UiFactory.CreateScreenCanvas(scene, "Canvas");
            RectTransform rect = UiFactory.CreateRect(canvas.GameObject, "Slider", new Vector2(800, 80));
            rect.GameObject.AddComponent<Image>();
            slider = rect.GameObject.AddComponent<Slider>();
            slider.MaxValue = 100;
            slider.WholeNumbers = true;
            slider.KeyStep = 5;
            // Set before the listener is added below, so the starting 50 does not appear in seen.
            slider.Value = 50;
        });
        game.Step();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        game.Press(Key.Right);                                   // shows the focus
        game.Press(Key.Right);
        game.Press(Key.Left);
        game.Press(Key.Left);
        // The first Right only shows the focus and leaves the value at 50. The other three keys
        // each move it by KeyStep: up to 55, then down to 50 and 45.
        Assert.Equal([55f, 50f, 45f], seen);

        Vector2 mid = game.ScreenPointOf("Canvas/Slider");      // 800 units wide, drawn 400 pixels wide
        game.FingerDown(mid.X - 100, mid.Y);
        game.Step();
        // The slider takes the value under the finger, whatever it was before: 100 pixels left of
        // the middle is a quarter of the 400, so 50 - 25 = 25.
        Assert.Equal(25f, slider.Value);
        // 300 pixels right of the middle would be 50 + 75 = 125, and the finger is now beyond the
        // slider's end, so the drag has to go on outside its rectangle.
        game.FingerMove(mid.X + 300, mid.Y);
        game.Step();
        Assert.Equal(100f, slider.Value);                       // clamped at the end
        game.FingerUp();
        game.Step();
    }
}

/*
 * Checks how finger input becomes clicks: which element gets them, when in the frame they fire,
 * and which settings stop them or let them through. The cases on two overlapping buttons share the
 * TwoButtons scene, whose listeners put button names in Clicks for the test to compare. That list
 * grows through a whole test, so a later expected list also holds the earlier clicks. Finger
 * positions are screen pixels, while sizes and offsets on the screen canvases are canvas units,
 * two to a pixel. The sorting, toggle and copied-button cases build scenes of their own.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Platform.Tests.UI;

public class ClickTests
{
    /// <summary>A screen canvas with two buttons; "Front" is later in the tree, so it is drawn over "Back" where they overlap.</summary>
    private sealed class TwoButtons
    {
        /// <summary>
        /// Assigned only when UiScene.Run returns, which is after the scene callback has filled the
        /// other fields. A setUp action may therefore use Canvas, Back and Front, but would still
        /// find Game null.
        /// </summary>
        public readonly HeadlessGame Game;
        public Canvas Canvas = null!;
        public Button Back = null!, Front = null!;
        public readonly List<string> Clicks = new();

        /// <summary>
        /// The optional setUp runs last in the scene callback, once both buttons exist and record
        /// their names, so listeners it adds come after the recording ones.
        /// </summary>
        public TwoButtons(Action<TwoButtons>? setUp = null)
        {
            Game = UiScene.Run(scene =>
            {
                Canvas = UiFactory.CreateScreenCanvas(scene, "Canvas");
                Back = UiFactory.CreateButton(Canvas.GameObject, "Back", "Back", new Vector2(400, 200));
                Front = UiFactory.CreateButton(Canvas.GameObject, "Front", "Front", new Vector2(200, 200));
                // Front now spans canvas x 0 to 200 and Back spans -200 to 200, so Front covers
                // just the right half of Back.
                Front.Rect().AnchoredPosition = new Vector2(100, 0);
                Back.OnClick.AddListener(() => Clicks.Add("Back"));
                Front.OnClick.AddListener(() => Clicks.Add("Front"));
                setUp?.Invoke(this);
            });
        }

        // Screen points (the 1080 × 1920 canvas is drawn at half size): the overlap, and a part only the back button covers.
        public Vector2 Overlap => new(270f + 75f, 480f);
        /// <summary>
        /// 75 pixels left of the centre is canvas x -150: inside Back, and 150 units clear of
        /// Front's left edge at 0. The overlap point at +150 lies in both. Moving or resizing a
        /// button means checking both points again.
        /// </summary>
        public Vector2 BackOnly => new(270f - 75f, 480f);
    }

    /// <summary>
    /// Tells whether a click came before or after Update in the same frame. A listener sets
    /// Clicked, and Update stores the flag's value at that moment, so the last entry of Seen is
    /// true only if the click had already fired.
    /// </summary>
    private sealed class FrameRecorder : Component
    {
        public readonly List<(int Frame, bool Clicked)> Seen = new();
        public bool Clicked;
        protected internal override void Update() => Seen.Add((Time.FrameCount, Clicked));
    }

    [Fact]
    public void A_click_fires_in_the_input_phase_of_the_frame_in_which_the_finger_lifts()
    {
        FrameRecorder recorder = null!;
        var ui = new TwoButtons(t =>
        {
            recorder = t.Canvas.GameObject.AddComponent<FrameRecorder>();
            // The lambda reads recorder when the click happens, by which time the line above has
            // assigned it.
            t.Front.OnClick.AddListener(() => recorder.Clicked = true);
        });
        ui.Game.FingerDown(ui.Overlap.X, ui.Overlap.Y);
        ui.Game.Step();
        // The finger has only gone down so far, and a press alone must not click.
        Assert.False(recorder.Seen[^1].Clicked);
        ui.Game.FingerUp();
        ui.Game.Step();
        Assert.True(recorder.Seen[^1].Clicked, "the frame's own Update already sees the click");
        Assert.Equal(["Front"], ui.Clicks);
    }

    [Fact]
    public void The_topmost_element_takes_the_click_and_only_where_it_is()
    {
        var ui = new TwoButtons();
        ui.Game.Tap(ui.Overlap.X, ui.Overlap.Y);
        ui.Game.Tap(ui.BackOnly.X, ui.BackOnly.Y);
        // Pixel (10, 10) is canvas (-520, -940), outside both buttons, so this tap must add
        // nothing to the list.
        ui.Game.Tap(10f, 10f);
        Assert.Equal(["Front", "Back"], ui.Clicks);

        // The label inside a button is part of it.
        ui.Game.Click("Canvas/Front/Text");
        Assert.Equal(["Front", "Back", "Front"], ui.Clicks);
    }

    [Fact]
    public void An_unclickable_button_does_nothing_and_still_covers_what_is_behind_it()
    {
        var ui = new TwoButtons();
        ui.Front.Interactable = false;
        ui.Game.Tap(ui.Overlap.X, ui.Overlap.Y);
        // Had the disabled Front let the tap through, "Back" would be in the list, since Back also
        // lies under this point.
        Assert.Empty(ui.Clicks);
        // It shows as disabled: its picture is tinted by the disabled colour, over the colour the game gave it.
        ui.Front.TargetGraphic!.Color = new Color(1f, 1f, 1f, 0.3f);
        ui.Game.Step();
        UiDrawCommand picture = UiScene.CommandsOf(ui.Canvas, ui.Front.TargetGraphic)[0];
        // The drawn alpha is the product of the graphic's own 0.3 and the alpha of the disabled
        // tint, compared to four decimals because it is a float product.
        Assert.Equal(0.3f * ColorBlock.Default.Disabled.A, picture.Color.A, 4);
        // The tint goes into the draw command only. If it were written back to the graphic, the
        // colour the game chose would be lost once the button is enabled again.
        Assert.Equal(new Color(1f, 1f, 1f, 0.3f), ui.Front.TargetGraphic.Color);

        // Enabling the button and repeating the same tap shows that Interactable alone had held
        // the click back.
        ui.Front.Interactable = true;
        ui.Game.Tap(ui.Overlap.X, ui.Overlap.Y);
        Assert.Equal(["Front"], ui.Clicks);
    }

    [Fact]
    public void Listeners_changed_during_a_click_take_effect_from_the_next_click()
    {
        var ui = new TwoButtons();
        // Drops the listener from TwoButtons that records "Front", leaving just the three added
        // below.
        ui.Front.OnClick.RemoveAllListeners();
        ui.Front.OnClick.AddListener(() => ui.Clicks.Add("sound"));
        ui.Front.OnClick.AddListener(() =>
        {
            ui.Clicks.Add("close");
            ui.Front.OnClick.RemoveAllListeners();   // as a dialog unbinds its button when it hides
        });
        // Stands behind the listener that clears the list, so it shows whether a click under way
        // still reaches listeners removed in the middle of it. It must run once, in the first tap.
        ui.Front.OnClick.AddListener(() => ui.Clicks.Add("after"));
        ui.Game.Tap(ui.Overlap.X, ui.Overlap.Y);
        ui.Game.Tap(ui.Overlap.X, ui.Overlap.Y);
        // The first tap gives all three entries, and the second finds no listeners and gives none.
        Assert.Equal(["sound", "close", "after"], ui.Clicks);
        Assert.Equal(0, ui.Front.OnClick.ListenerCount);
    }

    [Fact]
    public void A_press_and_release_must_be_on_the_same_button_without_a_drag_between()
    {
        var ui = new TwoButtons();
        HeadlessGame game = ui.Game;
        // Released over another button.
        game.FingerDown(ui.Overlap.X, ui.Overlap.Y);
        game.Step();
        // The finger slides 150 pixels, from Front to a spot that only Back covers. Neither the
        // pressed button nor the one under the release may click.
        game.FingerMove(ui.BackOnly.X, ui.BackOnly.Y);
        game.Step();
        game.FingerUp();
        game.Step();
        // Moved away and back: beyond the drag threshold, so no click.
        game.FingerDown(ui.Overlap.X, ui.Overlap.Y);
        game.Step();
        // 40 pixels are 80 canvas units, less than Front's half height of 100, so the finger is
        // still on Front. Only the distance travelled can cancel this click, not leaving the
        // button.
        game.FingerMove(ui.Overlap.X, ui.Overlap.Y + 40f);
        game.Step();
        // The finger ends where it began, so the drag must be remembered from the earlier frame.
        // That is why the moves are stepped one by one: without the step between them, the far
        // position might not be seen.
        game.FingerMove(ui.Overlap.X, ui.Overlap.Y);
        game.Step();
        game.FingerUp();
        game.Step();
        Assert.Empty(ui.Clicks);
        // A jitter within the threshold still clicks.
        game.FingerDown(ui.Overlap.X, ui.Overlap.Y);
        game.Step();
        // A move of (4, -3) is 5 pixels long, against the 40 that cancelled the click above.
        game.FingerMove(ui.Overlap.X + 4f, ui.Overlap.Y - 3f);
        game.Step();
        game.FingerUp();
        game.Step();
        Assert.Equal(["Front"], ui.Clicks);
    }

    /// <summary>
    /// Goes through three switches of a CanvasGroup on Front. Zero alpha and BlocksRaycasts off
    /// both hand the tap to Back, while Interactable off swallows it.
    /// </summary>
    [Fact]
    public void A_faded_out_group_lets_clicks_through_to_what_is_behind_it()
    {
        CanvasGroup group = null!;
        var ui = new TwoButtons(t => group = t.Front.GameObject.AddComponent<CanvasGroup>());
        group.Alpha = 0f;
        ui.Game.Tap(ui.Overlap.X, ui.Overlap.Y);
        Assert.Empty(UiScene.CommandsOf(ui.Canvas, ui.Front.TargetGraphic!));

        // Full alpha is restored first, so that BlocksRaycasts is the only reason left for the
        // next tap to pass through. The third case resets BlocksRaycasts for the same reason.
        group.Alpha = 1f;
        group.BlocksRaycasts = false;
        ui.Game.Tap(ui.Overlap.X, ui.Overlap.Y);

        group.BlocksRaycasts = true;
        group.Interactable = false;
        ui.Game.Tap(ui.Overlap.X, ui.Overlap.Y);  // blocked, but not clickable
        // The two entries come from the first two taps. The third must reach neither button.
        Assert.Equal(["Back", "Back"], ui.Clicks);
    }

    [Fact]
    public void A_groups_opacity_multiplies_every_graphic_below_it()
    {
        Image inner = null!;
        var ui = new TwoButtons(t =>
        {
            t.Canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            // The panel's own alpha of 0.8 belongs to its picture and must not reach its children:
            // Inner is expected at 0.5 × 0.5 × 1 = 0.25, not at 0.2.
            Image panel = UiFactory.CreatePanel(t.Canvas.GameObject, "Panel", new Color(1f, 0f, 0f, 0.8f));
            panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            inner = UiFactory.CreateImage(panel.GameObject, "Inner", new Vector2(10, 10), new Color(0f, 1f, 0f, 1f));
        });
        Assert.Equal(0.25f, UiScene.CommandsOf(ui.Canvas, inner)[0].Color.A, 5);
        // Back lies under the canvas's group but not the panel's, so it is halved once.
        Assert.Equal(0.5f, UiScene.CommandsOf(ui.Canvas, ui.Back.TargetGraphic!)[0].Color.A, 5);
    }

    [Fact]
    public void Each_finger_knows_whether_it_is_over_an_interface_element()
    {
        var ui = new TwoButtons();
        HeadlessGame game = ui.Game;
        game.FingerDown(ui.Overlap.X, ui.Overlap.Y, finger: 0);
        game.FingerDown(10f, 10f, finger: 1);
        game.Step();
        Assert.True(game.Engine.Ui.IsPointerOverUi(0));
        Assert.False(game.Engine.Ui.IsPointerOverUi(1));
        // Finger 2 was never put down, and asking about it must give false rather than fail.
        Assert.False(game.Engine.Ui.IsPointerOverUi(2));

        // Graphics that take no clicks are not "over the interface".
        game.FingerUp(0);
        game.FingerUp(1);
        game.Step(2);
        // Takes in the labels as well as the button pictures, since a label left as a target would
        // still count as interface under the finger.
        foreach (Graphic g in ui.Canvas.GameObject.GetComponentsInChildren<Graphic>()) g.RaycastTarget = false;
        // The same point as finger 0 used, so the opposite answer can only come from
        // RaycastTarget.
        game.FingerDown(ui.Overlap.X, ui.Overlap.Y, finger: 3);
        game.Step();
        Assert.False(game.Engine.Ui.IsPointerOverUi(3));
    }

    [Fact]
    public void A_screen_canvas_is_over_world_canvases_and_a_higher_sorting_order_over_a_lower()
    {
        var clicks = new List<string>();
        var game = UiScene.Run(scene =>
        {
            UiScene.AddCamera(scene);
            // World has the highest order of the three and is still expected last: the sorting
            // order ranks screen canvases among themselves but does not lift a world canvas over
            // them.
            foreach ((string name, int order, bool world) in new[] { ("World", 100, true), ("Low", 1, false), ("High", 2, false) })
            {
                Canvas canvas = world
                    ? UiFactory.CreateWorldCanvas(scene, name, new Vector2(300, 300), Vector3.Zero, sortingOrder: order)
                    : UiFactory.CreateScreenCanvas(scene, name, order);
                // A foreach variable is new in each pass, so each listener keeps the name of its
                // own canvas.
                UiFactory.CreateButton(canvas.GameObject, "Button", name, new Vector2(300, 300)).OnClick.AddListener(() => clicks.Add(name));
            }
            scene.Roots[2].Transform.SetAsLastSibling();  // hierarchy order does not beat the sorting order
        });
        // ScreenCanvases runs from the lowest sorting order to the highest, so the one on top
        // comes later.
        Assert.Equal(["Low", "High"], [game.Engine.Ui.ScreenCanvases[0].Name, game.Engine.Ui.ScreenCanvases[1].Name]);
        game.Tap(270f, 480f);
        // All three buttons lie under the centre of the screen. Switching off the top canvas after
        // each tap uncovers the next, so the click list reads from front to back.
        game.Find("High").SetActive(false);
        game.Tap(270f, 480f);
        game.Find("Low").SetActive(false);
        game.Tap(270f, 480f);
        Assert.Equal(["High", "Low", "World"], clicks);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_mark_only_while_on()
    {
        Toggle toggle = null!;
        Canvas canvas = null!;
        var values = new List<bool>();
        var game = UiScene.Run(scene =>
        {
            canvas = UiFactory.CreateScreenCanvas(scene, "Canvas");
            toggle = UiFactory.CreateToggle(canvas.GameObject, "Toggle", new Vector2(100, 100));
            toggle.OnValueChanged.AddListener(values.Add);
        });
        // The toggle starts off, so its mark must have no draw commands at all.
        Assert.Empty(UiScene.CommandsOf(canvas, toggle.Graphic!));
        game.Click("Canvas/Toggle");
        Assert.True(toggle.IsOn);
        Assert.Single(UiScene.CommandsOf(canvas, toggle.Graphic!));
        game.Click("Canvas/Toggle");
        // Changes the state without calling OnValueChanged, so values must still hold just the two
        // clicks.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], values);
    }

    [Fact]
    public void A_copied_button_runs_its_own_components_actions()
    {
        var hits = new List<string>();
        GameObject template = GameObject.CreateTemplate<RectTransform>("Slot");
        var button = template.AddComponent<Button>();
        template.AddComponent<Image>();
        var slot = template.AddComponent<SlotProbe>();
        slot.Report = hits.Add;
        // The listener is bound to the template's own SlotProbe. Spawning has to point it at the
        // matching component in the copy, or both copies would report the template's Id.
        button.OnClick.AddListener(slot.Selected);

        var game = UiScene.Run(scene =>
        {
            Canvas canvas = UiFactory.CreateScreenCanvas(scene, "Canvas");
            GameObject a = Spawner.Spawn(scene.Engine, template, canvas.Transform, null);
            a.Name = "A";
            a.Rect().AnchoredPosition = new Vector2(-300, 0);
            GameObject b = Spawner.Spawn(scene.Engine, template, canvas.Transform, null);
            b.Name = "B";
            b.Rect().AnchoredPosition = new Vector2(300, 0);
            // The ids are set after spawning, so a reported "A" or "B" can only come from that
            // copy's own probe. Report is not set again and has to come over from the template.
            a.GetComponent<SlotProbe>()!.Id = "A";
            b.GetComponent<SlotProbe>()!.Id = "B";
        });
        game.Click("Canvas/B");
        game.Click("Canvas/A");
        Assert.Equal(["B", "A"], hits);
        // No size is set here, so the copy must have the 100 by 100 that the template's
        // RectTransform starts with.
        Assert.Equal(new Vector2(100, 100), game.Find("Canvas/A").Rect().Size);
    }

    /// <summary>
    /// Reports its Id when its button is clicked. Id is read at the time of the call, so a value
    /// given after the listener was added counts, and without a Report the call does nothing.
    /// </summary>
    private sealed class SlotProbe : Component
    {
        public Action<string>? Report;
        public string Id = "";
        public void Selected() => Report?.Invoke(Id);
    }
}

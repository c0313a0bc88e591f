/*
 * Drives the real lobby and mini-game scenes with simulated keys, clicks, touches and tilts, then
 * checks the stored accessibility choices and what the widgets, the engine clock and the pet make
 * of them. Lobby tests open a LobbyFixture and go through Keys, MoveTo and Click, which step two
 * frames after an input so that the next one meets its result. Game tests open a GameRun by game
 * number; a preference a test needs is written before Start, so the scene begins with it.
 */
using System.Numerics;
using Pomwicks.Game.Lobby;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.MiniGames.Maze;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Tests.MiniGames;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests;

/// <summary>The accessibility page and the rule of each of its choices, in the real scenes.</summary>
public sealed class AccessibilityTests
{
    /// <summary>
    /// Prefix for paths below the page; LobbyAccessibilityRoot is the same object's name without
    /// the slash, for looking up the panel itself.
    /// </summary>
    private const string Page = "Accessibility/";

    [Fact]
    public void The_page_is_reached_and_changed_with_the_keys_alone_and_back_closes_it_first()
    {
        using var f = new LobbyFixture();
        f.LoadLobby();
        Keys(f, Key.Back, Key.Enter);                                      // the information, then its gear
        MoveTo(f, Key.Next, "AccessibilityButton");
        Keys(f, Key.Enter);
        Assert.Equal("SpeedButton", Focused(f));
        Keys(f, Key.Enter);
        Assert.Equal(75, AccessibilitySettings.GameSpeed);
        Assert.Equal("75 %", f.Text(Page + AccessibilityPanel.SpeedButtonPath + "/Text"));
        Keys(f, Key.Enter, Key.Enter);
        Assert.Equal(100, AccessibilitySettings.GameSpeed);                 // 100, 75, 50 and round again
        MoveTo(f, Key.Down, "ReducedMotionToggle");
        Keys(f, Key.Enter);
        Assert.True(AccessibilitySettings.ReducedMotion);
        // One press takes the drag sensitivity from its normal 100 up to 150, whereas the first
        // press on the speed button goes down, from 100 to 75.
        MoveTo(f, Key.Down, "DragButton");
        Keys(f, Key.Enter);
        Assert.Equal(150, AccessibilitySettings.DragSensitivity);

        Keys(f, Key.Back);                                                 // back: the page closes, the settings stay
        Assert.False(f.Get<AccessibilityPanel>(LobbyAccessibilityRoot).IsShowing);
        Assert.True(f.Get<SettingsPanel>("Settings").IsShowing);
        Keys(f, Key.Back);
        Assert.False(f.Get<SettingsPanel>("Settings").IsShowing);
    }

    [Fact]
    public void The_page_works_with_the_mouse_alone_and_its_choices_survive_a_new_lobby()
    {
        using var f = new LobbyFixture();
        f.LoadLobby();
        f.Game.Click("Hud/InfoButton");
        f.Game.Step(2);
        f.Game.Click("Information/InnerPanel/SettingsButton");
        f.Game.Step(2);
        f.Game.Click("Settings/" + SettingsPanel.AccessibilityButtonPath);
        f.Game.Step(2);
        Assert.True(f.Get<AccessibilityPanel>(LobbyAccessibilityRoot).IsShowing);
        Click(f, AccessibilityPanel.HoldFreeTogglePath);
        Click(f, AccessibilityPanel.TiltButtonPath);
        // Two clicks on the speed button go 100, 75, 50; the single click on tilt above goes 100
        // to 150.
        Click(f, AccessibilityPanel.SpeedButtonPath);
        Click(f, AccessibilityPanel.SpeedButtonPath);
        Assert.True(AccessibilitySettings.HoldFree);
        Assert.Equal(150, AccessibilitySettings.TiltSensitivity);
        Assert.Equal(50, AccessibilitySettings.GameSpeed);
        Click(f, AccessibilityPanel.CloseButtonPath);
        Assert.False(f.Get<AccessibilityPanel>(LobbyAccessibilityRoot).IsShowing);

        // Loading the lobby again in the same fixture keeps the preferences, so the toggle and the
        // texts checked below have to be filled from the stored choices when the page opens.
        f.LoadLobby();
        f.Game.Click("Hud/InfoButton");
        f.Game.Step(2);
        f.Game.Click("Information/InnerPanel/SettingsButton");
        f.Game.Step(2);
        // Opens the page by a direct call, as the way there by mouse was already checked in the
        // first half.
        f.Get<SettingsPanel>("Settings").OpenAccessibility();
        f.Game.Step(2);
        Assert.True(f.Get<Toggle>(Page + AccessibilityPanel.HoldFreeTogglePath).IsOn);
        Assert.Equal("150 %", f.Text(Page + AccessibilityPanel.TiltButtonPath + "/Text"));
        Assert.Equal("50 %", f.Text(Page + AccessibilityPanel.SpeedButtonPath + "/Text"));
    }

    [Fact]
    public void The_controls_page_remaps_refuses_a_taken_key_resets_and_back_leaves_a_page_at_a_time()
    {
        using var f = new LobbyFixture();
        f.LoadLobby();
        ControlTable table = f.Game.Engine.Controls;
        Keys(f, Key.Back, Key.Enter);
        MoveTo(f, Key.Next, "AccessibilityButton");
        Keys(f, Key.Enter);
        MoveTo(f, Key.Down, "ControlsButton");
        Keys(f, Key.Enter);
        // Opening the page puts the focus on the first slot, so the next Enter remaps Up without
        // any moving.
        Assert.Equal("Up_Keyboard", Focused(f));
        Keys(f, Key.Enter);                                                // waits for the new key
        Assert.Equal(new ControlSlot(Key.Up, ControlDevice.Keyboard), table.Listening);
        Assert.Equal(ControlsPanel.Waiting, f.Text("Controls/InnerPanel/Up_Keyboard/Text"));
        Assert.Equal(LanguageHandler.GetValue(LobbyTexts.ControlsListen), f.Text("Controls/" + ControlsPanel.MessagePath));

        Assert.True(table.Offer(ControlDevice.Keyboard, (int)Key.Home));   // what the runtime does with the next key
        f.Game.Step(2);
        Assert.Equal("Home", f.Text("Controls/InnerPanel/Up_Keyboard/Text"));
        MoveTo(f, Key.Down, "Down_Keyboard");
        Keys(f, Key.Enter);
        // Home belongs to Up since the step above, so this offer is refused: Down keeps its own
        // key and the message names the taken one.
        table.Offer(ControlDevice.Keyboard, (int)Key.Home);
        f.Game.Step(2);
        Assert.Equal("Down", f.Text("Controls/InnerPanel/Down_Keyboard/Text"));
        Assert.Equal(LanguageHandler.GetValue(LobbyTexts.ControlsTaken) + " Home", f.Text("Controls/" + ControlsPanel.MessagePath));

        Keys(f, Key.Enter, Key.Back);                                      // waiting: back only ends the wait
        Assert.Null(table.Listening);
        Assert.True(f.Get<ControlsPanel>("Controls").IsShowing);
        // Up was moved to Home earlier, so reading "Up" again after this click shows that the
        // reset undid a real change.
        f.Game.Click("Controls/" + ControlsPanel.ResetButtonPath);
        f.Game.Step(2);
        Assert.Equal("Up", f.Text("Controls/InnerPanel/Up_Keyboard/Text"));
        Keys(f, Key.Back);
        Assert.False(f.Get<ControlsPanel>("Controls").IsShowing);
        Assert.True(f.Get<AccessibilityPanel>(LobbyAccessibilityRoot).IsShowing);
    }

    /// <summary>
    /// Each row holds a preference key, the value stored under it and the value that must be read.
    /// A wrong number is not moved to its nearest neighbour: 60 lies between the choices 50 and 75,
    /// yet reads as 100. The rows with 50 and 200 show that a listed choice is kept, so a reader
    /// that returned 100 for everything would fail.
    /// </summary>
    public static TheoryData<string, object, int> BadChoices => new()
    {
        { "Settings_GameSpeed", 60, 100 },
        { "Settings_GameSpeed", "fast", 100 },
        { "Settings_GameSpeed", 50, 50 },
        { "Settings_TiltSensitivity", 0, 100 },
        { "Settings_TiltSensitivity", 200, 200 },
        { "Settings_DragSensitivity", -75, 100 },
    };

    [Theory]
    [MemberData(nameof(BadChoices))]
    public void A_stored_choice_that_is_not_on_the_list_reads_as_normal(string key, object stored, int expected)
    {
        // The game is never started here; creating the run is enough for the static settings to
        // read its preferences.
        using var run = new GameRun(0);
        // The column is an object so that a row can also store text where a number is expected, as
        // "fast" does.
        if (stored is int i) run.Prefs.SetInt(key, i);
        else run.Prefs.SetString(key, (string)stored);
        // The last arm takes any other key as drag sensitivity, so a row for a further setting
        // needs an arm of its own or it would check the wrong value.
        int read = key switch
        {
            "Settings_GameSpeed" => AccessibilitySettings.GameSpeed,
            "Settings_TiltSensitivity" => AccessibilitySettings.TiltSensitivity,
            _ => AccessibilitySettings.DragSensitivity,
        };
        Assert.Equal(expected, read);
    }

    [Fact]
    public void Half_speed_runs_the_clock_and_the_motion_at_half_through_a_pause_and_the_end_is_at_normal_speed()
    {
        using var run = new GameRun(2);
        run.Prefs.SetInt(PreferenceKeys.GameSpeed, 50);
        run.Start();
        run.Step();
        // Read after the first frame, so that the difference below covers just the four seconds
        // that follow.
        float left = run.Rules<Game2>().TargetTime;
        run.StepSeconds(4f);                                               // four real seconds, two of the game's
        Assert.Equal(0.5f, run.G.Engine.Time.TimeScale);
        Assert.InRange(left - run.Rules<Game2>().TargetTime, 1.9f, 2.1f);

        // The first Back pauses, which sets the time scale to 0; the second resumes and must bring
        // back 0.5, not the engine's usual 1.
        run.G.Press(Key.Back);
        run.Step();
        Assert.Equal(0f, run.G.Engine.Time.TimeScale);
        run.G.Press(Key.Back);
        run.Step();
        Assert.Equal(0.5f, run.G.Engine.Time.TimeScale);

        run.Rules<Game2>().targetTime = 0.01f;                             // the clock runs out
        run.StepUntilEnded(60);
        // The end of the game has to lift the slow speed itself, since the preference still says
        // 50.
        Assert.Equal(1f, run.G.Engine.Time.TimeScale);
    }

    [Fact]
    public void Drag_without_holding_grabs_on_a_press_follows_the_pointer_and_lets_go_on_the_next_press()
    {
        using var run = new GameRun(0);
        run.Prefs.SetInt(PreferenceKeys.HoldFree, 1);
        run.Start();
        run.PetPart<CircleCollider2D>().Enabled = false;                   // no bubble spoils the walk
        // Converts a world position to screen pixels, because input arrives in pixels while the
        // pet's position is in world units.
        Vector2 at = run.ScreenOf(new Vector3(1, 1, 0));
        run.G.Tap(at.X, at.Y);                                             // press and let go: grabbed
        Vector2 target = run.ScreenOf(new Vector3(-1, 1.5f, 0));
        run.G.Input.PointerMove(target);                                   // the mouse moves, no button held
        // Three seconds are enough for the pet to arrive, so its place is checked to within 0.1 of
        // the target (-1, 1.5).
        run.StepSeconds(3);
        Vector3 p = run.Pet.Transform.Position;
        Assert.True(run.PetPart<DragM>().IsGrabbed);
        Assert.InRange(p.X, -1.1f, -0.9f);
        Assert.InRange(p.Y, 1.4f, 1.6f);

        run.G.Tap(target.X, target.Y);                                     // the next press lets go
        // The pointer goes far off to x = 2; a pet that was still grabbed would leave the narrow
        // range around -1 within the two seconds.
        run.G.Input.PointerMove(run.ScreenOf(new Vector3(2, -2, 0)));
        run.StepSeconds(2);
        Assert.False(run.PetPart<DragM>().IsGrabbed);
        Assert.InRange(run.Pet.Transform.Position.X, -1.1f, -0.9f);
    }

    [Fact]
    public void Drag_without_holding_works_with_the_keys_alone_one_press_of_space_grabs()
    {
        using var run = new GameRun(0);
        run.Prefs.SetInt(PreferenceKeys.HoldFree, 1);
        run.Start();
        run.PetPart<CircleCollider2D>().Enabled = false;
        run.G.Press(Key.Space);                                            // pressed and let go at once
        run.Step(2);
        Assert.True(run.PetPart<DragM>().IsGrabbed);
        float startX = run.Pet.Transform.Position.X;
        // Sixty steps make one second, as a step is a sixtieth. KeyDown is repeated for each frame
        // and KeyUp comes once, after the loop.
        for (int i = 0; i < 60; i++)                                       // Right held for a second: the cursor moves
        {
            run.G.Input.KeyDown(Key.Right);
            run.Step();
        }
        run.G.Input.KeyUp(Key.Right);
        // The pet trails behind the cursor, so it gets two more seconds to catch up before its
        // distance is measured.
        run.StepSeconds(2);
        Assert.True(run.Pet.Transform.Position.X > startX + 1f);           // and the grabbed pet followed it
    }

    [Fact]
    public void Without_the_setting_lifting_the_finger_still_stops_the_pet()
    {
        using var run = new GameRun(0);
        run.Start();
        run.PetPart<CircleCollider2D>().Enabled = false;
        Vector2 at = run.ScreenOf(new Vector3(2, 2, 0));
        // The hold-free preference is left unset, so the release within this tap ends the drag and
        // the later pointer move to (-2, -2) must not pull the pet along.
        run.G.Tap(at.X, at.Y);
        run.G.Input.PointerMove(run.ScreenOf(new Vector3(-2, -2, 0)));
        run.StepSeconds(2);
        Assert.InRange(run.Pet.Transform.Position.X, -0.3f, 0.3f);        // barely left the middle
    }

    [Theory]
    [InlineData(PreferenceKeys.DragSensitivity, 0)]
    [InlineData(PreferenceKeys.TiltSensitivity, 2)]
    public void Double_sensitivity_doubles_the_first_push(string key, int game)
    {
        // Plays a fresh game with the given percentage and returns the pet's speed after its first
        // frames. Game 0 is steered by a finger two units to the right of the pet, game 2 by
        // tilting, so each sensitivity is measured in a game that uses it.
        float Speed(int percent)
        {
            using var run = new GameRun(game);
            run.Prefs.SetInt(key, percent);
            run.Start();
            if (game == 0) run.FingerAt(run.Pet.Transform.Position + new Vector3(2, 0, 0), down: false);
            else run.G.Tilt(0.5f, 0f);
            run.Step(2);
            return run.PetPart<Rigidbody2D>().Velocity.Length();
        }
        float normal = Speed(100), doubled = Speed(200);
        // Checked before dividing: a pet that stood still in both runs would otherwise give 0 / 0,
        // which says nothing about the ratio.
        Assert.True(normal > 0f);
        Assert.InRange(doubled / normal, 1.8f, 2.2f);
    }

    [Fact]
    public void Reduced_motion_stills_the_clouds_and_the_pulse_and_slows_the_fade()
    {
        // Returns, in this order, how far a cloud moved in 30 frames, how much the offer's font
        // size changed, and the fade speed. The preference is set before the lobby loads, and both
        // runs use the same frame count so that they can be compared.
        float[] Watch(bool reduced)
        {
            using var f = new LobbyFixture();
            f.Prefs.SetInt(PreferenceKeys.ReducedMotion, reduced ? 1 : 0);
            f.LoadLobby();
            Transform cloud = f.Game.Find("Scenery/Clouds/Cloud0").Transform;
            Label offer = f.Get<Label>("Hud/OfferBadge/OfferText");
            float x = cloud.Position.X; int size = offer.FontSize;
            f.Game.Step(30);
            return [cloud.Position.X - x, offer.FontSize - size, f.Get<FadeFx>("Fade").fadeSpeed];
        }
        float[] normal = Watch(false), calm = Watch(true);
        // The normal run proves that 30 frames suffice to see both motions; without it the zeros
        // of the calm run could merely mean that too little time had passed.
        Assert.NotEqual(0f, normal[0]);
        Assert.NotEqual(0f, normal[1]);
        Assert.Equal(0f, calm[0]);
        Assert.Equal(0f, calm[1]);
        Assert.True(calm[2] < normal[2]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_clock_of_a_timed_game_grows_and_turns_red_for_its_last_ten_seconds(int game)
    {
        using var run = new GameRun(game);
        run.Start();
        run.Step();
        ClockWarning warning = run.G.Find("Hud/TimePanel/TimeText").GetComponent<ClockWarning>()!;
        Label clock = warning.GetComponent<Label>()!;
        int size = clock.FontSize;
        Assert.False(warning.IsWarning);
        // From 11.9 the clock falls to 11.3 after 0.6 seconds, still without warning, and to 10.3
        // after one more, with it. The warning therefore has to begin between those two values, a
        // little before 10.0 is reached.
        if (run.Handler is Game2 maze) maze.targetTime = 11.9f;
        else ((Pomwicks.Game.MiniGames.Bubbles.Game0)run.Handler).targetTime = 11.9f;
        run.StepSeconds(0.6f);
        Assert.False(warning.IsWarning);
        run.StepSeconds(1f);
        Assert.True(warning.IsWarning);
        Assert.True(clock.FontSize > size);
        Assert.Equal(ClockWarning.Backing, run.G.Find("Hud/TimePanel").GetComponent<Image>()!.Color);
    }

    private const string LobbyAccessibilityRoot = "Accessibility";

    private static void Click(LobbyFixture f, string path)
    {
        f.Game.Click(Page + path);
        f.Game.Step(2);
    }

    /// <summary>
    /// Gives "none" when nothing has the focus, so callers can compare names without a null check.
    /// </summary>
    private static string Focused(LobbyFixture f) => f.Game.Engine.Ui.Focus.Focused?.GameObject.Name ?? "none";

    private static void Keys(LobbyFixture f, params Key[] keys)
    {
        foreach (Key key in keys)
        {
            f.Game.Press(key);
            f.Game.Step(2);
        }
    }

    /// <summary>
    /// Presses the key until the target has the focus, not at all if it has it already. The limit
    /// of 20 presses keeps an unreachable target from looping forever; the assertion then fails and
    /// names where the focus stopped.
    /// </summary>
    private static void MoveTo(LobbyFixture f, Key key, string target)
    {
        for (int i = 0; i < 20 && Focused(f) != target; i++) Keys(f, key);
        Assert.Equal(target, Focused(f));
    }
}

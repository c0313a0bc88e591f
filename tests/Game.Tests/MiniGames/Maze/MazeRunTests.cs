/*
 * Plays the maze game from its start panel to its end overlay in a headless run and checks clock,
 * pause, steering, pay and the arrow to the exit. Most tests call Load, then StartRunning to sit
 * out the countdown, and then drive input and frames through G, reading the result from the rules,
 * the labels and the saved values. Tests that need a chosen maze make a seeded run of their own.
 * In two of them MazePilot plays the whole game, once by tilt and once by mouse.
 */
using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.MiniGames.Maze;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests.MiniGames.Maze;

public sealed class MazeRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no run, gold or setting
    /// carries over from one to the next.
    /// </summary>
    private readonly GameRun run = new(MazeGame.Info.Index);
    private Platform.Testing.HeadlessGame G => run.G;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Looked up on each use, not stored, so the properties still find the right object after a
    /// scene has been loaded again.
    /// </summary>
    private Game2 Maze => G.Find("Game").GetComponent<Game2>()!;
    private Label StartLabel => G.Find("StartPanel").GetComponentInChildren<Label>()!;
    private Label TimeLabel => G.Find("Hud/TimePanel/TimeText").GetComponent<Label>()!;
    private GamePaused Paused => G.Find("Hud/PauseOverlay").GetComponent<GamePaused>()!;
    private RectTransform EndOverlay => (RectTransform)G.Find("Hud/EndOverlay").Transform;

    /// <summary>
    /// The attribute is set before the scene loads, so the game already finds it when it starts.
    /// </summary>
    private void Load(float endurance = 0f)
    {
        run.With(GameAttribute.Endurance, endurance).Load(0.02f);
    }

    /// <summary>
    /// Steps through the description and the countdown, with 1000 steps as the limit.
    /// </summary>
    private void StartRunning()
    {
        G.StepUntil(() => Maze.HasStarted, 1000);
    }

    [Fact]
    public void The_start_panel_shows_the_description_counts_down_then_waits_for_the_start_sound()
    {
        Load();
        G.Step();
        Assert.Equal(LanguageHandler.GetValue("Game_2_Info"), StartLabel.Text);
        Assert.Equal("61", TimeLabel.Text);
        var seen = new List<string>();
        // Nothing else in the loop advances the game, so it is the key press that runs the frame.
        // The frame limit turns a game that never starts into a failure instead of an endless
        // loop.
        for (int frame = 0; !Maze.HasStarted; frame++)
        {
            Assert.True(frame < 1000, "the game never started");
            G.Press(Key.Back);   // ignored during the countdown
            // HasStarted is read again because the press just above may have run the very frame in
            // which the game starts.
            if (!Maze.HasStarted) Assert.False(Maze.HasPaused);
            // Notes a text only when it differs from the last one, so a number that stands for
            // many frames is listed once. The panel may already be gone, hence the null checks.
            if (G.Scene.Find("StartPanel")?.GetComponentInChildren<Label>() is { } label && (seen.Count == 0 || seen[^1] != label.Text))
                seen.Add(label.Text);
        }
        Assert.Equal([LanguageHandler.GetValue("Game_2_Info"), "3", "2", "1", "0"], seen);
        float started = G.Engine.Time.Time;
        // The description and the countdown take 2.8 + 3.9 = 6.7 seconds; with the sound the start
        // must fall between 6.7 and 7.9.
        Assert.InRange(started, 2.8f + 3.9f, 2.8f + 3.9f + 1.2f);   // the start sound is under a second
        G.Step();
        Assert.Null(G.Scene.Find("StartPanel"));
    }

    /// <summary>A timed game must not run down behind other windows: it waits on its pause overlay, sound muted if asked.</summary>
    [Theory]
    [InlineData(null, false, true)]      // the default: pause, keep the sound
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    public void A_window_sent_to_the_back_pauses_a_running_game_unless_the_setting_is_off(int? pauseSetting, bool mute, bool pauses)
    {
        // With null the preference is left unset, so the first case tests the default and not a
        // stored value.
        if (pauseSetting is { } on) run.Prefs.SetInt("Settings_PauseWhenAway", on);
        run.Prefs.SetInt("Settings_MuteWhenAway", mute ? 1 : 0);
        Load();
        StartRunning();
        run.Real.Device.SetFocused(false);
        G.Step();
        // One step lets the game take in the lost focus before the time is noted. Over the next 60
        // steps an unpaused clock must fall, so equality holds only if the game is paused.
        float left = Maze.TargetTime;
        G.Step(60);
        Assert.Equal(pauses, Maze.HasPaused);
        Assert.Equal(pauses, Paused.IsShown);
        Assert.Equal(pauses, Maze.TargetTime == left);
        Assert.Equal(mute, G.Engine.Audio.Muted);

        run.Real.Device.SetFocused(true);                   // back in front: the sound returns, the game waits for Resume
        G.Step(5);
        Assert.False(G.Engine.Audio.Muted);
        Assert.Equal(pauses, Maze.HasPaused);
    }

    [Fact]
    public void A_tilt_before_the_start_does_not_roll_the_pet()
    {
        Load();
        G.Step();
        Vector3 pet = G.Find("Player").Transform.Position;
        // The tilt is held through the whole countdown, and the position must then match exactly:
        // even a slight roll fails.
        G.Tilt(1, 1);
        G.StepUntil(() => Maze.HasStarted, 1000);
        Assert.Equal(pet, G.Find("Player").Transform.Position);
    }

    [Fact]
    public void Pausing_freezes_time_and_physics_and_resuming_carries_on()
    {
        Load();
        StartRunning();
        // The tilt stays on during the pause, so the pet would roll on if physics still ran.
        G.Tilt(1, 0);
        G.Step(10);
        G.Press(Key.Back);
        // Time and position are read after the press, because the game still runs up to the pause.
        float left = Maze.TargetTime;
        Vector3 pet = G.Find("Player").Transform.Position;
        Assert.True(Maze.HasPaused);
        Assert.True(Paused.IsShown);
        Assert.Equal(0f, G.Engine.Time.TimeScale);
        G.Step(100);
        Assert.Equal(left, Maze.TargetTime);
        Assert.Equal(pet, G.Find("Player").Transform.Position);

        G.Press(Key.Back);   // paused: the back key resumes, as the resume button does
        Assert.False(Maze.HasPaused);
        Assert.False(Paused.IsShown);
        // The second round goes through the buttons on the screen, which must have the same effect
        // as the back key.
        G.Click("Hud/PauseButton");
        Assert.True(Maze.HasPaused);
        G.Click("Hud/PauseOverlay/InnerPanel/ButtonPanel/ResumeButton");
        Assert.False(Maze.HasPaused);
        Assert.False(Paused.IsShown);
        Assert.Equal(1f, G.Engine.Time.TimeScale);
        G.Step(10);
        Assert.True(Maze.TargetTime < left);
    }

    [Fact]
    public void The_pause_button_and_exit_leave_for_the_lobby_at_normal_speed()
    {
        Load();
        StartRunning();
        G.Click("Hud/PauseButton");
        Assert.True(Maze.HasPaused);
        G.Click("Hud/PauseOverlay/InnerPanel/ButtonPanel/ExitButton");
        // The time scale belongs to the engine and not to the scene, so a pause left at 0 would go
        // with the player into the lobby.
        Assert.Equal(1f, G.Engine.Time.TimeScale);
        G.StepUntil(() => G.Scene.Name == SceneNames.Lobby, 200);
    }

    /// <summary>
    /// The factor is 1 + endurance / 100: 0 gives 1, 50 gives 1.5 and 100 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(50f, 1.5f)]
    [InlineData(100f, 2f)]   // the fittest pet rolls off twice as fast as an untrained one
    public void Endurance_makes_a_tilt_push_the_pet_harder(float endurance, float timesTheUntrainedPush)
    {
        Load(endurance);
        StartRunning();
        var body = G.Find("Player").GetComponent<Rigidbody2D>()!;
        // Clears any speed gained so far, so that the velocity after one step comes from this push
        // alone.
        body.Velocity = Vector2.Zero;
        G.Tilt(1, 0);
        G.Step();   // one physics step of a push of 3 units at endurance 0, against a pet of 0.4 and a drag of 2
        // 3 / 0.4 is an acceleration of 7.5, which adds 0.15 in 0.02 seconds; the drag divides
        // that by 1.04 and leaves about 0.144. At endurance 100 it is about 0.288.
        float untrained = 3f / 0.4f * 0.02f / (1f + 0.02f * 2f);
        Assert.Equal(untrained * timesTheUntrainedPush, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Y, 4);
    }

    [Fact]
    public void The_clock_counts_whole_seconds_and_running_out_loses_without_pay_but_raises_endurance()
    {
        Load();
        StartRunning();
        G.Step();
        // The label cuts off fractions: one frame after the start a little under 61 seconds
        // remain, and it reads 60.
        Assert.Equal("60", TimeLabel.Text);
        // 61 seconds at 60 frames are 3660 steps, so 4000 leave room for the clock to run out.
        G.StepUntil(() => !Maze.HasStarted, 4000);
        Assert.Equal("0", TimeLabel.Text);
        // The clock ends just below zero, which is how a loss differs from a win, while the label
        // still reads 0.
        Assert.True(Maze.TargetTime < 0f);
        Assert.Equal(0, GoldHandler.Gold());
        Assert.Equal(0f, ExpHandler.GetLvlPoints());
        // Endurance rises by the same amount as after a win: it rewards playing, not winning.
        Assert.Equal(0.086f, AttributeHandler.GetEndurance(), 4);
        Assert.Equal(G.Find("Main Camera").Transform.Position.X, EndOverlay.Position.X, 3);
        G.Press(Key.Back);   // after the end: nothing
        Assert.False(Maze.HasPaused);
    }

    [Fact]
    public void Reaching_the_exit_in_time_pays_45_gold_and_22_experience_and_retry_builds_a_new_maze()
    {
        Load();
        StartRunning();
        var generator = G.Find("MazeGenerator").GetComponent<MazeGenerator>()!;
        Vector3 finish = generator.Finish!.Transform.Position;
        // Carry the pet to the exit; the goal is a trigger it only has to touch.
        var body = G.Find("Player").GetComponent<Rigidbody2D>()!;
        // The pet is moved through its transform, and the following steps let physics notice the
        // contact with the trigger.
        body.Transform.Position = finish;
        G.StepUntil(() => !Maze.HasStarted, 20);

        Assert.Equal(45, GoldHandler.Gold());
        Assert.Equal(22f, ExpHandler.GetLvlPoints());
        float took = Game2.TimeLimit - Maze.TargetTime;   // a few frames: the pet was carried there at once
        Assert.InRange(took, 0.01f, 0.5f);
        Assert.Equal(took, BestScores.Time(2)!.Value, 4);
        G.StepSeconds(EndCelebration.CountSeconds + 0.1f);   // the labels count up to what was paid
        Assert.Equal("45", G.Find("Hud/EndOverlay/InnerPanel/EarnPanel/GoldPanel/GoldText").GetComponent<Label>()!.Text);
        Assert.Equal("22", G.Find("Hud/EndOverlay/InnerPanel/EarnPanel/ExpPanel/ExpText").GetComponent<Label>()!.Text);
        Assert.Equal(0.086f, AttributeHandler.GetEndurance(), 4);

        G.Click("Hud/EndOverlay/InnerPanel/ButtonPanel/RetryButton");
        var oldGenerator = generator;
        // Retry loads the same scene again, so its name proves nothing. The test waits for a
        // generator that is a different object from the old one.
        G.StepUntil(() => G.Scene.Find("MazeGenerator")?.GetComponent<MazeGenerator>() is { } g && g != oldGenerator, 300);
        Assert.Equal(MazeGame.Info.SceneName, G.Scene.Name);
        // The gold survives the reload and is not paid a second time.
        Assert.Equal(45, GoldHandler.Gold());
    }

    [Fact]
    public void Walls_stop_a_pet_pushed_into_them()
    {
        Load();
        StartRunning();
        var generator = G.Find("MazeGenerator").GetComponent<MazeGenerator>()!;
        // The left column can hold the exit, whose outer wall is open, so the cell is chosen by a
        // left wall that still stands.
        MazeGenerator.Cell cell = generator.Cells.First(c => c.gridPos.X == 1 && c.cScript.wallL!.ActiveSelf);
        var body = G.Find("Player").GetComponent<Rigidbody2D>()!;
        body.Transform.Position = cell.cellObject.Transform.Position;
        G.Tilt(-1, 0);
        G.StepSeconds(2);
        // The wall's middle lies 0.6 left of the cell's centre. The two checks hold the pet
        // between them: short of the wall, but at least 0.1 away from where it began.
        float wallX = cell.cellObject.Transform.Position.X - 0.6f;
        Assert.True(body.Transform.Position.X > wallX, $"the pet went through the wall: x = {body.Transform.Position.X}");
        Assert.True(body.Transform.Position.X < cell.cellObject.Transform.Position.X - 0.1f, "the tilt did not push the pet");
    }

    /// <summary>
    /// A win with 12.9 experience shows 12 but stores 12.9, because only the label is cut to whole
    /// numbers. A loss pays and shows nothing, whatever amounts are passed in.
    /// </summary>
    [Theory]
    [InlineData(true, 7, 3.0f, "7", "3", 7)]
    [InlineData(true, 25, 12.9f, "25", "12", 25)]
    [InlineData(false, 25, 12f, "0", "0", 0)]
    public void The_end_overlay_pays_only_a_won_game_and_shows_whole_experience(bool won, int gold, float exp, string goldShown, string expShown, int paid)
    {
        Load();
        G.Step();
        var end = G.Find("Hud/EndOverlay").GetComponent<GameEnd>()!;
        // Calls the overlay directly, so amounts can be tested that a maze game would not produce.
        end.ShowMenu(won, gold, exp);
        Assert.Equal(paid, GoldHandler.Gold());
        Assert.Equal(won ? exp : 0f, ExpHandler.GetLvlPoints());
        G.StepSeconds(EndCelebration.CountSeconds + 0.1f);
        Assert.Equal(goldShown, G.Find("Hud/EndOverlay/InnerPanel/EarnPanel/GoldPanel/GoldText").GetComponent<Label>()!.Text);
        Assert.Equal(expShown, G.Find("Hud/EndOverlay/InnerPanel/EarnPanel/ExpPanel/ExpText").GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void A_player_tilting_along_the_passages_reaches_the_exit_in_time(int seed)
    {
        using var seeded = new GameRun(MazeGame.Info.Index, seed);
        var game = seeded.G;
        seeded.Start();
        var maze = seeded.Rules<Game2>();
        var pilot = new MazePilot(game.Find("MazeGenerator").GetComponent<MazeGenerator>()!, game.Find("Player").GetComponent<Rigidbody2D>()!);
        int frames = 0;
        // 61 * 60 frames is the full time limit. The loop also ends as soon as the game does, by a
        // win or by the clock.
        while (maze.HasStarted && frames++ < 61 * 60)
        {
            // The tilt is set before each step, so the frame uses a direction worked out from the
            // pet's latest position.
            game.Input.SetAcceleration(pilot.Tilt());
            game.Step();
        }
        Assert.True(maze.TargetTime >= 0f, $"the pet did not reach the exit in time (seed {seed})");
        Assert.Equal(45, seeded.Prefs.GetInt("Gold"));
    }

    /// <summary>The same pilot with the mouse alone: the button held where its tilt points, as far out as the pull it wants.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_player_with_the_mouse_alone_holds_the_button_towards_the_way_and_reaches_the_exit(int seed)
    {
        using var run = new RealGame(seed);
        var game = run.Game;
        game.Load("Game2");
        var maze = game.Find("Game").GetComponent<Game2>()!;
        game.StepUntil(() => maze.HasStarted, 1000);
        var pet = game.Find("Player").GetComponent<Rigidbody2D>()!;
        var pilot = new MazePilot(game.Find("MazeGenerator").GetComponent<MazeGenerator>()!, pet);
        var drag = game.Find("DragTilt").GetComponent<DragTilt>()!;
        int frames = 0;
        bool down = false, markerSeen = false;
        while (maze.HasStarted && frames++ < 61 * 60)
        {
            // Turns the tilt into a distance from the pet: a tilt of FullTilt becomes ReachUnits,
            // and half of it half as far. The screen point is worked out anew each frame because
            // the pet moves.
            Vector3 want = pilot.Tilt() / DragTilt.FullTilt * DragTilt.ReachUnits;
            Vector3 at = Platform.Rendering.Camera.Main!.WorldToScreenPoint(pet.Transform.Position + new Vector3(want.X, want.Y, 0));
            // Only the first frame presses; later ones move the same finger, so the whole run is
            // one unbroken drag.
            if (down) game.FingerMove(at.X, at.Y);
            else game.FingerDown(at.X, at.Y);
            down = true;
            game.Step();
            Assert.Equal(new Vector3(0, 0, -1), game.Input.Acceleration);   // no key tilt: the mouse alone
            markerSeen |= drag.dots[^1].Enabled;                          // the pull's marker shows while the button is held
        }
        Assert.True(maze.TargetTime >= 0f, $"the pet did not reach the exit in time (seed {seed})");
        Assert.Equal(45, run.Prefs.GetInt("Gold"));
        Assert.True(markerSeen);
        Assert.False(drag.dots[^1].Enabled);                               // and no longer once the run is over
    }

    [Fact]
    public void A_press_on_the_pause_button_does_not_steer()
    {
        Load();
        StartRunning();
        Vector2 pause = G.ScreenPointOf("Hud/PauseButton");
        // The finger stays down while the check is made, since a lifted one would not be steering
        // anyway.
        G.FingerDown(pause.X, pause.Y);
        G.Step();
        Assert.False(G.Find("DragTilt").GetComponent<DragTilt>()!.IsSteering);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void The_arrow_at_the_displays_edge_points_to_the_exit_from_anywhere_and_hides_when_it_is_in_view(int seed)
    {
        using var seeded = new GameRun(MazeGame.Info.Index, seed);
        var game = seeded.G;
        seeded.Start();
        var maze = game.Find("MazeGenerator").GetComponent<MazeGenerator>()!;
        var arrow = game.Find("Hud/ExitArrow").GetComponent<ExitArrow>()!;
        var body = game.Find("Player").GetComponent<Rigidbody2D>()!;
        Vector3 exit = maze.Finish!.Transform.Position;
        // Half the HUD less the margin, in HUD units: the arrow runs along the edge of this
        // rectangle, and an exit inside it counts as in view.
        Vector2 half = GameSceneKit.HudSize / 2f - new Vector2(ExitArrow.EdgeMargin, ExitArrow.EdgeMargin);

        int shown = 0;
        foreach (MazeGenerator.Cell cell in maze.Cells)
        {
            if (cell == maze.ExitCell) continue;   // touching the exit would end the game
            body.Transform.Position = cell.cellObject.Transform.Position;
            game.Step();
            // The camera is read after the step, so the expected direction belongs to the same
            // frame as the arrow's.
            Vector3 cam = Platform.Rendering.Camera.Main!.Transform.Position;
            Vector2 toExit = new(exit.X - cam.X, exit.Y - cam.Y);
            // The HUD's scale is the world length of one HUD unit; dividing by it makes world
            // distances comparable with the rectangle.
            float worldPerUnit = game.Find("Hud").Transform.LossyScale.X;
            bool inView = MathF.Abs(toExit.X / worldPerUnit) <= half.X && MathF.Abs(toExit.Y / worldPerUnit) <= half.Y;
            Assert.Equal(!inView, arrow.IsShown);
            if (inView) continue;
            shown++;
            // Degrees run anticlockwise from the right: an exit as far up as it is to the right
            // gives 45.
            float expected = MathF.Atan2(toExit.Y, toExit.X) * 180f / MathF.PI;
            Assert.InRange(MathF.Abs(arrow.Degrees - expected), 0f, 0.5f);
            // The arrow must touch at least one side of the rectangle. That alone would also
            // accept the opposite side, which the dot product below rules out.
            Assert.True(MathF.Abs(MathF.Abs(arrow.Offset.X) - half.X) < 0.5f || MathF.Abs(MathF.Abs(arrow.Offset.Y) - half.Y) < 0.5f,
                $"the arrow stands inside the display at {arrow.Offset} (seed {seed})");
            Assert.True(Vector2.Dot(arrow.Offset, toExit) > 0f);
        }
        // The exit cell is skipped, so Count - 1 cells are tried. At most Count - 2 may show the
        // arrow, which leaves at least one that hides it.
        Assert.InRange(shown, 1, maze.Cells.Count - 2);   // from some cells the exit is out of view, from others in it
    }
}

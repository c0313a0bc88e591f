/*
 * Checks what the mini-games share: start panel, pause, cursor, lives, payout, best scores and end
 * overlay. ProbeScene builds a real game scene with the usual kit but puts ProbeGame and ProbeColl
 * into it, so a test decides by a field or a call when the game ends or the pet is hit. A test
 * loads or starts the run, sets those fields, steps frames and then reads the scene's objects,
 * texts and stored totals. Fields take effect only in the next stepped frame, and each new load
 * brings a fresh ProbeGame with its default values.
 */
using System.Numerics;
using Pomwicks.Game.MiniGames;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests.MiniGames;

/// <summary>The shared pieces of every game, on a small game whose end and hits the test decides.</summary>
public sealed class FrameworkTests : IDisposable
{
    private const string Probe = "Probe";

    /// <summary>Ends when told to, and can move the camera each frame.</summary>
    private sealed class ProbeGame : GameHandler
    {
        /// <summary>
        /// Set by the tests between frames and read in HasFinished; the other three fields shape
        /// the end or the camera's movement.
        /// </summary>
        public bool endNow;
        public bool won = true;
        public Vector2 cameraStep;
        public GameAttribute raised = GameAttribute.Luck;

        protected override void UpdateGame()
        {
            // Adds the step once per update, so the zero default leaves the camera where it is.
            Camera cam = Camera.Main!;
            cam.Transform.Position += new Vector3(cameraStep, 0f);
        }

        protected override void UpdatePhysics() { }

        protected override void HasFinished()
        {
            // Hands over 7 gold and 3 experience whether won or lost; holding them back after a
            // loss is left to the shared end sequence, which is what the payout tests check.
            if (endNow) EndGame(won, 7, 3f, raised);
        }
    }

    /// <summary>A pet that the test hits.</summary>
    private sealed class ProbeColl : LivesColl
    {
        /// <summary>
        /// Opens the inherited StartBlinking to the tests, so a hit needs no collision.
        /// </summary>
        public void Hit() => StartBlinking();
    }

    private sealed class ProbeScene : SceneDefinition
    {
        public override string Name => Probe;

        public override void Build(Scene scene)
        {
            // A copy of game 0's row with only the scene name changed; the table itself stays as
            // it is. The probe's results therefore count as game 0's, which is why the best score
            // is later read with index 0.
            var row = GameTable.Get(0) with { SceneName = Probe };
            GameSceneParts parts = GameSceneKit.Build(scene, row, new GameSceneOptions { PetBody = PetBody.Dragged });
            // The hit component has to be on the pet before the lives display can be linked to it.
            GameSceneKit.AddLives(parts).LinkTo(parts.Pet.GameObject.AddComponent<ProbeColl>());
            parts.AddGame<ProbeGame>();
        }
    }

    private readonly GameRun run = new(Probe, 1, new ProbeScene());

    public void Dispose() => run.Dispose();

    private ProbeGame Game => run.Rules<ProbeGame>();
    private ProbeColl Coll => run.PetPart<ProbeColl>();
    private PlayerParent Pet => run.PetPart<PlayerParent>();

    /// <summary>
    /// Back arrives in the same frame in which HasFinished ends the game, and the end must win: a
    /// pause opened now would lie over the end overlay. The time scale is checked too, as it would
    /// show a pause that had stopped the clock.
    /// </summary>
    [Fact]
    public void Back_in_the_frame_the_game_ends_opens_no_pause_and_exit_reaches_the_lobby()
    {
        run.Start();
        Game.endNow = true;
        run.G.Press(Key.Back);
        Assert.False(Game.HasStarted);
        Assert.False(Game.HasPaused);
        Assert.Equal(1f, run.G.Engine.Time.TimeScale);
        Assert.True(run.EndShown);

        run.G.Click("Hud/PauseButton");   // the pause button does nothing after the end either
        run.G.Press(Key.Back);
        Assert.False(Game.HasPaused);

        // A press right as the overlay appears is taken for a tap at the game's last target, not for Exit.
        string scene = run.G.Scene.Name;
        run.G.Click(GameRun.EndOverlayPath + "/InnerPanel/ButtonPanel/ExitButton");
        run.Step(30);
        Assert.Equal(scene, run.G.Scene.Name);

        // Once the guard time has passed, the same click that was ignored above leads to the
        // lobby.
        run.G.StepSeconds(GameEnd.ButtonGuardSeconds);
        run.G.Click(GameRun.EndOverlayPath + "/InnerPanel/ButtonPanel/ExitButton");
        run.G.StepUntil(() => run.G.Scene.Name == SceneNames.Lobby, 300);
    }

    /// <summary>Space tapped every third of a second through the end, or held: Retry waits for the player to stop, then a fresh press.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finger_key_tapped_or_held_through_the_end_never_presses_retry(bool held)
    {
        run.Start();
        Button retry = run.G.Find(GameRun.EndOverlayPath + "/InnerPanel/ButtonPanel/RetryButton").GetComponent<Button>()!;
        Scene scene = run.G.Scene;
        Game.endNow = true;
        if (held) run.G.Input.KeyDown(Key.Space);
        // Twelve rounds of a third of a second make four seconds. Tapped, the key starts the quiet
        // time over before it can run out; held, it never lets it begin.
        for (int i = 0; i < 12; i++)
        {
            if (!held) run.G.Press(Key.Space);
            run.G.StepSeconds(1f / 3f);
            Assert.False(retry.Interactable);                    // dimmed: it takes no press yet
        }
        if (held) run.G.Input.KeyUp(Key.Space);
        // Scene objects are compared, not names, because a retry loads a scene of the same name.
        Assert.Same(scene, run.G.Scene);
        run.G.StepSeconds(GameEnd.QuietSeconds + 0.05f);
        Assert.True(retry.Interactable);
        Assert.Equal(retry, run.G.Engine.Ui.Focus.Focused);
        run.G.Press(Key.Space);                                  // a fresh press
        run.G.StepUntil(() => run.G.Scene != scene, 300);        // retried: the game loads afresh
    }

    [Fact]
    public void Neither_the_pause_button_nor_back_pauses_before_the_game_has_started()
    {
        run.Load();
        // Clicks fall on frames 0, 20, 40 and so on, Back on 10, 30, 50, so both are tried
        // throughout the description and the countdown. The 2000 frame limit stops the loop if the
        // game never starts.
        for (int frame = 0; !Game.HasStarted; frame++)
        {
            Assert.True(frame < 2000, "the game never started");
            if (frame % 20 == 0) run.G.Click("Hud/PauseButton");
            if (frame % 20 == 10) run.G.Press(Key.Back);
            Assert.False(Game.HasPaused, $"paused in frame {frame} of the description or countdown");
            Assert.Equal(1f, run.G.Engine.Time.TimeScale);
            run.Step();
        }
        // The same click now pauses, which shows that the clicks above did reach the button.
        run.G.Click("Hud/PauseButton");
        Assert.True(Game.HasPaused);
    }

    /// <summary>The start panel's hint follows the device used last: the maze's mouse way or its keys; the touch games' cursor keys only.</summary>
    [Theory]
    [InlineData(2, "Hint_Maze_Mouse", "Hint_Maze_Keys")]
    [InlineData(3, null, "Hint_Cursor_Keys")]
    public void The_start_panel_hints_at_the_controls_of_the_device_used_last(int index, string? mouse, string keys)
    {
        using var game = new GameRun(index);
        game.Load();
        game.Step(2);
        GameObject panel = game.G.Find("StartPanel/InnerPanel/HintPanel");
        // A hidden panel reads as "none", which lets a game without a mouse hint share the checks.
        // Game 3 goes from "none" to Hint_Cursor_Keys after the key press and back to "none" after
        // the tap.
        string Shown() => panel.ActiveSelf ? game.Text("StartPanel/InnerPanel/HintPanel/HintText") : "none";
        Assert.Equal(mouse is null ? "none" : LanguageHandler.GetValue(mouse), Shown());
        game.G.Press(Key.Down);
        game.Step();
        Assert.Equal(LanguageHandler.GetValue(keys), Shown());
        game.G.Tap(10, 10);
        game.Step();
        Assert.Equal(mouse is null ? "none" : LanguageHandler.GetValue(mouse), Shown());
    }

    [Fact]
    public void A_won_game_beats_its_best_once_an_equal_result_is_not_new_and_the_card_and_the_games_list_show_the_standing_best()
    {
        const string newBest = GameRun.EndOverlayPath + "/InnerPanel/" + GameEnd.NewBestName;
        run.Start();
        Game.endNow = true;
        run.Step();
        Assert.True(run.G.Find(newBest).ActiveSelf);
        Assert.Equal(LanguageHandler.GetValue(GameEnd.NewBestKey), run.Text(newBest));
        Assert.Equal(7, BestScores.Gold(0));

        // Starting again replaces the scene, so endNow has to be set on the new ProbeGame; the
        // stored best of 7 outlives the reload.
        run.Start();
        Game.endNow = true;
        run.Step();
        Assert.True(run.EndShown);
        // 7 again: not new, and the card shows the best that stands.
        Assert.False(run.Rules<ProbeGame>().finishPrefab!.IsNewBest);
        Assert.Equal(LanguageHandler.GetValue("Game_Best") + ": 7", run.Text(newBest));
        Assert.Equal(LanguageHandler.GetValue("Game_Best") + ": 7", BestText.Of(GameTable.Get(0)));
        // Game 2 has not been played in this run, so its entry stays empty.
        Assert.Equal("", BestText.Of(GameTable.Get(2)));
    }

    [Fact]
    public void The_arrow_keys_move_a_cursor_and_Space_presses_it_as_finger_0_while_the_game_runs()
    {
        run.Start();
        var cursor = run.G.Find("CursorCanvas").GetComponent<VirtualCursor>()!;
        Vector2 start = cursor.Position;
        Assert.False(cursor.IsShown);
        run.G.Input.KeyDown(Key.Right);
        run.Step(30);
        run.G.Input.KeyUp(Key.Right);
        Assert.True(cursor.IsShown);
        Assert.True(cursor.Position.X > start.X + 50f);
        // Moving right must leave the height exactly as it was.
        Assert.Equal(start.Y, cursor.Position.Y);
        Assert.False(run.G.Engine.Ui.Focus.Enabled);           // the arrows steer the cursor, not the focus

        run.G.Input.KeyDown(Key.Space);
        run.Step(2);
        Assert.Equal(1, run.G.Input.TouchCount);
        Assert.Equal(cursor.Position, run.G.Input.GetTouch(0).Position);
        Assert.Equal(0, run.G.Input.GetTouch(0).FingerId);
        // The release is seen in two stages: the touch is first reported once more as Ended, and
        // only a step later is it gone.
        run.G.Input.KeyUp(Key.Space);
        run.Step(2);
        Assert.Equal(TouchPhase.Ended, run.G.Input.GetTouch(0).Phase);
        run.Step();
        Assert.Equal(0, run.G.Input.TouchCount);

        Game.endNow = true;
        run.Step(3);
        Assert.True(run.G.Engine.Ui.Focus.Enabled);
        // The end hands the arrow keys back to the focus, but Retry is looked for only after the
        // guard time.
        run.G.StepSeconds(GameEnd.ButtonGuardSeconds);
        Assert.Equal("RetryButton", run.G.Engine.Ui.Focus.Focused?.GameObject.Name);
        Assert.True(run.G.Engine.Ui.Focus.IsVisible);          // the keys were in use: the frame shows
        run.G.Press(Key.Down);
        run.Step();
        Assert.Equal("ExitButton", run.G.Engine.Ui.Focus.Focused?.GameObject.Name);
        run.G.Press(Key.Enter);
        run.G.StepUntil(() => run.G.Scene.Name == SceneNames.Lobby, 300);
    }

    /// <summary>
    /// Two wins and two losses, each with a different attribute. The attribute rises by the same
    /// 0.086 either way, while gold and experience are paid only for a win.
    /// </summary>
    [Theory]
    [InlineData(true, GameAttribute.Speed, 7, 3f)]
    [InlineData(false, GameAttribute.Strength, 0, 0f)]
    [InlineData(true, GameAttribute.Endurance, 7, 3f)]
    [InlineData(false, GameAttribute.Luck, 0, 0f)]
    public void The_end_sequence_pays_a_won_game_shows_the_overlay_and_raises_the_attribute_either_way(
        bool won, GameAttribute raised, int gold, float exp)
    {
        run.Start();
        Game.won = won;
        Game.raised = raised;
        Game.endNow = true;
        run.Step();
        // From here HasFinished asks for no further end, so the 30 frames below would show a
        // second payment only if the end sequence itself repeated it.
        Game.endNow = false;

        Assert.Equal(gold, run.Gold);
        Assert.Equal(exp, run.Exp);
        run.SettleEnd();   // the labels count up to what was paid
        Assert.Equal(won ? "7" : "0", run.Text(GameRun.EndGoldPath));
        Assert.Equal(won ? "3" : "0", run.Text(GameRun.EndExpPath));
        // Goes through every attribute, so a rise in the wrong one fails as well.
        foreach (GameAttribute a in Enum.GetValues<GameAttribute>())
            Assert.Equal(a == raised ? 0.086f : 0f, run.Attribute(a), 4);
        Assert.True(run.EndShown);
        run.Step(30);   // once only
        Assert.Equal(gold, run.Gold);
    }

    [Fact]
    public void The_display_start_panel_and_end_overlay_stay_in_view_when_the_camera_moves()
    {
        run.Load();
        run.Step();
        Assert.Equal(Vector2.Zero, XY(run.G.Find("StartPanel").Transform.Position));
        // Moved while the start panel is still up; one step later the panel has to stand at the
        // camera's new place.
        run.Camera.Transform.Position = new Vector3(3, -2, -10);   // a camera that starts elsewhere
        run.Step();
        Assert.Equal(new Vector2(3, -2), XY(run.G.Find("StartPanel").Transform.Position));

        run.G.StepUntil(() => Game.HasStarted, 1000);
        // Twenty frames of (0.05, 0.1) carry the camera by (1, 2), from (3, -2) to about (4, 0),
        // before the game is ended.
        Game.cameraStep = new Vector2(0.05f, 0.1f);
        run.Step(20);
        Game.endNow = true;
        run.Step();
        Vector2 cam = XY(run.Camera.Transform.Position);
        Assert.Equal(cam, XY(run.G.Find("Hud").Transform.Position));
        Assert.Equal(cam.X, run.G.Find(GameRun.EndOverlayPath).Transform.Position.X, 4);
    }

    /// <summary>
    /// Follows one hit through its whole blinking period and then makes another. The pet starts
    /// with 3 lives shown by 4 hearts, as heart i is lit while i &lt;= lives: 3 lives light hearts
    /// 0 to 3, and 2 lives put out only heart 3.
    /// </summary>
    [Fact]
    public void A_hit_takes_one_life_at_the_start_of_its_blinking_and_hits_while_blinking_cost_nothing()
    {
        run.Start();
        Image[] hearts = [.. Coll.Display!.Images];
        Assert.Equal(4, hearts.Length);
        Sprite lit = hearts[0].Sprite!;

        Coll.Hit();
        // Set by hand, since ProbeColl's Hit only starts the blinking; the end of the period has
        // to turn it back to Normal.
        Pet.ActualEmotion = Emotion.Sad;
        run.Step();
        Assert.Equal(2, Coll.Lives);
        Assert.Equal([lit, lit, lit, hearts[3].Sprite], hearts.Select(h => h.Sprite));   // lit while i <= lives, shown a frame later
        run.Step();
        Assert.NotSame(lit, hearts[3].Sprite);

        // The layers toggle every 0.1 s; a second hit inside the period costs nothing.
        var shown = new List<bool>();
        for (int i = 0; i < 100 && Coll.IsBlinking; i++)
        {
            // Falls about a third of a second into the period; Lives is still 2 when the blinking
            // stops.
            if (i == 20) Coll.Hit();
            run.Step();
            shown.Add(Pet.ChildrenEnabled);
        }
        Assert.False(Coll.IsBlinking);
        Assert.Equal(2, Coll.Lives);
        Assert.InRange(shown.Count, 56, 60);   // 1 s at 60 frames per second, less the two frames above
        // Pairs each frame with the next and counts the changes. A toggle every 0.1 seconds gives
        // about 10 in one second, with some room for the frames cut off at either end.
        Assert.InRange(shown.Zip(shown.Skip(1)).Count(p => p.First != p.Second), 8, 11);
        // The pet must not be left hidden when the last toggle falls on the invisible half.
        Assert.True(Pet.ChildrenEnabled);
        Assert.Equal(Emotion.Normal, Pet.ActualEmotion);

        // With the period over, a hit counts again and takes the lives from 2 to 1.
        Coll.Hit();
        run.Step();
        Assert.Equal(1, Coll.Lives);
    }

    /// <summary>
    /// Looked up on each use, because the overlay belongs to the loaded scene and is replaced with
    /// it. EndPet is the overlay's own pet, apart from the one that is played.
    /// </summary>
    private EndCelebration Celebration => run.G.Find(GameRun.EndOverlayPath).GetComponent<EndCelebration>()!;
    private PlayerParent EndPet => run.G.Find(GameRun.EndOverlayPath + "/EndPet").GetComponent<PlayerParent>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_payout_counts_up_to_what_was_paid_with_the_pet_beaming_and_a_lost_game_shows_it_sad(bool won)
    {
        run.Start();
        Game.won = won;
        Game.endNow = true;
        run.Step();
        Assert.Equal(won ? Emotion.Happy : Emotion.Sad, EndPet.ActualEmotion);
        var shown = new List<string>();
        for (int i = 0; i < 120; i++)
        {
            // Read before the step, so the first entry is the label as the end frame left it. The
            // 120 frames are two seconds, enough for the count to finish.
            shown.Add(run.Text(GameRun.EndGoldPath));
            run.Step();
        }
        Assert.Equal(won ? "7" : "0", shown[^1]);
        Assert.Equal(won ? "3" : "0", run.Text(GameRun.EndExpPath));
        // Distinct keeps the order in which values first appear, so a skipped number fails the
        // comparison.
        if (won) Assert.Equal(["0", "1", "2", "3", "4", "5", "6", "7"], shown.Distinct());   // every step, in order
        else Assert.All(shown, t => Assert.Equal("0", t));
        Assert.Equal(0, Celebration.LevelUps);
    }

    [Fact]
    public void A_payout_that_reaches_a_new_level_shows_its_banner_once_and_the_lobby_flies_it_to_the_counters()
    {
        // Written before the game starts, so the payout adds to it: 22 and the 3 earned make 25,
        // past the 24 that level 2 needs.
        run.Prefs.SetFloat(PreferenceKeys.LvlPoints, 22f);   // 2 short of level 2
        run.Start();
        Game.endNow = true;
        run.Step();
        Game.endNow = false;
        run.StepSeconds(EndCelebration.CountSeconds + 1f);
        Assert.Equal(1, Celebration.LevelUps);
        Assert.True(run.G.Find(GameRun.EndOverlayPath + "/LevelBanner").ActiveInHierarchy);
        // Only the number at the end is compared, as the words before it may depend on the
        // language.
        Assert.EndsWith(" 2", run.Text(GameRun.EndOverlayPath + "/LevelBanner/LevelText"));

        run.G.Click(GameRun.EndOverlayPath + "/InnerPanel/ButtonPanel/ExitButton");
        run.G.StepUntil(() => run.G.Scene.Name == SceneNames.Lobby, 300);
        run.Step(2);
        var gold = run.G.Find("Hud/GoldGain").GetComponent<Lobby.CounterGain>()!;
        var exp = run.G.Find("Hud/ExpGain").GetComponent<Lobby.CounterGain>()!;
        Assert.True(gold.IsPlaying && exp.IsPlaying);
        run.StepSeconds(Lobby.CounterGain.CountSeconds + 0.1f);
        // Read after the counting time has run out, when both labels show the full 7 gold and 3
        // experience of the win.
        Assert.Equal(("+7", "+3"), (gold.CountText, exp.CountText));

        // This time the game is left without being finished, so the lobby is reached with no new
        // gain, and the earlier one must have been used up by the first visit.
        run.G.Load(Probe);   // a second visit has nothing left to show
        run.G.StepUntil(() => run.G.Scene.Name == Probe, 10);
        run.G.Load(SceneNames.Lobby);
        run.Step(2);
        Assert.False(run.G.Find("Hud/GoldGain").GetComponent<Lobby.CounterGain>()!.IsPlaying);
    }

    /// <summary>
    /// Drops the depth, so that a panel and the camera can be compared by their place in the view
    /// alone.
    /// </summary>
    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}

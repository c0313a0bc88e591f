/*
 * Steps a headless game by hand and checks what hangs on its clock: fixed steps, frame time,
 * repeating timers and routines. Make loads a scene with one Counter, whose counts and log show
 * how often, and in which frame, its callbacks ran; game.Step then runs a number of frames of a
 * given length, so no real time passes. Log entries read name@frame, and frame 0 is the time
 * before the first step. GlobalRandom is tested here as well, without a game, since a replay
 * depends on a seed giving the same numbers.
 */
using System.Collections;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.Timing;

namespace Pomwicks.Platform.Tests;

public class TimeTests
{
    private sealed class Counter : Component
    {
        public int Steps, Frames, Ticks;
        public List<string> Log = new();
        protected internal override void FixedUpdate() => Steps++;
        protected internal override void Update() => Frames++;
        public void Tick() => Ticks++;

        /// <summary>
        /// Waits in turn for a frame, for half a second and for the end of a frame, logging the
        /// frame number after each. The part before the first yield runs inside StartRoutine, so a
        /// routine started before any step logs "first@0" at once.
        /// </summary>
        public IEnumerator Script()
        {
            Log.Add($"first@{Time.FrameCount}");
            yield return null;
            Log.Add($"next@{Time.FrameCount}");
            yield return new WaitForSeconds(0.5f);
            Log.Add($"half@{Time.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            Log.Add($"end@{Time.FrameCount}");
        }
    }

    /// <summary>
    /// The component is assigned while the scene is being built, so it can be handed out only after
    /// Load.
    /// </summary>
    private static (HeadlessGame, Counter) Make()
    {
        Counter? c = null;
        var game = new HeadlessGame(new TestScene("S", scene => c = scene.CreateObject("C").AddComponent<Counter>()));
        game.Load("S");
        return (game, c!);
    }

    /// <summary>
    /// A fixed step is 0.02 s and what is left over carries to the next frame. Ten frames of 0.01 s
    /// make 0.1 s, which is 5 steps; four of 0.05 s make 0.2 s, which is 10, though one frame holds
    /// two and a half. A second would hold 50, but only eight run.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.01f, 10, 5)]
    [InlineData(0.05f, 4, 10)]
    [InlineData(1f, 1, 8)]      // a stall catches up at most eight steps
    public void Fixed_steps_run_at_50_Hz_from_an_accumulator(float frameTime, int frames, int expectedSteps)
    {
        var (game, c) = Make();
        game.Step(frames, frameTime);
        Assert.Equal(expectedSteps, c.Steps);
        // Update runs once a frame, however many fixed steps that frame held.
        Assert.Equal(frames, c.Frames);
    }

    [Fact]
    public void Time_scale_zero_stops_steps_frame_time_timers_and_routines_waiting_for_seconds()
    {
        var (game, c) = Make();
        c.InvokeRepeating(c.Tick, 0.1f, 0.1f);
        c.StartRoutine(c.Script());
        // The routine has already logged "first@0" by now. It still gets to "next@1", because a
        // null yield waits for a frame and not for time, and then stays in its half-second wait.
        game.Engine.Time.TimeScale = 0f;
        game.Step(100, 0.02f);
        Assert.Equal(0, c.Steps);
        Assert.Equal(0, c.Ticks);
        Assert.Equal(0f, game.Engine.Time.Time);
        Assert.Equal(["first@0", "next@1"], c.Log);
        Assert.Equal(0f, game.Engine.Time.DeltaTime);
        // Unscaled time ignores the scale and keeps counting while the game is stopped.
        Assert.True(game.Engine.Time.UnscaledDeltaTime > 0f);
    }

    [Fact]
    public void Routines_resume_next_frame_after_seconds_and_at_the_end_of_the_frame()
    {
        var (game, c) = Make();
        c.StartRoutine(c.Script());
        Assert.Equal(["first@0"], c.Log);
        game.Step(1, 0.1f);
        Assert.Equal(["first@0", "next@1"], c.Log);
        // The half-second wait began in frame 1. Frames 2 to 5 bring it to 0.4 s, so nothing is
        // logged yet; frame 6 reaches 0.5 s, and the wait for the end of the frame finishes within
        // that same frame.
        game.Step(4, 0.1f);
        Assert.Equal(2, c.Log.Count);
        game.Step(1, 0.1f);  // 0.5 s after the yield
        Assert.Equal(["first@0", "next@1", "half@6", "end@6"], c.Log);
    }

    /// <summary>
    /// Starts its routines from Update in frame 1 only. Neither wait needs any time to pass, so
    /// both could wrongly resume later in the frame that started them.
    /// </summary>
    private sealed class StartsInUpdate : Component
    {
        public List<string> Log = new();
        protected internal override void Update()
        {
            if (Time.FrameCount != 1) return;
            StartRoutine(Waits(null));
            StartRoutine(Waits(new WaitForSeconds(0f)));
        }

        private IEnumerator Waits(object? wait)
        {
            string name = wait is null ? "frame" : "no seconds";
            Log.Add($"{name} asked@{Time.FrameCount}");
            yield return wait;
            Log.Add($"{name} resumed@{Time.FrameCount}");
        }
    }

    [Fact]
    public void A_routine_started_in_an_update_that_waits_resumes_in_the_next_frame_not_the_same()
    {
        StartsInUpdate c = null!;
        var game = new HeadlessGame(new TestScene("S", scene => c = scene.CreateObject("C").AddComponent<StartsInUpdate>()));
        game.Load("S");
        game.Step(3, 0.1f);
        // A wait of zero seconds still costs one frame, just as a null yield does, and the
        // routines resume in the order they were started.
        Assert.Equal(["frame asked@1", "no seconds asked@1", "frame resumed@2", "no seconds resumed@2"], c.Log);
    }

    [Fact]
    public void Repeating_timers_fire_after_the_delay_then_every_period_and_stop_with_their_component()
    {
        var (game, c) = Make();
        c.InvokeRepeating(c.Tick, 1f, 0.5f);
        // Nine frames reach 0.9 s, short of the delay of 1 s. The tenth fires the first tick, and
        // ten more pass 1.5 s and 2.0 s, which makes three.
        game.Step(9, 0.1f);
        Assert.Equal(0, c.Ticks);
        game.Step(1, 0.1f);
        Assert.Equal(1, c.Ticks);
        game.Step(10, 0.1f);
        Assert.Equal(3, c.Ticks);
        // The 2 s run after this would hold four more ticks if the timer outlived its component.
        Component.Destroy(c.GameObject);
        game.Step(20, 0.1f);
        Assert.Equal(3, c.Ticks);
    }

    [Fact]
    public void A_long_stall_counts_as_one_capped_frame_so_clocks_and_timers_do_not_jump()
    {
        var (game, c) = Make();
        c.InvokeRepeating(c.Tick, 1f, 1f);
        game.Step(1, 2f);   // a two-second hitch
        // The cap applies to unscaled time too. It lies below one second, since the timer due at 1
        // s does not fire.
        Assert.Equal(GameTime.DefaultMaxFrameTime, game.Engine.Time.Time);
        Assert.Equal(GameTime.DefaultMaxFrameTime, game.Engine.Time.FrameDeltaTime);
        Assert.Equal(GameTime.DefaultMaxFrameTime, game.Engine.Time.UnscaledTime);
        Assert.Equal(0, c.Ticks);
    }

    [Fact]
    public void A_frame_longer_than_two_periods_fires_a_repeating_timer_once_per_period_passed()
    {
        var (game, c) = Make();
        c.InvokeRepeating(c.Tick, 0.05f, 0.05f);
        game.Step(1, 0.21f);   // 0.05, 0.10, 0.15 and 0.20 have passed
        Assert.Equal(4, c.Ticks);
        game.Step(1, 0.03f);   // 0.24
        // The next tick is due at 0.25 s: 0.24 falls short of it and 0.27 passes it.
        Assert.Equal(4, c.Ticks);
        game.Step(1, 0.03f);   // 0.27
        Assert.Equal(5, c.Ticks);
    }

    [Fact]
    public void Stopping_an_owners_routines_stops_its_routines_and_timers_and_no_one_elses()
    {
        Counter? a = null, b = null;
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            a = scene.CreateObject("A").AddComponent<Counter>();
            b = scene.CreateObject("B").AddComponent<Counter>();
        }));
        game.Load("S");
        foreach (Counter c in new[] { a!, b! })
        {
            c.StartRoutine(c.Script());
            c.InvokeRepeating(c.Tick, 0.1f, 0.1f);
        }
        // Stopped before any step, so A keeps only the line logged inside StartRoutine and none of
        // its timer's ticks.
        a!.StopAllRoutines();
        game.Step(10, 0.1f);
        Assert.Equal(["first@0"], a.Log);
        Assert.Equal(0, a.Ticks);
        Assert.Equal(["first@0", "next@1", "half@6", "end@6"], b!.Log);
        // Ten frames of 0.1 s hold ten periods, so B's timer was untouched by stopping A's.
        Assert.Equal(10, b.Ticks);

        b.CancelInvoke();
        game.Step(5, 0.1f);
        Assert.Equal(10, b.Ticks);
    }

    /// <summary>
    /// The expected numbers are written out on purpose: a change to the generator or to how it
    /// takes a seed fails here, where it would otherwise make a recording play out differently.
    /// Zero and negative seeds are valid.
    /// </summary>
    [Theory]
    [InlineData(42, new uint[] { 4076870683, 2922739962, 1700172395, 2620808347 })]
    [InlineData(0, new uint[] { 1900725526, 1900725046, 559298752, 107093222 })]
    [InlineData(-7, new uint[] { 2253860592, 3560950474, 372115262 })]
    public void A_seed_gives_the_same_numbers_on_every_run_so_recordings_replay_the_same_game(int seed, uint[] expected)
    {
        var r = new GlobalRandom(seed);
        foreach (uint value in expected) Assert.Equal(value, r.NextUInt());
        // Setting the seed again restarts the sequence, even after several draws.
        r.SetSeed(seed);
        Assert.Equal(expected[0], r.NextUInt());
    }

    [Fact]
    public void An_integer_range_below_zero_covers_it_from_its_lower_end()
    {
        var r = new GlobalRandom(1);
        // The range holds ten values, -5 to 4. The lower end turns up twice in these eight draws,
        // so it can be drawn.
        int[] drawn = Enumerable.Range(0, 8).Select(_ => r.Range(-5, 5)).ToArray();
        Assert.Equal([-1, 3, 1, -3, -5, 1, 3, -5], drawn);
    }

    [Fact]
    public void Time_never_runs_backwards_a_negative_scale_stops_it_and_a_negative_frame_counts_as_none()
    {
        var (game, c) = Make();
        game.Engine.Time.TimeScale = -2f;
        // A negative scale is stored as 0, so reading it back does not give -2.
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        game.Step(5, 0.1f);
        Assert.Equal(0f, game.Engine.Time.Time);
        // Five frames of 0.1 s still count as unscaled time.
        Assert.Equal(0.5f, game.Engine.Time.UnscaledTime, 5);

        game.Engine.Time.TimeScale = 1f;
        game.Step(1, -0.3f);   // a clock that stepped back
        Assert.Equal(0f, game.Engine.Time.Time);
        // Adding the negative frame would have taken this back to 0.2.
        Assert.Equal(0.5f, game.Engine.Time.UnscaledTime, 5);
        Assert.Equal(0, c.Steps);
    }

    [Fact]
    public void Routines_and_timers_end_when_their_object_is_switched_off_and_wait_while_their_component_is_disabled()
    {
        var (game, c) = Make();
        c.StartRoutine(c.Script());
        c.InvokeRepeating(c.Tick, 0.1f, 0.1f);
        // Disabling the component pauses its routine and timer without ending them: ten frames
        // pass, and the routine resumes in frame 11, the first one after enabling.
        c.Enabled = false;
        game.Step(10, 0.1f);
        Assert.Equal(["first@0"], c.Log);
        Assert.Equal(0, c.Ticks);
        c.Enabled = true;
        game.Step(1, 0.1f);
        Assert.Equal(["first@0", "next@11"], c.Log);
        // The range leaves open whether ticks missed while disabled are made up: 1 means none
        // were, 11 means all ten were.
        Assert.InRange(c.Ticks, 1, 11);

        int ticks = c.Ticks;
        // Switching the object off ends its routines and timers for good; switching it on again
        // does not bring them back, unlike Enabled.
        c.GameObject.SetActive(false);
        c.GameObject.SetActive(true);
        game.Step(10, 0.1f);
        Assert.Equal(["first@0", "next@11"], c.Log);
        Assert.Equal(ticks, c.Ticks);
    }

    [Fact]
    public void A_timer_with_no_period_fires_once()
    {
        var (game, c) = Make();
        // A period of zero would never move the next due time on, so the timer has to end after
        // its one tick at 0.2 s.
        c.InvokeRepeating(c.Tick, 0.2f, 0f);
        game.Step(20, 0.1f);
        Assert.Equal(1, c.Ticks);
    }

    [Fact]
    public void Random_ranges_include_both_float_ends_and_exclude_the_integer_top()
    {
        var r = new GlobalRandom(7);
        var seen = new HashSet<int>();
        // With so many draws it is all but certain that each of the three integers comes up, so a
        // missing one means a wrong range.
        for (int i = 0; i < 10_000; i++)
        {
            int n = r.Range(0, 3);
            seen.Add(n);
            Assert.InRange(r.Range(2f, 4f), 2f, 4f);
        }
        Assert.Equal([0, 1, 2], seen.Order());
        // The ends are checked directly, because a random draw would hardly ever hit them: the
        // largest uint gives exactly 1, which makes the upper float end reachable.
        Assert.Equal(0f, GlobalRandom.ToUnit(0));
        Assert.Equal(1f, GlobalRandom.ToUnit(uint.MaxValue));
        // An empty integer range gives its lower end and does not throw.
        Assert.Equal(5, r.Range(5, 5));
        var a = new GlobalRandom(42);
        var b = new GlobalRandom(42);
        // The draws alternate between two generators, so any state shared between them would break
        // the match.
        for (int i = 0; i < 10; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}

/*
 * Plays the pike mini-game headlessly through a GameRun and checks when and where pikes appear,
 * how they drift away, and how touching one ends and pays out the run. The helper properties look
 * things up through the run on each read, so a test must load or start the run before using them.
 * Most tests remove the ground and, where they place a pike by hand, push the spawn interval far
 * out so that nothing else interferes. Time moves only when a test steps the run, at 60 frames a
 * second, which is why durations appear as frame counts.
 */
using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.MiniGames.Pikes;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;

namespace Pomwicks.Game.Tests.MiniGames.Pikes;

public sealed class PikesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each fact and each theory row, so no test inherits another's
    /// gold, experience or pikes. The fixed seed keeps the heights the same from one execution to
    /// the next.
    /// </summary>
    private readonly GameRun run = new(PikesGame.Info.Index, seed: 5);

    public void Dispose() => run.Dispose();

    private Game3 Game => run.Rules<Game3>();
    private PlayerPikeColl Coll => run.PetPart<PlayerPikeColl>();
    private Rigidbody2D Body => run.PetPart<Rigidbody2D>();
    private float LeftEdge => run.Camera.ScreenToWorldPoint(Vector3.Zero).X;
    private float RightEdge => run.Camera.ScreenToWorldPoint(new Vector3(run.G.Engine.Screen.Width, 0, 0)).X;

    /// <summary>
    /// Counts every living child of the Game object as a pike, so anything else parented there
    /// would be counted too. The list keeps child order, which the simulated player below relies
    /// on.
    /// </summary>
    private List<GameObject> Pikes()
    {
        Transform game = run.G.Find("Game").Transform;
        var list = new List<GameObject>();
        for (int i = 0; i < game.ChildCount; i++)
            if (game.GetChild(i).GameObject.IsAlive) list.Add(game.GetChild(i).GameObject);
        return list;
    }

    /// <summary>Without the ground the pet falls forever, so the run lasts as long as a test needs.</summary>
    private void StartWithoutGround()
    {
        run.Start();
        run.G.Find("Ground").SetActive(false);
    }

    /// <summary>
    /// The interval is the whole part of timePerPike plus one: 2 and 2.5 both give 3 seconds, 1.5
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f)]
    [InlineData(2.5f, 3f)]
    [InlineData(1.5f, 2f)]
    public void Obstacles_come_every_whole_seconds_plus_one_at_the_right_edge_within_the_height_range(float timePerPike, float interval)
    {
        StartWithoutGround();
        Game.timePerPike = timePerPike;
        var spawnFrames = new List<int>();
        var seen = new HashSet<GameObject>();
        // 630 frames are 10.5 seconds. The extra half second keeps the end of the loop clear of a
        // spawn moment, so a spawn that is a few frames late still counts.
        for (int frame = 1; frame <= 60 * 10 + 30; frame++)
        {
            run.Step();
            foreach (GameObject pike in Pikes())
            {
                // A pike is examined only in the frame it first appears, before drift has carried
                // it away from the edge.
                if (!seen.Add(pike)) continue;
                spawnFrames.Add(frame);
                Vector3 p = pike.Transform.Position;
                // Drawn at the edge plus one unit, then moved once in the frame it was spawned in.
                Assert.Equal(RightEdge + Game3.SpawnBeyondEdge, p.X, 1);
                Assert.InRange(p.Y, -Game3.MaxPikeHeight, Game3.MaxPikeHeight);
            }
        }
        // The cast drops the unfinished interval: 10.5 / 3 gives 3 pikes and 10.5 / 2 gives 5.
        int expected = (int)(10.5f / interval);
        Assert.Equal(expected, spawnFrames.Count);
        // The upper bound grows by one frame per pike because each interval may end a frame late
        // and the delays add up. For the second pike at 3 seconds the window is frames 359 to 362.
        for (int i = 0; i < spawnFrames.Count; i++)
            Assert.InRange(spawnFrames[i], (i + 1) * interval * 60 - 1, (i + 1) * interval * 60 + 1 + i);
    }

    [Fact]
    public void Gaps_come_at_heights_spread_over_the_whole_range()
    {
        StartWithoutGround();
        Game.timePerPike = 0.5f;   // one a second
        var heights = new List<float>();
        var seen = new HashSet<GameObject>();
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            run.Step();
            foreach (GameObject pike in Pikes())
                if (seen.Add(pike)) heights.Add(pike.Transform.Position.Y);
        }
        // Thirty seconds at one a second give about 30 pikes; 25 leaves some slack. The checks
        // after it need a sample of this size to say anything about the spread.
        Assert.True(heights.Count >= 25, $"{heights.Count} obstacles in 30 s");
        Assert.Equal(heights.Count, heights.Distinct().Count());
        // Both outer quarters of the range must be reached, while the average must stay near the
        // middle, so neither clustering nor a one-sided spread passes.
        Assert.True(heights.Min() < -Game3.MaxPikeHeight / 2 && heights.Max() > Game3.MaxPikeHeight / 2, $"heights {string.Join(", ", heights)}");
        Assert.InRange(heights.Average(), -Game3.MaxPikeHeight / 3, Game3.MaxPikeHeight / 3);
    }

    [Fact]
    public void An_obstacle_drifts_left_at_2_4_units_per_second_and_goes_only_once_more_than_a_unit_past_the_left_edge()
    {
        StartWithoutGround();
        // An interval this long keeps the spawner quiet, leaving the hand-placed pike as the only
        // one.
        Game.timePerPike = 1000f;
        GameObject pike = Game.Instantiate(Game.pikePrefab!, Game.Transform, new Vector3(0f, 1f, 0f));
        run.Step();
        float x0 = pike.Transform.Position.X;
        run.StepSeconds(1f);
        Assert.Equal(x0 - Pike.Speed, pike.Transform.Position.X, 2);

        // Holds the position before each step, because the pike can no longer be measured at the
        // limit once it has been removed.
        float lastX = float.NaN;
        while (pike.IsAlive)
        {
            lastX = pike.Transform.Position.X;
            Assert.True(lastX >= LeftEdge - Pike.RemoveBeyondEdge, $"still there at {lastX}");
            run.Step();
        }
        // Adds the drift of the final step, 2.4 / 60 = 0.04 units, to the last position seen. The
        // result must lie beyond the limit, which together with the check in the loop pins the
        // removal to the first frame past it.
        Assert.True(lastX - Pike.Speed / 60f < LeftEdge - Pike.RemoveBeyondEdge);
    }

    [Fact]
    public void The_pet_hovers_through_the_countdown_and_has_half_gravity_in_every_running_step()
    {
        // Load leaves the countdown still to run, so the pet can be watched through it.
        run.Load();
        Vector3 at = run.Pet.Transform.Position;
        run.G.StepUntil(() => Game.HasStarted, 2000);
        Assert.Equal(at, run.Pet.Transform.Position);
        // A foreign value is written after the start. Only a game that sets the gravity scale in
        // each running step, not just once when it begins, brings it back.
        Body.GravityScale = 3f;
        run.Step();
        Assert.Equal(Game3.PetGravityScale, Body.GravityScale);
    }

    [Fact]
    public void Touching_a_pike_inside_a_gap_ends_the_game_with_that_coin_counted()
    {
        StartWithoutGround();
        Game.timePerPike = 1000f;
        // Placed at the pet's own x, so the pet is level with the gap at once instead of waiting
        // for a pike to drift in.
        GameObject pike = Game.Instantiate(Game.pikePrefab!, Game.Transform, new Vector3(PikesScene.PetStart.X, 0f, 0f));
        run.Step();
        // In the gap's trigger and against the upper pikes at once.
        run.Pet.Transform.Position = new Vector3(pike.Transform.Position.X, 1.4f, 0f);
        run.StepUntilEnded(30);

        Assert.False(Coll.IsAlive);
        Assert.Equal(1, Coll.EarnedCoins);
        Assert.Equal(1, run.Gold);
        // Experience is half the coins in whole numbers, so a single coin pays 1 gold and 1 / 2 =
        // 0 experience.
        Assert.Equal(0f, run.Exp);
        Assert.Equal("1", run.Text("Hud/CoinPanel/CoinText"));
        Assert.Equal(Pet.Emotion.Sad, run.PetPart<Pet.PlayerParent>().ActualEmotion);
        Assert.True(run.EndShown);
    }

    [Fact]
    public void A_player_with_a_human_reaction_time_scores_and_once_they_stop_a_pike_ends_the_run_with_the_pay_and_more_strength()
    {
        run.Start();
        const int target = 4;
        const int reactionFrames = 12;   // a fifth of a second
        // Delays what the player sees. Once 13 entries are queued the oldest, 12 frames old, is
        // taken out each frame; until then a made-up entry with an upward speed of 1 prevents any
        // tap.
        var seen = new Queue<(Vector3 Pet, float Aim, float Vy)>();
        bool down = false;
        // The time limit turns a run that never ends into a failed assertion below instead of an
        // endless loop.
        while (Game.HasStarted && run.G.Engine.Time.Time < 120f)
        {
            Vector3 pet = run.Pet.Transform.Position;
            float aim = 0f;
            // Pikes share one speed and are listed in child order, so the first one not yet 0.7
            // units behind the pet is the next to pass. With none ahead the aim stays at height 0.
            foreach (GameObject pike in Pikes())
                if (pike.Transform.Position.X > pet.X - 0.7f) { aim = pike.Transform.Position.Y; break; }
            seen.Enqueue((pet, aim, Body.Velocity.Y));
            // Taps when, a moment ago, the pet was sinking below the middle of the next gap, until it has passed enough of them.
            var (then, thenAim, thenVy) = seen.Count > reactionFrames ? seen.Dequeue() : (pet, 10f, 1f);
            // Tapping stops for good at four coins, so the pet drops and the coin count ends
            // exactly on the target.
            bool tap = Coll.EarnedCoins < target && then.Y < thenAim - 0.3f && thenVy <= 0f;
            // The finger is lifted in the frame after a tap, since a held finger would not count
            // as a new touch.
            if (down) { run.G.FingerUp(); down = false; }
            else if (tap) { run.FingerAt(pet, down: false); down = true; }
            run.Step();
        }
        Assert.False(Game.HasStarted);
        Assert.Equal(target, Coll.EarnedCoins);
        Assert.Equal(target, run.Gold);
        Assert.Equal(target / 2, run.Exp);
        Assert.Equal(0.086f, run.Attribute(GameAttribute.Strength), 4);
        Assert.Equal(0f, run.Attribute(GameAttribute.Luck));
        Assert.True(run.EndShown);
    }

    /// <summary>
    /// What a new player met: the run ended within a second and a half of the countdown unless they tapped at once,
    /// and six quick taps ended it too; the end card then celebrated nothing. The pet now waits on the ground.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_slow_or_hasty_start_leaves_the_pet_waiting_on_the_ground_until_the_first_pike_and_nothing_is_celebrated(int taps)
    {
        run.Start();
        // Each tap takes six frames, so six taps are over within 0.6 seconds, and the three
        // seconds that follow give the pet time to come down again.
        for (int i = 0; i < taps; i++)
        {
            run.FingerAt(run.Pet.Transform.Position, down: false);
            run.Step(3);
            run.G.FingerUp();
            run.Step(3);
        }
        run.StepSeconds(3f);
        Assert.True(Game.HasStarted);
        Assert.True(Coll.IsAlive);
        float ground = run.G.Find("Ground").GetComponent<BoxCollider2D>()!.Bounds.Max.Y;
        // The ground's top must lie within half a unit of the bottom of the view, so the waiting
        // pet is still on screen.
        Assert.InRange(ground, run.Camera.WorldRect.YMin, run.Camera.WorldRect.YMin + 0.5f);
        Assert.InRange(run.Pet.Transform.Position.Y, ground, ground + 0.6f);

        // A tap from the ground lifts it again.
        run.FingerAt(run.Pet.Transform.Position, down: false);
        run.Step();
        run.G.FingerUp();
        run.Step();
        Assert.True(Body.Velocity.Y > 0f);

        // Left lying there, the first pike's lower column ends the run: 0 gold, and a calm pet with no coins flying.
        run.StepUntilEnded(600);
        Assert.Equal(0, run.Gold);
        Assert.True(run.EndShown);
        Assert.Equal(Pet.Emotion.Normal, run.G.Find(GameRun.EndOverlayPath + "/EndPet").GetComponent<Pet.PlayerParent>()!.ActualEmotion);
        Assert.False(run.G.Find(GameRun.EndOverlayPath + "/Burst0").ActiveSelf);
    }
}

/*
 * Plays the climbing mini-game headlessly through GameRun and checks its walls, its kick and how a
 * round ends. The properties look up the rules, the controller and the body on demand, so they
 * work only once a test has called Start or Load. Input is given as finger positions in world
 * space and takes effect only when frames are stepped, so every check follows a Step. Speed, drag
 * and gravity are read from the physics body, coins from Game5, and pay from the run's totals once
 * the round is over.
 */
using System.Numerics;
using Pomwicks.Game.MiniGames.Climb;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Tests.MiniGames.Climb;

public sealed class ClimbTests : IDisposable
{
    private readonly GameRun run = new(ClimbGame.Info.Index);

    public void Dispose() => run.Dispose();

    private Game5 Game => run.Rules<Game5>();
    private PlayerUpM Controller => run.PetPart<PlayerUpM>();
    private Rigidbody2D Body => run.PetPart<Rigidbody2D>();
    private Vector3 PetAt => run.Pet.Transform.Position;

    /// <summary>No gravity and no drag, so the velocity after a step is the kick itself.</summary>
    private void StartWeightless()
    {
        // The scene must be loaded first, as gravity belongs to its physics world. World gravity
        // is zeroed because a kick sets the body's own gravity scale, which then multiplies
        // nothing.
        run.Start();
        run.G.Scene.Physics.Gravity = Vector2.Zero;
        Body.Drag = 0f;
    }

    /// <summary>
    /// A press and a release, each given its own frame: without the second step, the next Tap could
    /// follow before the game had seen the finger lifted. One call therefore takes two frames.
    /// </summary>
    private void Tap(Vector3 world)
    {
        run.FingerAt(world, down: false);
        run.Step();
        run.G.FingerUp();
        run.Step();
    }

    /// <summary>
    /// The inner faces are compared, the left wall's Max.X and the right wall's Min.X, as those are
    /// what the pet touches. Each change of window or viewport gets a step before the check, in
    /// which the walls can catch up.
    /// </summary>
    [Fact]
    public void The_walls_stand_just_outside_the_view_and_follow_a_resized_or_letterboxed_window()
    {
        run.Start();
        Assert.Equal(run.Camera.ScreenToWorldPoint(Vector3.Zero).X, Game.wallL!.Bounds.Max.X, 3);
        run.G.Resize(900, 960);
        run.Step();
        run.Camera.Viewport = new Rect(0.2f, 0f, 0.6f, 1f);   // bars at the sides
        run.Step();
        Rect view = run.Camera.WorldRect;
        Assert.Equal(view.XMin, Game.wallL!.Bounds.Max.X, 3);
        Assert.Equal(view.XMax, Game.wallR!.Bounds.Min.X, 3);
    }

    /// <summary>
    /// The tap lands 0.4 below the centre, where it would kick in a running round. A gravity scale
    /// of 0 means the pet still hangs where it was placed.
    /// </summary>
    [Fact]
    public void Taps_on_the_pet_before_the_countdown_ends_neither_kick_nor_count()
    {
        run.Load();
        run.Step(200);
        Tap(PetAt - new Vector3(0, 0.4f, 0));
        Assert.Equal(0, Game.EarnedCoins);
        Assert.Equal(Vector2.Zero, Body.Velocity);
        Assert.Equal(0f, Body.GravityScale);
    }

    [Theory]
    [InlineData(0f, -0.5f)]
    [InlineData(0.3f, 0f)]
    [InlineData(-0.4f, 0.2f)]
    [InlineData(0f, 0f)]
    public void A_kick_points_from_the_tap_through_the_centre_weakened_by_the_depth_between_camera_and_pet(float dx, float dy)
    {
        StartWeightless();
        Vector3 pet = PetAt;
        Tap(pet + new Vector3(dx, dy, 0));

        // The offset from the pet is normalised together with its depth, so a deep camera leaves
        // little for X and Y. With a depth of 10 and dy = -0.5 the length is about 10.01, and only
        // 0.05 of KickSpeed points up. For a tap at the very centre both parts are 0, yet it
        // counts as a kick and switches gravity on.
        Vector3 d = new Vector3(dx, dy, run.Camera.Transform.Position.Z - pet.Z);
        d /= d.Length();
        Assert.Equal(-PlayerUpM.KickSpeed * d.X, Body.Velocity.X, 2);
        Assert.Equal(-PlayerUpM.KickSpeed * d.Y, Body.Velocity.Y, 2);
        Assert.Equal(1, Game.EarnedCoins);
        Assert.Equal(PlayerUpM.KickedGravityScale, Body.GravityScale);
        if (dy == -0.5f) Assert.InRange(Body.Velocity.Y, 3.9f, 4.1f);   // about 4 units per second, far from 80
    }

    [Fact]
    public void A_touch_that_begins_beside_the_pet_disarms_until_it_ends_and_a_held_touch_kicks_once()
    {
        StartWeightless();
        run.FingerAt(PetAt + new Vector3(1.5f, 0, 0), down: false);
        run.Step();
        run.FingerAt(PetAt + new Vector3(0, -0.3f, 0), down: true);   // slid onto the pet: still disarmed
        run.Step(10);
        Assert.Equal(0, Game.EarnedCoins);
        Assert.Equal(Vector2.Zero, Body.Velocity);
        run.G.FingerUp();
        run.Step();

        // Held on the pet as it moves: one kick, however many steps see the touch.
        run.FingerAt(PetAt + new Vector3(0, -0.3f, 0), down: false);
        // The aim is read afresh after each step, so the finger stays on the moving pet for all 60
        // frames and the single kick can't be put down to the pet slipping away.
        for (int i = 0; i < 60; i++)
        {
            run.Step();
            run.FingerAt(PetAt + new Vector3(0, -0.3f, 0), down: true);
        }
        Assert.Equal(1, Game.EarnedCoins);
        run.G.FingerUp();
        run.Step();
        Tap(PetAt + new Vector3(0, -0.3f, 0));
        Assert.Equal(2, Game.EarnedCoins);
    }

    [Fact]
    public void Taps_under_the_pets_feet_do_nothing_and_a_round_nobody_starts_ends_on_its_own()
    {
        run.Start();
        // The rule text asks for a tap on the pet itself, low on its body, not under it.
        Assert.DoesNotContain("under", Shell.LanguageHandler.GetValue(ClimbGame.Info.InfoKey));
        // The collider's radius is in the pet's own units; the scale turns it into world units, so
        // that 0.4 more is surely outside the circle.
        float radius = run.PetPart<CircleCollider2D>().Radius * ClimbScene.PetScale;
        float start = run.G.Engine.Time.Time;
        // The 30 second limit only keeps the loop from running forever should the round not end.
        while (Game.HasStarted && run.G.Engine.Time.Time - start < 30f)
            Tap(PetAt - new Vector3(0, radius + 0.4f, 0));   // about 40 pixels under its feet
        Assert.False(Game.HasStarted);
        Assert.InRange(run.G.Engine.Time.Time - start, Game5.UnstartedSeconds, Game5.UnstartedSeconds + 3f);
        Assert.Equal(0, Game.EarnedCoins);
        Assert.True(run.EndShown);
    }

    /// <summary>
    /// Simulates a player who sees the pet 12 frames, or 0.2 seconds, late. Once the queue holds
    /// more than 12 entries, the oldest is taken out each frame and the aim is moved on by its
    /// speed times 0.2. After the tenth kick the player stops, the pet drops and the round ends.
    /// </summary>
    [Fact]
    public void A_player_with_a_human_reaction_time_keeps_the_pet_up_for_ten_kicks_and_the_drop_pays_10_gold_and_5_experience()
    {
        run.Start();
        const int kicks = 10;
        const int reactionFrames = 12;
        var seen = new Queue<(Vector3 At, Vector2 V)>();
        bool down = false;
        float bottom = run.Camera.ScreenToWorldPoint(Vector3.Zero).Y;
        while (Game.HasStarted && run.G.Engine.Time.Time < 120f)
        {
            seen.Enqueue((PetAt, Body.Velocity));
            // Taps under where the pet was a moment ago, led by how it was moving, once it has sunk below the middle; the first tap wakes it.
            var (at, v) = seen.Count > reactionFrames ? seen.Dequeue() : (PetAt, Vector2.One);
            Vector3 aim = at + new Vector3(v * (reactionFrames / 60f), 0f) - new Vector3(0, 0.35f, 0);
            bool tap = Game.EarnedCoins == 0 || (Game.EarnedCoins < kicks && at.Y < 0f && v.Y < 0f);
            // The finger goes up in the frame after each press, since only a new touch can kick.
            if (down) { run.G.FingerUp(); down = false; }
            else if (tap) { run.FingerAt(aim, down: false); down = true; }
            run.Step();
            Assert.True(Game.EarnedCoins == kicks || PetAt.Y > bottom, $"dropped after {Game.EarnedCoins} kicks");
        }
        Assert.False(Game.HasStarted);
        Assert.False(Controller.IsAlive);
        Assert.Equal(kicks, run.Gold);
        // Integer division: 10 kicks give 5 experience.
        Assert.Equal(kicks / 2, run.Exp);
        run.SettleEnd();   // the labels count up to what was paid
        Assert.Equal("10", run.Text(GameRun.EndGoldPath));
        Assert.Equal("5", run.Text(GameRun.EndExpPath));
        Assert.Equal(0.086f, run.Attribute(GameAttribute.Luck), 4);
        Assert.True(run.EndShown);
    }
}

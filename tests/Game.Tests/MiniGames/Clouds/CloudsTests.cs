using System.Numerics;
using Pomwicks.Game.MiniGames.Clouds;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Tests.MiniGames.Clouds;

public sealed class CloudsTests : IDisposable
{
    private const float PetHeight = 1f;   // the "Skin" picture's frame at scale 1

    private readonly GameRun run = new(CloudsGame.Info.Index);

    public void Dispose() => run.Dispose();

    private Game4 Game => run.Rules<Game4>();
    private GameObject Current => Game.Current!;
    private static Rigidbody2D Body(GameObject pet) => pet.GetComponent<Rigidbody2D>()!;

    private void TapSky()
    {
        run.G.FingerDown(100, 300);
        run.Step();
        run.G.FingerUp();
    }

    /// <summary>
    /// Waits until the sliding copy is over the top of the stack, off by <paramref name="off"/>, taps, and steps until
    /// the copy has rested (the next one is made); returns the frames from the tap.
    /// </summary>
    private int DropOnStack(float off = 0f)
    {
        int copies = Game.Queue.Count;
        GameObject top = Game.Queue[^2];
        run.G.StepUntil(() => MathF.Abs(Current.Transform.Position.X - (top.Transform.Position.X + off)) < 0.03f, 2000);
        TapSky();
        return run.G.StepUntil(() => Game.Queue.Count > copies || !Game.HasStarted, 600);
    }

    [Fact]
    public void The_first_copy_hovers_relaxed_one_pet_height_and_0_36_above_the_standing_pet_between_the_screen_edges()
    {
        run.Start();
        Assert.Equal(2, Game.Queue.Count);
        GameObject copy = Current;
        Assert.Equal("Player(Clone)", copy.Name);
        Assert.Equal(run.Pet.Transform.Position.Y + PetHeight + Game4.SpawnGap, copy.Transform.Position.Y, 3);
        Rect view = run.Camera.WorldRect;
        Assert.InRange(copy.Transform.Position.X, view.X - 0.05f, view.X + view.Width + 0.05f);
        Assert.Equal(Emotion.Relaxed, copy.GetComponent<PlayerParent>()!.ActualEmotion);
        Assert.Equal(0f, Body(copy).GravityScale);

        // It slides at 1.2 units per second, turning at the edges, and stays up.
        float y = copy.Transform.Position.Y;
        float x = copy.Transform.Position.X;
        run.Step(6);
        Assert.Equal(Game4.StartSpeed * 0.1f, MathF.Abs(copy.Transform.Position.X - x), 2);
        // Once it has turned (it may appear anywhere between the edges), it sweeps the whole view in ten seconds
        // and turns as its side meets an edge, never going past it.
        run.StepSeconds(5f);
        float half = PetHeight / 2f, step = Game4.StartSpeed / 60f;   // the frame is square
        float least = float.MaxValue, most = float.MinValue;
        for (int frame = 0; frame < 600; frame++)
        {
            run.Step();
            least = MathF.Min(least, copy.Transform.Position.X);
            most = MathF.Max(most, copy.Transform.Position.X);
        }
        Assert.Equal(y, copy.Transform.Position.Y, 3);
        Assert.InRange(least - half, view.X - step, view.X + step);
        Assert.InRange(most + half, view.X + view.Width - step, view.X + view.Width + step);
    }

    [Fact]
    public void A_tap_on_the_pause_button_does_not_drop_and_a_held_finger_drops_only_as_it_goes_down()
    {
        run.Start();
        run.G.Click("Hud/PauseButton");
        Assert.True(Game.HasPaused);
        run.G.Click("Hud/PauseOverlay/InnerPanel/ButtonPanel/ResumeButton");
        run.Step(5);
        Assert.False(Game.IsFalling);
        Assert.Equal(0f, Body(Current).GravityScale);

        // The finger that dropped a copy, held on, does not drop the next one.
        GameObject first = Current;
        run.G.StepUntil(() => MathF.Abs(first.Transform.Position.X - run.Pet.Transform.Position.X) < 0.03f, 2000);
        run.G.FingerDown(100, 300);
        run.G.StepUntil(() => Game.Queue.Count == 3, 600);
        GameObject held = Current;
        run.Step(30);
        Assert.False(Game.IsFalling);
        Assert.Equal(0f, Body(held).GravityScale);
        run.G.FingerUp();
        run.Step();
        TapSky();
        Assert.True(Game.IsFalling);
        Assert.Equal(Game4.DropGravityScale, Body(held).GravityScale);
    }

    [Fact]
    public void Five_landings_pay_10_coins_speed_up_to_1_4_and_bring_clouds_at_5_6_7_9_and_10_2_as_the_sky_stretches()
    {
        run.Start();
        for (int i = 0; i < 5; i++) DropOnStack();

        Assert.Equal(10, Game.EarnedCoins);
        Assert.Equal("10", run.Text("Hud/CoinPanel/CoinText"));
        Assert.Equal(1.4f, Game.Speed, 4);
        Transform clouds = run.G.Find("Clouds").Transform;
        Assert.Equal(3, clouds.ChildCount);
        float[] heights = [5.6f, 7.9f, 10.2f];
        string[] kinds = ["Cloud1(Clone)", "Cloud(Clone)", "Cloud1(Clone)"];   // the pink one first, then in turn
        for (int i = 0; i < 3; i++)
        {
            Vector3 p = clouds.GetChild(i).Position;
            Assert.Equal(heights[i], p.Y, 4);
            Assert.InRange(p.X, -Game4.CloudHalfRange, Game4.CloudHalfRange);
            Assert.Equal(kinds[i], clouds.GetChild(i).GameObject.Name);
        }
        Vector3 sky = run.G.Find("Background").Transform.LocalScale;
        Assert.Equal(new Vector3(1f, 1f + 6 * Game4.SkyStretchPerCopy, 0f), sky);   // six copies made so far

        // The camera climbs at 0.6 units per second to one pet height per landing.
        Assert.Equal(5 * PetHeight, Game.CamTop, 3);
        float before = run.Camera.Transform.Position.Y;
        run.Step(10);
        float climbed = run.Camera.Transform.Position.Y - before;
        Assert.True(climbed == 0f || MathF.Abs(climbed - 0.1f) < 0.01f, $"climbed {climbed}");
        run.StepSeconds(10f);
        Assert.InRange(run.Camera.Transform.Position.Y, Game.CamTop, Game.CamTop + 0.02f);
    }

    [Fact]
    public void A_copy_knocked_off_the_stack_later_ends_the_game_with_the_pay_and_the_end_overlay_in_the_climbed_view()
    {
        run.Start();
        for (int i = 0; i < 5; i++) DropOnStack();
        run.StepSeconds(3f);
        GameObject second = Game.Queue[2];
        Body(second).Velocity = new Vector2(12f, 2f);   // knocked out sideways, off the island
        run.StepUntilEnded(600);

        Assert.True(second.Transform.Position.Y < run.G.Find("Floor").Transform.Position.Y - PlayerFloorColl.FallOutDepth);
        Assert.Equal(10, run.Gold);
        Assert.Equal(5f, run.Exp);
        Assert.Equal(0.086f, run.Attribute(GameAttribute.Luck), 4);
        Assert.Equal(0f, run.Attribute(GameAttribute.Strength));
        Vector3 cam = run.Camera.Transform.Position;
        Assert.True(cam.Y > 4f);
        run.Step();
        Vector3 end = run.G.Find(GameRun.EndOverlayPath).Transform.Position;
        Assert.Equal(cam.X, end.X, 3);
        Assert.Equal(cam.Y, end.Y, 3);
        Vector3 hud = run.G.Find("Hud").Transform.Position;
        Assert.Equal(cam.X, hud.X, 3);
        Assert.Equal(cam.Y, hud.Y, 3);
        Assert.True(run.EndShown);
    }

    [Fact]
    public void A_player_a_little_off_each_time_stacks_15_copies_each_resting_within_a_second_of_the_tap_and_kept_in_view()
    {
        run.Start();
        for (int i = 0; i < 15; i++)
        {
            int frames = DropOnStack(i % 2 == 0 ? 0.15f : -0.15f);
            Assert.True(Game.HasStarted, $"the stack fell at copy {i}");
            Assert.True(frames <= 60, $"copy {i} took {frames} frames to rest");
            Rect view = run.Camera.WorldRect;
            Assert.InRange(Current.Transform.Position.Y, view.Y, view.Y + view.Height);
        }
        Assert.Equal(30, Game.EarnedCoins);
    }

    [Fact]
    public void A_copy_that_misses_the_stack_falls_past_the_island_and_ends_the_game()
    {
        run.Start();
        for (int i = 0; i < 3; i++) DropOnStack();
        DropOnStack(1f);
        run.StepUntilEnded(600);
        Assert.Equal(6, run.Gold);
        Assert.Equal(3f, run.Exp);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(-0.7f)]
    public void A_copy_landing_with_its_middle_past_the_edge_of_the_stack_slides_off_unpaid_and_ends_the_game(float off)
    {
        run.Start();
        for (int i = 0; i < 2; i++) DropOnStack();
        DropOnStack(off);   // still overlapping the top pet, but more than half of it hangs in the air
        run.StepUntilEnded(600);
        Assert.Equal(4, run.Gold);
    }

    /// <summary>What a new player met: taps made without looking kept paying while the view showed no stack.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Tapping_at_random_earns_less_than_a_careful_player_with_human_aim(int seed)
    {
        run.Start();
        var random = new Random(seed);
        for (int frame = 0; frame < 60 * 120 && Game.HasStarted; frame++)
        {
            if (frame % 8 == 0) run.G.FingerDown(random.Next(50, 500), random.Next(200, 700));
            else if (frame % 8 == 4) run.G.FingerUp();
            run.Step();
        }
        Assert.False(Game.HasStarted);
        Assert.InRange(Game.EarnedCoins, 0, 8);
        // The careful player of the test above, a little off each time, stacks 15 copies: 30 coins.
    }
}

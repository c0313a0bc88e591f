using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Game.Tests;

public sealed class MovementTests : IDisposable
{
    /// <summary>The frame times the same play is asked of: 30, 60 and 144 frames per second, and 720 for an uncapped one.</summary>
    public static readonly TheoryData<float> FrameTimes = new() { 1f / 30f, 1f / 60f, 1f / 144f, 1f / 720f };

    /// <summary>A sixth of a second: a whole number of frames at every rate of <see cref="FrameTimes"/>.</summary>
    public const float Moment = 1f / 6f;

    /// <summary>How far apart, in world units, the same play may end at two frame rates (a fifth of the pet's radius).</summary>
    public const float Tolerance = 0.08f;

    private GameFixture? f;
    private GameFixture F => f!;

    public void Dispose() => f?.Dispose();

    /// <summary>A pet at the origin under a camera of size 5 on a 540 x 960 screen: 96 pixels per unit.</summary>
    private Rigidbody2D Pet<T>(float attribute, int attributeIndex, float gravityScale = 0f) where T : Movement, new()
    {
        f = new GameFixture(new TestScene("S", s =>
        {
            SceneKit.AddCamera(s, 5, Color.Black);
            var pet = s.CreateObject("Pet");
            var rb = pet.AddComponent<Rigidbody2D>();
            rb.GravityScale = gravityScale;
            pet.AddComponent<CircleCollider2D>().Radius = 0.5f;
            pet.AddComponent<T>();
        }));
        F.Prefs.SetFloat("Attribute_" + attributeIndex, attribute);
        F.Game.Load("S");
        F.Game.Step();
        return F.Game.Find("Pet").GetComponent<Rigidbody2D>()!;
    }

    private static Vector2 Screen(float worldX, float worldY) => new(270 + worldX * 96, 480 + worldY * 96);

    private Vector2 At(Rigidbody2D rb) => new(rb.Transform.Position.X, rb.Transform.Position.Y);

    [Fact]
    public void Drag_pulls_towards_the_finger_in_proportion_to_distance_as_at_60_frames_a_second()
    {
        Rigidbody2D rb = Pet<DragM>(0, 0);
        Vector2 at = Screen(2, 0);
        F.Game.FingerDown(at.X, at.Y);
        F.Game.Step();
        Assert.Equal(Vector2.Zero, rb.Velocity);   // not enabled before the countdown ends

        rb.GetComponent<DragM>()!.IsEnabled = true;
        F.Game.Step(1, 1f / 30f);
        Assert.Equal((2f - At(rb).X) * 80f / 60f, rb.Velocity.X, 3);   // 2.67 u/s two units away, whatever the frame time
        Assert.InRange(At(rb).X, 0.01f, 0.2f);
        F.Game.FingerUp();
        F.Game.Step();
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lifted_or_a_cancelled_drag_stops_the_pet(bool cancel)
    {
        Rigidbody2D rb = Pet<DragM>(100, 0);
        rb.GetComponent<DragM>()!.IsEnabled = true;
        Vector2 at = Screen(0, 1);
        F.Game.FingerDown(at.X, at.Y);
        F.Game.Step();
        Assert.Equal(1f * 110f / 60f, rb.Velocity.Y, 1);
        if (cancel) F.Game.Input.FingerCancel(0);
        else F.Game.FingerUp();
        F.Game.Step();
        Vector2 stopped = At(rb);
        F.Game.Step(10);
        Assert.Equal(Vector2.Zero, rb.Velocity);
        Assert.Equal(stopped, At(rb));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Jump_kicks_once_per_touch_and_a_lifted_or_lost_touch_arms_the_next(bool cancel)
    {
        Rigidbody2D rb = Pet<JumpM>(100, 1);
        rb.GetComponent<JumpM>()!.IsEnabled = true;
        F.Game.FingerDown(100, 100);
        F.Game.Step();
        Assert.Equal(160f / 60f, rb.Velocity.Y, 2);
        rb.Velocity = Vector2.Zero;
        F.Game.Step(5);   // held: no further kick
        Assert.Equal(0f, rb.Velocity.Y, 3);

        if (cancel) F.Game.Input.FingerCancel(0);
        else F.Game.FingerUp();
        F.Game.Step();
        F.Game.FingerDown(100, 100);
        F.Game.Step();
        Assert.Equal(160f / 60f, rb.Velocity.Y, 2);
    }

    [Fact]
    public void A_finger_held_since_before_the_jump_was_enabled_kicks_once()
    {
        Rigidbody2D rb = Pet<JumpM>(0, 1);
        F.Game.FingerDown(100, 100);
        F.Game.Step(3);
        rb.GetComponent<JumpM>()!.IsEnabled = true;
        F.Game.Step();
        Assert.Equal(130f / 60f, rb.Velocity.Y, 2);
        rb.Velocity = Vector2.Zero;
        F.Game.Step(5);
        Assert.Equal(0f, rb.Velocity.Y, 3);
    }

    /// <summary>
    /// The finger goes down two units right and one up of the pet, moves two units left of it after half a second
    /// and is lifted after one and a half; the pet's place is read every sixth of a second at every frame rate.
    /// </summary>
    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void A_drag_covers_the_same_ground_at_every_frame_rate(float frameTime)
    {
        Vector2[] path = DragPath(frameTime);
        Vector2[] reference = DragPath(1f / 60f);
        AssertSamePath(reference, path);
        Assert.InRange(reference[2].X, 1.0f, 1.8f);   // it did move: most of the way to x 2 in half a second
    }

    private Vector2[] DragPath(float frameTime)
    {
        f?.Dispose();
        Rigidbody2D rb = Pet<DragM>(50, 0);
        rb.GetComponent<DragM>()!.IsEnabled = true;
        F.Game.FrameTime = frameTime;
        var seen = new List<Vector2>();
        Vector2 a = Screen(2, 1), b = Screen(-2, 0);
        F.Game.FingerDown(a.X, a.Y);
        for (int moment = 1; moment <= 12; moment++)
        {
            F.Game.StepSeconds(Moment);
            seen.Add(At(rb));
            if (moment == 3) F.Game.FingerMove(b.X, b.Y);
            if (moment == 9) F.Game.FingerUp();
        }
        return seen.ToArray();
    }

    /// <summary>Taps of a sixth of a second at 0, 0.5 and 1 s under full gravity; the pet's place is read every sixth of a second.</summary>
    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void Jumps_rise_and_fall_the_same_at_every_frame_rate(float frameTime)
    {
        Vector2[] path = JumpPath(frameTime);
        Vector2[] reference = JumpPath(1f / 60f);
        AssertSamePath(reference, path);
        Assert.InRange(reference[0].Y, 0.2f, 0.4f);   // the first kick's climb: 2.17 u/s less gravity
    }

    private Vector2[] JumpPath(float frameTime)
    {
        f?.Dispose();
        Rigidbody2D rb = Pet<JumpM>(0, 1, gravityScale: 1f);
        rb.GetComponent<JumpM>()!.IsEnabled = true;
        F.Game.FrameTime = frameTime;
        var seen = new List<Vector2>();
        for (int moment = 0; moment < 12; moment++)
        {
            if (moment % 3 == 0 && moment < 9) F.Game.FingerDown(100, 100);
            F.Game.StepSeconds(Moment);
            F.Game.FingerUp();
            seen.Add(At(rb));
        }
        return seen.ToArray();
    }

    internal static void AssertSamePath(Vector2[] reference, Vector2[] path)
    {
        for (int i = 0; i < path.Length; i++)
            Assert.True(Vector2.Distance(reference[i], path[i]) < Tolerance,
                $"after {(i + 1) * Moment:0.00} s: {path[i]} against {reference[i]} at 60 frames a second");
    }
}

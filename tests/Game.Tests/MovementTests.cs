using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Game.Tests;

public sealed class MovementTests : IDisposable
{
    private GameFixture f = null!;

    public void Dispose() => f.Dispose();

    /// <summary>A pet at the origin under a camera of size 5 on a 540 x 960 screen: 96 pixels per unit.</summary>
    private Rigidbody2D Pet<T>(float attribute, int attributeIndex) where T : Movement, new()
    {
        f = new GameFixture(new TestScene("S", s =>
        {
            SceneKit.AddCamera(s, 5, Color.Black);
            var pet = s.CreateObject("Pet");
            var rb = pet.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0;
            pet.AddComponent<CircleCollider2D>().Radius = 0.5f;
            pet.AddComponent<T>();
        }));
        f.Prefs.SetFloat("Attribute_" + attributeIndex, attribute);
        f.Game.Load("S");
        f.Game.Step();
        return f.Game.Find("Pet").GetComponent<Rigidbody2D>()!;
    }

    private static Vector2 Screen(float worldX, float worldY) => new(270 + worldX * 96, 480 + worldY * 96);

    [Fact]
    public void Drag_pulls_towards_the_finger_in_proportion_to_distance_and_frame_time()
    {
        Rigidbody2D rb = Pet<DragM>(0, 0);
        Vector2 at = Screen(2, 0);
        f.Game.FingerDown(at.X, at.Y);
        f.Game.Step();
        Assert.Equal(Vector2.Zero, rb.Velocity);   // not enabled before the countdown ends

        rb.GetComponent<DragM>()!.IsEnabled = true;
        f.Game.Step();
        Assert.Equal(2f * 80f / 60f, rb.Velocity.X, 2);
        f.Game.FingerUp();
        f.Game.Step();
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }

    [Fact]
    public void A_cancelled_drag_leaves_the_pet_moving()
    {
        Rigidbody2D rb = Pet<DragM>(100, 0);
        rb.GetComponent<DragM>()!.IsEnabled = true;
        Vector2 at = Screen(0, 1);
        f.Game.FingerDown(at.X, at.Y);
        f.Game.Step();
        float vy = rb.Velocity.Y;
        Assert.Equal(1f * 110f / 60f, vy, 1);
        f.Game.Input.FingerCancel(0);
        f.Game.Step(2);
        Assert.True(rb.Velocity.Y > 0f);
    }

    [Fact]
    public void Jump_kicks_once_per_touch_and_a_cancelled_touch_stays_spent()
    {
        Rigidbody2D rb = Pet<JumpM>(100, 1);
        rb.GetComponent<JumpM>()!.IsEnabled = true;
        f.Game.FingerDown(100, 100);
        f.Game.Step();
        Assert.Equal(160f / 60f, rb.Velocity.Y, 2);
        rb.Velocity = Vector2.Zero;
        f.Game.Step(5);   // held: no further kick
        Assert.Equal(0f, rb.Velocity.Y, 3);

        f.Game.Input.FingerCancel(0);
        f.Game.Step();
        f.Game.FingerDown(100, 100);
        f.Game.Step();
        Assert.Equal(0f, rb.Velocity.Y, 3);   // spent by the cancel
        f.Game.FingerUp();
        f.Game.Step();
        f.Game.FingerDown(100, 100);
        f.Game.Step();
        Assert.Equal(160f / 60f, rb.Velocity.Y, 2);
    }
}

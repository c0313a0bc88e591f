using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using static Pomwicks.Platform.Tests.PhysicsFixture;

namespace Pomwicks.Platform.Tests;

public class PhysicsMotionTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_ball_falls_with_gravity_times_its_gravity_scale(float gravityScale)
    {
        GameObject ball = null!;
        var game = Run(scene =>
        {
            ball = Ball(scene, "Ball", new Vector2(0, 10), gravityScale: gravityScale);
            ball.Transform.Position = new Vector3(0, 10, 3);
        });
        game.Steps(50);  // one second

        Assert.Equal(-9.81f * gravityScale, ball!.Body().Velocity.Y, 3);
        // Semi-implicit Euler: the drop after n steps is g·dt²·n(n+1)/2.
        Assert.Equal(10f - 9.81f * gravityScale * 0.0004f * 1275f, ball.Transform.Position.Y, 3);
        Assert.Equal(0f, ball.Transform.Position.X, 5);
        Assert.Equal(3f, ball.Transform.Position.Z);  // depth belongs to the game, not to physics
    }

    [Fact]
    public void Forces_add_up_until_the_next_step_and_are_cleared_after_it()
    {
        GameObject ball = null!;
        var game = Run(scene => ball = Ball(scene, "Ball", Vector2.Zero, gravityScale: 0f));
        Rigidbody2D rb = ball!.Body();
        rb.Mass = 2f;
        rb.AddForce(new Vector2(10, 0));
        rb.AddForce(new Vector2(10, 0));
        game.Steps(1);
        Assert.Equal(0.2f, rb.Velocity.X, 4);  // 20 N / 2 kg × 0.02 s

        game.Steps(10);
        Assert.Equal(0.2f, rb.Velocity.X, 4);
    }

    [Fact]
    public void Drag_slows_a_body_that_would_otherwise_keep_its_speed()
    {
        GameObject free = null!, dragged = null!;
        var game = Run(scene =>
        {
            free = Ball(scene, "Free", new Vector2(0, 0), gravityScale: 0f);
            dragged = Ball(scene, "Dragged", new Vector2(0, 5), gravityScale: 0f);
        });
        free!.Body().Velocity = new Vector2(5, 0);
        dragged!.Body().Velocity = new Vector2(5, 0);
        dragged.Body().Drag = 2f;
        game.Steps(50);

        Assert.Equal(5f, free.Body().Velocity.X, 4);
        Assert.InRange(dragged.Body().Velocity.X, 0.5f, 1f);  // about 5·e^-2
        Assert.True(dragged.XY().X < free.XY().X - 2f);
    }

    private sealed class Pusher : Component
    {
        public Vector2 Force;
        protected internal override void FixedUpdate() => GetComponent<Rigidbody2D>()!.AddForce(Force);
    }

    [Fact]
    public void Walls_stop_a_body_driven_by_a_force()
    {
        GameObject ball = null!;
        var game = Run(scene =>
        {
            Block(scene, "Floor", new Vector2(0, -1), new Vector2(20, 1));
            Block(scene, "Wall", new Vector2(3, 0), new Vector2(1, 10));
            ball = Ball(scene, "Ball", new Vector2(0, 0), radius: 0.25f, gravityScale: 0f);
            ball.AddComponent<Pusher>().Force = new Vector2(200, 0);
        });
        game.Steps(150);

        // The wall's face is at x = 2.5; the ball rests against it instead of passing through.
        Assert.InRange(ball!.XY().X, 2.2f, 2.26f);
        Assert.InRange(MathF.Abs(ball.Body().Velocity.X), 0f, 0.05f);
    }

    private sealed class StepCounter : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void Time_scale_zero_runs_no_physics_step()
    {
        GameObject ball = null!;
        var game = Run(scene => ball = Ball(scene, "Ball", new Vector2(0, 5)));
        var counter = ball!.AddComponent<StepCounter>();
        game.Steps(5);
        Vector2 before = ball.XY();
        Vector2 speed = ball.Body().Velocity;

        game.Engine.Time.TimeScale = 0f;
        game.Steps(30);
        Assert.Equal(before, ball.XY());
        Assert.Equal(speed, ball.Body().Velocity);
        Assert.Equal(5, counter.Steps);

        game.Engine.Time.TimeScale = 1f;
        game.Steps(1);
        Assert.True(ball.XY().Y < before.Y);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_code_teleports_it_and_it_keeps_falling_from_there()
    {
        GameObject ball = null!;
        var game = Run(scene => ball = Ball(scene, "Ball", new Vector2(0, 0)));
        game.Steps(10);
        ball!.Transform.Position = new Vector3(4, 20, 0);
        game.Steps(1);

        Assert.Equal(4f, ball.XY().X, 4);
        Assert.InRange(ball.XY().Y, 19.9f, 20f);
        Assert.Equal(ball.Body().Position, ball.XY());
    }

    private sealed class Slide : Component
    {
        public Vector3 PerFrame;
        protected internal override void Update() => Transform.Position += PerFrame;
    }

    [Theory]
    [InlineData(true)]   // a kinematic body, moved by its transform
    [InlineData(false)]  // a collider without a rigid body, moved by its transform
    public void An_object_moved_by_code_pushes_a_dynamic_body(bool kinematic)
    {
        GameObject ball = null!, paddle = null!;
        var game = Run(scene =>
        {
            ball = Ball(scene, "Ball", new Vector2(2, 0), gravityScale: 0f);
            ball.AddComponent<ContactLog>();
            paddle = Block(scene, "Paddle", new Vector2(0, 0), new Vector2(1, 2));
            if (kinematic) paddle.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            paddle.AddComponent<Slide>().PerFrame = new Vector3(0.05f, 0, 0);
        });
        game.Steps(60);  // the paddle travels 3 units

        Assert.Contains("Enter Paddle/Untagged", ball!.GetComponent<ContactLog>()!.Calls);
        Assert.True(ball.XY().X > 3.4f, $"the ball was not pushed: x = {ball.XY().X}");
        Assert.Equal(3f, paddle!.XY().X, 3);  // the paddle went exactly where the code put it
    }

    [Fact]
    public void A_fast_body_with_continuous_collision_does_not_pass_through_a_thin_wall()
    {
        GameObject bullet = null!;
        var game = Run(scene =>
        {
            Block(scene, "Wall", new Vector2(5, 0), new Vector2(0.1f, 4));
            bullet = Ball(scene, "Bullet", Vector2.Zero, radius: 0.1f, gravityScale: 0f);
        });
        bullet.Body().ContinuousCollision = true;
        bullet.Body().Velocity = new Vector2(90, 0);  // 1.8 units per step
        game.Steps(10);

        Assert.True(bullet.XY().X < 5f, $"the bullet went through the wall: x = {bullet.XY().X}");
    }
}

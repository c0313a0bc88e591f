/*
 * Checks how rigid bodies and colliders move: gravity, forces, drag, teleports, walls, turning and
 * mass. The tests build a scene through Run, capture its objects in locals, step the game and
 * compare the outcome with values worked out by hand. A step lasts 0.02 s, so 50 steps are one
 * second. Small nested components act from inside the game loop: Pusher and StepCounter in
 * FixedUpdate, Slide in Update, where it moves an object by a fixed amount per frame.
 */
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
        // The null is replaced inside the build callback, which has run once Run returns; the
        // compiler cannot see that, hence the null-forgiving marks.
        GameObject ball = null!;
        var game = Run(scene =>
        {
            ball = Ball(scene, "Ball", new Vector2(0, 10), gravityScale: gravityScale);
            // Replaces the depth of 0 that Ball gave, so the depth check at the end can tell an
            // untouched 3 from a value reset to 0.
            ball.Transform.Position = new Vector3(0, 10, 3);
        });
        game.Steps(50);  // one second

        // At scale 1 the speed after one second is -9.81 and the height is 10 - 9.81 × 0.51, about
        // 4.997; at scale 0 the ball stays at 10. The exact formula x = x0 - g·t²/2 would give
        // 5.095, so the position check also pins the order of integration: speed first, then
        // position.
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
        // The mass is changed after loading but before the first step, so that step must already
        // divide by 2.
        rb.Mass = 2f;
        rb.AddForce(new Vector2(10, 0));
        rb.AddForce(new Vector2(10, 0));
        game.Steps(1);
        Assert.Equal(0.2f, rb.Velocity.X, 4);  // 20 N / 2 kg × 0.02 s

        // Ten more steps without a new force leave the speed alone. Had the 20 N stayed on the
        // body, it would have reached 0.2 × 11 = 2.2.
        game.Steps(10);
        Assert.Equal(0.2f, rb.Velocity.X, 4);
    }

    [Fact]
    public void Drag_slows_a_body_that_would_otherwise_keep_its_speed()
    {
        GameObject free = null!, dragged = null!;
        var game = Run(scene =>
        {
            // The two balls start 5 units apart in height with a radius of 0.5, so they cannot
            // touch, and drag is the one difference between them.
            free = Ball(scene, "Free", new Vector2(0, 0), gravityScale: 0f);
            dragged = Ball(scene, "Dragged", new Vector2(0, 5), gravityScale: 0f);
        });
        free!.Body().Velocity = new Vector2(5, 0);
        dragged!.Body().Velocity = new Vector2(5, 0);
        dragged.Body().Drag = 2f;
        game.Steps(50);

        Assert.Equal(5f, free.Body().Velocity.X, 4);
        // 5·e^-2 is about 0.68. Applying drag step by step gives a slightly different number, such
        // as 5 / 1.04^50, about 0.70, and the range leaves room for that.
        Assert.InRange(dragged.Body().Velocity.X, 0.5f, 1f);  // about 5·e^-2
        // The free ball travels 5 units in the second and the dragged one about 2.2, so a lead of
        // more than 2 is expected.
        Assert.True(dragged.XY().X < free.XY().X - 2f);
    }

    /// <summary>
    /// Forces are cleared after a step, so a lasting push has to be added again in each
    /// FixedUpdate. The object needs a Rigidbody2D.
    /// </summary>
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
            // The floor's top is at y = -0.5 and the ball's lowest point at y = -0.25, so the ball
            // travels clear of it and the wall alone stops the motion.
            Block(scene, "Floor", new Vector2(0, -1), new Vector2(20, 1));
            Block(scene, "Wall", new Vector2(3, 0), new Vector2(1, 10));
            ball = Ball(scene, "Ball", new Vector2(0, 0), radius: 0.25f, gravityScale: 0f);
            ball.AddComponent<Pusher>().Force = new Vector2(200, 0);
        });
        game.Steps(150);

        // The wall's face is at x = 2.5; the ball rests against it instead of passing through.
        Assert.InRange(ball!.XY().X, 2.2f, 2.26f);
        // The push goes on for the whole run, so a speed near zero shows that the contact takes up
        // the force at each step rather than letting speed build up.
        Assert.InRange(MathF.Abs(ball.Body().Velocity.X), 0f, 0.05f);
    }

    /// <summary>
    /// Counts fixed steps as the component sees them, which tells a frame that ran no step from a
    /// step that moved nothing.
    /// </summary>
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
        // Taken while the ball is in mid-fall with a speed other than zero, so a single stray step
        // would change both values.
        Vector2 before = ball.XY();
        Vector2 speed = ball.Body().Velocity;

        // The 30 frames still run, but scaled time does not advance and no fixed step comes due.
        // That is why the comparisons below can be exact.
        game.Engine.Time.TimeScale = 0f;
        game.Steps(30);
        Assert.Equal(before, ball.XY());
        Assert.Equal(speed, ball.Body().Velocity);
        Assert.Equal(5, counter.Steps);

        // One step after time resumes the ball must be lower, so the pause has not put the body to
        // rest for good.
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
        // Written between steps, after the body has picked up speed. The next step has to start
        // from this position instead of putting the simulated one back.
        ball!.Transform.Position = new Vector3(4, 20, 0);
        game.Steps(1);

        Assert.Equal(4f, ball.XY().X, 4);
        // After 11 steps the fall speed is 11 × 0.1962, about 2.16, so the last step drops the
        // ball by about 0.043, to y near 19.957.
        Assert.InRange(ball.XY().Y, 19.9f, 20f);
        Assert.Equal(ball.Body().Position, ball.XY());
    }

    /// <summary>
    /// Moves its object through the transform, as game code would. The amounts are per frame, not
    /// per second; with Steps a frame holds one physics step, so 0.05 per frame is 2.5 units per
    /// second.
    /// </summary>
    private sealed class Slide : Component
    {
        public Vector3 PerFrame;
        public float DegreesPerFrame;
        protected internal override void Update()
        {
            Transform.Position += PerFrame;
            Transform.Rotation += DegreesPerFrame;
        }
    }

    [Fact]
    public void A_kinematic_bar_turned_by_code_turns_exactly_so_and_sweeps_a_body_along_with_it()
    {
        GameObject ball = null!, bar = null!;
        var game = Run(scene =>
        {
            bar = Block(scene, "Bar", Vector2.Zero, new Vector2(4f, 0.4f));
            bar.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            bar.AddComponent<Slide>().DegreesPerFrame = 2f;
            // The ball's lowest point is at y = 0.25 and the bar's top at y = 0.2, so they start
            // 0.05 apart and the turn itself has to make the contact.
            ball = Ball(scene, "Ball", new Vector2(1.6f, 0.75f), radius: 0.5f, gravityScale: 0f);
        });
        game.Steps(20);   // 40 degrees, turning the bar's right end up into the ball

        Assert.Equal(40f, bar!.Transform.Rotation, 3);
        // Each step takes the body to where the code put it the frame before: the code's angle, no more, no less.
        Assert.Equal(38f, bar.Body().Rotation, 3);
        Assert.Equal(0f, bar.Body().AngularVelocity);     // and the game's own speed is given back
        // Swept up and to the left, as a bar turning anticlockwise does.
        Assert.True(ball!.XY().Y > 1.2f && ball.Body().Velocity.Y > 0f && ball.Body().Velocity.X < 0f, $"{ball.XY()} {ball.Body().Velocity}");
    }

    [Theory]
    [InlineData(true)]   // a kinematic body, moved by its transform
    [InlineData(false)]  // a collider without a rigid body, moved by its transform
    public void An_object_moved_by_code_pushes_a_dynamic_body(bool kinematic)
    {
        GameObject ball = null!, paddle = null!;
        var game = Run(scene =>
        {
            // The ball's near side is at x = 1.5 and the paddle's face at x = 0.5. Closing that
            // gap takes 20 of the 60 frames; the rest is spent pushing.
            ball = Ball(scene, "Ball", new Vector2(2, 0), gravityScale: 0f);
            ball.AddComponent<ContactLog>();
            paddle = Block(scene, "Paddle", new Vector2(0, 0), new Vector2(1, 2));
            if (kinematic) paddle.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            paddle.AddComponent<Slide>().PerFrame = new Vector3(0.05f, 0, 0);
        });
        game.Steps(60);  // the paddle travels 3 units

        Assert.Contains("Enter Paddle/Untagged", ball!.GetComponent<ContactLog>()!.Calls);
        // Carried just ahead of the paddle's face (x = 3.5), not flung away: the ball's centre is one radius on.
        Assert.InRange(ball!.XY().X, 3.85f, 4.05f);
        // A kinematic body moves at the speed the code moves it (0.05 a step), so it hands the ball that speed.
        if (kinematic) Assert.Equal(2.5f, ball.Body().Velocity.X, 2);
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
        // The discrete positions would be 1.8, 3.6 and 5.4, while the wall spans 4.95 to 5.05.
        // With a radius of 0.1 the ball would not overlap it at any of them, so checking end
        // positions alone would miss the wall.
        bullet.Body().Velocity = new Vector2(90, 0);  // 1.8 units per step
        game.Steps(10);

        Assert.True(bullet.XY().X < 5f, $"the bullet went through the wall: x = {bullet.XY().X}");
    }

    [Fact]
    public void A_box_under_a_scaled_parent_collides_at_its_scaled_size()
    {
        GameObject onTop = null!, beside = null!;
        var game = Run(scene =>
        {
            GameObject walls = scene.CreateObject("Walls");
            walls.Transform.LocalScale = new Vector3(3, 2, 1);
            walls.CreateChild("Wall").AddComponent<BoxCollider2D>().Size = Vector2.One;   // 3 x 2 in the world
            // The box reaches x = 1.5 and this centre is at 1.3, so the ball lands on top. Against
            // an unscaled box, with a half-width of 0.5, it would fall past. The other ball's near
            // edge is at 1.55, which misses the scaled box by 0.05.
            onTop = Ball(scene, "OnTop", new Vector2(1.3f, 3), radius: 0.25f);
            beside = Ball(scene, "Beside", new Vector2(1.8f, 3), radius: 0.25f);
        });
        game.Steps(100);

        Assert.InRange(onTop!.XY().Y, 1.24f, 1.26f);   // resting on the top face at y = 1
        Assert.True(beside!.XY().Y < -5f, "a ball wholly outside the box's 1.5 half-width fell past it");
    }

    /// <summary>
    /// The moment and manner in which the bar gets its angle: while the scene is built, after a
    /// step has run with it flat, or as a dynamic body that falls into place.
    /// </summary>
    public enum Turned { WhenBuilt, ByCodeLater, AsAFallingBody }

    [Theory]
    [InlineData(90f, 2f, Turned.WhenBuilt)]     // a 4 x 0.2 bar stood upright: its top is 2 above the centre
    [InlineData(90f, 2f, Turned.ByCodeLater)]
    [InlineData(90f, 2f, Turned.AsAFallingBody)]
    [InlineData(0f, 0.1f, Turned.WhenBuilt)]    // lying flat
    [InlineData(180f, 0.1f, Turned.ByCodeLater)]
    public void A_turned_box_stands_as_far_as_its_turn_says(float degrees, float topFace, Turned how)
    {
        GameObject ball = null!, bar = null!;
        var game = Run(scene =>
        {
            bar = Block(scene, "Bar", Vector2.Zero, new Vector2(4, 0.2f));
            if (how == Turned.WhenBuilt) bar.Transform.Rotation = degrees;
            if (how == Turned.AsAFallingBody)
            {
                // Dropped upright onto a floor whose top is at y = -2, so it comes to rest centred at 0.
                Block(scene, "Floor", new Vector2(0, -2.5f), new Vector2(10, 1));
                // Upright, the bar reaches 2 below its centre, so it starts with its foot at y =
                // -1 and falls one unit to the floor's top at -2.
                bar.Transform.Position = new Vector3(0, 1, 0);
                bar.Transform.Rotation = degrees;
                // Without frozen rotation the narrow upright bar could topple, and its top would
                // no longer be 2 above the centre.
                bar.AddComponent<Rigidbody2D>().FreezeRotation = true;
            }
            ball = Ball(scene, "Ball", new Vector2(0, 6), radius: 0.25f);
        });
        if (how == Turned.ByCodeLater)
        {
            // One step first, so the bar has been simulated at its old angle and the collider must
            // follow a later change of the transform.
            game.Steps(1);
            bar!.Transform.Rotation = degrees;
        }
        game.Steps(200);
        // The ball rests with its centre one radius above the top face: 2.25 on the upright bar,
        // 0.35 on the flat one, with a few hundredths allowed for contact slack.
        Assert.InRange(ball!.XY().Y, topFace + 0.22f, topFace + 0.29f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spinning_body_turns_by_its_angular_speed_in_degrees(bool setBeforeTheFirstStep)
    {
        GameObject wheel = null!;
        var game = Run(scene =>
        {
            // The flag decides whether the spin is set while the scene is being built or once Run
            // has returned. Both must survive until the simulation starts.
            wheel = Ball(scene, "Wheel", Vector2.Zero, gravityScale: 0f);
            // Without this, angular drag could slow the wheel, and the speed and angle would no
            // longer both be 90 after one second.
            wheel.Body().AngularDrag = 0f;
            if (setBeforeTheFirstStep) wheel.Body().AngularVelocity = 90f;
        });
        if (!setBeforeTheFirstStep) wheel!.Body().AngularVelocity = 90f;
        game.Steps(50);   // one second

        Assert.Equal(90f, wheel.Body().AngularVelocity, 3);
        Assert.Equal(90f, wheel.Transform.Rotation, 1);
        Assert.Equal(90f, wheel.Body().Rotation, 1);
    }

    /// <summary>
    /// For the first row 3 × (2² + 1²) / 12 = 1.25, for the second 0.5 × (4² + 0.5²) / 12 = 0.6771.
    /// Mass and inertia are read from the simulated body behind Link, after a step has run.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, 1f, 1.25f)]        // a solid box: m (w² + h²) / 12
    [InlineData(0.5f, 4f, 0.5f, 0.6771f)]
    public void A_body_resists_turning_as_a_solid_shape_of_its_own_mass(float mass, float width, float height, float inertia)
    {
        GameObject box = null!;
        var game = Run(scene =>
        {
            box = scene.CreateObject("Box");
            Rigidbody2D rb = box.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0f;
            rb.Mass = mass;
            box.AddComponent<BoxCollider2D>().Size = new Vector2(width, height);
        });
        game.Steps(1);
        Assert.Equal(mass, box!.Body().Link!.Body.Mass, 4);
        Assert.Equal(inertia, box.Body().Link!.Body.Inertia, 3);
    }

    /// <summary>
    /// The ways in which the mass, or the shapes it is spread over, can change around the first
    /// step. Whatever the path, the body must end up with a mass of 4.
    /// </summary>
    public enum MassChange { SetWhenBuilt, SetAfterTheFirstStep, OneOfTwoCollidersSwitchedOff, TurnedDynamicAfterStart, BodyAddedToAColliderLater }

    [Theory]
    [InlineData(MassChange.SetWhenBuilt)]
    [InlineData(MassChange.SetAfterTheFirstStep)]
    [InlineData(MassChange.OneOfTwoCollidersSwitchedOff)]
    [InlineData(MassChange.TurnedDynamicAfterStart)]
    [InlineData(MassChange.BodyAddedToAColliderLater)]
    public void A_body_answers_a_force_by_the_mass_the_game_gave_it(MassChange change)
    {
        GameObject box = null!;
        BoxCollider2D second = null!;
        var game = Run(scene =>
        {
            box = scene.CreateObject("Box");
            box.AddComponent<BoxCollider2D>().Size = new Vector2(2, 1);
            second = box.AddComponent<BoxCollider2D>();
            second.Size = new Vector2(1, 3);
            second.Offset = new Vector2(3, 0);
            // This case starts with bare colliders; the switch below adds the body after a step
            // has run with them.
            if (change == MassChange.BodyAddedToAColliderLater) return;
            Rigidbody2D rb = box.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0f;
            if (change == MassChange.TurnedDynamicAfterStart) rb.BodyType = RigidbodyType2D.Kinematic;
            // The case left out here starts with the default mass and gets its 4 between steps.
            if (change != MassChange.SetAfterTheFirstStep) rb.Mass = 4f;
        });
        game.Steps(1);
        switch (change)
        {
            case MassChange.SetAfterTheFirstStep: box!.Body().Mass = 4f; break;
            case MassChange.OneOfTwoCollidersSwitchedOff: second!.Enabled = false; break;
            case MassChange.TurnedDynamicAfterStart: box!.Body().BodyType = RigidbodyType2D.Dynamic; break;
            case MassChange.BodyAddedToAColliderLater:
                Rigidbody2D rb = box!.AddComponent<Rigidbody2D>();
                rb.GravityScale = 0f;
                rb.Mass = 4f;
                break;
        }
        // Lets the change go through one step before measuring. The velocity is then zeroed, so
        // the final speed comes from the single force: 8 / 4 × 0.02 = 0.04.
        game.Steps(1);
        box!.Body().Velocity = Vector2.Zero;
        box.Body().AddForce(new Vector2(8, 0));
        game.Steps(1);
        Assert.Equal(8f / 4f * StepTime, box.Body().Velocity.X, 4);   // a = F / m for one step
    }

    [Fact]
    public void Continuous_collision_asked_for_before_the_first_step_holds_too()
    {
        GameObject bullet = null!;
        var game = Run(scene =>
        {
            Block(scene, "Wall", new Vector2(5, 0), new Vector2(0.1f, 4));
            bullet = Ball(scene, "Bullet", Vector2.Zero, radius: 0.1f, gravityScale: 0f);
            // Set inside the build callback, while the scene is still being put together, so the
            // setting has to be carried into the simulated body. The geometry and speed match the
            // earlier bullet test.
            bullet.Body().ContinuousCollision = true;
        });
        bullet.Body().Velocity = new Vector2(90, 0);
        game.Steps(10);
        Assert.True(bullet.XY().X < 5f, $"the bullet went through the wall: x = {bullet.XY().X}");
    }
}

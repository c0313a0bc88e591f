/*
 * Plays small scenes through the physics world and checks which contact calls objects receive, and
 * what point tests and bounds report. Most tests build a scene inside Run, advance it with Step,
 * Steps or StepUntil, and then read the ContactLog lists, where an entry is the kind of call
 * followed by the other object's name and tag, as in "Enter Floor/Floor". The order of entries
 * matters as much as their number, so many checks look at the first or last one. The geometry
 * tests read the colliders directly, without needing a step.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using static Pomwicks.Platform.Tests.PhysicsFixture;

namespace Pomwicks.Platform.Tests;

/// <summary>
/// The expected numbers rest on a physics step of 0.02 s: Steps(n) runs n frames of one step each,
/// while Step takes a frame count and a frame length, so a frame of 0.04 s holds two steps.
/// </summary>
public class PhysicsContactTests
{
    [Fact]
    public void A_contact_begins_stays_every_step_and_ends_for_both_objects_with_the_others_name_and_tag()
    {
        GameObject ball = null!, floor = null!;
        var game = Run(scene =>
        {
            floor = Block(scene, "Floor", new Vector2(0, -1), new Vector2(10, 1), tag: "Floor");
            floor.AddComponent<ContactLog>();
            ball = Ball(scene, "Ball", new Vector2(0, 0.5f));
            ball.Tag = "Player";
            ball.AddComponent<ContactLog>();
        });
        List<string> ballCalls = ball.GetComponent<ContactLog>()!.Calls, floorCalls = floor.GetComponent<ContactLog>()!.Calls;
        // Stopping at the first logged call leaves one Enter in each list, which proves that a
        // contact's first step brings no Stay along with it.
        game.StepUntil(() => ballCalls.Count > 0, 200);
        Assert.Equal(["Enter Floor/Floor"], ballCalls);
        Assert.Equal(["Enter Ball/Player"], floorCalls);

        game.Steps(10);
        Assert.Equal(10, ballCalls.Count(c => c == "Stay Floor/Floor"));
        Assert.Equal(10, floorCalls.Count(c => c == "Stay Ball/Player"));

        // A longer frame runs two steps: two stays.
        game.Step(1, 0.04f);
        Assert.Equal(12, floorCalls.Count(c => c == "Stay Ball/Player"));

        // The jump ends the contact in the next step. From a height of 5 the ball can't fall back
        // to the floor within the three steps after that, so Exit has to remain the last entry.
        ball.Transform.Position = new Vector3(0, 5, 0);
        game.Steps(1);
        Assert.Equal("Exit Floor/Floor", ballCalls[^1]);
        Assert.Equal("Exit Ball/Player", floorCalls[^1]);
        game.Steps(3);
        Assert.Equal("Exit Ball/Player", floorCalls[^1]);
    }

    /// <summary>
    /// The first half of each name tells of the mover and the second of the gate. Exactly one of
    /// the two is a trigger: the mover in the two KinematicTrigger cases, the gate in the other
    /// three.
    /// </summary>
    public enum Pairing { KinematicTriggerOverStatic, KinematicOverStaticTrigger, KinematicTriggerOverKinematic, DynamicOverStaticTrigger, StaticTriggerOverStatic }

    [Theory]
    [InlineData(Pairing.KinematicTriggerOverStatic, true)]
    [InlineData(Pairing.KinematicOverStaticTrigger, true)]
    [InlineData(Pairing.KinematicTriggerOverKinematic, true)]
    [InlineData(Pairing.DynamicOverStaticTrigger, true)]
    [InlineData(Pairing.StaticTriggerOverStatic, false)]
    public void Triggers_report_overlaps_when_either_side_has_a_rigid_body(Pairing pairing, bool reported)
    {
        GameObject mover = null!, still = null!;
        var game = Run(scene =>
        {
            bool moverIsTrigger = pairing is Pairing.KinematicTriggerOverStatic or Pairing.KinematicTriggerOverKinematic;
            mover = Block(scene, "Mover", new Vector2(-3, 0), Vector2.One, trigger: moverIsTrigger);
            still = Block(scene, "Gate", Vector2.Zero, Vector2.One, tag: "Coin", trigger: !moverIsTrigger);
            // The last pairing gets no rigid body on either side, which is the one thing that
            // makes it silent. Gravity is off for the others, so a dynamic mover also stays level
            // with the gate and changes place only when the test moves it.
            if (pairing != Pairing.StaticTriggerOverStatic)
            {
                Rigidbody2D rb = mover.AddComponent<Rigidbody2D>();
                rb.BodyType = pairing == Pairing.DynamicOverStaticTrigger ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
                rb.GravityScale = 0f;
            }
            if (pairing == Pairing.KinematicTriggerOverKinematic) still.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            mover.AddComponent<ContactLog>();
            still.AddComponent<ContactLog>();
        });
        List<string> moverCalls = mover.GetComponent<ContactLog>()!.Calls, stillCalls = still.GetComponent<ContactLog>()!.Calls;

        // The mover starts three units away from a gate one unit wide, so this step runs with the
        // two apart. The three steps over the gate then give one Enter followed by Stays, and the
        // steps at x = 3 give the Exit.
        game.Steps(1);
        mover.Transform.Position = Vector3.Zero;  // right over the gate
        game.Steps(3);
        mover.Transform.Position = new Vector3(3, 0, 0);
        game.Steps(2);

        // Both lists must be empty here, since the checks below index into them and would throw
        // without any calls.
        if (!reported)
        {
            Assert.Empty(moverCalls);
            Assert.Empty(stillCalls);
            return;
        }
        Assert.Equal("TriggerEnter Gate/Coin", moverCalls[0]);
        Assert.Contains("TriggerStay Gate/Coin", moverCalls);
        Assert.Equal("TriggerExit Gate/Coin", moverCalls[^1]);
        Assert.Equal(1, moverCalls.Count(c => c == "TriggerEnter Gate/Coin"));
        Assert.Equal("TriggerEnter Mover/Untagged", stillCalls[0]);
        Assert.Equal("TriggerExit Mover/Untagged", stillCalls[^1]);
        // Trigger entries begin with "Trigger", so this prefix matches solid contacts only: an
        // overlap with a trigger must not be reported as a collision too.
        Assert.DoesNotContain(moverCalls, c => c.StartsWith("Enter", StringComparison.Ordinal));
    }

    /// <summary>
    /// The zone spans y from 1.5 to 2.5 and lies between the ball's start at 4 and the floor's top
    /// at -0.5. A zone that stopped the ball would keep it from ever logging the floor.
    /// </summary>
    [Fact]
    public void A_trigger_reports_a_body_passing_through_without_stopping_it()
    {
        GameObject ball = null!;
        var game = Run(scene =>
        {
            Block(scene, "Zone", new Vector2(0, 2), new Vector2(4, 1), tag: "Coin", trigger: true);
            Block(scene, "Floor", new Vector2(0, -1), new Vector2(10, 1), tag: "Floor");
            ball = Ball(scene, "Ball", new Vector2(0, 4), radius: 0.25f);
            ball.AddComponent<ContactLog>();
        });
        List<string> calls = ball.GetComponent<ContactLog>()!.Calls;
        game.StepUntil(() => calls.Contains("Enter Floor/Floor"), 200);

        // Leaving out the Stays, whose number depends on the speed of the fall, makes the order
        // exact: the zone has to end before the floor begins.
        Assert.Equal(["TriggerEnter Zone/Coin", "TriggerExit Zone/Coin", "Enter Floor/Floor"], calls.Where(c => !c.Contains("Stay")));
        Assert.Contains("TriggerStay Zone/Coin", calls);
        // The floor's top at -0.5 plus the radius of 0.25 puts the centre at -0.25, with 0.05 of
        // slack either way.
        Assert.InRange(ball.XY().Y, -0.3f, -0.2f);  // resting on the floor, below the zone
    }

    /// <summary>
    /// These act on different levels: the collider alone, the whole object, or only the rigid body.
    /// In the last case the collider is still there, but neither it nor the floor has a body, so
    /// the pair ends all the same.
    /// </summary>
    public enum Removal { DestroyCollider, DestroyObject, DeactivateObject, DisableCollider, DestroyRigidbody }

    [Theory]
    [InlineData(Removal.DestroyCollider)]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DestroyRigidbody)]
    public void Taking_a_collider_out_of_the_simulation_ends_its_contacts(Removal removal)
    {
        GameObject ball = null!, floor = null!;
        var game = Run(scene =>
        {
            floor = Block(scene, "Floor", new Vector2(0, -1), new Vector2(10, 1), tag: "Floor");
            floor.AddComponent<ContactLog>();
            ball = Ball(scene, "Ball", new Vector2(0, 0));
        });
        List<string> floorCalls = floor.GetComponent<ContactLog>()!.Calls;
        // More than two entries means an Enter and at least two further calls, so the removal hits
        // a contact that is well under way and not one that has just begun.
        game.StepUntil(() => floorCalls.Count > 2, 200);
        Assert.Equal("Enter Ball/Untagged", floorCalls[0]);

        switch (removal)
        {
            case Removal.DestroyCollider: Component.Destroy(ball.GetComponent<CircleCollider2D>()!); break;
            case Removal.DestroyObject: Component.Destroy(ball); break;
            case Removal.DeactivateObject: ball.SetActive(false); break;
            case Removal.DisableCollider: ball.GetComponent<CircleCollider2D>()!.Enabled = false; break;
            case Removal.DestroyRigidbody: Component.Destroy(ball.Body()); break;
        }
        // Four steps leave time for removals that wait for the end of the frame, and would also
        // bring out a second Exit, a late Stay or a new Enter.
        game.Steps(4);

        Assert.Equal(1, floorCalls.Count(c => c == "Exit Ball/Untagged"));
        Assert.Equal("Exit Ball/Untagged", floorCalls[^1]);
        Assert.Equal(0, game.Scene.Physics.TouchingPairs);
    }

    /// <summary>
    /// Spawns a copy of the template from inside a contact call, while the world is still handing
    /// out calls. The tag check limits this to landings on the floor, so bumping into a copy
    /// doesn't spawn another.
    /// </summary>
    private sealed class Grower : Component
    {
        public GameObject Template = null!;
        protected internal override void OnCollisionEnter(Collision2D collision)
        {
            if (collision.GameObject.Tag == "Floor") Instantiate(Template, new Vector3(Transform.Position.X + 3, 2, 0));
        }
    }

    [Fact]
    public void Spawned_copies_get_bodies_of_their_own_and_collide_at_once()
    {
        // A pet-like template: the rigid body and the listener on the root, the collider on a child, and a
        // second collider added to the root before its rigid body.
        GameObject template = GameObject.CreateTemplate("Pet");
        // The box reaches only 0.1 below the root and the child's circle reaches 0.5. On a floor
        // with its top at -0.5 the root would rest at -0.4 on the box but at 0 on the circle, so
        // the resting height tells whether the child's collider belongs to the body.
        template.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        template.AddComponent<Rigidbody2D>();
        template.AddComponent<ContactLog>();
        template.CreateChild("Hitbox").AddComponent<CircleCollider2D>().Radius = 0.5f;

        GameObject spawner = null!;
        var game = Run(scene =>
        {
            Block(scene, "Floor", new Vector2(0, -1), new Vector2(40, 1), tag: "Floor");
            spawner = Ball(scene, "First", new Vector2(-6, 1));
            spawner.AddComponent<Grower>().Template = template;
        });
        // Counted before the spawn, so that the copy with its two colliders must add exactly one
        // body.
        int bodiesBefore = game.Scene.Physics.BodyCount;
        // The floor and the spawner are two roots, so a third one is the copy. It is looked up by
        // name before a second copy of the same template is made.
        game.StepUntil(() => game.Scene.Roots.Count >= 3, 200);  // spawned from inside a contact call
        GameObject copy = game.Scene.Find("Pet(Clone)")!;
        var copyLog = copy.GetComponent<ContactLog>()!;
        Assert.Equal(bodiesBefore + 1, game.Scene.Physics.BodyCount);
        Assert.Null(template.Body().Link);

        // The second copy starts higher and moves upward. If the copies shared a body, they could
        // not end up more than one unit apart in height.
        var second = spawner.GetComponent<Grower>()!.Instantiate(template, new Vector3(0, 6, 0));
        second.Body().Velocity = new Vector2(0, 3);
        game.StepUntil(() => copyLog.Calls.Count > 0, 200);
        Assert.Equal("Enter Floor/Floor", copyLog.Calls[0]);  // the child's collider moves with the root's body
        Assert.InRange(copy.XY().Y, -0.05f, 0.05f);           // resting on the child's circle, not the small box
        Assert.True(second.XY().Y > copy.XY().Y + 1f, "the second copy must fall on its own");
        // The template must not have been moved by its copies' fall, just as it has no link into
        // the physics world above.
        Assert.Equal(0f, template.Transform.Position.Y);
    }

    [Fact]
    public void A_copy_of_a_live_object_does_not_share_its_body()
    {
        GameObject original = null!;
        var game = Run(scene => original = Ball(scene, "Ball", new Vector2(0, 0), gravityScale: 0f));
        // One step runs with the original before it is copied, so the copy is taken from a body
        // already in use.
        game.Steps(1);
        GameObject copy = original.Body().Instantiate(original, new Vector3(5, 0, 0));
        copy.Body().Velocity = new Vector2(0, 2);
        game.Steps(10);

        Assert.NotSame(original.Body().Link, copy.Body().Link);
        Assert.Equal(Vector2.Zero, original.XY());
        Assert.Equal(5f, copy.XY().X, 4);
        // Ten steps of 0.02 s at a speed of 2 make 0.4. The original stays at the origin, as the
        // speed was given to the copy alone.
        Assert.Equal(0.4f, copy.XY().Y, 4);
    }

    /// <summary>
    /// The circle's centre is at x = 11 with a radius of 1, so it spans 10 to 12. The box reaches
    /// 0.5 to each side and 2 up and down. The points are chosen to give the opposite answer if
    /// scale, turn or offset were left out.
    /// </summary>
    [Fact]
    public void Point_tests_follow_the_shapes_scale_rotation_and_offset()
    {
        CircleCollider2D circle = null!;
        BoxCollider2D box = null!;
        var game = Run(scene =>
        {
            GameObject c = scene.CreateObject("Circle");
            c.Transform.Position = new Vector3(10, 0, 0);
            c.Transform.LocalScale = new Vector3(2, 1, 1);
            circle = c.AddComponent<CircleCollider2D>();
            circle.Radius = 0.5f;
            circle.Offset = new Vector2(0.5f, 0);  // scaled too: the centre is at x = 11

            GameObject b = scene.CreateObject("Box");
            b.Transform.Rotation = 90f;
            box = b.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(4, 1);  // turned upright: 1 wide, 4 high
        });

        Assert.True(circle.OverlapPoint(new Vector2(11.9f, 0)));
        Assert.False(circle.OverlapPoint(new Vector2(12.1f, 0)));
        Assert.True(box.OverlapPoint(new Vector2(0, 1.9f)));
        Assert.False(box.OverlapPoint(new Vector2(1.9f, 0)));
        Assert.Equal(1f, box.Bounds.Size.X, 4);
        Assert.Equal(4f, box.Bounds.Size.Y, 4);
        Assert.Equal(11f, circle.Bounds.Center.X, 4);
        // The scale of 2 is set on x only, yet the radius doubles in height as well: the shape
        // stays a circle and does not become an ellipse.
        Assert.Equal(1f, circle.Bounds.Extents.Y, 4);

        Assert.Same(box, game.Scene.Physics.OverlapPoint(new Vector2(0.4f, -1.5f)));
        Assert.Same(circle, game.Scene.Physics.OverlapPoint(new Vector2(11, 0.9f)));
        Assert.Null(game.Scene.Physics.OverlapPoint(new Vector2(5, 5)));

        // The offset, scaled to 1, goes along with the object, so the centre is now at x = -9. A
        // world that refreshed its shapes only while stepping would miss it here.
        game.Find("Circle").Transform.Position = new Vector3(-10, 0, 0);  // read at once, without a step
        Assert.Same(circle, game.Scene.Physics.OverlapPoint(new Vector2(-9, 0)));
    }

    /// <summary>
    /// The corners are worked out for the 2 by 1 box that the test builds. With scale 2 at (1, 1),
    /// the half sizes are 2 and 1 and the offset becomes (1, 0), so the centre is (2, 1) and the
    /// bounds run from (0, 0) to (4, 2). At an eighth turn each half side is (1 + 0.5) × 0.7071 =
    /// 1.06066.
    /// </summary>
    public static TheoryData<string, float, float, Vector2, Vector2, Vector2, Vector2> TurnedBoxes => new()
    {
        // case, turn, scale, offset, where the object stands, then the corners of the box's bounds (min, max)
        { "upright", 0f, 1f, Vector2.Zero, Vector2.Zero, new(-1f, -0.5f), new(1f, 0.5f) },
        { "offset and moved", 0f, 1f, new(1f, 0.5f), new(3f, 4f), new(3f, 4f), new(5f, 5f) },
        { "scaled with its offset", 0f, 2f, new(0.5f, 0f), new(1f, 1f), new(0f, 0f), new(4f, 2f) },
        { "a quarter turn", 90f, 1f, new(1f, 0f), Vector2.Zero, new(-0.5f, 0f), new(0.5f, 2f) },
        { "an eighth turn: each side of the bounds is one corner", 45f, 1f, Vector2.Zero, Vector2.Zero, new(-1.06066f, -1.06066f), new(1.06066f, 1.06066f) },
        { "an eighth turn the other way", -45f, 1f, new(0f, 1f), Vector2.Zero, new(-0.35355f, -0.35355f), new(1.76777f, 1.76777f) },
    };

    [Theory]
    [MemberData(nameof(TurnedBoxes))]
    public void A_boxs_bounds_hold_its_four_corners_however_it_is_turned(string turned, float degrees, float scale, Vector2 offset, Vector2 at, Vector2 min, Vector2 max)
    {
        BoxCollider2D box = null!;
        Run(scene =>
        {
            GameObject b = scene.CreateObject("Box");
            b.Transform.Position = new Vector3(at, 0f);
            b.Transform.Rotation = degrees;
            b.Transform.LocalScale = new Vector3(scale, scale, 1f);
            box = b.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(2f, 1f);
            box.Offset = offset;
        });
        Bounds bounds = box.Bounds;
        Assert.True(Vector2.Distance(min, new Vector2(bounds.Min.X, bounds.Min.Y)) < 1e-4f && Vector2.Distance(max, new Vector2(bounds.Max.X, bounds.Max.Y)) < 1e-4f,
            $"{turned}: {bounds.Min} {bounds.Max}");
        // The box's own centre is inside it; the point twice as far on the other side of the object's origin is not.
        Vector2 centre = (min + max) / 2f;
        Assert.True(box.OverlapPoint(centre), turned);
        // Without an offset the centre is the object's own position, and the mirrored point would
        // fall on it, inside the box. In the "offset and moved" case the centre is (4, 4.5), and
        // the point tested is (1, 3).
        if (offset != Vector2.Zero) Assert.False(box.OverlapPoint(at - 2f * (centre - at)), turned);
    }

    [Fact]
    public void A_collider_on_a_child_of_a_turned_body_stands_where_the_turn_takes_it()
    {
        GameObject onIt = null!, beside = null!;
        var game = Run(scene =>
        {
            // The body sits on the arm and the collider on its child, so the collider's place
            // within the body has to be turned along with the arm.
            GameObject arm = scene.CreateObject("Arm");
            arm.Transform.Rotation = 60f;
            arm.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            GameObject hand = scene.CreateObject("Hand", arm);
            hand.Transform.LocalPosition = new Vector3(2f, 0f, 0f);   // turned by 60 degrees: at (1, 1.732)
            hand.AddComponent<CircleCollider2D>().Radius = 0.5f;
            onIt = Ball(scene, "OnIt", new Vector2(1f, 5f));
            beside = Ball(scene, "Beside", new Vector2(2f, 5f));
        });
        game.Steps(100);

        // The ball drops exactly above the hand's centre, so it stays balanced there. A sideways
        // drift would show that the hand stands somewhere else.
        Assert.Equal(1f, onIt!.XY().X, 2);
        Assert.Equal(2.732f, onIt.XY().Y, 1);      // resting on the hand: 1.732 + 0.5 + 0.5
        Assert.True(beside!.XY().Y < -5f);         // nothing where the hand would be unturned
    }

    [Fact]
    public void A_point_on_a_shapes_edge_is_inside_it()
    {
        BoxCollider2D box = null!;
        CircleCollider2D circle = null!;
        // The box covers x from 2 to 4 and y from 3 to 4, and the circle has its centre at (-3,
        // 0). These edges are exact in floating point, so the tests on them don't depend on
        // rounding.
        Run(scene =>
        {
            GameObject b = scene.CreateObject("Box");
            b.Transform.Position = new Vector3(2f, 3f, 0f);
            box = b.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(2f, 1f);
            box.Offset = new Vector2(1f, 0.5f);
            GameObject c = scene.CreateObject("Circle");
            c.Transform.Position = new Vector3(-3f, 0f, 0f);
            circle = c.AddComponent<CircleCollider2D>();
            circle.Radius = 2f;
        });
        Assert.True(box.OverlapPoint(new Vector2(4f, 4f)));   // the far corner
        Assert.True(box.OverlapPoint(new Vector2(2f, 3f)));   // the near corner, at the object's origin
        Assert.False(box.OverlapPoint(new Vector2(4.01f, 4f)));
        Assert.True(circle.OverlapPoint(new Vector2(-1f, 0f)));
        Assert.True(circle.OverlapPoint(new Vector2(-3f, -2f)));
        Assert.False(circle.OverlapPoint(new Vector2(-3f, 2.01f)));
    }

    /// <summary>Collects a coin on its first touch, as a game's pet does: counts it and takes it out of play.</summary>
    private sealed class Collector : Component
    {
        public bool Deactivate;
        /// <summary>
        /// Counts each call about a coin, whether Enter or Stay, so a coin still reported after it
        /// was taken shows up as a number above one.
        /// </summary>
        public int Collected;
        protected internal override void OnTriggerEnter(Collider2D other) => Collect(other);
        protected internal override void OnTriggerStay(Collider2D other) => Collect(other);

        private void Collect(Collider2D other)
        {
            if (other.Tag != "Coin") return;
            Collected++;
            if (Deactivate) other.GameObject.SetActive(false);
            else Destroy(other.GameObject);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_taken_out_of_play_in_a_contact_call_hears_and_is_heard_of_no_more_in_the_same_frame(bool deactivate)
    {
        GameObject pet = null!, coin = null!;
        var game = Run(scene =>
        {
            pet = Ball(scene, "Pet", new Vector2(0, 0), gravityScale: 0f);
            pet.AddComponent<Collector>().Deactivate = deactivate;
            // The order of adding matters: the collector is called first and takes the coin away,
            // and this log must then be passed over within the same round of calls.
            pet.AddComponent<ContactLog>();   // a second listener on the pet, after the collector
            coin = Block(scene, "Coin", new Vector2(0, 0), Vector2.One, tag: "Coin", trigger: true);
            coin.AddComponent<ContactLog>();
            // The "Decor" tag keeps the collector from taking this one, so its contact with the
            // pet has to go on undisturbed.
            Block(scene, "OtherCoin", new Vector2(0.2f, 0), Vector2.One, tag: "Decor", trigger: true).AddComponent<ContactLog>();
        });
        List<string> coinCalls = coin.GetComponent<ContactLog>()!.Calls, petCalls = pet.GetComponent<ContactLog>()!.Calls;

        // A 0.05 s frame runs two or three physics steps; the coin stays in the world until the frame ends.
        game.Step(1, 0.05f);
        game.Step(3, 0.05f);

        Assert.Equal(1, pet.GetComponent<Collector>()!.Collected);
        // The leading space matters, because "OtherCoin/" would match without it.
        Assert.DoesNotContain(petCalls, c => c.Contains(" Coin/"));   // the second listener never heard of the coin
        Assert.Empty(coinCalls);
        Assert.Contains("TriggerStay OtherCoin/Decor", petCalls);     // other contacts go on
        // The pair left is the pet with OtherCoin. The two coins overlap as well, but neither has
        // a rigid body, so they never form a pair.
        Assert.Equal(1, game.Scene.Physics.TouchingPairs);
    }

    [Fact]
    public void The_partner_hears_one_end_about_a_contact_it_saw_begin_before_the_other_side_went()
    {
        GameObject pet = null!, coin = null!;
        var game = Run(scene =>
        {
            pet = Ball(scene, "Pet", new Vector2(0, 0), gravityScale: 0f);
            pet.AddComponent<ContactLog>();
            coin = Block(scene, "Coin", new Vector2(0, 0), Vector2.One, tag: "Coin", trigger: true);
        });
        List<string> petCalls = pet.GetComponent<ContactLog>()!.Calls;
        // The first step gives the Enter and the second a Stay, so the pet knows of the contact
        // before the coin is destroyed.
        game.Steps(2);
        Assert.Equal(["TriggerEnter Coin/Coin", "TriggerStay Coin/Coin"], petCalls);
        Component.Destroy(coin);
        game.Step(1, 0.06f);   // three steps before the coin leaves the world
        game.Steps(2);
        // The three steps in the long frame add no Stay although the coin is still in the world,
        // and the pet hears a single Exit, not one for each step.
        Assert.Equal(["TriggerEnter Coin/Coin", "TriggerStay Coin/Coin", "TriggerExit Coin/Coin"], petCalls);
    }
}

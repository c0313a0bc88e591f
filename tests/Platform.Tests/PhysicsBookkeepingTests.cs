using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using static Pomwicks.Platform.Tests.PhysicsFixture;

namespace Pomwicks.Platform.Tests;

/// <summary>How the physics world keeps track of colliders, bodies and pairs while contact calls run and objects come and go.</summary>
public class PhysicsBookkeepingTests
{
    public enum Switched { Collider, Rigidbody }

    /// <summary>Switches a part of its own object off and on again inside its first contact call.</summary>
    private sealed class Flicker : Component
    {
        public Switched Part;
        public int Calls;

        protected internal override void OnCollisionEnter(Collision2D collision)
        {
            if (Calls++ > 0) return;
            Component part = Part == Switched.Collider ? GetComponent<CircleCollider2D>()! : GetComponent<Rigidbody2D>()!;
            part.Enabled = false;
            part.Enabled = true;
        }
    }

    [Theory]
    [InlineData(Switched.Collider)]
    [InlineData(Switched.Rigidbody)]
    public void A_part_switched_off_and_on_inside_a_contact_call_stays_in_the_simulation(Switched part)
    {
        GameObject ball = null!, floor = null!;
        var game = Run(scene =>
        {
            floor = Block(scene, "Floor", new Vector2(0, -1), new Vector2(10, 1), tag: "Floor");
            floor.AddComponent<ContactLog>();
            ball = Ball(scene, "Ball", new Vector2(0, 0.5f));
            ball.AddComponent<Flicker>().Part = part;
        });
        List<string> floorCalls = floor.GetComponent<ContactLog>()!.Calls;
        game.StepUntil(() => floorCalls.Count > 0, 200);
        game.Steps(20);

        // Both changes wait until the calls are over and then apply in order, so the part is back in: the ball
        // still rests on the floor (its contact may have begun anew), neither falling through nor frozen in place.
        Assert.Equal("Stay Ball/Untagged", floorCalls[^1]);
        Assert.InRange(ball.XY().Y, -0.1f, 0.05f);
        Assert.Equal(1, game.Scene.Physics.TouchingPairs);
        ball.Body().Velocity = new Vector2(3, 0);
        game.Steps(5);
        Assert.True(ball.XY().X > 0.2f, "the ball must still move with its body");
    }

    /// <summary>A coin that is picked up (its object switched off) by the first thing that touches it.</summary>
    private sealed class Pickup : Component
    {
        public List<string> Picked = null!;

        protected internal override void OnTriggerEnter(Collider2D other)
        {
            Picked.Add(GameObject.Name);
            GameObject.SetActive(false);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // each coin on a kinematic body of its own
    public void Colliders_switched_off_inside_contact_calls_let_the_other_calls_of_the_step_run(bool withBodies)
    {
        var picked = new List<string>();
        var game = Run(scene =>
        {
            for (int i = 0; i < 3; i++)
            {
                GameObject coin = Block(scene, $"Coin{i}", Vector2.Zero, Vector2.One, tag: "Coin", trigger: true);
                if (withBodies) coin.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                coin.AddComponent<Pickup>().Picked = picked;
            }
            Ball(scene, "Ball", Vector2.Zero, gravityScale: 0f);
        });
        // Every coin is picked up in the first step, though each one leaves while the step's calls are being made.
        game.Steps(1);
        Assert.Equal(["Coin0", "Coin1", "Coin2"], picked.Order());
        game.Steps(2);
        Assert.Equal(3, picked.Count);
        Assert.Equal(0, game.Scene.Physics.TouchingPairs);
    }

    [Fact]
    public void A_body_on_two_colliders_has_a_pair_with_each_and_each_begins_again_after_it_ended()
    {
        GameObject ball = null!;
        var game = Run(scene =>
        {
            Block(scene, "Left", new Vector2(-1, -1), new Vector2(2, 1), tag: "Floor");
            Block(scene, "Right", new Vector2(1, -1), new Vector2(2, 1), tag: "Floor");
            ball = Ball(scene, "Ball", new Vector2(0, 0.5f));   // across the seam
            ball.AddComponent<ContactLog>();
        });
        var log = ball.GetComponent<ContactLog>()!;
        game.StepUntil(() => log.Calls.Count >= 2, 200);
        Assert.Equal(2, game.Scene.Physics.TouchingPairs);

        ball.Transform.Position = new Vector3(0, 3, 0);   // off the floor, then down on it again
        game.StepUntil(() => log.Count("Enter Left/Floor") == 2 && log.Count("Enter Right/Floor") == 2, 200);
        Assert.Equal(1, log.Count("Exit Left/Floor"));
        Assert.Equal(1, log.Count("Exit Right/Floor"));
        Assert.Equal(2, game.Scene.Physics.TouchingPairs);
    }

    [Fact]
    public void A_collider_switched_off_is_out_of_point_tests_and_contacts_until_switched_on()
    {
        GameObject ball = null!, floor = null!;
        var game = Run(scene =>
        {
            floor = Block(scene, "Floor", new Vector2(0, -1), new Vector2(10, 1), tag: "Floor");
            floor.AddComponent<ContactLog>();
            ball = Ball(scene, "Ball", new Vector2(0, 0));
        });
        List<string> floorCalls = floor.GetComponent<ContactLog>()!.Calls;
        game.StepUntil(() => floorCalls.Count > 2, 200);
        var collider = ball.GetComponent<CircleCollider2D>()!;

        collider.Enabled = false;
        Assert.Null(game.Scene.Physics.OverlapPoint(ball.XY()));
        Assert.Equal(0, game.Scene.Physics.TouchingPairs);
        game.Steps(1);
        collider.Enabled = true;
        Assert.Same(collider, game.Scene.Physics.OverlapPoint(ball.XY()));
        game.Steps(20);

        Assert.Equal(2, floorCalls.Count(c => c == "Enter Ball/Untagged"));
        Assert.Equal("Stay Ball/Untagged", floorCalls[^1]);
        Assert.InRange(ball.XY().Y, -0.1f, 0.05f);
    }

    public enum Removal { DestroyCollider, DestroyObject, DestroyRigidbody }

    [Theory]
    [InlineData(Removal.DestroyCollider)]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DestroyRigidbody)]
    public void A_collider_that_leaves_its_body_ends_its_pairs_at_once(Removal removal)
    {
        GameObject ball = null!, floor = null!;
        var game = Run(scene =>
        {
            floor = Block(scene, "Floor", new Vector2(0, -1), new Vector2(10, 1), tag: "Floor");
            floor.AddComponent<ContactLog>();
            ball = Ball(scene, "Ball", new Vector2(0, 0));
        });
        List<string> floorCalls = floor.GetComponent<ContactLog>()!.Calls;
        game.StepUntil(() => floorCalls.Count > 2, 200);

        switch (removal)
        {
            case Removal.DestroyCollider: Component.Destroy(ball.GetComponent<CircleCollider2D>()!); break;
            case Removal.DestroyObject: Component.Destroy(ball); break;
            case Removal.DestroyRigidbody: Component.Destroy(ball.Body()); break;
        }
        game.Steps(1);  // a rigid body leaves at the end of this frame, after its step found the pair still touching
        Assert.Equal(0, game.Scene.Physics.TouchingPairs);
        game.Steps(2);
        Assert.Equal(1, floorCalls.Count(c => c == "Exit Ball/Untagged"));
        Assert.Equal("Exit Ball/Untagged", floorCalls[^1]);
    }

    [Fact]
    public void A_collider_handed_to_a_parents_body_begins_its_contacts_anew_for_its_new_owner()
    {
        GameObject carrier = null!, rider = null!;
        var game = Run(scene =>
        {
            Block(scene, "Floor", new Vector2(0, -1), new Vector2(10, 1), tag: "Floor");
            // A floating carrier with a rider below it that falls on its own body until that body is removed.
            carrier = scene.CreateObject("Carrier");
            carrier.AddComponent<Rigidbody2D>().GravityScale = 0f;
            carrier.AddComponent<ContactLog>();
            rider = carrier.CreateChild("Rider");
            rider.AddComponent<Rigidbody2D>();
            rider.AddComponent<CircleCollider2D>().Radius = 0.5f;
            rider.AddComponent<ContactLog>();
        });
        List<string> riderCalls = rider.GetComponent<ContactLog>()!.Calls, carrierCalls = carrier.GetComponent<ContactLog>()!.Calls;
        game.StepUntil(() => riderCalls.Count > 2, 200);
        Assert.Empty(carrierCalls);

        Component.Destroy(rider.Body());
        game.Steps(3);

        // The carrier hears of the contact from its beginning, never a stay or an end first.
        Assert.Equal("Enter Floor/Floor", carrierCalls[0]);
        Assert.Equal(["Exit Floor/Floor", "Enter Floor/Floor"], riderCalls.Where(c => !c.StartsWith("Stay", StringComparison.Ordinal)).Skip(1));
    }

    [Fact]
    public void A_pair_found_from_both_sides_is_one_pair()
    {
        // Two kinematic triggers: each one's overlap scan finds the other, in the opposite order.
        GameObject left = null!, right = null!;
        var game = Run(scene =>
        {
            foreach ((string name, float x) in new[] { ("Left", -0.25f), ("Right", 0.25f) })
            {
                GameObject go = Block(scene, name, new Vector2(x, 0), Vector2.One, trigger: true);
                go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                go.AddComponent<ContactLog>();
                if (name == "Left") left = go; else right = go;
            }
        });
        game.Steps(3);

        Assert.Equal(1, game.Scene.Physics.TouchingPairs);
        Assert.Equal(["TriggerEnter Right/Untagged", "TriggerStay Right/Untagged", "TriggerStay Right/Untagged"], left.GetComponent<ContactLog>()!.Calls);
        Assert.Equal(["TriggerEnter Left/Untagged", "TriggerStay Left/Untagged", "TriggerStay Left/Untagged"], right.GetComponent<ContactLog>()!.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shape_grown_by_its_scale_or_its_radius_is_rebuilt_before_the_next_step(bool byScale)
    {
        GameObject ball = null!;
        var game = Run(scene =>
        {
            Block(scene, "Floor", new Vector2(0, -1), new Vector2(10, 1));
            ball = Ball(scene, "Ball", new Vector2(0, 0));
        });
        game.Steps(50);
        Assert.InRange(ball.XY().Y, -0.05f, 0.05f);   // radius 0.5 on the floor's top at -0.5

        if (byScale) ball.Transform.LocalScale = new Vector3(2, 2, 1);
        else ball.GetComponent<CircleCollider2D>()!.Radius = 1f;
        game.Steps(100);
        Assert.InRange(ball.XY().Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Static)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void Forces_and_gravity_leave_a_body_that_is_not_dynamic_where_it_is(RigidbodyType2D type)
    {
        GameObject block = null!;
        var game = Run(scene => block = Ball(scene, "Block", new Vector2(1, 2), type: type));
        block.Body().AddForce(new Vector2(500, 500));
        game.Steps(10);
        Assert.Equal(new Vector2(1, 2), block.XY());
        Assert.Equal(Vector2.Zero, block.Body().Velocity);

        // Nothing it was pushed with while it could not move is kept for later.
        block.Body().BodyType = RigidbodyType2D.Dynamic;
        block.Body().GravityScale = 0f;
        game.Steps(5);
        Assert.Equal(Vector2.Zero, block.Body().Velocity);
    }

    [Fact]
    public void Room_made_ahead_as_colliders_join_leaves_no_body_behind_and_makes_no_contact_call()
    {
        // Forty balls pass several of the world's reservation steps; each one touches only its neighbours.
        var game = Run(scene =>
        {
            for (int i = 0; i < 40; i++) Ball(scene, "Ball" + i, new Vector2(i * 0.9f, 0), gravityScale: 0f).AddComponent<ContactLog>();
        });
        Assert.Equal(40, game.Scene.Physics.BodyCount);
        game.Steps(3);
        for (int i = 0; i < 40; i++)
        {
            var log = game.Scene.Find("Ball" + i)!.GetComponent<ContactLog>()!;
            string[] expected = i == 0 ? ["Ball1"] : i == 39 ? ["Ball38"] : ["Ball" + (i - 1), "Ball" + (i + 1)];
            Assert.Equal(expected.Order(), log.Calls.Where(c => c.StartsWith("Enter ")).Select(c => c[6..].Split('/')[0]).Order());
        }
    }
}

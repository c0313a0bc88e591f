/*
 * Checks how the pet strolls about the lobby and reacts to a touch. Start has to come first in
 * each test: it builds the fixture, stores the speed attribute, loads the scene and runs one frame
 * before it fetches the components. The tests then step time and compare position, target and
 * emotion. Dispose relies on the fixture that Start made.
 */
using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Physics;

namespace Pomwicks.Game.Tests;

public sealed class WanderTests : IDisposable
{
    private GameFixture f = null!;
    private RandomM wander = null!;
    private PlayerParent pet = null!;

    public void Dispose() => f.Dispose();

    private void Start(int timeToMove, float speed = 0f, Vector3? at = null)
    {
        f = new GameFixture(new TestScene("Lobby", s =>
        {
            SceneKit.AddCamera(s, 5, Color.Black);
            var wardrobe = s.CreateObject("Wardrobe").AddComponent<Wardrobe.ArticleHandler>();
            var go = PetScene.AddPet(s, wardrobe);
            go.Transform.Position = at ?? new Vector3(0, -2, 0);
            // The radius of half a unit is 48 screen pixels and decides which touches count as on
            // the pet.
            go.AddComponent<CircleCollider2D>().Radius = 0.5f;
            go.AddComponent<RandomM>().timeToMove = timeToMove;
        }));
        // Stored before the scene loads, so the pet has its speed from the first frame.
        f.Prefs.SetFloat("Attribute_0", speed);
        f.Game.Load("Lobby");
        f.Game.Step();
        wander = f.Game.Find("Pet").GetComponent<RandomM>()!;
        pet = f.Game.Find("Pet").GetComponent<PlayerParent>()!;
    }

    private Vector3 Position => wander.Transform.Position;

    [Fact]
    public void Without_a_wait_the_pet_walks_to_the_origin_and_stays()
    {
        Start(timeToMove: 0, speed: 100);
        // At 3.2 units a second the two units to the origin take under a second, so most of this
        // time tests that the pet stays there.
        f.Game.StepSeconds(3);
        Assert.Equal(Vector3.Zero, Position);
        Assert.Equal(Emotion.Normal, pet.ActualEmotion);
    }

    /// <summary>
    /// The expected speeds lie on a line, 0.2 + 0.03 * attribute: 50 gives 0.2 + 1.5 = 1.7, and 0
    /// still leaves a slow walk.
    /// </summary>
    [Theory]
    [InlineData(50f, 1.7f)]
    [InlineData(100f, 3.2f)]
    [InlineData(0f, 0.2f)]
    public void The_walk_speed_grows_with_the_speed_attribute(float speed, float unitsPerSecond)
    {
        Start(timeToMove: 0, speed, at: new Vector3(-2, -3, 0));
        Vector3 before = Position;
        f.Game.Step();
        // One step lasts a sixtieth of a second, so the distance covered is the speed divided by
        // 60.
        Assert.Equal(unitsPerSecond / 60f, Vector3.Distance(before, Position), 4);
        Assert.Equal(Emotion.Relaxed, pet.ActualEmotion);
    }

    [Fact]
    public void Targets_stay_on_the_floor_and_the_pet_waits_before_each_walk()
    {
        Start(timeToMove: 2, speed: 100);
        Vector3 start = Position;
        for (int i = 0; i < 100; i++)
        {
            f.Game.Step();
            Assert.InRange(wander.Target.X, -2.3f, 2.3f);
            Assert.InRange(wander.Target.Y, -3.5f, -1.3f);
        }
        Assert.Equal(start, Position);   // still waiting after 1.7 s
        // With the frame run by Start, about 2.2 s have now passed, which is beyond the wait of 2.
        f.Game.StepSeconds(0.5f);
        Assert.NotEqual(start, Position);
    }

    [Fact]
    public void A_touch_on_the_pet_makes_it_happy_and_still_for_three_seconds()
    {
        Start(timeToMove: 0, speed: 100, at: new Vector3(0, -3, 0));
        // The pet stands at (0, -3): the screen point 270, 480 - 3 * 96.
        f.Game.FingerDown(270, 480 - 3 * 96);
        f.Game.Step();
        f.Game.FingerUp();
        f.Game.Step();
        Assert.Equal(Emotion.Happy, pet.ActualEmotion);
        Vector3 held = Position;
        // Together with the frame of the lift this stays just below three seconds; the half second
        // further down goes past them.
        f.Game.StepSeconds(2.9f);
        Assert.Equal(held, Position);
        Assert.Equal(Emotion.Happy, pet.ActualEmotion);
        f.Game.StepSeconds(0.5f);
        Assert.NotEqual(held, Position);
    }

    [Fact]
    public void A_touch_beside_the_pet_changes_nothing()
    {
        Start(timeToMove: 0, speed: 100, at: new Vector3(0, -3, 0));
        // This point is about (-2.6, 4.4) in the world, far from the pet near (0, -3).
        f.Game.FingerDown(20, 900);
        f.Game.Step(10);
        Assert.NotEqual(Emotion.Happy, pet.ActualEmotion);
    }
}

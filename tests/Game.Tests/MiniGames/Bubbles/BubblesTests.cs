using System.Numerics;
using Pomwicks.Game.MiniGames.Bubbles;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;

namespace Pomwicks.Game.Tests.MiniGames.Bubbles;

public sealed class BubblesTests : IDisposable
{
    private readonly GameRun run = new(BubblesGame.Info.Index);

    public void Dispose() => run.Dispose();

    private Game0 Game => run.Rules<Game0>();
    private PlayerBubbleColl Coll => run.PetPart<PlayerBubbleColl>();
    private PlayerParent Pet => run.PetPart<PlayerParent>();
    private string Clock => run.Text("Hud/TimePanel/TimeText");

    private List<GameObject> Bubbles()
    {
        var list = new List<GameObject>();
        for (int a = 0; a < Game0.Columns; a++)
            for (int b = 0; b < Game0.Rows; b++)
                if (Game.BubbleAt(a, b) is { } bubble) list.Add(bubble);
        return list;
    }

    /// <summary>Takes the pet out of the bubbles' reach (its collider off), for the clock's own tests.</summary>
    private void Untouchable() => run.PetPart<CircleCollider2D>().Enabled = false;

    [Fact]
    public void The_clock_spawns_a_bubble_every_third_second_from_57_and_surviving_pays_25_gold_and_12_experience()
    {
        run.Load();
        run.Step();
        Assert.Equal("60", Clock);
        run.G.StepUntil(() => Game.HasStarted, 2000);
        Untouchable();
        run.Step();
        Assert.Equal("59", Clock);

        var spawnedAt = new List<string>();
        int seen = 0;
        while (Game.HasStarted)
        {
            run.Step();
            if (Bubbles().Count == seen) continue;
            seen = Bubbles().Count;
            spawnedAt.Add(Clock);
        }
        Assert.Equal(Enumerable.Range(0, 20).Select(i => (57 - 3 * i).ToString()), spawnedAt);
        Assert.Equal("0", Clock);
        Assert.True(Game.TargetTime < 0f);

        // Each bubble sits in its own cell of the grid, which is centred on the origin.
        foreach (GameObject bubble in Bubbles())
        {
            Vector3 p = bubble.Transform.Position;
            Assert.InRange(p.X, -Game0.GridOffsetX - 0.001f, Game0.GridOffsetX + 0.001f);
            Assert.InRange(p.Y, -Game0.GridOffsetY - 0.001f, Game0.GridOffsetY + 0.001f);
        }
        Assert.Equal(20, Bubbles().Select(b => b.Transform.Position).Distinct().Count());

        Assert.Equal(25, run.Gold);
        Assert.Equal(12f, run.Exp);
        run.SettleEnd();
        Assert.Equal("25", run.Text(GameRun.EndGoldPath));
        Assert.Equal("12", run.Text(GameRun.EndExpPath));
        Assert.Equal(0.086f, run.Attribute(GameAttribute.Speed), 4);
        Assert.True(run.EndShown);
    }

    [Fact]
    public void A_growing_bubble_startles_the_pet_and_a_grown_one_costs_a_life_once_per_blinking_period()
    {
        run.Start();
        run.G.StepUntil(() => Bubbles().Count == 1, 400);
        GameObject bubble = Bubbles()[0];
        var animation = bubble.GetComponent<AnimationHandler>()!;

        // Frames 0 to 3: the pet is startled, no harm; leaving sets it back to normal.
        run.Pet.Transform.Position = bubble.Transform.Position;
        run.G.StepUntil(() => animation.ActualFrame == PlayerBubbleColl.LastHarmlessFrame, 300);
        run.Step();
        Assert.Equal(Emotion.Amazed, Pet.ActualEmotion);
        Assert.Equal(3, Coll.Lives);
        run.Pet.Transform.Position = new Vector3(-10, 0, 0);
        run.Step(2);
        Assert.Equal(Emotion.Normal, Pet.ActualEmotion);

        // Frame 4: a life, taken in the frame after the contact; leaving while blinking keeps the pet sad.
        run.G.StepUntil(() => animation.ActualFrame == PlayerBubbleColl.LastHarmlessFrame + 1, 300);
        run.Pet.Transform.Position = bubble.Transform.Position;
        run.G.StepUntil(() => Coll.IsBlinking, 5);
        Assert.Equal(Emotion.Sad, Pet.ActualEmotion);
        run.Step();
        Assert.Equal(2, Coll.Lives);
        run.Pet.Transform.Position = new Vector3(-10, 0, 0);
        run.Step(10);
        Assert.Equal(Emotion.Sad, Pet.ActualEmotion);
        Assert.Equal(2, Coll.Lives);

        // Staying in a grown bubble costs a life per period, and the last one loses: no pay, speed still rises.
        run.Pet.Transform.Position = bubble.Transform.Position;
        run.StepUntilEnded(400);
        Assert.Equal(0, Coll.Lives);
        Assert.True(Game.TargetTime > 0f);
        Assert.Equal(0, run.Gold);
        Assert.Equal(0f, run.Exp);
        Assert.Equal("0", run.Text(GameRun.EndGoldPath));
        Assert.Equal(0.086f, run.Attribute(GameAttribute.Speed), 4);
        Assert.True(run.EndShown);
    }

    [Fact]
    public void The_pet_follows_the_finger_and_stays_on_the_grid()
    {
        run.Start();
        run.FingerAt(new Vector3(1, 1, 0), down: false);
        run.StepSeconds(3);
        Vector3 p = run.Pet.Transform.Position;
        Assert.InRange(p.X, 0.9f, 1.1f);
        Assert.InRange(p.Y, 0.9f, 1.1f);

        run.FingerAt(new Vector3(-20, -20, 0), down: true);   // beyond the field: the walls hold the pet
        run.StepSeconds(4);
        p = run.Pet.Transform.Position;
        Assert.InRange(p.X, -2.5f, -2f);
        Assert.InRange(p.Y, -4.2f, -3.6f);
    }

    /// <summary>
    /// A whole game at 30, 60, 144 and 720 frames a second: the finger goes round the field's corners, then off the
    /// field into a wall, and is lifted; the pet's place every sixth of a second matches the 60-frame run's.
    /// </summary>
    [Theory]
    [MemberData(nameof(MovementTests.FrameTimes), MemberType = typeof(MovementTests))]
    public void The_game_plays_the_same_at_every_frame_rate(float frameTime)
    {
        Vector2[] reference = PathAt(1f / 60f);
        MovementTests.AssertSamePath(reference, PathAt(frameTime));
        Assert.InRange(reference[5].X, 1.1f, 1.6f);   // the pet got most of the way to the first corner
    }

    private static Vector2[] PathAt(float frameTime)
    {
        using var game = new GameRun(BubblesGame.Info.Index);
        game.With(GameAttribute.Speed, 30).Load(frameTime);
        // The same moments of play at every rate: from the first whole moment after the countdown.
        int frames = game.G.StepUntil(() => game.Handler.HasStarted, (int)(20f / frameTime));
        int perMoment = (int)MathF.Round(MovementTests.Moment / frameTime);
        game.Step((perMoment - frames % perMoment) % perMoment);
        var corners = new[] { new Vector3(1.5f, 2.5f, 0), new Vector3(-1.5f, 2.5f, 0), new Vector3(-1.5f, -2.5f, 0), new Vector3(9, -9, 0) };
        var seen = new List<Vector2>();
        for (int moment = 0; moment < 30; moment++)
        {
            if (moment % 6 == 0 && moment < 24) game.FingerAt(corners[moment / 6], down: moment > 0);
            if (moment == 24) game.G.FingerUp();
            game.G.StepSeconds(MovementTests.Moment);
            Vector3 p = game.Pet.Transform.Position;
            seen.Add(new Vector2(p.X, p.Y));
        }
        return seen.ToArray();
    }
}

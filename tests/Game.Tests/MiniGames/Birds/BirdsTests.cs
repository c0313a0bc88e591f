/*
 * Runs the birds game in a GameRun and checks its rules by placing the pet by hand instead of
 * steering it: coins raise the difficulty and bring birds, birds cost lives, and the end pays gold
 * and experience. Collect and MeetBird carry the pet onto a target, wait for the collision to
 * register and move it away again. Tests tune the public fields coinGenerationTime and
 * coinPerDifficulty after Start to get coins or birds quickly. Two further tests check that coins
 * and pet keep within the visible part of the screen, whatever the window's shape.
 */
using System.Numerics;
using Pomwicks.Game.MiniGames.Birds;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;

namespace Pomwicks.Game.Tests.MiniGames.Birds;

public sealed class BirdsTests : IDisposable
{
    /// <summary>
    /// The helpers park the pet here so that it no longer sits on the coin or bird it has just met.
    /// </summary>
    private static readonly Vector3 Away = new(0, -3, 0);

    private readonly GameRun run = new(BirdsGame.Info.Index);

    public void Dispose() => run.Dispose();

    private Game1 Game => run.Rules<Game1>();
    private PlayerBirdCoinColl Coll => run.PetPart<PlayerBirdCoinColl>();
    private PlayerParent Pet => run.PetPart<PlayerParent>();
    private int BirdCount => Game.Birds!.ChildCount;
    /// <summary>
    /// The first coin in play, or null when there is none. It may be one that was just eaten and is
    /// still in the list, which is why Collect also asks whether it is alive.
    /// </summary>
    private Transform? Coin => Game.Coins!.ChildCount > 0 ? Game.Coins.GetChild(0) : null;

    /// <summary>Waits for the next coin and carries the pet onto it.</summary>
    private void Collect()
    {
        // The count is remembered first because the pickup is noticed by a rising number; a
        // collision takes a few frames to arrive, hence the limit of 5 below.
        int before = Coll.EarnedCoins;
        run.Pet.Transform.Position = Away;
        run.G.StepUntil(() => Coin is { } c && c.GameObject.IsAlive, 300);
        run.Pet.Transform.Position = Coin!.Position;
        run.G.StepUntil(() => Coll.EarnedCoins > before, 5);
        run.Pet.Transform.Position = Away;
    }

    /// <summary>Carries the pet onto the first bird until it is hit, then away again.</summary>
    private void MeetBird()
    {
        // Needs at least one bird in play. The wait ends on blinking rather than on a lost life,
        // because a hit in the happy period makes the pet blink without costing one.
        run.Pet.Transform.Position = Game.Birds!.GetChild(0).Position;
        run.G.StepUntil(() => Coll.IsBlinking, 5);
        run.Pet.Transform.Position = Away;
    }

    [Fact]
    public void One_bird_joins_with_each_fifth_coin_and_none_before()
    {
        run.Start();
        // With no pause between coins the test does not have to sit out the normal interval.
        Game.coinGenerationTime = 0;
        for (int coin = 1; coin <= 10; coin++)
        {
            Collect();
            run.Step();
            // Whole-number division gives the expected steps: 4 coins make 0 birds at difficulty
            // 1, 5 make 1 bird at difficulty 2, and 10 make 2 birds at difficulty 3.
            Assert.Equal(coin / 5, BirdCount);
            Assert.Equal(coin / 5 + 1, Game.Difficulty);
        }
    }

    [Fact]
    public void A_new_bird_starts_on_the_circle_and_swings_through_the_pet_and_as_far_again()
    {
        run.Start();
        // One coin per level, so the very first coin brings a bird.
        Game.coinPerDifficulty = 1;
        Game.coinGenerationTime = 0;
        run.Pet.Transform.Position = new Vector3(1, 2, 0);
        Collect();                      // the bird is spawned in the same frame
        // Collect leaves the pet parked, so it is placed again before the bird's first frame,
        // which reads the pet's position to plan the pass.
        run.Pet.Transform.Position = new Vector3(1, 2, 0);
        Transform bird = Game.Birds!.GetChild(0);
        var flight = bird.GameObject.GetComponent<Bird>()!;
        Vector3 start = bird.Position;
        // Birds enter on a circle of radius 8 around the origin, not around the pet.
        Assert.Equal(8f, new Vector2(start.X, start.Y).Length(), 3);
        run.Step();   // its first frame plans the pass
        // The target is the start mirrored through the pet, 2 * pet - start. With the pet at (1,
        // 2), a bird starting at (8, 0) would head for (-6, 4).
        Vector3 expected = new(2 * 1 - start.X, 2 * 2 - start.Y, 0);
        Assert.Equal(expected.X, flight.ToPosition.X, 3);
        Assert.Equal(expected.Y, flight.ToPosition.Y, 3);
        // One frame's flight at its speed, straight along the pass towards the pet.
        Vector3 along = Vector3.Normalize(expected - start) * (Bird.Speed / 60f);
        Assert.Equal(start.X + along.X, bird.Position.X, 4);
        Assert.Equal(start.Y + along.Y, bird.Position.Y, 4);
        Vector3 pet = run.Pet.Transform.Position;
        Assert.True(Vector3.Distance(bird.Position, pet) < Vector3.Distance(start, pet), "the bird flew away from the pet");
    }

    [Theory]
    [InlineData(540, 960, 0f, 1f)]
    [InlineData(1600, 900, 0f, 1f)]
    [InlineData(1600, 900, 0.34f, 0.32f)]   // a view letterboxed to the middle of a wide window
    public void Coins_appear_only_inside_the_margins_of_the_view(int width, int height, float viewX, float viewWidth)
    {
        run.Start();
        run.G.Resize(width, height);   // after the game read the screen: it reads it again
        run.Camera.Viewport = new Platform.Core.Rect(viewX, 0, viewWidth, 1);
        // A pet that cannot collide eats no coins, so the ones that appear stay to be counted.
        run.PetPart<CircleCollider2D>().Enabled = false;
        // With nothing collected the level never rises, and the coins in play stop at this number:
        // 150, although 160 frames are run.
        Game.coinPerDifficulty = 150;
        Game.coinGenerationTime = 0;
        run.Step(160);
        Assert.Equal(150, Game.Coins!.ChildCount);
        // World corners of the visible part only. In the letterboxed row that is pixels 544 to
        // 1056 of 1600, so a coin placed by the full window width would fail.
        Vector3 low = run.Camera.ScreenToWorldPoint(new Vector3(viewX * width, 0, 0));
        Vector3 high = run.Camera.ScreenToWorldPoint(new Vector3((viewX + viewWidth) * width, height, 0));
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < Game.Coins.ChildCount; i++)
        {
            Vector3 p = Game.Coins.GetChild(i).Position;
            (minX, maxX, minY, maxY) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxY, p.Y));
        }
        // Each extreme is bounded on both sides: the margin proves that no coin lies too far out,
        // and the 0.5 beyond it that the coins really spread over the whole allowed area.
        Assert.InRange(minX, low.X + Game1.SideMargin, low.X + Game1.SideMargin + 0.5f);
        Assert.InRange(maxX, high.X - Game1.SideMargin - 0.5f, high.X - Game1.SideMargin);
        Assert.InRange(minY, low.Y + Game1.BottomMargin, low.Y + Game1.BottomMargin + 0.5f);
        Assert.InRange(maxY, high.Y - Game1.TopMargin - 0.5f, high.Y - Game1.TopMargin);
    }

    [Theory]
    [InlineData(1600, 900, 0.34f, 0f, 0.32f, 1f, 1f, 0f)]     // wide: side bars, finger off to the right
    [InlineData(1600, 900, 0.34f, 0f, 0.32f, 1f, -1f, 0f)]    // and to the left
    [InlineData(800, 2000, 0f, 0.23f, 1f, 0.53f, 0f, 1f)]     // tall: bars above and below
    [InlineData(800, 2000, 0f, 0.23f, 1f, 0.53f, 0f, -1f)]
    public void A_finger_in_the_bars_beside_the_view_draws_the_pet_to_the_edge_but_not_out_of_sight(
        int width, int height, float viewX, float viewY, float viewWidth, float viewHeight, float towardX, float towardY)
    {
        run.Start();
        run.G.Resize(width, height);
        run.Camera.Viewport = new Platform.Core.Rect(viewX, viewY, viewWidth, viewHeight);
        Vector3 low = run.Camera.ScreenToWorldPoint(new Vector3(viewX * width, viewY * height, 0));
        Vector3 high = run.Camera.ScreenToWorldPoint(new Vector3((viewX + viewWidth) * width, (viewY + viewHeight) * height, 0));
        float margin = BirdsScene.PetViewMargin;

        run.FingerAt(Vector3.Zero, down: false);
        run.Step();
        run.FingerAt(new Vector3(towardX * 20f, towardY * 20f, 0), down: true);   // far out in the bar
        // The limits are checked in every frame, so a pet that overshoots the edge and then
        // returns fails as well. The 0.001 of slack is for rounding.
        for (int frame = 0; frame < 180; frame++)
        {
            run.Step();
            Vector3 p = run.Pet.Transform.Position;
            Assert.InRange(p.X, low.X + margin - 1e-3f, high.X - margin + 1e-3f);
            Assert.InRange(p.Y, low.Y + margin - 1e-3f, high.Y - margin + 1e-3f);
        }
        Vector3 edge = run.Pet.Transform.Position;
        // Only the axis the finger pulls along has a known end point, so the other one is not
        // compared.
        if (towardX != 0f) Assert.Equal(towardX > 0 ? high.X - margin : low.X + margin, edge.X, 2);
        else Assert.Equal(towardY > 0 ? high.Y - margin : low.Y + margin, edge.Y, 2);

        run.FingerAt(Vector3.Zero, down: true);   // and it comes back as freely
        run.StepSeconds(4);
        Assert.True(run.Pet.Transform.Position.Length() < 0.1f);
    }

    [Fact]
    public void Three_hits_after_each_blinking_end_the_game_and_seven_coins_pay_7_gold_and_3_experience()
    {
        run.Start();
        Game.coinGenerationTime = 0;
        // Seven coins pass the fifth once, so exactly one bird is there for the hits that follow.
        for (int i = 0; i < 7; i++) Collect();
        Assert.Equal("7", run.Text("Hud/CoinPanel/CoinText"));
        Assert.Equal(1, BirdCount);
        // A hit while the pet is happy would cost no life, so the period has to run out before the
        // first bird is met.
        run.StepSeconds(1.2f);   // the last coin's happy period is over
        Assert.False(Coll.IsHappy);

        for (int hit = 1; hit <= 3; hit++)
        {
            MeetBird();
            run.Step();
            Assert.Equal(3 - hit, Coll.Lives);
            Assert.Equal(Emotion.Sad, Pet.ActualEmotion);
            // The next hit has to wait until the blinking is over. After the third the game has
            // ended, so there is nothing left to wait for.
            if (hit < 3) run.G.StepUntil(() => !Coll.IsBlinking, 120);
        }
        Assert.False(Game.HasStarted);
        // Gold and experience are read before the end card settles, which shows that they are paid
        // when the game ends; the card then has to repeat the same numbers.
        Assert.Equal(7, run.Gold);
        Assert.Equal(3f, run.Exp);
        run.SettleEnd();
        Assert.Equal("7", run.Text(GameRun.EndGoldPath));
        Assert.Equal("3", run.Text(GameRun.EndExpPath));
        Assert.Equal(0.086f, run.Attribute(GameAttribute.Speed), 4);
        Assert.True(run.EndShown);

        // A coin eaten behind the end card is not counted: the counter keeps agreeing with the card.
        GameObject late = Game.Instantiate(Game.coinPrefab!, Game.Coins!, run.Pet.Transform.Position);
        run.Step(3);
        Assert.False(late.IsAlive);
        Assert.Equal(7, Coll.EarnedCoins);
        Assert.Equal("7", run.Text("Hud/CoinPanel/CoinText"));
    }

    [Fact]
    public void A_hit_in_the_happy_period_costs_no_life_and_a_coin_while_blinking_is_collected()
    {
        run.Start();
        // One coin per level gives a bird straight after the first coin, while the pet is still
        // happy from it.
        Game.coinPerDifficulty = 1;
        Game.coinGenerationTime = 0;
        Collect();                      // level 2: a bird; the pet is happy for a second
        run.Step();
        Assert.True(Coll.IsHappy);
        MeetBird();
        run.Step(3);
        Assert.Equal(3, Coll.Lives);    // the shared timer was past 0: no life
        // The hit still registers as a hit and starts the blinking; only the life is spared.
        Assert.True(Coll.IsBlinking);

        Collect();                      // while blinking: counted, and happy
        Assert.Equal(2, Coll.EarnedCoins);
        Assert.Equal(Emotion.Happy, Pet.ActualEmotion);
        // Both states must have ended before the mood can be back to normal.
        run.G.StepUntil(() => !Coll.IsBlinking && !Coll.IsHappy, 120);
        Assert.Equal(3, Coll.Lives);
        Assert.Equal(Emotion.Normal, Pet.ActualEmotion);
        // A blink that stopped halfway could leave parts of the pet switched off, so the end state
        // is checked too.
        Assert.True(Pet.ChildrenEnabled);
    }

    [Fact]
    public void A_coin_is_counted_once_when_a_long_frame_runs_several_physics_steps()
    {
        // At 0.05 seconds a frame spans several physics steps, so the pet can touch the same coin
        // more than once before the frame is over.
        run.Start(frameTime: 0.05f);
        run.G.StepUntil(() => Coin is not null, 100);
        run.Pet.Transform.Position = Coin!.Position;
        // The extra frames leave time for a second count to show up, if there were one.
        run.Step(3);
        Assert.Equal(1, Coll.EarnedCoins);
        Assert.Equal("1", run.Text("Hud/CoinPanel/CoinText"));
    }
}

/*
 * Plays the game of holes, pet moles and bad moles, and checks how figures rise, which presses
 * count and what a finished game pays. Random appearances would disturb exact counts, so most
 * tests begin with StartQuiet and raise chosen figures through Raise, TapAt or Whack. Pet and Bad
 * find the two figures of a hole in the one list that the game keeps. After each press the tests
 * read coins, lives, sprites and sounds from the rules object and the screen; only the last test
 * lets the game raise figures by itself.
 */
using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.MiniGames.Moles;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Tests.MiniGames.Moles;

public sealed class MolesTests : IDisposable
{
    private const string CoinTextPath = "Hud/CoinPanel/CoinText";
    private readonly GameRun run = new(MolesGame.Info.Index);

    public void Dispose() => run.Dispose();

    private Game6 Game => run.Rules<Game6>();
    private int Holes => Game.HoleCount;
    /// <summary>
    /// The list holds the pet moles first, in hole order, and then the bad ones in the same order.
    /// With nine holes, hole 4 has its pet mole at index 4 and its bad mole at index 13.
    /// </summary>
    private Mol Pet(int hole) => Game.Mols[hole];
    private Mol Bad(int hole) => Game.Mols[Holes + hole];

    /// <summary>Starts the game with the random appearances held back, so that only the test raises figures.</summary>
    private void StartQuiet()
    {
        run.Start();
        HoldAppearances();
    }

    /// <summary>
    /// The counter grows until it reaches the interval for the next appearance. Set this far below
    /// zero, it does not get there within a test.
    /// </summary>
    private void HoldAppearances() => Game.seconds = -1e6f;

    /// <summary>
    /// The figures start together, and the wait ends only when the last is fully up, so both
    /// figures of one hole can be up at the same time.
    /// </summary>
    private void Raise(params Mol[] figures)
    {
        foreach (Mol m in figures) m.ShowMol();
        run.G.StepUntil(() => figures.All(m => m.IsUp), 120);
    }

    /// <summary>Presses for one frame at a world point (the press is handled in that frame), then lifts.</summary>
    private void TapAt(Vector3 world)
    {
        // The down argument tells whether the finger already rests on the screen; false makes this
        // a new press. The step after lifting lets the game see the release, so the next tap
        // counts as new again.
        run.FingerAt(world, down: false);
        run.Step();
        run.G.FingerUp();
        run.Step();
    }

    private void Whack(Mol figure)
    {
        Raise(figure);
        // The position is read after rising, since the figure has by then left its waiting place.
        TapAt(figure.Transform.Position);
    }

    [Fact]
    public void Every_hole_has_a_pet_mole_and_a_bad_mole_hidden_in_it_and_a_shown_one_rises_at_3_4_units_a_second()
    {
        StartQuiet();
        GameObject[] holes = run.G.Scene.FindAllWithTag(Tags.Hole);
        Assert.Equal(9, holes.Length);
        Assert.Equal(2 * holes.Length, Game.Mols.Count);
        Assert.Equal("0", run.Text(CoinTextPath));
        Assert.Equal(4, Game.Display!.Images.Count);
        Assert.All(Game.Display.Images, i => Assert.Same(Game.liveEnabled, i.Sprite));

        for (int i = 0; i < holes.Length; i++)
        {
            Vector3 h = holes[i].Transform.Position;
            Assert.IsType<PlayerMol>(Pet(i));
            Assert.IsType<TopedMol>(Bad(i));
            Assert.Equal(new Vector3(h.X, h.Y - 0.7f, 0), Pet(i).Transform.Position);
            Assert.Equal(new Vector3(h.X, h.Y - 0.8f, 0), Bad(i).Transform.Position);
            Assert.Equal("Players", Pet(i).Transform.Parent!.GameObject.Name);
            Assert.Equal("Topeds", Bad(i).Transform.Parent!.GameObject.Name);

            // The lawn patch of the hole is drawn over every picture of a waiting figure and covers it whole.
            SpriteRenderer patch = holes[i].Find("Lawn")!.GetComponent<SpriteRenderer>()!;
            // Collects the renderers of both figures and of their children, because a dressed pet
            // is drawn in several layers.
            var pictures = new List<SpriteRenderer>();
            Pet(i).GameObject.GetComponentsInChildren(pictures);
            Bad(i).GameObject.GetComponentsInChildren(pictures);
            // Makes sure there is something to check: with no sprites found, the loop below would
            // pass without testing anything.
            Assert.True(pictures.Count(p => p.Sprite is not null) >= 3);   // the dressed pet's layers and the bad mole
            foreach (SpriteRenderer p in pictures.Where(p => p.Sprite is not null))
            {
                Assert.True(p.SortingOrder < patch.SortingOrder, p.GameObject.Name);
                Assert.True(patch.Bounds.Min.X <= p.Bounds.Min.X && p.Bounds.Max.X <= patch.Bounds.Max.X, p.GameObject.Name);
                Assert.True(patch.Bounds.Min.Y <= p.Bounds.Min.Y && p.Bounds.Max.Y <= patch.Bounds.Max.Y, p.GameObject.Name);
            }
        }

        // Rising: 0.9 units for a pet mole, reached after 16 frames at 60 a second; it then stays there.
        Mol pet = Pet(4);
        // At 3.4 units a second six frames make 0.34 units. Sixteen frames would make about 0.907,
        // so the last check also shows that the figure stops at 0.9 and does not overshoot.
        float waiting = pet.Transform.Position.Y;
        pet.ShowMol();
        run.Step(6);
        Assert.Equal(waiting + 6 * Mol.Speed / 60f, pet.Transform.Position.Y, 4);
        run.Step(10);
        Assert.True(pet.IsUp);
        Assert.Equal(waiting + 0.9f, pet.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_draw_of_41_or_more_raises_a_pet_mole_and_a_lower_one_a_bad_mole_in_any_hole()
    {
        StartQuiet();
        var petHoles = new HashSet<int>();
        var badHoles = new HashSet<int>();
        // One draw decides only the kind of figure, and the hole varies between calls. Forty
        // rounds over the whole range give each hole ample chances to turn up.
        for (int round = 0; round < 40; round++)
            for (int draw = 0; draw < Game6.DrawRange; draw++)
            {
                Mol m = Game.FigureFor(draw);
                Assert.Equal(draw < 41, m.IsBad);
                // Bad moles stand behind the pet moles in the list, so their hole is the index
                // less the number of holes.
                int index = Game.Mols.ToList().IndexOf(m);
                (m.IsBad ? badHoles : petHoles).Add(m.IsBad ? index - Holes : index);
            }
        Assert.Equal(Holes, petHoles.Count);
        Assert.Equal(Holes, badHoles.Count);
    }

    /// <summary>
    /// In the first row coin 5 cuts 2 to 1.5, but coin 10 would give 1, which equals the minimum,
    /// so the cut is refused. In the second row 1 is above 0.75 and is taken, and coin 15 would
    /// give 0.5 and is refused. A step of 0 cuts after every coin: 1.5, then 1, then no further.
    /// </summary>
    [Theory]
    // step, first interval, shortening, minimum: the interval after each of the first 15 coins
    [InlineData(5, 2f, 0.5f, 1f, new[] { 2f, 2f, 2f, 2f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f })]
    [InlineData(5, 2f, 0.5f, 0.75f, new[] { 2f, 2f, 2f, 2f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1f, 1f, 1f, 1f, 1f, 1f })]
    [InlineData(0, 2f, 0.5f, 0.75f, new[] { 1.5f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f })]
    public void The_interval_shrinks_at_every_multiple_of_the_step_but_never_to_the_minimum(
        int step, float first, float shortening, float minimum, float[] expected)
    {
        StartQuiet();
        Game.harderEveryXCoins = step;
        Game.secondsToAppearMol = first;
        Game.subsSecondsToAppearMol = shortening;
        Game.minSecondsToAppearMol = minimum;
        for (int coin = 0; coin < expected.Length; coin++)
        {
            // Moves on a hole with each coin, so a figure has time to sink before its turn comes
            // round again.
            Whack(Pet(coin % Holes));
            HoldAppearances();
            Assert.Equal(coin + 1, Game.earnedCoins);
            Assert.Equal(expected[coin], Game.secondsToAppearMol, 4);
        }
        Assert.Equal(expected.Length.ToString(), run.Text(CoinTextPath));
    }

    [Fact]
    public void Only_a_fresh_press_on_a_figure_that_rises_or_is_up_counts()
    {
        StartQuiet();
        Mol pet = Pet(0);

        // Rising: counts.
        pet.ShowMol();
        // Five of the sixteen frames it takes to rise, so the press meets the figure on its way
        // up.
        run.Step(5);
        Assert.False(pet.IsUp);
        TapAt(pet.Transform.Position);
        Assert.Equal(1, Game.earnedCoins);

        // Going down after its time up: counts nothing.
        Raise(pet);
        // CanAppear turns false when the time up is over; three more frames catch the figure while
        // it sinks.
        run.G.StepUntil(() => !pet.CanAppear, 200);
        run.Step(3);
        TapAt(pet.Transform.Position);
        Assert.Equal(1, Game.earnedCoins);

        // Going down after a tap: a second press counts nothing.
        Raise(pet);
        // The first tap earns the coin and sends the figure down; the second finds it sinking, so
        // the total goes from 1 to 2 and not to 3.
        TapAt(pet.Transform.Position);
        TapAt(pet.Transform.Position);
        Assert.Equal(2, Game.earnedCoins);

        // A finger already down when the figure comes up, moved or held over it: nothing.
        Mol bad = Bad(1);
        // The finger goes down above the hole before the figure rises and is then slid onto it
        // without lifting. A hit here would cost a life, so the unchanged lives show that the drag
        // was ignored.
        run.FingerAt(bad.Transform.Position + new Vector3(0, 1.16f, 0), down: false);
        run.Step();
        Raise(bad);
        run.FingerAt(bad.Transform.Position, down: true);
        run.Step(3);
        run.G.FingerUp();
        run.Step();
        Assert.Equal(Game6.StartingLives, Game.lives);
        Assert.Equal(2, Game.earnedCoins);
    }

    [Fact]
    public void A_press_on_the_interface_over_a_figure_counts_nothing()
    {
        StartQuiet();
        Vector2 button = run.G.ScreenPointOf("Hud/PauseButton");
        Vector3 world = run.Camera.ScreenToWorldPoint(new Vector3(button, 0));
        Mol pet = Pet(0);
        // Start and end of the rise are both put under the button, so the figure is up after one
        // frame and stays exactly there. Without the button in front, this press would earn a
        // coin.
        pet.InitialPosition = world;
        pet.FinalPosition = world;
        pet.Transform.Position = world;
        pet.ShowMol();
        run.Step();
        Assert.True(pet.IsUp);
        run.G.Click("Hud/PauseButton");
        Assert.True(Game.HasPaused);
        Assert.Equal(0, Game.earnedCoins);
    }

    [Fact]
    public void One_press_on_both_figures_of_a_hole_earns_a_coin_and_costs_a_life_and_the_last_sound_plays()
    {
        StartQuiet();
        Mol pet = Pet(3), bad = Bad(3);
        Raise(pet, bad);
        Vector3 pb = pet.Transform.Position, bb = bad.Transform.Position;
        // The point halfway between the two figures lies on both of them, so one press must hit
        // both.
        TapAt((pb + bb) / 2f);

        Assert.Equal(1, Game.earnedCoins);
        // With two lives left, three of the four hearts stay lit.
        Assert.Equal(Game6.StartingLives - 1, Game.lives);
        Assert.False(pet.CanAppear);
        Assert.False(bad.CanAppear);
        Assert.Equal(Emotion.Sad, pet.GetComponent<PlayerParent>()!.ActualEmotion);
        Assert.Same(bad.GetComponent<TopedMol>()!.bonkedSprite, bad.GetComponent<SpriteRenderer>()!.Sprite);
        // Both hits use the one audio source, so it holds the clip that was set last, the one for
        // the bad mole.
        Assert.Same(Game.smashClip, Game.GetComponent<AudioSource>()!.Clip);
        // Hearts: images 0 to 2 lit, image 3 out.
        Assert.Equal(new[] { true, true, true, false }, Game.Display!.Images.Select(i => ReferenceEquals(i.Sprite, Game.liveEnabled)).ToArray());
    }

    /// <summary>
    /// The experience is half the coins without the fraction: 7 / 2 gives 3. With no coins the game
    /// still ends properly and pays nothing.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 3)]
    [InlineData(0, 0, 0)]
    public void The_third_bad_hit_ends_the_game_in_its_frame_paying_the_coins_and_half_of_them_and_raising_luck(int coins, int gold, int exp)
    {
        StartQuiet();
        float luck = run.Attribute(GameAttribute.Luck);
        for (int i = 0; i < coins; i++) Whack(Pet(i % Holes));
        Whack(Bad(0));
        Whack(Bad(1));
        // Two hits must leave the game running, which shows that it is the third that ends it.
        Assert.True(Game.HasStarted);
        Assert.False(run.EndShown);

        Mol last = Bad(2);
        Raise(last);
        // Presses and runs a single frame without lifting, so the end must come in the frame of
        // the press and not on release.
        run.FingerAt(last.Transform.Position, down: false);
        run.Step();
        Assert.Equal(0, Game.lives);
        Assert.False(Game.HasStarted);
        Assert.True(run.EndShown);
        Assert.Equal(gold, run.Gold);
        Assert.Equal((float)exp, run.Exp);
        run.SettleEnd();
        Assert.Equal(gold.ToString(), run.Text(GameRun.EndGoldPath));
        Assert.Equal(exp.ToString(), run.Text(GameRun.EndExpPath));
        // Compared with the value read at the start, so the check does not depend on how much luck
        // a new pet has.
        Assert.True(run.Attribute(GameAttribute.Luck) > luck);

        // Figures that are up go down by themselves; no new one rises.
        Raise(Pet(5));
        // The figure is raised by hand after the end. Three seconds later all must be back in
        // their holes, which also shows that no new one came up.
        run.G.FingerUp();
        run.StepSeconds(3f);
        Assert.All(Game.Mols, m => Assert.True(m.IsWaiting));
        Assert.Equal(gold, run.Gold);
    }

    [Fact]
    public void A_pet_mole_shown_again_after_a_tap_stays_up_its_full_time_and_pausing_stops_every_figure()
    {
        StartQuiet();
        Mol pet = Pet(2);
        Raise(pet);
        // The figure uses up 0.6 seconds before the tap. If that time were carried over, its
        // second stay would end 0.6 seconds early.
        run.StepSeconds(0.6f);
        TapAt(pet.Transform.Position);
        Raise(pet);
        // StepUntil returns the number of frames it ran, and 60 of them make a second. The
        // tolerance of 0.05 seconds is three frames.
        int framesUp = run.G.StepUntil(() => !pet.CanAppear, 200);
        Assert.InRange(framesUp / 60f, MolesScene.PetMoleTimeUp, MolesScene.PetMoleTimeUp + 0.05f);

        Mol bad = Bad(2);
        bad.ShowMol();
        // Three frames leave the figure halfway through its rise, where any movement during the
        // pause would show.
        run.Step(3);
        run.G.Click("Hud/PauseButton");
        Assert.True(Game.HasPaused);
        Vector3 at = bad.Transform.Position;
        Assert.False(bad.IsUp);
        run.StepSeconds(2f);
        Assert.Equal(at, bad.Transform.Position);
    }

    [Fact]
    public void Left_to_itself_the_game_raises_a_figure_at_every_interval()
    {
        run.Start();
        var risen = new HashSet<Mol>();
        int appearances = 0;
        float last = Game.seconds;
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            run.Step();
            // The counter only falls when a figure has been sent up, so each drop marks one
            // appearance.
            if (Game.seconds < last) appearances++;
            last = Game.seconds;
            foreach (Mol m in Game.Mols)
                if (m.CanAppear) risen.Add(m);
        }
        // Ten seconds divided by the interval, without the fraction. Nothing is tapped, so no coin
        // shortens the interval along the way.
        Assert.Equal((int)(10f / MolesScene.SecondsToAppearMol), appearances);
        Assert.Contains(risen, m => m.IsBad);
        Assert.Contains(risen, m => !m.IsBad);
        // Bad moles that come and go without being hit cost no life.
        Assert.Equal(Game6.StartingLives, Game.lives);
    }
}

/*
 * Checks the stored player profile: experience and level, attributes, gold and the pet's name. The
 * handlers are static and work on whichever engine is current, so each test first calls Fresh,
 * which writes the starting values and then makes its own engine current. Many tests seed values
 * that are out of range and check that the first use repairs them, writes the result back and logs
 * a limited number of warnings.
 */
using Pomwicks.Game.Shell;

namespace Pomwicks.Game.Tests;

public class ProfileTests
{
    /// <summary>
    /// The seed runs before any handler is called, so bad values reach the handlers just as a
    /// stored profile would deliver them. The caller must dispose the returned fixture.
    /// </summary>
    private static GameFixture Fresh(Action<Platform.Services.IPreferenceStore>? seed = null)
    {
        var f = new GameFixture(new TestScene("S", _ => { }));
        seed?.Invoke(f.Prefs);
        f.Game.Engine.MakeCurrent();
        return f;
    }

    /// <summary>
    /// Level L begins at 12 * L * (L - 1) points: level 3 at 12 * 3 * 2 = 72, level 15 at 12 * 15 *
    /// 14 = 2520.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(24f, 2f)]
    [InlineData(72f, 3f)]
    [InlineData(2184f, 14f)]
    [InlineData(2520f, 15f)]
    public void The_level_curve_reaches_whole_levels_at_the_table_points(float points, float level)
    {
        using var f = Fresh(p => p.SetFloat("LVLPoints", points));
        Assert.Equal(level, ExpHandler.GetLvl(), 4);
        Assert.Equal(0f, ExpHandler.GetPercentLv(), 4);
    }

    [Fact]
    public void Twelve_points_are_a_little_above_level_one_point_six()
    {
        using var f = Fresh(p => p.SetFloat("LVLPoints", 12));
        // This is the level formula solved for L, (12 + sqrt(144 + 48 * points)) / 24. With 12
        // points the root is that of 720 and the level about 1.618, so the percentage is the
        // fraction 0.618.
        Assert.Equal((12 + MathF.Sqrt(720)) / 24, ExpHandler.GetLvl(), 5);
        Assert.InRange(ExpHandler.GetPercentLv(), 0.6f, 0.62f);
    }

    [Fact]
    public void Experience_stops_at_the_cap_of_level_fifteen()
    {
        using var f = Fresh(p => p.SetFloat("LVLPoints", 2500));
        // 2500 + 100 would be 2600; the sum is held at 2520, and a later gain leaves it there.
        ExpHandler.AddExp(100);
        Assert.Equal(2520f, ExpHandler.GetLvlPoints());
        Assert.Equal(15f, ExpHandler.GetLvl());
        ExpHandler.AddExp(5);
        Assert.Equal(2520f, ExpHandler.GetLvlPoints());
    }

    [Fact]
    public void Stored_values_beyond_the_limits_are_repaired_on_first_use()
    {
        using var f = Fresh(p =>
        {
            p.SetFloat("LVLPoints", 9000);
            p.SetFloat("Attribute_2", 180);
        });
        Assert.Equal(2520f, ExpHandler.GetLvlPoints());
        Assert.Equal(100f, AttributeHandler.GetEndurance());
    }

    public static TheoryData<string, float, float> OddPoints => new()
    {
        // stored experience → points after the first use
        { "NaN", float.NaN, 0f },
        { "negative", -50f, 0f },
        { "minus infinity", float.NegativeInfinity, 0f },
        { "infinity", float.PositiveInfinity, 2520f },
    };

    [Theory]
    [MemberData(nameof(OddPoints))]
    public void Odd_experience_is_repaired_once_and_unlocks_nothing_it_should_not(string odd, float stored, float repaired)
    {
        using var f = Fresh(p => p.SetFloat("LVLPoints", stored));
        Assert.True(repaired == ExpHandler.GetLvlPoints(), odd);
        // The range pattern also fails for NaN, which a pair of negated comparisons would let
        // through.
        Assert.True(ExpHandler.GetLvl() is >= 1f and <= 15f, odd);
        // Gains that are not finite are ignored altogether; positive infinity does not even lift
        // the points to the cap.
        ExpHandler.AddExp(float.NaN);
        ExpHandler.AddExp(float.PositiveInfinity);
        Assert.Equal(repaired, ExpHandler.GetLvlPoints());
        Assert.True(f.Log.Lines.Count(l => l.Level == Platform.Services.LogLevel.Warning) <= 1, odd);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.PositiveInfinity, 100f)]
    [InlineData(42.5f, 42.5f)]
    public void Odd_attributes_are_brought_into_range_once(float stored, float repaired)
    {
        using var f = Fresh(p => { for (int i = 0; i < 4; i++) p.SetFloat("Attribute_" + i, stored); });
        for (int i = 0; i < 4; i++) Assert.Equal(repaired, AttributeHandler.GetAttribute(i));
        AttributeHandler.AddLuck();
        // Reads the store directly to show that the repaired value was written back, and that
        // adding luck leaves attribute 0, speed, alone.
        Assert.Equal(repaired, f.Prefs.GetFloat("Attribute_0"));
        // Each of the four attributes warns once when it was NaN or negative. Too large a value is
        // lowered without a warning. NaN needs its own test because NaN < 0 is false.
        Assert.Equal(float.IsNaN(stored) || stored < 0 ? 4 : 0, f.Log.Lines.Count(l => l.Level == Platform.Services.LogLevel.Warning));
    }

    [Fact]
    public void Gold_stays_between_zero_and_the_integer_limit()
    {
        using (var f = Fresh(p => p.SetInt("Gold", int.MaxValue - 10)))
        {
            // The plain sum would overflow and turn negative; the balance stops at the integer
            // limit instead.
            GoldHandler.AddGold(60);
            Assert.Equal(int.MaxValue, GoldHandler.Gold());
            Assert.False(GoldHandler.SubstractGold(int.MinValue));   // a negative price is no way to earn
            Assert.True(GoldHandler.SubstractGold(int.MaxValue));
            Assert.Equal(0, GoldHandler.Gold());
        }
        using (var f = Fresh(p => p.SetInt("Gold", -40)))
        {
            Assert.Equal(0, GoldHandler.Gold());
            // The second read finds the value already repaired, hence the single warning.
            Assert.Equal(0, GoldHandler.Gold());
            Assert.Single(f.Log.Lines, l => l.Level == Platform.Services.LogLevel.Warning);
        }
    }

    [Theory]
    [InlineData(1_000_000, "x", 20)]
    [InlineData(1, "\U0001F600", 19)]   // 19 units of "x" then an emoji: the cut falls inside the pair, so the pair goes
    public void A_stored_name_beyond_the_fields_limit_is_cut_once(int repeat, string tail, int length)
    {
        // The second row builds 19 letters, an emoji of two UTF-16 units and two more letters. A
        // cut at 20 would keep half the emoji, so the name ends at 19.
        string stored = repeat == 1 ? new string('x', 19) + tail + "yy" : new string('x', repeat);
        using var f = Fresh(p => p.SetString("Name", stored));
        Assert.Equal(length, PetName.Get("BoloTindo").Length);
        Assert.Equal(length, f.Prefs.GetString("Name").Length);
        Assert.False(char.IsHighSurrogate(PetName.Get("")[^1]));
        Assert.Single(f.Log.Lines, l => l.Level == Platform.Services.LogLevel.Warning);
    }

    [Fact]
    public void An_attribute_just_below_the_limit_takes_one_full_step_and_then_no_more()
    {
        using var f = Fresh(p => p.SetFloat("Attribute_0", 99.95f));
        AttributeHandler.AddSpeed();
        // The limit is checked before the step is added, not after: 99.95 is below 100, so the
        // full 0.086 goes on and gives 100.036. The next call finds the value above 100 and adds
        // nothing.
        Assert.Equal(99.95f + 0.086f, AttributeHandler.GetSpeed(), 4);
        AttributeHandler.AddSpeed();
        Assert.Equal(99.95f + 0.086f, AttributeHandler.GetSpeed(), 4);
        // Valid indexes run from 0 to 3; those on either side read as 0 instead of throwing.
        Assert.Equal(0f, AttributeHandler.GetAttribute(4));
        Assert.Equal(0f, AttributeHandler.GetAttribute(-1));
        Assert.Equal(AttributeHandler.GetSpeed(), AttributeHandler.GetAttribute(0));
    }

    [Fact]
    public void Paying_needs_the_whole_amount_and_an_equal_balance_is_enough()
    {
        using var f = Fresh(p => p.SetInt("Gold", 250));
        // A refused payment must leave the balance untouched, with no part of it taken.
        Assert.False(GoldHandler.SubstractGold(251));
        Assert.Equal(250, GoldHandler.Gold());
        Assert.True(GoldHandler.SubstractGold(250));
        Assert.Equal(0, GoldHandler.Gold());
        GoldHandler.AddGold(1500);
        Assert.Equal("1.5k", GoldHandler.Value());
    }

    /// <summary>
    /// Digits are cut, not rounded, so the display never claims more than is owned. One decimal
    /// appears below ten units and only if it is not zero: 1099 gives 1k, 1999 gives 1.9k, 99999
    /// gives 99k. The smallest long is included because its positive counterpart does not fit in a
    /// long.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1k")]
    [InlineData(1049, "1k")]
    [InlineData(1099, "1k")]
    [InlineData(1100, "1.1k")]
    [InlineData(1500, "1.5k")]
    [InlineData(1999, "1.9k")]
    [InlineData(9999, "9.9k")]
    [InlineData(10000, "10k")]
    [InlineData(99999, "99k")]
    [InlineData(123456, "123k")]
    [InlineData(999999, "999k")]
    [InlineData(1000000, "1M")]
    [InlineData(2500000, "2.5M")]
    [InlineData(-1500, "-1.5k")]
    [InlineData(long.MinValue, "-9.2E")]
    [InlineData(long.MaxValue, "9.2E")]
    public void Gold_shortens_without_rounding_up(long value, string shown) => Assert.Equal(shown, GoldHandler.ToKilo(value));
}

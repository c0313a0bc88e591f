using System.Globalization;

namespace Pomwicks.Game.Shell;

/// <summary>The gold balance in the preference store, and its short display form.</summary>
public static class GoldHandler
{
    private static readonly (long Threshold, string Suffix)[] Units =
    [
        (1_000L, "k"), (1_000_000L, "M"), (1_000_000_000L, "G"),
        (1_000_000_000_000L, "T"), (1_000_000_000_000_000L, "P"), (1_000_000_000_000_000_000L, "E"),
    ];

    private static int cachedGold = int.MinValue;
    private static string cachedText = "";

    public static int Gold() => Profile.Store.GetInt(PreferenceKeys.Gold);

    public static void AddGold(int amount) => Profile.Store.SetInt(PreferenceKeys.Gold, Gold() + amount);

    /// <summary>Pays <paramref name="amount"/> if the balance covers it (an equal balance does, leaving 0).</summary>
    public static bool SubstractGold(int amount)
    {
        int gold = Gold();
        if (gold - amount < 0) return false;
        Profile.Store.SetInt(PreferenceKeys.Gold, gold - amount);
        return true;
    }

    /// <summary>The balance in short form ("1.5k"); the text is reused while the balance stays the same.</summary>
    public static string Value()
    {
        int gold = Gold();
        if (gold != cachedGold)
        {
            cachedText = ToKilo(gold);
            cachedGold = gold;
        }
        return cachedText;
    }

    /// <summary>Shortens a number with k, M, G, T, P, E and at most one decimal, never rounding up.</summary>
    internal static string ToKilo(long value)
    {
        if (value == long.MinValue) return ToKilo(value + 1);
        if (value < 0) return "-" + ToKilo(-value);
        if (value < 1000) return value.ToString(CultureInfo.InvariantCulture);

        (long threshold, string suffix) = Units[0];
        foreach (var unit in Units)
            if (unit.Threshold <= value) (threshold, suffix) = unit;

        long q = value / (threshold / 10);
        string number = q < 100 && q % 10 != 0
            ? (q / 10.0).ToString(CultureInfo.CurrentCulture)
            : (q / 10).ToString(CultureInfo.InvariantCulture);
        return (number + suffix).Replace(',', '.');
    }
}

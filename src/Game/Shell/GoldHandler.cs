using System.Globalization;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Shell;

/// <summary>
/// The gold balance in the preference store, and its short display form. The balance stays in 0 to
/// <see cref="int.MaxValue"/>: earnings saturate there, and a stored value below zero is repaired to 0 once. Before
/// the balance is first read, a purchase that a crash interrupted is completed or undone.
/// </summary>
public static class GoldHandler
{
    private static readonly (long Threshold, string Suffix)[] Units =
    [
        (1_000L, "k"), (1_000_000L, "M"), (1_000_000_000L, "G"),
        (1_000_000_000_000L, "T"), (1_000_000_000_000_000L, "P"), (1_000_000_000_000_000_000L, "E"),
    ];

    private static int cachedGold = int.MinValue;
    private static string cachedText = "";

    private static IPreferenceStore Store => Profile.Repair(nameof(GoldHandler), static store =>
    {
        PurchaseJournal.Recover(Engine.Current.Services.DataFiles, store, Engine.Current.Log);
        int stored = store.GetInt(PreferenceKeys.Gold);
        if (stored >= 0) return;
        store.SetInt(PreferenceKeys.Gold, 0);
        Engine.Current.Log.Warning($"The stored gold {stored} is below zero; it is set to 0.");
    });

    public static int Gold() => Store.GetInt(PreferenceKeys.Gold);

    /// <summary>Adds to the balance, saturating at <see cref="int.MaxValue"/> instead of wrapping.</summary>
    public static void AddGold(int amount) => Store.SetInt(PreferenceKeys.Gold, (int)Math.Clamp((long)Gold() + amount, 0L, int.MaxValue));

    /// <summary>Pays <paramref name="amount"/> if the balance covers it (an equal balance does, leaving 0); a negative amount pays nothing.</summary>
    public static bool SubstractGold(int amount)
    {
        long left = (long)Gold() - amount;
        if (left < 0 || amount < 0) return false;
        Store.SetInt(PreferenceKeys.Gold, (int)Math.Min(left, int.MaxValue));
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

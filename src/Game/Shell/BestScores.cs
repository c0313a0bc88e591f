using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Shell;

/// <summary>
/// Every game's best result in the preference store: the most gold a won game paid, or for a timed game (the
/// maze) its shortest winning time. Only a result that beats the stored one is new; an equal one is not.
/// A stored value that cannot be a result (negative, not a number) counts as none.
/// </summary>
public static class BestScores
{
    private static IPreferenceStore Store => Profile.Store;

    /// <summary>The most gold the game has paid, or none.</summary>
    public static int? Gold(int game)
    {
        if (!IsGame(game) || !Store.HasKey(PreferenceKeys.Bests[game])) return null;
        int stored = Store.GetInt(PreferenceKeys.Bests[game], -1);
        return stored > 0 ? stored : null;
    }

    /// <summary>The shortest winning time in seconds, or none.</summary>
    public static float? Time(int game)
    {
        if (!IsGame(game) || !Store.HasKey(PreferenceKeys.Bests[game])) return null;
        float stored = Store.GetFloat(PreferenceKeys.Bests[game], -1f);
        return float.IsFinite(stored) && stored > 0f ? stored : null;
    }

    /// <summary>Keeps the gold of a won game when it beats the best; true when it did (a first win with gold counts).</summary>
    public static bool ReportGold(int game, int gold)
    {
        if (!IsGame(game) || gold <= 0) return false;
        if (Gold(game) is { } best && gold <= best) return false;
        Store.SetInt(PreferenceKeys.Bests[game], gold);
        return true;
    }

    /// <summary>Keeps a winning time when it is shorter than the best; true when it was.</summary>
    public static bool ReportTime(int game, float seconds)
    {
        if (!IsGame(game) || !float.IsFinite(seconds) || seconds <= 0f) return false;
        if (Time(game) is { } best && seconds >= best) return false;
        Store.SetFloat(PreferenceKeys.Bests[game], seconds);
        return true;
    }

    private static bool IsGame(int game) => game >= 0 && game < PreferenceKeys.Bests.Length;
}

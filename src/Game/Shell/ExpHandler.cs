using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Shell;

/// <summary>Experience points in the preference store and the level they give, capped at level 15.</summary>
public static class ExpHandler
{
    public const int MAXLV = 15;
    public const float STEPLV = 12.0f;

    /// <summary>The points at which the curve reaches <see cref="MAXLV"/>: 2520.</summary>
    private const float Cap = STEPLV * MAXLV * (MAXLV - 1);

    private static IPreferenceStore Store => Profile.Repair(nameof(ExpHandler), static store =>
    {
        if (LevelOf(store.GetFloat(PreferenceKeys.LvlPoints)) >= MAXLV) store.SetFloat(PreferenceKeys.LvlPoints, Cap);
    });

    public static float GetLvlPoints() => Store.GetFloat(PreferenceKeys.LvlPoints);

    public static float GetLvl() => LevelOf(GetLvlPoints());

    /// <summary>The fraction of the current level reached, in [0, 1).</summary>
    public static float GetPercentLv()
    {
        float level = GetLvl();
        return level - MathF.Truncate(level);
    }

    public static void AddExp(float value)
    {
        IPreferenceStore store = Store;
        if (GetLvl() < MAXLV) store.SetFloat(PreferenceKeys.LvlPoints, GetLvlPoints() + value);
        if (GetLvl() >= MAXLV) store.SetFloat(PreferenceKeys.LvlPoints, Cap);
    }

    /// <summary>The inverse of points = STEPLV · L · (L − 1).</summary>
    internal static float LevelOf(float points) =>
        (STEPLV + MathF.Sqrt(4f * STEPLV * points + STEPLV * STEPLV)) / (2f * STEPLV);
}

using Pomwicks.Platform;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Shell;

/// <summary>Experience points in the preference store and the level they give, capped at level 15.</summary>
public static class ExpHandler
{
    public const int MAXLV = 15;
    public const float STEPLV = 12.0f;

    /// <summary>The points at which the curve reaches <see cref="MAXLV"/>: 2520.</summary>
    private const float Cap = STEPLV * MAXLV * (MAXLV - 1);

    /// <summary>Brings the stored points into [0, cap] once: NaN and negatives become 0, anything past the cap the cap.</summary>
    private static IPreferenceStore Store => Profile.Repair(nameof(ExpHandler), static store =>
    {
        float points = store.GetFloat(PreferenceKeys.LvlPoints);
        if (float.IsNaN(points) || points < 0f)
        {
            store.SetFloat(PreferenceKeys.LvlPoints, 0f);
            Engine.Current.Log.Warning($"The stored experience {points} is not a count of points; it is set to 0.");
        }
        else if (LevelOf(points) >= MAXLV) store.SetFloat(PreferenceKeys.LvlPoints, Cap);
    });

    public static float GetLvlPoints() => Store.GetFloat(PreferenceKeys.LvlPoints);

    public static float GetLvl() => LevelOf(GetLvlPoints());

    /// <summary>The fraction of the current level reached, in [0, 1).</summary>
    public static float GetPercentLv()
    {
        float level = GetLvl();
        return level - MathF.Truncate(level);
    }

    /// <summary>Adds experience under the cap; an amount that is not a finite number is ignored.</summary>
    public static void AddExp(float value)
    {
        IPreferenceStore store = Store;
        if (!float.IsFinite(value)) return;
        if (GetLvl() < MAXLV) store.SetFloat(PreferenceKeys.LvlPoints, GetLvlPoints() + value);
        if (GetLvl() >= MAXLV) store.SetFloat(PreferenceKeys.LvlPoints, Cap);
    }

    /// <summary>The inverse of points = STEPLV · L · (L − 1).</summary>
    internal static float LevelOf(float points) =>
        (STEPLV + MathF.Sqrt(4f * STEPLV * points + STEPLV * STEPLV)) / (2f * STEPLV);
}

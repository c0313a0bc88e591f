using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Shell;

/// <summary>
/// The choices of the accessibility page, kept in the preference store beside the other settings (and, like them,
/// kept when the player starts over): the mini-games' speed, hold-free dragging, reduced motion, and the
/// sensitivity of the maze's tilt and of the drag games' pull. Each percentage setting has a fixed list of
/// choices; a stored value that is not one of them, or of another type, reads as the default.
/// </summary>
public static class AccessibilitySettings
{
    public const int Normal = 100;

    /// <summary>The mini-games' clocks and motion, in percent of the normal speed.</summary>
    public static readonly int[] SpeedChoices = [100, 75, 50];
    /// <summary>The tilt's and the drag's strength, in percent of the normal.</summary>
    public static readonly int[] SensitivityChoices = [50, 75, 100, 150, 200];

    private static IPreferenceStore Store => Profile.Store;

    public static int GameSpeed
    {
        get => Choice(PreferenceKeys.GameSpeed, SpeedChoices);
        set => SetChoice(PreferenceKeys.GameSpeed, SpeedChoices, value);
    }

    /// <summary>The time scale a running mini-game plays at.</summary>
    public static float GameTimeScale => GameSpeed / 100f;

    /// <summary>In the drag games a press grabs the pet and the next press lets it go, instead of holding the button.</summary>
    public static bool HoldFree
    {
        get => Store.GetInt(PreferenceKeys.HoldFree) == 1;
        set => Store.SetInt(PreferenceKeys.HoldFree, value ? 1 : 0);
    }

    /// <summary>Parallax, pulsing, sparkles and flashes are stilled and the fades are gentler.</summary>
    public static bool ReducedMotion
    {
        get => Store.GetInt(PreferenceKeys.ReducedMotion) == 1;
        set => Store.SetInt(PreferenceKeys.ReducedMotion, value ? 1 : 0);
    }

    public static int TiltSensitivity
    {
        get => Choice(PreferenceKeys.TiltSensitivity, SensitivityChoices);
        set => SetChoice(PreferenceKeys.TiltSensitivity, SensitivityChoices, value);
    }

    public static int DragSensitivity
    {
        get => Choice(PreferenceKeys.DragSensitivity, SensitivityChoices);
        set => SetChoice(PreferenceKeys.DragSensitivity, SensitivityChoices, value);
    }

    /// <summary>The choice after <paramref name="current"/> in <paramref name="choices"/>, round to the first.</summary>
    public static int Next(int[] choices, int current)
    {
        int i = Array.IndexOf(choices, current);
        return choices[(i + 1) % choices.Length];
    }

    private static int Choice(string key, int[] choices)
    {
        int stored = Store.GetInt(key, Normal);
        return Array.IndexOf(choices, stored) >= 0 ? stored : Normal;
    }

    private static void SetChoice(string key, int[] choices, int value) =>
        Store.SetInt(key, Array.IndexOf(choices, value) >= 0 ? value : Normal);
}

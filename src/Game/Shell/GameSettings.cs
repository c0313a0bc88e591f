using Pomwicks.Platform;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Shell;

/// <summary>
/// The player's settings in the preference store beside the profile: music and sound volume (whole percent,
/// 0 to 100), the language ("system" or one of the game's five), fullscreen, and what happens while the window is at
/// the back (a running game pauses: on by default; the sound mutes: off). A stored value that is out of
/// range, of another type or unknown reads as its default. <see cref="Apply"/> hands them to the engine.
/// </summary>
public static class GameSettings
{
    public const int DefaultVolume = 100;
    public const string SystemLanguageCode = "system";

    /// <summary>The choices of the language setting, in the order the settings panel lists them.</summary>
    public static readonly string[] LanguageCodes = [SystemLanguageCode, "en", "es", "pt", "it", "ru"];

    private static IPreferenceStore Store => Profile.Store;

    public static int MusicVolume
    {
        get => Volume(PreferenceKeys.MusicVolume);
        set => Store.SetInt(PreferenceKeys.MusicVolume, Math.Clamp(value, 0, 100));
    }

    public static int SoundVolume
    {
        get => Volume(PreferenceKeys.SoundVolume);
        set => Store.SetInt(PreferenceKeys.SoundVolume, Math.Clamp(value, 0, 100));
    }

    /// <summary>"system", "en", "es", "pt", "it" or "ru".</summary>
    public static string Language
    {
        get
        {
            string stored = Store.GetString(PreferenceKeys.Language, SystemLanguageCode);
            for (int i = 0; i < LanguageCodes.Length; i++)
                if (LanguageCodes[i] == stored) return LanguageCodes[i];
            return SystemLanguageCode;
        }
        set => Store.SetString(PreferenceKeys.Language, Array.IndexOf(LanguageCodes, value) >= 0 ? value : SystemLanguageCode);
    }

    public static bool Fullscreen
    {
        get => Store.GetInt(PreferenceKeys.Fullscreen) == 1;
        set => Store.SetInt(PreferenceKeys.Fullscreen, value ? 1 : 0);
    }

    /// <summary>A running mini-game pauses when the window goes to the back (loses the focus or is minimised); on by default.</summary>
    public static bool PauseWhenAway
    {
        get => Store.GetInt(PreferenceKeys.PauseWhenAway, 1) != 0;
        set => Store.SetInt(PreferenceKeys.PauseWhenAway, value ? 1 : 0);
    }

    /// <summary>The game falls silent while its window is at the back; off by default.</summary>
    public static bool MuteWhenAway
    {
        get => Store.GetInt(PreferenceKeys.MuteWhenAway) == 1;
        set => Store.SetInt(PreferenceKeys.MuteWhenAway, value ? 1 : 0);
    }

    /// <summary>
    /// The language the texts are shown in: a language given for this run (the command line) wins, then the
    /// setting, then the system's.
    /// </summary>
    public static SystemLanguage EffectiveLanguage(IDevice device)
    {
        if (device.IsLanguageForced) return device.Language;
        return Language switch
        {
            "en" => SystemLanguage.English,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "it" => SystemLanguage.Italian,
            "ru" => SystemLanguage.Russian,
            _ => device.Language,
        };
    }

    /// <summary>
    /// Sets the volumes and, when the setting asks for it, fullscreen (a window already fullscreen by the command line
    /// stays so); from then on every switch of fullscreen, the fullscreen key's too, is kept as the setting.
    /// </summary>
    public static void Apply()
    {
        Engine engine = Engine.Current;
        engine.Audio.MusicVolume = MusicVolume / 100f;
        engine.Audio.SoundVolume = SoundVolume / 100f;
        if (Fullscreen && !engine.Device.IsFullscreen) engine.Device.SetFullscreen(true);
        engine.Device.FullscreenChanged -= KeepFullscreen;
        engine.Device.FullscreenChanged += KeepFullscreen;
        engine.Device.FocusChanged -= MuteAway;
        engine.Device.FocusChanged += MuteAway;
    }

    private static void KeepFullscreen(bool on) => Fullscreen = on;

    private static void MuteAway(bool inFront) => Engine.Current.Audio.Muted = !inFront && MuteWhenAway;

    /// <summary>Applies the settings once per preference store (once per run); every scene's fader asks.</summary>
    public static void ApplyOnce() => Profile.Repair(nameof(GameSettings), static _ => Apply());

    private static int Volume(string key)
    {
        int stored = Store.GetInt(key, DefaultVolume);
        return stored is >= 0 and <= 100 ? stored : DefaultVolume;
    }
}

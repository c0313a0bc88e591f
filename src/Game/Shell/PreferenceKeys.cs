namespace Pomwicks.Game.Shell;

/// <summary>Every preference key the game reads or writes, except the help prompts' own names.</summary>
public static class PreferenceKeys
{
    public const string Name = "Name";
    public const string Gold = "Gold";
    public const string LvlPoints = "LVLPoints";
    public const string AttributePrefix = "Attribute_";

    // Settings: kept when the player starts over.
    public const string MusicVolume = "Settings_MusicVolume";
    public const string SoundVolume = "Settings_SoundVolume";
    public const string Language = "Settings_Language";
    public const string Fullscreen = "Settings_Fullscreen";
    public const string GameSpeed = "Settings_GameSpeed";
    public const string HoldFree = "Settings_HoldFree";
    public const string ReducedMotion = "Settings_ReducedMotion";
    public const string TiltSensitivity = "Settings_TiltSensitivity";
    public const string DragSensitivity = "Settings_DragSensitivity";
    public const string PauseWhenAway = "Settings_PauseWhenAway";
    public const string MuteWhenAway = "Settings_MuteWhenAway";
    /// <summary>The remapped controls, as the runtime writes them (a string).</summary>
    public const string Controls = "Settings_Controls";

    /// <summary>Every setting above, which starting over keeps as it is stored.</summary>
    public static readonly string[] Settings =
    [
        MusicVolume, SoundVolume, Language, Fullscreen, GameSpeed, HoldFree, ReducedMotion, TiltSensitivity, DragSensitivity,
        PauseWhenAway, MuteWhenAway, Controls,
    ];

    /// <summary>"Best_0" to "Best_6": the most gold a game paid, or for a timed game its shortest winning time in seconds.</summary>
    public static readonly string[] Bests = ["Best_0", "Best_1", "Best_2", "Best_3", "Best_4", "Best_5", "Best_6"];

    /// <summary>"Attribute_0" to "Attribute_3", built once so no caller allocates them.</summary>
    public static readonly string[] Attributes = ["Attribute_0", "Attribute_1", "Attribute_2", "Attribute_3"];
}

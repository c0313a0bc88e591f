namespace Pomwicks.Game.Shell;

/// <summary>Every preference key the game reads or writes, except the help prompts' own names.</summary>
public static class PreferenceKeys
{
    public const string Name = "Name";
    public const string Gold = "Gold";
    public const string LvlPoints = "LVLPoints";
    public const string AttributePrefix = "Attribute_";

    /// <summary>"Attribute_0" to "Attribute_3", built once so no caller allocates them.</summary>
    public static readonly string[] Attributes = ["Attribute_0", "Attribute_1", "Attribute_2", "Attribute_3"];
}

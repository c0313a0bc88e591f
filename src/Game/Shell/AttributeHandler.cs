using Pomwicks.Platform;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Shell;

/// <summary>The pet's four attributes (speed, strength, endurance, luck) in the preference store.</summary>
public static class AttributeHandler
{
    private const float Limit = 100f;

    /// <summary>The amount one increase adds.</summary>
    private static readonly float value = 0.086f;
    private static readonly string speed = PreferenceKeys.Attributes[0];
    private static readonly string strength = PreferenceKeys.Attributes[1];
    private static readonly string endurance = PreferenceKeys.Attributes[2];
    private static readonly string luck = PreferenceKeys.Attributes[3];

    /// <summary>Clamps each stored attribute to the limit once; NaN, negatives and minus infinity become 0.</summary>
    private static IPreferenceStore Store => Profile.Repair(nameof(AttributeHandler), static store =>
    {
        foreach (string key in PreferenceKeys.Attributes)
        {
            float stored = store.GetFloat(key);
            if (stored > Limit) store.SetFloat(key, Limit);
            else if (float.IsNaN(stored) || stored < 0f)
            {
                store.SetFloat(key, 0f);
                Engine.Current.Log.Warning($"The stored attribute {key} = {stored} is not a valid value; it is set to 0.");
            }
        }
    });

    public static float GetSpeed() => Store.GetFloat(speed);
    public static float GetStrength() => Store.GetFloat(strength);
    public static float GetEndurance() => Store.GetFloat(endurance);
    public static float GetLuck() => Store.GetFloat(luck);

    public static float GetAttribute(int index) => index is >= 0 and < 4 ? Store.GetFloat(PreferenceKeys.Attributes[index]) : 0f;

    public static void AddSpeed() => Raise(speed);
    public static void AddStrength() => Raise(strength);
    public static void AddEndurance() => Raise(endurance);
    public static void AddLuck() => Raise(luck);

    /// <summary>Adds one step while below the limit, so a value may end slightly above it until the next start.</summary>
    private static void Raise(string key)
    {
        IPreferenceStore store = Store;
        float current = store.GetFloat(key);
        if (current < Limit) store.SetFloat(key, current + value);
    }
}

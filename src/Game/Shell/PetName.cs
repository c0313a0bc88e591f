using Pomwicks.Game.Lobby;
using Pomwicks.Platform;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Shell;

/// <summary>
/// The pet's name in the preference store. A stored name longer than the name field takes is cut to that length
/// once (never between the two halves of a character beyond 16 bits), so a damaged profile cannot bring a huge name.
/// </summary>
public static class PetName
{
    public const int MaxLength = Prologue.NameLimit;

    private static IPreferenceStore Store => Profile.Repair(nameof(PetName), static store =>
    {
        if (!store.HasKey(PreferenceKeys.Name)) return;
        string name = store.GetString(PreferenceKeys.Name);
        if (name.Length <= MaxLength) return;
        store.SetString(PreferenceKeys.Name, Cut(name, MaxLength));
        Engine.Current.Log.Warning($"The stored pet name is {name.Length} characters long; it is cut to {MaxLength}.");
    });

    public static bool Exists() => Store.HasKey(PreferenceKeys.Name);

    /// <summary>The stored name, or <paramref name="fallback"/> when there is none.</summary>
    public static string Get(string fallback) => Store.HasKey(PreferenceKeys.Name) ? Store.GetString(PreferenceKeys.Name) : fallback;

    public static void Set(string name) => Store.SetString(PreferenceKeys.Name, Cut(name, MaxLength));

    /// <summary>The first <paramref name="length"/> UTF-16 units, one fewer when that would split a surrogate pair.</summary>
    public static string Cut(string text, int length)
    {
        if (text.Length <= length) return text;
        if (length > 0 && char.IsHighSurrogate(text[length - 1])) length--;
        return text[..length];
    }
}

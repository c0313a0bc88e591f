using System.Runtime.CompilerServices;
using Pomwicks.Platform;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Shell;

/// <summary>
/// The preference store the profile services work on: the running engine's. Start-up repairs run once per
/// store, the first time a service touches it, which in the game is once per process.
/// </summary>
internal static class Profile
{
    private static readonly ConditionalWeakTable<IPreferenceStore, HashSet<string>> Repaired = new();

    public static IPreferenceStore Store => Engine.Current.Preferences;

    /// <summary>The store holds another profile now (started over, or brought back): its values are checked again.</summary>
    public static void Forget(IPreferenceStore store) => Repaired.Remove(store);

    /// <summary>Runs <paramref name="repair"/> once for this store under the given name.</summary>
    public static IPreferenceStore Repair(string name, Action<IPreferenceStore> repair)
    {
        IPreferenceStore store = Store;
        HashSet<string> done = Repaired.GetOrCreateValue(store);
        if (done.Add(name)) repair(store);
        return store;
    }
}

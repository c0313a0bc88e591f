using System.Runtime.CompilerServices;
using Pomwicks.Platform;

namespace Pomwicks.Game.Shell;

/// <summary>
/// The gold and experience a game paid that the lobby has not shown yet, so that it can fly them to its counters
/// when the player comes back. Only presentation: the payout itself is in the profile already. Kept per engine,
/// in memory; a game retried adds to what waits.
/// </summary>
public static class RecentPayout
{
    private sealed class Pending
    {
        public int Gold;
        public int Exp;
        public bool Unsaved;
    }

    private static readonly ConditionalWeakTable<Engine, Pending> pending = new();

    public static void Record(Engine engine, int gold, int exp)
    {
        Pending p = pending.GetOrCreateValue(engine);
        p.Gold += Math.Max(0, gold);
        p.Exp += Math.Max(0, exp);
        p.Unsaved = true;
    }

    /// <summary>Whether a game paid since the disk was last seen to hold the preferences (<see cref="MarkSaved"/>).</summary>
    public static bool IsUnsaved(Engine engine) => pending.TryGetValue(engine, out Pending? p) && p.Unsaved;

    /// <summary>The preferences are on the disk: every payout so far is saved.</summary>
    public static void MarkSaved(Engine engine)
    {
        if (pending.TryGetValue(engine, out Pending? p)) p.Unsaved = false;
    }

    /// <summary>What waits to be shown, cleared by taking it.</summary>
    public static (int Gold, int Exp) Take(Engine engine)
    {
        if (!pending.TryGetValue(engine, out Pending? p)) return (0, 0);
        (int, int) taken = (p.Gold, p.Exp);
        p.Gold = p.Exp = 0;
        return taken;
    }
}

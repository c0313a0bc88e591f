using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// Back from a game, flies what it paid from the middle of the view to the gold and level counters (the profile
/// holds it already; this only shows where it went).
/// </summary>
public sealed class PayoutWelcome : Component
{
    public CounterGain? gold;
    public CounterGain? experience;
    /// <summary>Where the payout seems to come from, in the counters' parent's units.</summary>
    public Vector2 from;

    protected override void Start()
    {
        (int paidGold, int paidExp) = RecentPayout.Take(Engine);
        if (paidGold > 0) gold?.Play(paidGold, from);
        if (paidExp > 0) experience?.Play(paidExp, from);
    }
}

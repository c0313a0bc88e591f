using Pomwicks.Game.Ads;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Game.Lobby;

/// <summary>Tells the player how a rewarded video ended: thanks with the gold, or that an early close earned nothing.</summary>
public sealed class RewardFeedback : Component
{
    public RewardHandler? reward;
    public Notice? notice;

    protected override void Start()
    {
        if (reward is null) return;
        reward.RewardPaid += OnPaid;
        reward.ClosedEarly += OnClosedEarly;
    }

    protected override void OnDestroy()
    {
        if (reward is null) return;
        reward.RewardPaid -= OnPaid;
        reward.ClosedEarly -= OnClosedEarly;
    }

    private void OnPaid() => notice?.Show(LanguageHandler.GetValue(LobbyTexts.AdsEarned));

    private void OnClosedEarly() => notice?.Show(LanguageHandler.GetValue(LobbyTexts.AdsClosedEarly));
}

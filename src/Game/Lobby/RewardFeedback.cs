using Pomwicks.Game.Ads;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// Tells the player how a rewarded video ended: once the video is off the screen, thanks and the gold flying to
/// the counter; or that an early close earned nothing.
/// </summary>
public sealed class RewardFeedback : Component
{
    public RewardHandler? reward;
    public Notice? notice;
    public CounterGain? goldGain;

    private bool thanksDue;

    protected override void Start()
    {
        if (reward is null) return;
        reward.RewardPaid += OnPaid;
        reward.ClosedEarly += OnClosedEarly;
        reward.VideoClosed += OnVideoClosed;
    }

    protected override void OnDestroy()
    {
        if (reward is null) return;
        reward.RewardPaid -= OnPaid;
        reward.ClosedEarly -= OnClosedEarly;
        reward.VideoClosed -= OnVideoClosed;
    }

    /// <summary>Paid while the video still covers the lobby: the thanks wait for it to close.</summary>
    private void OnPaid()
    {
        if (reward is { IsShowingVideo: true }) thanksDue = true;
        else Thank();
    }

    private void OnVideoClosed()
    {
        if (!thanksDue) return;
        thanksDue = false;
        Thank();
    }

    private void Thank()
    {
        notice?.Show(LanguageHandler.GetValue(LobbyTexts.AdsEarned));
        goldGain?.Play((int)RewardHandler.AMOUNT, goldGain.source);
    }

    private void OnClosedEarly() => notice?.Show(LanguageHandler.GetValue(LobbyTexts.AdsClosedEarly));
}

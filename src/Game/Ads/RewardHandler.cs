using Pomwicks.Game.Shell;
using Pomwicks.Platform;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Services.Ads;

namespace Pomwicks.Game.Ads;

/// <summary>
/// Keeps one rewarded video loaded, shows it when asked as soon as it is loaded, grants 60 gold for each one
/// watched to the end and loads a new one after each close. The service's events come from its own thread and
/// are handled on the main thread. A network may report the reward just after the close: a closed video keeps
/// its reward subscription, so a late reward is still paid, and only when none has come
/// <see cref="LateRewardSeconds"/> after the close is the video taken as closed early.
/// </summary>
public sealed class RewardHandler : Component
{
    public const double AMOUNT = 60.0;
    /// <summary>How long after a close a reward may still arrive before the video counts as closed early.</summary>
    public const float LateRewardSeconds = 1f;

    public string bannerId = "house-rewarded";

    private IRewardedAd? rewarded;
    private bool canShow;
    private MainThreadQueue mainThread = null!;
    private bool showing;
    private bool earnedSinceShow;
    private float closedEarlyIn = -1f;

    public bool CanShow => canShow;

    /// <summary>Raised on the main thread after the reward's gold was added.</summary>
    public event Action? RewardPaid;
    /// <summary>Raised when a shown video was closed and no reward came for it.</summary>
    public event Action? ClosedEarly;
    /// <summary>Raised when a shown video has left the screen, rewarded or not.</summary>
    public event Action? VideoClosed;

    /// <summary>True from showing a video until the service reports it closed.</summary>
    public bool IsShowingVideo => showing;

    protected override void Awake()
    {
        mainThread = Engine.MainThread;
        CreateReward();
    }

    public void ShowReward() => canShow = true;

    protected override void Update()
    {
        if (closedEarlyIn >= 0f && (closedEarlyIn -= Time.UnscaledDeltaTime) < 0f) ClosedEarly?.Invoke();
        if (!canShow || rewarded is null || !rewarded.IsLoaded()) return;
        rewarded.Show();
        canShow = false;
        showing = true;
        earnedSinceShow = false;
        closedEarlyIn = -1f;
    }

    private void CreateReward()
    {
        IAdService? ads = Engine.Services.Ads;
        if (ads is null) { Engine.Log.Warning("No advertising service: the gold offer cannot show a video."); return; }
        // The old video keeps its reward subscription: a reward it reports after its close is still paid.
        if (rewarded is not null) rewarded.OnAdClosed -= HandleCloseOffThread;
        rewarded = ads.CreateRewarded(bannerId);
        rewarded.OnAdClosed += HandleCloseOffThread;
        rewarded.OnUserEarnedReward += HandleEarnedRewardOffThread;
        rewarded.Load(AdRequests.Build());
    }

    private void HandleCloseOffThread(object? sender, EventArgs args) => mainThread.Post(() => HandleClose(sender, args));

    private void HandleEarnedRewardOffThread(object? sender, AdReward reward) => mainThread.Post(() => HandleEarnedReward(sender, reward));

    private void HandleEarnedReward(object? sender, AdReward reward)
    {
        if (!GameObject.IsAlive) return;
        GoldHandler.AddGold((int)AMOUNT);
        earnedSinceShow = true;
        closedEarlyIn = -1f;
        RewardPaid?.Invoke();
    }

    private void HandleClose(object? sender, EventArgs args)
    {
        if (!GameObject.IsAlive) return;
        bool wasShowing = showing;
        if (showing && !earnedSinceShow) closedEarlyIn = LateRewardSeconds;
        showing = false;
        CreateReward();
        if (wasShowing) VideoClosed?.Invoke();
    }
}

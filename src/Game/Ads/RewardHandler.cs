using Pomwicks.Game.Shell;
using Pomwicks.Platform;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Services.Ads;

namespace Pomwicks.Game.Ads;

/// <summary>
/// Keeps one rewarded video loaded, shows it when asked as soon as it is loaded, grants 60 gold for each one
/// watched to the end and loads a new one after each close. The service's events come from its own thread and
/// are handled on the main thread.
/// </summary>
public sealed class RewardHandler : Component
{
    public const double AMOUNT = 60.0;

    public string bannerId = "house-rewarded";

    private IRewardedAd? rewarded;
    private bool canShow;
    private MainThreadQueue mainThread = null!;

    public bool CanShow => canShow;

    protected override void Awake()
    {
        mainThread = Engine.MainThread;
        CreateReward();
    }

    public void ShowReward() => canShow = true;

    protected override void Update()
    {
        if (!canShow || rewarded is null || !rewarded.IsLoaded()) return;
        rewarded.Show();
        canShow = false;
    }

    private void CreateReward()
    {
        IAdService? ads = Engine.Services.Ads;
        if (ads is null) { Engine.Log.Warning("No advertising service: the gold offer cannot show a video."); return; }
        if (rewarded is not null)
        {
            rewarded.OnAdClosed -= HandleCloseOffThread;
            rewarded.OnUserEarnedReward -= HandleEarnedRewardOffThread;
        }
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
    }

    private void HandleClose(object? sender, EventArgs args)
    {
        if (!GameObject.IsAlive) return;
        CreateReward();
    }
}

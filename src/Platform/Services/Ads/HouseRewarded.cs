/*
 * Keeps the state of one rewarded video, which HouseAdService drives. Load queues it there, the
 * service's Update sets Loaded once LoadLeft runs out, and Show hands it back to be played.
 */
namespace Pomwicks.Platform.Services.Ads;

/// <summary>A rewarded video of the house ads; while it plays it is <see cref="HouseAdService.Showing"/>.</summary>
public sealed class HouseRewarded : IRewardedAd
{
    private readonly HouseAdService service;

    internal HouseRewarded(HouseAdService service, string unit)
    {
        this.service = service;
        AdUnitId = unit;
    }

    public string AdUnitId { get; }
    public bool Loaded { get; internal set; }
    public float Elapsed { get; internal set; }
    public bool Rewarded { get; internal set; }
    /// <summary>
    /// Stops at zero because Elapsed can pass the video's length: 5.02 of 5 seconds played gives 0,
    /// not -0.02.
    /// </summary>
    public float SecondsLeft => Math.Max(0f, service.VideoSeconds - Elapsed);
    internal float LoadLeft;

    public event EventHandler? OnAdClosed;
    public event EventHandler<AdReward>? OnUserEarnedReward;

    public void Load(AdRequest request)
    {
        service.Check(request, AdUnitId);
        service.StartLoading(this);
    }

    public bool IsLoaded() => Loaded;

    public void Show()
    {
        if (Loaded) service.Show(this);
    }

    /// <summary>
    /// The service passes this to its worker, so handlers run there.
    /// </summary>
    internal void RaiseEarned() => OnUserEarnedReward?.Invoke(this, new AdReward("Gold", 60));
    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}

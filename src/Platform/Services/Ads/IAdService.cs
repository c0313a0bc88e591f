namespace Pomwicks.Platform.Services.Ads;

public enum AdPosition { Top, Bottom }

/// <summary>
/// An advertising service: banners and rewarded videos. Like a real ad network it reports its events from a
/// worker thread; whoever handles them hands them to the main thread first.
/// </summary>
public interface IAdService
{
    void Initialize(Action onInitialized);
    IBannerAd CreateBanner(string adUnitId, AdPosition position);
    IRewardedAd CreateRewarded(string adUnitId);
    /// <summary>Advances loading and playback by real seconds; the engine calls it once per frame.</summary>
    void Update(float unscaledDeltaTime);
}

public interface IBannerAd
{
    void Load(AdRequest request);
    void Destroy();
}

public interface IRewardedAd
{
    void Load(AdRequest request);
    bool IsLoaded();
    void Show();
    /// <summary>The player dismissed the video (after every shown video).</summary>
    event EventHandler? OnAdClosed;
    /// <summary>The player watched enough to earn the reward (at most once per shown video).</summary>
    event EventHandler<AdReward>? OnUserEarnedReward;
}

public sealed class AdReward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}

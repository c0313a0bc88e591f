namespace Pomwicks.Platform.Services.Ads;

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

namespace Pomwicks.Platform.Services.Ads;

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

/*
 * Drives HouseAdService by hand and reads the outcome from Showing, Banners, Requests, the memory
 * log and a list of events. No real time passes: loading and playing move on only by the seconds
 * handed to Update, directly or through Play. LoadedVideo gives the usual start, an initialised
 * service and a rewarded video with its handlers attached and its load finished. The tests then
 * cover showing, rewards, waiting videos, banners and the warnings that ad requests can cause.
 */
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Services.Ads;

namespace Pomwicks.Platform.Tests.Services;

public sealed class HouseAdServiceTests
{
    private readonly MemoryLog log = new();
    private readonly List<string> events = new();
    private readonly HouseAdService ads;

    public HouseAdServiceTests() => ads = new HouseAdService(log, action => action());   // events at once, in order

    private static AdRequest ChildSafe() =>
        new AdRequest.Builder().TagForChildDirectedTreatment(true).AddExtra("max_ad_content_rating", "G").Build();

    private IRewardedAd LoadedVideo()
    {
        // Initialising comes first because a load before it logs a warning; it also puts
        // "initialised" at the head of each expected event string.
        ads.Initialize(() => events.Add("initialised"));
        IRewardedAd video = ads.CreateRewarded("unit");
        video.OnAdClosed += (_, _) => events.Add("closed");
        video.OnUserEarnedReward += (_, reward) => events.Add($"earned {reward.Amount} {reward.Type}");
        video.Load(ChildSafe());
        // A single update as long as the load time is enough to finish the load.
        ads.Update(HouseAdService.DefaultLoadSeconds);
        return video;
    }

    /// <summary>Advances the service in frames of a tenth of a second.</summary>
    private void Play(float seconds)
    {
        // The small margin absorbs rounding in the running sum, which could otherwise fall just
        // short of the end and add a frame. Play(4.9f) gives 49 frames and Play(0f) gives none.
        for (float t = 0f; t < seconds - 1e-4f; t += 0.1f) ads.Update(0.1f);
    }

    [Fact]
    public void A_video_loads_after_its_load_time_and_shows_only_once_loaded()
    {
        ads.Initialize(() => { });
        IRewardedAd video = ads.CreateRewarded("unit");
        // Showing a video that was never loaded is ignored: nothing is thrown and Showing stays
        // null.
        video.Show();
        Assert.Null(ads.Showing);

        video.Load(ChildSafe());
        // Stops one frame short of the load time, so the next tenth of a second is the one that
        // completes it.
        Play(HouseAdService.DefaultLoadSeconds - 0.1f);
        Assert.False(video.IsLoaded());
        Play(0.1f);
        Assert.True(video.IsLoaded());

        video.Show();
        Assert.Same(video, ads.Showing);
        Assert.False(video.IsLoaded());   // a video plays once: another needs a new load
    }

    [Theory]
    [InlineData(false, 5.0f, "initialised|earned 60 Gold|closed")]   // watched to the end
    [InlineData(false, 4.9f, "initialised|closed")]                  // closed a moment early: no reward
    [InlineData(true, 5.0f, "initialised|closed|earned 60 Gold")]    // a network that rewards only after the close
    [InlineData(true, 4.9f, "initialised|closed")]
    public void A_shown_video_rewards_once_only_when_watched_to_the_end(bool rewardAfterClose, float watched, string expected)
    {
        ads.RewardAfterClose = rewardAfterClose;
        IRewardedAd video = LoadedVideo();
        video.Show();
        Play(watched);
        var playing = (HouseRewarded)video;
        // Time left stops at zero, and three decimals allow for the rounding of many small frames.
        Assert.Equal(MathF.Max(0f, HouseAdService.DefaultVideoSeconds - watched), playing.SecondsLeft, 3);
        Play(watched >= HouseAdService.DefaultVideoSeconds ? 3f : 0f);   // watching on past the end earns no more
        ads.CloseVideo();
        ads.CloseVideo();   // a second close has nothing to close
        Assert.Null(ads.Showing);
        Assert.Equal(expected, string.Join("|", events));
    }

    [Fact]
    public void A_second_video_waits_until_the_first_is_closed()
    {
        IRewardedAd first = LoadedVideo();
        IRewardedAd second = ads.CreateRewarded("other");
        second.Load(ChildSafe());
        // Both videos are loaded before either is shown, so only the open first video can hold
        // back the second.
        ads.Update(HouseAdService.DefaultLoadSeconds);
        first.Show();
        second.Show();
        Assert.Same(first, ads.Showing);
        // The refused Show does not use up the second video, which stays loaded for a later try.
        Assert.True(second.IsLoaded());
    }

    [Fact]
    public void Banners_load_after_their_load_time_and_leave_when_destroyed()
    {
        ads.Initialize(() => { });
        IBannerAd top = ads.CreateBanner("top", AdPosition.Top);
        IBannerAd bottom = ads.CreateBanner("bottom", AdPosition.Bottom);
        top.Load(ChildSafe());
        Play(HouseAdService.DefaultLoadSeconds - 0.1f);
        Assert.False(ads.Banners[0].Loaded);
        Play(0.1f);
        Assert.True(ads.Banners[0].Loaded);
        Assert.False(ads.Banners[1].Loaded);   // never asked to load

        top.Destroy();
        // Destroying the top banner removes it from the list, so index 0 means the bottom one from
        // here on.
        Assert.Equal([bottom], ads.Banners.Cast<IBannerAd>());
        ads.LoadSeconds = 0f;
        bottom.Load(ChildSafe());
        Assert.True(ads.Banners[0].Loaded);    // nothing to wait for
    }

    /// <summary>
    /// Wrong settings give one warning between them, however many are wrong, and loading before
    /// initialising gives one more. The last row has no child-directed tag and no rating, which is
    /// one warning, and is not initialised, which makes two.
    /// </summary>
    public static TheoryData<bool, bool, string?, int> Requests => new()
    {
        // initialised first, child-directed, rating, warnings expected
        { true, true, "G", 0 },
        { true, false, "G", 1 },
        { true, true, "PG", 1 },
        { true, true, null, 1 },
        { false, true, "G", 1 },
        { false, false, null, 2 },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_without_the_child_safe_settings_or_before_initialising_is_logged(bool initialised, bool childDirected, string? rating, int warnings)
    {
        if (initialised) ads.Initialize(() => { });
        var builder = new AdRequest.Builder().TagForChildDirectedTreatment(childDirected);
        // A null rating leaves the extra out altogether, which tests a missing setting and not an
        // empty one.
        if (rating is not null) builder.AddExtra("max_ad_content_rating", rating);
        ads.CreateRewarded("unit").Load(builder.Build());
        Assert.Equal(warnings, log.Lines.Count(l => l.Level == LogLevel.Warning));
        // The request is recorded whether or not it caused warnings.
        Assert.Single(ads.Requests);
    }
}

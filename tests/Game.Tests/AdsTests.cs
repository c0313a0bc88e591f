/*
 * Plays rewarded videos and a banner through HouseAdService in a headless scene that holds only
 * the two ad handlers, and checks the gold paid and the handler's events. The service raises its
 * events on other threads, while the results show up in the game's preferences after further
 * frames, so tests step the game after closing a video. Gold starts at 0 for each test because the
 * preference store is created anew in memory.
 */
using Pomwicks.Game.Ads;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Services.Ads;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Game.Tests;

public sealed class AdsTests
{
    private readonly HouseAdService ads;
    private readonly HeadlessGame game;
    private readonly List<int> eventThreads = new();

    public AdsTests()
    {
        var log = new MemoryLog();
        // Each event is raised on a thread of its own, joined at once, so tests stay deterministic.
        ads = new HouseAdService(log, action =>
        {
            var t = new Thread(() =>
            {
                // The thread's id is noted before the event runs, so a test can show afterwards
                // that no event came on its own thread.
                lock (eventThreads) eventThreads.Add(Environment.CurrentManagedThreadId);
                action();
            });
            t.Start();
            t.Join();
        });
        game = new HeadlessGame(HeadlessGame.Catalog(new TestScene("Lobby", s =>
        {
            var go = s.CreateObject("Ads");
            go.AddComponent<BannerHandler>();
            go.AddComponent<RewardHandler>();
        })), new PlatformServices { Log = log, Ads = ads, Preferences = new PreferenceStore(null, log) });
        game.Load("Lobby");
    }

    private RewardHandler Reward => game.Find("Ads").GetComponent<RewardHandler>()!;

    /// <summary>
    /// Waits up to 600 frames for the video to show, plays just past its full length so that the
    /// reward is earned, closes it, and steps twice for the result to reach the game.
    /// </summary>
    private void WatchToTheEnd()
    {
        game.StepUntil(() => ads.Showing is not null, 600);
        game.StepSeconds(HouseAdService.DefaultVideoSeconds + 0.1f);
        ads.CloseVideo();
        game.Step(2);
    }

    [Fact]
    public void A_request_made_before_loading_shows_the_video_once_loaded_and_a_watched_video_pays_sixty()
    {
        Reward.ShowReward();
        Reward.ShowReward();   // twice before loading: still one video
        game.Step();
        Assert.Null(ads.Showing);
        WatchToTheEnd();
        Assert.Equal(60, game.Engine.Preferences.GetInt("Gold"));
        Assert.False(Reward.CanShow);
        // The second early request must not linger: three seconds later no other video has opened
        // and the gold is still 60, not 120.
        game.StepSeconds(3);
        Assert.Null(ads.Showing);
        Assert.Equal(60, game.Engine.Preferences.GetInt("Gold"));
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, eventThreads);
    }

    [Fact]
    public void Closing_early_pays_nothing_and_a_fresh_video_loads_for_the_next_offer()
    {
        Reward.ShowReward();
        game.StepUntil(() => ads.Showing is not null, 600);
        // Two seconds are less than the video's length, so closing now earns nothing.
        game.StepSeconds(2);
        ads.CloseVideo();
        game.Step(2);
        Assert.Equal(0, game.Engine.Preferences.GetInt("Gold"));

        Reward.ShowReward();
        WatchToTheEnd();
        Assert.Equal(60, game.Engine.Preferences.GetInt("Gold"));
    }

    [Fact]
    public void Every_request_is_child_directed_and_rated_G_and_the_banner_goes_with_its_scene()
    {
        Assert.Single(ads.Banners);
        Assert.All(ads.Requests, r =>
        {
            Assert.True(r.ChildDirected);
            Assert.Equal("G", r.Extras["max_ad_content_rating"]);
        });
        Assert.Equal(2, ads.Requests.Count);
        // The reloaded scene makes a banner of its own; finding a single one shows that the old
        // banner went with the old scene.
        game.Engine.LoadScene("Lobby");
        Assert.Single(ads.Banners);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watched_video_pays_even_when_its_reward_comes_after_the_close_and_only_an_early_close_says_so(bool rewardAfterClose)
    {
        ads.RewardAfterClose = rewardAfterClose;
        int paid = 0, early = 0;
        Reward.RewardPaid += () => paid++;
        Reward.ClosedEarly += () => early++;
        Reward.ShowReward();
        WatchToTheEnd();
        // Waits beyond the time allowed for a late reward, so a wrong early-close notice would
        // have been counted by now.
        game.StepSeconds(RewardHandler.LateRewardSeconds + 0.5f);
        Assert.Equal(60, game.Engine.Preferences.GetInt("Gold"));
        Assert.Equal((1, 0), (paid, early));

        Reward.ShowReward();
        game.StepUntil(() => ads.Showing is not null, 600);
        game.StepSeconds(1);
        ads.CloseVideo();
        game.Step(2);
        Assert.Equal(0, early);   // a reward may still come
        game.StepSeconds(RewardHandler.LateRewardSeconds + 0.1f);
        // The counters run on from the first video: paid stays at 1, and early rises to 1 only
        // once the wait for a late reward is over.
        Assert.Equal((1, 1), (paid, early));
        Assert.Equal(60, game.Engine.Preferences.GetInt("Gold"));
    }
}

namespace Pomwicks.Platform.Services.Ads;

/// <summary>
/// Our own advertising: banners and rewarded "videos" about the game's mini-games, which every request setting
/// (child-directed, content rating "G") allows. A load completes after <see cref="LoadSeconds"/>; a shown video
/// plays for <see cref="VideoSeconds"/>, then reports the reward; closing it reports closed, early or not. Events
/// are raised through <see cref="raiseOnWorker"/>, off the main thread, as a real network does. Something that
/// draws (the desktop runtime) shows <see cref="Showing"/> and <see cref="Banners"/>; headless, a test plays the
/// player's part with <see cref="CloseVideo"/>.
/// </summary>
public sealed class HouseAdService : IAdService
{
    public const float DefaultLoadSeconds = 1.5f;
    public const float DefaultVideoSeconds = 5f;

    private readonly Action<Action> raiseOnWorker;
    private readonly List<HouseBanner> banners = new();
    private readonly List<HouseRewarded> loading = new();
    private readonly ILog log;

    /// <param name="raiseOnWorker">runs an event off the main thread; by default on the thread pool</param>
    public HouseAdService(ILog log, Action<Action>? raiseOnWorker = null)
    {
        this.log = log;
        this.raiseOnWorker = raiseOnWorker ?? (a => ThreadPool.QueueUserWorkItem(static s => ((Action)s!)(), a));
    }

    public float LoadSeconds { get; set; } = DefaultLoadSeconds;
    public float VideoSeconds { get; set; } = DefaultVideoSeconds;
    /// <summary>Reports an earned reward only after the close event, as some networks do.</summary>
    public bool RewardAfterClose { get; set; }
    public bool Initialized { get; private set; }
    public IReadOnlyList<HouseBanner> Banners => banners;
    /// <summary>The video on screen, if any.</summary>
    public HouseRewarded? Showing { get; private set; }
    /// <summary>Every request the service was sent, for checking its settings.</summary>
    public List<AdRequest> Requests { get; } = new();

    public void Initialize(Action onInitialized)
    {
        Initialized = true;
        raiseOnWorker(onInitialized);
    }

    public IBannerAd CreateBanner(string adUnitId, AdPosition position)
    {
        var banner = new HouseBanner(this, adUnitId, position);
        banners.Add(banner);
        return banner;
    }

    public IRewardedAd CreateRewarded(string adUnitId) => new HouseRewarded(this, adUnitId);

    public void Update(float unscaledDeltaTime)
    {
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            HouseRewarded r = loading[i];
            r.LoadLeft -= unscaledDeltaTime;
            if (r.LoadLeft > 0f) continue;
            r.Loaded = true;
            loading.RemoveAt(i);
        }
        foreach (HouseBanner b in banners)
            if (b.LoadLeft > 0f && (b.LoadLeft -= unscaledDeltaTime) <= 0f) b.Loaded = true;

        if (Showing is { } video && !video.Rewarded)
        {
            video.Elapsed += unscaledDeltaTime;
            if (video.Elapsed >= VideoSeconds)
            {
                video.Rewarded = true;
                if (!RewardAfterClose) raiseOnWorker(video.RaiseEarned);
            }
        }
    }

    /// <summary>The player closes the video on screen: a reward only if it had played to the end.</summary>
    public void CloseVideo()
    {
        HouseRewarded? video = Showing;
        if (video is null) return;
        Showing = null;
        raiseOnWorker(video.RaiseClosed);
        if (RewardAfterClose && video.Rewarded) raiseOnWorker(video.RaiseEarned);
    }

    internal void Check(AdRequest request, string unit)
    {
        Requests.Add(request);
        if (!Initialized) log.Warning($"The ad unit '{unit}' was loaded before the service was initialised.");
        if (!request.ChildDirected || !request.Extras.TryGetValue("max_ad_content_rating", out string? rating) || rating != "G")
            log.Warning($"The ad unit '{unit}' was requested without the child-directed, rated-G settings; house ads meet them anyway.");
    }

    internal void StartLoading(HouseRewarded video)
    {
        video.LoadLeft = LoadSeconds;
        if (!loading.Contains(video)) loading.Add(video);
    }

    internal void Show(HouseRewarded video)
    {
        if (Showing is not null) return;
        video.Loaded = false;   // a video plays once
        video.Elapsed = 0f;
        Showing = video;
        log.Info("House ads: a rewarded video shows.");
    }

    internal void Remove(HouseBanner banner) => banners.Remove(banner);
}

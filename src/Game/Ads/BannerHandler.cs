using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Services.Ads;

namespace Pomwicks.Game.Ads;

/// <summary>Starts the advertising service and keeps a banner at the top of the screen while the scene lasts.</summary>
[StartOrder(-90)]
public sealed class BannerHandler : Component
{
    public string bannerId = "house-banner";

    private IBannerAd? banner;

    protected override void Awake()
    {
        IAdService? ads = Engine.Services.Ads;
        if (ads is null) { Engine.Log.Warning("No advertising service: no banner is shown."); return; }
        ads.Initialize(static () => { });
        banner = ads.CreateBanner(bannerId, AdPosition.Top);
        banner.Load(AdRequests.Build());
    }

    protected override void OnDestroy() => banner?.Destroy();
}

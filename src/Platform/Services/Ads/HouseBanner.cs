/*
 * Keeps one banner's load state, while HouseAdService counts LoadLeft down and sets Loaded. The
 * banner is in the service's list from creation until Destroy, loaded or not.
 */
namespace Pomwicks.Platform.Services.Ads;

/// <summary>A banner of the house ads; <see cref="HouseAdService.Banners"/> lists the loaded ones for drawing.</summary>
public sealed class HouseBanner : IBannerAd
{
    private readonly HouseAdService service;

    internal HouseBanner(HouseAdService service, string unit, AdPosition position)
    {
        this.service = service;
        AdUnitId = unit;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdPosition Position { get; }
    public bool Loaded { get; internal set; }
    internal float LoadLeft;

    public void Load(AdRequest request)
    {
        service.Check(request, AdUnitId);
        LoadLeft = service.LoadSeconds;
        // The service's Update skips banners with no time left, so a zero load time must complete
        // here.
        if (LoadLeft <= 0f) Loaded = true;
    }

    public void Destroy() => service.Remove(this);
}

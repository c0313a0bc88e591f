/*
 * Lets game code load and remove a banner made by IAdService.CreateBanner.
 */
namespace Pomwicks.Platform.Services.Ads;

public interface IBannerAd
{
    void Load(AdRequest request);
    void Destroy();
}

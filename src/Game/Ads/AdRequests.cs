using Pomwicks.Platform.Services.Ads;

namespace Pomwicks.Game.Ads;

/// <summary>The one kind of request the game sends: child-directed, content rated "G".</summary>
internal static class AdRequests
{
    public static AdRequest Build() => new AdRequest.Builder()
        .TagForChildDirectedTreatment(true)
        .AddExtra("max_ad_content_rating", "G")
        .Build();
}

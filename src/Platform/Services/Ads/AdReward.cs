/*
 * Carries what a video grants to the handlers of OnUserEarnedReward.
 */
namespace Pomwicks.Platform.Services.Ads;

public sealed class AdReward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}

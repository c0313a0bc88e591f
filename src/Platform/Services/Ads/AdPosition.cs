/*
 * Says which end of the screen a banner is created for.
 */
namespace Pomwicks.Platform.Services.Ads;

public enum AdPosition { Top, Bottom }

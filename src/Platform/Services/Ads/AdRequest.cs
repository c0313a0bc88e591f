/*
 * Holds the settings that a banner or rewarded video hands to its service on loading. Code fills a
 * Builder through chained calls and ends with Build, since the request's own constructor is
 * private.
 */
namespace Pomwicks.Platform.Services.Ads;

/// <summary>The settings sent with every ad load.</summary>
public sealed class AdRequest
{
    private AdRequest(bool childDirected, IReadOnlyDictionary<string, string> extras)
    {
        ChildDirected = childDirected;
        Extras = extras;
    }

    public bool ChildDirected { get; }
    public IReadOnlyDictionary<string, string> Extras { get; }

    public sealed class Builder
    {
        private bool childDirected;
        private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

        public Builder TagForChildDirectedTreatment(bool value)
        {
            childDirected = value;
            return this;
        }

        public Builder AddExtra(string key, string value)
        {
            extras[key] = value;
            return this;
        }

        /// <summary>
        /// Copies the extras, so using the builder again cannot change a request already built.
        /// </summary>
        public AdRequest Build() => new(childDirected, new Dictionary<string, string>(extras));
    }
}

namespace Pomwicks.AssetGen.Output;

/// <summary>One line of the asset manifest.</summary>
public sealed record ManifestEntry(string Section, string Path, string File, string Description, string Details);

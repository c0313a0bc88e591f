using Pomwicks.AssetGen.Drawing;

namespace Pomwicks.AssetGen.Pet;

/// <summary>The three colours a hat is painted with: main, accent and trim.</summary>
public readonly record struct HatColours(Rgba Main, Rgba Accent, Rgba Trim)
{
    public static HatColours Of(uint main, uint accent, uint trim) => new(Rgba.Hex(main), Rgba.Hex(accent), Rgba.Hex(trim));
}

namespace Pomwicks.AssetGen.Output;

/// <summary>
/// One sprite of a sheet. X and YTop are in drawing coordinates (top-left origin); the sidecar
/// writer converts them to the loader's bottom-left origin. Border is the nine-slice border in
/// pixels (left, bottom, right, top), or null.
/// </summary>
public sealed record Slice(
    string Name, int X, int YTop, int W, int H, double PivotX, double PivotY, int Ppu,
    (int Left, int Bottom, int Right, int Top)? Border = null);

namespace Pomwicks.AssetGen.Drawing;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public bool IsClear => A == 0;

    public static Rgba Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);

    public Rgba WithAlpha(byte a) => new(R, G, B, a);

    /// <summary>Linear blend towards <paramref name="other"/> by t in 0..1 (alpha kept from this colour).</summary>
    public Rgba Mix(Rgba other, double t)
    {
        static byte Lerp(byte a, byte b, double t) => (byte)Math.Round(a + (b - a) * t, MidpointRounding.AwayFromZero);
        return new Rgba(Lerp(R, other.R, t), Lerp(G, other.G, t), Lerp(B, other.B, t), A);
    }

    public Rgba Lighter(double t = 0.35) => Mix(Palette.Light, t);

    public Rgba Darker(double t = 0.25) => Mix(Palette.Shadow, t);
}

namespace Pomwicks.Platform.Timing;

/// <summary>
/// The one random generator of the game (xorshift128), seedable for replays and tests. Float ranges include
/// both ends; integer ranges exclude the upper end.
/// </summary>
public sealed class GlobalRandom
{
    private uint x, y, z, w;

    public GlobalRandom(int seed = 0) => SetSeed(seed);

    public void SetSeed(int seed)
    {
        // Spread the seed over the state the usual way (Mersenne-style multiplier).
        x = (uint)seed;
        y = x * 1812433253u + 1u;
        z = y * 1812433253u + 1u;
        w = z * 1812433253u + 1u;
        if ((x | y | z | w) == 0) w = 1;
    }

    public uint NextUInt()
    {
        uint t = x ^ (x << 11);
        x = y; y = z; z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => ToUnit(NextUInt());

    /// <summary>Maps 23 random bits onto [0, 1] so that both ends can come up.</summary>
    internal static float ToUnit(uint bits) => (bits & 0x7FFFFF) / (float)0x7FFFFF;

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer in [min, max); min itself when max is not above it.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(NextUInt() % span));
    }
}

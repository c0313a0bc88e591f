using System.Globalization;

namespace Pomwicks.Game.Kit;

/// <summary>Decimal texts of small whole numbers, made once, so counters that redraw every frame allocate nothing.</summary>
public static class NumberText
{
    private const int Cached = 1000;
    private static readonly string?[] texts = new string?[Cached];

    public static string Of(int value)
    {
        if (value is < 0 or >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}

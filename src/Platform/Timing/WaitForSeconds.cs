namespace Pomwicks.Platform.Timing;

/// <summary>Yielded by a routine to resume after this many scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

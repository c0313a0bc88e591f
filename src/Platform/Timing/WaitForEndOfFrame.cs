namespace Pomwicks.Platform.Timing;

/// <summary>Yielded by a routine to resume at the end of this frame, after everything was drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();

    private WaitForEndOfFrame() { }
}

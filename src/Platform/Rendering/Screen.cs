namespace Pomwicks.Platform.Rendering;

/// <summary>The size in pixels of the surface the game draws on; set by whoever drives the engine.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

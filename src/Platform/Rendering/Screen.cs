namespace Pomwicks.Platform.Rendering;

/// <summary>The size in pixels of the surface the game draws on; set by whoever drives the engine.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    /// <summary>Raised at once when <see cref="Resize"/> changes the size (a window resized, fullscreen switched).</summary>
    public event Action? Resized;

    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}

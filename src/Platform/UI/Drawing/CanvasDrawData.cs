namespace Pomwicks.Platform.UI.Drawing;

/// <summary>What one canvas draws this frame, back to front. Rebuilt every frame into the same buffer.</summary>
public sealed class CanvasDrawData
{
    private UiDrawCommand[] items = new UiDrawCommand[64];
    private int count;

    public ReadOnlySpan<UiDrawCommand> Commands => items.AsSpan(0, count);
    public int Count => count;

    internal void Clear()
    {
        // Drop the references so removed graphics and textures can be collected.
        Array.Clear(items, 0, count);
        count = 0;
    }

    internal ref UiDrawCommand Add()
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[count++];
    }
}

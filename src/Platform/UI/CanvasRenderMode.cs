namespace Pomwicks.Platform.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the scene in screen pixels, scaled from the reference resolution.</summary>
    ScreenSpace,
    /// <summary>Placed in the world like any object (its rectangle in world units after its scale), sorted with the sprites.</summary>
    WorldSpace,
}

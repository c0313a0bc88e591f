namespace Pomwicks.Platform.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one screen pixel.</summary>
    ConstantPixelSize,
    /// <summary>The canvas is the reference resolution, scaled to match the screen's width, height or between.</summary>
    ScaleWithScreenSize,
}

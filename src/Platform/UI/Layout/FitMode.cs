namespace Pomwicks.Platform.UI.Layout;

public enum FitMode
{
    /// <summary>The size along this axis is left alone.</summary>
    Unconstrained,
    /// <summary>The size along this axis follows the preferred size (of the object's layout group, label or image).</summary>
    PreferredSize,
}

namespace Pomwicks.Platform.UI.Layout;

/// <summary>Lines its children up from left to right. See <see cref="LayoutGroup"/>.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override RectAxis MainAxis => RectAxis.Horizontal;
}

namespace Pomwicks.Platform.UI.Layout;

/// <summary>Stacks its children from the top down. See <see cref="LayoutGroup"/>.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override RectAxis MainAxis => RectAxis.Vertical;
}

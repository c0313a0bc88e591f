namespace Pomwicks.Platform.UI.Layout;

/// <summary>
/// Sizes its own rectangle to its preferred size: a scroll list's content with a vertical layout group grows with
/// its slots. Give the content its pivot and anchors at the end it should grow from (the top for a list).
/// </summary>
public sealed class ContentSizeFitter : LayoutController
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set { if (horizontalFit != value) { horizontalFit = value; Changed(); } } }
    public FitMode VerticalFit { get => verticalFit; set { if (verticalFit != value) { verticalFit = value; Changed(); } } }

    internal override int Phase => 0;

    internal override void Attach(RectTransform rect, bool attach) => rect.Fitter = attach ? this : rect.Fitter == this ? null : rect.Fitter;

    internal override void Rebuild()
    {
        RectTransform rect = RectTransform;
        if (horizontalFit == FitMode.PreferredSize)
            rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, LayoutUtility.GetPreferredSize(rect, RectAxis.Horizontal));
        if (verticalFit == FitMode.PreferredSize)
            rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, LayoutUtility.GetPreferredSize(rect, RectAxis.Vertical));
    }
}

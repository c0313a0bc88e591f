using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Layout;

namespace Pomwicks.Game.Effects;

/// <summary>
/// Sizes an interface rectangle that the scene turns a quarter turn so that it still covers its parent exactly:
/// centred on the parent, as wide as the parent is high and as high as the parent is wide. Fits when created and
/// whenever the rectangle's dimensions change.
/// </summary>
public sealed class RotatedNodeFillParent : Component, IDimensionsChangedHandler
{
    private RectTransform? rectTransform;

    protected override void Awake()
    {
        rectTransform = Transform as RectTransform;
        Fit();
    }

    public void OnDimensionsChanged() => Fit();

    private void Fit()
    {
        if (rectTransform is null || rectTransform.Parent is not RectTransform parent) return;
        Vector2 size = parent.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        float r = size.X / size.Y;
        var min = new Vector2(0.5f - 1f / (2f * r), 0.5f - r / 2f);
        var max = new Vector2(0.5f + 1f / (2f * r), 0.5f + r / 2f);
        // Nothing changes when it already fits, which also ends the change notice this fit raises.
        if (rectTransform.AnchorMin == min && rectTransform.AnchorMax == max && rectTransform.AnchoredPosition == Vector2.Zero
            && rectTransform.OffsetMin == Vector2.Zero && rectTransform.OffsetMax == Vector2.Zero) return;
        rectTransform.SetAnchors(min, max);
        rectTransform.AnchoredPosition = Vector2.Zero;
        rectTransform.OffsetMin = Vector2.Zero;
        rectTransform.OffsetMax = Vector2.Zero;
    }
}

using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.UI.Layout;

/// <summary>
/// Overrides the size a layout group gives its object. Negative values mean "not set": the preferred size then comes
/// from the object's label, image or own layout group, else its current size.
/// </summary>
public sealed class LayoutElement : Component
{
    private float preferredWidth = -1f, preferredHeight = -1f, flexibleWidth = -1f, flexibleHeight = -1f;
    private bool ignoreLayout;

    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }
    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }
    /// <summary>A share of the space left over; children with more flexibility take more of it.</summary>
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }
    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    /// <summary>Layout groups leave this object alone.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set
        {
            if (ignoreLayout == value) return;
            ignoreLayout = value;
            Changed();
        }
    }

    public float Preferred(RectAxis axis) => axis == RectAxis.Horizontal ? preferredWidth : preferredHeight;
    public float Flexible(RectAxis axis) => axis == RectAxis.Horizontal ? flexibleWidth : flexibleHeight;

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    private void Changed() => (GameObject.Transform as RectTransform)?.MarkLayoutDirty();

    protected internal override void OnEnable() => Changed();
    protected internal override void OnDisable() => Changed();
}

using System.Numerics;
using Pomwicks.Platform.UI.Text;

namespace Pomwicks.Platform.UI.Layout;

/// <summary>
/// Places its active children one after another along its axis, inside its padding, with <see cref="Spacing"/>
/// between them, aligned by <see cref="ChildAlignment"/>. With "control size" on an axis it also sizes the
/// children (to their preferred sizes, or on the cross axis to the full width when "force expand" is on); with
/// "force expand" on the main axis the spare room is shared among the children. Children are anchored to the
/// group's upper-left corner.
/// </summary>
public abstract class LayoutGroup : LayoutController
{
    private Padding padding;
    private float spacing;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private bool controlWidth, controlHeight, expandWidth, expandHeight;
    private readonly List<RectTransform> children = new();

    public Padding Padding { get => padding; set { if (padding != value) { padding = value; Changed(); } } }
    public float Spacing { get => spacing; set { if (spacing != value) { spacing = value; Changed(); } } }
    public TextAnchor ChildAlignment { get => childAlignment; set { if (childAlignment != value) { childAlignment = value; Changed(); } } }
    public bool ChildControlWidth { get => controlWidth; set { if (controlWidth != value) { controlWidth = value; Changed(); } } }
    public bool ChildControlHeight { get => controlHeight; set { if (controlHeight != value) { controlHeight = value; Changed(); } } }
    public bool ChildForceExpandWidth { get => expandWidth; set { if (expandWidth != value) { expandWidth = value; Changed(); } } }
    public bool ChildForceExpandHeight { get => expandHeight; set { if (expandHeight != value) { expandHeight = value; Changed(); } } }

    /// <summary>The axis the children follow one another along.</summary>
    protected abstract RectAxis MainAxis { get; }

    internal override int Phase => 1;

    internal override void Attach(RectTransform rect, bool attach) => rect.Group = attach ? this : rect.Group == this ? null : rect.Group;

    /// <summary>The size the group needs to show every child at its preferred size (current size where the group does not control it).</summary>
    public float GetPreferredSize(RectAxis axis)
    {
        CollectChildren();
        bool main = axis == MainAxis;
        float total = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            float size = ChildSize(children[i], axis);
            total = main ? total + size : MathF.Max(total, size);
        }
        if (main && children.Count > 1) total += spacing * (children.Count - 1);
        return total + (axis == RectAxis.Horizontal ? padding.Horizontal : padding.Vertical);
    }

    internal override void Rebuild()
    {
        CollectChildren();
        if (children.Count == 0) return;
        Vector2 size = RectTransform.Rect.Size;
        int count = children.Count;
        Span<float> mainSizes = count <= 128 ? stackalloc float[count] : new float[count];
        Span<float> mainStarts = count <= 128 ? stackalloc float[count] : new float[count];
        Arrange(MainAxis, size, mainSizes, mainStarts);
        RectAxis cross = MainAxis == RectAxis.Horizontal ? RectAxis.Vertical : RectAxis.Horizontal;
        float inner = Length(size, cross) - PaddingSum(cross);
        float along = cross == RectAxis.Horizontal ? childAlignment.HorizontalFactor() : childAlignment.VerticalFactorFromTop();
        for (int i = 0; i < count; i++)
        {
            RectTransform child = children[i];
            float crossSize = Controls(cross) ? (Expands(cross) ? inner : ChildSize(child, cross)) : Length(child.Rect.Size, cross);
            float crossStart = PaddingStart(cross) + (inner - crossSize) * along;
            if (MainAxis == RectAxis.Horizontal) Place(child, mainStarts[i], mainSizes[i], crossStart, crossSize);
            else Place(child, crossStart, crossSize, mainStarts[i], mainSizes[i]);
        }
    }

    /// <summary>Sizes and spaces the children along the main axis: where each starts (from the left or top edge) and how long it is.</summary>
    private void Arrange(RectAxis axis, Vector2 size, Span<float> sizes, Span<float> starts)
    {
        int count = children.Count;
        float inner = Length(size, axis) - PaddingSum(axis);
        float preferredTotal = spacing * (count - 1), flexibleTotal = 0f;
        for (int i = 0; i < count; i++)
        {
            preferredTotal += ChildSize(children[i], axis);
            flexibleTotal += Flexible(children[i], axis);
        }
        float spare = inner - preferredTotal;
        // With nothing to take the spare room, the whole row moves by the alignment instead.
        float along = axis == RectAxis.Horizontal ? childAlignment.HorizontalFactor() : childAlignment.VerticalFactorFromTop();
        float position = PaddingStart(axis) + (spare > 0f && flexibleTotal <= 0f ? spare * along : 0f);
        for (int i = 0; i < count; i++)
        {
            RectTransform child = children[i];
            float slot = ChildSize(child, axis);
            if (spare > 0f && flexibleTotal > 0f) slot += spare * Flexible(child, axis) / flexibleTotal;
            float length = Controls(axis) ? slot : Length(child.Rect.Size, axis);
            starts[i] = position + (slot - length) * along;
            sizes[i] = length;
            position += slot + spacing;
        }
    }

    /// <summary>Gives a child its place, measured from the group's left and top edges.</summary>
    private void Place(RectTransform child, float left, float width, float top, float height)
    {
        Vector2 pivot = child.Pivot;
        // The anchors sit at the group's upper-left corner, so the anchored position is measured from there.
        var corner = new Vector2(0f, 1f);
        child.SetPlacement(corner, corner, new Vector2(left + width * pivot.X, -(top + height * (1f - pivot.Y))), new Vector2(width, height));
    }

    private float ChildSize(RectTransform child, RectAxis axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(child, axis) : Length(child.Rect.Size, axis);

    private float Flexible(RectTransform child, RectAxis axis)
    {
        float flexible = LayoutUtility.GetFlexibleSize(child, axis);
        return Expands(axis) ? MathF.Max(flexible, 1f) : flexible;
    }

    private bool Controls(RectAxis axis) => axis == RectAxis.Horizontal ? controlWidth : controlHeight;
    private bool Expands(RectAxis axis) => axis == RectAxis.Horizontal ? expandWidth : expandHeight;
    private float PaddingSum(RectAxis axis) => axis == RectAxis.Horizontal ? padding.Horizontal : padding.Vertical;
    private float PaddingStart(RectAxis axis) => axis == RectAxis.Horizontal ? padding.Left : padding.Top;
    private static float Length(Vector2 size, RectAxis axis) => axis == RectAxis.Horizontal ? size.X : size.Y;

    private void CollectChildren()
    {
        children.Clear();
        RectTransform rect = RectTransform;
        for (int i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child && LayoutUtility.TakesPart(child)) children.Add(child);
    }
}

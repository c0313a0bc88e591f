using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Layout;

namespace Pomwicks.Platform.UI;

/// <summary>
/// The transform of an interface object: a rectangle placed inside its parent's rectangle. The anchors (fractions of
/// the parent's rectangle) give a reference area; <see cref="SizeDelta"/> is how much bigger than that area the
/// rectangle is, and <see cref="AnchoredPosition"/> is where its pivot sits relative to the anchors' reference
/// point. Offsets are the same placement read as the distances of the lower-left and upper-right corners from
/// their anchors. A root rectangle (or one under a plain transform) is <see cref="SizeDelta"/> big at its position.
/// The rectangle is recomputed at once when any of these change or the parent's rectangle changes.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    // The placement is kept as the corners' offsets from their anchors, so offsets set are read back exactly.
    private Vector2 offsetMin = new(-50f);
    private Vector2 offsetMax = new(50f);
    private Rect rect = new(-50f, -50f, 100f, 100f);
    private bool placing;

    // The layout controllers on this object, set by the controllers themselves while enabled.
    internal LayoutGroup? Group;
    internal ContentSizeFitter? Fitter;

    /// <summary>The rectangle in this object's own space: its lower-left corner relative to the pivot, and its size.</summary>
    public Rect Rect => rect;
    public Vector2 Size => rect.Size;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (anchorMin != value) { anchorMin = value; Refresh(); } }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (anchorMax != value) { anchorMax = value; Refresh(); } }
    }

    /// <summary>The point the rectangle is positioned, rotated and scaled around, as a fraction of its size. Changing it keeps the anchored position and size delta.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value) return;
            Vector2 position = AnchoredPosition, size = SizeDelta;
            pivot = value;
            Place(position, size);
            Refresh();
        }
    }

    /// <summary>Where the pivot is relative to the point the anchors give it.</summary>
    public Vector2 AnchoredPosition
    {
        get => offsetMin + (offsetMax - offsetMin) * pivot;
        set
        {
            Vector2 delta = value - AnchoredPosition;
            if (delta == Vector2.Zero) return;
            offsetMin += delta;
            offsetMax += delta;
            Refresh();
        }
    }

    /// <summary>How much bigger the rectangle is than the area between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => offsetMax - offsetMin;
        set
        {
            if (SizeDelta == value) return;
            Place(AnchoredPosition, value);
            Refresh();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => offsetMin;
        set { if (offsetMin != value) { offsetMin = value; Refresh(); } }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => offsetMax;
        set { if (offsetMax != value) { offsetMax = value; Refresh(); } }
    }

    private void Place(Vector2 position, Vector2 size)
    {
        offsetMin = position - size * pivot;
        offsetMax = position + size * (Vector2.One - pivot);
    }

    /// <summary>Sets both anchors at once (one recomputation).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (anchorMin == min && anchorMax == max) return;
        anchorMin = min;
        anchorMax = max;
        Refresh();
    }

    /// <summary>Sets the whole placement at once (one recomputation).</summary>
    public void SetPlacement(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        if (this.anchorMin == anchorMin && this.anchorMax == anchorMax && AnchoredPosition == anchoredPosition && SizeDelta == sizeDelta) return;
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        Place(anchoredPosition, sizeDelta);
        Refresh();
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = offsetMax = Vector2.Zero;
        Refresh();
    }

    /// <summary>Gives the rectangle a size along one axis, keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Vector2 parentSize = Parent is RectTransform p ? p.rect.Size : Vector2.Zero;
        Vector2 d = SizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>The rectangle's corners in world space (screen pixels on a screen canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        corners[0] = TransformPoint(new Vector3(rect.XMin, rect.YMin, 0));
        corners[1] = TransformPoint(new Vector3(rect.XMin, rect.YMax, 0));
        corners[2] = TransformPoint(new Vector3(rect.XMax, rect.YMax, 0));
        corners[3] = TransformPoint(new Vector3(rect.XMax, rect.YMin, 0));
    }

    /// <summary>Recomputes the rectangle and the local position from the placement, and the children's after a change of size.</summary>
    internal void Refresh()
    {
        Vector2 lowerLeft = offsetMin, upperRight = offsetMax;
        if (Parent is RectTransform parent)
        {
            Rect p = parent.rect;
            lowerLeft += p.Min + p.Size * anchorMin;
            upperRight += p.Min + p.Size * anchorMax;
        }
        Vector2 size = upperRight - lowerLeft;
        Vector2 position = lowerLeft + size * pivot;
        Vector3 local = LocalPosition;
        if (local.X != position.X || local.Y != position.Y)
        {
            placing = true;
            LocalPosition = new Vector3(position.X, position.Y, local.Z);
            placing = false;
        }

        var newRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (newRect == rect) return;
        bool resized = newRect.Width != rect.Width || newRect.Height != rect.Height;
        rect = newRect;
        for (int i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.Refresh();
        if (resized) OnResizedRect();
    }

    /// <summary>Where the pivot would sit, in the parent's space, with the current size and no anchored position.</summary>
    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform parent) return Vector2.Zero;
        Rect p = parent.rect;
        return p.Min + p.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
    }

    private void OnResizedRect()
    {
        if (GameObject is null) return;
        MarkLayoutDirty();
        List<Component> components = GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is IDimensionsChangedHandler handler && c.Awoken && c.IsActiveAndEnabled) handler.OnDimensionsChanged();
        }
    }

    /// <summary>Tells the layout controllers on this object, and those above that size from it, to lay out again.</summary>
    internal void MarkLayoutDirty()
    {
        Group?.SetDirty();
        Fitter?.SetDirty();
        for (Transform? t = Parent; t is RectTransform r && (r.Group is not null || r.Fitter is not null); t = t.Parent)
        {
            r.Group?.SetDirty();
            r.Fitter?.SetDirty();
        }
    }

    protected override void OnMoved()
    {
        if (placing) return;
        // Someone moved the object directly (a position or a rotation was set): keep the rectangle where it now is.
        Vector3 local = LocalPosition;
        Vector2 delta = new Vector2(local.X, local.Y) - (AnchorReference() + AnchoredPosition);
        if (delta == Vector2.Zero) return;
        offsetMin += delta;
        offsetMax += delta;
    }

    protected override void OnParentChanged(bool worldPositionStays)
    {
        if (worldPositionStays) OnMoved();
        Refresh();
    }

    protected override void OnChildrenChanged() => MarkLayoutDirty();

    protected override void OnActiveChanged() => (Parent as RectTransform)?.MarkLayoutDirty();

    protected internal override Transform CreateEmpty() => new RectTransform();

    protected internal override void CopyFrom(Transform source)
    {
        base.CopyFrom(source);
        if (source is not RectTransform r) return;
        anchorMin = r.anchorMin;
        anchorMax = r.anchorMax;
        pivot = r.pivot;
        offsetMin = r.offsetMin;
        offsetMax = r.offsetMax;
        rect = r.rect;
    }

    public override string ToString() => $"RectTransform({GameObject?.Name} {rect})";
}

using System.Numerics;

namespace Pomwicks.Platform.Objects;

/// <summary>
/// Position, scale and rotation about z of one object, relative to its parent, and the object's place
/// in the tree. World values are derived from the parent chain when first read after a change, and kept until
/// this transform or one above it changes again.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;

    // The world values as last derived. Dirty whenever this transform or one above it changed since; a dirty
    // transform has only dirty transforms below it, so marking stops at the first one already dirty.
    private bool worldDirty = true;
    private Vector3 worldPosition;
    private float worldRotation;
    private Vector3 worldScale;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    internal List<Transform> Children => children;

    // Children come and go mostly at the end, so look there first.
    internal int IndexOfChild(Transform child) =>
        children.Count > 0 && ReferenceEquals(children[^1], child) ? children.Count - 1 : children.LastIndexOf(child);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkWorldDirty(); OnMoved(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkWorldDirty(); OnResized(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkWorldDirty(); OnMoved(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => new(0, 0, localRotation);
        set => LocalRotation = value.Z;
    }

    public Vector3 Position
    {
        get
        {
            if (worldDirty) RefreshWorld();
            return worldPosition;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get
        {
            if (worldDirty) RefreshWorld();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector3 EulerAngles
    {
        get => new(0, 0, Rotation);
        set => Rotation = value.Z;
    }

    /// <summary>The product of the scales up the chain (rotation is ignored, as for pixel-art sprites).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (worldDirty) RefreshWorld();
            return worldScale;
        }
    }

    // The same arithmetic, in the same order, as walking the chain on every read.
    private void RefreshWorld()
    {
        if (Parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            if (Parent.worldDirty) Parent.RefreshWorld();
            worldPosition = Parent.TransformPoint(localPosition);
            worldRotation = Parent.worldRotation + localRotation;
            worldScale = Parent.worldScale * localScale;
        }
        worldDirty = false;
    }

    private void MarkWorldDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkWorldDirty();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Transform? t = this;
        Vector3 p = local;
        while (t is not null)
        {
            p = t.ApplyLocal(p);
            t = t.Parent;
        }
        return p;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 p = Parent is null ? world : Parent.InverseTransformPoint(world);
        p -= localPosition;
        if (localRotation != 0f) p = RotateZ(p, -localRotation);
        return new Vector3(Divide(p.X, localScale.X), Divide(p.Y, localScale.Y), Divide(p.Z, localScale.Z));
    }

    /// <summary>Puts this object under <paramref name="parent"/> (none: a root of its scene).</summary>
    /// <param name="worldPositionStays">keep the world position, rotation and scale; otherwise keep the local values</param>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (Transform? p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be put under its own child.");
        if (parent is not null && parent.GameObject.Scene != GameObject.Scene && GameObject.Scene is not null && parent.GameObject.Scene is not null)
            throw new InvalidOperationException("Objects of different scenes cannot be parented.");

        Vector3 worldPos = Position;
        float worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        Detach();
        Parent = parent;
        MarkWorldDirty();
        if (parent is not null) parent.children.Add(this);
        else GameObject.Scene?.AddRoot(GameObject);
        parent?.OnChildrenChanged();

        if (worldPositionStays)
        {
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            localRotation = parent is null ? worldRot : worldRot - parent.Rotation;
            localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            MarkWorldDirty();
        }
        GameObject.Scene?.OnSubtreePlaced(this);
        OnParentChanged(worldPositionStays);
        OnMoved();
        GameObject.RefreshActive(wasActive);
    }

    public int GetSiblingIndex()
    {
        if (Parent is not null) return Parent.IndexOfChild(this);
        return GameObject.Scene?.RootIndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { GameObject.Scene?.MoveRoot(GameObject, index); return; }
        Parent.children.RemoveAt(Parent.IndexOfChild(this));
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        GameObject.Scene?.OnSubtreePlaced(this);
        Parent.OnChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of child names separated by '/', such as "InnerPanel/BuyButton".</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        int start = 0;
        while (current is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            ReadOnlySpan<char> name = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (Transform child in current.children)
                if (name.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Links a freshly copied child under its copied parent, keeping its local values.</summary>
    internal void AttachUnder(Transform parent)
    {
        Parent = parent;
        MarkWorldDirty();
        parent.children.Add(this);
    }

    internal void Detach()
    {
        if (Parent is not null)
        {
            Parent.children.RemoveAt(Parent.IndexOfChild(this));
            Parent.OnChildrenChanged();
            Parent = null;
            MarkWorldDirty();
        }
        else GameObject.Scene?.RemoveRoot(GameObject);
    }

    /// <summary>Copies the local values of another transform (used when an object is copied).</summary>
    protected internal virtual void CopyFrom(Transform source)
    {
        localPosition = source.localPosition;
        localScale = source.localScale;
        localRotation = source.localRotation;
        MarkWorldDirty();
    }

    /// <summary>Makes a transform of the same kind, for copies.</summary>
    protected internal virtual Transform CreateEmpty() => new Transform();

    protected virtual void OnMoved() { }
    protected virtual void OnResized() { }
    /// <param name="worldPositionStays">the world position was kept (otherwise the local values were)</param>
    protected virtual void OnParentChanged(bool worldPositionStays) { }
    protected virtual void OnChildrenChanged() { }
    /// <summary>Called after the object's own active flag changed.</summary>
    protected virtual void OnActiveChanged() { }

    internal void NotifyActiveChanged() => OnActiveChanged();

    private Vector3 ApplyLocal(Vector3 p)
    {
        p *= localScale;
        if (localRotation != 0f) p = RotateZ(p, localRotation);
        return p + localPosition;
    }

    private static Vector3 RotateZ(Vector3 p, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    public override string ToString() => $"Transform({GameObject.Name})";
}

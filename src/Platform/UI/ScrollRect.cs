using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.UI;

/// <summary>
/// A scroll list: <see cref="Content"/> (a child of <see cref="Viewport"/>) moves inside the viewport when dragged
/// or scrolled with the wheel. Put a <see cref="RectMask"/> on the viewport to clip the content to it. After a drag
/// the content glides on (inertia) and, when pulled past an end, springs back (elastic). Normalised positions are
/// 0 to 1; vertically 1 is the top.
/// </summary>
public sealed class ScrollRect : Component
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Vector2 velocity;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; none means this object's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>How long (seconds) the content takes to spring back after being pulled past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The share of the gliding speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging { get; private set; }

    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>0 shows the bottom of the content, 1 its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 shows the left end of the content, 1 its right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Scrolls the least distance that shows the whole of a rectangle inside the content (or as much as fits).</summary>
    public void ScrollIntoView(RectTransform child)
    {
        if (Content is null || !child.IsChildOf(Content)) return;
        Engine.Ui.UpdateLayout();
        RectTransform view = ViewRect;
        if (!Matrix3x2.Invert(UiMath.ToWorld(view), out Matrix3x2 toView)) return;
        Rect box = UiMath.Bounds(child.Rect, UiMath.ToWorld(child) * toView);
        Rect shown = view.Rect;
        Vector2 delta = Vector2.Zero;
        if (Vertical)
        {
            if (box.YMax > shown.YMax || box.Height > shown.Height) delta.Y = shown.YMax - box.YMax;
            else if (box.YMin < shown.YMin) delta.Y = shown.YMin - box.YMin;
        }
        if (Horizontal)
        {
            if (box.XMin < shown.XMin || box.Width > shown.Width) delta.X = shown.XMin - box.XMin;
            else if (box.XMax > shown.XMax) delta.X = shown.XMax - box.XMax;
        }
        velocity = Vector2.Zero;
        if (delta == Vector2.Zero) return;
        Vector2 position = Content.AnchoredPosition + delta;
        Content.AnchoredPosition = position;
        previousPosition = position;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        Engine.Ui.UpdateLayout();
        Rect view = ViewRect.Rect;
        Rect content = ContentBounds();
        float viewMin = Get(view.Min, axis), contentMin = Get(content.Min, axis);
        float hidden = Get(content.Size, axis) - Get(view.Size, axis);
        if (hidden <= 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        Engine.Ui.UpdateLayout();
        Rect view = ViewRect.Rect;
        Rect content = ContentBounds();
        float hidden = Get(content.Size, axis) - Get(view.Size, axis);
        float wantedMin = Get(view.Min, axis) - value * hidden;
        float delta = wantedMin - Get(content.Min, axis);
        velocity = Vector2.Zero;
        if (MathF.Abs(delta) < 0.001f) return;
        Vector2 position = Content.AnchoredPosition;
        if (axis == 0) position.X += delta;
        else position.Y += delta;
        Content.AnchoredPosition = position;
        previousPosition = position;
    }

    internal void BeginDrag(Vector2 screenPoint)
    {
        if (Content is null || !Engine.Ui.ScreenToLocal(ViewRect, screenPoint, out pointerStart)) return;
        contentStart = Content.AnchoredPosition;
        IsDragging = true;
    }

    internal void Drag(Vector2 screenPoint)
    {
        if (!IsDragging || Content is null || !Engine.Ui.ScreenToLocal(ViewRect, screenPoint, out Vector2 local)) return;
        Vector2 target = contentStart + (local - pointerStart);
        Vector2 current = Content.AnchoredPosition;
        if (!Horizontal) target.X = current.X;
        if (!Vertical) target.Y = current.Y;
        Vector2 offset = CalculateOffset(target - current);
        target += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            Rect view = ViewRect.Rect;
            if (offset.X != 0f) target.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0f) target.Y -= RubberDelta(offset.Y, view.Height);
        }
        Content.AnchoredPosition = target;
    }

    internal void EndDrag() => IsDragging = false;

    internal void Scroll(float notches)
    {
        if (Content is null) return;
        // The wheel turned away from the player shows what is above (or, in a sideways list, to the left).
        Vector2 position = Content.AnchoredPosition;
        float delta = notches * ScrollSensitivity;
        if (Vertical) position.Y -= delta;
        else if (Horizontal) position.X += delta;
        else return;
        if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        Content.AnchoredPosition = position;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        Vector2 position = Content.AnchoredPosition;
        if (!IsDragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                if (axis == 0 ? !Horizontal : !Vertical) { Set(ref velocity, axis, 0f); continue; }
                float v = Get(velocity, axis);
                float p = Get(position, axis);
                float o = Get(offset, axis);
                if (MovementType == ScrollMovement.Elastic && o != 0f)
                {
                    p = UiMath.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                Set(ref velocity, axis, v);
                Set(ref position, axis, p);
            }
            if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            Content.AnchoredPosition = position;
        }
        if (IsDragging && Inertia)
        {
            Vector2 measured = (position - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
        }
        previousPosition = Content.AnchoredPosition;
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void OnCopied() => IsDragging = false;

    /// <summary>How far the content must move, after moving it by <paramref name="delta"/>, to be back within its limits.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content is null) return Vector2.Zero;
        Rect view = ViewRect.Rect;
        Rect content = ContentBounds();
        Vector2 min = content.Min + delta, max = content.Max + delta;
        Vector2 offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// The content's rectangle in the viewport's space, grown to at least the viewport's size about the content's
    /// pivot, so that content shorter than the viewport rests against the end its pivot is on.
    /// </summary>
    private Rect ContentBounds()
    {
        RectTransform view = ViewRect;
        RectTransform content = Content!;
        Rect r = content.Rect;
        Vector3 a = view.InverseTransformPoint(content.TransformPoint(new Vector3(r.XMin, r.YMin, 0f)));
        Vector3 b = view.InverseTransformPoint(content.TransformPoint(new Vector3(r.XMax, r.YMax, 0f)));
        Vector2 min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        Vector2 max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        Vector2 size = max - min, viewSize = view.Rect.Size;
        Vector2 pivot = content.Pivot;
        if (size.X < viewSize.X)
        {
            float grow = viewSize.X - size.X;
            min.X -= grow * pivot.X;
            max.X += grow * (1f - pivot.X);
        }
        if (size.Y < viewSize.Y)
        {
            float grow = viewSize.Y - size.Y;
            min.Y -= grow * pivot.Y;
            max.Y += grow * (1f - pivot.Y);
        }
        return Rect.FromMinMax(min, max);
    }

    private static float RubberDelta(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}

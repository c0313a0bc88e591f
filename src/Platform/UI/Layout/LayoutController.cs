using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.UI.Layout;

/// <summary>
/// A component that sizes or places rectangles: a layout group or a content-size fitter. It works only when
/// something it depends on changed (children added, removed, shown, hidden, resized; its own rectangle resized; a
/// setting changed), in the interface's layout pass: before input is handled and again before drawing, parents
/// before children. <see cref="UiSystem.UpdateLayout"/> runs the pass at once.
/// </summary>
public abstract class LayoutController : Component
{
    internal bool Dirty;

    /// <summary>On one object, lower phases run first (a fitter sizes the object before its group fills it).</summary>
    internal abstract int Phase { get; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' needs a RectTransform for its {GetType().Name}.");

    /// <summary>Asks for this controller to run in the next layout pass.</summary>
    public void SetDirty()
    {
        if (IsActiveAndEnabled) Engine.Ui.MarkLayoutDirty(this);
    }

    internal abstract void Rebuild();

    internal abstract void Attach(RectTransform rect, bool attach);

    protected internal override void OnEnable()
    {
        if (Transform is not RectTransform rect) return;
        Attach(rect, true);
        Engine.Ui.AddController(this);
        rect.MarkLayoutDirty();
    }

    protected internal override void OnDisable()
    {
        if (Transform is RectTransform rect) Attach(rect, false);
        Engine.Ui.RemoveController(this);
        Dirty = false;
    }

    protected void Changed() => SetDirty();
}

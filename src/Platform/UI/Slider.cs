using System.Numerics;

namespace Pomwicks.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// slider's width, or, while it has the focus, by the left and right keys in steps of <see cref="KeyStep"/>.
/// <see cref="FillRect"/> is stretched from the left edge to the value and <see cref="HandleRect"/> stands at it.
/// </summary>
public sealed class Slider : Selectable
{
    private float value;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers { get; set; }
    /// <summary>How far one key press moves the value.</summary>
    public float KeyStep { get; set; } = 0.1f;

    /// <summary>Anchored from the slider's left edge (0) to the value's place.</summary>
    public RectTransform? FillRect { get; set; }
    /// <summary>Anchored at the value's place.</summary>
    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>Moves the value by whole key steps, up (positive) or down.</summary>
    public void Step(int steps) => Value = value + steps * KeyStep;

    internal override void OnPointerClick() { }

    internal override void OnPointerDown(Vector2 screenPoint) => FollowPointer(screenPoint);

    internal override bool OnPointerDrag(Vector2 screenPoint)
    {
        FollowPointer(screenPoint);
        return true;
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        if (Transform is not RectTransform rect || !Engine.Ui.ScreenToLocal(rect, screenPoint, out Vector2 local)) return;
        float width = rect.Rect.Width;
        if (width <= 0f) return;
        float t = Math.Clamp((local.X - rect.Rect.XMin) / width, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        Place();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void Place()
    {
        float t = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = new Vector2(0f, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(t, fill.AnchorMax.Y);
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = new Vector2(t, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(t, handle.AnchorMax.Y);
        }
    }
}

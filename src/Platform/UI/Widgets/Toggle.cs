using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Events;

namespace Pomwicks.Platform.UI.Widgets;

/// <summary>An on/off switch: a click flips it; <see cref="Graphic"/> (the check mark) is shown only while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn = true;
    private Graphic? mark;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The mark shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => mark;
        set
        {
            if (mark is not null) mark.HiddenByToggle = false;
            mark = value;
            ShowMark();
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            ShowMark();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the state without running the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowMark();
    }

    internal override void OnPointerClick() => IsOn = !IsOn;

    private void ShowMark()
    {
        if (mark is not null) mark.HiddenByToggle = !isOn;
    }
}

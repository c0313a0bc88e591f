using System.Globalization;
using System.Numerics;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Lobby;

/// <summary>
/// The accessibility page, opened from the settings: game speed, hold-free dragging, reduced motion, and the
/// sensitivity of the tilt and of the drag. A percentage is a button that steps to the next choice when pressed, so
/// the mouse, Enter, Space and a gamepad's A all change it alike; a yes-or-no choice is a toggle. Every choice is
/// kept at once. Its last button opens the controls page (remapping). Shown at x = 0, hidden at x = 100, over the settings it was opened from.
/// </summary>
public sealed class AccessibilityPanel : Component
{
    public const float HiddenX = 100f;
    public const string SpeedButtonPath = "InnerPanel/SpeedButton";
    public const string HoldFreeTogglePath = "InnerPanel/HoldFreeToggle";
    public const string ReducedMotionTogglePath = "InnerPanel/ReducedMotionToggle";
    public const string TiltButtonPath = "InnerPanel/TiltButton";
    public const string DragButtonPath = "InnerPanel/DragButton";
    public const string CloseButtonPath = "InnerPanel/CloseButton";
    public const string ControlsButtonPath = "InnerPanel/ControlsButton";

    public ControlsPanel? controls;

    private Button? speed;
    private Button? tilt;
    private Button? drag;
    private Toggle? holdFree;
    private Toggle? reducedMotion;
    private bool isShowing;

    public bool IsShowing => isShowing;

    protected override void Awake()
    {
        speed = FindChild<Button>(SpeedButtonPath);
        tilt = FindChild<Button>(TiltButtonPath);
        drag = FindChild<Button>(DragButtonPath);
        holdFree = FindChild<Toggle>(HoldFreeTogglePath);
        reducedMotion = FindChild<Toggle>(ReducedMotionTogglePath);
    }

    protected override void Start()
    {
        speed?.OnClick.AddListener(StepSpeed);
        tilt?.OnClick.AddListener(StepTilt);
        drag?.OnClick.AddListener(StepDrag);
        holdFree?.OnValueChanged.AddListener(on => AccessibilitySettings.HoldFree = on);
        reducedMotion?.OnValueChanged.AddListener(on => AccessibilitySettings.ReducedMotion = on);
        FindChild<Button>(CloseButtonPath)?.OnClick.AddListener(Close);
        FindChild<Button>(ControlsButtonPath)?.OnClick.AddListener(() => { if (isShowing) controls?.Open(); });
    }

    /// <summary>The back key while the page shows: the controls page first, else this page.</summary>
    public void PressBack()
    {
        if (controls is { IsShowing: true }) controls.PressBack();
        else Close();
    }

    public void Open()
    {
        holdFree?.SetIsOnWithoutNotify(AccessibilitySettings.HoldFree);
        reducedMotion?.SetIsOnWithoutNotify(AccessibilitySettings.ReducedMotion);
        ShowChoices();
        isShowing = true;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(0f, p.Y, 0f);
    }

    public void Close()
    {
        controls?.Close();
        isShowing = false;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(HiddenX, p.Y, 0f);
    }

    private void StepSpeed()
    {
        AccessibilitySettings.GameSpeed = AccessibilitySettings.Next(AccessibilitySettings.SpeedChoices, AccessibilitySettings.GameSpeed);
        ShowChoices();
    }

    private void StepTilt()
    {
        AccessibilitySettings.TiltSensitivity = AccessibilitySettings.Next(AccessibilitySettings.SensitivityChoices, AccessibilitySettings.TiltSensitivity);
        ShowChoices();
    }

    private void StepDrag()
    {
        AccessibilitySettings.DragSensitivity = AccessibilitySettings.Next(AccessibilitySettings.SensitivityChoices, AccessibilitySettings.DragSensitivity);
        ShowChoices();
    }

    private void ShowChoices()
    {
        ShowPercent(speed, AccessibilitySettings.GameSpeed);
        ShowPercent(tilt, AccessibilitySettings.TiltSensitivity);
        ShowPercent(drag, AccessibilitySettings.DragSensitivity);
    }

    private static void ShowPercent(Button? button, int percent)
    {
        if (button?.GetComponentInChildren<Label>() is { } caption) caption.Text = percent.ToString(CultureInfo.InvariantCulture) + " %";
    }
}

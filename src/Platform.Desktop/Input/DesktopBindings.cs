using Pomwicks.Platform.Input;
using Raylib_cs;

namespace Pomwicks.Platform.Desktop.Input;

/// <summary>
/// Every desktop control and the game input it stands for: keyboard keys, gamepad buttons, the d-pad and stick
/// directions that move the focus, and the keys and stick axes that tilt the device. <see cref="DesktopInput"/>
/// reads these tables both when a control is pressed and when it asks what is still held, so a binding added
/// here works on both paths.
/// </summary>
internal static class DesktopBindings
{
    /// <summary>The mouse button that is finger 0.</summary>
    public const MouseButton FingerButton = MouseButton.Left;
    /// <summary>The same button as the X server numbers it (left 1, middle 2, right 3).</summary>
    public const int FingerXButton = 1;
    /// <summary>Switches the window to fullscreen and back; never reaches the game.</summary>
    public const KeyboardKey Fullscreen = KeyboardKey.F11;
    /// <summary>Steps the focus forward (<see cref="Key.Next"/>), or back with Shift (<see cref="Key.Previous"/>).</summary>
    public const KeyboardKey FocusStep = KeyboardKey.Tab;
    /// <summary>How far the stick must be pushed to count as a direction for the focus.</summary>
    public const float StickPress = 0.5f;
    public const GamepadAxis TiltAxisX = GamepadAxis.LeftX;
    /// <summary>Sticks report down as positive, so this axis is turned over for the tilt.</summary>
    public const GamepadAxis TiltAxisY = GamepadAxis.LeftY;

    /// <summary>Keyboard keys; the ones that repeat while held do so as in any text field.</summary>
    public static readonly KeyBinding[] Keys =
    {
        new(KeyboardKey.Escape, Key.Back),
        new(KeyboardKey.Enter, Key.Enter),
        new(KeyboardKey.KpEnter, Key.Enter),
        new(KeyboardKey.Backspace, Key.Backspace, Repeats: true),
        new(KeyboardKey.Delete, Key.Delete, Repeats: true),
        new(KeyboardKey.Left, Key.Left, Repeats: true),
        new(KeyboardKey.Right, Key.Right, Repeats: true),
        new(KeyboardKey.Up, Key.Up, Repeats: true),
        new(KeyboardKey.Down, Key.Down, Repeats: true),
        new(KeyboardKey.Home, Key.Home),
        new(KeyboardKey.End, Key.End),
        new(KeyboardKey.Space, Key.Space),
        new(KeyboardKey.PageUp, Key.PageUp),
        new(KeyboardKey.PageDown, Key.PageDown),
    };

    public static readonly PadButtonBinding[] PadButtons =
    {
        new(GamepadButton.MiddleLeft, Key.Back),
        new(GamepadButton.RightFaceRight, Key.Back),
        new(GamepadButton.RightFaceDown, Key.Accept),
        // The shoulders turn the page, as Page Up and Page Down do.
        new(GamepadButton.LeftTrigger1, Key.PageUp),
        new(GamepadButton.RightTrigger1, Key.PageDown),
    };

    /// <summary>The d-pad and the stick move the focus; held, they repeat (see <see cref="KeyRepeat"/>).</summary>
    public static readonly PadDirectionBinding[] PadDirections =
    {
        new(GamepadButton.LeftFaceUp, GamepadAxis.LeftY, -1f, Key.Up),
        new(GamepadButton.LeftFaceDown, GamepadAxis.LeftY, 1f, Key.Down),
        new(GamepadButton.LeftFaceLeft, GamepadAxis.LeftX, -1f, Key.Left),
        new(GamepadButton.LeftFaceRight, GamepadAxis.LeftX, 1f, Key.Right),
    };

    /// <summary>Held keys that tilt the device: x to the right, y up.</summary>
    public static readonly TiltKeyBinding[] TiltKeys =
    {
        new(KeyboardKey.Right, 1f, 0f),
        new(KeyboardKey.D, 1f, 0f),
        new(KeyboardKey.Left, -1f, 0f),
        new(KeyboardKey.A, -1f, 0f),
        new(KeyboardKey.Up, 0f, 1f),
        new(KeyboardKey.W, 0f, 1f),
        new(KeyboardKey.Down, 0f, -1f),
        new(KeyboardKey.S, 0f, -1f),
    };

    /// <summary>The game key a keyboard key stands for, if any.</summary>
    public static Key? Map(KeyboardKey keyboard)
    {
        for (int i = 0; i < Keys.Length; i++)
            if (Keys[i].Keyboard == keyboard) return Keys[i].Key;
        return null;
    }
}

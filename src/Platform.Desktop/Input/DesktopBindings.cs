using Pomwicks.Platform.Input;
using Pomwicks.Platform.Services;
using Raylib_cs;

namespace Pomwicks.Platform.Desktop.Input;

/// <summary>
/// Every desktop control and the game input it stands for: keyboard keys, gamepad buttons, the d-pad and stick
/// directions that move the focus, and the keys and stick axes that tilt the device. <see cref="DesktopInput"/>
/// reads these tables both when a control is pressed and when it asks what is still held, so a binding added
/// here works on both paths. The remappable ones follow the session's <see cref="ControlTable"/>.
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

    /// <summary>
    /// The keyboard keys no one can remap: Escape is always back, the text keys edit the name field, the keypad's
    /// Enter backs up Enter. The remappable keys follow (<see cref="RemappableKeys"/>).
    /// </summary>
    private static readonly KeyBinding[] FixedKeys =
    {
        new(KeyboardKey.Escape, Key.Back),
        new(KeyboardKey.KpEnter, Key.Enter),
        new(KeyboardKey.Backspace, Key.Backspace, Repeats: true),
        new(KeyboardKey.Delete, Key.Delete, Repeats: true),
        new(KeyboardKey.Home, Key.Home),
        new(KeyboardKey.End, Key.End),
    };

    /// <summary>The remappable keyboard keys with their defaults, in the order the controls page lists them.</summary>
    private static readonly KeyBinding[] RemappableKeys =
    {
        new(KeyboardKey.Up, Key.Up, Repeats: true),
        new(KeyboardKey.Down, Key.Down, Repeats: true),
        new(KeyboardKey.Left, Key.Left, Repeats: true),
        new(KeyboardKey.Right, Key.Right, Repeats: true),
        new(KeyboardKey.Space, Key.Space),
        new(KeyboardKey.Enter, Key.Enter),
        new(KeyboardKey.PageUp, Key.PageUp),
        new(KeyboardKey.PageDown, Key.PageDown),
    };

    /// <summary>Gamepad buttons no one can remap: the two back buttons (B and Back).</summary>
    private static readonly PadButtonBinding[] FixedPadButtons =
    {
        new(GamepadButton.MiddleLeft, Key.Back),
        new(GamepadButton.RightFaceRight, Key.Back),
    };

    private static readonly PadButtonBinding[] RemappablePadButtons =
    {
        new(GamepadButton.RightFaceDown, Key.Accept),
        // The shoulders turn the page, as Page Up and Page Down do.
        new(GamepadButton.LeftTrigger1, Key.PageUp),
        new(GamepadButton.RightTrigger1, Key.PageDown),
    };

    /// <summary>WASD tilt as well as the direction keys, whatever those are mapped to; so they cannot be given to anything else.</summary>
    private static readonly TiltKeyBinding[] FixedTiltKeys =
    {
        new(KeyboardKey.D, 1f, 0f),
        new(KeyboardKey.A, -1f, 0f),
        new(KeyboardKey.W, 0f, 1f),
        new(KeyboardKey.S, 0f, -1f),
    };

    /// <summary>Keyboard keys, the fixed ones and the remappable ones as mapped now; the ones that repeat while held do so as in any text field.</summary>
    public static KeyBinding[] Keys { get; private set; } = Compose(FixedKeys, RemappableKeys);

    public static PadButtonBinding[] PadButtons { get; private set; } = Compose(FixedPadButtons, RemappablePadButtons);

    /// <summary>The d-pad and the stick move the focus; held, they repeat (see <see cref="KeyRepeat"/>).</summary>
    public static readonly PadDirectionBinding[] PadDirections =
    {
        new(GamepadButton.LeftFaceUp, GamepadAxis.LeftY, -1f, Key.Up),
        new(GamepadButton.LeftFaceDown, GamepadAxis.LeftY, 1f, Key.Down),
        new(GamepadButton.LeftFaceLeft, GamepadAxis.LeftX, -1f, Key.Left),
        new(GamepadButton.LeftFaceRight, GamepadAxis.LeftX, 1f, Key.Right),
    };

    /// <summary>Held keys that tilt the device: x to the right, y up; the direction keys as mapped now, and WASD.</summary>
    public static TiltKeyBinding[] TiltKeys { get; private set; } = TiltFrom(RemappableKeys);

    /// <summary>The remapping table of this session, if one was made (<see cref="CreateControls"/>).</summary>
    public static ControlTable? Controls { get; private set; }

    /// <summary>
    /// The table of the remappable keys and buttons over <paramref name="store"/>; the bindings above follow it from
    /// now on (and start from what it has stored).
    /// </summary>
    public static ControlTable CreateControls(IPreferenceStore? store)
    {
        var table = new (ControlSlot, int)[RemappableKeys.Length + RemappablePadButtons.Length];
        for (int i = 0; i < RemappableKeys.Length; i++)
            table[i] = (new ControlSlot(RemappableKeys[i].Key, ControlDevice.Keyboard), (int)RemappableKeys[i].Keyboard);
        for (int i = 0; i < RemappablePadButtons.Length; i++)
            table[RemappableKeys.Length + i] = (new ControlSlot(RemappablePadButtons[i].Key, ControlDevice.Gamepad), (int)RemappablePadButtons[i].Button);
        var controls = new ControlTable(table, IsReserved, Name, (int)KeyboardKey.Escape, store);
        Controls = controls;
        controls.Changed += () => Follow(controls);
        Follow(controls);
        return controls;
    }

    /// <summary>Keys and buttons that keep their own meaning: no remappable control can take them.</summary>
    public static bool IsReserved(ControlDevice device, int code)
    {
        if (device == ControlDevice.Gamepad)
        {
            var button = (GamepadButton)code;
            if (button == GamepadButton.Unknown) return true;
            for (int i = 0; i < FixedPadButtons.Length; i++) if (FixedPadButtons[i].Button == button) return true;
            for (int i = 0; i < PadDirections.Length; i++) if (PadDirections[i].Button == button) return true;
            return false;
        }
        var key = (KeyboardKey)code;
        if (key is Fullscreen or FocusStep or KeyboardKey.LeftShift or KeyboardKey.RightShift or KeyboardKey.Null) return true;
        for (int i = 0; i < FixedKeys.Length; i++) if (FixedKeys[i].Keyboard == key) return true;
        for (int i = 0; i < FixedTiltKeys.Length; i++) if (FixedTiltKeys[i].Keyboard == key) return true;
        return false;
    }

    /// <summary>A key's or a button's name as the controls page shows it.</summary>
    public static string Name(ControlDevice device, int code)
    {
        if (device == ControlDevice.Keyboard) return (KeyboardKey)code switch
        {
            KeyboardKey.PageUp => "Page Up",
            KeyboardKey.PageDown => "Page Down",
            var k and >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)k).ToString(),
            var k => k.ToString(),
        };
        return (GamepadButton)code switch
        {
            GamepadButton.RightFaceDown => "A",
            GamepadButton.RightFaceRight => "B",
            GamepadButton.RightFaceLeft => "X",
            GamepadButton.RightFaceUp => "Y",
            GamepadButton.LeftTrigger1 => "LB",
            GamepadButton.RightTrigger1 => "RB",
            GamepadButton.LeftTrigger2 => "LT",
            GamepadButton.RightTrigger2 => "RT",
            GamepadButton.MiddleRight => "Start",
            GamepadButton.Middle => "Guide",
            GamepadButton.LeftThumb => "L3",
            GamepadButton.RightThumb => "R3",
            var b => b.ToString(),
        };
    }

    private static void Follow(ControlTable controls)
    {
        var keys = new KeyBinding[RemappableKeys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            KeyBinding d = RemappableKeys[i];
            keys[i] = d with { Keyboard = (KeyboardKey)controls.CodeOf(new ControlSlot(d.Key, ControlDevice.Keyboard)) };
        }
        var buttons = new PadButtonBinding[RemappablePadButtons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            PadButtonBinding d = RemappablePadButtons[i];
            buttons[i] = d with { Button = (GamepadButton)controls.CodeOf(new ControlSlot(d.Key, ControlDevice.Gamepad)) };
        }
        Keys = Compose(FixedKeys, keys);
        PadButtons = Compose(FixedPadButtons, buttons);
        TiltKeys = TiltFrom(keys);
    }

    private static T[] Compose<T>(T[] fixedOnes, T[] remappable)
    {
        var all = new T[fixedOnes.Length + remappable.Length];
        fixedOnes.CopyTo(all, 0);
        remappable.CopyTo(all, fixedOnes.Length);
        return all;
    }

    private static TiltKeyBinding[] TiltFrom(KeyBinding[] keys)
    {
        var tilt = new List<TiltKeyBinding>(FixedTiltKeys);
        foreach (KeyBinding k in keys)
        {
            if (k.Key == Key.Right) tilt.Add(new TiltKeyBinding(k.Keyboard, 1f, 0f));
            else if (k.Key == Key.Left) tilt.Add(new TiltKeyBinding(k.Keyboard, -1f, 0f));
            else if (k.Key == Key.Up) tilt.Add(new TiltKeyBinding(k.Keyboard, 0f, 1f));
            else if (k.Key == Key.Down) tilt.Add(new TiltKeyBinding(k.Keyboard, 0f, -1f));
        }
        return tilt.ToArray();
    }

    /// <summary>The game key a keyboard key stands for, if any.</summary>
    public static Key? Map(KeyboardKey keyboard)
    {
        for (int i = 0; i < Keys.Length; i++)
            if (Keys[i].Keyboard == keyboard) return Keys[i].Key;
        return null;
    }
}

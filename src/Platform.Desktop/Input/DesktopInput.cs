using System.Numerics;
using Pomwicks.Platform.Desktop.Rendering;
using Pomwicks.Platform.Input;
using Raylib_cs;

namespace Pomwicks.Platform.Desktop.Input;

/// <summary>
/// Reads the mouse, keyboard and first gamepad after raylib polled them and turns them into engine input
/// events: the left button is finger 0, the pointer's place is reported as it moves, the wheel scrolls, Escape and the gamepad's Back button are the back
/// key, direction keys and the left stick tilt the device, typed characters are text. For the interface's focus:
/// the arrow keys, the d-pad and the left stick move it, Tab and Shift+Tab step through it, Enter, Space and the
/// gamepad's A press it, Escape and the gamepad's B (or Back) are the back key.
/// </summary>
public sealed class DesktopInput
{
    private const int Finger = 0;
    private const int Gamepad = 0;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[KeyCount];
    /// <summary>How far the stick must be pushed to count as a direction for the focus.</summary>
    private const float StickPress = 0.5f;

    private readonly TiltControl tilt = new();
    private readonly KeyRepeat pad = new(Key.Up, Key.Down, Key.Left, Key.Right);
    private readonly bool[] padHeld = new bool[4];
    private readonly List<Key> padPressed = new();
    private Vector3 lastTilt = new(0, 0, -1);
    private bool fingerDown;
    private Vector2 lastFinger;
    private Vector2? lastPointer;

    /// <summary>F11 was pressed since the last poll.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    /// <summary>Adds this frame's events to <paramref name="events"/>.</summary>
    public void Collect(List<InputEvent> events, ScreenMapping map, float deltaTime)
    {
        FullscreenToggleRequested = false;
        CollectKeys(events, deltaTime);
        CollectMouse(events, map);
        CollectText(events);
        CollectTilt(events, deltaTime);
    }

    /// <summary>Reads only the keys that steer the window itself (used while a replay supplies the game's input).</summary>
    public void CollectWindowKeys()
    {
        FullscreenToggleRequested = false;
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
            if ((KeyboardKey)code == KeyboardKey.F11) FullscreenToggleRequested = true;
        while (Raylib.GetCharPressed() != 0) { }
    }

    private void CollectKeys(List<InputEvent> events, float deltaTime)
    {
        // The queue keeps presses shorter than a frame, which a held-state check would miss.
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            var raylibKey = (KeyboardKey)code;
            if (raylibKey == KeyboardKey.F11) { FullscreenToggleRequested = true; continue; }
            if (raylibKey == KeyboardKey.Tab) { Press(events, ShiftHeld() ? Key.Previous : Key.Next); continue; }
            if (Map(raylibKey) is Key key) Press(events, key);
        }
        CollectGamepad(events, deltaTime);

        // Editing keys repeat while held, as in any text field.
        RepeatIfHeld(events, KeyboardKey.Backspace, Key.Backspace);
        RepeatIfHeld(events, KeyboardKey.Delete, Key.Delete);
        RepeatIfHeld(events, KeyboardKey.Left, Key.Left);
        RepeatIfHeld(events, KeyboardKey.Right, Key.Right);
        RepeatIfHeld(events, KeyboardKey.Up, Key.Up);
        RepeatIfHeld(events, KeyboardKey.Down, Key.Down);
        RepeatIfHeld(events, KeyboardKey.Tab, ShiftHeld() ? Key.Previous : Key.Next);

        for (int i = 0; i < KeyCount; i++)
        {
            if (!held[i] || IsHeld((Key)i)) continue;
            held[i] = false;
            events.Add(InputEvent.KeyUp((Key)i));
        }
    }

    private void CollectGamepad(List<InputEvent> events, float deltaTime)
    {
        bool available = Raylib.IsGamepadAvailable(Gamepad);
        if (available)
        {
            if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.MiddleLeft)) Press(events, Key.Back);
            if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceRight)) Press(events, Key.Back);
            if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceDown)) Press(events, Key.Accept);
            if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftTrigger1)) Press(events, Key.PageUp);
            if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightTrigger1)) Press(events, Key.PageDown);
        }
        float x = available ? Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX) : 0f;
        float y = available ? Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY) : 0f;
        // Sticks report down as positive.
        padHeld[0] = available && (Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceUp) || y < -StickPress);
        padHeld[1] = available && (Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceDown) || y > StickPress);
        padHeld[2] = available && (Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceLeft) || x < -StickPress);
        padHeld[3] = available && (Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceRight) || x > StickPress);
        padPressed.Clear();
        pad.Update(padHeld, deltaTime, padPressed);
        for (int i = 0; i < padPressed.Count; i++) Press(events, padPressed[i]);
    }

    private static bool ShiftHeld() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    private static bool PadDown(GamepadButton button) =>
        Raylib.IsGamepadAvailable(Gamepad) && Raylib.IsGamepadButtonDown(Gamepad, button);

    private void Press(List<InputEvent> events, Key key)
    {
        held[(int)key] = true;
        events.Add(InputEvent.KeyDown(key));
    }

    private void RepeatIfHeld(List<InputEvent> events, KeyboardKey raylibKey, Key key)
    {
        if (held[(int)key] && Raylib.IsKeyPressedRepeat(raylibKey)) events.Add(InputEvent.KeyDown(key));
    }

    internal static Key? Map(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Back,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        _ => null,
    };

    private bool IsHeld(Key key) => key switch
    {
        Key.Back => Raylib.IsKeyDown(KeyboardKey.Escape) || PadDown(GamepadButton.MiddleLeft) || PadDown(GamepadButton.RightFaceRight),
        Key.Accept => PadDown(GamepadButton.RightFaceDown),
        Key.Next or Key.Previous => Raylib.IsKeyDown(KeyboardKey.Tab),
        Key.Enter => Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter),
        Key.Backspace => Raylib.IsKeyDown(KeyboardKey.Backspace),
        Key.Delete => Raylib.IsKeyDown(KeyboardKey.Delete),
        Key.Left => Raylib.IsKeyDown(KeyboardKey.Left) || pad.IsHeld(Key.Left),
        Key.Right => Raylib.IsKeyDown(KeyboardKey.Right) || pad.IsHeld(Key.Right),
        Key.Up => Raylib.IsKeyDown(KeyboardKey.Up) || pad.IsHeld(Key.Up),
        Key.Down => Raylib.IsKeyDown(KeyboardKey.Down) || pad.IsHeld(Key.Down),
        Key.Home => Raylib.IsKeyDown(KeyboardKey.Home),
        Key.End => Raylib.IsKeyDown(KeyboardKey.End),
        Key.Space => Raylib.IsKeyDown(KeyboardKey.Space),
        Key.PageUp => Raylib.IsKeyDown(KeyboardKey.PageUp) || PadDown(GamepadButton.LeftTrigger1),
        Key.PageDown => Raylib.IsKeyDown(KeyboardKey.PageDown) || PadDown(GamepadButton.RightTrigger1),
        _ => false,
    };

    private void CollectMouse(List<InputEvent> events, ScreenMapping map)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        // Mouse positions are in window units, which differ from drawn pixels on scaled displays.
        var window = new Vector2(mouse.X * map.WindowWidth / Math.Max(1, Raylib.GetScreenWidth()),
                                 mouse.Y * map.WindowHeight / Math.Max(1, Raylib.GetScreenHeight()));
        Vector2 screen = map.ToScreen(window);
        bool inside = Raylib.IsCursorOnScreen() && window.X >= 0 && window.Y >= 0 && window.X < map.WindowWidth && window.Y < map.WindowHeight;
        // The interface needs the pointer's place even with no button down (the wheel scrolls what is under it).
        if (inside && screen != lastPointer)
        {
            lastPointer = screen;
            events.Add(InputEvent.Pointer(screen));
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && inside) events.Add(InputEvent.Scroll(wheel));
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);

        if (pressed && !fingerDown && inside)
        {
            fingerDown = true;
            lastFinger = screen;
            events.Add(InputEvent.Down(Finger, screen));
            return;
        }
        if (!fingerDown) return;
        if (!down)
        {
            fingerDown = false;
            if (screen != lastFinger && inside) events.Add(InputEvent.Move(Finger, screen));
            events.Add(InputEvent.Up(Finger));
            return;
        }
        if (!inside)
        {
            // Left the window while pressed: the touch is cancelled until the button is pressed again.
            fingerDown = false;
            events.Add(InputEvent.Cancel(Finger));
            return;
        }
        if (screen != lastFinger)
        {
            lastFinger = screen;
            events.Add(InputEvent.Move(Finger, screen));
        }
    }

    private static void CollectText(List<InputEvent> events)
    {
        int codepoint;
        while ((codepoint = Raylib.GetCharPressed()) != 0)
        {
            if (codepoint < 0x20 || codepoint == 0x7F) continue;
            if (codepoint <= 0xFFFF) { events.Add(InputEvent.Type((char)codepoint)); continue; }
            if (codepoint > 0x10FFFF) continue;
            int v = codepoint - 0x10000;
            events.Add(InputEvent.Type((char)(0xD800 + (v >> 10))));
            events.Add(InputEvent.Type((char)(0xDC00 + (v & 0x3FF))));
        }
    }

    private void CollectTilt(List<InputEvent> events, float deltaTime)
    {
        float x = 0f, y = 0f;
        if (Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D)) x += 1f;
        if (Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A)) x -= 1f;
        if (Raylib.IsKeyDown(KeyboardKey.Up) || Raylib.IsKeyDown(KeyboardKey.W)) y += 1f;
        if (Raylib.IsKeyDown(KeyboardKey.Down) || Raylib.IsKeyDown(KeyboardKey.S)) y -= 1f;
        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            x += TiltControl.StickAxis(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX));
            // Sticks report down as positive.
            y -= TiltControl.StickAxis(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        }
        Vector3 g = tilt.Update(new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f)), deltaTime);
        if (g == lastTilt) return;
        lastTilt = g;
        events.Add(InputEvent.Tilt(g));
    }
}

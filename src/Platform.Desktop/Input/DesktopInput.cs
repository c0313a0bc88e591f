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
/// gamepad's A press it, Escape and the gamepad's B (or Back) are the back key. Which control does what is
/// listed once, in <see cref="DesktopBindings"/>.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    private const int Finger = 0;
    private const int Gamepad = 0;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[KeyCount];
    private readonly TiltControl tilt = new();
    private readonly GamepadInput pad = new();
    private readonly List<Key> padPressed = new();
    private Vector3 lastTilt = new(0, 0, -1);
    private bool fingerDown;
    private Vector2 lastFinger;
    private Vector2? lastPointer;
    private RawButtonWatch? rawButtons;
    private bool rawButtonsTried;

    /// <summary>F11 was pressed since the last poll.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    /// <summary>Whether clicks shorter than a frame are seen (through the X server's raw button events).</summary>
    public bool SeesShortClicks => rawButtons is not null;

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
            if ((KeyboardKey)code == DesktopBindings.Fullscreen) FullscreenToggleRequested = true;
        while (Raylib.GetCharPressed() != 0) { }
    }

    private void CollectKeys(List<InputEvent> events, float deltaTime)
    {
        // The queue keeps presses shorter than a frame, which a held-state check would miss.
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            var raylibKey = (KeyboardKey)code;
            if (raylibKey == DesktopBindings.Fullscreen) { FullscreenToggleRequested = true; continue; }
            // The controls page waits for a key to remap: the key goes to it and nowhere else.
            if (DesktopBindings.Controls?.Offer(ControlDevice.Keyboard, code) == true) continue;
            if (raylibKey == DesktopBindings.FocusStep) { Press(events, FocusStepKey()); continue; }
            if (DesktopBindings.Map(raylibKey) is Key key) Press(events, key);
        }
        CollectGamepad(events, deltaTime);

        KeyBinding[] keys = DesktopBindings.Keys;
        for (int i = 0; i < keys.Length; i++)
            if (keys[i].Repeats) RepeatIfHeld(events, keys[i].Keyboard, keys[i].Key);
        RepeatIfHeld(events, DesktopBindings.FocusStep, FocusStepKey());

        for (int i = 0; i < KeyCount; i++)
        {
            if (!held[i] || IsHeld((Key)i)) continue;
            held[i] = false;
            events.Add(InputEvent.KeyUp((Key)i));
        }
    }

    private void CollectGamepad(List<InputEvent> events, float deltaTime)
    {
        pad.State.Read(Gamepad);
        // The controls page waits for a button to remap: the press goes to it and nowhere else.
        if (pad.State.Available && DesktopBindings.Controls is { Listening.Device: ControlDevice.Gamepad } controls && OfferPadButton(controls)) return;
        padPressed.Clear();
        pad.Collect(deltaTime, padPressed);
        for (int i = 0; i < padPressed.Count; i++) Press(events, padPressed[i]);
    }

    /// <summary>The first gamepad button pressed this frame, to the controls page that waits for one.</summary>
    private static bool OfferPadButton(ControlTable controls)
    {
        for (int b = (int)GamepadButton.LeftFaceUp; b <= (int)GamepadButton.RightThumb; b++)
            if (Raylib.IsGamepadButtonPressed(Gamepad, (GamepadButton)b)) return controls.Offer(ControlDevice.Gamepad, b);
        return false;
    }

    private static bool ShiftHeld() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    private static Key FocusStepKey() => ShiftHeld() ? Key.Previous : Key.Next;

    private void Press(List<InputEvent> events, Key key)
    {
        held[(int)key] = true;
        events.Add(InputEvent.KeyDown(key));
    }

    private void RepeatIfHeld(List<InputEvent> events, KeyboardKey raylibKey, Key key)
    {
        if (held[(int)key] && Raylib.IsKeyPressedRepeat(raylibKey)) events.Add(InputEvent.KeyDown(key));
    }

    private bool IsHeld(Key key)
    {
        if (key is Key.Next or Key.Previous) return Raylib.IsKeyDown(DesktopBindings.FocusStep);
        KeyBinding[] keys = DesktopBindings.Keys;
        for (int i = 0; i < keys.Length; i++)
            if (keys[i].Key == key && Raylib.IsKeyDown(keys[i].Keyboard)) return true;
        return pad.IsHeld(key);
    }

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
        bool pressed = Raylib.IsMouseButtonPressed(DesktopBindings.FingerButton);
        bool down = Raylib.IsMouseButtonDown(DesktopBindings.FingerButton);
        // A click that went down and up between two polls leaves raylib's state untouched; the server's count
        // still has it. It is played as a tap: down now, up in the next frame.
        int rawPresses = TakeRawPresses();
        if (rawPresses > 0 && !pressed && !down && !fingerDown && inside && Raylib.IsWindowFocused()) pressed = true;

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

    private int TakeRawPresses()
    {
        if (!rawButtonsTried)
        {
            // Opened with the first frame's input, once the window exists.
            rawButtonsTried = true;
            rawButtons = RawButtonWatch.TryOpen();
        }
        return rawButtons?.TakePresses(DesktopBindings.FingerXButton) ?? 0;
    }

    public void Dispose()
    {
        rawButtons?.Dispose();
        rawButtons = null;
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
        // Two keys for the same direction (Right and D) count once; opposite directions cancel.
        float right = 0f, left = 0f, up = 0f, down = 0f;
        TiltKeyBinding[] tiltKeys = DesktopBindings.TiltKeys;
        for (int i = 0; i < tiltKeys.Length; i++)
        {
            TiltKeyBinding k = tiltKeys[i];
            if (!Raylib.IsKeyDown(k.Keyboard)) continue;
            right = Math.Max(right, k.X);
            left = Math.Min(left, k.X);
            up = Math.Max(up, k.Y);
            down = Math.Min(down, k.Y);
        }
        float x = right + left, y = up + down;
        Vector2 stick = pad.Stick;
        x += stick.X;
        y += stick.Y;
        Vector3 g = tilt.Update(new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f)), deltaTime);
        if (g == lastTilt) return;
        lastTilt = g;
        events.Add(InputEvent.Tilt(g));
    }
}

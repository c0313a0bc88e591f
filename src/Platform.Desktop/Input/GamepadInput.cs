using System.Numerics;
using Pomwicks.Platform.Input;

namespace Pomwicks.Platform.Desktop.Input;

/// <summary>
/// The first gamepad in the game's terms, from its <see cref="State"/> each frame: a button's fresh press presses
/// its key (<see cref="DesktopBindings.PadButtons"/>), the d-pad and the stick pushed past half-way press the
/// directions and repeat them while held (<see cref="KeyRepeat"/>), and the stick's place tilts the device.
/// </summary>
public sealed class GamepadInput
{
    private readonly KeyRepeat repeat = new(DirectionKeys());
    private readonly bool[] directionHeld = new bool[DesktopBindings.PadDirections.Length];
    private readonly bool[] buttonWasDown = new bool[DesktopBindings.PadButtons.Length];

    public GamepadState State { get; } = new();

    /// <summary>Adds the keys the gamepad pressed this frame to <paramref name="pressed"/>.</summary>
    public void Collect(float deltaTime, List<Key> pressed)
    {
        PadButtonBinding[] buttons = DesktopBindings.PadButtons;
        for (int i = 0; i < buttons.Length; i++)
        {
            bool down = State.IsDown(buttons[i].Button);
            if (down && !buttonWasDown[i]) pressed.Add(buttons[i].Key);
            buttonWasDown[i] = down;
        }
        PadDirectionBinding[] directions = DesktopBindings.PadDirections;
        for (int i = 0; i < directions.Length; i++)
        {
            PadDirectionBinding d = directions[i];
            float axis = d.Axis == DesktopBindings.TiltAxisX ? State.LeftX : State.LeftY;
            directionHeld[i] = State.IsDown(d.Button) || State.Available && axis * d.Sign > DesktopBindings.StickPress;
        }
        repeat.Update(directionHeld, deltaTime, pressed);
    }

    /// <summary>Whether the gamepad holds the key (a button or a direction).</summary>
    public bool IsHeld(Key key)
    {
        PadButtonBinding[] buttons = DesktopBindings.PadButtons;
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i].Key == key && State.IsDown(buttons[i].Button)) return true;
        return repeat.IsHeld(key);
    }

    /// <summary>The tilt the stick asks for: x to the right, y up, each -1 to 1 (none without a gamepad).</summary>
    public Vector2 Stick => State.Available
        ? new Vector2(TiltControl.StickAxis(State.LeftX), -TiltControl.StickAxis(State.LeftY))
        : Vector2.Zero;

    private static Key[] DirectionKeys()
    {
        var keys = new Key[DesktopBindings.PadDirections.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = DesktopBindings.PadDirections[i].Key;
        return keys;
    }
}

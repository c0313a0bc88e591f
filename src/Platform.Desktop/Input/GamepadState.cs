using Raylib_cs;

namespace Pomwicks.Platform.Desktop.Input;

/// <summary>What the first gamepad reports in a frame: whether one is there, its buttons held, its left stick.</summary>
public sealed class GamepadState
{
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length + 1;

    private readonly bool[] down = new bool[ButtonCount];

    public bool Available { get; set; }
    /// <summary>The left stick, -1 to 1: x to the right, y down (as gamepads report it).</summary>
    public float LeftX { get; set; }
    public float LeftY { get; set; }

    public bool IsDown(GamepadButton button) => Available && (uint)button < (uint)down.Length && down[(int)button];

    public void SetDown(GamepadButton button, bool held)
    {
        if ((uint)button < (uint)down.Length) down[(int)button] = held;
    }

    /// <summary>Reads gamepad <paramref name="pad"/> as raylib polled it.</summary>
    public void Read(int pad)
    {
        Available = Raylib.IsGamepadAvailable(pad);
        if (!Available) return;
        for (int i = 0; i < down.Length; i++) down[i] = Raylib.IsGamepadButtonDown(pad, (GamepadButton)i);
        LeftX = Raylib.GetGamepadAxisMovement(pad, DesktopBindings.TiltAxisX);
        LeftY = Raylib.GetGamepadAxisMovement(pad, DesktopBindings.TiltAxisY);
    }
}

namespace Pomwicks.Platform.Input;

/// <summary>
/// The remapping table where no runtime gives one (tests, tools): the game keys stand for themselves as codes
/// (<c>(int)Key.Space</c> is the Space key), the gamepad's codes are 100 and up, and <see cref="Key.Back"/> cancels.
/// </summary>
public static class HeadlessControls
{
    public const int PadA = 100;
    public const int PadLeftShoulder = 101;
    public const int PadRightShoulder = 102;
    /// <summary>A gamepad button kept for back, as B is on a real pad.</summary>
    public const int PadB = 103;

    public static ControlTable Create() => new(
        [
            (new ControlSlot(Key.Up, ControlDevice.Keyboard), (int)Key.Up),
            (new ControlSlot(Key.Down, ControlDevice.Keyboard), (int)Key.Down),
            (new ControlSlot(Key.Left, ControlDevice.Keyboard), (int)Key.Left),
            (new ControlSlot(Key.Right, ControlDevice.Keyboard), (int)Key.Right),
            (new ControlSlot(Key.Space, ControlDevice.Keyboard), (int)Key.Space),
            (new ControlSlot(Key.Enter, ControlDevice.Keyboard), (int)Key.Enter),
            (new ControlSlot(Key.PageUp, ControlDevice.Keyboard), (int)Key.PageUp),
            (new ControlSlot(Key.PageDown, ControlDevice.Keyboard), (int)Key.PageDown),
            (new ControlSlot(Key.Accept, ControlDevice.Gamepad), PadA),
            (new ControlSlot(Key.PageUp, ControlDevice.Gamepad), PadLeftShoulder),
            (new ControlSlot(Key.PageDown, ControlDevice.Gamepad), PadRightShoulder),
        ],
        static (device, code) => device == ControlDevice.Gamepad ? code == PadB : code is (int)Key.Next or (int)Key.Previous or (int)Key.Backspace,
        static (device, code) => device == ControlDevice.Gamepad ? "Pad" + code : ((Key)code).ToString(),
        (int)Key.Back);
}

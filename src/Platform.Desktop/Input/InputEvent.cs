/*
 * Flattens each kind of input into one small value: the static factories pack a finger, key,
 * character, point or vector into Id, X, Y and Z, and ApplyTo unpacks them into engine calls. Kind
 * alone decides what the fields mean, so a factory and its case in ApplyTo must change together.
 */
using System.Numerics;
using Pomwicks.Platform.Input;

namespace Pomwicks.Platform.Desktop.Input;

/// <summary>
/// One thing the devices reported before a frame, already in the engine's terms (finger, key, screen pixels,
/// g). The live devices and a replay both produce these; a recording writes them down.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int Id = 0, float X = 0f, float Y = 0f, float Z = 0f)
{
    public static InputEvent Down(int finger, Vector2 p) => new(InputEventKind.Down, finger, p.X, p.Y);
    public static InputEvent Move(int finger, Vector2 p) => new(InputEventKind.Move, finger, p.X, p.Y);
    /// <summary>
    /// Carries no position, so a last change of place needs a Move before it, as DesktopInput does
    /// on release.
    /// </summary>
    public static InputEvent Up(int finger) => new(InputEventKind.Up, finger);
    public static InputEvent Cancel(int finger) => new(InputEventKind.Cancel, finger);
    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, (int)key);
    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, (int)key);
    public static InputEvent Scroll(float notches) => new(InputEventKind.Scroll, X: notches);
    public static InputEvent Pointer(Vector2 p) => new(InputEventKind.Pointer, 0, p.X, p.Y);
    /// <summary>
    /// Id holds one UTF-16 unit; U+1F600 arrives as two events, 0xD83D then 0xDE00, and their order
    /// matters.
    /// </summary>
    public static InputEvent Type(char c) => new(InputEventKind.Type, c);
    public static InputEvent Tilt(Vector3 g) => new(InputEventKind.Tilt, 0, g.X, g.Y, g.Z);
    /// <summary>
    /// Floats hold whole numbers exactly up to 16,777,216, so such sizes survive the cast back to
    /// int.
    /// </summary>
    public static InputEvent Screen(int width, int height) => new(InputEventKind.Screen, 0, width, height);

    /// <summary>
    /// Meaningful only for KeyDown and KeyUp; the cast is unchecked, so finger 0 would also read as
    /// a key.
    /// </summary>
    public Key Key => (Key)Id;

    public void ApplyTo(Engine engine)
    {
        InputState input = engine.Input;
        // A kind without a case here is ignored silently.
        switch (Kind)
        {
            case InputEventKind.Down: input.FingerDown(Id, new Vector2(X, Y)); break;
            case InputEventKind.Move: input.FingerMove(Id, new Vector2(X, Y)); break;
            case InputEventKind.Up: input.FingerUp(Id); break;
            case InputEventKind.Cancel: input.FingerCancel(Id); break;
            case InputEventKind.KeyDown: input.KeyDown(Key); break;
            case InputEventKind.KeyUp: input.KeyUp(Key); break;
            case InputEventKind.Scroll: input.Scroll(X); break;
            case InputEventKind.Pointer: input.PointerMove(new Vector2(X, Y)); break;
            case InputEventKind.Type: input.Type((char)Id); break;
            case InputEventKind.Tilt: input.SetAcceleration(new Vector3(X, Y, Z)); break;
            case InputEventKind.Screen: engine.Screen.Resize((int)X, (int)Y); break;
        }
    }
}

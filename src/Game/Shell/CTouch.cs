using Pomwicks.Platform.Input;

namespace Pomwicks.Game.Shell;

/// <summary>
/// Reads the swipe facts from the engine's touches. A cancelled touch (the mouse left the window while pressed)
/// ends like a lifted one.
/// </summary>
public sealed class CTouch(InputState input) : IInput
{
    public bool Start => input.TouchCount == 1 && input.GetTouch(0).Phase == TouchPhase.Began;
    public bool Moving => input.TouchCount >= 1 && input.GetTouch(0).Phase == TouchPhase.Moved;
    public bool End => input.TouchCount == 1 && input.GetTouch(0).Phase is TouchPhase.Ended or TouchPhase.Canceled;
    public int PositionX => input.TouchCount > 0 ? (int)input.GetTouch(0).Position.X : 0;
}

namespace Pomwicks.Game.Shell;

/// <summary>The touch facts a swipe is read from.</summary>
public interface IInput
{
    /// <summary>Exactly one touch is on the screen and it began in this frame.</summary>
    bool Start { get; }
    /// <summary>At least one touch is on the screen and the first one moved in this frame.</summary>
    bool Moving { get; }
    /// <summary>Exactly one touch is on the screen and it was lifted (or cancelled) in this frame.</summary>
    bool End { get; }
    /// <summary>The first touch's horizontal screen position in whole pixels; 0 with no touch.</summary>
    int PositionX { get; }
}

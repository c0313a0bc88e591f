using Pomwicks.Platform.Objects;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>A controller that steers the pet once the start countdown has enabled it; it never turns off again.</summary>
public abstract class Movement : Component
{
    protected bool isEnabled;
    private int readFrame = -1;

    public bool IsEnabled
    {
        get => isEnabled;
        set => isEnabled = value;
    }

    /// <summary>
    /// True the first time it is asked in a frame. A controller that reads taps asks it both before each physics
    /// step and in its frame call: a frame's touch is then read once, at the frame's first physics step, or in the
    /// frame call of a frame that has none, and so acts before the same physics step at any frame rate.
    /// </summary>
    protected bool FirstReadThisFrame()
    {
        int frame = Time.FrameCount;
        if (frame == readFrame) return false;
        readFrame = frame;
        return true;
    }
}

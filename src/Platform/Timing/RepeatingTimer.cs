using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.Timing;

/// <summary>Calls an action after a delay, then every period, in scaled time, until cancelled or its owner goes.</summary>
public sealed class RepeatingTimer
{
    internal RepeatingTimer(Component owner, Action action, float firstAt, float period)
    {
        Owner = owner;
        Action = action;
        NextAt = firstAt;
        Period = period;
    }

    public Component Owner { get; }
    public float Period { get; }
    public bool IsCancelled { get; private set; }
    internal Action Action { get; }
    internal float NextAt;

    public void Cancel() => IsCancelled = true;
}

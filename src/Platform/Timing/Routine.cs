using System.Collections;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.Timing;

/// <summary>
/// A step-wise routine owned by a component. Each yielded value says when the next step runs: null for the next
/// frame, <see cref="WaitForSeconds"/> after scaled seconds, <see cref="WaitForEndOfFrame"/> after drawing, another
/// enumerator or <see cref="Routine"/> once that one has finished.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        stack.Push(steps);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal WaitKind Wait;
    internal float ResumeAt;
    internal int YieldedFrame;
    internal Routine? WaitingFor;

    internal void Stop() => IsDone = true;

    /// <summary>Runs steps until one asks to wait.</summary>
    internal void Advance(GameTime time)
    {
        while (!IsDone)
        {
            if (stack.Count == 0) { IsDone = true; return; }
            IEnumerator top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            object? yielded = top.Current;
            YieldedFrame = time.FrameCount;
            switch (yielded)
            {
                case null:
                    Wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    Wait = WaitKind.Seconds;
                    ResumeAt = time.Time + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    Wait = WaitKind.EndOfFrame;
                    return;
                case Routine other:
                    Wait = WaitKind.Routine;
                    WaitingFor = other;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    Wait = WaitKind.NextFrame;
                    return;
            }
        }
    }

    internal enum WaitKind { NextFrame, Seconds, EndOfFrame, Routine }
}

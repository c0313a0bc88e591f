/*
 * Keeps running routines and repeating timers in two lists and steps them against the shared game
 * clock. Start runs a routine's first steps at once; later ones run in RunFrameStep, which then
 * fires the timers, or in RunEndOfFrame. Stopping and cancelling only set flags, and each pass
 * removes flagged entries after its loop, so the indexes stay valid while steps and actions start
 * or stop work.
 */
using System.Collections;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.Timing;

/// <summary>Resumes routines and fires repeating timers at their places in the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly GameTime time;
    private readonly List<Routine> routines = new();
    private readonly List<RepeatingTimer> timers = new();

    internal RoutineScheduler(GameTime time) => this.time = time;

    internal Routine Start(Component owner, IEnumerator steps)
    {
        owner.HasScheduledWork = true;
        var routine = new Routine(owner, steps);
        routine.Advance(time);
        if (!routine.IsDone) routines.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        // Start and Repeat set this flag, so an owner that never scheduled anything skips both
        // list scans.
        if (!owner.HasScheduledWork) return;
        foreach (Routine r in routines)
            if (r.Owner == owner) r.Stop();
        foreach (RepeatingTimer t in timers)
            if (t.Owner == owner) t.Cancel();
    }

    internal RepeatingTimer Repeat(Component owner, Action action, float delay, float period)
    {
        owner.HasScheduledWork = true;
        var timer = new RepeatingTimer(owner, action, time.Time + delay, period);
        timers.Add(timer);
        return timer;
    }

    internal void CancelTimers(Component owner)
    {
        foreach (RepeatingTimer t in timers)
            if (t.Owner == owner) t.Cancel();
    }

    /// <summary>The frame's routine pass: routines waiting for a frame or for seconds, then timers.</summary>
    internal void RunFrameStep()
    {
        // Routines started during this pass are appended and wait for their next frame.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = routines[i];
            if (r.IsDone || !r.Owner.IsActiveAndEnabled) continue;
            // The frame comparison stops a routine that already stepped this frame from stepping
            // again, so even a wait of 0 seconds lasts until a later frame.
            bool due = r.Wait switch
            {
                Routine.WaitKind.NextFrame => r.YieldedFrame < time.FrameCount,
                Routine.WaitKind.Seconds => time.Time >= r.ResumeAt && r.YieldedFrame < time.FrameCount,
                Routine.WaitKind.Routine => r.WaitingFor!.IsDone,
                _ => false,
            };
            if (due) r.Advance(time);
        }
        FireTimers();
        routines.RemoveAll(static r => r.IsDone);
    }

    internal void RunEndOfFrame()
    {
        // Each routine is visited once, so one that yields WaitForEndOfFrame again here resumes in
        // the next call.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = routines[i];
            if (!r.IsDone && r.Wait == Routine.WaitKind.EndOfFrame && r.Owner.IsActiveAndEnabled) r.Advance(time);
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    private void FireTimers()
    {
        int count = timers.Count;
        for (int i = 0; i < count; i++)
        {
            RepeatingTimer t = timers[i];
            if (t.IsCancelled || !t.Owner.IsActiveAndEnabled) continue;
            int guard = 0;
            // Catches up on missed periods: with NextAt 1 and a period of 0.5, a pass at time 2.2
            // fires for 1, 1.5 and 2, leaving 2.5. The guard allows at most 1000 calls per timer
            // and pass.
            while (!t.IsCancelled && time.Time >= t.NextAt && guard++ < 1000)
            {
                // A period of zero or less moves NextAt to infinity, so the action runs once.
                t.NextAt += t.Period > 0f ? t.Period : float.PositiveInfinity;
                t.Action();
            }
        }
        timers.RemoveAll(static t => t.IsCancelled);
    }

    internal void Clear()
    {
        routines.Clear();
        timers.Clear();
    }
}

using System.Collections.Concurrent;

namespace Pomwicks.Platform;

/// <summary>Hands work from other threads to the main thread; the engine runs it at the start of each frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action) => pending.Enqueue(action);

    public int Count => pending.Count;

    internal void RunPending()
    {
        // Only what was queued before this pass; work posted while running waits for the next frame.
        int count = pending.Count;
        for (int i = 0; i < count && pending.TryDequeue(out Action? action); i++) action();
    }
}

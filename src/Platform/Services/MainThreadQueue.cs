namespace Pomwicks.Platform.Services;

/// <summary>
/// Hands work from other threads (a finished file write, a device event) to the main thread: the engine runs
/// what was posted once per frame, right after reading the input.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object gate = new();
    private List<Action> posted = new();
    private List<Action> running = new();

    /// <summary>Queues an action for the next frame; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate) posted.Add(action);
    }

    public int PendingCount
    {
        get { lock (gate) return posted.Count; }
    }

    /// <summary>Runs everything posted before this call; what those actions post waits for the next frame.</summary>
    public void RunPending()
    {
        lock (gate)
        {
            if (posted.Count == 0) return;
            (posted, running) = (running, posted);
        }
        try
        {
            for (int i = 0; i < running.Count; i++) running[i]();
        }
        finally
        {
            running.Clear();
        }
    }
}

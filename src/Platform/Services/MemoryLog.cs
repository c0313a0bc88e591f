/*
 * Collects level and message pairs in call order, with one lock guarding the list for writers and
 * readers.
 */
namespace Pomwicks.Platform.Services;

/// <summary>Keeps log lines in memory, for tests.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly object gate = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        // Returns a snapshot, so enumerating it is unaffected by later writes.
        get { lock (gate) return lines.ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate) lines.Add((level, message));
    }

    public bool Contains(LogLevel level, string fragment)
    {
        lock (gate)
            foreach (var (l, m) in lines)
                if (l == level && m.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}

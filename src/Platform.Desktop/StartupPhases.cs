using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Pomwicks.Platform.Desktop;

/// <summary>
/// How long each step of the start-up took, from the process's start to the first frame shown, for one line in
/// the log: the runtime (until the game's own code runs), the window, the font, the services, building the
/// first scene and drawing the first frame.
/// </summary>
public sealed class StartupPhases
{
    private const int MaxPhases = 16;

    private readonly long started;
    private readonly double runtimeMilliseconds;
    // Plain arrays: a list of tuples would be compiled on first use, in the middle of the start-up it measures.
    private readonly string[] names = new string[MaxPhases];
    private readonly double[] ends = new double[MaxPhases];
    private int count;

    public StartupPhases()
    {
        // The process's start time first (reading it is slow the first time), then the clock and the stopwatch
        // together, so that the time spent reading it is not counted twice.
        DateTime processStart = ProcessStats.StartTime();
        DateTime now = DateTime.Now;
        started = Stopwatch.GetTimestamp();
        runtimeMilliseconds = (now - processStart).TotalMilliseconds;
    }

    /// <summary>Milliseconds since the process started.</summary>
    public double Now => runtimeMilliseconds + Stopwatch.GetElapsedTime(started).TotalMilliseconds;

    /// <summary>Notes that the phase of this name ends now (phases past the sixteenth are left out).</summary>
    public void End(string phase)
    {
        if (count == MaxPhases) return;
        names[count] = phase;
        ends[count] = Now;
        count++;
    }

    /// <summary>"runtime 52 ms, window 61 ms, …, 231 ms in all".</summary>
    public string Summary()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"runtime {runtimeMilliseconds:0} ms");
        double previous = runtimeMilliseconds;
        for (int i = 0; i < count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $", {names[i]} {ends[i] - previous:0} ms");
            previous = ends[i];
        }
        text.Append(CultureInfo.InvariantCulture, $", {previous:0} ms in all");
        return text.ToString();
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Pomwicks.Platform.Desktop;

/// <summary>
/// How long each step of the start-up took, from the process's start to the first frame shown, for one line in
/// the log: the runtime (until the game's own code runs), the window, the sound, the font, the services, building
/// the first scene, putting its textures on the card and drawing the first frame. The phases are read from a stopwatch; the process's start time, which
/// is slow to read, is read once at the end, as the runtime's share is worked out.
/// </summary>
public sealed class StartupPhases
{
    private const int MaxPhases = 16;

    private readonly long started = Stopwatch.GetTimestamp();
    // Plain arrays: a list of tuples would be compiled on first use, in the middle of the start-up it measures.
    private readonly string[] names = new string[MaxPhases];
    private readonly double[] ends = new double[MaxPhases];
    private int count;
    private double runtimeMilliseconds = double.NaN;

    /// <summary>Notes that the phase of this name ends now (phases past the sixteenth are left out).</summary>
    public void End(string phase)
    {
        if (count == MaxPhases) return;
        names[count] = phase;
        ends[count] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        count++;
    }

    /// <summary>
    /// Notes that the phase <paramref name="phase"/> ends now, of which <paramref name="partMilliseconds"/> went to
    /// <paramref name="part"/>: shown as a phase of its own just before it (the first frame's texture uploads).
    /// </summary>
    public void End(string phase, string part, double partMilliseconds)
    {
        if (count > MaxPhases - 2) return;
        double now = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        double previous = count > 0 ? ends[count - 1] : 0;
        names[count] = part;
        ends[count] = Math.Max(previous, now - partMilliseconds);
        count++;
        End(phase);
    }

    /// <summary>Milliseconds from the process's start to the end of the last phase.</summary>
    public double TotalMilliseconds => RuntimeMilliseconds + (count > 0 ? ends[count - 1] : 0);

    /// <summary>
    /// Milliseconds from the process's start until this object was made. Worked out the first time it is asked
    /// for: the clock and the stopwatch are read together, then the process's start time.
    /// </summary>
    public double RuntimeMilliseconds
    {
        get
        {
            if (double.IsNaN(runtimeMilliseconds))
            {
                long at = Stopwatch.GetTimestamp();
                DateTime now = DateTime.Now;
                runtimeMilliseconds = (now - ProcessStats.StartTime()).TotalMilliseconds - Stopwatch.GetElapsedTime(started, at).TotalMilliseconds;
            }
            return runtimeMilliseconds;
        }
    }

    /// <summary>"runtime 52 ms, window 61 ms, …, 231 ms in all".</summary>
    public string Summary()
    {
        var text = new StringBuilder();
        double runtime = RuntimeMilliseconds;
        text.Append(CultureInfo.InvariantCulture, $"runtime {runtime:0} ms");
        double previous = 0;
        for (int i = 0; i < count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $", {names[i]} {ends[i] - previous:0} ms");
            previous = ends[i];
        }
        text.Append(CultureInfo.InvariantCulture, $", {runtime + previous:0} ms in all");
        return text.ToString();
    }
}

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
    private readonly long started = Stopwatch.GetTimestamp();
    private readonly double runtimeMilliseconds = ProcessStats.MillisecondsSinceStart();
    private readonly List<(string Name, double AtMilliseconds)> marks = new();

    /// <summary>Milliseconds since the process started.</summary>
    public double Now => runtimeMilliseconds + Stopwatch.GetElapsedTime(started).TotalMilliseconds;

    /// <summary>Notes that the phase of this name ends now.</summary>
    public void End(string phase) => marks.Add((phase, Now));

    /// <summary>"runtime 52 ms, window 61 ms, …, 231 ms in all".</summary>
    public string Summary()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"runtime {runtimeMilliseconds:0} ms");
        double previous = runtimeMilliseconds;
        foreach (var (name, at) in marks)
        {
            text.Append(CultureInfo.InvariantCulture, $", {name} {at - previous:0} ms");
            previous = at;
        }
        text.Append(CultureInfo.InvariantCulture, $", {previous:0} ms in all");
        return text.ToString();
    }
}

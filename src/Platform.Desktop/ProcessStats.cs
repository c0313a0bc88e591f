using System.Diagnostics;
using System.Globalization;

namespace Pomwicks.Platform.Desktop;

/// <summary>Start time and memory of this process, for the log's closing line and the benchmarks.</summary>
public static class ProcessStats
{
    /// <summary>When this process started, in local time.</summary>
    public static DateTime StartTime()
    {
        using Process self = Process.GetCurrentProcess();
        return self.StartTime;
    }

    /// <summary>Processor time this process has used so far, on all its threads (the renderer's among them).</summary>
    public static TimeSpan ProcessorTime()
    {
        using Process self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>Resident memory now and at most so far, in megabytes (0 where the system does not tell).</summary>
    public static (double Resident, double Peak) MemoryMegabytes()
    {
        double resident = 0, peak = 0;
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) resident = Kilobytes(line) / 1024.0;
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line) / 1024.0;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return (resident, peak);
    }

    private static double Kilobytes(string line)
    {
        string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double kb) ? kb : 0;
    }
}

using System.Diagnostics;

namespace Pomwicks.Bench;

/// <summary>What a benchmark gets to work with: the size of the run, and where its results go.</summary>
public sealed class BenchmarkRun(bool quick, TextWriter output)
{
    /// <summary>A short run (the whole suite well under a minute): fewer samples, same measurements.</summary>
    public bool Quick { get; } = quick;

    /// <summary>Picks the sample count for this run.</summary>
    public int Samples(int full, int quick) => Quick ? quick : full;

    /// <summary>
    /// Runs <paramref name="iteration"/> at least <paramref name="minIterations"/> times and for at least a second or
    /// two, so that the runtime has recompiled the hot code with full optimisation before anything is measured.
    /// </summary>
    public void WarmUp(Action iteration, int minIterations)
    {
        long until = Stopwatch.GetTimestamp() + (long)(Stopwatch.Frequency * (Quick ? 1.0 : 2.0));
        for (int i = 0; i < minIterations || Stopwatch.GetTimestamp() < until; i++) iteration();
    }

    /// <summary>Prints one result as "name: value unit".</summary>
    public void Report(string name, double value, string unit) =>
        output.WriteLine(FormattableString.Invariant($"{name}: {value:0.###} {unit}"));

    /// <summary>Microseconds between two <see cref="Stopwatch.GetTimestamp"/> readings.</summary>
    public static double Microseconds(long start, long end) => (end - start) * 1_000_000.0 / Stopwatch.Frequency;

    public static double Median(double[] samples)
    {
        Array.Sort(samples);
        int mid = samples.Length / 2;
        return samples.Length % 2 == 1 ? samples[mid] : (samples[mid - 1] + samples[mid]) / 2;
    }

    public static double Percentile(double[] sortedSamples, double fraction) =>
        sortedSamples[Math.Min(sortedSamples.Length - 1, (int)(sortedSamples.Length * fraction))];
}

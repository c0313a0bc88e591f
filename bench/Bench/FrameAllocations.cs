namespace Pomwicks.Bench;

/// <summary>
/// The bytes each measured frame allocated: the mean, the worst frame and how many frames allocated at all, so
/// that one allocating frame in thousands shows instead of vanishing in the mean.
/// </summary>
public sealed class FrameAllocations
{
    private long total;
    private long worst;
    private int allocating;
    private int frames;

    /// <summary>Counts one frame that allocated <paramref name="bytes"/>.</summary>
    public void Add(long bytes)
    {
        frames++;
        total += bytes;
        if (bytes > 0) allocating++;
        if (bytes > worst) worst = bytes;
    }

    /// <summary>"name_alloc" (mean bytes per frame), "name_alloc_worst" and "name_allocating".</summary>
    public void Report(BenchmarkRun run, string name)
    {
        run.Report(name + "_alloc", frames > 0 ? (double)total / frames : 0, "bytes/frame");
        run.Report(name + "_alloc_worst", worst, "bytes/frame");
        run.Report(name + "_allocating", allocating, $"of {frames} frames");
    }
}

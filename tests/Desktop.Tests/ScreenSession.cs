using System.Collections.Concurrent;

namespace Pomwicks.Desktop.Tests;

/// <summary>
/// Runs of the game shared by a test class, made once before its tests: each run on a virtual screen of its own,
/// all at the same time. The runs' files are in <see cref="Work"/>, which is also the games' home folder.
/// </summary>
public abstract class ScreenSession : IAsyncLifetime
{
    private readonly ConcurrentDictionary<string, (int ExitCode, string Output)> finished = new();
    private readonly ConcurrentQueue<string> problems = new();

    protected ScreenSession(string name) => Work = Path.Combine(Path.GetTempPath(), $"pomwicks-{name}-" + Guid.NewGuid().ToString("N"));

    public string Work { get; }
    public string? SkipReason { get; private set; }

    public async Task InitializeAsync()
    {
        SkipReason = VirtualScreen.Missing();
        if (SkipReason is not null) return;
        Directory.CreateDirectory(Work);
        // Off the test framework's own threads: the runs wait on processes and timers only.
        await Task.Run(RunAsync);
    }

    /// <summary>Makes every run; a run that fails is reported by the tests that look at it.</summary>
    protected abstract Task RunAsync();

    /// <summary>Drives one or more runs on a new virtual screen; what goes wrong is kept for the tests' messages.</summary>
    protected async Task OnScreenAsync(int width, int height, Func<VirtualScreen, Task> drive)
    {
        try
        {
            using VirtualScreen screen = await VirtualScreen.StartAsync(width, height);
            await drive(screen);
        }
        catch (Exception e)
        {
            problems.Enqueue(e.ToString());
        }
    }

    protected void Finished(string run, GameRun game, int exitCode) => finished[run] = (exitCode, game.Output);

    public string PathOf(string name) => Path.Combine(Work, name);

    /// <summary>The exit code of a run that finished; fails the test, with what went wrong, if it did not.</summary>
    public int ExitCodeOf(string run)
    {
        Assert.True(finished.ContainsKey(run), $"The run '{run}' did not finish:\n{string.Join("\n", problems)}");
        return finished[run].ExitCode;
    }

    public string Output(string run) => finished.TryGetValue(run, out var r) ? r.Output : "(no output)";

    public void AssertFinished(string run) => Assert.True(ExitCodeOf(run) == 0, Output(run));

    public string Log(string run) => File.ReadAllText(Path.Combine(Work, run, "pomwicks.log"));

    public Task DisposeAsync()
    {
        if (Environment.GetEnvironmentVariable("POMWICKS_KEEP_TEST_FILES") is null)
        {
            try { Directory.Delete(Work, recursive: true); }
            catch (IOException) { }
        }
        return Task.CompletedTask;
    }
}

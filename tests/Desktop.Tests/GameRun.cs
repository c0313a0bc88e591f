using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Pomwicks.Desktop.Tests;

/// <summary>
/// The game started on a virtual screen, with the tests' home folder, and what it prints. Waits end on what the
/// game reports (its log lines on stderr, its exit), never on a guess at how long it takes.
/// </summary>
public sealed class GameRun : IDisposable
{
    /// <summary>How long any one wait may take before the run counts as stuck.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// How long a press is held, and how long the game is left after an input before the next (raylib samples the
    /// devices once a frame: the release must show before the next press, the last input before the window closes).
    /// </summary>
    public const int HoldMs = 150, SettleMs = 350;

    private const string FirstFrameLine = "First frame shown";

    private readonly VirtualScreen screen;
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly List<(string Text, TaskCompletionSource Seen)> awaited = new();
    private readonly TaskCompletionSource closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private ulong window;

    private GameRun(VirtualScreen screen, Process process)
    {
        this.screen = screen;
        this.process = process;
    }

    /// <summary>Starts the game on <paramref name="screen"/>, with <paramref name="home"/> as its home folder.</summary>
    public static GameRun Start(VirtualScreen screen, string home, params string[] args) => Start(screen, home, driven: true, args);

    /// <summary>
    /// Starts a run that is not driven (it plays to its last frame on its own) at a lower priority: the machine's
    /// cores go first to the runs whose presses are timed by the clock, so their frames keep coming while a press
    /// is held.
    /// </summary>
    public static GameRun StartUndriven(VirtualScreen screen, string home, params string[] args) => Start(screen, home, driven: false, args);

    private static GameRun Start(VirtualScreen screen, string home, bool driven, string[] args)
    {
        var start = new ProcessStartInfo(driven ? DesktopProcess.Executable : "nice")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = home,
        };
        if (!driven)
            foreach (string a in (string[])["-n", "10", DesktopProcess.Executable]) start.ArgumentList.Add(a);
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = screen.Display;
        start.Environment["HOME"] = home;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        start.Environment.Remove("WAYLAND_DISPLAY");
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        var run = new GameRun(screen, process);
        process.OutputDataReceived += (_, e) => run.Received(e.Data);
        process.ErrorDataReceived += (_, e) => run.Received(e.Data);
        process.Exited += (_, _) => run.closed.TrySetResult();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return run;
    }

    /// <summary>What the game printed so far, stdout and stderr as they came.</summary>
    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    public bool HasExited => process.HasExited;

    /// <summary>Whether the game printed a line holding <paramref name="text"/> so far.</summary>
    public bool HasPrinted(string text) => Output.Contains(text, StringComparison.Ordinal);

    /// <summary>Gives an input again and again (each waits for the game to see it) until the game prints <paramref name="text"/>.</summary>
    public async Task RepeatUntilAsync(string text, Func<int, Task> input)
    {
        var waited = Stopwatch.StartNew();
        for (int i = 0; !HasPrinted(text); i++)
        {
            if (process.HasExited || waited.Elapsed > Patience)
                throw new TimeoutException($"The game did not print '{text}' within {Patience.TotalSeconds} s:\n{Output}");
            await input(i);
        }
    }

    private void Received(string? line)
    {
        if (line is null) return;
        lock (output)
        {
            output.Append(line).Append('\n');
            foreach (var (text, seen) in awaited)
                if (line.Contains(text, StringComparison.Ordinal)) seen.TrySetResult();
        }
    }

    /// <summary>Waits until the game prints a line holding <paramref name="text"/>; fails if it exits first.</summary>
    public async Task WaitForLineAsync(string text)
    {
        var seen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (output)
        {
            if (output.ToString().Contains(text, StringComparison.Ordinal)) return;
            awaited.Add((text, seen));
        }
        Task first = await Task.WhenAny(seen.Task, closed.Task).WaitAsync(Patience);
        if (first != seen.Task && !seen.Task.IsCompleted)
        {
            // The last lines may still be on their way after the exit.
            process.WaitForExit();
            if (!Output.Contains(text, StringComparison.Ordinal))
                throw new InvalidOperationException($"The game exited ({process.ExitCode}) before printing '{text}':\n{Output}");
        }
    }

    /// <summary>Waits for the first frame, then finds the game's window on its screen.</summary>
    public async Task WaitForWindowAsync()
    {
        await WaitForLineAsync(FirstFrameLine);
        string found = await screen.XdotoolAsync("search", "--sync", "--name", "^Pomwicks$");
        window = ulong.Parse(found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0], CultureInfo.InvariantCulture);
    }

    public string Window => window.ToString(CultureInfo.InvariantCulture);

    /// <summary>Runs xdotool on the game's screen.</summary>
    public Task<string> XdotoolAsync(params string[] args) => screen.XdotoolAsync(args);

    /// <summary>Presses the left button at a window point, holds it, releases it, and lets the game see the release.</summary>
    public async Task PressAsync(int x, int y)
    {
        await XdotoolAsync("mousemove", "--window", Window, I(x), I(y));
        await XdotoolAsync("mousedown", "1");
        await Task.Delay(HoldMs);
        await XdotoolAsync("mouseup", "1");
        await Task.Delay(SettleMs);
    }

    /// <summary>
    /// Clicks the left button at a window point with no time between press and release, as a touchpad's tap does:
    /// both reach the game within one frame.
    /// </summary>
    public async Task TapAsync(int x, int y)
    {
        await XdotoolAsync("mousemove", "--window", Window, I(x), I(y));
        await XdotoolAsync("click", "1");
        await Task.Delay(SettleMs);
    }

    /// <summary>Presses a key in the game's window and lets the game see it.</summary>
    public async Task KeyAsync(string key)
    {
        await XdotoolAsync("key", "--window", Window, key);
        await Task.Delay(SettleMs);
    }

    /// <summary>Closes the window as its player would, and waits for the game to exit.</summary>
    public async Task<int> CloseAsync()
    {
        if (!process.HasExited) screen.AskToClose(window);
        return await WaitForExitAsync();
    }

    /// <summary>Waits for the game to exit (it runs to its last frame) and returns its exit code.</summary>
    public async Task<int> WaitForExitAsync()
    {
        try { await process.WaitForExitAsync().WaitAsync(Patience); }
        catch (TimeoutException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {Patience.TotalSeconds} s; it printed:\n{Output}");
        }
        // Also drains the output.
        process.WaitForExit();
        return process.ExitCode;
    }

    private static string I(int value) => value.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}

/*
 * Runs the built program as a separate process and judges it by its exit code and its output. Code
 * 64 stands for options it refuses, 2 for a display it cannot use and 0 for a help request. Each
 * test sets the display variables that matter to it, so that the intended cause ends the run.
 */
namespace Pomwicks.Desktop.Tests;

/// <summary>Starts that end before any window: bad options and a missing display.</summary>
public sealed class LaunchTests
{
    /// <summary>
    /// The cases cover an unknown option, values that are malformed, out of range or missing, two
    /// options that exclude each other, an unknown scene, and output paths that cannot be written,
    /// such as a folder given as the file.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--window", "10x10")]
    [InlineData("--window", "540")]
    [InlineData("--frames", "0")]
    [InlineData("--lang", "r!")]
    [InlineData("--seed")]
    [InlineData("--record", "a.rec", "--replay", "b.rec")]
    [InlineData("--scene", "NoSuchScene", "--data-dir", "/nonexistent-pomwicks-test")]
    [InlineData("--record", "/nonexistent-pomwicks-test/session.rec")]
    [InlineData("--record", "/proc/pomwicks.rec")]
    [InlineData("--record", "/tmp")]
    [InlineData("--screenshot", "/proc/pomwicks/shot.png")]
    [InlineData("--screenshot", "/tmp")]
    public void Bad_options_give_one_line_and_exit_code_64(params string[] args)
    {
        // A display is named here so that its absence cannot be the complaint; the options must be
        // refused with 64, not 2.
        DesktopProcess.Result result = DesktopProcess.Run(DesktopProcess.Executable, args,
            new Dictionary<string, string?> { ["DISPLAY"] = ":0" });
        Assert.Equal(64, result.ExitCode);
        // Dropping empty entries removes the piece after the final newline, so one message counts
        // as one line.
        string[] lines = result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("pomwicks: ", lines[0]);
    }

    [Fact]
    public void Without_a_display_it_says_so_and_exits_with_2()
    {
        string data = Path.Combine(Path.GetTempPath(), "pomwicks-nodisplay-" + Guid.NewGuid().ToString("N"));
        // Both variables are null, so neither X11 nor Wayland is on offer.
        DesktopProcess.Result result = DesktopProcess.Run(DesktopProcess.Executable, ["--frames", "1", "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, result.ExitCode);
        Assert.Matches("^pomwicks: no display.*\n$", result.Stderr);
    }

    [Fact]
    public void A_display_that_does_not_answer_is_reported_not_crashed_on()
    {
        string data = Path.Combine(Path.GetTempPath(), "pomwicks-nodisplay-" + Guid.NewGuid().ToString("N"));
        // A display is named this time, but the number is one where no server is expected. The
        // exit code matches the case above, so the message has to tell the two apart.
        DesktopProcess.Result result = DesktopProcess.Run(DesktopProcess.Executable, ["--frames", "1", "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = ":987" });
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("cannot open the display ':987'", result.Stderr);
    }

    [Fact]
    public void Help_lists_the_options()
    {
        DesktopProcess.Result result = DesktopProcess.Run(DesktopProcess.Executable, ["--help"]);
        Assert.Equal(0, result.ExitCode);
        foreach (string option in (string[])["--data-dir", "--lang", "--window", "--fullscreen", "--seed", "--frames", "--screenshot", "--record", "--replay", "--scene"])
            Assert.Contains(option, result.Stdout);
        // The default folder is worked out in the test process and compared with what the child
        // prints, so both must see the same environment.
        Assert.Contains($"(default: {Pomwicks.Platform.Desktop.Services.PlayerFolders.DefaultData()})", result.Stdout);
    }
}

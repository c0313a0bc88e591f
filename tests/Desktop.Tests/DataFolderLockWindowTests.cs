/*
 * Starts real copies of the game on a virtual screen to check that a data folder serves one
 * process at a time. The first copy keeps running while a second is started on its folder and must
 * be turned away without touching the files. After the first closes, a third start must succeed.
 * The test is skipped where the virtual screen's needs are not met.
 */
namespace Pomwicks.Desktop.Tests;

/// <summary>One game per data folder: a second start on the folder of a running game is refused, and the first plays on.</summary>
public sealed class DataFolderLockWindowTests
{
    [SkippableFact]
    public async Task A_second_copy_on_the_same_folder_is_refused_and_the_first_is_not_harmed()
    {
        string? missing = VirtualScreen.Missing();
        Skip.If(missing is not null, missing);
        string work = Path.Combine(Path.GetTempPath(), "pomwicks-lock-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(work, "data");
        Directory.CreateDirectory(data);
        // The preferences exist before the first start, so there is a known file to compare later.
        File.WriteAllText(Path.Combine(data, "prefs.json"), LobbyLayout.Prefs);
        try
        {
            await Task.Run(async () =>
            {
                using VirtualScreen screen = await VirtualScreen.StartAsync(540, 960);
                using GameRun first = GameRun.Start(screen, work, "--scene", "Lobby", "--data-dir", data, "--window", "540x960");
                // The second copy may only start once the first has shown a frame; otherwise the
                // two would race for the folder.
                await first.WaitForWindowAsync();
                string prefsBefore = File.ReadAllText(Path.Combine(data, "prefs.json"));
                long logBefore = new FileInfo(Path.Combine(data, "pomwicks.log")).Length;

                // The frame limit lets this copy end by itself if it is wrongly let in, so the
                // test fails on the exit code instead of waiting for the timeout.
                DesktopProcess.Result second = DesktopProcess.Run(DesktopProcess.Executable, ["--data-dir", data, "--frames", "5"],
                    new Dictionary<string, string?> { ["DISPLAY"] = screen.Display });
                Assert.Equal(3, second.ExitCode);
                // The dot does not match a line break, so further text after the one message, such
                // as a stack trace, fails the match.
                Assert.Matches("^pomwicks: another copy of the game is using the data folder .*\n$", second.Stderr);
                Assert.Equal(prefsBefore, File.ReadAllText(Path.Combine(data, "prefs.json")));
                // An equal length means that nothing was added to the running game's log in the
                // meantime.
                Assert.Equal(logBefore, new FileInfo(Path.Combine(data, "pomwicks.log")).Length);

                Assert.False(first.HasExited);
                Assert.True(await first.CloseAsync() == 0, first.Output);
                // The lock goes with the process: the folder can be used again at once.
                DesktopProcess.Result third = DesktopProcess.Run(DesktopProcess.Executable, ["--data-dir", data, "--scene", "Lobby", "--frames", "3"],
                    new Dictionary<string, string?> { ["DISPLAY"] = screen.Display });
                Assert.True(third.ExitCode == 0, third.Stderr);
            });
        }
        finally
        {
            // An IOException during cleanup is swallowed, so it cannot replace the test's own
            // result.
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }
}

namespace Pomwicks.Desktop.Tests;

/// <summary>
/// Clicks whose press and release reach the window between two frames (a touchpad's tap, a quick click while a
/// frame waits for its time) still press what they land on.
/// </summary>
public sealed class ShortClickWindowTests
{
    [SkippableFact]
    public async Task Taps_with_no_time_between_press_and_release_open_the_gold_offer_and_accept_it()
    {
        string? missing = VirtualScreen.Missing();
        Skip.If(missing is not null, missing);
        LobbyLayout layout = LobbyLayout.Measure(540, 960);
        string work = Path.Combine(Path.GetTempPath(), "pomwicks-taps-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(work, "data"));
        File.WriteAllText(Path.Combine(work, "data", "prefs.json"), LobbyLayout.Prefs);
        try
        {
            await Task.Run(async () =>
            {
                using VirtualScreen screen = await VirtualScreen.StartAsync(540, 960);
                using GameRun game = GameRun.Start(screen, work, "--scene", "Lobby", "--data-dir", "data", "--window", "540x960");
                await game.WaitForWindowAsync();
                await Task.Delay(GameRun.SettleMs);
                await game.TapAsync((int)layout.Plus.X, (int)layout.Plus.Y);
                await game.TapAsync((int)layout.Yes.X, (int)layout.Yes.Y);
                await game.WaitForLineAsync("House ads: a rewarded video shows.");
                Assert.True(await game.CloseAsync() == 0, game.Output);
            });
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }
}

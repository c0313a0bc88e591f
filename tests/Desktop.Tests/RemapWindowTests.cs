namespace Pomwicks.Desktop.Tests;

/// <summary>A key remapped on the controls page with the real keyboard, kept in the preferences; Escape stays back.</summary>
public sealed class RemapWindowTests
{
    private const string Named = """{"Name": {"type": "string", "value": "Bo"}, "Help_Lobby_Panels": {"type": "int", "value": 1}}""";

    [SkippableFact]
    public async Task A_key_pressed_on_the_controls_page_becomes_the_new_up_and_escape_still_goes_back()
    {
        string? missing = VirtualScreen.Missing();
        Skip.If(missing is not null, missing);
        string work = Path.Combine(Path.GetTempPath(), "pomwicks-remap-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(work, "data"));
        File.WriteAllText(Path.Combine(work, "data", "prefs.json"), Named);
        try
        {
            await Task.Run(async () =>
            {
                using VirtualScreen screen = await VirtualScreen.StartAsync(1280, 2048);
                using GameRun run = GameRun.Start(screen, work, "--scene", "Lobby", "--data-dir", "data");
                await run.WaitForWindowAsync();
                // Information, its gear, Tab along the settings to "Accessibility", down to "Controls": its first
                // button is Up's key.
                await run.KeyAsync("Escape");
                await run.KeyAsync("Return");
                for (int i = 0; i < 12; i++) await run.KeyAsync("Tab");
                await run.KeyAsync("Return");
                for (int i = 0; i < 5; i++) await run.KeyAsync("Down");
                await run.KeyAsync("Return");
                await run.KeyAsync("Return");
                await run.KeyAsync("Tab");          // kept for the focus: refused, and the wait ends
                await run.KeyAsync("Return");
                await run.KeyAsync("k");
                await run.KeyAsync("Escape");       // the controls page closes, back on the accessibility page
                await Task.Delay(GameRun.SettleMs);
                Assert.True(await run.CloseAsync() == 0, run.Output);
            });
            string prefs = File.ReadAllText(Path.Combine(work, "data", "prefs.json"));
            Assert.Matches("\"Settings_Controls\":\\s*\\{\\s*\"type\":\\s*\"string\",\\s*\"value\":\\s*\"Up.Keyboard=75\"", prefs);
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }
}

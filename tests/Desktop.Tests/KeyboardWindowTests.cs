/*
 * Covers two ways a player steers without a mouse. The first test starts the real program twice on
 * one data folder: the first run changes settings by key presses and closes, the second only
 * starts and ends, and the saved preferences are read after both. The second test needs no window:
 * it feeds KeyRepeat fixed time steps and notes when presses come out.
 */
using Pomwicks.Platform.Desktop.Input;
using Pomwicks.Platform.Input;

namespace Pomwicks.Desktop.Tests;

/// <summary>
/// The settings reached and changed with the real keyboard in the real window (Escape, Return, Left, F11), kept over a
/// restart; and the repeat the gamepad's d-pad and stick get, which a virtual screen cannot simulate.
/// </summary>
public sealed class KeyboardWindowTests
{
    /// <summary>
    /// The preferences the first run finds on disk. They hold no volume or fullscreen entry, so
    /// both entries checked at the end must have been written by the runs.
    /// </summary>
    private const string Named = """{"Name": {"type": "string", "value": "Bo"}, "Help_Lobby_Panels": {"type": "int", "value": 1}}""";

    [SkippableFact]
    public async Task The_music_volume_changed_with_the_keys_is_kept_over_a_restart()
    {
        string? missing = VirtualScreen.Missing();
        // Skipping comes before the folder is made, so a machine without a virtual screen leaves
        // nothing behind.
        Skip.If(missing is not null, missing);
        string work = Path.Combine(Path.GetTempPath(), "pomwicks-keys-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(work, "data"));
        File.WriteAllText(Path.Combine(work, "data", "prefs.json"), Named);
        try
        {
            await Task.Run(async () =>
            {
                using VirtualScreen screen = await VirtualScreen.StartAsync(1280, 2048);
                // The inner block ends the first run before the second one opens the same data
                // folder.
                using (GameRun first = GameRun.Start(screen, work, "--scene", "Lobby", "--data-dir", "data"))
                {
                    await first.WaitForWindowAsync();
                    // Back opens the information panel, Return presses its gear, Left turns the music down twice.
                    await first.KeyAsync("Escape");
                    await first.KeyAsync("Return");
                    await first.KeyAsync("Left");
                    await first.KeyAsync("Left");
                    // F11 switches to fullscreen, and the setting follows.
                    await first.XdotoolAsync("key", "--window", first.Window, "F11");
                    // Waiting for the logged line makes sure the switch has happened before the
                    // window is closed.
                    await first.WaitForLineAsync("Fullscreen on");
                    await Task.Delay(GameRun.SettleMs);
                    Assert.True(await first.CloseAsync() == 0, first.Output);
                }
                using GameRun second = GameRun.StartUndriven(screen, work, "--scene", "Lobby", "--data-dir", "data", "--frames", "30");
                // The second run changes nothing, yet it must come before the file is read: a
                // start that reset the settings would show up below.
                Assert.True(await second.WaitForExitAsync() == 0, second.Output);
            });
            string prefs = File.ReadAllText(Path.Combine(work, "data", "prefs.json"));
            Assert.Contains("\"Settings_MusicVolume\"", prefs);
            // Two Left presses from the volume used when none is stored must leave 90.
            Assert.Matches("\"Settings_MusicVolume\":\\s*\\{\\s*\"type\":\\s*\"int\",\\s*\"value\":\\s*90", prefs);
            Assert.Matches("\"Settings_Fullscreen\":\\s*\\{\\s*\"type\":\\s*\"int\",\\s*\"value\":\\s*1", prefs);
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void A_held_gamepad_direction_presses_at_once_then_after_a_pause_then_steadily()
    {
        var repeat = new KeyRepeat(Key.Up, Key.Down);
        var pressed = new List<Key>();
        // The flags follow the order of the keys given to the constructor: Up is released, Down is
        // held.
        bool[] downHeld = [false, true];
        const float dt = 0.05f;
        var times = new List<float>();
        // Twenty frames of 0.05 s cover times 0 to 0.95 s, which must be long enough for at least
        // three presses, as times[2] is read below.
        for (int frame = 0; frame < 20; frame++)
        {
            int before = pressed.Count;
            repeat.Update(downHeld, dt, pressed);
            if (pressed.Count > before) times.Add(frame * dt);
        }
        Assert.All(pressed, k => Assert.Equal(Key.Down, k));
        Assert.Equal(0f, times[0]);
        // Presses can only fall on a frame, so each gap may be off by one frame's length.
        Assert.InRange(times[1], KeyRepeat.FirstDelay - dt, KeyRepeat.FirstDelay + dt);
        Assert.InRange(times[2] - times[1], KeyRepeat.Interval - dt, KeyRepeat.Interval + dt);
        Assert.True(repeat.IsHeld(Key.Down));

        // Letting go clears the wait, so the next push does not have to sit out the rest of an
        // interval.
        repeat.Update([false, false], dt, pressed);
        Assert.False(repeat.IsHeld(Key.Down));
        int count = pressed.Count;
        repeat.Update(downHeld, dt, pressed);
        Assert.Equal(count + 1, pressed.Count);                 // a new push presses at once again
    }
}

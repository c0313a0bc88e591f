using Pomwicks.Platform.Desktop.Input;
using Pomwicks.Platform.Input;

namespace Pomwicks.Desktop.Tests;

/// <summary>
/// The settings reached and changed with the real keyboard in the real window (Escape, Return, Left, F11), kept over a
/// restart; and the repeat the gamepad's d-pad and stick get, which a virtual screen cannot simulate.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class KeyboardWindowTests
{
    private const string Named = """{"Name": {"type": "string", "value": "Bo"}, "Help_Lobby_Panels": {"type": "int", "value": 1}}""";

    private const string Script = """
        cd "$WORK"
        set +e
        mkdir -p data && printf '%s' "$PREFS" > data/prefs.json
        "$GAME" --scene Lobby --data-dir data --frames 400 > first.out 2>&1 &
        game=$!
        window=$(xdotool search --sync --name '^Pomwicks$' | head -n 1)
        sleep 2
        # Back opens the information panel, Return presses its gear, Left turns the music down twice.
        xdotool key --window "$window" Escape; sleep 0.3
        xdotool key --window "$window" Return; sleep 0.3
        xdotool key --window "$window" Left; sleep 0.2
        xdotool key --window "$window" Left; sleep 0.2
        # F11 switches to fullscreen, and the setting follows.
        xdotool key --window "$window" F11; sleep 0.5
        wait $game; echo $? > first.code
        "$GAME" --scene Lobby --data-dir data --frames 30 > second.out 2>&1; echo $? > second.code
        """;

    [SkippableFact]
    public void The_music_volume_changed_with_the_keys_is_kept_over_a_restart()
    {
        Skip.If(!DesktopProcess.HasCommand("xvfb-run"), "xvfb-run is not installed");
        Skip.If(!DesktopProcess.HasCommand("xdotool"), "xdotool is not installed");
        string work = Path.Combine(Path.GetTempPath(), "pomwicks-keys-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var result = DesktopProcess.RunOnVirtualScreen($"export WORK='{work}' PREFS='{Named}'\n" + Script, work, timeoutSeconds: 120);
            string Read(string name) => File.Exists(Path.Combine(work, name)) ? File.ReadAllText(Path.Combine(work, name)) : "(none)";
            Assert.True(Read("first.code").Trim() == "0", result.Stderr + Read("first.out"));
            Assert.True(Read("second.code").Trim() == "0", Read("second.out"));
            string prefs = Read("data/prefs.json");
            Assert.Contains("\"Settings_MusicVolume\"", prefs);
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
        bool[] downHeld = [false, true];
        const float dt = 0.05f;
        var times = new List<float>();
        for (int frame = 0; frame < 20; frame++)
        {
            int before = pressed.Count;
            repeat.Update(downHeld, dt, pressed);
            if (pressed.Count > before) times.Add(frame * dt);
        }
        Assert.All(pressed, k => Assert.Equal(Key.Down, k));
        Assert.Equal(0f, times[0]);
        Assert.InRange(times[1], KeyRepeat.FirstDelay - dt, KeyRepeat.FirstDelay + dt);
        Assert.InRange(times[2] - times[1], KeyRepeat.Interval - dt, KeyRepeat.Interval + dt);
        Assert.True(repeat.IsHeld(Key.Down));

        repeat.Update([false, false], dt, pressed);
        Assert.False(repeat.IsHeld(Key.Down));
        int count = pressed.Count;
        repeat.Update(downHeld, dt, pressed);
        Assert.Equal(count + 1, pressed.Count);                 // a new push presses at once again
    }
}

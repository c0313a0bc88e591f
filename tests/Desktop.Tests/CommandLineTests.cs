using Pomwicks.Platform.Desktop;

namespace Pomwicks.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        DesktopOptions? o = CommandLine.Parse(
            ["--data-dir", "/tmp/pw", "--lang=ru", "--window", "1080x1920", "--fullscreen", "--seed", "-3", "--fps", "0",
             "--frames", "120", "--screenshot", "shot.png", "--record", "s.rec", "--scene", "demo"], out string? error, out bool help);
        Assert.Null(error);
        Assert.False(help);
        Assert.NotNull(o);
        Assert.Equal(("/tmp/pw", "ru", 1080, 1920, true, -3, 0, 120), (o.DataDirectory, o.Language, o.WindowWidth, o.WindowHeight, o.Fullscreen, o.Seed, o.TargetFps, o.MaxFrames));
        Assert.Equal(("shot.png", "s.rec", (string?)null, "demo"), (o.ScreenshotPath, o.RecordPath, o.ReplayPath, o.StartScene));
    }

    [Fact]
    public void DefaultsArePortraitAtSixtyFrames()
    {
        DesktopOptions? o = CommandLine.Parse([], out _, out _);
        Assert.Equal((540, 960, 60, false), (o!.WindowWidth, o.WindowHeight, o.TargetFps, o.Fullscreen));
        Assert.Null(o.MaxFrames);
    }

    [Fact]
    public void SceneNamesMatchWithoutRegardToCase()
    {
        var scenes = GameSetup.Scenes();
        Assert.Equal("Demo", GameSetup.ResolveSceneName(scenes, "demo"));
        Assert.Null(GameSetup.ResolveSceneName(scenes, "lobby-that-is-not-there"));
    }
}

/*
 * Calls CommandLine.Parse in-process with argument arrays and checks the options, error text and
 * help flag it hands back. The last test covers the step from a typed scene name to a registered
 * one, through GameSetup.ResolveSceneName.
 */
using Pomwicks.Platform.Desktop;

namespace Pomwicks.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // Both spellings are covered, "--lang=ru" and name then value. "-3" must be read as the
        // seed's value although it starts with a dash, and 0 is accepted for the frame rate.
        DesktopOptions? o = CommandLine.Parse(
            ["--data-dir", "/tmp/pw", "--lang=ru", "--window", "1080x1920", "--fullscreen", "--seed", "-3", "--fps", "0",
             "--frames", "120", "--screenshot", "shot.png", "--record", "s.rec", "--scene", "demo", "--clock", "21:05"], out string? error, out bool help);
        Assert.Null(error);
        Assert.False(help);
        Assert.NotNull(o);
        Assert.Equal(("/tmp/pw", "ru", 1080, 1920, true, -3, 0, 120), (o.DataDirectory, o.Language, o.WindowWidth, o.WindowHeight, o.Fullscreen, o.Seed, o.TargetFps, o.MaxFrames));
        // No replay option is passed, so ReplayPath must stay null.
        Assert.Equal(("shot.png", "s.rec", (string?)null, "demo"), (o.ScreenshotPath, o.RecordPath, o.ReplayPath, o.StartScene));
        Assert.Equal(new TimeSpan(21, 5, 0), o.ClockTime);
    }

    [Theory]
    [InlineData("8:59", 8, 59)]
    [InlineData("00:00", 0, 0)]
    [InlineData("24:00", -1, 0)]
    [InlineData("9", -1, 0)]
    [InlineData("noon", -1, 0)]
    public void TheClockTakesATimeOfDay(string value, int hour, int minute)
    {
        DesktopOptions? o = CommandLine.Parse(["--clock", value], out string? error, out _);
        // An hour of -1 marks a value that must be refused, with an error that names the option.
        // "24:00" is past the last hour of a day, and "9" has no minutes.
        if (hour < 0) Assert.Contains("--clock", error);
        else Assert.Equal(new TimeSpan(hour, minute, 0), o!.ClockTime);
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
        var scenes = Demo.DemoSetup.Scenes();
        // The result is the registered spelling, "Demo", not the typed one; an unknown name gives
        // null instead of an exception.
        Assert.Equal("Demo", GameSetup.ResolveSceneName(scenes, "demo"));
        Assert.Null(GameSetup.ResolveSceneName(scenes, "lobby-that-is-not-there"));
    }
}

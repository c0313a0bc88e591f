namespace Pomwicks.Platform.Desktop;

/// <summary>How the desktop runtime runs a game: window, data, language, seed, and the automation options.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int DefaultFps = 60;
    public const float RecordedFrameTime = 1f / 60f;

    public string Title { get; init; } = "Pomwicks";
    public string DataDirectory { get; init; } = Services.PlayerFolders.DefaultData();
    /// <summary>Whether the data folder was named on the command line: one that cannot be used is then refused at once.</summary>
    public bool DataDirectoryChosen { get; init; }
    /// <summary>A language code ("en", "ru", …) that replaces the system's language.</summary>
    public string? Language { get; init; }
    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    /// <summary>The size was given for this run (<c>--window</c>): the window's remembered place and size are left alone.</summary>
    public bool WindowSizeGiven { get; init; }
    /// <summary>The seed of the game's random generator; none: one from the clock.</summary>
    public int? Seed { get; init; }
    /// <summary>Frames per second to aim for; 0 draws as fast as possible, without vertical sync.</summary>
    public int TargetFps { get; init; } = DefaultFps;
    /// <summary>Quit after this many frames.</summary>
    public int? MaxFrames { get; init; }
    /// <summary>Save the last frame as a PNG file here before quitting.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Write every input event to this file, running at a fixed frame time.</summary>
    public string? RecordPath { get; init; }
    /// <summary>Play the input events of this file again instead of the devices' own.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>The local time of day the game's clock starts at (it runs on from there); none: the computer's clock.</summary>
    public TimeSpan? ClockTime { get; init; }
    /// <summary>The scene to start in; none: the first scene of the build.</summary>
    public string? StartScene { get; init; }
}

using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Desktop.Audio;
using Pomwicks.Platform.Desktop.Input;
using Pomwicks.Platform.Desktop.Rendering;
using Pomwicks.Platform.Desktop.Replay;
using Pomwicks.Platform.Desktop.Services;
using Pomwicks.Platform.Desktop.Text;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Raylib_cs;

namespace Pomwicks.Platform.Desktop;

/// <summary>
/// Runs a game in a native window: sets up the data directory, log, preferences, window, sound, font and
/// device services, starts the first scene and drives frames until the player closes the window, the game
/// quits, or the frame limit is reached.
/// </summary>
public sealed class DesktopRuntime
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitNoDisplay = 2;
    /// <summary>Another copy of the game holds the data folder, or a run could save nothing there.</summary>
    public const int ExitDataFolder = 3;
    public const int ExitUsage = 64;

    public const string LogFileName = "pomwicks.log";

    private readonly DesktopOptions options;
    private readonly SceneCatalog scenes;

    public DesktopRuntime(DesktopOptions options, SceneCatalog scenes)
    {
        this.options = options;
        this.scenes = scenes;
    }

    /// <summary>Runs the game and returns the process's exit code; errors are printed as one line on stderr.</summary>
    public int Run()
    {
        var startup = new StartupPhases();
        FileLog.Prepare();
        Recording? replay = null;
        if (options.ReplayPath is { } replayPath)
        {
            try { replay = Recording.Load(replayPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or NotSupportedException)
            {
                return Fail(ExitUsage, $"cannot read the replay {replayPath}: {e.Message}");
            }
        }
        string? startScene = options.StartScene ?? (replay?.Header.Scene is { Length: > 0 } recorded ? recorded : null) ?? scenes.FirstSceneName;
        if (startScene is null) return Fail(ExitFailure, "the build has no scenes");
        if (scenes.Find(startScene) is null) return Fail(ExitUsage, $"no scene named '{startScene}' (scenes: {SceneNames()})");
        if (options.ScreenshotPath is { } shot && (ScreenshotWriter.WhyNotReplaceable(shot) ?? OutputPath.WhyNotWritable(shot, createDirectory: true)) is { } noShot)
            return Fail(ExitUsage, $"cannot write the screenshot {shot}: {noShot}");
        if (options.RecordPath is { } record && OutputPath.WhyNotWritable(record, createDirectory: false) is { } noRecord)
            return Fail(ExitUsage, $"cannot write the recording {record}: {noRecord}");
        // The folder is made and locked before anything is written there, so a second copy touches nothing.
        string? folderProblem = DataFolder.Prepare(options.DataDirectory);
        DataFolderLock? folderLock = null;
        if (folderProblem is null)
            switch (DataFolderLock.TryTake(options.DataDirectory, out folderLock, out string? lockProblem))
            {
                case DataFolderLock.Outcome.Busy:
                    return Fail(ExitDataFolder, $"another copy of the game is using the data folder {options.DataDirectory}; " +
                                                "close it first, or give this one another --data-dir");
                case DataFolderLock.Outcome.Unavailable:
                    folderProblem = lockProblem;
                    break;
            }
        using DataFolderLock? heldLock = folderLock;
        if (folderProblem is not null && options.DataDirectoryChosen)
            return Fail(ExitUsage, $"--data-dir: the folder {options.DataDirectory} cannot be used ({folderProblem})");
        if (folderProblem is not null) Console.Error.WriteLine($"pomwicks: warning: the data folder {options.DataDirectory} cannot be written ({folderProblem}); nothing will be saved");
        if (DesktopWindow.WhyNoDisplay() is { } noDisplay) return Fail(ExitNoDisplay, noDisplay);
        FileStream? recording = null;
        if (options.RecordPath is { } recordPath)
        {
            try { recording = InputRecorder.Open(recordPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return Fail(ExitUsage, $"cannot write the recording {recordPath}: {e.Message}");
            }
        }

        startup.End("display check");
        using var log = new FileLog(folderProblem is null ? Path.Combine(options.DataDirectory, LogFileName) : null);
        log.Info($"Pomwicks starting: data in {options.DataDirectory}.");
        // The first scene is built once on a worker while the window opens, so that its build on this thread
        // meets no cold code and no unread file.
        var resources = new AssetResources(AssetResources.FindRoot() ?? "assets", log);
        DateTime now = replay?.Header.Clock ?? (options.ClockTime is { } time ? DateTime.Now.Date + time : DateTime.Now);
        var warmUp = SceneWarmUp.Start(scenes, startScene, replay?.Header.ScreenWidth ?? options.WindowWidth,
            replay?.Header.ScreenHeight ?? options.WindowHeight, now, resources);
        startup.End("log");
        // Neither the sound device nor the font needs the window (the font only to put its atlas on the graphics
        // card): open the one and bake the other while the window opens.
        RaylibLog.Attach(log);
        Task<FontAtlas> fontBaking = DesktopFont.Prepare(resources.Root);
        Task<IAudioBackend> audioOpening = StartupThread.Run("Sound device", () => RaylibAudioBackend.Open(log));
        using DesktopWindow? window = DesktopWindow.Open(replay is null ? options : options with
        {
            WindowWidth = replay.Header.ScreenWidth,
            WindowHeight = replay.Header.ScreenHeight,
        }, log, resources.Root);
        if (window is null)
        {
            recording?.Dispose();
            (audioOpening.GetAwaiter().GetResult() as IDisposable)?.Dispose();
            return Fail(ExitNoDisplay, "the window could not be opened on this display");
        }
        startup.End("window");
        warmUp.Wait();
        startup.End("warm-up");

        try
        {
            using var session = new DesktopSession(options, replay, recording, scenes, window, log, startup,
                audioOpening.GetAwaiter().GetResult(), fontBaking, resources, folderProblem);
            int code = session.Run(startScene);
            // The player was told; a script learns from the exit code that the run kept nothing.
            return code == ExitOk && folderProblem is not null ? ExitDataFolder : code;
        }
        catch (Exception e)
        {
            log.Error($"The game stopped on an error: {e}");
            return ExitFailure;
        }
    }

    private string SceneNames()
    {
        var names = new List<string>();
        foreach (SceneDefinition d in scenes.Definitions) names.Add(d.Name);
        return string.Join(", ", names);
    }

    private static int Fail(int code, string message)
    {
        Console.Error.WriteLine($"pomwicks: {message}");
        return code;
    }
}

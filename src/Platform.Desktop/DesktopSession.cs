using System.Diagnostics;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Desktop.Ads;
using Pomwicks.Platform.Desktop.Audio;
using Pomwicks.Platform.Desktop.Input;
using Pomwicks.Platform.Desktop.Rendering;
using Pomwicks.Platform.Desktop.Replay;
using Pomwicks.Platform.Desktop.Services;
using Pomwicks.Platform.Desktop.Text;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Services.Ads;
using Raylib_cs;

namespace Pomwicks.Platform.Desktop;

/// <summary>One run of the game in an open window: the engine with the desktop's services, and the frame loop.</summary>
internal sealed class DesktopSession : IDisposable
{
    private readonly DesktopOptions options;
    private readonly Recording? replay;
    private readonly DesktopWindow window;
    private readonly ILog log;
    private readonly IAudioBackend audio;
    private readonly DesktopFont font;
    private readonly TextureCache textures = new();
    private readonly WorldRenderer world;
    private readonly InterfaceRenderer ui;
    private readonly FramebufferCapture capture;
    private readonly FlashCapCamera camera;
    private readonly PictureGallery gallery;
    private readonly PreferenceStore preferences;
    private readonly HouseAdPresenter ads;
    private bool seenInFront;
    /// <summary>The window's remembered place; none in recorded and replayed sessions, which keep their own screen.</summary>
    private readonly WindowGeometry? geometry;
    private readonly Engine engine;
    private readonly DesktopInput input = new();
    private readonly List<InputEvent> events = new();
    private readonly InputRecorder? recorder;
    private readonly float? fixedFrameTime;
    private readonly StartupPhases startup;
    private ScreenMapping mapping;
    private int frame;

    /// <param name="recording">the opened file to record the input to, with <see cref="DesktopOptions.RecordPath"/></param>
    public DesktopSession(DesktopOptions options, Recording? replay, Stream? recording, SceneCatalog scenes, DesktopWindow window,
        ILog log, StartupPhases startup, IAudioBackend audio, Task<FontAtlas> fontBaking, AssetResources resources, string? folderProblem = null)
    {
        this.options = options;
        this.replay = replay;
        this.window = window;
        this.log = log;
        this.startup = startup;
        this.audio = audio;
        startup.End("sound");
        font = DesktopFont.Load(log, fontBaking);
        startup.End("font");
        ui = new InterfaceRenderer(textures, font);
        world = new WorldRenderer(textures, ui);
        capture = new FramebufferCapture(log);
        camera = new FlashCapCamera(log);

        var dataFiles = new DataDirectory(options.DataDirectory);
        var troubles = new SaveTroubles();
        if (folderProblem is not null)
        {
            log.Error($"The data folder {options.DataDirectory} cannot be written ({folderProblem}); nothing of this run is kept.");
            troubles.Report(new SaveTrouble(SaveTroubleKind.FolderNotWritable, options.DataDirectory, "", null));
        }
        // Before any file is read: a change of several files that a crash cut off is finished first.
        if (RenameJournal.Recover(dataFiles) is { } recovered) log.Warning(recovered);
        preferences = new PreferenceStore(Path.Combine(options.DataDirectory, PreferenceStore.FileName), log, troubles: troubles);
        if (replay is null && options.RecordPath is null)
        {
            geometry = new WindowGeometry(preferences);
            if (!options.WindowSizeGiven && !options.Fullscreen) geometry.Restore(log);
        }

        int seed = replay?.Header.Seed ?? options.Seed ?? Environment.TickCount & int.MaxValue;
        fixedFrameTime = replay?.Header.FrameTime ?? (options.RecordPath is not null ? DesktopOptions.RecordedFrameTime : null);
        SystemLanguage language = Language();
        // A recorded session runs on a clock of its own, so that a replay sees the same times; --clock sets the
        // time of day a session's clock starts at.
        DateTime now = DateTime.Now;
        DateTime clockStart = replay?.Header.Clock ?? (options.ClockTime is { } time ? now.Date + time : now);
        Engine? created = null;
        gallery = new PictureGallery(PlayerFolders.Pictures, () => created!.MainThread, log);
        Func<DateTime>? clock = fixedFrameTime is not null ? () => clockStart.AddSeconds(created?.Time.UnscaledTime ?? 0f)
            : options.ClockTime is not null ? () => clockStart + (DateTime.Now - now)
            : null;

        var adService = new HouseAdService(log);
        ads = new HouseAdPresenter(adService, resources);
        var services = new PlatformServices
        {
            Log = log,
            Preferences = preferences,
            DataFiles = dataFiles,
            Troubles = troubles,
            Resources = resources,
            Device = new DesktopDevice(language, log, dataFiles, clock)
            {
                // A language given on the command line (or recorded in a replay) wins over the game's setting.
                IsLanguageForced = replay is not null || (options.Language is { } code && LocaleLanguage.FromCode(code) is not null),
                Window = window,
            },
            Audio = audio,
            ScreenCapture = capture,
            Camera = camera,
            Gallery = gallery,
            Ads = adService,
            Controls = DesktopBindings.CreateControls(preferences),
        };
        engine = created = new Engine(scenes, services, seed);
        engine.Draw = DrawFrame;
        engine.Ui.FontMetrics = new DesktopFontMetrics(font);
        log.Info($"Seed {seed}, language {language}{(fixedFrameTime is { } ft ? $", fixed frame time {ft:0.######} s" : "")}" +
                 $"{(clock is not null ? $", clock from {clockStart:yyyy-MM-dd HH:mm}" : "")}.");

        if (replay is not null) engine.Screen.Resize(replay.Header.ScreenWidth, replay.Header.ScreenHeight);
        else engine.Screen.Resize(window.Width, window.Height);

        if (options.RecordPath is { } recordPath && recording is not null)
        {
            string scene = options.StartScene ?? scenes.FirstSceneName ?? "";
            recorder = new InputRecorder(recording, recordPath, new RecordingHeader(seed, fixedFrameTime!.Value,
                engine.Screen.Width, engine.Screen.Height, clockStart, language.ToString(), scene), log);
            log.Info($"Recording the input to {recordPath}.");
        }
        startup.End("services");
    }

    private SystemLanguage Language()
    {
        if (replay is not null && Enum.TryParse(replay.Header.Language, out SystemLanguage recorded)) return recorded;
        if (options.Language is { } code && LocaleLanguage.FromCode(code) is { } chosen) return chosen;
        return LocaleLanguage.FromEnvironment();
    }

    public int Run(string startScene)
    {
        engine.LoadScene(startScene);
        log.Info($"Scene '{startScene}' loaded.");
        startup.End("scene");
        var clock = Stopwatch.StartNew();
        double afterFirstFrame = 0;
        TimeSpan processorAfterFirstFrame = TimeSpan.Zero;
        bool screenshotTried = false, screenshotTaken = false;
        int? limit = options.MaxFrames ?? replay?.Frames;
        // Bytes the main thread allocates a frame once the scene has settled (from the middle of a run of a set
        // length, else from the 60th frame), for the benchmark: a steady frame allocates nothing.
        int settledFrame = limit is > 120 ? limit.Value / 2 : 60;
        long allocatedWhenSettled = 0;

        while (!window.CloseRequested)
        {
            frame++;
            ReadInput();
            ReportFocus();
            geometry?.Track();
            mapping = new ScreenMapping(engine.Screen.Width, engine.Screen.Height, window.Width, window.Height);
            capture.Mapping = mapping;
            camera.Update();
            if (frame == limit) DrawTrace.Begin(window.Width, window.Height);
            engine.RunFrame(fixedFrameTime ?? Raylib.GetFrameTime());
            DrawAds();
            DrawTrace.End();

            bool last = frame >= limit || engine.Device.QuitRequested;
            if (last && options.ScreenshotPath is { } shot)
            {
                screenshotTried = true;
                screenshotTaken = ScreenshotWriter.Save(capture, engine.Screen.Width, engine.Screen.Height, shot, log);
            }
            Raylib.EndDrawing();
            capture.FrameDrawn = false;
            if (frame == 1)
            {
                afterFirstFrame = clock.Elapsed.TotalSeconds;
                startup.End("first frame", "textures", textures.UploadTime.TotalMilliseconds);
                log.Info($"First frame shown {startup.TotalMilliseconds:0} ms after start.");
                log.Info($"Start-up: {startup.Summary()}.");
                processorAfterFirstFrame = ProcessStats.ProcessorTime();
            }
            if (frame == settledFrame) allocatedWhenSettled = GC.GetAllocatedBytesForCurrentThread();
            if (last) break;
        }
        long allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();

        if (!screenshotTried && options.ScreenshotPath is { } path)
        {
            // The window was closed: draw the last state once more to capture it.
            DrawFrame();
            DrawAds();
            screenshotTaken = ScreenshotWriter.Save(capture, engine.Screen.Width, engine.Screen.Height, path, log);
            Raylib.EndDrawing();
        }
        double seconds = clock.Elapsed.TotalSeconds - afterFirstFrame;
        double processorPerFrame = frame > 1 ? (ProcessStats.ProcessorTime() - processorAfterFirstFrame).TotalMilliseconds / (frame - 1) : 0;
        var (resident, peak) = ProcessStats.MemoryMegabytes();
        if (frame > settledFrame)
            log.Info($"Allocated {(allocatedAtEnd - allocatedWhenSettled) / (double)(frame - settledFrame):0.0} bytes a frame after frame {settledFrame}.");
        log.Info($"Ran {frame} frames; after the first: {Math.Max(0, frame - 1)} in {seconds:0.000} s ({(frame > 1 && seconds > 0 ? (frame - 1) / seconds : 0):0.0} fps). " +
                 $"Processor {processorPerFrame:0.00} ms a frame. Memory: {resident:0.0} MB resident, {peak:0.0} MB at most.");
        log.Info($"The last frame drew {world.SpritesDrawn} sprites ({world.SpritesSkipped} left out as unseen) and " +
                 $"{ui.QuadsDrawn} interface quads ({ui.QuadsSkipped} left out as covered).");
        return options.ScreenshotPath is null || screenshotTaken ? DesktopRuntime.ExitOk : DesktopRuntime.ExitFailure;
    }

    private void ReadInput()
    {
        events.Clear();
        float inputTime = fixedFrameTime ?? Raylib.GetFrameTime();
        if (replay is not null)
        {
            input.CollectWindowKeys();
            replay.EventsOf(frame, events);
        }
        else
        {
            if (window.Width != engine.Screen.Width || window.Height != engine.Screen.Height)
                events.Add(InputEvent.Screen(window.Width, window.Height));
            var next = new ScreenMapping(window.Width, window.Height, window.Width, window.Height);
            input.Collect(events, next, inputTime);
        }
        // Through the device, so the game hears of it and keeps its setting in step.
        if (input.FullscreenToggleRequested) engine.Device.SetFullscreen(!window.IsFullscreen);
        // The recording keeps what the devices said; a replay's ads take their part of it the same way.
        recorder?.Write(frame, events);
        ads.Filter(events, engine.Input, engine.Screen.Width, engine.Screen.Height, engine.Ui.Focus.IsVisible);
        for (int i = 0; i < events.Count; i++) events[i].ApplyTo(engine);
    }

    /// <summary>
    /// Tells the game whether its window is in front: focused and not minimised. Only once the window has been in
    /// front (a window the system never gave the focus, as under a bare virtual screen, is taken to be in front), and
    /// never in a recorded or replayed session, whose play must not depend on other windows.
    /// </summary>
    private void ReportFocus()
    {
        if (fixedFrameTime is not null || engine.Device is not DesktopDevice device) return;
        bool front = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (front) seenInFront = true;
        if (seenInFront) device.ReportFocus(front);
    }

    private void DrawFrame()
    {
        Raylib.BeginDrawing();
        // Mirrored quads (negative scales) must not be dropped as back faces.
        Rlgl.DisableBackfaceCulling();
        ui.BeginFrame();
        world.Draw(engine, engine.ActiveScene, mapping);
        ui.DrawScreenCanvases(engine, mapping);
        capture.FrameDrawn = true;
    }

    /// <summary>
    /// The ads lie over the finished frame, as an ad network's own views lie over a game's: the game's screen
    /// captures (its photos) do not see them; the window and its screenshots do.
    /// </summary>
    private void DrawAds()
    {
        var screen = new Core.Rect(0, 0, engine.Screen.Width, engine.Screen.Height);
        Core.Rect drawn = engine.ActiveScene?.MainCamera?.PixelRect ?? screen;
        ads.Draw(textures, font, mapping, drawn, engine.Time.UnscaledTime);
    }

    public void Dispose()
    {
        recorder?.Finish(frame);
        recorder?.Dispose();
        geometry?.Track(now: true);
        input.Dispose();
        engine.Shutdown();
        gallery.Flush(TimeSpan.FromSeconds(5));
        camera.Dispose();
        (audio as IDisposable)?.Dispose();
        textures.Dispose();
        font.Dispose();
    }
}

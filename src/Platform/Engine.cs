using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Timing;
using Pomwicks.Platform.UI;

namespace Pomwicks.Platform;

/// <summary>
/// Runs a game: the active scene, its clocks, input, random generator and services. Whoever drives it (the
/// desktop runtime or a test) feeds input and calls <see cref="RunFrame"/>. One frame is:
/// input (fingers count only inside the main camera's viewport) → starts of new components → fixed steps (physics-step calls, physics, contact calls) → frame calls →
/// routines and timers → drawing → end-of-frame routines → removals, scene switch, preference saving.
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? current;

    private SceneLoadOperation? pendingLoad;
    private float fixedAccumulator;
    private readonly HashSet<string> reportedMissingScenes = new(StringComparer.Ordinal);

    public Engine(SceneCatalog scenes, PlatformServices? services = null, int seed = 0)
    {
        Scenes = scenes;
        Services = services ?? new PlatformServices();
        Random = new GlobalRandom(seed);
        Routines = new RoutineScheduler(Time);
        Audio = new AudioSystem(Services.Audio);
        Ui = new UiSystem(this);
        current = this;
    }

    /// <summary>The engine of this thread: the one last created or run here. Static game services read it.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine runs on this thread.");
    public void MakeCurrent() => current = this;

    public SceneCatalog Scenes { get; }
    public PlatformServices Services { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public GlobalRandom Random { get; }
    public Screen Screen { get; } = new();
    public AudioSystem Audio { get; }
    public RoutineScheduler Routines { get; }
    public DrawList DrawList { get; } = new();
    /// <summary>Work handed over from other threads (ad and gallery events), run at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; } = new();
    /// <summary>The interface layer: canvases, layout, clicks, and the interface's draw data.</summary>
    public UiSystem Ui { get; }
    public ILog Log => Services.Log;
    public IPreferenceStore Preferences => Services.Preferences;
    public IResources Resources => Services.Resources;
    public IDevice Device => Services.Device;
    public ControlTable Controls => Services.Controls;

    public Scene? ActiveScene { get; private set; }
    /// <summary>Called once per frame after the routines, to draw the scene (the desktop runtime sets it).</summary>
    public Action? Draw { get; set; }
    /// <summary>Called right after a new scene was built and awakened.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Replaces the active scene at once (at start-up, or in tests).</summary>
    public Scene LoadScene(string name)
    {
        SceneDefinition definition = Scenes.Find(name) ?? throw new ArgumentException($"No scene named '{name}' is in the build.");
        SwitchTo(definition);
        return ActiveScene!;
    }

    /// <summary>Asks for a scene change; the old scene stays until the end of the frame in which the switch happens.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (Scenes.Find(name) is null)
        {
            if (reportedMissingScenes.Add(name)) Log.Error($"Cannot load the scene '{name}': the build has no scene of that name.");
            return op;
        }
        pendingLoad = op;
        return op;
    }

    public void RunFrame(float realDeltaTime)
    {
        current = this;
        Scene? scene = ActiveScene;
        Input.TouchArea = scene?.MainCamera?.PixelRect;
        Input.BeginFrame();
        Time.BeginFrame(realDeltaTime);
        Services.Ads?.Update(Time.UnscaledDeltaTime);
        MainThread.RunPending();
        if (scene is not null)
        {
            scene.Lifecycle.BeginFrame();
            Ui.ProcessInput(scene);
            RunFixedSteps(scene);
            scene.Lifecycle.Update();
            scene.Lifecycle.LateUpdate();
        }
        Routines.RunFrameStep();
        if (scene is not null) Ui.PrepareDraw();
        Draw?.Invoke();
        Routines.RunEndOfFrame();
        scene?.Lifecycle.EndFrame();
        if (pendingLoad is { } load)
        {
            pendingLoad = null;
            SwitchTo(Scenes.Find(load.SceneName)!);
            load.IsDone = true;
        }
        Preferences.Save();
    }

    private void RunFixedSteps(Scene scene)
    {
        if (Time.TimeScale <= 0f) return;
        float step = Time.FixedDeltaTime;
        fixedAccumulator += Time.UnscaledDeltaTime * Time.TimeScale;
        int steps = 0;
        // A small tolerance keeps a frame of exactly one step from missing it to rounding.
        while (fixedAccumulator >= step - 1e-6f)
        {
            if (steps == GameTime.MaxStepsPerFrame) { fixedAccumulator = 0f; break; }
            fixedAccumulator -= step;
            steps++;
            // Contact calls belong to the step that found the contacts, so they see the step's time too.
            Time.InFixedStep = true;
            scene.Lifecycle.FixedUpdate();
            if (scene.HasPhysics)
            {
                scene.Physics.Step(step);
                scene.Physics.DeliverContacts();
            }
            Time.InFixedStep = false;
        }
        if (fixedAccumulator < 0f) fixedAccumulator = 0f;
    }

    private void SwitchTo(SceneDefinition definition)
    {
        Scene? old = ActiveScene;
        if (old is not null)
        {
            old.Lifecycle.TearDown();
            old.DisposePhysics();
        }
        Routines.Clear();
        var scene = new Scene(this, definition.Name);
        ActiveScene = scene;
        scene.Lifecycle.Building = true;
        definition.Build(scene);
        scene.Lifecycle.FinishBuilding();
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Saves what must survive; call when the game ends.</summary>
    public void Shutdown() => Preferences.SaveNow();
}

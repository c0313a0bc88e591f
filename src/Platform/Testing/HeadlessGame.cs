using System.Numerics;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.UI;

namespace Pomwicks.Platform.Testing;

/// <summary>
/// Drives an engine with no window: load a scene, step frames with an exact frame time, put fingers down,
/// press keys, tilt, and read everything back.
/// </summary>
public sealed class HeadlessGame
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessGame(SceneCatalog scenes, PlatformServices? services = null, int seed = 0)
    {
        Log = services?.Log as MemoryLog ?? new MemoryLog();
        Device = services?.Device as HeadlessDevice ?? new HeadlessDevice();
        Engine = new Engine(scenes, services ?? new PlatformServices { Log = Log, Device = Device }, seed);
    }

    public HeadlessGame(params SceneDefinition[] scenes) : this(Catalog(scenes)) { }

    public Engine Engine { get; }
    public MemoryLog Log { get; }
    public HeadlessDevice Device { get; }
    public InputState Input => Engine.Input;
    public Scene Scene => Engine.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");
    public float FrameTime { get; set; } = DefaultFrameTime;

    public static SceneCatalog Catalog(params SceneDefinition[] scenes)
    {
        var catalog = new SceneCatalog();
        foreach (SceneDefinition s in scenes) catalog.Add(s);
        return catalog;
    }

    public Scene Load(string sceneName) => Engine.LoadScene(sceneName);

    /// <summary>Runs one frame, or <paramref name="frames"/> frames, of <see cref="FrameTime"/> each (or the given time).</summary>
    public void Step(int frames = 1, float? frameTime = null)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(frameTime ?? FrameTime);
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>Steps for a number of seconds of frame time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    public void FingerDown(float x, float y, int finger = 0) => Input.FingerDown(finger, new Vector2(x, y));
    public void FingerMove(float x, float y, int finger = 0) => Input.FingerMove(finger, new Vector2(x, y));
    public void FingerUp(int finger = 0) => Input.FingerUp(finger);

    /// <summary>A short tap: down for one frame, up the next.</summary>
    public void Tap(float x, float y, int finger = 0)
    {
        FingerDown(x, y, finger);
        Step();
        FingerUp(finger);
        Step();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Press(Key key)
    {
        Input.KeyDown(key);
        Step();
        Input.KeyUp(key);
    }

    /// <summary>Where an interface object's centre is on the screen, in pixels.</summary>
    public Vector2 ScreenPointOf(string path)
    {
        GameObject target = Find(path);
        if (target.Transform is not RectTransform rect)
            throw new InvalidOperationException($"'{path}' is not an interface object (it has no RectTransform).");
        return Engine.Ui.ScreenPointOf(rect)
            ?? throw new InvalidOperationException($"'{path}' is on no enabled canvas, or its world canvas has no camera.");
    }

    /// <summary>Clicks an interface object as a player would: presses over its centre for a frame, then releases.</summary>
    public void Click(string path, int finger = 0)
    {
        Vector2 at = ScreenPointOf(path);
        Tap(at.X, at.Y, finger);
    }

    /// <summary>Types characters into the focused text field during one frame.</summary>
    public void TypeText(string text)
    {
        foreach (char c in text) Input.Type(c);
        Step();
    }

    /// <summary>Clicks a text field (which focuses it) and types into it.</summary>
    public void TypeInto(string path, string text)
    {
        Click(path);
        TypeText(text);
    }

    /// <summary>Turns the mouse wheel by some notches with the pointer at a screen point, for one frame.</summary>
    public void Wheel(float x, float y, float notches)
    {
        Input.PointerMove(new Vector2(x, y));
        Input.Scroll(notches);
        Step();
    }

    public void Tilt(float x, float y, float z = -1f) => Input.SetAcceleration(new Vector3(x, y, z));

    public void Resize(int width, int height) => Engine.Screen.Resize(width, height);

    public GameObject Find(string nameOrPath) =>
        Scene.Find(nameOrPath) ?? throw new InvalidOperationException($"No object '{nameOrPath}' in scene '{Scene.Name}'.");
}

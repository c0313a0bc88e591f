using System.Numerics;
using Pomwicks.Game.MiniGames;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests.MiniGames;

/// <summary>
/// One mini-game of the real build with the shipped assets in a fresh data directory: load it, run its countdown,
/// step it, move the finger over it, and read the profile and the end overlay.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public const string EndOverlayPath = "Hud/EndOverlay";
    public const string EndGoldPath = EndOverlayPath + "/InnerPanel/EarnPanel/GoldPanel/GoldText";
    public const string EndExpPath = EndOverlayPath + "/InnerPanel/EarnPanel/ExpPanel/ExpText";

    private readonly string sceneName;

    /// <summary>The game in row <paramref name="index"/> of the table.</summary>
    public GameRun(int index, int seed = 1) : this(GameTable.Get(index).SceneName, seed) { }

    /// <summary>A scene by name, which may be one of <paramref name="extraScenes"/>.</summary>
    public GameRun(string sceneName, int seed = 1, params SceneDefinition[] extraScenes)
    {
        this.sceneName = sceneName;
        Real = new RealGame(seed, extraScenes);
    }

    public RealGame Real { get; }
    public HeadlessGame G => Real.Game;
    public PreferenceStore Prefs => Real.Prefs;

    public GameHandler Handler => G.Find("Game").GetComponent<GameHandler>()!;
    public T Rules<T>() where T : GameHandler => G.Find("Game").GetComponent<T>()!;
    public GameObject Pet => G.Find("Player");
    public T PetPart<T>() where T : class => Pet.GetComponent<T>()!;
    public Camera Camera => Camera.Main!;

    public int Gold => GoldHandler.Gold();
    public float Exp => ExpHandler.GetLvlPoints();
    public float Attribute(GameAttribute a) => AttributeHandler.GetAttribute((int)a);
    public string Text(string path) => G.Find(path).GetComponent<Label>()!.Text;
    public bool EndShown => G.Find(EndOverlayPath).Transform.LocalPosition.X == 0f;

    /// <summary>Stores an attribute before the game loads (controllers read theirs when created).</summary>
    public GameRun With(GameAttribute a, float value)
    {
        Prefs.SetFloat(PreferenceKeys.Attributes[(int)a], value);
        return this;
    }

    public GameRun Load(float frameTime = HeadlessGame.DefaultFrameTime)
    {
        G.Load(sceneName);
        G.FrameTime = frameTime;
        return this;
    }

    /// <summary>Loads the game and steps through its description, countdown and start sound.</summary>
    public GameRun Start(float frameTime = HeadlessGame.DefaultFrameTime)
    {
        Load(frameTime);
        G.StepUntil(() => Handler.HasStarted, 2000);
        return this;
    }

    public void Step(int frames = 1) => G.Step(frames);

    public void StepSeconds(float seconds) => G.StepSeconds(seconds);

    /// <summary>Lets the end overlay's count-up finish, so that its labels show what was paid.</summary>
    public void SettleEnd() => G.StepSeconds(EndCelebration.CountSeconds + 0.1f);

    /// <summary>Steps until the game has ended; fails if it does not within the frames given.</summary>
    public void StepUntilEnded(int maxFrames = 20_000) => G.StepUntil(() => !Handler.HasStarted, maxFrames);

    public Vector2 ScreenOf(Vector3 world)
    {
        Vector3 s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Puts the finger down at a world point, or moves it there if it is down.</summary>
    public void FingerAt(Vector3 world, bool down)
    {
        Vector2 s = ScreenOf(world);
        if (down) G.FingerMove(s.X, s.Y);
        else G.FingerDown(s.X, s.Y);
    }

    public void Dispose() => Real.Dispose();
}

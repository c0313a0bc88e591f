using System.Numerics;
using Pomwicks.Game.MiniGames;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Game.Tests;

/// <summary>The start panel every mini-game scene gets from the scene kit, in front of a game that does nothing.</summary>
public sealed class StartPanelTests : IDisposable
{
    private const string Info = "Game_2_Info";
    private const float StartSoundSeconds = 0.5f;   // every made-up sound is this long

    private readonly GameFixture f;
    private Idle game = null!;
    private Steer? steer;

    private sealed class Idle : GameHandler
    {
        protected override void UpdateGame() { }
        protected override void UpdatePhysics() { }
        protected override void HasFinished() { }
    }

    private sealed class Steer : Movement;

    public StartPanelTests()
    {
        f = new GameFixture(
            new TestScene("Steered", s => Build(s, steered: true)),
            new TestScene("Unsteered", s => Build(s, steered: false)));
    }

    private void Build(Platform.Scenes.Scene s, bool steered)
    {
        GameSceneParts parts = GameSceneKit.Build(s, GameTable.Get(2));
        steer = steered ? parts.Pet.GameObject.AddComponent<Steer>() : null;
        game = parts.AddGame<Idle>(steer);
    }

    public void Dispose() => f.Dispose();

    private void Load(string scene)
    {
        f.Game.Load(scene);
        f.Game.Engine.Time.MaxFrameTime = 10f;   // each frame below is exactly as long as asked
    }

    private string? Shown => f.Game.Scene.Find("StartPanel")?.GetComponentInChildren<Label>()!.Text;
    private void Frame(float seconds) => f.Game.Step(1, seconds);

    [Fact]
    public void The_panel_shows_the_description_then_counts_down_then_waits_for_the_start_sound()
    {
        Load("Steered");
        AudioSource sound = f.Game.Find("StartPanel").GetComponent<AudioSource>()!;

        Frame(2.8f);                                   // exactly the description's time: still the description
        Assert.Equal(LanguageHandler.GetValue(Info), Shown);
        Assert.Equal(Vector3.Zero, f.Game.Find("StartPanel").Transform.Position);
        Frame(0.001f);
        Assert.Equal("3", Shown);

        // The countdown runs from 3.9: "3" for 0.9 s, then "2", "1" and "0" for a second each (whole seconds left,
        // never rounded up).
        float left = 3.9f;
        foreach ((float seconds, string digit) in new[] { (0.3f, "3"), (1f, "2"), (1f, "1"), (1f, "0") })
        {
            Frame(seconds);
            left -= seconds;
            Assert.Equal(digit, Shown);
        }
        Assert.False(sound.IsPlaying);

        Frame(left);                                   // down to exactly 0: the start sound; the card goes, so "0" is up for a second too
        Assert.True(sound.IsPlaying);
        Assert.False(f.Game.Find("StartPanel/" + GameStart.CardName).ActiveInHierarchy);
        Frame(StartSoundSeconds - 0.1f);
        Assert.False(game.HasStarted);
        Assert.False(steer!.IsEnabled);

        Frame(0.2f);                                   // the sound is over
        Assert.True(game.HasStarted);
        Assert.True(steer.IsEnabled);
        Assert.Null(f.Game.Scene.Find("StartPanel"));
    }

    [Fact]
    public void A_long_frame_skips_the_last_digits_and_the_game_starts_without_a_controller()
    {
        Load("Unsteered");
        Frame(3f);
        Assert.Equal("3", Shown);
        Frame(5f);                                     // from 3.9 to below 0 at once: the sound, and the card goes
        Assert.False(f.Game.Find("StartPanel/" + GameStart.CardName).ActiveInHierarchy);
        Assert.False(game.HasStarted);
        Frame(StartSoundSeconds + 0.1f);
        Assert.True(game.HasStarted);
        Assert.Null(f.Game.Scene.Find("StartPanel"));
    }
}

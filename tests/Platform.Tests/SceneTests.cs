/*
 * Checks how a scene change requested by a component plays out over frames in a headless game.
 * Both tests build their scenes in code, start in A, let the Loader there ask for another scene,
 * then step frames and look at the load operation and the current scene.
 */
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Platform.Tests;

public class SceneTests
{
    private sealed class Loader : Component
    {
        public SceneLoadOperation? Op;
        public void Go(string name) => Op = Engine.LoadSceneAsync(name);
    }

    [Fact]
    public void An_async_load_switches_at_the_end_of_the_frame_and_keeps_only_preferences()
    {
        var game = new HeadlessGame(
            new TestScene("A", s => s.CreateObject("InA").AddComponent<Loader>()),
            new TestScene("B", s => s.CreateObject("InB")));
        game.Load("A");
        game.Engine.Preferences.SetInt("Gold", 5);
        var loader = game.Find("InA").GetComponent<Loader>()!;
        loader.Go("B");
        Assert.False(loader.Op!.IsDone);
        Assert.Equal("A", game.Scene.Name);
        // The request alone changes nothing: the switch waits for the end of a frame, so one step
        // has to run.
        game.Step();
        Assert.True(loader.Op.IsDone);
        Assert.Equal("B", game.Scene.Name);
        Assert.Null(game.Scene.Find("InA"));
        Assert.NotNull(game.Scene.Find("InB"));
        Assert.Equal(5, game.Engine.Preferences.GetInt("Gold"));
    }

    [Fact]
    public void Loading_a_scene_the_build_lacks_is_logged_and_replaces_nothing()
    {
        var game = new HeadlessGame(new TestScene("A", s => s.CreateObject("InA").AddComponent<Loader>()));
        game.Load("A");
        var loader = game.Find("InA").GetComponent<Loader>()!;
        loader.Go("Game9");
        // Three frames would let a late switch show; the operation is still not done after them.
        game.Step(3);
        Assert.False(loader.Op!.IsDone);
        Assert.Equal("A", game.Scene.Name);
        Assert.True(game.Log.Contains(LogLevel.Error, "Game9"));
    }
}

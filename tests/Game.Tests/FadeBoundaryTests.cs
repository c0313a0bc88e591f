using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Tests;

public sealed class FadeBoundaryTests
{
    public enum Direction { In, Out }

    [Theory]
    // A quarter of the way per frame: the cover reaches exactly 1 (or 0) on the fourth frame.
    [InlineData(Direction.In, 3, true, 0.75f)]
    [InlineData(Direction.In, 4, true, 1f)]        // exactly opaque is not over yet
    [InlineData(Direction.In, 5, false, 1.25f)]    // over: the cover stays above 1
    [InlineData(Direction.In, 9, false, 1.25f)]
    [InlineData(Direction.Out, 3, true, 0.25f)]
    [InlineData(Direction.Out, 4, false, 0f)]      // exactly clear is over
    [InlineData(Direction.Out, 9, false, 0f)]
    public void A_fade_in_ends_past_opaque_and_a_fade_out_at_clear(Direction direction, int frames, bool active, float alpha)
    {
        using var f = new GameFixture(new TestScene("S", s =>
        {
            SceneKit.AddCamera(s, 5, Platform.Core.Color.Black).Transform.Position = new Vector3(3, 2, -10);
            SceneKit.AddFader(s, fadeOutOnAwake: direction == Direction.Out, fadeSpeed: 1f);
        }));
        f.Game.FrameTime = 0.25f;
        f.Game.Load("S");
        var fade = f.Game.Find("Fade").GetComponent<FadeFx>()!;
        var cover = fade.GetComponent<SpriteRenderer>()!;
        if (direction == Direction.In)
        {
            f.Game.Step(1, 0f);   // starts clear
            fade.FadeIn();
        }

        f.Game.Step(frames);

        Assert.Equal(alpha, cover.Color.A, 5);
        Assert.Equal(active, fade.IsFadeActive);
        Assert.Equal(alpha > 1f, fade.FadeInOver);
        Assert.Equal(Math.Clamp(1f - alpha, 0f, 1f), f.Game.Engine.Audio.MasterVolume, 5);   // the sound fades the other way
        // The cover is centred on the camera while it fades; a finished fade-out moves it out of view.
        Assert.Equal(direction == Direction.Out && !active ? new Vector3(20, 0, 0) : new Vector3(3, 2, 0), fade.Transform.Position);
    }
}

using Pomwicks.Game.Scenes;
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
            SceneKit.AddCamera(s, 5, Platform.Core.Color.Black);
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
        float coverX = fade.Transform.Position.X;
        Assert.Equal(direction == Direction.Out && !active ? 20f : 0f, coverX);   // a finished fade-out moves the cover away
    }
}

using Pomwicks.Game.Effects;
using Pomwicks.Game.Kit;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Game.Tests.Effects;

public sealed class WindowShapeTests
{
    private static readonly Rect Own = new(0.1f, 0f, 0.8f, 1f);

    [Theory]
    [InlineData(1080, 2400, 0.1f, 0f, 0.8f, 1f)]                       // a = 0.45: the scene's own viewport
    [InlineData(1080, 2700, 0f, 7f / 30f, 1f, 8f / 15f)]               // a = 0.4: a band across the full width
    [InlineData(1536, 2048, 0f, 0f, 1f, 1f)]                            // a = 0.75: the full height, no change in effect
    [InlineData(2048, 1536, 7f / 32f, 0f, 9f / 16f, 1f)]               // a = 4/3: a band of the full height
    [InlineData(420, 1000, 0f, 0.22f, 1f, 0.56f)]                       // a = 0.42 exactly: drawn in 0.56 of the height
    public void The_viewport_of_each_screen_shape(int width, int height, float x, float y, float w, float h)
    {
        Rect v = AspectRatioHandler.ViewportFor(width, height, Own);
        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
        Assert.Equal(w, v.Width, 5);
        Assert.Equal(h, v.Height, 5);
    }

    [Fact]
    public void The_band_follows_the_window_when_it_changes_shape_and_the_drawn_area_stays_3_by_4()
    {
        Camera? camera = null;
        var game = new HeadlessGame(new TestScene("S", scene => camera = SceneKit.AddCamera(scene, 5f, Color.Black)));
        game.Resize(1600, 900);
        game.Load("S");
        game.Step();
        Assert.Equal(0.75f, camera!.PixelRect.Width / camera.PixelRect.Height, 4);

        // Resized by dragging to a tall window, then to a phone's shape (the scene's own full viewport).
        game.Resize(800, 2000);
        Assert.Equal(0.75f, camera.PixelRect.Width / camera.PixelRect.Height, 4);
        Assert.Equal(800f, camera.PixelRect.Width);
        game.Resize(540, 960);
        Assert.Equal(new Rect(0, 0, 1, 1), camera.Viewport);
    }
}

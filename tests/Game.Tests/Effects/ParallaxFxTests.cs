using System.Numerics;
using Pomwicks.Game.Effects;
using Pomwicks.Game.Kit;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Game.Tests.Effects;

public sealed class ParallaxFxTests
{
    /// <summary>A 540 x 960 screen and a camera 10 units high: the view runs from x -2.8125 to 2.8125.</summary>
    private const float ViewHalfWidth = 2.8125f;

    private static (HeadlessGame Game, GameObject Sprite) Scene(float x, float width, float xSpeed, bool acrossView)
    {
        GameObject? sprite = null;
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            SceneKit.AddCamera(scene, 5f, Platform.Core.Color.Black);
            sprite = scene.CreateObject("Strip");
            sprite.Transform.Position = new Vector3(x, 1f, 3f);
            sprite.Transform.LocalScale = new Vector3(width, 1f, 1f);
            sprite.AddComponent<SpriteRenderer>().Sprite = SceneKit.White;
            ParallaxFx.Attach(sprite, xSpeed, acrossView);
        }))
        { FrameTime = 0.25f };
        game.Load("S");
        return (game, sprite!);
    }

    [Theory]
    // A 10-unit strip at 2 units a second moves half a unit a frame and jumps back to 0 once it has passed 5.
    [InlineData(2f, 5f)]
    [InlineData(-2f, -5f)]
    public void A_strip_jumps_back_to_where_it_began_in_the_first_frame_it_has_passed_half_its_width(float speed, float turn)
    {
        var (game, strip) = Scene(0f, 10f, speed, acrossView: false);
        game.Step(10);
        Assert.Equal(new Vector3(turn, 1f, 0f), strip.Transform.Position);   // its z becomes 0
        game.Step();
        Assert.Equal(0f, strip.Transform.Position.X);
        game.Step();
        Assert.Equal(speed / 4f, strip.Transform.Position.X, 4);
    }

    [Fact]
    public void Without_speed_a_strip_stays_put()
    {
        var (game, strip) = Scene(0f, 10f, 0f, acrossView: false);
        game.Step(50);
        Assert.Equal(0f, strip.Transform.Position.X);
    }

    [Theory]
    // A one-unit cloud wholly right of the view with a positive speed wraps to just left of the view at once...
    [InlineData(4f, 0.4f, -ViewHalfWidth - 0.5f)]
    // ...one left of it simply drifts in, and the other way round for a negative speed.
    [InlineData(-4f, 0.4f, -3.9f)]
    [InlineData(-4f, -0.4f, ViewHalfWidth + 0.5f)]
    [InlineData(4f, -0.4f, 3.9f)]
    public void A_cloud_that_has_left_the_view_comes_back_just_outside_the_other_side(float x, float speed, float afterFirstFrame)
    {
        var (game, cloud) = Scene(x, 1f, speed, acrossView: true);
        game.Step();
        Assert.Equal(afterFirstFrame, cloud.Transform.Position.X, 4);
        game.Step();
        Assert.Equal(afterFirstFrame + speed / 4f, cloud.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(-0.7f)]
    public void A_scrolling_strip_covers_the_widest_view_all_through_its_loop(float speed)
    {
        GameObject? parent = null;
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            SceneKit.AddCamera(scene, 5f, Platform.Core.Color.Black);
            parent = scene.CreateObject("Scenery");
        }))
        { FrameTime = 0.1f };
        game.Load("S");
        var tile = new Sprite(new Texture("Tile", 3, 2, Enumerable.Range(0, 24).Select(i => (byte)i).ToArray()), new Platform.Core.Rect(0, 0, 3, 2),
            new Vector2(0.5f, 0.5f), 1f);
        ParallaxFx strip = SceneryKit.ScrollingStrip(parent!, "Strip", tile, 0f, speed, 0);
        var renderer = strip.GetComponent<SpriteRenderer>()!;
        // Each row of the strip is the tile's row over and over.
        Texture texture = renderer.Sprite!.Texture;
        Assert.Equal(tile.Texture.Pixels.AsSpan(12, 12).ToArray(), texture.Pixels.AsSpan(texture.Width * 4 + 12 * 3, 12).ToArray());

        for (int frame = 0; frame < 200; frame++)
        {
            game.Step();
            Platform.Core.Bounds b = renderer.Bounds;
            Assert.True(b.Min.X <= -SceneryKit.WidestView / 2f && b.Max.X >= SceneryKit.WidestView / 2f, $"frame {frame}: {b.Min.X}..{b.Max.X}");
        }
    }
}

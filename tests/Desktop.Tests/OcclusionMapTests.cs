using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Desktop.Rendering;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Desktop.Tests;

/// <summary>Only what is wholly under an opaque quad drawn later is left out; see-through quads hide nothing.</summary>
public class OcclusionMapTests
{
    private const int Width = 540, Height = 960;

    private sealed class Definition(Action<Scene> build) : SceneDefinition
    {
        public override string Name => "S";
        public override void Build(Scene scene) => build(scene);
    }

    private static RectTransform RectOf(Image image) => (RectTransform)image.Transform;

    private static Sprite Picture(bool withHole)
    {
        var texture = new Texture("picture", 4, 4);
        for (int i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = 255;
        if (withHole) texture.Pixels[3] = 0;
        return Sprite.Create(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);
    }

    [Fact]
    public void Opaque_quads_hide_what_lies_wholly_under_them_and_is_drawn_before()
    {
        Canvas canvas = null!;
        var game = new HeadlessGame(new Definition(scene =>
        {
            canvas = UiFactory.CreateScreenCanvas(scene, "Hud", referenceResolution: new Vector2(Width, Height));
            // Canvas pixels from the lower-left; each is 300 x 200 about its centre.
            RectOf(UiFactory.CreateImage(canvas.GameObject, "Plain", new Vector2(300, 200), Color.White)).AnchoredPosition = new Vector2(0, 300);
            RectOf(UiFactory.CreateImage(canvas.GameObject, "SeeThrough", new Vector2(300, 200), new Color(1, 1, 1, 0.5f))).AnchoredPosition = new Vector2(0, 0);
            Image holed = UiFactory.CreateImage(canvas.GameObject, "Holed", new Vector2(300, 200));
            holed.Sprite = Picture(withHole: true);
            RectOf(holed).AnchoredPosition = new Vector2(0, -300);
            Image solid = UiFactory.CreateImage(canvas.GameObject, "Solid", new Vector2(300, 200));
            solid.Sprite = Picture(withHole: false);
            RectOf(solid).AnchoredPosition = new Vector2(0, -300);
        }));
        game.Resize(Width, Height);
        game.Load("S");
        game.Step();

        var map = new OcclusionMap();
        map.Begin(worldLayers: 3);
        map.AddCanvas(canvas, AxisMap.ForScreen(new ScreenMapping(Width, Height, Width, Height)), new WindowRect(0, 0, Width, Height), layer: 3);
        Assert.Equal(2, map.Count);   // the plain white quad and the picture without a hole

        long world = OcclusionMap.Order(1, -1);
        // Window pixels from the top-left: "Plain" spans x 120..420, y 80..280; "Solid" y 680..880.
        Assert.True(map.Hides(150, 100, 400, 260, world));
        Assert.True(map.Hides(150, 700, 400, 860, world));
        Assert.False(map.Hides(100, 100, 400, 260, world));            // reaches out past its left edge
        Assert.False(map.Hides(150, 380, 400, 560, world));            // under the see-through one only
        Assert.False(map.Hides(150, 100, 400, 260, OcclusionMap.Order(3, 0)));   // the plain quad itself
        Assert.True(map.Hides(150, 700, 400, 860, OcclusionMap.Order(3, 2)));    // the holed picture, under the solid one
        Assert.False(map.Hides(150, 700, 400, 860, OcclusionMap.Order(4, 0)));   // a canvas drawn after them all
    }

    [Fact]
    public void An_opaque_sprite_over_the_whole_view_hides_the_clear_and_what_it_covers()
    {
        var window = new WindowRect(0, 0, Width, Height);
        var map = new OcclusionMap();
        map.Begin(worldLayers: 4);
        Sprite solid = Picture(withHole: false), holed = Picture(withHole: true);
        map.AddSprite(holed.Texture, holed.Rect, 0, 0, Width, Height, window, layer: 2);
        Assert.Equal(0, map.Count);   // a see-through pixel hides nothing
        map.AddSprite(solid.Texture, solid.Rect, 0, 0, Width, Height, window, layer: 1);
        Assert.Equal(1, map.Count);

        Assert.True(map.HidesPixels(0, 0, Width, Height, -1));                          // the clear and the background
        Assert.True(map.Hides(100, 100, 200, 200, OcclusionMap.Order(0, -1)));         // a sprite drawn before it
        Assert.False(map.Hides(100, 100, 200, 200, OcclusionMap.Order(1, -1)));        // the sprite itself

        map.Begin(worldLayers: 4);
        map.AddSprite(solid.Texture, solid.Rect, 0.8f, 0, Width, Height, window, layer: 1);
        Assert.False(map.HidesPixels(0, 0, Width, Height, -1));                         // the first column's centres lie outside it
        Assert.False(map.HidesPixels(0, 0, Width, Height + 1, -1));
    }
}

/*
 * Checks how canvases turn their own units into pixels or world units, and which list each kind is
 * drawn from. UiScene.Run builds a scene from a lambda and returns the running game; the tests
 * then resize or step it and read the canvas's scale, size and draw commands. A panel that fills
 * its canvas makes a single quad, so that quad's centre and size show the whole conversion. Screen
 * canvases are held apart from the sprites, while world canvases are sorted among them.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Platform.Tests.UI;

public class CanvasTests
{
    [Theory]
    // screen, match → pixels per canvas unit, canvas size in canvas units (reference 1080 × 1920)
    [InlineData(540, 960, 0f, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 960, 0f, 1f, 1080f, 960f)]
    [InlineData(1080, 960, 1f, 0.5f, 2160f, 1920f)]
    [InlineData(1080, 480, 0.5f, 0.5f, 2160f, 960f)]
    public void A_screen_canvas_scales_from_its_reference_resolution(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        Canvas canvas = null!;
        Image panel = null!;
        var game = UiScene.Run(scene =>
        {
            canvas = UiFactory.CreateScreenCanvas(scene, "Canvas", matchWidthOrHeight: match);
            panel = UiFactory.CreatePanel(canvas.GameObject, "Panel", Color.White);
        });
        game.Resize(width, height);
        // The new screen size reaches the layout and the draw commands in the next step.
        game.Step();
        // Match 0 uses the width ratio, 1 the height ratio, and values between blend the two as
        // powers. For 1080 by 480 the ratios are 1 and 0.25; halfway gives 0.5, the root of their
        // product, where a plain average would give 0.625.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // The canvas is the screen divided by the scale: 1080 pixels at 0.5 make 2160 units.
        Assert.Equal(canvasWidth, canvas.RectTransform.Size.X, 2);
        Assert.Equal(canvasHeight, canvas.RectTransform.Size.Y, 2);
        // Whatever the scale, a stretched panel covers the screen, in pixels from the lower-left corner.
        UiDrawCommand quad = Assert.Single(canvas.DrawData.Commands.ToArray());
        Assert.Equal(new Vector2(width / 2f, height / 2f), quad.Center);
        Assert.Equal(new Vector2(width, height), quad.Size);
    }

    [Fact]
    public void A_world_canvas_sorts_with_the_sprites_and_screen_canvases_stay_out_of_the_scene_list()
    {
        var game = UiScene.Run(scene =>
        {
            UiScene.AddCamera(scene);
            SpriteRenderer back = scene.CreateObject("Back").AddComponent<SpriteRenderer>();
            back.SortingOrder = 0;
            UiFactory.CreateWorldCanvas(scene, "Dialog", new Vector2(100, 100), Vector3.Zero, sortingOrder: 5);
            SpriteRenderer front = scene.CreateObject("Front").AddComponent<SpriteRenderer>();
            front.SortingOrder = 10;
            UiFactory.CreateScreenCanvas(scene, "Hud");
        });
        game.Engine.DrawList.Build(game.Scene);
        // The order follows the sorting orders 0, 5 and 10. Hud is missing because it belongs to
        // the screen canvases checked next.
        Assert.Equal(["Back", "Dialog", "Front"], game.Engine.DrawList.Items.Select(r => r.Name).ToArray());
        Assert.Equal("Hud", Assert.Single(game.Engine.Ui.ScreenCanvases).Name);
        Assert.Equal("Dialog", Assert.Single(game.Engine.Ui.WorldCanvases).Name);

        // Switching to screen space takes it out of the scene's list.
        game.Find("Dialog").GetComponent<Canvas>()!.RenderMode = CanvasRenderMode.ScreenSpace;
        // The list is built again after the change, and the dialog then drops out from between the
        // sprites.
        game.Engine.DrawList.Build(game.Scene);
        Assert.Equal(["Back", "Front"], game.Engine.DrawList.Items.Select(r => r.Name).ToArray());
    }

    [Fact]
    public void A_world_canvas_draws_in_world_units_about_its_position()
    {
        Canvas canvas = null!;
        var game = UiScene.Run(scene =>
        {
            canvas = UiFactory.CreateWorldCanvas(scene, "Panel", new Vector2(300, 200), new Vector3(2f, 1f, 0f));
            UiFactory.CreatePanel(canvas.GameObject, "Back", Color.White);
        });
        UiDrawCommand quad = Assert.Single(canvas.DrawData.Commands.ToArray());
        // The quad is centred on the canvas's position, so the canvas extends equally to each side
        // of it.
        Assert.Equal(new Vector2(2f, 1f), quad.Center);
        // A hundred canvas units make one world unit: 300 by 200 becomes 3 by 2.
        Assert.Equal(3f, quad.Size.X, 4);
        Assert.Equal(2f, quad.Size.Y, 4);

        canvas.Transform.LocalRotation = 90f;
        // Draw commands are made during a step, so the new rotation shows only after one.
        game.Step();
        Assert.Equal(90f, canvas.DrawData.Commands[0].Rotation, 3);
    }
}

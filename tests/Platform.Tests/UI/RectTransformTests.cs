/*
 * Checks the geometry of anchored rectangles: where anchors and offsets put them, how moved
 * canvases and panels are drawn and clicked, and when size changes are reported. The placement
 * test works on a bare template hierarchy and reads results at once, with no game running. The
 * canvas tests run a headless game and step it after a move, so that the draw commands they read
 * reflect the new position. The last test changes a root rectangle and watches the notification
 * arrive at a stretched child.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Layout;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Platform.Tests.UI;

public class RectTransformTests
{
    private static RectTransform Parent(float width, float height)
    {
        var root = (RectTransform)GameObject.CreateTemplate<RectTransform>("Root").Transform;
        root.SizeDelta = new Vector2(width, height);
        // With the pivot at the lower-left corner, the parent's local origin is that corner, so
        // child positions read directly as distances from it.
        root.Pivot = Vector2.Zero;
        return root;
    }

    /// <summary>
    /// Each corner is its anchor point in the parent plus its offset. In the second row the
    /// lower-left is (10, 20) and the upper-right (1000 - 30, 500 - 40), which gives 960 × 440. In
    /// the third both anchors meet at (500, 250), so the offsets alone give the 100 × 50 size.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchor min, anchor max, offset min, offset max → rectangle in the parent's space (parent 1000 × 500 from its lower-left corner)
        { Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Rect(0, 0, 1000, 500) },
        { Vector2.Zero, Vector2.One, new Vector2(10, 20), new Vector2(-30, -40), new Rect(10, 20, 960, 440) },
        { new Vector2(0.5f), new Vector2(0.5f), new Vector2(-50, -25), new Vector2(50, 25), new Rect(450, 225, 100, 50) },
        { new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -100), Vector2.Zero, new Rect(0, 400, 1000, 100) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_and_offsets_place_the_rectangle_in_its_parent(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax, Rect expected)
    {
        RectTransform parent = Parent(1000, 500);
        var child = (RectTransform)parent.GameObject.CreateChild("Child").Transform;
        child.SetAnchors(anchorMin, anchorMax);
        child.OffsetMin = offsetMin;
        child.OffsetMax = offsetMax;

        // LocalPosition is the child's pivot and Rect is relative to it, so adding the two gives
        // the corner wherever the pivot lies.
        Vector3 lowerLeft = child.LocalPosition + new Vector3(child.Rect.XMin, child.Rect.YMin, 0);
        Assert.Equal(expected, new Rect(lowerLeft.X, lowerLeft.Y, child.Rect.Width, child.Rect.Height));
        // Setting one offset must leave the other corner alone; reading both back shows that the
        // second assignment did not disturb the first.
        Assert.Equal(offsetMin, child.OffsetMin);
        Assert.Equal(offsetMax, child.OffsetMax);

        // The rectangle follows its parent's size through its anchors.
        parent.SizeDelta = new Vector2(2000, 1000);
        // The parent grew by 1000 × 500, and a child takes the share its anchors span. The second
        // row widens from 960 to 1960, while the third, with its anchors at one point, keeps its
        // size.
        Vector2 span = (anchorMax - anchorMin) * new Vector2(1000, 500);
        Assert.Equal(expected.Width + span.X, child.Rect.Width, 3);
        Assert.Equal(expected.Height + span.Y, child.Rect.Height, 3);
    }

    [Fact]
    public void The_pause_overlay_offsets_move_it_out_of_view_to_the_right_and_back()
    {
        // The game canvas is 480 units wide whatever the screen (it matches the width), so 509 is past its right edge.
        Canvas canvas = null!;
        RectTransform overlay = null!;
        var game = UiScene.Run(scene =>
        {
            canvas = UiFactory.CreateScreenCanvas(scene, "GameCanvas", referenceResolution: new Vector2(480, 854));
            overlay = UiFactory.CreatePanel(canvas.GameObject, "PausedPrefab", Color.Black).Rect();
            overlay.OffsetMin = new Vector2(509f, 12f);
            overlay.OffsetMax = new Vector2(507.52f, -8f);
        });
        float scale = 540f / 480f;

        UiDrawCommand hidden = Assert.Single(canvas.DrawData.Commands.ToArray());
        // Commands hold a centre and a size in screen pixels, so half the width is taken off to
        // get the left edge: 509 × 1.125 = 572.625, past the 540-pixel screen. The overlay still
        // yields its one command while out of view.
        Assert.Equal(509f * scale, hidden.Center.X - hidden.Size.X / 2f, 2);
        Assert.True(hidden.Center.X - hidden.Size.X / 2f > game.Engine.Screen.Width, "the resumed overlay starts right of the screen");

        // Showing: the horizontal offsets go to 0, the vertical ones stay; the overlay then covers the canvas's width.
        overlay.OffsetMin = new Vector2(0f, overlay.OffsetMin.Y);
        overlay.OffsetMax = new Vector2(0f, overlay.OffsetMax.Y);
        game.Step();
        Assert.Equal(new Vector2(0f, 12f), overlay.OffsetMin);
        Assert.Equal(new Vector2(0f, -8f), overlay.OffsetMax);
        UiDrawCommand shown = Assert.Single(canvas.DrawData.Commands.ToArray());
        Assert.Equal(540f, shown.Size.X, 2);
        // The vertical offsets 12 and -8 still take 20 canvas units off the height: 960 - 22.5 =
        // 937.5 pixels.
        Assert.Equal(960f - 20f * scale, shown.Size.Y, 2);
        Assert.Equal(270f, shown.Center.X, 2);

        overlay.OffsetMin = new Vector2(509f, overlay.OffsetMin.Y);
        overlay.OffsetMax = new Vector2(507.52f, overlay.OffsetMax.Y);
        game.Step();
        Assert.Equal(hidden.Center, Assert.Single(canvas.DrawData.Commands.ToArray()).Center);
    }

    [Fact]
    public void A_world_canvas_hides_by_moving_away_and_then_takes_no_clicks()
    {
        Canvas dialog = null!;
        int clicks = 0;
        var game = UiScene.Run(scene =>
        {
            UiScene.AddCamera(scene);
            dialog = UiFactory.CreateWorldCanvas(scene, "Dialog", new Vector2(400, 300), Vector3.Zero);
            Button ok = UiFactory.CreateButton(dialog.GameObject, "OkButton", "Ok", new Vector2(200, 100));
            ok.OnClick.AddListener(() => clicks++);
        });
        // Taken before the dialog moves, because the later tap must hit the place where the button
        // used to be, not where it went.
        Vector2 okOnScreen = game.ScreenPointOf("Dialog/OkButton");
        game.Click("Dialog/OkButton");
        Assert.Equal(1, clicks);

        dialog.Transform.Position = new Vector3(-20f, 0f, 0f);
        game.Step();
        Rect view = game.Scene.MainCamera!.WorldRect;
        foreach (UiDrawCommand c in dialog.DrawData.Commands) Assert.False(view.Contains(c.Center), "nothing of the dialog is in view");
        game.Tap(okOnScreen.X, okOnScreen.Y);
        Assert.Equal(1, clicks);

        dialog.Transform.Position = Vector3.Zero;
        game.Click("Dialog/OkButton");
        Assert.Equal(2, clicks);
    }

    private sealed class SizeWatcher : Component, IDimensionsChangedHandler
    {
        public readonly List<Vector2> Sizes = new();
        /// <summary>
        /// Stores the size as it is at the moment of the call, so the list shows both how often the
        /// handler ran and what it saw.
        /// </summary>
        public void OnDimensionsChanged() => Sizes.Add(((RectTransform)Transform).Size);
    }

    [Fact]
    public void A_size_change_reaches_the_components_of_every_resized_rectangle_below()
    {
        SizeWatcher watcher = null!;
        RectTransform root = null!;
        UiScene.Run(scene =>
        {
            root = scene.CreateObject<RectTransform>("Root").Rect();
            root.SizeDelta = new Vector2(1920, 1080);
            RectTransform child = UiFactory.CreateStretched(root.GameObject, "Rotated");
            watcher = child.GameObject.AddComponent<SizeWatcher>();
        });
        // The watcher was added after the child had its size, so building the scene reports
        // nothing to it.
        Assert.Empty(watcher.Sizes);

        root.SizeDelta = new Vector2(1000, 500);
        root.LocalPosition = new Vector3(40, 0, 0);  // moving is not resizing
        // The child is stretched over the root and takes its exact size. One entry means one
        // report for the resize and none for the move, and it is there without stepping a frame.
        Assert.Equal([new Vector2(1000, 500)], watcher.Sizes);

        // A handler may change its own rectangle in answer (as a quarter-turned panel fits itself).
        var fit = watcher.Rect();
        // The anchors span half the parent's width and twice its height, so with zero offsets the
        // size is 0.5 × 1000 by 2 × 500. That swaps the parent's two sides.
        fit.SetAnchors(new Vector2(0.5f - 0.25f, 0.5f - 1f), new Vector2(0.5f + 0.25f, 0.5f + 1f));
        Assert.Equal(new Vector2(500, 1000), fit.Size);
        // Only the last entry is compared, so the test does not fix how many reports one anchor
        // change may cause.
        Assert.Equal(new Vector2(500, 1000), watcher.Sizes[^1]);
    }
}

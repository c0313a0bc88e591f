/*
 * Checks scrolling by finger and by wheel, clipping, and the spring at the end of a scroll list.
 * Every test makes its own List, which runs a headless game with ten buttons in a scroll view and
 * records the index of each clicked one. Input is given in screen pixels with y upwards, while
 * content positions are in canvas units, two to a pixel. The content is 1000 units high in a
 * 400-unit viewport, so it can travel 600 units, and the normalized position runs from 1 at the
 * top to 0 at the bottom.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Platform.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A list 600 × 400 canvas units (300 × 200 pixels, centred on the screen) of ten 100-high buttons.</summary>
    private sealed class List
    {
        public readonly HeadlessGame Game;
        public Canvas Canvas = null!;
        public ScrollRect Scroll = null!;
        public readonly Button[] Items = new Button[10];
        public readonly System.Collections.Generic.List<int> Clicks = new();

        public List()
        {
            Game = UiScene.Run(scene =>
            {
                Canvas = UiFactory.CreateScreenCanvas(scene, "Canvas");
                Scroll = UiFactory.CreateScrollList(Canvas.GameObject, "Scroll View", new Vector2(600, 400));
                for (int i = 0; i < Items.Length; i++)
                {
                    // The handlers run after the loop has ended, so each needs its own copy;
                    // sharing i would make all of them record 10.
                    int id = i;
                    Items[i] = UiFactory.CreateButton(Scroll.Content!.GameObject, $"Item{i}", $"Item {i}", new Vector2(600, 100));
                    Items[i].OnClick.AddListener(() => Clicks.Add(id));
                }
            });
        }

        /// <summary>
        /// Presses at the list's centre and moves in equal parts, with a frame after each so the
        /// scroll view sees a gradual drag. The finger stays down: callers lift it themselves,
        /// which lets them read the position while it is still held.
        /// </summary>
        public void Drag(float dy, int steps = 4)
        {
            Game.FingerDown(270f, 480f);
            Game.Step();
            for (int i = 1; i <= steps; i++)
            {
                Game.FingerMove(270f, 480f + dy * i / steps);
                Game.Step();
            }
        }
    }

    [Fact]
    public void Dragging_scrolls_the_content_with_the_finger_and_clicks_nothing()
    {
        var list = new List();
        Assert.Equal(1000f, list.Scroll.Content!.Size.Y, 3);
        Assert.Equal(1f, list.Scroll.VerticalNormalizedPosition, 4);

        list.Drag(100f);  // 100 pixels up is 200 canvas units
        Assert.Equal(200f, list.Scroll.Content.AnchoredPosition.Y, 3);
        list.Game.FingerUp();
        list.Game.Step();
        Assert.Empty(list.Clicks);
        // Only an upper bound is checked, so the content may coast further after the release but
        // may not fall back above the 200 units dragged.
        Assert.True(list.Scroll.VerticalNormalizedPosition < 1f - 200f / 600f + 1e-3f);

        list.Scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(600f, list.Scroll.Content.AnchoredPosition.Y, 3);
        list.Scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(0f, list.Scroll.Content.AnchoredPosition.Y, 3);

        // A tap on an item still selects it.
        list.Game.Tap(270f, 480f + 75f);  // the first item's centre is 50 units (25 pixels) below the list's top
        Assert.Equal([0], list.Clicks);
    }

    [Fact]
    public void The_viewport_clips_the_content_in_drawing_and_in_clicks()
    {
        var list = new List();
        // Half of 600 × 400 centred on (270, 480) runs from 120 to 420 across and from 380 to 580
        // up.
        var clip = new Rect(120f, 380f, 300f, 200f);
        System.Collections.Generic.List<UiDrawCommand> first = UiScene.CommandsOf(list.Canvas, list.Items[0].TargetGraphic!);
        Assert.True(first[0].IsClipped);
        Assert.Equal(clip, first[0].Clip);
        Assert.Empty(UiScene.CommandsOf(list.Canvas, list.Items[9].TargetGraphic!));  // wholly outside: not drawn at all

        // Item 4 hangs below the viewport: a tap there, outside the clip, reaches nothing.
        Vector2 hidden = list.Game.ScreenPointOf("Canvas/Scroll View/Viewport/Content/Item4");
        // The item's centre is 450 units, or 225 pixels, below the list's top at 580, so it lies
        // at 355, under the clip's lower edge of 380.
        Assert.True(hidden.Y < clip.YMin);
        list.Game.Tap(hidden.X, hidden.Y);
        Assert.Empty(list.Clicks);
    }

    [Fact]
    public void Pulling_past_the_top_gives_less_than_the_finger_and_springs_back()
    {
        var list = new List();
        list.Drag(-100f);  // pull down by 200 canvas units past the top
        float pulled = list.Scroll.Content!.AnchoredPosition.Y;
        // Less than the full 200 units shows resistance past the end, and at least 20 shows that
        // the content still gives way.
        Assert.InRange(pulled, -199f, -20f);
        list.Game.FingerUp();
        // Sixty frames leave the spring time to settle; the position is then compared to one
        // decimal only.
        list.Game.Step(60);
        Assert.Equal(0f, list.Scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, list.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_list_under_the_pointer()
    {
        var list = new List();
        list.Game.Wheel(10f, 10f, -1f);  // not over the list
        Assert.Equal(0f, list.Scroll.Content!.AnchoredPosition.Y);
        list.Game.Wheel(270f, 480f, -1f);  // towards the player: further down the list
        Assert.Equal(list.Scroll.ScrollSensitivity, list.Scroll.Content.AnchoredPosition.Y, 3);
        // One wheel notch moves the content by ScrollSensitivity units, which is that share of the
        // 600-unit travel.
        Assert.Equal(1f - list.Scroll.ScrollSensitivity / 600f, list.Scroll.VerticalNormalizedPosition, 3);
    }
}

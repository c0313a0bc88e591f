/*
 * Tests a component that makes a rect turned by a quarter fill its parent, by giving it the
 * parent's width and height swapped. Each test builds a canvas as the parent, loads the scene and
 * reads the node's size and anchors.
 */
using System.Numerics;
using Pomwicks.Game.Effects;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;

namespace Pomwicks.Game.Tests.Effects;

public sealed class RotatedNodeFillParentTests
{
    [Fact]
    public void Under_a_landscape_parent_it_is_as_wide_as_the_parent_is_high_centred_and_follows_the_parent()
    {
        RectTransform? parent = null, node = null;
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            Canvas canvas = UiFactory.CreateWorldCanvas(scene, "Canvas", new Vector2(1920, 1080), Vector3.Zero);
            parent = canvas.RectTransform;
            node = UiFactory.CreateRect(canvas.GameObject, "Turned", new Vector2(10, 10));
            // Starts off centre and far too small, so the checks below pass only if the component
            // sets both.
            node.AnchoredPosition = new Vector2(33, -7);
            node.LocalRotation = 90f;
            node.GameObject.AddComponent<RotatedNodeFillParent>();
        }));
        game.Load("S");
        Assert.Equal(new Vector2(1080, 1920), node!.Size);
        Assert.Equal(Vector2.Zero, node.AnchoredPosition);
        Assert.True(Vector2.Distance(new Vector2(0.5f, 0.5f), (node.AnchorMin + node.AnchorMax) / 2f) < 1e-5f);

        // No frame is stepped after this change, so the node has to follow at once: 600 x 900
        // becomes 900 x 600.
        parent!.SizeDelta = new Vector2(600, 900);
        Assert.Equal(900f, node.Size.X, 3);
        Assert.Equal(600f, node.Size.Y, 3);
    }

    [Fact]
    public void A_parent_without_height_leaves_it_as_it_was()
    {
        RectTransform? node = null;
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            Canvas canvas = UiFactory.CreateWorldCanvas(scene, "Canvas", new Vector2(300, 0), Vector3.Zero);
            node = UiFactory.CreateRect(canvas.GameObject, "Turned", new Vector2(10, 20));
            node.GameObject.AddComponent<RotatedNodeFillParent>();
        }));
        game.Load("S");
        Assert.Equal(new Vector2(10, 20), node!.Size);
        // A ratio taken with a height of 0 could put infinity or NaN into the anchors.
        Assert.False(float.IsNaN(node.AnchorMin.X));
    }
}

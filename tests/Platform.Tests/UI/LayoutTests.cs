/*
 * Checks how layout groups place and size their children, using a canvas built in a headless game.
 * Each test builds the hierarchy inside UiScene.Run, finds the children by path and compares their
 * edges with sums worked out by hand. TopOf and LeftOf turn a child's pivot-based rectangle into
 * distances from its parent's edges. After a change to the hierarchy or to a size, the game must
 * be stepped before positions are read, since the tests rely on that frame to redo the layout.
 */
using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Testing;
using Pomwicks.Platform.UI;
using Pomwicks.Platform.UI.Layout;
using Pomwicks.Platform.UI.Text;

namespace Pomwicks.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>The top edge of a child, measured down from its parent's top edge.</summary>
    private static float TopOf(RectTransform child)
    {
        // Rect is measured from the pivot and LocalPosition is where the pivot sits, so their sum
        // is the child's edge in the parent's space. This holds for children that are neither
        // scaled nor rotated.
        var parent = (RectTransform)child.Parent!;
        return parent.Rect.YMax - (child.LocalPosition.Y + child.Rect.YMax);
    }

    private static float LeftOf(RectTransform child) =>
        child.LocalPosition.X + child.Rect.XMin - ((RectTransform)child.Parent!).Rect.XMin;

    [Fact]
    public void A_vertical_group_stacks_its_children_and_follows_additions_removals_and_hiding()
    {
        RectTransform content = null!;
        var game = UiScene.Run(scene =>
        {
            Canvas canvas = UiFactory.CreateScreenCanvas(scene, "Canvas");
            content = UiFactory.CreateRect(canvas.GameObject, "Content", new Vector2(400, 100));
            var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
            group.Padding = new Padding(10, 10, 20, 20);
            group.Spacing = 5f;
            group.ChildAlignment = TextAnchor.UpperCenter;
            // The fitter replaces the starting height of 100 with the height the group needs, 170
            // for the three children.
            content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            foreach ((string name, float height) in new[] { ("A", 50f), ("B", 30f), ("C", 40f) })
                UiFactory.CreateRect(content.GameObject, name, new Vector2(100, height));
        });
        RectTransform a = game.Find("Canvas/Content/A").Rect(), b = game.Find("Canvas/Content/B").Rect(), c = game.Find("Canvas/Content/C").Rect();
        // Each top is the one before plus that child's height and the spacing: 20, then 20 + 50 +
        // 5 = 75, then 75 + 30 + 5 = 110.
        Assert.Equal([20f, 75f, 110f], [TopOf(a), TopOf(b), TopOf(c)]);
        Assert.Equal(150f, LeftOf(a), 3);                       // centred across 400
        Assert.Equal(20f + 50 + 5 + 30 + 5 + 40 + 20, content.Size.Y, 3);

        b.GameObject.SetActive(false);
        game.Step();
        // A hidden child gives up both its height and its spacing, so C follows A directly at 20 +
        // 50 + 5.
        Assert.Equal(75f, TopOf(c), 3);

        RectTransform d = UiFactory.CreateRect(content.GameObject, "D", new Vector2(100, 10));
        // The new child would otherwise come last; as first sibling it pushes A to 20 + 10 + 5 =
        // 35 and C to 35 + 50 + 5 = 90.
        d.SetSiblingIndex(0);
        game.Step();
        Assert.Equal([20f, 35f, 90f], [TopOf(d), TopOf(a), TopOf(c)]);

        Component.Destroy(a.GameObject);
        game.Step(2);
        Assert.Equal(35f, TopOf(c), 3);
        Assert.Equal(20f + 10 + 5 + 40 + 20, content.Size.Y, 3);

        // A child that grows moves the ones after it.
        d.SizeDelta = new Vector2(100, 60);
        game.Step();
        Assert.Equal(85f, TopOf(c), 3);
    }

    [Fact]
    public void A_horizontal_group_controlling_sizes_shares_the_room_and_sizes_the_height()
    {
        RectTransform row = null!;
        var game = UiScene.Run(scene =>
        {
            Canvas canvas = UiFactory.CreateScreenCanvas(scene, "Canvas");
            row = UiFactory.CreateRect(canvas.GameObject, "Row", new Vector2(300, 80));
            var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            group.ChildControlWidth = group.ChildControlHeight = true;
            group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
            // The preferred width of 100 counts in the sharing, not the rectangle's own 10; the
            // group overwrites that size.
            UiFactory.CreateRect(row.GameObject, "Name", new Vector2(10, 10)).GameObject.AddComponent<LayoutElement>().PreferredWidth = 100f;
            UiFactory.CreateLabel(row.GameObject, "Percent", "42", 20);  // 20 wide
        });
        RectTransform name = game.Find("Canvas/Row/Name").Rect(), percent = game.Find("Canvas/Row/Percent").Rect();
        // 180 units to spare, shared equally: 190 and 110, both the full 80 high.
        Assert.Equal(new Vector2(190, 80), name.Size);
        Assert.Equal(new Vector2(110, 80), percent.Size);
        Assert.Equal(190f, LeftOf(percent), 3);
    }
}

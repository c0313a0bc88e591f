/*
 * Changes the tree of a running scene bit by bit and compares the engine's numbering with a
 * separate walk of that tree. AssertDepthFirst does the comparing, first for HierarchyIndex and
 * then for the draw list. The draw list shows only objects with a renderer, so the tests give
 * their objects a sprite through WithSprite. Depth and sorting order are the same for all of them,
 * which leaves the tree alone to decide the drawing order.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Platform.Tests;

/// <summary>
/// The hierarchy order that starts and drawing follow stays the depth-first order of the tree, parents first,
/// through spawns, moves and removals, whether the engine numbered the change in place or renumbered everything.
/// </summary>
public class HierarchyOrderTests
{
    private static readonly Sprite Dot = Sprite.Create(new Texture("dot", 4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);

    private static void AssertDepthFirst(Scene scene)
    {
        // Has to come before any index is read, so that changes made since the last frame are
        // counted in.
        scene.EnsureHierarchyOrder();
        var order = new List<GameObject>();
        void Walk(GameObject go)
        {
            order.Add(go);
            for (int i = 0; i < go.Transform.ChildCount; i++) Walk(go.Transform.GetChild(i).GameObject);
        }
        foreach (GameObject root in scene.Roots) Walk(root);
        // The numbers only have to rise, not to be consecutive, so gaps between neighbours are
        // allowed.
        for (int i = 1; i < order.Count; i++)
            Assert.True(order[i - 1].HierarchyIndex < order[i].HierarchyIndex,
                $"'{order[i - 1].Name}' ({order[i - 1].HierarchyIndex}) should come before '{order[i].Name}' ({order[i].HierarchyIndex})");

        // Renderers of one sorting order and depth are drawn in the same order.
        scene.Engine.DrawList.Build(scene);
        var drawn = scene.Engine.DrawList.Items.Select(r => r.GameObject).ToList();
        // Objects that are not drawn are left out of the walked order, and Distinct folds an
        // object with two renderers into one entry; otherwise the lists could not match.
        Assert.Equal(order.Where(drawn.Contains), drawn.Distinct());
    }

    private static GameObject WithSprite(GameObject go)
    {
        go.AddComponent<SpriteRenderer>().Sprite = Dot;
        return go;
    }

    [Fact]
    public void Spawns_moves_and_removals_keep_the_depth_first_order()
    {
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            for (int i = 0; i < 3; i++)
            {
                GameObject group = WithSprite(scene.CreateObject($"Group{i}"));
                for (int j = 0; j < 3; j++) WithSprite(group.CreateChild($"Item{i}.{j}"));
            }
        }));
        game.Load("S");
        Scene scene = game.Scene;
        AssertDepthFirst(scene);

        GameObject template = GameObject.CreateTemplate("Obstacle");
        WithSprite(template);
        WithSprite(template.CreateChild("Part"));

        GameObject middle = game.Find("Group1");
        Spawner.Spawn(game.Engine, template, middle.Transform, null);        // inside a group that others follow
        AssertDepthFirst(scene);
        Spawner.Spawn(game.Engine, template, null, Vector3.Zero);            // at the end of the roots
        AssertDepthFirst(scene);

        // New children put first, again and again, use up the room before the first child: then all is renumbered.
        for (int i = 0; i < 40; i++)
        {
            // Each new child goes in front of the one before it, so Early39 ends up first.
            GameObject early = WithSprite(middle.CreateChild($"Early{i}"));
            early.Transform.SetSiblingIndex(0);
        }
        AssertDepthFirst(scene);

        game.Find("Group2").Transform.SetSiblingIndex(0);
        // Group2 is now the first root, so Item0.1 moves from behind Group0 to a place ahead of
        // it.
        game.Find("Item0.1").Transform.SetParent(game.Find("Group2").Transform);
        AssertDepthFirst(scene);

        Component.Destroy(game.Find("Group0"));
        Component.Destroy(game.Find("Early3"));
        // Destroyed objects stay in the tree until the end of the frame, so a step has to pass
        // before the check. Group0 takes Item0.0 and Item0.2 with it, while Item0.1 lives on under
        // Group2.
        game.Step();
        AssertDepthFirst(scene);
        Spawner.Spawn(game.Engine, template, game.Find("Group2").Transform, null);
        AssertDepthFirst(scene);
    }

    [Fact]
    public void Renderers_taken_out_and_put_back_are_drawn_in_tree_order_and_two_on_one_object_in_the_order_added()
    {
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            for (int i = 0; i < 6; i++) WithSprite(scene.CreateObject($"S{i}"));
        }));
        game.Load("S");
        Scene scene = game.Scene;
        GameObject twice = game.Find("S2");
        SpriteRenderer second = twice.AddComponent<SpriteRenderer>();
        second.Sprite = Dot;
        game.Step();

        // Two ways out of the draw list: a disabled renderer and an inactive object. Five of the
        // seven renderers remain, and the two that return must get their old places back instead
        // of going to the end.
        game.Find("S0").GetComponent<SpriteRenderer>()!.Enabled = false;
        game.Find("S4").SetActive(false);
        AssertDepthFirst(scene);
        game.Find("S0").GetComponent<SpriteRenderer>()!.Enabled = true;
        game.Find("S4").SetActive(true);
        AssertDepthFirst(scene);

        scene.Engine.DrawList.Build(scene);
        IReadOnlyList<Renderer> items = scene.Engine.DrawList.Items;
        Assert.Equal(7, items.Count);
        // GetComponent gives the renderer added first, so the other must follow it directly.
        // AssertDepthFirst would not notice these two swapped, because it compares objects and not
        // renderers.
        int first = items.ToList().IndexOf(twice.GetComponent<SpriteRenderer>()!);
        Assert.Same(second, items[first + 1]);
    }
}

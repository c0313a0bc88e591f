/*
 * Checks what Instantiate copies, first from a template placed under a parent at a position, then
 * from a live object in the scene. Holder carries one field for each kind of value that a copy has
 * to treat in its own way, and the first test compares them one after another. References into the
 * copied tree must lead to the matching objects in the new tree, while a reference to something
 * outside stays as it is. Spawn is the component through which both tests call Instantiate.
 */
using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Platform.Tests;

public class SpawnTests
{
    internal sealed class Holder : Component
    {
        public GameObject? Inner;
        public Holder? Self;
        public Transform? Outside;
        public List<GameObject> Items = new();
        /// <summary>
        /// Plain values in an array: the copy needs an array of its own, or a write to one would
        /// show in the other.
        /// </summary>
        public int[] Numbers = [1, 2];
        /// <summary>
        /// Two dimensions, with one cell filled and the rest null, so both the shape and empty
        /// cells have to be handled.
        /// </summary>
        public GameObject?[,] Grid = new GameObject?[2, 3];
        /// <summary>
        /// Declared as object, so only the value held at run time tells that it refers into the
        /// tree.
        /// </summary>
        public object? Loose;
        /// <summary>
        /// A delegate hides a reference in its target, which must move to the copy as well.
        /// </summary>
        public Action? OnPoke;
        public int Pokes;
        public int Woken;
        public void Poke() => Pokes++;
        protected internal override void Awake() => Woken++;
    }

    [Fact]
    public void A_copy_gets_its_own_tree_with_references_pointed_inside_it()
    {
        Holder? copy = null;
        Transform? outside = null;
        GameObject? template = null;
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            // World is created outside the template, which makes it the reference that must not be
            // redirected.
            outside = scene.CreateObject("World").Transform;
            template = GameObject.CreateTemplate("Slot");
            template.Tag = "Coin";
            GameObject inner = template.CreateChild("Inner");
            var h = template.AddComponent<Holder>();
            h.Inner = inner;
            h.Self = h;
            h.Outside = outside;
            h.Items.Add(inner);
            h.Grid[1, 2] = inner;
            h.Loose = inner;
            h.OnPoke = h.Poke;
        }));
        game.Load("S");
        Holder original = template!.GetComponent<Holder>()!;
        Assert.Equal(0, original.Woken);   // templates never run

        // Roots[0] is World, the first object the scene builds; it only lends a component to make
        // the call from.
        GameObject spawned = game.Scene.Roots[0].AddComponent<Spawn>().Make(template, outside!, new Vector3(3, 4, 0));
        copy = spawned.GetComponent<Holder>()!;

        Assert.Equal("Slot(Clone)", spawned.Name);
        Assert.Equal("Coin", spawned.Tag);
        Assert.Same(outside, spawned.Transform.Parent);
        Assert.Equal(new Vector3(3, 4, 0), spawned.Transform.Position);
        Assert.Same(spawned.Find("Inner"), copy.Inner);
        Assert.Same(copy, copy.Self);
        Assert.Same(outside, copy.Outside);
        Assert.Same(spawned.Find("Inner"), Assert.Single(copy.Items));
        Assert.NotSame(original.Items, copy.Items);
        Assert.NotSame(original.Numbers, copy.Numbers);
        Assert.NotSame(original.Grid, copy.Grid);
        Assert.Same(spawned.Find("Inner"), copy.Grid[1, 2]);
        Assert.Same(spawned.Find("Inner"), copy.Loose);
        // Awake ran once for the copy, although it did not run for the template.
        Assert.Equal(1, copy.Woken);

        // Had the delegate kept its old target, this call would raise original.Pokes and leave
        // copy.Pokes at 0.
        copy.OnPoke!();
        Assert.Equal(1, copy.Pokes);
        Assert.Equal(0, original.Pokes);
    }

    private sealed class Spawn : Component
    {
        public GameObject Make(GameObject template, Transform parent, Vector3 at) => Instantiate(template, parent, at);
    }

    [Fact]
    public void Copying_a_live_object_keeps_its_world_position_and_copies_children()
    {
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            var a = scene.CreateObject("A");
            a.Transform.Position = new Vector3(1, 2, 0);
            a.Transform.LocalRotation = 30;
            a.CreateChild("B").CreateChild("C");
        }));
        game.Load("S");
        GameObject a = game.Find("A");
        // With no parent or position given, the copy becomes a second root and takes its place and
        // rotation from the source.
        GameObject copy = a.AddComponent<Spawn>().Instantiate(a);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
        Assert.Equal(30, copy.Transform.Rotation, 3);
        // The path goes two levels down, so grandchildren are copied too.
        Assert.NotNull(copy.Find("B/C"));
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(2, game.Scene.Roots.Count);
    }
}

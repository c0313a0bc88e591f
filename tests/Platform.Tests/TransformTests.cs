/*
 * Checks how a transform's world values come from its own local values and its parents' values,
 * and how they behave when the tree changes. The first test uses simple numbers that can be
 * followed by hand and moves a child between parents in both ways. The second guards against stale
 * world values: it builds two equal trees, reads only one of them, makes the same change to both
 * and expects the same results. Both use an empty scene and create their objects after it is
 * loaded.
 */
using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Platform.Tests;

public class TransformTests
{
    /// <summary>
    /// Rotation leaves small rounding errors, so points count as equal when they lie less than
    /// 0.0001 apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_the_parent_and_reparenting_can_keep_them()
    {
        var game = new HeadlessGame(new TestScene("S", _ => { }));
        game.Load("S");
        GameObject parent = game.Scene.CreateObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalRotation = 90;
        GameObject child = parent.CreateChild("C");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Scale comes first, then rotation, then position: (1, 0, 0) doubled is (2, 0, 0), turned
        // by 90 degrees is (0, 2, 0), and moved by the parent's (10, 0, 0) is (10, 2, 0).
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(child.Transform.Position));

        GameObject other = game.Scene.CreateObject("O");
        other.Transform.Position = new Vector3(-5, 0, 0);
        child.Transform.SetParent(other.Transform, worldPositionStays: true);
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        // The child has no rotation of its own. The 90 degrees came from its old parent and must
        // now be held locally, as the new parent is not turned.
        Assert.Equal(90, child.Transform.Rotation, 3);

        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Under O, at (-5, 0, 0), the child's local position was (15, 2, 0). This move keeps local
        // values and lets the world position change.
        AssertNear(new Vector3(15, 2, 0), child.Transform.LocalPosition);
        // A parent placed under its own child would form a loop with no root, so it is refused.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    /// <summary>
    /// Each name selects a case in Change. A name without a case changes nothing, and the test
    /// would then pass without testing anything.
    /// </summary>
    public static TheoryData<string> Changes => new() { "move", "turn", "scale", "world move", "reparent keeping world", "reparent keeping local", "unparent", "reorder" };

    /// <summary>World values read before a change above them are not kept past it: they equal a tree never read.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void World_values_read_before_a_change_above_them_follow_it(string change)
    {
        var game = new HeadlessGame(new TestScene("S", _ => { }));
        game.Load("S");
        (Transform root, Transform middle, Transform leaf, Transform other) Tree(string name)
        {
            // Each call uses the same numbers, so the two trees differ only in name. Parents are
            // turned, moved and scaled unevenly, so a value left over from before a change is
            // unlikely to match the right one.
            GameObject root = game.Scene.CreateObject(name);
            root.Transform.LocalPosition = new Vector3(1.5f, -2f, 3f);
            root.Transform.LocalRotation = 30f;
            GameObject middle = root.CreateChild("Middle");
            middle.Transform.LocalPosition = new Vector3(0.3f, 0.7f, -1f);
            middle.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1f);
            middle.Transform.LocalRotation = -12f;
            GameObject leaf = middle.CreateChild("Leaf");
            leaf.Transform.LocalPosition = new Vector3(2f, 1f, 0.25f);
            GameObject other = game.Scene.CreateObject(name + "Other");
            other.Transform.LocalPosition = new Vector3(-4f, 1f, 0f);
            other.Transform.LocalRotation = 45f;
            return (root.Transform, middle.Transform, leaf.Transform, other.Transform);
        }
        void Change((Transform root, Transform middle, Transform leaf, Transform other) t)
        {
            switch (change)
            {
                case "move": t.root.LocalPosition += new Vector3(0.5f, 0.25f, -1f); break;
                case "turn": t.root.LocalRotation = 75f; break;
                // The negative factor mirrors the leaf as well as stretching it.
                case "scale": t.middle.LocalScale = new Vector3(2f, -1f, 1f); break;
                case "world move": t.middle.Position = new Vector3(7f, 7f, 7f); break;
                case "reparent keeping world": t.middle.SetParent(t.other, worldPositionStays: true); break;
                case "reparent keeping local": t.middle.SetParent(t.other, worldPositionStays: false); break;
                case "unparent": t.middle.SetParent(null, worldPositionStays: false); break;
                case "reorder": t.middle.SetAsLastSibling(); break;
            }
        }

        var read = Tree("Read");
        var fresh = Tree("Fresh");
        // Reading is the point here, as it lets the tree store its world values before the change.
        // The fresh tree must not be read until after its change, or the comparison would lose its
        // meaning.
        _ = (read.leaf.Position, read.leaf.Rotation, read.leaf.LossyScale, read.middle.Position);
        Change(read);
        Change(fresh);
        // Equality is exact, without a tolerance, because both trees go through the same
        // arithmetic.
        Assert.Equal((fresh.leaf.Position, fresh.leaf.Rotation, fresh.leaf.LossyScale), (read.leaf.Position, read.leaf.Rotation, read.leaf.LossyScale));
        Assert.Equal(fresh.middle.Position, read.middle.Position);
    }
}

/*
 * Builds 55 sprite renderers, one for each pairing of five sorting orders with eleven depths, and
 * compares the engine's draw list with the same sort done by LINQ.
 */
using System.Numerics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Platform.Tests;

public class DrawListTests
{
    private static readonly float[] Depths = [3f, -2f, 0f, -0f, 1e-30f, -1e-30f, float.NegativeInfinity, float.PositiveInfinity, float.NaN, 7.5f, -7.5f];
    /// <summary>
    /// The extremes would expose a comparison made by subtraction, because int.MinValue - 2 wraps
    /// round to a positive number.
    /// </summary>
    private static readonly int[] Orders = [0, -3, 2, int.MinValue, int.MaxValue];

    /// <summary>Sorting order first, then farther (larger z) first as float comparison has it, then tree order.</summary>
    [Fact]
    public void Renderers_are_ordered_by_sorting_order_then_depth_then_tree_whatever_the_numbers()
    {
        var sprite = Sprite.Create(new Texture("dot", 4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);
        var game = new HeadlessGame(new TestScene("S", scene =>
        {
            int n = 0;
            foreach (int order in Orders)
                foreach (float z in Depths)
                {
                    GameObject go = scene.CreateObject($"R{n++}");
                    go.Transform.Position = new Vector3(0, 0, z);
                    SpriteRenderer r = go.AddComponent<SpriteRenderer>();
                    r.Sprite = sprite;
                    r.SortingOrder = order;
                }
        }));
        game.Load("S");
        game.Step();

        var created = game.Scene.Roots.Select(go => go.GetComponent<SpriteRenderer>()!).ToList();
        // LINQ's float comparison takes 0 and -0 as equal and puts NaN below negative infinity.
        // The objects of sorting order 0 therefore come out as R7, R9, R0, R4, R2, R3, R5, R1,
        // R10, R6, R8: R2 and R3 stay in tree order and NaN is last.
        var expected = created
            .OrderBy(r => r.SortingOrder)
            .ThenByDescending(r => r.Transform.Position.Z)
            .ThenBy(created.IndexOf)
            .Select(r => r.GameObject.Name);
        game.Engine.DrawList.Build(game.Scene);
        Assert.Equal(expected, game.Engine.DrawList.Items.Select(r => r.GameObject.Name));
    }
}

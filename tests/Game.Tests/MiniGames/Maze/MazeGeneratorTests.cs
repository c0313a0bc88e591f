/*
 * Builds mazes in a headless game and judges them by what the finished scene holds: which wall
 * objects are active, where the cells stand and what hangs in them. Build loads a scene that
 * AddGenerator fills with one generator and small templates, steps it once and hands the generator
 * back. Passages then turns the wall states into pairs of joined cells, on which the connectivity
 * test runs its own search. The seed goes to the game, so a test that names one gets the same maze
 * on each run.
 */
using System.Numerics;
using Pomwicks.Game.MiniGames.Maze;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Game.Tests.MiniGames.Maze;

public class MazeGeneratorTests
{
    /// <summary>A scene with a generator of the given size and simple templates.</summary>
    private static MazeGenerator Build(int rows, int columns, int seed = 1, bool disableSprites = false)
    {
        // The seed is given to the game, not to the generator, so the maze can only vary through
        // the game's own draws. The step after loading comes before the generator is read, so
        // callers get a maze that is already built.
        var game = new HeadlessGame(HeadlessGame.Catalog(new TestScene("Game2", s => AddGenerator(s, rows, columns, disableSprites))), seed: seed);
        game.Load("Game2");
        game.Step();
        return game.Find("Generator").GetComponent<MazeGenerator>()!;
    }

    private static void AddGenerator(Scene s, int rows, int columns, bool disableSprites)
    {
        // The templates carry only what the tests look at later: a sprite that can be switched
        // off, and four walls that CellScript points to.
        GameObject cell = GameObject.CreateTemplate("Cell");
        cell.AddComponent<SpriteRenderer>();
        var script = cell.AddComponent<CellScript>();
        // Walls sit 0.6 from the cell's middle, and the tests find cells 1.2 apart. The right wall
        // of one cell therefore lies on the left wall of the next, which is why a way through
        // needs both of them gone.
        GameObject Wall(string name, float x, float y, float w, float h)
        {
            GameObject wall = cell.CreateChild(name);
            wall.Transform.LocalPosition = new Vector3(x, y, 0);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(w, h);
            return wall;
        }
        script.wallL = Wall("WallL", -0.6f, 0, 0.1f, 1.2f);
        script.wallR = Wall("WallR", 0.6f, 0, 0.1f, 1.2f);
        script.wallU = Wall("WallU", 0, 0.6f, 1.2f, 0.1f);
        script.wallD = Wall("WallD", 0, -0.6f, 1.2f, 0.1f);

        GameObject finish = GameObject.CreateTemplate("FinishCell");
        finish.AddComponent<BoxCollider2D>().IsTrigger = true;
        // The flower template gets a body and a collider on purpose: the flower test can only show
        // that a placed flower has lost them if the template had them.
        GameObject flower = GameObject.CreateTemplate("Flower");
        flower.Tag = "Flower";
        flower.AddComponent<SpriteRenderer>();
        flower.AddComponent<Rigidbody2D>();
        flower.AddComponent<BoxCollider2D>();

        var generator = s.CreateObject("Generator").AddComponent<MazeGenerator>();
        generator.mazeRows = rows;
        generator.mazeColumns = columns;
        generator.cellPrefab = cell;
        generator.finishCell = finish;
        generator.flowerPrefab = flower;
        generator.disableCellSprite = disableSprites;
    }

    /// <summary>
    /// A wall counts as open when its object is inactive. A reference that is null counts as
    /// closed, so a lost wall cannot pass for a passage.
    /// </summary>
    private static bool Open(GameObject? wall) => wall is not null && !wall.ActiveSelf;

    /// <summary>
    /// Looks only right and up from each cell, so a joined pair is listed once and not once from
    /// either side. Both walls on the shared edge must be open; a wall opened on one side only
    /// gives no passage. A border cell has no neighbour in the dictionary, so the opened exit wall
    /// is not listed.
    /// </summary>
    private static IEnumerable<(Vector2 A, Vector2 B)> Passages(MazeGenerator m)
    {
        var byPos = m.Cells.ToDictionary(c => c.gridPos);
        foreach (MazeGenerator.Cell c in m.Cells)
        {
            if (byPos.TryGetValue(c.gridPos + new Vector2(1, 0), out var right) && Open(c.cScript.wallR) && Open(right.cScript.wallL))
                yield return (c.gridPos, right.gridPos);
            if (byPos.TryGetValue(c.gridPos + new Vector2(0, 1), out var up) && Open(c.cScript.wallU) && Open(up.cScript.wallD))
                yield return (c.gridPos, up.gridPos);
        }
    }

    /// <summary>
    /// An odd size drops to the even number below it, and anything under four becomes four: 7 gives
    /// 6, 9 gives 8, while 3, 0 and -5 all give 4.
    /// </summary>
    [Theory]
    [InlineData(7, 9, 6, 8)]
    [InlineData(3, 0, 4, 4)]
    [InlineData(-5, 10, 4, 10)]
    [InlineData(12, 6, 12, 6)]
    public void Sizes_are_made_even_and_at_least_four(int rows, int columns, int expectRows, int expectColumns)
    {
        MazeGenerator m = Build(rows, columns);
        Assert.Equal((expectRows, expectColumns), (m.MazeRows, m.MazeColumns));
        Assert.Equal(expectRows * expectColumns, m.Cells.Count);
        Assert.Equal("Cell - X:1 Y:1", m.Cells[0].cellObject.Name);
        // The four room cells act as one node, which leaves rows * columns - 3 nodes, and a tree
        // has one edge fewer than nodes. A 6 by 8 maze has 48 cells, so 44 passages are carved.
        Assert.Equal(expectRows * expectColumns - 4, m.PassagesOpened);
    }

    [Theory]
    [InlineData(4, 4, 1)]
    [InlineData(10, 10, 2)]
    [InlineData(8, 12, 3)]
    [InlineData(14, 6, 4)]
    public void The_maze_is_perfect_outside_the_room_and_the_room_opens_only_on_the_start_cell(int rows, int columns, int seed)
    {
        MazeGenerator m = Build(rows, columns, seed);
        // Grid positions count from 1, so for an even size the middle block starts at half of it.
        // In a 4 by 4 maze the room is (2,2), (3,2), (2,3) and (3,3).
        int cx = columns / 2, cy = rows / 2;
        var room = new HashSet<Vector2> { new(cx, cy), new(cx + 1, cy), new(cx, cy + 1), new(cx + 1, cy + 1) };
        Vector2 start = m.StartCell!.gridPos;
        Assert.Contains(start, room);

        var passages = Passages(m).ToList();
        Assert.Equal(rows * columns, passages.Count);   // the carved passages plus the room's four inner openings
        // Keeps the start cell as the room's only node. The inner openings drop out, since each
        // has at least one end on another room cell. A wrong opening from one of those three cells
        // would drop out too and leave the count below short.
        var tree = passages.Where(p => (!room.Contains(p.A) || p.A == start) && (!room.Contains(p.B) || p.B == start)).ToList();
        int nodes = rows * columns - 3;
        Assert.Equal(nodes - 1, tree.Count);
        // Connected: every node reachable from the start cell.
        var adjacency = tree.SelectMany(p => new[] { p, (p.B, p.A) }).ToLookup(p => p.Item1, p => p.Item2);
        var seen = new HashSet<Vector2> { start };
        var queue = new Queue<Vector2>([start]);
        while (queue.Count > 0)
            foreach (Vector2 n in adjacency[queue.Dequeue()])
                if (seen.Add(n)) queue.Enqueue(n);
        // Reaching all nodes with exactly nodes - 1 edges proves a tree: one loop would use up an
        // edge and leave some cell unreached. For 4 by 4 that is 13 nodes and 12 edges.
        Assert.Equal(nodes, seen.Count);

        // Picks the passages with one end in the room and one outside. If either end is the start
        // cell, that is the end in the room.
        foreach (var p in passages.Where(p => room.Contains(p.A) != room.Contains(p.B)))
            Assert.True(p.A == start || p.B == start, $"the room opens at {p.A}-{p.B}, not on the start cell {start}");
    }

    [Fact]
    public void A_four_by_four_maze_exits_through_one_of_its_twelve_border_cells_with_the_right_side_and_turn()
    {
        var exits = new HashSet<Vector2>();
        for (int seed = 0; seed < 120; seed++)
        {
            MazeGenerator m = Build(4, 4, seed);
            // The expected side is chosen with the columns tested first, so a corner leaves
            // sideways: (1,4) must open its left wall at 180 degrees, not its upper wall at 90.
            MazeGenerator.Cell exit = m.ExitCell!;
            exits.Add(exit.gridPos);
            (GameObject? wall, float angle) = exit.gridPos.X == 1 ? (exit.cScript.wallL, 180f)
                : exit.gridPos.X == 4 ? (exit.cScript.wallR, 0f)
                : exit.gridPos.Y == 4 ? (exit.cScript.wallU, 90f)
                : (exit.cScript.wallD, -90f);
            Assert.True(Open(wall));
            Assert.Equal(angle, m.Finish!.Transform.Rotation, 3);
            Assert.Equal(MazeGenerator.FinishName, m.Finish.Name);
            Assert.Equal(exit.cellObject.Transform.Position, m.Finish.Transform.Position);
        }
        // A 4 by 4 grid has 16 cells, four of them in the room, so the other twelve are the
        // border. The 120 seeds must between them hit every one.
        Assert.Equal(12, exits.Count);
        Assert.DoesNotContain(new Vector2(2, 2), exits);
    }

    [Fact]
    public void About_a_third_of_the_cells_carry_a_flower_that_neither_moves_nor_blocks()
    {
        MazeGenerator m = Build(40, 40, 9);
        var flowers = m.Cells.Select(c => c.cellObject.Find("Flower(Clone)")).Where(f => f is not null).ToList();
        // With 1600 cells the range allows 464 to 608 flowers, wide enough for the spread of
        // random draws around a third.
        Assert.InRange(flowers.Count / (double)m.Cells.Count, 0.29, 0.38);
        GameObject flower = flowers[0]!;
        Assert.Null(flower.GetComponent<Rigidbody2D>());
        Assert.Null(flower.GetComponent<BoxCollider2D>());
        Assert.Equal(1, flower.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(new Vector3(0.07f, 0.07f, 0f), flower.Transform.LocalScale);
    }

    [Fact]
    public void The_same_draws_build_the_same_maze_and_the_grid_is_centred()
    {
        // Writes the state of four walls per cell in list order, so two strings match only when
        // the same walls are open in the same cells.
        string Shape(MazeGenerator m) => string.Join("", m.Cells.Select(c =>
            $"{Open(c.cScript.wallL)}{Open(c.cScript.wallR)}{Open(c.cScript.wallU)}{Open(c.cScript.wallD)}"));
        Assert.Equal(Shape(Build(10, 10, 5)), Shape(Build(10, 10, 5)));
        Assert.NotEqual(Shape(Build(10, 10, 5)), Shape(Build(10, 10, 6)));

        // Ten columns 1.2 apart span 9 * 1.2 = 10.8 between the outer centres, so a centred grid
        // runs from -5.4 to 5.4. The first and last cells of the list are the outer columns.
        MazeGenerator wide = Build(4, 10, 1, disableSprites: true);
        Assert.Equal(-5.4f, wide.Cells[0].cellObject.Transform.Position.X, 4);
        Assert.Equal(5.4f, wide.Cells[^1].cellObject.Transform.Position.X, 4);
        Assert.All(wide.Cells, c => Assert.False(c.cellObject.GetComponent<SpriteRenderer>()!.Enabled));
    }
}

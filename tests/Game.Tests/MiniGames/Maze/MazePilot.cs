/*
 * Works out, from the pet's position and the maze's walls, the tilt that brings the pet nearer to
 * the exit. Tilt finds the pet's cell, searches the shortest way with PathTo and steers at the
 * next centre, all afresh on each call, so a pet knocked off course is simply routed again. It
 * moves nothing itself: the caller passes the tilt to the input and steps the game. The cells are
 * indexed at construction, so the maze must be built by then.
 */
using System.Numerics;
using Pomwicks.Game.MiniGames.Maze;
using Pomwicks.Platform.Physics;

namespace Pomwicks.Game.Tests.MiniGames.Maze;

/// <summary>
/// Steers the maze pet by tilt alone, as a player with the arrow keys would: along the open passages from the
/// pet's cell to the exit, aiming at the next cell's centre and easing off as it gets there.
/// </summary>
internal sealed class MazePilot(MazeGenerator maze, Rigidbody2D pet)
{
    private readonly Dictionary<Vector2, MazeGenerator.Cell> cells = maze.Cells.ToDictionary(c => c.gridPos);

    public Vector3 Tilt()
    {
        Vector2 here = CellOf(pet.Position);
        List<Vector2> path = PathTo(here, maze.ExitCell!.gridPos);
        // A path of one cell means the pet is already in the exit cell, so it aims at that cell's
        // own centre.
        Vector2 target = Centre(path.Count > 1 ? path[1] : path[0]);
        if (path.Count > 1 && Vector2.Distance(pet.Position, Centre(here)) > 0.35f && !InLine(here, path[1]))
            target = Centre(here);   // get back to the middle of this cell before turning
        // Pulls in proportion to the distance and brakes in proportion to the speed. From rest, a
        // target 0.4 units away already asks for the full tilt of 1; nearer, the braking term wins
        // and slows the pet.
        Vector2 steer = (target - pet.Position) * 2.5f - pet.Velocity * 0.9f;
        if (steer.Length() > 1f) steer = Vector2.Normalize(steer);
        return new Vector3(steer, -0.5f);
    }

    /// <summary>
    /// Measures the offset across the direction of travel: for a step left or right only the height
    /// matters. Under 0.2 the pet may go on without returning to the middle.
    /// </summary>
    private bool InLine(Vector2 cell, Vector2 next)
    {
        Vector2 offset = pet.Position - Centre(cell);
        return next.X != cell.X ? MathF.Abs(offset.Y) < 0.2f : MathF.Abs(offset.X) < 0.2f;
    }

    private Vector2 Centre(Vector2 grid) => new(cells[grid].cellObject.Transform.Position.X, cells[grid].cellObject.Transform.Position.Y);

    /// <summary>
    /// Counts in cell widths from the centre of cell (1,1) and rounds. A pet 0.4 of a width to its
    /// right is still in column 1, at 0.6 it is in column 2.
    /// </summary>
    private Vector2 CellOf(Vector2 p)
    {
        Vector2 first = Centre(new Vector2(1, 1));
        return new Vector2(MathF.Round((p.X - first.X) / maze.CellSize) + 1, MathF.Round((p.Y - first.Y) / maze.CellSize) + 1);
    }

    private List<Vector2> PathTo(Vector2 from, Vector2 to)
    {
        // The start is entered as its own predecessor, which marks it as visited. TryAdd keeps the
        // first way into a cell, and in a breadth-first search that is a shortest one.
        var previous = new Dictionary<Vector2, Vector2> { [from] = from };
        var queue = new Queue<Vector2>([from]);
        while (queue.Count > 0)
        {
            Vector2 c = queue.Dequeue();
            if (c == to) break;
            foreach (Vector2 n in OpenNeighbours(c))
                if (previous.TryAdd(n, c)) queue.Enqueue(n);
        }
        // Walks back from the goal to the start. A goal the search never reached has no
        // predecessor, so the lookup throws instead of returning a false path.
        var path = new List<Vector2> { to };
        while (path[^1] != from) path.Add(previous[path[^1]]);
        path.Reverse();
        return path;
    }

    /// <summary>
    /// Yields a neighbour only if the walls on both sides of the shared edge are inactive and the
    /// cell exists, so the open exit wall does not lead off the grid.
    /// </summary>
    private IEnumerable<Vector2> OpenNeighbours(Vector2 c)
    {
        CellScript s = cells[c].cScript;
        if (!s.wallL!.ActiveSelf && cells.TryGetValue(c + new Vector2(-1, 0), out var l) && !l.cScript.wallR!.ActiveSelf) yield return l.gridPos;
        if (!s.wallR!.ActiveSelf && cells.TryGetValue(c + new Vector2(1, 0), out var r) && !r.cScript.wallL!.ActiveSelf) yield return r.gridPos;
        if (!s.wallU!.ActiveSelf && cells.TryGetValue(c + new Vector2(0, 1), out var u) && !u.cScript.wallD!.ActiveSelf) yield return u.gridPos;
        if (!s.wallD!.ActiveSelf && cells.TryGetValue(c + new Vector2(0, -1), out var d) && !d.cScript.wallU!.ActiveSelf) yield return d.gridPos;
    }
}

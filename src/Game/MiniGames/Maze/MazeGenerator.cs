/*
 * Builds the maze's objects in the scene and keeps the grid that describes them. GenerateMaze,
 * which Start also calls, clears an earlier maze, then lays out the cells, joins the middle room,
 * carves the passages and cuts the exit. That order matters, because later steps read what earlier
 * ones leave in allCells, unvisited and currentCell. It is also the order of the random draws: one
 * per cell for flowers, one for the start, one per passage, one for the exit.
 */
using System.Globalization;
using System.Numerics;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Maze;

/// <summary>
/// Builds a maze centred on the origin: a grid of cell copies, a 2 x 2 room in the middle entered only through a
/// random start cell, passages carved by a randomised depth-first search (one path between any two cells outside
/// the room), one exit through the outer wall of a random border cell, and flowers on about a third of the cells.
/// The same random draws always give the same maze.
/// </summary>
public sealed class MazeGenerator : Component
{
    public const string FinishName = "FinishCell(Clone)";
    private const float FlowerChance = 33.3f;
    private const float CellWorldSize = 1.2f;
    /// <summary>
    /// The middle room takes 2 x 2 cells, so 4 is the least size that leaves a ring of cells around
    /// it for passages and exit.
    /// </summary>
    private const int MinRowsAndColumns = 4;
    private static readonly Vector3 FlowerScale = new(0.07f, 0.07f, 0f);

    public int mazeRows = 10;
    public int mazeColumns = 10;
    public GameObject? cellPrefab;
    public GameObject? finishCell;
    public GameObject? flowerPrefab;
    public bool disableCellSprite;

    private float cellSize;
    private GameObject? mazeParent;
    private readonly Dictionary<Vector2, Cell> allCells = new();
    private readonly List<Cell> cellOrder = new();
    private readonly List<Cell> unvisited = new();
    private readonly List<Cell> stack = new();
    private readonly Cell?[] centreCells = new Cell?[4];
    private Cell? currentCell;
    private Cell? checkCell;
    private readonly Vector2[] neighbourPositions = [new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];

    /// <summary>One cell of the grid and the copy that shows it.</summary>
    public sealed class Cell
    {
        public Vector2 gridPos;
        public GameObject cellObject = null!;
        public CellScript cScript = null!;
    }

    public int MazeRows => mazeRows;
    public int MazeColumns => mazeColumns;
    public float CellSize => cellSize;
    public GameObject? MazeParent => mazeParent;
    /// <summary>Every cell in creation order: column by column, each column bottom to top.</summary>
    public IReadOnlyList<Cell> Cells => cellOrder;
    public Cell? StartCell { get; private set; }
    public Cell? ExitCell { get; private set; }
    public GameObject? Finish { get; private set; }
    public int PassagesOpened { get; private set; }

    /// <summary>
    /// The cellPrefab must be set before this runs and must carry a CellScript. A maze built
    /// earlier by a direct call is replaced here.
    /// </summary>
    protected override void Start() => GenerateMaze(mazeRows, mazeColumns);

    /// <summary>
    /// InitValues may change the size asked for: 9 rows become 8, and 3 columns become 2 and then
    /// 4. MazeRows and MazeColumns then report the size built.
    /// </summary>
    public void GenerateMaze(int rows, int columns)
    {
        if (mazeParent is not null) DeleteMaze();
        mazeRows = rows;
        mazeColumns = columns;
        CreateLayout();
    }

    public void DeleteMaze()
    {
        // The cells, their flowers and the finish all sit under this parent, so destroying it
        // takes the whole maze along.
        if (mazeParent is not null) Destroy(mazeParent);
        mazeParent = null;
        allCells.Clear();
        cellOrder.Clear();
        unvisited.Clear();
        stack.Clear();
        Array.Clear(centreCells);
        currentCell = checkCell = StartCell = ExitCell = null;
        Finish = null;
        PassagesOpened = 0;
    }

    private void CreateLayout()
    {
        InitValues();
        // Centres the grid on the origin. With 6 columns x0 is 0.6 - 3.6 = -3, so column centres
        // run from -3 to 3. The integer halves are exact because InitValues has made both sizes
        // even.
        float x0 = cellSize * 0.5f - cellSize * (mazeColumns / 2);
        float y0 = cellSize * 0.5f - cellSize * (mazeRows / 2);
        for (int x = 1; x <= mazeColumns; x++)
            for (int y = 1; y <= mazeRows; y++)
                GenerateCell(new Vector2(x0 + (x - 1) * cellSize, y0 + (y - 1) * cellSize), new Vector2(x, y));
        CreateCentre();
        RunAlgorithm();
        MakeExit();
    }

    private void InitValues()
    {
        if (IsOdd(mazeRows)) mazeRows--;
        if (IsOdd(mazeColumns)) mazeColumns--;
        if (mazeRows < MinRowsAndColumns) mazeRows = MinRowsAndColumns;
        if (mazeColumns < MinRowsAndColumns) mazeColumns = MinRowsAndColumns;
        cellSize = CellWorldSize;
        mazeParent = Scene.CreateObject("Maze");
        mazeParent.Transform.Position = Vector3.Zero;
    }

    public static bool IsOdd(int value) => value % 2 != 0;

    private void GenerateCell(Vector2 pos, Vector2 keyPos)
    {
        var cell = new Cell { gridPos = keyPos };
        GameObject copy = Instantiate(cellPrefab!, new Vector3(pos.X, pos.Y, 0f));
        copy.Transform.SetParent(mazeParent!.Transform, worldPositionStays: true);
        cell.cellObject = copy;
        copy.Name = "Cell - X:" + ((int)keyPos.X).ToString(CultureInfo.InvariantCulture) + " Y:" + ((int)keyPos.Y).ToString(CultureInfo.InvariantCulture);
        cell.cScript = copy.GetComponent<CellScript>()!;
        if (disableCellSprite && copy.GetComponent<SpriteRenderer>() is { } background) background.Enabled = false;

        // The draw is made even when there is no flower template, so leaving flowers out does not
        // change the maze that later draws carve.
        float r = Engine.Random.Range(0f, 100f);
        if (r < FlowerChance && flowerPrefab is not null)
        {
            GameObject flower = Instantiate(flowerPrefab, copy.Transform);
            flower.Transform.Position = copy.Transform.Position;
            flower.Transform.LocalScale = FlowerScale;
            if (flower.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = 1;
            // The copy loses its body and box so that it cannot block the pet; the template's
            // trigger circle remains and lets PlayerFlowerColl notice the touch.
            if (flower.GetComponent<Rigidbody2D>() is { } body) Destroy(body);
            if (flower.GetComponent<BoxCollider2D>() is { } box) Destroy(box);
        }

        allCells[keyPos] = cell;
        cellOrder.Add(cell);
        unvisited.Add(cell);
    }

    private void CreateCentre()
    {
        // For 6 columns and 8 rows cx is 3 and cy is 4, so the room is (3,5) and (4,5) above (3,4)
        // and (4,4). Each cell loses the two walls that face the others.
        int cx = mazeColumns / 2, cy = mazeRows / 2;
        centreCells[0] = allCells[new Vector2(cx, cy + 1)];
        centreCells[1] = allCells[new Vector2(cx + 1, cy + 1)];
        centreCells[2] = allCells[new Vector2(cx, cy)];
        centreCells[3] = allCells[new Vector2(cx + 1, cy)];
        RemoveWall(centreCells[0]!.cScript, 4); RemoveWall(centreCells[0]!.cScript, 2);
        RemoveWall(centreCells[1]!.cScript, 4); RemoveWall(centreCells[1]!.cScript, 1);
        RemoveWall(centreCells[2]!.cScript, 3); RemoveWall(centreCells[2]!.cScript, 2);
        RemoveWall(centreCells[3]!.cScript, 3); RemoveWall(centreCells[3]!.cScript, 1);

        var indices = new List<int> { 0, 1, 2, 3 };
        int k = Engine.Random.Range(0, 4);
        int start = indices[k];
        indices.RemoveAt(k);
        currentCell = centreCells[start];
        StartCell = currentCell;
        // The other three room cells count as visited from here on. The search cannot step into
        // them, so the room joins the passages through the start cell alone.
        foreach (int i in indices) unvisited.Remove(centreCells[i]!);
    }

    private void RunAlgorithm()
    {
        unvisited.Remove(currentCell!);
        // Each forward step visits one new cell, so 6 x 8 cells give 48 - 4 = 44 passages. The
        // cell being left goes on the stack, for the way back from a dead end.
        while (unvisited.Count > 0)
        {
            List<Cell> n = GetUnvisitedNeighbours(currentCell!);
            if (n.Count > 0)
            {
                checkCell = n[Engine.Random.Range(0, n.Count)];
                stack.Add(currentCell!);
                CompareWalls(currentCell!, checkCell);
                currentCell = checkCell;
                unvisited.Remove(checkCell);
                PassagesOpened++;
            }
            else
            {
                // A dead end, so go back one cell. The stack cannot run empty while cells are
                // unvisited, because the ring around the room keeps them all reachable from the
                // start.
                currentCell = stack[^1];
                stack.RemoveAt(stack.Count - 1);
            }
        }
    }

    public List<Cell> GetUnvisitedNeighbours(Cell curCell)
    {
        var list = new List<Cell>(4);
        foreach (Vector2 offset in neighbourPositions)
        {
            if (!allCells.TryGetValue(curCell.gridPos + offset, out Cell? neighbour)) continue;
            if (unvisited.Contains(neighbour)) list.Add(neighbour);
        }
        return list;
    }

    /// <summary>
    /// Both cells have a wall of their own on the side they share, so both must be opened; one left
    /// standing would still block the way.
    /// </summary>
    private void CompareWalls(Cell cCell, Cell nCell)
    {
        if (nCell.gridPos.X < cCell.gridPos.X) { RemoveWall(nCell.cScript, 2); RemoveWall(cCell.cScript, 1); }
        else if (nCell.gridPos.X > cCell.gridPos.X) { RemoveWall(nCell.cScript, 1); RemoveWall(cCell.cScript, 2); }
        else if (nCell.gridPos.Y > cCell.gridPos.Y) { RemoveWall(nCell.cScript, 4); RemoveWall(cCell.cScript, 3); }
        else if (nCell.gridPos.Y < cCell.gridPos.Y) { RemoveWall(nCell.cScript, 3); RemoveWall(cCell.cScript, 4); }
    }

    /// <summary>
    /// The ids are 1 left, 2 right, 3 up and 4 down. Another id, or a wall that is not set, changes
    /// nothing.
    /// </summary>
    public static void RemoveWall(CellScript cScript, int wallID)
    {
        GameObject? wall = wallID switch
        {
            1 => cScript.wallL,
            2 => cScript.wallR,
            3 => cScript.wallU,
            4 => cScript.wallD,
            _ => null,
        };
        wall?.SetActive(false);
    }

    private void MakeExit()
    {
        var border = new List<Cell>();
        foreach (Cell c in cellOrder)
            if (c.gridPos.X == 1 || c.gridPos.X == mazeColumns || c.gridPos.Y == 1 || c.gridPos.Y == mazeRows) border.Add(c);
        Cell exit = border[Engine.Random.Range(0, border.Count)];
        ExitCell = exit;
        // Without a finish template ExitCell is still set, but no wall is opened and Finish stays
        // null.
        if (finishCell is null) return;
        GameObject finish = Instantiate(finishCell, exit.cellObject.Transform.Parent!);
        finish.Transform.Position = exit.cellObject.Transform.Position;
        Finish = finish;

        (int wall, float angle) = exit.gridPos.X == 1 ? (1, 180f)
            : exit.gridPos.X == mazeColumns ? (2, 0f)
            : exit.gridPos.Y == mazeRows ? (3, 90f)
            : (4, -90f);
        // A corner cell has two outer walls; the first match above decides, so the top left corner
        // opens to the left. The finish is turned towards the same side.
        RemoveWall(exit.cScript, wall);
        finish.Transform.Rotation = angle;
    }
}

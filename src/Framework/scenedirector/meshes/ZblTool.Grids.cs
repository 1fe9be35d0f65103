namespace ZblCommon;

// Grids of bytes, indexed [x, y] with row 0 at the bottom: finding their connected regions and walking around those.
public static partial class ZblTool
{
    /// <summary>The cell's value, or 0 outside the grid.</summary>
    public static byte Grid(byte[,] grid, int x, int y) =>
        x >= 0 && y >= 0 && x < grid.GetLength(0) && y < grid.GetLength(1) ? grid[x, y] : (byte)0;

    public static byte Grid(byte[,] grid, Point p) => Grid(grid, p.X, p.Y);

    public static byte[,] CreateBitMapFromBlocks(Point[] blks, byte posVal, byte negVal, int xmax, int ymax)
    {
        var grid = new byte[xmax, ymax];
        foreach (var cell in CellsFromTop(xmax, ymax))
            grid[cell.X, cell.Y] = negVal;
        foreach (var block in blks)
            grid[block.X, block.Y] = posVal;
        return grid;
    }

    /// <summary>
    /// Gives each connected region of non-zero cells its own label and returns the largest. Some of the labels below it may
    /// be unused. A grid that needs more than 255 labels on the way overflows.
    /// </summary>
    public static int ConnectedComponentLabeling(byte[,] data, byte[,] labels, int xmax, int ymax, bool use8Way)
    {
        // Each label points to a smaller one of the same region, or to itself.
        List<byte> joinedTo = [0];
        Array.Clear(labels);
        var cells = CellsFromTop(xmax, ymax).Where(cell => Grid(data, cell) != 0).ToList();
        foreach (var cell in cells)
        {
            var regions = (use8Way ? Get5Neighbors(labels, cell) : Get3Neighbors(labels, cell)).Select(Smallest).ToList();
            if (regions.Count == 0)
                joinedTo.Add(checked((byte)joinedTo.Count));

            var label = labels[cell.X, cell.Y] = regions.Count == 0 ? joinedTo[^1] : regions.Min();
            regions.ForEach(region => joinedTo[region] = label);
        }

        var largest = 0;
        foreach (var cell in cells)
            largest = Math.Max(largest, labels[cell.X, cell.Y] = Smallest(Grid(labels, cell)));
        return largest;

        byte Smallest(byte label) => joinedTo[label] == label ? label : Smallest(joinedTo[label]);
    }

    /// <summary>The non-zero values to the left of a cell and above it.</summary>
    public static HashSet<byte> Get3Neighbors(byte[,] grid, Point cur) => ValuesAround(grid, cur, [(-1, 0), (0, 1)]);

    /// <summary>Like <see cref="Get3Neighbors"/>, with the two upper diagonal neighbours.</summary>
    public static HashSet<byte> Get5Neighbors(byte[,] grid, Point cur) =>
        ValuesAround(grid, cur, [(-1, 0), (-1, 1), (0, 1), (1, 1)]);

    /// <summary>The leftmost cell with the value in the lowest row that has one, or (-1, -1).</summary>
    public static Point FindFirstOccurance(byte[,] grid, byte val)
    {
        for (var y = 0; y < grid.GetLength(1); y++)
        {
            for (var x = 0; x < grid.GetLength(0); x++)
            {
                if (grid[x, y] == val)
                    return new Point(x, y);
            }
        }

        return new Point(-1, -1);
    }

    /// <summary>One bit for each of four cells that holds the value, counter-clockwise from (x, y) at the lower left.</summary>
    public static int MarchingSquareVal(byte[,] data, int x, int y, byte v) =>
        (Grid(data, x, y) == v ? 1 : 0)
        | (Grid(data, x + 1, y) == v ? 2 : 0)
        | (Grid(data, x + 1, y + 1) == v ? 4 : 0)
        | (Grid(data, x, y + 1) == v ? 8 : 0);

    /// <summary>
    /// The closed, counter-clockwise walk around a region, or null without one. A point stands for the upper right corner of
    /// the cell with its coordinates.
    /// </summary>
    public static Point[]? CreateEdgePointsForLabel(byte[,] labels, int labelIndex)
    {
        var first = FindFirstOccurance(labels, (byte)labelIndex);
        if (first.X < 0)
            return null;

        var start = first - new Point(1, 1);
        List<Point> walk = [start];
        var step = Point.Empty;
        do
        {
            var here = walk[^1];
            var square = MarchingSquareVal(labels, here.X, here.Y, (byte)labelIndex);
            if (square is 0 or 15)
            {
                Log.Error(walk.Count == 1
                    ? $"CreateBoundMeshFromBlocks initialVal({square}) is out of range {start}"
                    : $"CreateBoundMeshFromBlocks MarchingSquareVal for {here} is {square}");
                return null;
            }

            step = NextStep(square, step);
            walk.Add(new Point(here.X + step.X, here.Y + step.Y));
        }
        while (walk[^1] != start);
        return [.. walk];
    }

    /// <summary>Logs the grid as rows of numbers, top row first.</summary>
    public static void Print(byte[,] board)
    {
        var rows = CellsFromTop(board.GetLength(0), board.GetLength(1)).GroupBy(cell => cell.Y, cell => Grid(board, cell));
        Log.Info(string.Join('\n', rows.Select(row => string.Concat(row))));
    }

    static Point NextStep(int square, Point previous)
    {
        Point left = new(-1, 0), right = new(1, 0), up = new(0, 1), down = new(0, -1);
        return square switch
        {
            1 or 3 or 7 => left,
            2 or 6 or 14 => down,
            4 or 12 or 13 => right,
            5 => previous == up ? right : left,
            10 => previous == left ? up : down,
            _ => up,
        };
    }

    static IEnumerable<Point> CellsFromTop(int xmax, int ymax) =>
        Enumerable.Range(0, xmax * ymax).Select(i => new Point(i % xmax, ymax - 1 - i / xmax));

    static IEnumerable<int> LabelsOnRim(byte[,] grid)
    {
        var (xmax, ymax) = (grid.GetLength(0), grid.GetLength(1));
        return CellsFromTop(xmax, ymax)
            .Where(cell => cell.X == 0 || cell.Y == 0 || cell.X == xmax - 1 || cell.Y == ymax - 1)
            .Select(cell => (int)Grid(grid, cell));
    }

    static HashSet<byte> ValuesAround(byte[,] grid, Point cell, (int X, int Y)[] offsets) =>
        [.. offsets.Select(offset => Grid(grid, cell.X + offset.X, cell.Y + offset.Y)).Where(value => value != 0)];
}

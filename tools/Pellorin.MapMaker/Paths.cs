namespace Pellorin.MapMaker;

/// <summary>A board cell, column from the left and row from the top.</summary>
public readonly record struct Cell(int column, int row);

/// <summary>Path shapes on the full board, as waypoints in walking order, and the mirrorings that turn one shape into several.</summary>
public static class Paths
{
    public const int Columns = 17;
    public const int Rows = 8;

    /// <summary>Enters at the left edge on the first row, runs the rows in turn between two columns and leaves by the side edge of the last row.</summary>
    public static Cell[] Switchback(int[] rows, int left, int right)
    {
        var path = new List<Cell> { new(0, rows[0]) };
        bool rightward = true;
        for (int i = 0; i < rows.Length; i++)
        {
            bool last = i == rows.Length - 1;
            int end = rightward ? (last ? Columns - 1 : right) : (last ? 0 : left);
            path.Add(new(end, rows[i]));
            if (!last) path.Add(new(end, rows[i + 1]));
            rightward = !rightward;
        }
        return [.. path];
    }

    /// <summary>Enters at the top edge down the first column, runs the columns in turn between two rows and leaves by the top or bottom edge of the last column.</summary>
    public static Cell[] Comb(int[] columns, int top, int bottom)
    {
        var path = new List<Cell> { new(columns[0], 0) };
        bool downward = true;
        for (int i = 0; i < columns.Length; i++)
        {
            bool last = i == columns.Length - 1;
            int end = downward ? (last ? Rows - 1 : bottom) : (last ? 0 : top);
            path.Add(new(columns[i], end));
            if (!last) path.Add(new(columns[i + 1], end));
            downward = !downward;
        }
        return [.. path];
    }

    /// <summary>Steps down and to the right from the left edge, each step so many columns across and rows down, to whichever edge comes first.</summary>
    public static Cell[] Stairs(int startRow, int across, int down)
    {
        var path = new List<Cell> { new(0, startRow) };
        int c = 0, r = startRow;
        while (true)
        {
            c = Math.Min(c + across, Columns - 1);
            path.Add(new(c, r));
            if (c == Columns - 1) break;
            r = Math.Min(r + down, Rows - 1);
            path.Add(new(c, r));
            if (r == Rows - 1) { path.Add(new(Columns - 1, r)); break; }
        }
        return [.. path];
    }

    /// <summary>Runs along a row, turns down, comes back along a lower row and turns up through the first lane to leave by the top edge: the lane crosses itself once.</summary>
    public static Cell[] Knot(int row, int far, int lowRow, int back) =>
        [new(0, row), new(far, row), new(far, lowRow), new(back, lowRow), new(back, 0)];

    /// <summary>Goes round the board and comes back out at the side it entered from.</summary>
    public static Cell[] Ring(int inRow, int far, int lowRow, int near, int outRow) =>
        [new(0, inRow), new(far, inRow), new(far, lowRow), new(near, lowRow), new(near, outRow), new(0, outRow)];

    /// <summary>Waypoints written out by hand, as column and row pairs.</summary>
    public static Cell[] Of(params int[] pairs) =>
        [.. Enumerable.Range(0, pairs.Length / 2).Select(i => new Cell(pairs[2 * i], pairs[2 * i + 1]))];

    public static Cell[] MirrorColumns(this Cell[] path) => [.. path.Select(p => new Cell(Columns - 1 - p.column, p.row))];

    public static Cell[] MirrorRows(this Cell[] path) => [.. path.Select(p => new Cell(p.column, Rows - 1 - p.row))];

    public static Cell[] Reversed(this Cell[] path) => [.. path.Reverse()];

    /// <summary>Every cell the path walks, in order; a crossing cell comes twice.</summary>
    public static List<Cell> Walk(Cell[] path)
    {
        var walk = new List<Cell> { path[0] };
        for (int i = 1; i < path.Length; i++)
        {
            var (from, to) = (path[i - 1], path[i]);
            int dc = Math.Sign(to.column - from.column), dr = Math.Sign(to.row - from.row);
            for (var c = from; c != to;)
            {
                c = new Cell(c.column + dc, c.row + dr);
                walk.Add(c);
            }
        }
        return walk;
    }

    /// <summary>Cells side by side that the walk does not step between merge into one wide road on screen; such a shape is a mistake.</summary>
    public static Cell? TouchingLanes(Cell[] path)
    {
        var walk = Walk(path);
        var steps = new HashSet<(Cell, Cell)>();
        for (int i = 1; i < walk.Count; i++) { steps.Add((walk[i - 1], walk[i])); steps.Add((walk[i], walk[i - 1])); }
        var lanes = walk.ToHashSet();
        foreach (var a in lanes)
            foreach (var b in new[] { new Cell(a.column + 1, a.row), new Cell(a.column, a.row + 1) })
                if (lanes.Contains(b) && !steps.Contains((a, b))) return a;
        return null;
    }
}

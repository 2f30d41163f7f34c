namespace Pellorin;

/// <summary>Checks that a stage map is playable: gold, a rectangular board that fits the screen, known cells, towers on their tiles, and a path along lane cells from border to border.</summary>
public static class StageMapValidator
{
    /// <summary>The largest board that fits the play view under the top bar.</summary>
    public const int MaxColumns = 18;
    public const int MaxRows = 8;

    /// <summary>The most a stage may raise its blocks' Extreme shield share, in percent: beyond it a late stage's blocks carry thousands of points.</summary>
    public const int MaxExtremeShield = 5000;

    /// <summary>Reads and checks a map text; the map comes back only when there is nothing to report. Problems are in line order.</summary>
    public static (StageMapData? map, IReadOnlyList<ContentProblem> problems) Check(string text, string fileName, TowerLetters letters)
    {
        var (map, syntax) = StageMapParser.Parse(text, fileName, letters);
        var problems = syntax.Concat(Validate(map, letters)).OrderBy(p => p.line).ToArray();
        return (problems.Length == 0 ? map : null, problems);
    }

    /// <summary>Every problem of the map's meaning, as far as the parser could read it; its own problems are the parser's to report.</summary>
    public static IReadOnlyList<ContentProblem> Validate(StageMapData map, TowerLetters letters)
    {
        var problems = new List<ContentProblem>();
        void Problem(int line, string message) => problems.Add(new ContentProblem(map.fileName, line, message));

        if (map.goldLine == 0) Problem(1, "no start gold; add a line 'gold N' near the top");
        else if (map.startGold is { } gold && gold < 0) Problem(map.goldLine, $"start gold cannot be negative, found {gold}");

        if (map.extremeShield > MaxExtremeShield)
            Problem(map.extremeShieldLine, $"extremeShield must be at most {MaxExtremeShield} (percent of each kind's Extreme share), found {map.extremeShield}");

        CheckGrid(map, letters, Problem);
        CheckPath(map, Problem);
        return problems;
    }

    private static void CheckGrid(StageMapData map, TowerLetters letters, Action<int, string> problem)
    {
        if (map.gridLine == 0)
        {
            problem(1, "no grid; add the board's rows between 'grid' and 'end'");
            return;
        }
        if (map.rows == 0)
        {
            problem(map.gridLine, "the grid has no rows");
            return;
        }
        if (map.columns > MaxColumns || map.rows > MaxRows)
            problem(map.gridLine, $"the board is {map.columns} by {map.rows} cells; at most {MaxColumns} columns by {MaxRows} rows fit the screen");

        var first = map.grid[0];
        foreach (var row in map.grid)
        {
            if (row.cells.Count != first.cells.Count)
                problem(row.line, $"this row has {row.cells.Count} cells, the first row (line {first.line}) has {first.cells.Count}");
            for (int c = 0; c < row.cells.Count; c++)
            {
                var cell = row.cells[c];
                if (cell.undeclaredLetter is { } letter)
                    problem(row.line, $"no tower kind has the letter '{letter}' (cell '{cell.symbol}' in column {c}); the kinds file ({TowerKindsFile.FileName}) gives each kind's letter, and these are {letters.Listed}");
                else if (cell.kind == MapCellKind.Unknown)
                    problem(row.line, $"unknown cell '{cell.symbol}' in column {c}; cells are # + . = or a tower kind's letter, alone or after its tile (#C, +B)");
                else if (cell.tower is { } tower && cell.kind != MapCell.TileFor(tower))
                    problem(row.line, $"a {tower.key} tower in column {c} stands on a {cell.kind} cell; it needs a {MapCell.TileFor(tower)} cell");
            }
        }
    }

    private static void CheckPath(StageMapData map, Action<int, string> problem)
    {
        if (map.pathLine == 0)
        {
            problem(1, "no path; add the waypoints as 'column row' lines between 'path' and 'end'");
            return;
        }
        var path = map.path;
        if (path.Count < 2 && map.pathComplete) problem(map.pathLine, $"the path needs at least two waypoints, found {path.Count}");

        bool traced = true;
        foreach (var point in path)
        {
            if (map.Contains(point.column, point.row)) continue;
            problem(point.line, $"waypoint {At(point)} is off the {map.columns} by {map.rows} grid (columns and rows count from 0 at the top left)");
            traced = false;
        }
        // Without every waypoint the legs are unknown; guessing them would only report false faults.
        if (!traced || !map.pathComplete || map.rows == 0) return;

        var walked = new HashSet<(int, int)>();
        if (path.Count > 0) walked.Add((path[0].column, path[0].row));
        if (path.Count == 1 && map.At(path[0].column, path[0].row).kind is not (MapCellKind.Lane or MapCellKind.Unknown))
            problem(path[0].line, $"waypoint {At(path[0])} is not on a lane cell (=)");
        for (int i = 1; i < path.Count; i++)
            traced &= CheckLeg(map, path[i - 1], path[i], walked, problem);

        if (path.Count >= 2)
        {
            if (!OnEdge(map, path[0])) problem(path[0].line, $"the path starts at {At(path[0])}, inside the board; enemies enter at its edge");
            if (!OnEdge(map, path[^1])) problem(path[^1].line, $"the path ends at {At(path[^1])}, inside the board; enemies leave at its edge");
        }
        if (traced && path.Count >= 2) CheckStrayLanes(map, walked, problem);
    }

    /// <summary>Walks one leg cell by cell, noting the cells it covers; false when the leg itself is broken.</summary>
    private static bool CheckLeg(StageMapData map, MapWaypoint from, MapWaypoint to, HashSet<(int, int)> walked, Action<int, string> problem)
    {
        string leg = $"the leg from {At(from)} (line {from.line}) to {At(to)}";
        if (from.column == to.column && from.row == to.row)
        {
            problem(to.line, $"waypoint {At(to)} repeats the one before it");
            return true;
        }
        if (from.column != to.column && from.row != to.row)
        {
            problem(to.line, $"{leg} is diagonal; a leg runs along one row or one column");
            return false;
        }
        int dc = Math.Sign(to.column - from.column), dr = Math.Sign(to.row - from.row);
        bool reported = false;
        for (int c = from.column, r = from.row; ; c += dc, r += dr)
        {
            walked.Add((c, r));
            // A cell missing from a short row is already reported with its row.
            var kind = map.Contains(c, r) ? map.At(c, r).kind : MapCellKind.Unknown;
            if (!reported && kind is not (MapCellKind.Lane or MapCellKind.Unknown))
            {
                problem(to.line, $"{leg} runs over a {kind} cell at ({c}, {r}); the path runs over lane cells (=) only");
                reported = true;
            }
            if (c == to.column && r == to.row) break;
        }
        return !reported;
    }

    /// <summary>A lane cell the enemies never walk would show the player a false path, usually a typo.</summary>
    private static void CheckStrayLanes(StageMapData map, HashSet<(int, int)> walked, Action<int, string> problem)
    {
        for (int r = 0; r < map.rows; r++)
        {
            var row = map.grid[r];
            var stray = Enumerable.Range(0, row.cells.Count).Where(c => row.cells[c].kind == MapCellKind.Lane && !walked.Contains((c, r))).ToArray();
            if (stray.Length > 0)
                problem(row.line, $"lane cells off the path in column{(stray.Length > 1 ? "s" : "")} {string.Join(", ", stray)}");
        }
    }

    private static bool OnEdge(StageMapData map, MapWaypoint p) =>
        p.column == 0 || p.row == 0 || p.column == map.columns - 1 || p.row == map.rows - 1;

    private static string At(MapWaypoint p) => $"({p.column}, {p.row})";
}

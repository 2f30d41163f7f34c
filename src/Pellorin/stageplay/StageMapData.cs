namespace Pellorin;

/// <summary>What a stage map cell is on the board; Unknown keeps a mistyped symbol so the validator can name it.</summary>
public enum MapCellKind { Wall, Buff, Ground, Lane, Unknown }

/// <summary>One grid cell as written: its kind, the tower placed on it before play (None for most), and the symbol it came from.</summary>
public readonly record struct MapCell(MapCellKind kind, WeaponType tower, string symbol)
{
    /// <summary>Reads a cell symbol: a tile (# + . =), a tower letter standing on its own tile (C R S P L on #, B on +), or a tile followed by a letter (#C, +B).</summary>
    public static MapCell FromSymbol(string symbol)
    {
        if (symbol.Length == 1 && TowerOf(symbol[0]) is var alone and not WeaponType.None)
            return new MapCell(alone == WeaponType.Buff ? MapCellKind.Buff : MapCellKind.Wall, alone, symbol);
        var kind = symbol.Length is 1 or 2 ? KindOf(symbol[0]) : MapCellKind.Unknown;
        if (symbol.Length == 1 || kind == MapCellKind.Unknown) return new MapCell(kind, WeaponType.None, symbol);
        var tower = TowerOf(symbol[1]);
        return tower == WeaponType.None ? new MapCell(MapCellKind.Unknown, WeaponType.None, symbol) : new MapCell(kind, tower, symbol);
    }

    /// <summary>The tile a tower of this kind must stand on: buff towers go on Buff tiles, every other tower on Wall tiles.</summary>
    public static MapCellKind TileFor(WeaponType tower) => tower == WeaponType.Buff ? MapCellKind.Buff : MapCellKind.Wall;

    private static MapCellKind KindOf(char c) => c switch
    {
        '#' => MapCellKind.Wall,
        '+' => MapCellKind.Buff,
        '.' => MapCellKind.Ground,
        '=' => MapCellKind.Lane,
        _ => MapCellKind.Unknown,
    };

    private static WeaponType TowerOf(char c) => c switch
    {
        'C' => WeaponType.Cannon,
        'R' => WeaponType.Range,
        'S' => WeaponType.Slow,
        'P' => WeaponType.Splash,
        'B' => WeaponType.Buff,
        'L' => WeaponType.Laser,
        _ => WeaponType.None,
    };
}

/// <summary>One grid row of a stage map and the source line it was written on.</summary>
public sealed record MapRow(int line, IReadOnlyList<MapCell> cells);

/// <summary>One waypoint of the path, as a grid cell (column from the left, row from the top), and its source line.</summary>
public sealed record MapWaypoint(int column, int row, int line);

/// <summary>A stage map as read from its text: start gold, grid rows, path, and the source line of each part (0 where a part is missing).</summary>
/// <remarks>Start gold is null when its line is missing or unreadable; the path is not complete when a waypoint line could not be read, so the legs around it are unknown.</remarks>
public sealed record StageMapData(
    string fileName,
    int? startGold,
    int goldLine,
    IReadOnlyList<MapRow> grid,
    int gridLine,
    IReadOnlyList<MapWaypoint> path,
    int pathLine,
    bool pathComplete = true)
{
    /// <summary>The stage's name, taken from the file name ("Stage3" for Stage3.map).</summary>
    public string stageName => Path.GetFileNameWithoutExtension(fileName);

    public int rows => grid.Count;

    /// <summary>The width of the first row; the validator makes sure every row has it.</summary>
    public int columns => grid.Count == 0 ? 0 : grid[0].cells.Count;

    public bool Contains(int column, int row) =>
        row >= 0 && row < grid.Count && column >= 0 && column < grid[row].cells.Count;

    public MapCell At(int column, int row) => grid[row].cells[column];
}

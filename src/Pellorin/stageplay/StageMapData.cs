namespace Pellorin;

/// <summary>What a stage map cell is on the board; Unknown keeps a mistyped symbol so the validator can name it.</summary>
public enum MapCellKind { Wall, Buff, Ground, Lane, Unknown }

/// <summary>One grid cell as written: its kind, the tower kind placed on it before play (null for most), and the symbol it came from.</summary>
public readonly record struct MapCell(MapCellKind kind, TowerKind? tower, string symbol)
{
    /// <summary>Reads a cell symbol: a tile (# + . =), a tower kind's letter standing on its own tile (a buff tower's on +, every other on #), or a tile followed by a letter (#C, +B).</summary>
    public static MapCell FromSymbol(string symbol, TowerLetters letters)
    {
        if (symbol.Length == 1 && letters.Of(symbol[0]) is { } alone)
            return new MapCell(TileFor(alone), alone, symbol);
        var kind = symbol.Length is 1 or 2 ? KindOf(symbol[0]) : MapCellKind.Unknown;
        if (symbol.Length == 1 || kind == MapCellKind.Unknown) return new MapCell(kind, null, symbol);
        return letters.Of(symbol[1]) is { } tower ? new MapCell(kind, tower, symbol) : new MapCell(MapCellKind.Unknown, null, symbol);
    }

    /// <summary>The tile a tower of this kind must stand on: buff towers go on Buff tiles, every other tower on Wall tiles.</summary>
    public static MapCellKind TileFor(TowerKind tower) => tower.onBuffTile ? MapCellKind.Buff : MapCellKind.Wall;

    /// <summary>The capital letter an unknown cell holds where a tower's letter goes (alone, or after a tile); no kind declares it.</summary>
    public char? undeclaredLetter => kind == MapCellKind.Unknown && symbol.Length is 1 or 2 && char.IsAsciiLetterUpper(symbol[^1])
        && (symbol.Length == 1 || KindOf(symbol[0]) != MapCellKind.Unknown) ? symbol[^1] : null;

    private static MapCellKind KindOf(char c) => c switch
    {
        '#' => MapCellKind.Wall,
        '+' => MapCellKind.Buff,
        '.' => MapCellKind.Ground,
        '=' => MapCellKind.Lane,
        _ => MapCellKind.Unknown,
    };
}

/// <summary>One grid row of a stage map and the source line it was written on.</summary>
public sealed record MapRow(int line, IReadOnlyList<MapCell> cells);

/// <summary>One waypoint of the path, as a grid cell (column from the left, row from the top), and its source line.</summary>
public sealed record MapWaypoint(int column, int row, int line);

/// <summary>A stage map as read from its text: start gold, grid rows, path, the Extreme shield share, and the source line of each part (0 where a part is missing).</summary>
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
    /// <summary>The percentage of each enemy kind's Extreme shield share that this stage's blocks carry in Extreme mode.</summary>
    public int extremeShield { get; init; } = UsualExtremeShield;

    public int extremeShieldLine { get; init; }

    /// <summary>A map without the line plays its blocks at their kinds' own Extreme share.</summary>
    public const int UsualExtremeShield = 100;

    /// <summary>The stage's name, taken from the file name ("Stage3" for Stage3.map).</summary>
    public string stageName => Path.GetFileNameWithoutExtension(fileName);

    public int rows => grid.Count;

    /// <summary>The width of the first row; the validator makes sure every row has it.</summary>
    public int columns => grid.Count == 0 ? 0 : grid[0].cells.Count;

    public bool Contains(int column, int row) =>
        row >= 0 && row < grid.Count && column >= 0 && column < grid[row].cells.Count;

    public MapCell At(int column, int row) => grid[row].cells[column];
}

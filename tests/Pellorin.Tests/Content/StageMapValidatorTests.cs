/*
 * Checks how StageMapValidator reads a map's text and what it says of a faulty one. One valid map,
 * Good, is the base, and Broken makes most faulty versions by replacing a piece of it. Expected
 * line numbers count from the top of the text after the edit, so a line added to or taken from
 * Good shifts them. The last test goes below the validator, to the reading of a single cell
 * symbol.
 */
using Xunit;

namespace Pellorin.Tests.Content;

public sealed class StageMapValidatorTests
{
    // Line 1 gold, 2 grid, rows on 3-6, 7 end, 8 path, 9 its header, waypoints on 10-12, 13 end.
    private const string Good = """
        gold 50
        grid
        # # # #
        = = = #
        # # = #
        # # = #
        end
        path
        column row
        0 1
        2 1
        2 3
        end
        """;

    /// <summary>
    /// Replace returns the text unchanged when it finds nothing, so the assertion stops a case from
    /// quietly testing the valid map. Replace also changes every match: the row '# # = #' stands
    /// twice in Good, so cases that mean one of them include the line next to it.
    /// </summary>
    private static string Broken(string from, string to)
    {
        Assert.Contains(from, Good);
        return Good.Replace(from, to);
    }

    public static TheoryData<string, string, int, string> BrokenMaps => new()
    {
        { "one waypoint", Broken("0 1\n2 1\n2 3\n", "0 1\n"), 8, "at least two waypoints" },
        { "waypoint off the grid", Broken("2 1\n2 3", "2 1\n2 4"), 12, "off the 4 by 4 grid" },
        { "unknown symbol", Broken("= = = #", "= = = x"), 4, "unknown cell 'x'" },
        { "ragged row", Broken("# # = #\nend", "# # = # #\nend"), 6, "this row has 5 cells, the first row (line 3) has 4" },
        { "negative gold", Broken("gold 50", "gold -5"), 1, "cannot be negative" },
        { "missing gold", Broken("gold 50", "# no gold here"), 1, "no start gold" },
        { "diagonal leg", Broken("2 1\n2 3", "2 3"), 11, "diagonal" },
        { "leg over a wall", Broken("# # = #\n# # = #", "# # # #\n# # = #"), 12, "runs over a Wall cell at (2, 2)" },
        { "tower on ground", Broken("grid\n# # # #", "grid\n# .C # #"), 3, "Cannon tower in column 1 stands on a Ground cell" },
        { "start inside the board", Broken("= = = #\n# # = #", "# = = #\n# # = #").Replace("0 1\n", "1 1\n"), 10, "starts at (1, 1), inside the board" },
        { "stray lane cell", Broken("# # # #\n=", "# = # #\n="), 3, "lane cells off the path in column 1" },
        { "board too wide", "gold 1\ngrid\n= = = = = = = = = = = = = = = = = = =\nend\npath\ncolumn row\n0 0\n18 0\nend", 2, "19 by 1 cells; at most 18 columns by 8 rows" },
        { "grid never closed", Broken("# # = #\nend\n", "# # = #\n"), 2, "'grid' is not closed with 'end' before line 7" },
        { "grid never closed before gold", Good.Replace("gold 50\n", "").Replace("# # = #\nend\n", "# # = #\ngold 50\n"), 1, "'grid' is not closed with 'end' before line 6" },
        { "path never closed", Broken("2 3\nend", "2 3"), 8, "'path' is never closed with 'end'" },
        { "bad waypoint", Broken("2 1\n", "2 one\n"), 11, "row must be a whole number, found 'one'" },
        { "short waypoint", Broken("2 1\n", "2\n"), 11, "this row has 1 values, the header (line 9) names 2 columns" },
        { "no path header", Broken("column row\n", ""), 9, "the path table's first line is its header, naming the columns: column row; found '0 1'" },
        { "misspelt path column", Broken("column row", "column rows"), 9, "no column 'row'; unknown column 'rows' in the path table's header" },
        { "trailing comment", Broken("gold 50", "gold 50 # start"), 1, "'gold' takes one whole number" },
        { "words after grid", Broken("grid\n", "grid 4x4\n"), 2, "'grid' stands alone on its line" },
        { "second gold", Broken("gold 50", "gold 50\ngold 60"), 2, "gold is given twice (first on line 1); this one is ignored" },
        { "stray end", Good + "\nend", 14, "'end' without an open block" },
        { "unknown entry", Broken("gold 50", "gold 50\nwaves 10"), 2, "unknown entry 'waves'; this file takes extremeShield, gold, grid, path" },
        { "extreme shield too high", Broken("gold 50", "gold 50\nextremeShield 5001"), 2, "extremeShield must be at most 5000" },
        { "negative extreme shield", Broken("gold 50", "gold 50\nextremeShield -10"), 2, "extremeShield must be 0 or more, found -10" },
    };

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void ABrokenMapNamesTheLineOfItsOneProblem(string fault, string text, int line, string message)
    {
        var (map, problems) = StageMapValidator.Check(text, "maps/Broken.map", ShippedLetters.Letters);

        // One problem is enough to withhold the map, so a caller never gets a half-read one.
        Assert.Null(map);
        var problem = Assert.Single(problems);
        // Compared through True rather than Equal, so that a failure shows the label and the whole
        // problem.
        Assert.True(problem.line == line, $"{fault}: {problem}");
        Assert.Contains(message, problem.message);
        Assert.StartsWith($"maps/Broken.map:{line}: ", problem.ToString());
    }

    /// <summary>
    /// Guards the base of the broken cases: a fault in Good itself would add a second problem to
    /// them.
    /// </summary>
    [Fact]
    public void TheFixtureItselfIsValid()
    {
        var (map, problems) = StageMapValidator.Check(Good, "Good.map", ShippedLetters.Letters);
        Assert.Empty(problems);
        Assert.Equal((4, 4, 50), (map!.columns, map.rows, map.startGold));
    }

    [Fact]
    public void WaypointsAreReadByTheirColumnNames()
    {
        // Header and values are swapped together, so the path stays the same. Read by position,
        // the first waypoint would come out as (1, 0) instead of (0, 1).
        var swapped = Broken("column row\n0 1\n2 1\n2 3", "row column\n1 0\n1 2\n3 2");

        var (map, problems) = StageMapValidator.Check(swapped, "Swapped.map", ShippedLetters.Letters);

        Assert.Empty(problems);
        Assert.Equal([(0, 1), (2, 1), (2, 3)], map!.path.Select(p => (p.column, p.row)));
    }

    [Fact]
    public void EveryProblemIsReportedInLineOrder()
    {
        var text = Good.Replace("gold 50", "gold -1").Replace("= = = #", "= = = ?").Replace("2 1\n2 3", "2 1\n3 3");

        var lines = StageMapValidator.Check(text, "Many.map", ShippedLetters.Letters).problems.Select(p => p.line);

        Assert.Equal([1, 4, 12], lines);
    }

    /// <summary>
    /// A letter alone brings the tile that suits its tower: a wall for C, a buff tile for B. A tile
    /// sign before the letter overrides that, so #B is a Buff tower on a wall. If the second sign
    /// is no declared letter, as in #X or ##, the whole cell is unknown and has no tower.
    /// </summary>
    [Theory]
    [InlineData("C", MapCellKind.Wall, WeaponType.Cannon)]
    [InlineData("#L", MapCellKind.Wall, WeaponType.Laser)]
    [InlineData("B", MapCellKind.Buff, WeaponType.Buff)]
    [InlineData("+B", MapCellKind.Buff, WeaponType.Buff)]
    [InlineData("#B", MapCellKind.Wall, WeaponType.Buff)]
    [InlineData("=", MapCellKind.Lane, WeaponType.None)]
    [InlineData("#X", MapCellKind.Unknown, WeaponType.None)]
    [InlineData("##", MapCellKind.Unknown, WeaponType.None)]
    public void CellSymbolsReadAsTileAndTower(string symbol, MapCellKind kind, WeaponType tower)
    {
        var cell = MapCell.FromSymbol(symbol, ShippedLetters.Letters);
        // A cell without a tower holds null, read here as None so that one comparison covers both
        // parts.
        Assert.Equal((kind, tower), (cell.kind, cell.tower?.weaponType ?? WeaponType.None));
    }
}

/*
 * Checks how the enemy table is parsed: a good text gives one kind per row, and a faulty one gives
 * no kinds plus a problem naming file and line. Most cases derive their text from one good table,
 * either by replacing a piece or by adding a 'like' column and a row, so expected line numbers
 * follow from that table's layout. The last test goes through a host and the catalog instead, to
 * see what the game gets when the file is missing.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Content;

public sealed class EnemyKindsFileTests
{
    // The header is line 2, the kinds sit on lines 3 to 7.
    private const string Good = """
        enemies
        kind speed damage goldPercentage hpPercentage shieldPercentage shield scale
        Box 1.4 1 100 100 0 0 1
        Diamond 2.2 1 80 60 0 0 1
        S_Diamond 2 1 150 60 40 3 1
        Bigbox 1 2 200 200 0 0 1.3
        Boss 0.8 10 500 800 60 10 1.7
        end
        """;

    /// <summary>
    /// Replace changes every match, so a pattern should occur once in the table; the check before
    /// it stops a pattern that matches nothing from testing the good text.
    /// </summary>
    private static string Broken(string from, string to)
    {
        Assert.Contains(from, Good);
        return Good.Replace(from, to);
    }

    [Fact]
    public void AGoodTableGivesEveryKindByItsType()
    {
        var result = EnemyKindsFile.Parse(Good, "Enemies.txt");

        Assert.True(result.ok, string.Join("\n", result.problems));
        Assert.Equal(new EnemyKind(EnemyType.S_Diamond, 2f, 1, 150f, 60f, 40f, 3, 1f), result[EnemyType.S_Diamond]);
        Assert.Equal(1.7f, result[EnemyType.Boss].scale);
    }

    [Fact]
    public void ColumnsAreBoundByTheirHeaderNameInAnyOrder()
    {
        const string reordered = """
            # kinds in a different order, columns too
            enemies
            scale shield shieldPercentage hpPercentage goldPercentage damage speed kind
            1.7   10     60               800          500            10     0.8   Boss
            1     0      0                100          100            1      1.4   Box
            1.3   0      0                200          200            2      1     Bigbox
            1     3      40               60           150            1      2     S_Diamond
            1     0      0                60           80             1      2.2   Diamond
            end
            """;

        var result = EnemyKindsFile.Parse(reordered, "Enemies.txt");

        Assert.True(result.ok, string.Join("\n", result.problems));
        // The kinds are compared as a sequence. Boss is written first here and still comes out in
        // the same place as in the good table, so the result does not follow the order of rows.
        Assert.Equal(EnemyKindsFile.Parse(Good, "Enemies.txt").kinds, result.kinds);
    }

    public static TheoryData<string, string> BrokenTables => new()
    {
        { Broken("\nend", "\nTriangle 2 1 100 100 0 0 1\nend"), "Enemies.txt:8: unknown enemy kind 'Triangle'" },
        { Broken("\nend", "\n\nBox 2 1 100 100 0 0 1\nend"), "Enemies.txt:9: Box is listed twice (first on line 3)" },
        { Broken("Boss 0.8 10 500 800 60 10 1.7", "# no boss yet"), "Enemies.txt:1: no row for Boss" },
        { Broken("Bigbox 1 2", "Bigbox 1 two"), "Enemies.txt:6: damage must be a whole number, found 'two'" },
        { Broken("Box 1.4", "Box 1,4"), "Enemies.txt:3: speed must be a number, found '1,4'" },
        { Broken("Box 1.4", "Box 0"), "Enemies.txt:3: speed must be above 0" },
        { Broken("Boss 0.8 10", "Boss 0.8 -1"), "Enemies.txt:7: damage must be 0 or more" },
        { Broken("Diamond 2.2 1 80", "Diamond 2.2 1 -80"), "Enemies.txt:4: goldPercentage must be 0 or more" },
        { Broken("40 3 1", "-40 3 1"), "Enemies.txt:5: shieldPercentage must be 0 or more" },
        { Broken("Bigbox 1 2 200 200 0 0 1.3", "Bigbox 1 2 200 200 0 0"), "Enemies.txt:6: this row has 7 values, the header (line 2) names 8 columns" },
        { Broken(" scale", " size"), "Enemies.txt:2: no column 'scale'; unknown column 'size' in the enemies table's header" },
        { Broken("kind speed", "kind kind"), "Enemies.txt:2: column 'kind' is named twice; no column 'speed' in the enemies table's header" },
        { Broken("kind speed damage goldPercentage hpPercentage shieldPercentage shield scale\n", ""), "Enemies.txt:2: the enemies table's first line is its header" },
        { Broken("\nend", ""), "Enemies.txt:1: 'enemies' is never closed with 'end'" },
        { "# nothing yet\n", "Enemies.txt:1: no enemies table" },
        { Good + "\nspeed 2", "Enemies.txt:9: unknown entry 'speed'; this file takes enemies" },
        { Broken("Boss 0.8 10 500 800 60 10 1.7", "Boss 0.8 10 500 800 60 10 100000"), "Enemies.txt:7: scale must be at most 8, the height of the largest board in cells, found 100000" },
    };

    /// <summary>The good table with a 'like' column, each shipped kind like itself, and one more row.</summary>
    private static string WithNew(string row)
    {
        var lines = Good.Split('\n').ToList();
        lines[1] += " like";
        for (int i = 2; i < 7; i++) lines[i] += " " + lines[i].Split(' ')[0];
        lines.Insert(7, row);
        return string.Join('\n', lines);
    }

    [Fact]
    public void A_new_kind_comes_after_the_shipped_ones_with_the_ways_of_the_kind_it_is_like()
    {
        var result = EnemyKindsFile.Parse(WithNew("Pebble 1.8 1 100 150 20 0 0.8 S_Diamond"), "Enemies.txt");

        Assert.True(result.ok, string.Join("\n", result.problems));
        Assert.Equal(Enum.GetNames<EnemyType>().Append("Pebble"), result.kinds.Select(k => k.name));
        // Being like itself changes nothing: the first five equal those of the table that has no
        // 'like' column.
        Assert.Equal(EnemyKindsFile.Parse(Good, "Enemies.txt").kinds, result.kinds.Take(5));
        var pebble = result.kinds[5];
        // Type, block shape and health-to-shield come from S_Diamond, while the scale of 0.8 is
        // the row's own.
        Assert.Equal((EnemyType.S_Diamond, BlockShape.Diamond, true, 0.8f), (pebble.type, pebble.shape, pebble.healthToShield, pebble.scale));
    }

    [Theory]
    [InlineData("Pebble 1.8 1 100 150 20 0 0.8 Rock", "Enemies.txt:8: Pebble is like 'Rock', which is no shipped kind; 'like' names one of Box, Diamond, S_Diamond, Bigbox, Boss")]
    [InlineData("Peb+ble 1.8 1 100 150 20 0 0.8 Box", "Enemies.txt:8: a kind's name is one word of letters, digits and _, found 'Peb+ble'")]
    [InlineData("Box 1.8 1 100 150 20 0 0.8 Box", "Enemies.txt:8: Box is listed twice (first on line 3)")]
    public void A_new_kind_like_no_shipped_one_or_misnamed_is_refused_on_its_line(string row, string expected)
    {
        var result = EnemyKindsFile.Parse(WithNew(row), "Enemies.txt");

        // One bad row refuses the whole table, the five good kinds included.
        Assert.Empty(result.kinds);
        Assert.Equal(expected, Assert.Single(result.problems).ToString());
    }

    /// <summary>Each figure of a row at the largest value its type holds.</summary>
    public static TheoryData<int, string> FiguresAtTheirEdge()
    {
        var cases = new TheoryData<int, string>();
        // Column 0 is the kind's name, so the loop covers the seven figures, with three edges
        // each: 21 cases. The edges are the largest int, the largest float and the smallest float
        // above 0.
        for (int column = 1; column < 8; column++)
            foreach (var edge in (string[])["2147483647", "3.4028235E+38", "1E-45"])
                cases.Add(column, edge);
        return cases;
    }

    [Theory]
    [MemberData(nameof(FiguresAtTheirEdge))]
    public void A_figure_at_the_edge_of_its_type_loads_or_is_refused_on_its_line(int column, string edge)
    {
        var row = "Boss 0.8 10 500 800 60 10 1.7".Split(' ');
        // Replaces one figure of the Boss row and leaves the others good, so any problem has to
        // come from that figure.
        row[column] = edge;

        var result = EnemyKindsFile.Parse(Broken("Boss 0.8 10 500 800 60 10 1.7", string.Join(' ', row)), "Enemies.txt");

        Assert.True(result.ok || result.problems.All(p => p.line == 7), string.Join("\n", result.problems));
        if (result.ok) Assert.InRange(result[EnemyType.Boss].scale, 0f, EnemyKindsFile.MaxScale);
    }

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void ABrokenTableNamesFileAndLineOfItsOneProblem(string text, string expected)
    {
        var result = EnemyKindsFile.Parse(text, "Enemies.txt");

        Assert.False(result.ok);
        Assert.Empty(result.kinds);
        // Exactly one problem is allowed, so a fault must not set off follow-on messages.
        Assert.StartsWith(expected, Assert.Single(result.problems).ToString());
    }

    [Fact]
    public void AMissingFileIsLoggedAndGivesNoKinds()
    {
        // The folder is created but left empty, so there is no enemy file to find.
        var content = Path.Combine(Path.GetTempPath(), "pellorin-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(content);
        try
        {
            using var host = new HeadlessHost(ContentLoaders.Register, null, contentDirectory: content);

            Assert.Empty(EnemyCatalog.Kinds());

            var error = Assert.Single(host.log.Entries, e => e.level == LogLevel.Error);
            Assert.StartsWith("no usable enemy kinds", error.text);
        }
        finally
        {
            // This form of Delete throws on a folder that is not empty, so the test also fails if
            // the host wrote something there.
            Directory.Delete(content);
        }
    }
}

/*
 * Exercises the line-based content reader through a small binder like those of the real content
 * files. ContentReader.Read splits a text into blocks, tables, fields and raw lines by a syntax
 * map; Bind then asks for entries by name and turns them into records. Reader and binder add to
 * one shared problem list instead of throwing, so a faulty text still gives a result. The fault
 * cases each change one spot of a good text and expect exactly one problem.
 */
using Xunit;

namespace Pellorin.Tests.Content;

public sealed class ContentReaderTests
{
    /// <summary>
    /// Says how the reader treats a line by its first word. Blocks, tables and raw lines run until
    /// their own 'end'; a field is a single line.
    /// </summary>
    private static readonly Dictionary<string, EntryKind> Syntax = new()
    {
        ["tower"] = EntryKind.Block,
        ["levels"] = EntryKind.Table,
        ["picture"] = EntryKind.Lines,
        ["name"] = EntryKind.Field,
        ["stars"] = EntryKind.Field,
    };

    // Blocks of named fields, each with a table of levels: the shape of a kinds file with level tables.
    private const string Towers = """
        # two kinds
        tower Cannon
        name Heavy cannon
        stars 0
        levels
        level cost damage rate
        # a comment inside a table
        1     30   10     1.0
        2     40   16     0.9
        end
        end

        tower Slow
        levels
        rate cost level damage slow
        2.0  25   1     0      0.3
        end
        stars 3
        name Frost
        end
        """;

    /// <summary>
    /// The line number is part of the record, so comparing levels also checks that rows remember
    /// where they stood in the file.
    /// </summary>
    private sealed record Level(int level, int cost, float damage, float rate, float slow, int line);

    /// <summary>
    /// Record equality compares the levels list by reference, so the tests check a tower member by
    /// member.
    /// </summary>
    private sealed record Tower(WeaponType weapon, string name, int stars, IReadOnlyList<Level> levels);

    /// <summary>A small binder, written the way a content file's binder is.</summary>
    private static (IReadOnlyList<Tower> towers, IReadOnlyList<ContentProblem> problems) Bind(string text)
    {
        var problems = new ContentProblems("Towers.txt");
        var file = ContentReader.Read(text, Syntax, problems);
        var towers = new List<Tower>();
        foreach (var block in file.Blocks("tower"))
        {
            // Each step may give null, and the ?. chain then skips the rest.
            var weapon = block.One("a weapon name")?.Choice<WeaponType>("weapon");
            var name = block.Field("name")?.Rest();
            var stars = block.Field("stars")?.One("a whole number")?.Int(Bound.AtLeast(0));
            var table = block.Table("levels");
            // Has to follow the lookups above: the 'strs' case shows that the message offers
            // exactly the names asked for so far.
            block.ReportUnknown();
            var levels = new List<Level>();
            // A bad header stops here, so its rows add no further problems.
            if (table is not null && table.Columns(["level", "cost", "damage", "rate"], ["slow"]))
                foreach (var row in table.Rows)
                {
                    // All figures are read before any is tested, so a row with two bad values
                    // reports both. Level must be above 0, while a cost of 0 is allowed.
                    int? level = row["level"].Int(Bound.Above(0)), cost = row["cost"].Int(Bound.AtLeast(0));
                    float? damage = row["damage"].Float(Bound.AtLeast(0)), rate = row["rate"].Float(Bound.Above(0));
                    // A missing slow column means 0, as for Cannon. A slow value that is written
                    // but bad gives null, and the row is left out below.
                    float? slow = row.Optional("slow") is { } written ? written.Float(Bound.AtLeast(0)) : 0f;
                    if (level is { } l && cost is { } c && damage is { } d && rate is { } r && slow is { } sl) levels.Add(new Level(l, c, d, r, sl, row.line));
                }
            // A tower is kept even with no usable levels, but not without its weapon, name or
            // stars.
            if (weapon is { } w && name is { } n && stars is { } s) towers.Add(new Tower(w, n.text, s, levels));
        }
        file.ReportUnknown();
        // Problems are found entry by entry, not from top to bottom, so they are sorted at the
        // end.
        return (towers, problems.InLineOrder());
    }

    private static string Broken(string from, string to)
    {
        // Replace returns the text unchanged when nothing matches, and the case would then test
        // the good text. Patterns containing \n also need this source file saved with plain line
        // feeds.
        Assert.Contains(from, Towers);
        return Towers.Replace(from, to);
    }

    [Fact]
    public void BlocksOfNamedFieldsAndTablesBindByNameInAnyOrder()
    {
        var (towers, problems) = Bind(Towers);

        Assert.Empty(problems);
        Assert.Equal(["Cannon", "Slow"], towers.Select(t => t.weapon.ToString()));
        Assert.Equal(("Heavy cannon", 0), (towers[0].name, towers[0].stars));
        Assert.Equal([new Level(1, 30, 10, 1.0f, 0, 8), new Level(2, 40, 16, 0.9f, 0, 9)], towers[0].levels);
        Assert.Equal(("Frost", 3), (towers[1].name, towers[1].stars));
        Assert.Equal(new Level(1, 25, 0, 2.0f, 0.3f, 16), Assert.Single(towers[1].levels));
    }

    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "misspelt field", Broken("stars 0", "strs 0"), "Towers.txt:4: unknown entry 'strs'; 'tower Cannon' (line 2) takes levels, name, stars" },
        { "field twice", Broken("stars 3", "stars 3\nstars 4"), "Towers.txt:19: stars is given twice (first on line 18); this one is ignored" },
        { "bad number", Broken("2     40   16     0.9", "2     40   16     fast"), "Towers.txt:9: rate must be a number, found 'fast'" },
        { "rule broken", Broken("2.0  25   1", "2.0  25   0"), "Towers.txt:16: level must be above 0, found 0" },
        { "unknown column", Broken("damage slow", "damage slowness"), "Towers.txt:15: unknown column 'slowness' in the levels table's header; its columns are level cost damage rate slow" },
        { "unknown weapon", Broken("tower Slow", "tower Frost"), "Towers.txt:13: unknown weapon 'Frost'; the choices are None, Cannon" },
        { "no name for the block", Broken("tower Slow", "tower"), "Towers.txt:13: 'tower' takes a weapon name, found 'tower'" },
        { "a name with nothing", Broken("name Frost", "name"), "Towers.txt:19: 'name' needs a value after it" },
        { "table end missing", Broken("0.3\nend\n", "0.3\n"), "Towers.txt:14: 'levels' is not closed with 'end' before line 17" },
        { "block end missing", Broken("0.9\nend\nend\n", "0.9\nend\n"), "Towers.txt:2: 'tower' is not closed with 'end' before line 12" },
        { "last end missing", Towers[..Towers.LastIndexOf("end", StringComparison.Ordinal)], "Towers.txt:13: 'tower' is never closed with 'end'" },
        { "stray end", Towers + "\nend", "Towers.txt:21: 'end' without an open block" },
        { "stray field", "speed 2\n" + Towers, "Towers.txt:1: unknown entry 'speed'; this file takes tower" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void EachFaultIsOneProblemOnItsLine(string fault, string text, string expected)
    {
        var problem = Assert.Single(Bind(text).problems);

        // Only the start is compared, since some messages go on, such as the list of weapon
        // choices.
        Assert.True(problem.ToString().StartsWith(expected, StringComparison.Ordinal), $"{fault}: {problem}");
    }

    [Fact]
    public void APictureKeepsEveryLineAsWrittenAndItsLineNumber()
    {
        var problems = new ContentProblems("Picture.txt");

        var file = ContentReader.Read("# about the picture\npicture\n# # .\n\n. # #\nend\n", Syntax, problems);

        Assert.Equal(0, problems.Count);
        var picture = file.Lines("picture")!;
        Assert.Equal([(3, "# # ."), (5, ". # #")], picture.Rows.Select(r => (r.line, string.Join(" ", r.words))));
    }
}

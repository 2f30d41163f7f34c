/*
 * Checks the reading of the tower kinds file, from single figures up to the catalog the game uses.
 * Most tests parse text in memory through Read, starting from the valid file Good and spoiling one
 * piece of it with Broken. The last two write to a temporary folder and open a host on it, to see
 * what reaches the log when the file is missing or faulty. Throughout, a file is taken whole or
 * not at all: one problem leaves no kinds.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Content;

public sealed class TowerKindsFileTests
{
    // Line numbers matter to the broken cases: the blocks open on lines 1, 11, 20, 30, 39 and 49.
    private const string Good = """
        tower
        name Cannon
        weapon Cannon
        openStar 0
        levels
        damage rate range cost sell
        10 1 2.5 40 24
        18 0.9 2.6 40 48
        end
        end
        tower
        name Range
        weapon Range
        openStar 0
        levels
        damage rate range cost sell
        4 1.2 2 50 30
        end
        end
        tower
        name Slow tower
        weapon Slow
        openStar 4
        levels
        damage slow range cost sell
        2 0.25 1.5 45 27
        4 0.3 1.6 40 51
        end
        end
        tower
        name Splash
        weapon Splash
        openStar 8
        levels
        damage rate range cost sell
        10 1.5 2.3 70 42
        end
        end
        tower
        name Buff
        weapon Buff
        openStar 13
        levels
        buff range cost sell
        0.12 1.5 70 42
        0.2 1.5 60 78
        end
        end
        tower
        name Laser
        weapon Laser
        openStar 20
        levels
        damage rate range cost sell
        30 1.6 3.5 90 54
        end
        end
        """;

    /// <summary>
    /// Splitting at a text found n times gives n + 1 pieces, so a single piece after the first
    /// proves exactly one match. An ambiguous or outdated edit therefore fails here, instead of
    /// changing two blocks or none. Edits that would match more than once carry a neighbouring
    /// line, as 'damage rate range cost sell' does with the row below it.
    /// </summary>
    private static string Broken(string from, string to)
    {
        Assert.Single(Good.Split(from).Skip(1));
        return Good.Replace(from, to);
    }

    /// <summary>
    /// The name given here is the prefix of each problem, which the expected texts repeat.
    /// </summary>
    private static TowerKindsFile.Result Read(string text) => TowerKindsFile.Parse(text, "Towers.txt");

    [Fact]
    public void AGoodFileGivesEveryKindInWeaponOrder()
    {
        var result = Read(Good);

        Assert.True(result.ok, string.Join("\n", result.problems));
        Assert.Equal([WeaponType.Cannon, WeaponType.Range, WeaponType.Slow, WeaponType.Splash, WeaponType.Buff, WeaponType.Laser], result.kinds.Select(k => k.weaponType));
        var slow = result[WeaponType.Slow];
        Assert.Equal(("Slow tower", 4), (slow.towerName, slow.openStar));
        // Whole rows are compared, so columns a table leaves out must stay at zero: a Slow level
        // has no rate and a Buff level no damage.
        Assert.Equal(new Weapon { damage = 4, slow = 0.3f, range = 1.6f, cost = 40, sell = 51 }, slow.weapon[1]);
        Assert.Equal(new Weapon { buff = 0.12f, range = 1.5f, cost = 70, sell = 42 }, result[WeaponType.Buff].weapon[0]);
        Assert.Equal(2, result[WeaponType.Cannon].weapon.Length);
    }

    [Fact]
    public void ColumnsFieldsAndBlocksAreBoundByNameInAnyOrder()
    {
        // The same Cannon as in Good, with its columns reversed and its levels ahead of its
        // weapon. The parser thus meets the table before it knows which weapon the rows belong to.
        var cannon = """
            tower
            levels
            sell cost range rate damage
            24   40   2.5   1    10
            48   40   2.6   0.9  18
            end
            openStar 0
            weapon Cannon
            name Cannon
            end
            """;
        // Puts the rewritten block in place of the first one and keeps the rest of Good from the
        // Range tower on.
        var moved = cannon + "\n" + Good[Good.IndexOf("tower\nname Range", StringComparison.Ordinal)..];

        var result = Read(moved);

        Assert.True(result.ok, string.Join("\n", result.problems));
        var good = Read(Good).kinds;
        Assert.Equal(good.Select(k => (k.weaponType, k.towerName, k.openStar)), result.kinds.Select(k => (k.weaponType, k.towerName, k.openStar)));
        // Flattens the levels of both files into two lists, so a value bound to the wrong column
        // shows up whichever kind it is in.
        Assert.Equal(good.SelectMany(k => k.weapon), result.kinds.SelectMany(k => k.weapon));
    }

    public static TheoryData<string, string[]> BrokenFiles => new()
    {
        { "# nothing yet\n", ["Towers.txt:1: no tower blocks"] },
        { Broken("weapon Laser", "weapon Lazer"), ["Towers.txt:51: weapon must be one of Cannon, Range, Slow, Splash, Buff, Laser, found 'Lazer'"] },
        { Broken("weapon Laser", "weapon Splash"), ["Towers.txt:1: no Laser tower", "Towers.txt:49: a second Splash tower (the first is on line 30)"] },
        { Broken("weapon Buff", "weapon None"), ["Towers.txt:41: weapon must be one of Cannon, Range"] },
        { Broken("weapon Buff\n", ""), ["Towers.txt:39: this tower has no weapon"] },
        { Broken("weapon Cannon", "weapon Cannon Laser"), ["Towers.txt:3: 'weapon' takes one weapon name"] },
        { Broken("weapon Cannon", "weapon Cannon\ncolour red"), ["Towers.txt:4: unknown entry 'colour'"] },
        { Broken("tower\nname Cannon", "tower Cannon\nname Cannon"), ["Towers.txt:1: 'tower' stands alone on its line"] },
        { Broken("name Laser\n", ""), ["Towers.txt:49: this tower has no name"] },
        { Broken("openStar 4\n", ""), ["Towers.txt:20: this tower has no openStar"] },
        { Broken("openStar 20", "openStar -1"), ["Towers.txt:52: openStar must be 0 or more"] },
        { Broken("openStar 20", "openStar twenty"), ["Towers.txt:52: openStar must be a whole number, found 'twenty'"] },
        { Broken("levels\ndamage rate range cost sell\n30 1.6 3.5 90 54\nend\n", ""), ["Towers.txt:49: this tower has no levels table"] },
        { Broken("30 1.6 3.5 90 54\n", ""), ["Towers.txt:53: the Laser tower's levels table has no rows"] },
        { Broken("30 1.6 3.5 90 54", "30 1.6 3.5 90"), ["Towers.txt:55: this row has 4 values, the header (line 54) names 5 columns"] },
        { Broken("damage rate range cost sell\n30", "damage rate reach cost sell\n30"), ["Towers.txt:54: no column 'range'; unknown column 'reach' in the levels table's header"] },
        { Broken("48\nend\nend\n", "48\nend\n"), ["Towers.txt:1: 'tower' is not closed with 'end' before line 10"] },
        { Broken("10 1.5 2.3 70 42", "-10 1.5 2.3 70 42"), ["Towers.txt:36: damage must be 0 or more"] },
        { Broken("10 1.5 2.3 70 42", "10 1,5 2.3 70 42"), ["Towers.txt:36: rate must be a number, found '1,5'"] },
        { Broken("30 1.6 3.5 90 54", "30 1.6 3.5 0 0"), ["Towers.txt:55: Laser level 1: cost is its build price and must be above 0", "Towers.txt:55: Laser level 1: sell must be below the 0 gold paid"] },
        { Broken("18 0.9 2.6 40 48", "18 0.9 2.6 0 30"), ["Towers.txt:8: Cannon level 2: cost is its upgrade price and must be above 0"] },
        { Broken("4 1.2 2 50 30", "4 0 2 50 30"), ["Towers.txt:17: Range level 1: rate, the seconds between two attacks, must be above 0, found 0"] },
        { Broken("damage rate range cost sell\n10 1.5 2.3 70 42", "damage range cost sell\n10 2.3 70 42"), ["Towers.txt:36: Splash level 1: rate, the seconds between two attacks, must be above 0"] },
        { Broken("0.12 1.5 70 42", "0.12 0 70 42"), ["Towers.txt:45: Buff level 1: range must be above 0"] },
        { Broken("0.2 1.5 60 78", "0.2 1.5 60 130"), ["Towers.txt:46: Buff level 2: sell must be below the 130 gold paid up to this level, found 130"] },
        { Broken("18 0.9 2.6 40 48", "8 1.1 2.6 40 48"), ["Towers.txt:8: Cannon level 2: an upgrade never makes a tower worse, but damage falls from 10 to 8; rate rises from 1 to 1.1"] },
        { Broken("4 0.3 1.6 40 51", "4 0.2 1.4 40 51"), ["Towers.txt:27: Slow level 2: an upgrade never makes a tower worse, but slow falls from 0.25 to 0.2; range falls from 1.5 to 1.4"] },
        { Broken("2 0.25 1.5 45 27", "2 0 1.5 45 27"), ["Towers.txt:26: Slow level 1: slow, the share of speed taken, must be above 0"] },
        { Broken("openStar 20", "openStar x").Replace("4 1.2 2 50 30", "4 1.2 2 0 10"), ["Towers.txt:17: Range level 1: cost is its build price", "Towers.txt:17: Range level 1: sell must be below the 0 gold", "Towers.txt:52: openStar must be a whole number"] },
        { Broken("buff range cost sell\n0.12 1.5 70 42\n0.2 1.5 60 78", "range cost sell\n1.5 70 42\n1.5 60 78"), ["Towers.txt:45: Buff level 1: buff, the share added", "Towers.txt:46: Buff level 2: buff, the share added"] },
        { Broken("30 1.6 3.5 90 54", "30 1.6 100000 90 54"), ["Towers.txt:55: Laser level 1: range must be at most 19.69, the diagonal of the largest board (18 by 8 cells), found 100000"] },
        { Broken("10 1 2.5 40 24\n18 0.9 2.6 40 48", "10 1 2.5 2147483647 24\n18 0.9 2.6 2147483647 48"), ["Towers.txt:8: Cannon level 2: the 4294967294 gold paid up to this level is more than a purse holds (2147483647)"] },
        { Broken("4 0.3 1.6 40 51", "4 1.5 1.6 40 51"), ["Towers.txt:27: Slow level 2: slow, the share of speed taken, must be at most 1 (all of it), found 1.5"] },
        { Broken("30 1.6 3.5 90 54", "30 0.19 3.5 90 54"), ["Towers.txt:55: Laser level 1: rate must be at least 0.2 seconds"] },
        { Broken("0.2 1.5 60 78", "1.01 1.5 60 78"), ["Towers.txt:46: Buff level 2: buff must be at most 1, which doubles"] },
    };

    /// <summary>Each figure of a row at the largest value its type holds, written as a file might hold it.</summary>
    public static TheoryData<string, string> FiguresAtTheirEdge()
    {
        var cases = new TheoryData<string, string>();
        var header = "damage rate range cost sell";
        // The largest whole number of 32 bits, the largest single-precision value written short
        // and in full, the smallest one above zero, and negative zero. A whole-number column may
        // be unable to read some of these, which counts as a refusal.
        string[] edges = ["2147483647", "3.4028235E+38", "340282350000000000000000000000000000000", "1E-45", "-0"];
        // Five columns by five edges give 25 cases, all on the only row of the Laser tower.
        for (int column = 0; column < 5; column++)
            foreach (var edge in edges)
            {
                // Split afresh for each case, so that only one figure is out of the ordinary.
                var row = "30 1.6 3.5 90 54".Split(' ');
                row[column] = edge;
                cases.Add($"{header.Split(' ')[column]} = {edge}", Broken("30 1.6 3.5 90 54", string.Join(' ', row)));
            }
        // The last value a 32-bit whole number holds, followed in the next case by the first that
        // no longer fits.
        cases.Add("openStar = 2147483647", Broken("openStar 20", "openStar 2147483647"));
        cases.Add("openStar = 2147483648", Broken("openStar 20", "openStar 2147483648"));
        // Changes the two Cannon levels, whose prices then add up to 4294967294. Summed in 32 bits
        // that would wrap round to -2, so this case shows whether the total is kept in a wider
        // type.
        cases.Add("every cost 2147483647", Good.Replace(" 40 24", " 2147483647 24").Replace(" 40 48", " 2147483647 48"));
        return cases;
    }

    /// <summary>
    /// Either outcome is accepted, as the cases do not say which figures are allowed. What must not
    /// happen is an exception, a refusal that names no line of its own, or a loaded figure outside
    /// the limits.
    /// </summary>
    [Theory]
    [MemberData(nameof(FiguresAtTheirEdge))]
    public void A_figure_at_the_edge_of_its_type_loads_or_is_refused_on_its_line(string what, string text)
    {
        var result = Read(text);

        Assert.True(result.ok || result.problems.All(p => p.line > 1), what + ":\n" + string.Join("\n", result.problems));
        if (!result.ok) return;
        // A file that loads must also have kept its figures within bounds; a range that had become
        // infinite would fail here.
        Assert.All(result.kinds.SelectMany(k => k.weapon), w => Assert.InRange(w.range, 0f, TowerKindsValidator.MaxRange));
        // Only the Laser tower is checked, since its row is the one altered and the Slow and Buff
        // tables have no rate column.
        Assert.All(result[WeaponType.Laser].weapon, w => Assert.True(w.rate >= TowerKindsValidator.MinRate));
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileNamesFileAndLineOfEachProblem(string text, string[] expected)
    {
        var result = Read(text);

        Assert.False(result.ok);
        // Five sound blocks beside a broken one are withheld too, so the game never runs with part
        // of its towers.
        Assert.Empty(result.kinds);
        var found = result.problems.Select(p => p.ToString()).ToArray();
        // The counts are compared first because Zip stops at the shorter list, and a surplus
        // problem would go unseen.
        Assert.True(expected.Length == found.Length, "found:\n" + string.Join("\n", found));
        // Only the beginning has to match, so an expected text may stop before the end of a
        // message.
        Assert.All(expected.Zip(found), pair => Assert.StartsWith(pair.First, pair.Second));
    }

    [Fact]
    public void AMissingFileIsLoggedAndGivesNoKinds()
    {
        // A fresh name for each run keeps runs at the same time out of each other's folder.
        var content = Path.Combine(Path.GetTempPath(), "pellorin-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(content);
        try
        {
            using var host = new HeadlessHost(ContentLoaders.Register, null, contentDirectory: content);

            // The catalog answers with an empty list, not null or an exception, when the file is
            // not there.
            Assert.Empty(TowerCatalog.Kinds());

            var error = Assert.Single(host.log.Entries, e => e.level == LogLevel.Error);
            Assert.StartsWith("no usable tower kinds", error.text);
        }
        finally
        {
            // Deletes without recursion, which works only while the folder stays empty; a test
            // that writes a file here must ask for recursion. The host is already disposed at this
            // point, as its scope ends with the try block.
            Directory.Delete(content);
        }
    }

    [Fact]
    public void ABrokenFileLogsEveryProblemAndGivesNoKinds()
    {
        var content = Path.Combine(Path.GetTempPath(), "pellorin-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(content);
        var file = Path.Combine(content, TowerKindsFile.FileName);
        File.WriteAllText(file, Broken("openStar 20", "openStar -1"));
        try
        {
            using var host = new HeadlessHost(ContentLoaders.Register, null, contentDirectory: content);

            Assert.Empty(TowerCatalog.Kinds());

            var errors = host.log.Entries.Where(e => e.level == LogLevel.Error).Select(e => e.text).ToArray();
            // One error for the one problem in the file, then one from the summary that no kinds
            // can be used.
            Assert.Equal(2, errors.Length);
            // A file read from disk is named by its full path, where the parser tests give a bare
            // name.
            Assert.StartsWith($"{file}:52: openStar must be 0 or more", errors[0]);
            Assert.StartsWith("no usable tower kinds", errors[1]);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}

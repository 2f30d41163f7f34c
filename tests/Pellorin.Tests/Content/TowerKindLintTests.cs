/*
 * Appends one made-up tower, Needle, to the shipped kinds file and parses the result, so that any
 * problem found belongs to the added block. Kind builds the block around the lines under test. One
 * test checks that a faulty block is refused with its line and message; the other passes the
 * parsed kinds to the map validator to see whether a map can place the tower by its letter.
 */
using Xunit;

namespace Pellorin.Tests.Content;

/// <summary>A kind the content adds with one of its pieces missing is refused at load, the piece named on its line.</summary>
public sealed class TowerKindLintTests
{
    private static readonly string Shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", TowerKindsFile.FileName));

    /// <summary>A small quick cannon-like kind, with the lines given after its key.</summary>
    internal static string Kind(string extra) => $"""

        tower
        name     Needle
        key      Needle
        {extra}
        weapon   Cannon
        openStar 0
        levels
        damage rate range cost sell
        5      0.5  3     30   18
        end
        end
        """;

    /// <summary>The lines the kind adds, the line of the block its fault is on (0 is the tower line), and the message.</summary>
    public static TheoryData<string, int, string> MissingPieces => new()
    {
        { "art Nowhere", 0, "the Needle tower has no art 'Nowhere'; name a tower look" },
        { "art Cannon\nshot None", 0, "the Needle tower attacks but has no shot; give it 'shot' and one of Shot, Shell, Beam" },
        { "art Cannon\nshot Bolt", 4, "unknown shot 'Bolt'; the choices are None, Shot, Shell, Beam" },
        { "art Cannon\npart Arm", 4, "unknown part 'Arm'; the choices are None, SlowArm, BuffAura" },
        { "art Cannon\nattack None", 0, "the Needle tower has the shot Shot but no attack to fire it" },
        { "art Cannon\nletter nn", 4, "letter must be one capital letter (A to Z), found 'nn'" },
        { "art Cannon\nletter C", 0, "the Needle tower takes the letter 'C' of the Cannon tower (line" },
    };

    [Theory]
    [MemberData(nameof(MissingPieces))]
    public void A_kind_without_one_of_its_pieces_is_refused_on_its_line(string piece, int offset, string message)
    {
        var text = Shipped + Kind(piece);
        int line = Shipped.Split('\n').Length + 1 + offset;

        var result = TowerKindsFile.Parse(text, TowerKindsFile.FileName);

        Assert.False(result.ok);
        // One bad block empties the whole list; the good shipped kinds are not handed out either.
        Assert.Empty(result.kinds);
        var problem = Assert.Single(result.problems);
        // Compares only the start, because the message about a taken letter goes on with a line
        // number that depends on the shipped file.
        Assert.StartsWith($"{TowerKindsFile.FileName}:{line}: {message}", problem.ToString());
    }

    [Theory]
    [InlineData("letter N", true)]
    [InlineData("", false)]
    public void A_map_places_a_kind_by_its_letter_and_a_letter_no_kind_declares_is_refused_on_its_row(string letter, bool placed)
    {
        var kinds = TowerKindsFile.Parse(Shipped + Kind("art Cannon\n" + letter), TowerKindsFile.FileName);
        // Holds in both cases: a kind may leave out its letter, and only a map that uses the
        // letter is refused.
        Assert.True(kinds.ok, string.Join("\n", kinds.problems));
        const string map = "gold 10\ngrid\n# N #\n= = =\nend\npath\ncolumn row\n0 1\n2 1\nend\n";

        var (read, problems) = StageMapValidator.Check(map, "Stage1.map", new TowerLetters(kinds.kinds));

        if (placed) Assert.Equal("Needle", read!.At(1, 0).tower!.key);
        else Assert.StartsWith("Stage1.map:3: no tower kind has the letter 'N' (cell 'N' in column 1); the kinds file (Towers.txt) gives each kind's letter, and these are B C L P R S", Assert.Single(problems).ToString());
    }
}

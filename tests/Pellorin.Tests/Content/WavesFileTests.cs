/*
 * Edits one row of the shipped wave file in memory and parses the result, so each test differs
 * from a good file in a single place. Changed makes the edit, and LineOf finds the line on which
 * the parser should report it. The good cases read the parsed rows and the gold for an early call;
 * the broken ones expect one problem and no rows.
 */
using Xunit;

namespace Pellorin.Tests.Content;

/// <summary>The wave file names each wave's kinds; a name the kinds file lacks, a wave out of order or missing, is refused on its line.</summary>
public sealed class WavesFileTests
{
    private static readonly string Shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", WavesFile.FileName));

    /// <summary>
    /// The parser takes the known names as an argument, so Pebble can be added without a kinds
    /// file. The order matters, as the message for an unknown kind lists them in it.
    /// </summary>
    private static readonly string[] Kinds = [.. Enum.GetNames<EnemyType>(), "Pebble"];

    /// <summary>
    /// Counts the line ends before the match. The rows searched for begin with a line end
    /// themselves, so the result is the line above the row and callers add one.
    /// </summary>
    private static int LineOf(string text, string row) => text[..text.IndexOf(row, StringComparison.Ordinal)].Count(c => c == '\n') + 1;

    private static string Changed(string from, string to)
    {
        // Replace does nothing when the text is absent, so without this check a reworded shipped
        // file would leave the test running on unchanged text.
        Assert.Contains(from, Shipped);
        return Shipped.Replace(from, to, StringComparison.Ordinal);
    }

    [Fact]
    public void A_wave_may_name_a_kind_the_content_adds()
    {
        var result = WavesFile.Parse(Changed("\n9     Box+Diamond\n", "\n9     Box+Pebble\n"), WavesFile.FileName, Kinds);

        Assert.True(result.ok, string.Join("\n", result.problems));
        // Rows count from 0 and waves from 1, so wave 9 is at index 8.
        Assert.Equal(["Box", "Pebble"], result.rows[8]);
    }

    private static string Names(int count) => string.Join('+', Enumerable.Repeat("Box", count));

    [Fact]
    public void A_wave_may_name_sixty_four_kinds_repeats_counted()
    {
        // 64 is the highest number allowed; the table below tries 65. The same name is repeated to
        // show that repeats count too.
        var result = WavesFile.Parse(Changed("\n9     Box+Diamond\n", $"\n9     {Names(64)}\n"), WavesFile.FileName, Kinds);

        Assert.True(result.ok, string.Join("\n", result.problems));
        Assert.Equal(64, result.rows[8].Length);
    }

    /// <summary>The row changed, what it becomes, and the message on that row's line (the table's line when the row is gone).</summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "\n2     Box\n", "\n2     Stone\n", "no enemy kind 'Stone'; the kinds file (Enemies.txt) has Box, Diamond, S_Diamond, Bigbox, Boss, Pebble" },
        { "\n9     Box+Diamond\n", "\n9     Box+\n", "'Box+' has an empty name; a wave's kinds are names joined by '+' (Box+Diamond)" },
        { "\n5     Box\n", "\n6     Box\n", "the waves run 1 to 30 in order, so this row is wave 5, found '6'" },
        { "\n9     Box+Diamond\n", $"\n9     {Names(65)}\n", "this wave names 65 kinds; a wave names at most 64" },
        { "\n30    Boss\n", "\n", "29 waves, a stage plays up to 30; give one row per wave from 1 to 30" },
        { "\ncallGold 1\n", "\ncallGold -1\n", "callGold must be 0 or more, found -1" },
        { "\ncallGold 1\n", "\ncallGold lots\n", "callGold must be a number, found 'lots'" },
        { "\ncallGold 1\n", "\ncallGold 2 3\n", "'callGold' takes one number, the gold per second saved (callGold 2), found 'callGold 2 3'" },
    };

    [Fact]
    public void The_gold_of_an_early_call_is_read_and_without_it_a_call_pays_nothing()
    {
        Assert.Equal(1f, WavesFile.Parse(Shipped, WavesFile.FileName, Kinds).callGold);
        var without = WavesFile.Parse(Changed("\ncallGold 1\n", "\n"), WavesFile.FileName, Kinds);
        Assert.True(without.ok, string.Join("\n", without.problems));
        Assert.Equal(0f, without.callGold);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_wave_is_refused_on_its_line(string from, string to, string message)
    {
        var text = Changed(from, to);
        // A removed row has no line of its own, so its problem is expected on the waves line.
        // Otherwise the first match is the changed row: when wave 5 is renumbered 6, it comes
        // before the real wave 6.
        int line = to == "\n" ? LineOf(text, "\nwaves\n") + 1 : LineOf(text, to) + 1;

        var result = WavesFile.Parse(text, WavesFile.FileName, Kinds);

        // A single fault leaves no rows at all, even when the fault is in callGold and the waves
        // are good.
        Assert.Empty(result.rows);
        Assert.Equal($"{WavesFile.FileName}:{line}: {message}", Assert.Single(result.problems).ToString());
    }
}

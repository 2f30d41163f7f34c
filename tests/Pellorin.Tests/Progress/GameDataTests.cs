/*
 * Checks how GameData stores stars and the newest open stage for each mode in Prefs, starting from
 * the home scene. Stars are a comma-separated string with one entry per stage, and the level is a
 * separate number. Tests write Prefs directly or save through SaveData, then read back both the
 * stored values and the log. Stage numbers start at one, while saved indexes start at zero.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Progress;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own host, and Dispose ends
    /// it.
    /// </summary>
    private readonly HeadlessHost host = new(GameSetup.Register, Data.scene_home);

    public void Dispose() => host.Dispose();

    private static PlayManager Play => PlayManager.Instance!;

    private string[] Lines(LogLevel level) => [.. host.log.Entries.Where(e => e.level == level).Select(e => e.text)];

    /// <summary>Saves a won stage as the result popup does: the stage is selected, its zero-based index saved.</summary>
    private static void Win(int stage, int stars, GameMode mode)
    {
        // Has to be set before the save, so that the selected stage and the saved index describe
        // the same stage.
        Play.SelectLevel = stage;
        GameData.SaveData(stage - 1, stars, mode);
    }

    [Fact]
    public void A_fresh_store_has_one_open_stage_per_mode_and_no_stars()
    {
        Assert.Equal(0, GameData.TotalStar());
        Assert.Equal(0, GameData.GetStar(0, GameMode.Normal));
        Assert.Equal((1, 1), (GameData.NormalLevel, GameData.ExtremeLevel));
        Assert.Equal(("0", "0"), (GameData.NormalScore, GameData.ExtremeScore));
        Assert.Equal(0, GameData.ShowHelp);
    }

    [Fact]
    public void Winning_the_newest_stage_opens_the_next_and_winning_it_again_opens_nothing()
    {
        Win(1, 3, GameMode.Normal);

        // The trailing 0 is the entry of the stage just opened.
        Assert.Equal("3,0", Prefs.GetString("NormalScore"));
        Assert.Equal(2, Prefs.GetInt("NormalLevel"));
        Assert.Equal(["NormalLevel : 2 / 3,0"], Lines(LogLevel.Message)[^1..]);

        Win(1, 3, GameMode.Normal);
        Win(2, 1, GameMode.Normal);
        // The scores go from "3,0" to "3,1,0" and then "2,1,0": a replay overwrites the stars even
        // with a lower result, and opens no stage.
        Win(1, 2, GameMode.Normal);

        Assert.Equal("2,1,0", GameData.NormalScore);
        Assert.Equal(3, GameData.NormalLevel);
        Assert.Equal(1, GameData.GetStar(1, GameMode.Normal));
        Assert.Equal(("0", 1), (GameData.ExtremeScore, GameData.ExtremeLevel));
    }

    [Fact]
    public void Extreme_saves_under_its_own_keys_and_both_modes_count_in_the_total()
    {
        Prefs.SetString("NormalScore", "3,2,0");
        Prefs.SetInt("NormalLevel", 3);
        Win(1, 1, GameMode.Extreme);

        Assert.Equal("1,0", Prefs.GetString("ExtremeScore"));
        Assert.Equal(2, Prefs.GetInt("ExtremeLevel"));
        Assert.Equal("ExtremeLevel : 2 / 1,0", Lines(LogLevel.Message)[^1]);
        // Normal gives 3 + 2 + 0 and extreme 1 + 0, so the total is 6.
        Assert.Equal(6, GameData.TotalStar());
    }

    [Fact]
    public void Reset_returns_normal_to_a_fresh_start_and_keeps_extreme_help_and_volumes()
    {
        Prefs.SetString("NormalScore", "3,3,0");
        Prefs.SetInt("NormalLevel", 3);
        Prefs.SetString("ExtremeScore", "2,0");
        Prefs.SetInt("ExtremeLevel", 2);
        GameData.ShowHelp = 1;
        Data.VolumeMusic = 0.25f;

        GameData.ResetData();

        Assert.Equal(("0", 1), (Prefs.GetString("NormalScore"), Prefs.GetInt("NormalLevel")));
        Assert.Equal(("2,0", 2), (GameData.ExtremeScore, GameData.ExtremeLevel));
        // Only the extreme stars remain in the total, since normal is back to a single 0.
        Assert.Equal(2, GameData.TotalStar());
        Assert.Equal(1, Prefs.GetInt("ShowHelp"));
        Assert.Equal(0.25f, Data.VolumeMusic);
    }

    [Fact]
    public void A_mode_that_keeps_no_progress_saves_nothing_and_logs_nothing()
    {
        // Counted after the scene is up, so lines logged during startup don't matter.
        int lines = host.log.Entries.Count;
        Play.SelectLevel = 1;

        GameData.SaveData(0, 3, GameMode.Impossible);

        Assert.Equal(("0", 1), (GameData.NormalScore, GameData.NormalLevel));
        Assert.Equal(("0", 1), (GameData.ExtremeScore, GameData.ExtremeLevel));
        Assert.Equal(lines, host.log.Entries.Count);
        Assert.Equal(0, GameData.GetStar(0, GameMode.Impossible));
    }

    /// <summary>
    /// Columns: stored string, open level, stars read back, and the string after a three-star save.
    /// An entry that is empty, not a number, padded with a space or outside 0 to 3 reads as 0; a 7
    /// is not cut down to 3. A string shorter than the level is filled with zeros, so "2" at level
    /// 3 reads as 2, 0, 0.
    /// </summary>
    [Theory]
    [InlineData("3,,0", 3, new[] { 3, 0, 0 }, "3,3,0")]
    [InlineData("3,x,0", 3, new[] { 3, 0, 0 }, "3,3,0")]
    [InlineData("3,-2,0", 3, new[] { 3, 0, 0 }, "3,3,0")]
    [InlineData("3,99999999999,0", 3, new[] { 3, 0, 0 }, "3,3,0")]
    [InlineData("3,7,0", 3, new[] { 3, 0, 0 }, "3,3,0")]
    [InlineData("3, 2,0", 3, new[] { 3, 0, 0 }, "3,3,0")]
    [InlineData("", 1, new[] { 0 }, "3,0")]
    [InlineData("2", 3, new[] { 2, 0, 0 }, "2,3,0")]
    [InlineData("abc", 2, new[] { 0, 0 }, "0,3,0")]
    public void A_damaged_score_string_reads_bad_entries_as_zero_warns_once_and_the_next_save_repairs_it(
        string stored, int level, int[] read, string afterSavingStage2)
    {
        Prefs.SetString("NormalScore", stored);
        Prefs.SetInt("NormalLevel", level);

        Assert.Equal(read, GameData.Stars(GameMode.Normal));
        Assert.Equal(read.Sum(), GameData.TotalStar());
        Assert.Equal(read[^1], GameData.GetStar(level - 1, GameMode.Normal));
        // Three reads have gone over the same damaged string by now, yet there is one warning.
        var warning = Assert.Single(Lines(LogLevel.Warning));
        Assert.Contains("NormalScore", warning);

        // Picks stage two, or stage one if only that is open. If the stage is the newest, a 0 is
        // added for the next: level 2 with "abc" ends as "0,3,0".
        Play.SelectLevel = Math.Min(level, 2);
        GameData.SaveData(Math.Min(level, 2) - 1, 3, GameMode.Normal);

        Assert.Equal(afterSavingStage2, GameData.NormalScore);
        // Still the first warning: neither the save nor reading the repaired string adds another.
        Assert.Single(Lines(LogLevel.Warning));
    }

    [Fact]
    public void The_warning_about_a_long_damaged_string_shows_only_its_start()
    {
        Prefs.SetString("NormalScore", string.Join(',', Enumerable.Repeat("x", 5000)));

        // The level is still 1 here, so a string longer than the level keeps all its entries.
        Assert.Equal(5000, GameData.Stars(GameMode.Normal).Count);
        // The stored text is 9999 characters long, so the upper bound fails if the warning quotes
        // it whole.
        Assert.InRange(Assert.Single(Lines(LogLevel.Warning)).Length, 60, 160);
    }

    /// <summary>
    /// Values below one read as 1 and huge ones as MostLevels, each with a single warning naming
    /// the key.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(int.MaxValue, GameData.MostLevels)]
    public void A_level_out_of_range_reads_as_the_nearest_possible_one(int stored, int read)
    {
        Prefs.SetInt("ExtremeLevel", stored);

        Assert.Equal(read, GameData.ExtremeLevel);
        Assert.Contains("ExtremeLevel", Assert.Single(Lines(LogLevel.Warning)));
    }

    /// <summary>
    /// A score of 7 is saved as 3 and -2 as 0, and even zero stars open the next stage. Index -1
    /// leaves the string untouched.
    /// </summary>
    [Theory]
    [InlineData(0, 7, "3,0")]
    [InlineData(0, -2, "0,0")]
    [InlineData(-1, 3, "0")]
    public void A_save_keeps_stars_within_0_to_3_and_refuses_a_stage_before_the_first(int index, int score, string stored)
    {
        Play.SelectLevel = 1;

        GameData.SaveData(index, score, GameMode.Normal);

        Assert.Equal(stored, GameData.NormalScore);
        // The refused save must log exactly one warning.
        Assert.Equal(index < 0, Lines(LogLevel.Warning).Length == 1);
    }
}

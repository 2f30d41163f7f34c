/*
 * Records a seeded bot run of stage 1 and plays the file back through HeadlessReplay. With
 * unchanged content the playback must end as the run did. With a copy of the content folder in
 * which one tower figure differs, the same file must first be refused, then, with sameGame off,
 * played until a check differs. Recording and copy live in a directory made for each test and
 * removed by Dispose.
 */
using Pellorin.Bot;
using Xunit;

namespace Pellorin.Tests.Replays;

/// <summary>A stage run the balance bot plays headless, recorded, and played back: by the same game, by one with other content, and by one whose cannon hits harder.</summary>
public sealed class ReplayPlaybackTests : IDisposable
{
    private static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string directory = Directory.CreateTempSubdirectory("pellorin-replay-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    private (StageRun run, string replay) BotRun()
    {
        var replay = Path.Combine(directory, "bot.txt");
        return (BalanceBot.Play(1, GameMode.Normal, BotStrategy.Greedy, stars: 0, seed: 3, replayTo: replay), replay);
    }

    [Fact]
    public void A_replay_of_the_bots_taps_ends_as_the_bots_run_did_with_every_check_matched()
    {
        var (run, replay) = BotRun();

        var (code, line) = HeadlessReplay.Play(replay);

        Assert.True(code == 0, line);
        var file = ReplayFile.Load(replay);
        Assert.Equal("won", file.end);
        Assert.Equal(3, file.header.seed);
        Assert.Contains($"won, {run.score} stars; gold {run.goldLeft}, life {(int)run.lifeLeft}, wave", line);
        // The totals come from the loaded file, so the line agrees only if all its frames were
        // played and all its checks matched.
        Assert.Contains($"{file.FrameCount} frames, {file.Checks.Count} checks matched", line);
    }

    [Fact]
    public void A_game_whose_cannon_hits_harder_reports_the_first_check_that_differs_and_other_content_is_refused()
    {
        var (_, replay) = BotRun();
        // Raises the row's first figure from 10 to 14. The spacing must match Towers.txt exactly;
        // if it does not, nothing is replaced and CopyContent fails the test.
        var changed = CopyContent(towers => towers.Replace("10      1.0   2.5    40    24", "14      1.0   2.5    40    24"));

        var refused = HeadlessReplay.Play(replay, changed);
        var (code, line) = HeadlessReplay.Play(replay, changed, sameGame: false);

        Assert.Equal((HeadlessReplay.BadFile, true), (refused.code, refused.line.Contains("made with other content")));
        Assert.Equal(HeadlessReplay.Diverged, code);
        var match = System.Text.RegularExpressions.Regex.Match(line, @"^replay diverged at frame (\d+): \w");
        Assert.True(match.Success, line);
        // Every check before the frame it names still matched: it is the first one that differs.
        var file = ReplayFile.Load(replay);
        int frame = int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Differences are noticed only at checks, so the frame named must be one the recording
        // holds a check for.
        Assert.Contains(frame, file.Checks.Keys);
        Assert.True(frame > ReplayRecorder.CheckEvery, $"the change shows only once cannons shoot, not at frame {frame}");
    }

    private string CopyContent(Func<string, string> changeTowers)
    {
        var copy = Path.Combine(directory, "content");
        foreach (var file in Directory.GetFiles(ContentFolder, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders in place under the copy.
            var target = Path.Combine(copy, Path.GetRelativePath(ContentFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var towers = Path.Combine(copy, "Towers.txt");
        var text = File.ReadAllText(towers);
        var changedText = changeTowers(text);
        // Guards against an edit that matched nothing, which would leave both games with the same
        // content.
        Assert.NotEqual(text, changedText);
        File.WriteAllText(towers, changedText);
        return copy;
    }
}

/*
 * Plays the whole of stage 1 through PlayStageOneByTaps, which returns once the result popup is
 * showing. One test judges the run by its waves, remaining life and log; the other follows the win
 * into the saved progress and reads it back through a second host on the same data folder.
 */
using Pellorin.Platform;
using Xunit;
using static Pellorin.Tests.PlayUi.PlayScreen;

namespace Pellorin.Tests.PlayUi;

public class StageByTapsTests
{
    [Fact]
    public void Stage_one_is_won_by_taps_alone_building_and_upgrading_as_the_gold_allows()
    {
        using var screen = new PlayScreen(1);
        var life = Game._enemySpawner.playerHP;
        int built = screen.PlayStageOneByTaps();

        // CurrentWave may run past MaxWave, so it is capped first: with 10 waves, 11 passes and 9
        // fails.
        Assert.Equal(TheWaves.MaxWave, Math.Min(TheWaves.CurrentWave, TheWaves.MaxWave));
        Assert.True(life.CurrentHP > 0f, $"life {life.CurrentHP}");
        Assert.True(built >= 4, $"only {built} towers built");
        Assert.DoesNotContain(screen.host.log.Entries, e => e.level != LogLevel.Message);
    }

    [Fact]
    public void Winning_stage_one_by_taps_saves_three_stars_and_opens_stage_two_for_the_next_start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pellorin-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var screen = new PlayScreen(1, dataDirectory: folder))
            {
                screen.PlayStageOneByTaps();
                var result = Game._PopupResult;
                Assert.Equal(3, result.score);
                Assert.Equal("1 LEVEL\nCOMPLETE !", result.textStage.text);
                Assert.Equal(3, GameData.GetStar(0, GameMode.Normal));
                Assert.Equal(2, GameData.NormalLevel);

                screen.Press(result.buttonContinue);
                // Waits for the old popup to be destroyed and a new game to exist. The popup was
                // kept in a local because Game would then lead to the new one.
                screen.host.StepUntil(() => !result.IsAlive() && CtrGame.instance is not null, 2f);
                Assert.Equal(2, PlayManager.Instance!.SelectLevel);
                Assert.False(Game._PopupResult.gameObject.activeSelf);
            }

            using var again = new HeadlessHost(GameSetup.Register, null, dataDirectory: folder);
            GameSetup.Start(again.runtime);
            Assert.Equal(3, GameData.GetStar(0, GameMode.Normal));
            Assert.Equal(2, GameData.NormalLevel);
            Assert.Equal(3, GameData.TotalStar());
        }
        finally
        {
            // Both hosts are disposed inside the try block, so neither is open when the folder
            // goes.
            Directory.Delete(folder, recursive: true);
        }
    }
}

/*
 * Starts the play scene without a window and checks how a stage runs: its map and path, the timing
 * and health of waves, life, gold, and the return home when content cannot be read. Play builds a
 * host and starts a stage in it, after which the tests reach the scene through the static
 * CtrGame.instance, so the host must exist first and stay undisposed while that is used. Tests
 * that expect an error build their own host with rethrow off and look for the error in the log.
 * The broken-content tests damage a copy of the content directory and point the host at it, which
 * leaves the shipped files as they are.
 */
using Pellorin.Platform;
using Pellorin.Tests.Content;
using Xunit;

namespace Pellorin.Tests.StagePlay;

public class PlaySceneTests
{
    /// <summary>
    /// The host starts with no scene, and GameSetup.Start then loads the play scene with the wanted
    /// stage and mode. The caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost Play(int stage, GameMode mode = GameMode.Normal)
    {
        var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, stage, mode);
        return host;
    }

    [Fact]
    public void Stage_one_loads_its_map_and_waits_for_the_first_tower()
    {
        using var host = Play(1);
        // Two seconds at 60 frames a second, longer than the 1.2 s before a wave, so waves that
        // started by themselves would have shown.
        host.Step(120);
        var game = CtrGame.instance!;
        Assert.Equal(100, game._playerGold!.CurrentGold);
        Assert.False(game.IsWaveStart);
        Assert.Equal(0, game._mapGenerator!.GetComponent<WaveSystem>()!.CurrentWave);
        Assert.Empty(game._enemySpawner!.EnemyList);
        Assert.Equal(TMPAlpha.HintText, game.tmpAplha!.text!.text);
        Assert.DoesNotContain(host.log.Entries, e => e.level != LogLevel.Message);
    }

    [Fact]
    public void The_map_stands_half_a_cell_left_and_up_of_its_template_and_hands_over_its_path()
    {
        using var host = Play(1);
        var game = CtrGame.instance!;
        var template = Resources.Load<GameObject>(MapGenerator.MapPath(1))!;
        var map = game._mapGenerator!.map!;
        Assert.Equal(template.transform.position + new Vector3(-0.5f, 0.5f, 0), map.transform.position);
        var stage = map.GetComponent<Stage>()!;
        var container = map.transform.GetChild(1);
        // The search also returns the container's own transform, which is no way point, hence the
        // minus one.
        Assert.Equal(container.GetComponentsInChildren<Transform>(true).Length - 1, stage.wayPoints.Length);
        Assert.Equal(container.GetChild(0), stage.wayPoints[0]);
        // Same and not Equal: the spawner holds the very array of the stage, not a copy of it.
        Assert.Same(stage.wayPoints, game._enemySpawner!.wayPoints);
        Assert.Equal(stage.wayPoints[0].position, game._enemySpawner.startLine!.transform.position);
    }

    [Fact]
    public void The_first_wave_of_stage_one_walks_to_the_end_and_the_next_follows_after_1_2_s()
    {
        using var host = Play(1);
        var game = CtrGame.instance!;
        var waves = game._mapGenerator!.GetComponent<WaveSystem>()!;
        var spawner = game._enemySpawner!;
        var life = spawner.playerHP!;
        game._WaveStart();
        // A second start must change nothing. The single "waves started" entry and the wave number
        // 1 after 1.2 s both depend on that.
        game._WaveStart();
        Assert.True(game.IsWaveStart);
        Assert.Single(host.log.Entries, e => e.text == "waves started");
        host.StepSeconds(1.2f);
        Assert.Equal(1, waves.CurrentWave);
        Assert.Equal(10, spawner.currentEnemyCount);

        // StepUntil polls this between steps, so the range check covers the whole walk and not
        // just its end.
        bool WaveGone()
        {
            Assert.InRange(spawner.EnemyList.Count, 0, 10);
            return spawner.currentEnemyCount == 0;
        }
        host.StepUntil(WaveGone, 120f);
        // No tower stands, so all ten blocks reach the exit and each takes its damage from the 20
        // lives. Nothing is killed, which is why the gold stays at 100.
        int damage = spawner.enemyTemplate[(int)EnemyType.Box].GetComponent<Enemy>()!.damage * 10;
        Assert.Equal(20f - damage, life.CurrentHP);
        Assert.Equal(100, game._playerGold!.CurrentGold);
        Assert.Equal(1, waves.CurrentWave);
        // The gap of 1.2 s is 72 frames at 60 a second: after 71 the wave number is still 1, and
        // the next frame makes it 2.
        host.Step(71);
        Assert.Equal(1, waves.CurrentWave);
        host.Step();
        Assert.Equal(2, waves.CurrentWave);
    }

    [Fact]
    public void Stage_one_waves_take_their_health_from_the_stage_start_gold()
    {
        using var host = Play(1);
        var game = CtrGame.instance!;
        int startGold = game._mapGenerator.map!.GetComponent<Stage>()!.startGold;
        Assert.True(startGold > 0);
        Assert.Equal(startGold, game._playerGold.CurrentGold);
        // Stage 1 starts without towers, so the first wave's health is the gold share alone.
        Assert.Null(GameObject.FindObjectOfType<TowerWeapon>());

        var table = Waves.ShippedWaves.Table();
        float health = WaveSystem.StartHealth(1, startGold, 0f);
        // Builds the expected waves with the game's own functions, so this test pins the inputs,
        // namely the start gold and no tower share, and not the formula. The health goes in by
        // reference and its value afterwards is not used.
        var expected = WaveSystem.BuildWaves(table, 1, WaveTable.WaveLength(1, 0), 1 + 12, ref health);
        var built = game._mapGenerator.GetComponent<WaveSystem>()!.waves;
        Assert.Equal(expected.Select(w => w.enemys.Select(e => e.maxHP)), built.Select(w => w.enemys.Select(e => e.maxHP)));
        // Guards against a match of zeros: two lists of blocks without health would also be equal.
        Assert.True(built[0].enemys[0].maxHP > 0);
    }

    /// <summary>
    /// Stage 1 starts with 20 lives: 20 off leaves exactly 0 and opens the result, 19.5 off leaves
    /// 0.5 and the run goes on. No frame is stepped, so the popup has to open within TakeDamage.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(19.5f, false)]
    public void Life_at_exactly_zero_ends_the_run(float damage, bool ended)
    {
        using var host = Play(1);
        var game = CtrGame.instance!;
        game._enemySpawner!.playerHP!.TakeDamage(damage);
        Assert.Equal(ended, game._PopupResult!.isOpen);
    }

    [Theory]
    [InlineData(GameMode.Normal, false)]
    [InlineData(GameMode.Extreme, true)]
    public void Extreme_recolours_the_background(GameMode mode, bool recoloured)
    {
        using var host = Play(2, mode);
        var color = CtrGame.instance!.background!.color;
        Assert.Equal(recoloured ? new Color(0.78f, 0.17f, 0.41f, 1f) : Palette.Board, color);
    }

    [Fact]
    public void The_purse_never_goes_below_zero()
    {
        using var host = Play(1);
        var gold = CtrGame.instance!._playerGold!;
        gold.CurrentGold = -5;
        Assert.Equal(0, gold.CurrentGold);
        CtrGame.instance.SetGold(-10);
        Assert.Equal(0, gold.CurrentGold);
        // Nor wraps round past the top to nothing.
        gold.CurrentGold = int.MaxValue - 5;
        // A plain int sum of the two would wrap to -7, and the lower limit would then turn a full
        // purse into 0. The sum has to stop at the top instead.
        gold.Add(int.MaxValue);
        Assert.Equal(int.MaxValue, gold.CurrentGold);
    }

    [Fact]
    public void A_stage_without_a_map_logs_it_and_returns_home()
    {
        // With rethrow off, the error of the missing map goes to the log, where the test can look
        // for it, and the host keeps running for the frames that lead home.
        using var host = new HeadlessHost(GameSetup.Register, null, rethrow: false);
        GameSetup.Start(host.runtime, Data.scene_play, 999);
        Assert.Contains(host.log.Entries, e => e.level == LogLevel.Error && e.text.Contains("StageMaps/Stage999"));
        host.Step(10);
        Assert.Equal(Data.scene_home, SceneManager.activeSceneName);
    }
}

/// <summary>
/// xUnit creates the class anew for each test, so every test damages a fresh copy. The host is a
/// local of the test and is disposed before Dispose deletes the directory it reads from.
/// </summary>
public class BrokenContentTests : IDisposable
{
    private readonly string content = ContentCopy.Make("content");

    [Fact]
    public void A_broken_map_is_reported_with_its_file_and_line_and_the_player_goes_home()
    {
        var map = Path.Combine(content, "StageMaps", "Stage2.map");
        var lines = File.ReadAllLines(map).ToList();
        // The index counts from zero and the report counts lines from one, hence gold + 1 in the
        // expected text.
        int gold = lines.FindIndex(l => l.StartsWith("gold", StringComparison.Ordinal));
        lines[gold] = "gold -40";
        File.WriteAllLines(map, lines);

        using var host = new HeadlessHost(GameSetup.Register, null, rethrow: false, contentDirectory: content);
        GameSetup.Start(host.runtime, Data.scene_play, 2);
        Assert.Contains(host.log.Entries, e => e.level == LogLevel.Error && e.text.Contains($"Stage2.map:{gold + 1}:"));
        host.Step(10);
        Assert.Equal(Data.scene_home, SceneManager.activeSceneName);
        // The player's mistake in a file must be reported in words, not as the text of an
        // exception.
        Assert.DoesNotContain(host.log.Entries, e => e.text.Contains("Exception"));
    }

    [Fact]
    public void A_broken_enemy_kinds_file_is_reported_and_the_player_goes_home()
    {
        var kinds = Path.Combine(content, EnemyKindsFile.FileName);
        // Depends on the exact spacing in the shipped file. If that changes, Replace alters
        // nothing, the game loads normally and the assertion on the log fails.
        File.WriteAllText(kinds, File.ReadAllText(kinds).Replace("Diamond     2.5", "Diamond     fast", StringComparison.Ordinal));

        using var host = new HeadlessHost(GameSetup.Register, null, rethrow: false, contentDirectory: content);
        GameSetup.Start(host.runtime, Data.scene_play, 1);
        Assert.Contains(host.log.Entries, e => e.level == LogLevel.Error && e.text.Contains("Enemies.txt:"));
        host.Step(10);
        Assert.Equal(Data.scene_home, SceneManager.activeSceneName);
    }

    public void Dispose() => Directory.Delete(content, recursive: true);
}

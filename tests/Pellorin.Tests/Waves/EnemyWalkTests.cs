/*
 * Runs enemies along short waypoint paths in a headless scene and checks what the walk does to
 * position, life, gold and the next wave. Each test builds its own WaveFixture, starts a wave on
 * the spawner, steps frames and reads the state left behind. At the default frame length 60 frames
 * make one second, and most frame counts below are worked out from that. Several asserts sit just
 * before and just after a deadline, so changing a speed, a path length or the frame length means
 * working those numbers out again.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Waves;

public class EnemyWalkTests
{
    /// <summary>
    /// Four units long, so an enemy at speed 2 needs 2 s, or 120 frames, to walk it.
    /// </summary>
    private static readonly Vector3[] Leg = [new(0, 0, 0), new(4, 0, 0)];

    [Fact]
    public void Markers_point_into_the_path_and_back_along_its_last_leg()
    {
        using var f = new WaveFixture([new(0, 0, 0), new(0, 3, 0), new(5, 3, 0)]);
        // The first leg runs straight up, which is 90 degrees. The end marker below looks back
        // from (5, 3) to (0, 3), which is 180.
        Assert.Equal(90f, f.spawner.startLine!.transform.angle, 3);
        Assert.Equal(new Vector3(0, 0, 0), f.spawner.startLine.transform.position);
        Assert.Equal(180f, f.spawner.endLine!.transform.angle, 3);
        Assert.Equal(new Vector3(5, 3, 0), f.spawner.endLine.transform.position);
    }

    [Fact]
    public void Spawning_waits_then_spaces_enemies_by_the_spawn_time()
    {
        // At speed 0.1 an enemy covers half a unit in the 300 frames stepped, so none reaches the
        // end and the list can only grow.
        using var f = new WaveFixture([new(0, 0, 0), new(40, 0, 0)], speed: 0.1f);
        f.spawner.ReadyToSpawnEnemy(new Wave(5, [new Enemys(nameof(EnemyType.Box), 10, 6)]));
        var created = new List<int>();
        for (int frame = 1; frame <= 300; frame++)
        {
            int before = f.spawner.EnemyList.Count;
            f.Step();
            if (f.spawner.EnemyList.Count > before) created.Add(frame);
        }
        // The first enemy comes after 36 frames, 0.6 s, and the others follow every 60 frames, the
        // fixture's spawn time of 1 s.
        Assert.Equal(new[] { 36, 96, 156, 216, 276 }, created);
        // The order counts down from the wave's size of 5, so an earlier enemy has the higher
        // value.
        Assert.Equal(new[] { 5, 4, 3, 2, 1 }, f.spawner.EnemyList.Select(e => e.GetComponent<SortingGroup>()!.sortingOrder));
    }

    [Fact]
    public void An_arriving_enemy_costs_its_damage_pays_nothing_and_the_next_wave_follows_after_1_2_s()
    {
        using var f = new WaveFixture(Leg, speed: 2f, damage: 2);
        var enemy = f.SpawnOne(EnemyType.Box);
        Assert.Equal(new Vector3(0, 0, 0), enemy.transform.position);
        Assert.Equal(new Vector3(1, 0, 0), enemy.GetComponent<Movement2D>()!.moveDirection);
        int frames = f.host.StepUntil(() => f.spawner.EnemyList.Count == 0, 5f);
        // Four units at speed 2 take 120 frames; the range leaves room for the window within which
        // a waypoint counts as reached.
        Assert.InRange(frames, 115, 125);
        // Life starts at 20 and the enemy's damage is 2.
        Assert.Equal(18f, f.life.CurrentHP);
        Assert.Equal(0, f.gold.CurrentGold);
        // SpawnOne hands its wave straight to the spawner, so the wave system has not started one
        // of its own yet.
        Assert.Equal(-1, f.waves.currentWaveIndex);
        // 1.2 s is 72 frames: after 71 the next wave must still be waiting, and the single step
        // after that starts it.
        f.Step(71);
        Assert.Equal(-1, f.waves.currentWaveIndex);
        f.Step();
        Assert.Equal(0, f.waves.currentWaveIndex);
    }

    [Fact]
    public void A_waypoint_is_taken_within_its_window_and_the_enemy_is_put_exactly_on_it()
    {
        using var f = new WaveFixture([new(0, 0, 0), new(1, 0, 0), new(1, 5, 0)], speed: 2f);
        var enemy = f.SpawnOne(EnemyType.Box);
        var move = enemy.GetComponent<Movement2D>()!;
        // Stops on the first frame in which the enemy no longer heads along x, which is the frame
        // it turns.
        f.host.StepUntil(() => move.moveDirection.X <= 0.5f, 2f);
        Assert.Equal(2, enemy.currentIndex);
        Assert.Equal(new Vector3(0, 1, 0), move.moveDirection);
        // One frame at speed 2 moves 0.033 units, so the enemy may be at most one step up the new
        // leg.
        Assert.InRange(enemy.transform.position.Y, 0f, 0.04f);
        // Compared without tolerance: only putting the enemy on the waypoint gives exactly 1, as
        // plain steps would leave a remainder.
        Assert.Equal(1f, enemy.transform.position.X);
    }

    [Fact]
    public void Long_frames_at_double_speed_still_turn_at_waypoints_and_arrive()
    {
        // A frame here moves 0.1 s × 2 × 2 = 0.4 units. A leg of 3 units is 7.5 such steps, so the
        // enemy never lands on a corner by itself.
        using var f = new WaveFixture([new(0, 0, 0), new(3, 0, 0), new(3, 3, 0), new(0, 3, 0)], speed: 2f, frameSeconds: 0.1f);
        Time.timeScale = 2f;
        f.SpawnOne(EnemyType.Box);
        f.host.StepUntil(() => f.spawner.EnemyList.Count == 0, 10f);
        // The lost life shows that the enemy arrived, which an empty list alone would not prove.
        Assert.Equal(18f, f.life.CurrentHP);
    }

    [Fact]
    public void Two_waypoints_at_one_place_are_taken_in_consecutive_frames()
    {
        // The leg between the two equal points has no length and so no direction to walk in.
        using var f = new WaveFixture([new(0, 0, 0), new(1, 0, 0), new(1, 0, 0), new(1, 2, 0)], speed: 2f);
        var enemy = f.SpawnOne(EnemyType.Box);
        f.host.StepUntil(() => enemy.currentIndex >= 2, 2f);
        var at = enemy.transform.position;
        f.Step();
        Assert.Equal(3, enemy.currentIndex);
        Assert.Equal(at, enemy.transform.position);
    }

    [Fact]
    public void A_kill_zone_pays_the_reward()
    {
        using var f = new WaveFixture(Leg, speed: 2f);
        var zone = new GameObject("Zone");
        zone.transform.position = new Vector3(2, 0, 0);
        zone.AddComponent<BoxCollider2D>().isTrigger = true;
        zone.AddComponent<EnemyDetector>();
        var enemy = f.SpawnOne(EnemyType.Box, reward: 7);
        // The fixture's template has no collider, so the enemy needs one before the zone can
        // notice it.
        enemy.gameObject.AddComponent<CircleCollider2D>().radius = 0.3f;
        f.Step(120);
        Assert.Empty(f.spawner.EnemyList);
        Assert.Equal(7, f.gold.CurrentGold);
        // Full life rules out that the list emptied because the enemy reached the end.
        Assert.Equal(20f, f.life.CurrentHP);
    }

    [Fact]
    public void Leaving_twice_in_one_frame_is_settled_once()
    {
        using var f = new WaveFixture(Leg, speed: 0.1f);
        var enemy = f.SpawnOne(EnemyType.Box, reward: 7);
        // Both calls come before any frame is stepped. Settled twice, they would pay 14 gold and
        // take the enemy count to -1.
        enemy.OnDie(EnemyDestroyType.Kill);
        enemy.OnDie(EnemyDestroyType.Kill);
        Assert.Equal(7, f.gold.CurrentGold);
        Assert.Equal(0, f.spawner.currentEnemyCount);
        f.Step(80);
        Assert.Equal(0, f.waves.currentWaveIndex);
        // The first 80 frames cover the 72-frame delay; these 200 would show a second wave start
        // left over from the second call.
        f.Step(200);
        Assert.Equal(0, f.waves.currentWaveIndex);
    }

    /// <summary>
    /// The slowed speed is 2 × (1 - fraction): 0.3 gives 1.4. A fraction of 1.5 would give -1, so
    /// the expected 0 shows that the enemy stops and does not walk backwards.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1.4f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 0f)]
    public void A_slow_cuts_the_speed_for_its_time(float fraction, float slowed)
    {
        using var f = new WaveFixture([new(0, 0, 0), new(400, 0, 0)], speed: 2f);
        var enemy = f.SpawnOne(EnemyType.Box);
        var move = enemy.GetComponent<Movement2D>()!;
        enemy.OnSlow(fraction, 1f);
        Assert.Equal(slowed, move.moveSpeed, 4);
        Assert.Equal(1f, enemy.iceSprite!.color.a);
        // 59 frames fall just short of the 1 s slow, and the two after them pass its end.
        f.Step(59);
        Assert.Equal(slowed, move.moveSpeed, 4);
        f.Step(2);
        Assert.Equal(2f, move.moveSpeed);
        Assert.False(enemy.slowed);
        Assert.Equal(0f, enemy.slow);
    }

    [Fact]
    public void A_second_slow_keeps_the_first_speed_and_restarts_the_timer()
    {
        using var f = new WaveFixture([new(0, 0, 0), new(400, 0, 0)], speed: 2f);
        var enemy = f.SpawnOne(EnemyType.Box);
        var move = enemy.GetComponent<Movement2D>()!;
        enemy.OnSlow(0.3f, 1f);
        f.Step(30);
        Assert.True(enemy.iceSprite!.color.a < 1f);
        // The share on record rises to 0.5, yet the speed stays at 1.4 and does not drop to 1.
        enemy.OnSlow(0.5f, 1f);
        Assert.Equal(1.4f, move.moveSpeed, 4);
        Assert.Equal(1f, enemy.iceSprite.color.a);
        Assert.Equal(0.5f, enemy.slow);
        // Now 80 frames after the first slow, past its own end, but only 50 after the second, so
        // the slow still holds.
        f.Step(50);
        Assert.Equal(1.4f, move.moveSpeed, 4);
        f.Step(15);
        Assert.Equal(2f, move.moveSpeed);
    }

    [Fact]
    public void A_weaker_slow_restarts_the_timer_but_keeps_the_stronger_share()
    {
        using var f = new WaveFixture([new(0, 0, 0), new(400, 0, 0)], speed: 2f);
        var enemy = f.SpawnOne(EnemyType.Box);
        var move = enemy.GetComponent<Movement2D>()!;
        enemy.OnSlow(0.5f, 1f);
        f.Step(30);
        // The weaker slow leaves share and speed alone but starts a fresh second, so the slow
        // still holds 80 frames in and is over at 95.
        enemy.OnSlow(0.3f, 1f);
        Assert.Equal(0.5f, enemy.slow);
        Assert.Equal(1f, move.moveSpeed, 4);
        f.Step(50);
        Assert.Equal(0.5f, enemy.slow);
        Assert.Equal(1f, move.moveSpeed, 4);
        f.Step(15);
        Assert.Equal(2f, move.moveSpeed);
    }
}

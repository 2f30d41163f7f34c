/*
 * Runs towers against enemies placed by hand and checks targeting, firing rhythm, the laser's look
 * and buffs. A test places its enemies first, because a tower searches and fires while it is being
 * set up, then steps the host's frames, 60 to the second, and reads the tower's state and target.
 * Many tests give shots zero speed, so that shots stay in the scene to be counted and do no harm.
 * Laser tests read enemy health instead, since a laser hurts without a shot.
 */
using Pellorin.Platform;
using Xunit;
using static Pellorin.Tests.Towers.CombatFixture;

namespace Pellorin.Tests.Towers;

public sealed class TowerWeaponTests
{
    private static readonly Vector3 At = TowerAt;

    /// <summary>
    /// With a range of 2, an offset of 2 hits and 2.001 misses, along x and along z alike. The
    /// bound itself is therefore in range, and depth counts in the distance as much as width does.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, true)]
    [InlineData(2.001f, 0f, false)]
    [InlineData(0f, 2f, true)]
    [InlineData(0f, 2.001f, false)]
    public void An_enemy_as_far_as_the_range_is_hit_and_one_a_hair_beyond_is_not_depth_included(float dx, float dz, bool hit)
    {
        using var f = new CombatFixture();
        var hp = f.Place(100, At + new Vector3(dx, 0, dz))[0];

        f.Tower(WeaponType.Laser, At, Levels(range: 2f));
        f.host.StepSeconds(0.5f);

        // 90 is a single hit: the half second of stepping ends before a second one is due.
        Assert.Equal(hit ? 90f : 100f, hp.currentHP);
    }

    [Theory]
    [InlineData(WeaponType.Laser)]
    [InlineData(WeaponType.Cannon)]
    [InlineData(WeaponType.Splash)]
    public void A_single_target_tower_picks_the_earliest_spawned_enemy_in_range_over_a_nearer_one(WeaponType type)
    {
        using var f = new CombatFixture();
        // The first enemy spawned is far out of range, so spawn order alone can't pick it. Of the
        // other two, the one at 1.9 came before the one at 0.5, and a nearest-first choice would
        // take the wrong one.
        f.Place(100, new Vector3(-30, 0, 0), At + new Vector3(1.9f, 0, 0), At + new Vector3(0.5f, 0, 0));

        var tower = f.Tower(type, At, Levels(range: 2f), shotSpeed: 0f);

        Assert.Same(f.Enemies[1].transform, tower.attackTarget);
        Assert.Equal(WeaponState.TryAttackTarget, tower.weaponState);
    }

    [Theory]
    [InlineData(WeaponType.Cannon)]
    [InlineData(WeaponType.Range)]
    public void An_enemy_killed_earlier_in_the_frame_is_no_target_though_its_object_lasts_to_the_frame_end(WeaponType type)
    {
        using var f = new CombatFixture();
        f.Place(100, At + new Vector3(0.5f, 0, 0), At + new Vector3(1f, 0, 0));
        // Both are held before the kill, as a death takes the enemy out of the list and shifts the
        // indexes.
        var killed = f.Enemies[0];
        var survivor = f.Enemies[1];

        killed.OnDie(EnemyDestroyType.Kill);
        var tower = f.Tower(type, At, Levels(range: 2f), shotSpeed: 0f);

        // The dead enemy's object still exists here, so a tower that only checked for a live
        // object would aim at it. The Range case would then show two shots rather than one.
        Assert.True(killed.gameObject.IsAlive());
        Assert.Same(survivor.transform, tower.attackTarget);
        Assert.Equal(1, f.Shots);
    }

    [Fact]
    public void A_tower_fires_in_the_frame_it_is_set_up_and_again_one_rate_later()
    {
        using var f = new CombatFixture();
        f.Place(100, At + new Vector3(1.5f, 0, 0));

        var tower = f.Tower(WeaponType.Cannon, At, Levels(rate: 0.5f), shotSpeed: 0f);
        Assert.Equal(1, f.Shots);
        Assert.True(tower.fxFlash!.isPlaying);

        // A rate of 0.5 seconds is 30 frames; the band allows one frame of rounding on either
        // side.
        int frames = f.host.StepUntil(() => f.Shots == 2, 2f);
        Assert.InRange(frames, 29, 31);
    }

    [Fact]
    public void A_cannon_whose_target_dies_fires_at_the_next_enemy_one_rate_after_its_last_shot()
    {
        using var f = new CombatFixture();
        var hp = f.Place(100, At + new Vector3(1.5f, 0, 0), At + new Vector3(0, 1.5f, 0));
        var tower = f.Tower(WeaponType.Cannon, At, Levels(rate: 1f), shotSpeed: 0f);
        f.host.Step(10);

        hp[0].TakeDamage(1000);
        // The shot aimed at the dead enemy goes with it, which brings the count back to 0 and lets
        // the next wait look for a count of 1.
        f.host.Step(2);
        Assert.Equal(0, f.Shots);
        // The 10 and 2 frames already stepped are added, so the total runs from the first shot.
        // About 60 frames for a rate of 1 second shows that the death neither cuts the wait short
        // nor starts it again.
        int frames = 12 + f.host.StepUntil(() => f.Shots == 1, 2f);

        Assert.InRange(frames, 59, 61);
        // Index 0 is now the second enemy placed, since the dead one has left the list.
        Assert.Same(f.Enemies[0].transform, tower.attackTarget);
        Assert.Same(tower.attackTarget, GameObject.FindGameObjectsWithTag(ShotTag)[0].GetComponent<Projectile>()!.target);
        Assert.Equal(WeaponState.TryAttackTarget, tower.weaponState);
    }

    [Fact]
    public void A_range_tower_fires_at_every_enemy_in_range_each_cycle_and_searches_once_its_last_target_is_gone()
    {
        using var f = new CombatFixture();
        f.Place(100, At + new Vector3(1, 0, 0), new Vector3(-30, 0, 0), At + new Vector3(0, 1, 0), At + new Vector3(-1, 0, 0));
        var tower = f.Tower(WeaponType.Range, At, Levels(rate: 1f), shotSpeed: 0f);

        Assert.Equal(3, f.Shots);
        Assert.Equal([f.Enemies[0].transform, f.Enemies[2].transform, f.Enemies[3].transform],
            GameObject.FindGameObjectsWithTag(ShotTag).Select(s => s.GetComponent<Projectile>()!.target));
        // A range tower keeps one target though it fires at several: the last one in spawn order.
        Assert.Same(f.Enemies[3].transform, tower.attackTarget);

        // The last one fired at leaves: the next cycle searches and fires at the two still in range in the same frame.
        f.Enemies[3].transform.position = new Vector3(-30, 0, 0);
        // One rate is 60 frames, and the extra 0.02 seconds gives a frame of slack. The three
        // standing shots plus two new ones make 5.
        f.host.StepSeconds(1.02f);
        Assert.Equal(5, f.Shots);
        Assert.Equal(WeaponState.TryAttackRange, tower.weaponState);

        f.Enemies[0].transform.position = f.Enemies[2].transform.position = new Vector3(-30, 0, 0);
        // The next cycle finds nobody, so the count stays at 5 and the tower falls back to
        // searching with no target.
        f.host.StepSeconds(1f);
        Assert.Equal(5, f.Shots);
        Assert.Equal(WeaponState.SearchTarget, tower.weaponState);
        Assert.Null(tower.attackTarget);
    }

    [Fact]
    public void With_no_enemy_in_range_a_tower_searches_every_fifth_of_a_second_without_a_flash()
    {
        using var f = new CombatFixture();
        f.Place(100, new Vector3(-30, 0, 0));
        var tower = f.Tower(WeaponType.Cannon, At, Levels(), shotSpeed: 0f);
        f.host.Step(15);
        Assert.False(tower.fxFlash!.isPlaying);
        Assert.Equal(WeaponState.SearchTarget, tower.weaponState);

        // Set up at frame 0, searched at frame 12; the enemy arrives at frame 15 and is found by the search at frame 24.
        f.Enemies[0].transform.position = At + new Vector3(1, 0, 0);
        int frames = f.host.StepUntil(() => f.Shots == 1, 1f);

        // From frame 15 to the search at frame 24 is 9 steps. A tower that searched in each frame
        // would fire at the first step and fall below the band.
        Assert.InRange(frames, 8, 10);
    }

    [Fact]
    public void A_search_restarted_while_the_old_target_stands_out_of_range_drops_it_and_keeps_searching()
    {
        using var f = new CombatFixture();
        f.Place(100, At + new Vector3(1, 0, 0), new Vector3(-30, 0, 0));
        var tower = f.Tower(WeaponType.Laser, At, Levels(rate: 1f));
        f.Enemies[0].transform.position = At + new Vector3(5, 0, 0);

        // The restart searches at once, within this call. The old target is alive but 5 units
        // away, so it must be cleared by distance and not by death.
        tower.ChangeState(WeaponState.SearchTarget);
        Assert.Equal(WeaponState.SearchTarget, tower.weaponState);
        Assert.Null(tower.attackTarget);
        f.Enemies[1].transform.position = At + new Vector3(0, 1, 0);
        // 0.25 seconds is 15 frames, enough to pass the next search at 12.
        f.host.StepSeconds(0.25f);

        Assert.Same(f.Enemies[1].transform, tower.attackTarget);
        Assert.Equal(90f, f.Enemies[1].GetComponent<EnemyHP>()!.currentHP);
    }

    [Fact]
    public void A_laser_hurts_at_once_refills_its_bar_over_the_rate_and_fades_its_beam_over_six_tenths_of_a_second()
    {
        using var f = new CombatFixture();
        var hp = f.Place(100, At + new Vector3(1.2f, -0.5f, 0))[0];

        var tower = f.Tower(WeaponType.Laser, At, Levels(damage: 7f, rate: 1.2f));
        var bar = tower.GetComponent<LaserBeam>()!.bar.transform;
        var beam = tower.GetComponent<LaserBeam>()!.beam;

        Assert.Equal(93f, hp.currentHP);
        Assert.Equal(0f, bar.localScale.X);
        Assert.Equal(1f, beam.color.a);
        // The beam's points are relative to the tower: it starts at zero and ends at the enemy's
        // offset. The end is compared with a tolerance because adding and removing the tower's
        // position rounds.
        Assert.Equal(Vector3.Zero, beam.positions[0]);
        Assert.True(Vector3.Distance(new Vector3(1.2f, -0.5f, 0), beam.positions[1]) < 1e-5f);

        f.host.StepSeconds(0.3f);
        // The bar fills evenly: 0.3 of 1.2 seconds is 0.25. The beam does not fade evenly: halfway
        // through its 0.6 seconds it still has 0.75, which fits 1 - 0.5 squared, where an even
        // fade would give 0.5.
        Assert.Equal(0.25f, bar.localScale.X, 0.02f);
        Assert.Equal(0.75f, beam.color.a, 0.03f);
        f.host.StepSeconds(0.35f);
        Assert.Equal(0f, beam.color.a);
        f.host.StepSeconds(0.5f);
        // 1.15 seconds have passed, and 1.15 / 1.2 is about 0.96. Health is unchanged because the
        // second hit is still some 3 frames away.
        Assert.Equal(0.96f, bar.localScale.X, 0.02f);
        Assert.Equal(93f, hp.currentHP);

        f.host.StepUntil(() => hp.currentHP == 86f, 0.1f);
        // The second hit starts both again: the beam back at full, the bar back at empty.
        Assert.InRange(beam.color.a, 0.98f, 1f);
        Assert.InRange(bar.localScale.X, 0f, 0.02f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tower_near_two_buff_towers_holds_the_stronger_buff_whichever_came_first_and_buff_towers_hold_none(bool strongerFirst)
    {
        using var f = new CombatFixture();
        var cannon = f.Tower(WeaponType.Cannon, At, Levels(rate: 1f));
        var buffs = Levels(buff: 0.2f, range: 3f);
        TowerWeapon Weak() => f.Tower(WeaponType.Buff, At + new Vector3(1, 0, 0), buffs, level: 0);
        TowerWeapon Strong() => f.Tower(WeaponType.Buff, At + new Vector3(-1, 0, 0), buffs, level: 1);
        TowerWeapon weak, strong;
        // The right-hand side is evaluated from left to right, so the tuple's order is the order
        // in which the towers are built.
        if (strongerFirst) (strong, weak) = (Strong(), Weak());
        else (weak, strong) = (Weak(), Strong());
        // Applied again in the same order, as the builder does after every build.
        foreach (var b in strongerFirst ? new[] { strong, weak } : [weak, strong]) b.OnBuffAroundTower();

        // The buff level is the buff tower's level index plus one. If the last buff applied won,
        // the case with the stronger first would end at level 1 and 1.2.
        Assert.Equal(2, cannon.buffLevel);
        Assert.Equal(1.4f, cannon.buffAmount);
        // The rate is divided by the buff and kept to two decimals: 1 / 1.4 is 0.714, so 0.71.
        Assert.Equal(0.71f, cannon.Rate);
        Assert.True(cannon.fxLoopBuff!.isPlaying);
        foreach (var buffTower in new[] { weak, strong })
        {
            // The two buff towers stand 2 apart with a range of 3, so they reach each other and
            // are left out by their type, not by distance.
            Assert.Equal(0, buffTower.buffLevel);
            Assert.Equal(1f, buffTower.buffAmount);
            Assert.Null(buffTower.fxLoopBuff);
        }
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(3.01f, false)]
    [InlineData(4f, false)]
    public void A_buff_reaches_the_towers_within_its_range_and_not_one_step_beyond(float distance, bool buffed)
    {
        using var f = new CombatFixture();
        // Along a diagonal, so the reach is measured as a distance and not along one axis.
        var cannon = f.Tower(WeaponType.Cannon, At + new Vector3(0.6f, 0.8f, 0) * distance, Levels(rate: 1f));
        // Setting up the buff tower is enough to buff a cannon already standing; no further call
        // is made.
        f.Tower(WeaponType.Buff, At, Levels(buff: 0.2f, range: 3f));

        Assert.Equal(buffed ? 1 : 0, cannon.buffLevel);
        Assert.Equal(buffed ? 1.2f : 1f, cannon.buffAmount);
    }
}

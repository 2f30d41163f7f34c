/*
 * Plays shots, bursts, the slow arm and splash pictures frame by frame in a CombatFixture and
 * judges them by enemy health, move speed and the number of tagged objects left. The shot tests
 * place enemies near At, build a tower beside them and then step the host, in that order, so that
 * the tower has a target. Their rate of 5 or 60 is the seconds between shots, long enough to keep
 * a second shot from blurring the result.
 */
using Pellorin.Platform;
using Xunit;
using static Pellorin.Tests.Towers.CombatFixture;

namespace Pellorin.Tests.Towers;

public sealed class ShotTests
{
    private static readonly Vector3 At = TowerAt;
    /// <summary>
    /// It lies 80 units from At, so an enemy moved here has left the slow arm's contact.
    /// </summary>
    private static readonly Vector3 Away = new(-30, 0, 0);

    /// <summary>
    /// The fixture puts this tag on the hit object of splash shots, so the count tells how many
    /// bursts are still showing.
    /// </summary>
    private static int Pictures => GameObject.FindGameObjectsWithTag("SplashPicture").Length;

    [Fact]
    public void A_homing_shot_passes_through_other_enemies_and_hurts_only_its_target()
    {
        using var f = new CombatFixture();
        // The target is spawned first but stands farther out; the second enemy is halfway along
        // the shot's path, so the shot has to cross it.
        var hp = f.Place(100, At + new Vector3(1.8f, 0, 0), At + new Vector3(0.9f, 0, 0));
        f.Tower(WeaponType.Cannon, At, Levels(damage: 10f, rate: 5f), shotSpeed: 6f);

        // At speed 6 the 1.8 units take about 0.3 seconds, well inside the limit.
        f.host.StepUntil(() => f.Shots == 0, 1f);

        Assert.Equal(90f, hp[0].currentHP);
        Assert.Equal(100f, hp[1].currentHP);
    }

    [Fact]
    public void A_homing_shot_whose_target_dies_first_vanishes_the_next_frame_without_hurting_anyone()
    {
        using var f = new CombatFixture();
        var hp = f.Place(100, At + new Vector3(1.8f, 0, 0), At + new Vector3(1.5f, 0, 0));
        f.Tower(WeaponType.Cannon, At, Levels(damage: 10f, rate: 5f), shotSpeed: 6f);

        // Killed between frames: the enemy goes at the end of the first frame, the shot at the end of the next.
        hp[0].TakeDamage(1000);
        f.host.Step();
        Assert.Equal(1, f.Shots);
        f.host.Step();

        Assert.Equal(0, f.Shots);
        // The survivor stands within the tower's range of 2, but one second is shorter than the
        // reload of 5, so only the vanished shot could have hurt it.
        f.host.StepSeconds(1f);
        Assert.Equal(100f, hp[1].currentHP);
    }

    [Fact]
    public void A_homing_shot_that_never_arrives_is_gone_after_five_seconds()
    {
        using var f = new CombatFixture();
        f.Place(100, At + new Vector3(1.5f, 0, 0));
        // Speed 0 keeps the shot from arriving, and a reload of 60 keeps Shots from being refilled
        // before the wait ends.
        f.Tower(WeaponType.Cannon, At, Levels(rate: 60f), shotSpeed: 0f);

        int frames = f.host.StepUntil(() => f.Shots == 0, 6f);

        // Five seconds at 60 frames a second are 300 frames, with one frame of slack either way.
        Assert.InRange(frames, 299, 301);
    }

    [Fact]
    public void A_splash_shot_whose_target_died_still_bursts_where_the_target_stood()
    {
        using var f = new CombatFixture();
        var hp = f.Place(100, At + new Vector3(1.5f, 0, 0), At + new Vector3(1.5f, 1f, 0));
        f.Tower(WeaponType.Splash, At, Levels(damage: 10f, rate: 5f), shotSpeed: 6f);

        hp[0].TakeDamage(1000);
        f.host.StepUntil(() => Pictures == 1, 1f);

        Assert.Equal(0, f.Shots);
        Assert.Equal(90f, hp[1].currentHP);
    }

    // The burst is at (51.5, 0); enemies have a collider of radius 0.3.
    [Theory]
    [InlineData(1.0f, GameLayers.Enemy, true)]
    [InlineData(1.4f, GameLayers.Enemy, true)]
    [InlineData(1.5f, GameLayers.Enemy, false)]
    [InlineData(0.5f, GameLayers.Default, false)]
    public void A_burst_hurts_enemies_whose_collider_overlaps_its_circle_on_the_enemy_layer_only(float offset, int layer, bool hurt)
    {
        using var f = new CombatFixture();
        // At offset 1.4 the collider's near edge is 1.4 - 0.3 = 1.1 from the burst and is hit; at
        // 1.5 it is 1.2 away and is missed.
        var hp = f.Place(100, At + new Vector3(1.5f, 0, 0), At + new Vector3(1.5f, offset, 0));
        // The Default row stands only 0.5 away, well inside the circle, so nothing but the layer
        // can spare it.
        f.Enemies[1].gameObject.layer = layer;
        f.Tower(WeaponType.Splash, At, Levels(damage: 10f, rate: 5f), shotSpeed: 6f);

        f.host.StepUntil(() => Pictures == 1, 1f);

        Assert.Equal(90f, hp[0].currentHP);
        Assert.Equal(hurt ? 90f : 100f, hp[1].currentHP);
    }

    [Fact]
    public void A_splash_shot_that_steps_over_its_point_flies_on_without_bursting_until_its_life_ends()
    {
        // Tenth-of-a-second frames carry a shot of speed 6 past its point: 0.3 short of it, then 0.3 beyond.
        using var f = new CombatFixture(frameSeconds: 0.1f);
        // The second enemy stands at 1.8, just where the third step of 0.6 puts the shot, to show
        // that flying on hurts no one there either.
        var hp = f.Place(100, At + new Vector3(1.5f, 0, 0), At + new Vector3(1.8f, 0, 0));
        f.Tower(WeaponType.Splash, At, Levels(damage: 10f, rate: 60f), shotSpeed: 6f);

        // Ten frames are one second: the shot is long past its point but has most of its five
        // seconds left.
        f.host.Step(10);
        Assert.Equal(1, f.Shots);
        f.host.StepUntil(() => f.Shots == 0, 6f);

        Assert.Equal(0, Pictures);
        Assert.Equal(100f, hp[0].currentHP);
        Assert.Equal(100f, hp[1].currentHP);
    }

    [Theory]
    [InlineData(WeaponType.Cannon)]
    [InlineData(WeaponType.Splash)]
    public void A_shot_fired_at_an_enemy_standing_on_the_muzzle_hits_it(WeaponType type)
    {
        using var f = new CombatFixture();
        var hp = f.Place(100, At)[0];
        f.Tower(type, At, Levels(damage: 10f, rate: 5f), shotSpeed: 6f);

        f.host.Step(3);

        Assert.Equal(0, f.Shots);
        Assert.Equal(90f, hp.currentHP);
    }

    [Fact]
    public void An_enemy_entering_the_slow_part_twice_is_hurt_twice_and_stays_slowed_from_the_second_entry()
    {
        // The enemy needs a speed of its own for the slowing to show: 2 * (1 - 0.25) = 1.5.
        using var f = new CombatFixture(enemySpeed: 2f);
        var hp = f.Place(100, Away)[0];
        var move = f.Enemies[0].GetComponent<Movement2D>()!;
        var tower = f.Tower(WeaponType.Slow, At + new Vector3(0, 5, 0), Levels(damage: 4f, slow: 0.25f));
        var head = tower.GetComponentInChildren<ProjectileSlow>()!;
        Assert.Same(tower, head.towerWeapon);
        // One head of the arm, which the fixture holds still.
        var contact = head.transform.position;

        f.Enemies[0].transform.position = contact;
        f.host.Step(3);
        // Three frames in contact cost 4 once, so damage is dealt on entry and not per frame.
        Assert.Equal(96f, hp.currentHP);
        Assert.Equal(1.5f, move.moveSpeed);
        f.Enemies[0].transform.position = Away;
        f.host.StepSeconds(0.5f);
        f.Enemies[0].transform.position = contact;
        f.host.Step(3);
        Assert.Equal(92f, hp.currentHP);
        Assert.Equal(1.5f, move.moveSpeed);

        f.Enemies[0].transform.position = Away;
        // More than 1.2 seconds have passed since the first entry but only about 0.75 since the
        // second. Still being slow here, and free 0.4 seconds later, shows that the second entry
        // restarted the time.
        f.host.StepSeconds(0.7f);
        Assert.Equal(1.5f, move.moveSpeed);
        f.host.StepSeconds(0.4f);
        Assert.Equal(2f, move.moveSpeed);
        Assert.Equal(92f, hp.currentHP);
    }

    [Fact]
    public void A_splash_picture_lasts_its_start_alpha_in_game_seconds_and_stays_while_the_game_is_paused()
    {
        using var f = new CombatFixture();
        var template = SplashPicture(0.5f);
        var picture = GameObject.Instantiate(template, At).GetComponent<SplashEffect>()!;
        // Alpha falls by one per second, so 0.5 lasts about 30 frames.
        Assert.InRange(f.host.StepUntil(() => !picture.IsAlive(), 1f), 29, 32);

        picture = GameObject.Instantiate(template, At).GetComponent<SplashEffect>()!;
        // Six frames take alpha from 0.5 to 0.4; the pause must hold it there, leaving about 24
        // frames once time runs again.
        f.host.Step(6);
        Time.timeScale = 0f;
        f.host.StepSeconds(2f);
        Assert.True(picture.IsAlive());
        Assert.Equal(0.4f, picture.spriteRenderer!.color.a, 0.01f);
        Time.timeScale = 1f;
        Assert.InRange(f.host.StepUntil(() => !picture.IsAlive(), 1f), 23, 26);
    }
}

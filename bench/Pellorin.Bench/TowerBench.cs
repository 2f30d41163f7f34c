/*
 * Finds what tower weapons allocate by subtraction: a stretch of frames is measured without the
 * work in question, an equally long one with it, and the difference is reported. Measure does this
 * for fifty towers, with or without standing targets, and StateChange for a single tower forced to
 * change state. Both use Allocated for the baseline, and Tower and Stand to build a board on which
 * little varies from frame to frame.
 */
using System.Numerics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>What the tower weapons allocate in steady play on top of the play scene's own frame: towers searching an empty board, lasers and cannons attacking standing enemies.</summary>
internal static class TowerBench
{
    private const int Towers = 50;
    private const int Frames = 600;
    private const float Rate = 0.5f;

    public static void Run()
    {
        Console.WriteLine($"tower weapons: {Towers} towers in stage 1 over {Frames} frames, rate {Rate} s, bytes beyond the scene's own frames");
        Measure("searching, no enemy in range", WeaponType.Cannon, withEnemies: false);
        Measure("lasers attacking", WeaponType.Laser, withEnemies: true);
        Measure("cannons attacking (each shot is a copy)", WeaponType.Cannon, withEnemies: true);
        StateChange();
    }

    // A tower that loses its target every cycle changes state twice per cycle.
    private static void StateChange()
    {
        // Spread over 600 frames, this is 100 changes per frame.
        const int Changes = 60_000;
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        var game = CtrGame.instance!;
        var tower = Tower(WeaponType.Cannon, new Vector3(-15, -6, 0), ShotTemplate());
        tower.Setup(game._towerSpawner, game._enemySpawner, game._playerGold);
        // The tower is set up before the baseline, unlike in Measure, so its ordinary searching is
        // subtracted too and the forced changes remain.
        long scene = Allocated(host);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A frame after every hundred changes lets the scheduler drop the stopped routines, as in play.
        for (int frame = 0; frame < Frames; frame++)
        {
            for (int i = 0; i < Changes / Frames; i++) tower.ChangeState(WeaponState.SearchTarget);
            host.Step();
        }
        long changes = GC.GetAllocatedBytesForCurrentThread() - before - scene;
        // Both values are whole numbers, so the fraction of a byte is dropped.
        Console.WriteLine($"  a change of state (the new routine included): {changes / Changes} bytes");
    }

    private static void Measure(string what, WeaponType type, bool withEnemies)
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        var game = CtrGame.instance!;
        var spawner = game._enemySpawner!;
        var shot = ShotTemplate();
        var towers = new TowerWeapon[Towers];
        for (int i = 0; i < Towers; i++)
        {
            // Ten towers to a row, three units apart: tower 13 stands at x = -15 + 3 * 3 = -6 and,
            // by integer division, y = -6 + 1 * 3 = -3.
            var at = new Vector3(-15 + i % 10 * 3, -6 + i / 10 * 3, 0);
            // One unit away is well within the towers' range of 2, so each has a target from the
            // start.
            if (withEnemies) Stand(spawner, at + new Vector3(1, 0, 0));
            towers[i] = Tower(type, at, shot);
        }
        host.Step(120);
        // The towers already exist but are not set up, so the baseline holds the scene, the
        // enemies and the idle objects. Calling Setup earlier would hide the weapons' cost in it.
        long scene = Allocated(host);

        foreach (var tower in towers) tower.Setup(game._towerSpawner, spawner, game._playerGold);
        host.Step(120);
        long withTowers = Allocated(host);

        double perFrame = (withTowers - scene) / (double)Frames;
        // Attacks are worked out from the rate, not counted: 50 towers over 600 frames of 1/60 s
        // at one per 0.5 s give 1000. Zero, for an empty board, leaves the per-attack figure out.
        double attacks = withEnemies ? Towers * Frames * HeadlessHost.FrameSeconds / Rate : 0;
        Console.WriteLine($"  {what}: {perFrame:F1} bytes/frame" + (attacks > 0 ? $", {(withTowers - scene) / attacks:F0} bytes/attack" : ""));
    }

    private static long Allocated(HeadlessHost host)
    {
        // Collecting first starts each stretch from a similar heap. The counter is a running total
        // of allocations, so a collection does not lower it.
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Stand(EnemySpawner spawner, Vector3 at)
    {
        var enemy = GameObject.Instantiate(spawner.Template(nameof(EnemyType.Box)), spawner.enemyGroup).GetComponent<Enemy>()!;
        enemy.Setup(spawner, spawner.wayPoints, 1);
        spawner.enemyList.Add(enemy);
        // A billion health against a damage of 1 keeps the target standing for the whole run.
        enemy.GetComponent<EnemyHP>()!.Setup(1_000_000_000);
        // Speed and position come after Setup so that they override whatever it set.
        enemy.movement2D.moveSpeed = 0f;
        enemy.transform.position = at;
    }

    // A shot that stands still and dies of age, so every cycle copies one and destroys one.
    private static GameObject ShotTemplate()
    {
        var shot = GameObject.CreateTemplate("Shot");
        shot.layer = GameLayers.Projectile;
        shot.AddComponent<Movement2D>();
        shot.AddComponent<CircleCollider2D>().isTrigger = true;
        shot.AddComponent<Projectile>();
        return shot;
    }

    /// <summary>
    /// Returns the tower without calling its Setup, which is left to the caller so that it can
    /// choose what the baseline includes.
    /// </summary>
    private static TowerWeapon Tower(WeaponType type, Vector3 at, GameObject shot)
    {
        var root = new GameObject("Bench tower " + type) { tag = GameTags.Tower, layer = GameLayers.Tower };
        root.transform.position = at;
        var tower = root.AddComponent<TowerWeapon>();
        tower.weaponType = type;
        tower.attack = TowerPreset.Of(type).attack;
        // The weapon uses the same Rate constant as the attack estimate in Measure; if the two
        // differed, bytes per attack would be wrong.
        tower.towerTemplate = new TowerTemplate { towerName = type.ToString(), weapon = [new Weapon { damage = 1, rate = Rate, range = 2 }] };
        tower.towerMain = new GameObject("Main", root.transform).transform;
        tower.spawnPoint = new GameObject("Muzzle", root.transform).transform;
        tower.fxFlash = new GameObject("Flash", root.transform).AddComponent<ParticleSystem>();
        // The preset decides the attack part: a beam type gets a two-point line and a bar and
        // ignores the shot argument, while any other type launches copies of it.
        if (TowerPreset.Of(type).shot == TowerShot.Beam)
        {
            var beam = root.AddComponent<LaserBeam>();
            beam.beam = root.AddComponent<LineRenderer>();
            beam.beam.positionCount = 2;
            beam.bar = new GameObject("Bar", root.transform);
        }
        else root.AddComponent<ShotLauncher>().shot = shot;
        return tower;
    }
}

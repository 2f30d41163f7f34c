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
        const int Changes = 60_000;
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        var game = CtrGame.instance!;
        var tower = Tower(Template(WeaponType.Cannon, ShotTemplate()), new Vector3(-15, -6, 0));
        tower.Setup(game._towerSpawner, game._enemySpawner, game._playerGold);
        long scene = Allocated(host);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A frame after every hundred changes lets the scheduler drop the stopped routines, as in play.
        for (int frame = 0; frame < Frames; frame++)
        {
            for (int i = 0; i < Changes / Frames; i++) tower.ChangeState(WeaponState.SearchTarget);
            host.Step();
        }
        long changes = GC.GetAllocatedBytesForCurrentThread() - before - scene;
        Console.WriteLine($"  a change of state (the new routine included): {changes / Changes} bytes");
    }

    private static void Measure(string what, WeaponType type, bool withEnemies)
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        var game = CtrGame.instance!;
        var spawner = game._enemySpawner!;
        var template = Template(type, ShotTemplate());
        var towers = new TowerWeapon[Towers];
        for (int i = 0; i < Towers; i++)
        {
            var at = new Vector3(-15 + i % 10 * 3, -6 + i / 10 * 3, 0);
            if (withEnemies) Stand(spawner, at + new Vector3(1, 0, 0));
            towers[i] = Tower(template, at);
        }
        host.Step(120);
        long scene = Allocated(host);

        foreach (var tower in towers) tower.Setup(game._towerSpawner, spawner, game._playerGold);
        host.Step(120);
        long withTowers = Allocated(host);

        double perFrame = (withTowers - scene) / (double)Frames;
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

    /// <summary>The kind's template from the game's builder, one level at the bench's rate, its shots (if it fires any) the given one.</summary>
    private static TowerTemplate Template(WeaponType type, GameObject shot)
    {
        var template = TowerTemplates.Build(new TowerKind(type, "Bench " + type, 0, [new Weapon { damage = 1, rate = Rate, range = 2 }]));
        if (template.towerObjectTemplate.GetComponent<ShotLauncher>() is { } launcher) launcher.shot = shot;
        return template;
    }

    private static TowerWeapon Tower(TowerTemplate template, Vector3 at) =>
        GameObject.Instantiate(template.towerObjectTemplate, at).GetComponent<TowerWeapon>()!;
}

using System.Diagnostics;
using System.Numerics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>One Range tower beside a crowd standing in its reach: the frames of its volleys, each a shot per enemy, against the frames between them.</summary>
internal static class VolleyBench
{
    private const int Stage = 5;
    private const int Crowd = 1000;
    private const int Frames = 600;

    public static void Run()
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, Stage);
        var game = CtrGame.instance!;
        PathCrowd.Endless();
        var spawner = game._enemySpawner;
        var path = spawner.wayPoints;
        for (int i = 0; i < Crowd; i++)
        {
            PathCrowd.Spawn(spawner, path, i, 0.5f);
            var enemy = spawner.EnemyList[^1];
            enemy.movement2D.moveSpeed = 0f;
            // Hit by every volley, never killed: each volley is a shot at every one of them.
            enemy.GetComponent<EnemyHP>()!.currentHP = float.MaxValue;
        }
        var range = TowerTemplates.Build(TowerCatalog.Kinds()).First(t => t.towerObjectTemplate.GetComponent<TowerWeapon>()!.weaponType == WeaponType.Range);
        var at = PathShare.Point(path, 0.5f) + new Vector3(0, 0.8f, 0);
        var tower = GameObject.Instantiate(range.towerObjectTemplate, at).GetComponent<TowerWeapon>()!;
        host.Step();
        tower.Setup(game._towerSpawner, game._enemySpawner, game._playerGold);

        var volleys = new List<double>();
        var others = new List<double>();
        long bytes = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bool volley = FiredThisFrame(tower.fxFlash!);
            // The first volleys make the shots; from the third the recycler has them all.
            if (frame < 3 * 60) continue;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            (volley ? volleys : others).Add(ms);
        }
        double perShot = (Median(volleys) - Median(others)) * 1000 / Crowd;
        Console.WriteLine($"  a Range volley at {Crowd} enemies: its frame {Median(volleys):F3} ms (median of {volleys.Count}, {Max(volleys):F3} at most), " +
                          $"the frames between {Median(others):F3} ms: {perShot:F2} us more a shot; {(double)bytes / (volleys.Count + others.Count):F0} bytes/frame");
    }

    // Every volley plays the flash after the particles were stepped, so its particles have not aged yet only in that frame.
    private static bool FiredThisFrame(ParticleSystem flash) => flash.Live.Length > 0 && flash.Live[0].age == 0f;

    private static double Median(List<double> times) => times.Count == 0 ? 0 : times.Order().ElementAt(times.Count / 2);

    private static double Max(List<double> times) => times.Count == 0 ? 0 : times.Max();
}

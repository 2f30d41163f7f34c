using System.Diagnostics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>What one enemy costs to bring into the play scene and to take out again, among a crowd of others walking in routines and squashing in tweens.</summary>
internal static class SpawnBench
{
    private const int Measured = 200;
    private const int WarmUp = 20;

    public static void Run()
    {
        Console.WriteLine($"spawn and kill: a box enemy copied into stage 1, {Measured} at a time");
        foreach (int crowd in new[] { 100, 1000 }) Measure(crowd);
    }

    private static void Measure(int crowd)
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        var spawner = CtrGame.instance!._enemySpawner!;
        var template = spawner.enemyTemplate[(int)EnemyType.Box];
        for (int i = 0; i < crowd; i++) Busy(spawner, GameObject.Instantiate(template, spawner.enemyGroup));
        for (int i = 0; i < WarmUp; i++) GameObject.Destroy(GameObject.Instantiate(template, spawner.enemyGroup));
        host.Step(10);

        var copies = new GameObject[Measured];
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Measured; i++) copies[i] = GameObject.Instantiate(template, spawner.enemyGroup);
        watch.Stop();
        long spawnBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double spawnMicros = watch.Elapsed.TotalMicroseconds;

        foreach (var copy in copies) Busy(spawner, copy);
        host.Step(5);
        var (idleBytes, idleMicros) = Frame(host);
        foreach (var copy in copies) GameObject.Destroy(copy);
        var (killBytes, killMicros) = Frame(host);

        Console.WriteLine($"  {crowd,4} others: {(double)spawnBytes / Measured:F0} bytes/spawn, {spawnMicros / Measured:F1} us/spawn; " +
            $"{(double)(killBytes - idleBytes) / Measured:F0} bytes/kill, {(killMicros - idleMicros) / Measured:F1} us/kill");
    }

    /// <summary>As in play: the enemy walks the path in a routine and is slowed in another, its ice overlay fading in a tween.</summary>
    private static void Busy(EnemySpawner spawner, GameObject enemy)
    {
        var walker = enemy.GetComponent<Enemy>()!;
        walker.Setup(spawner, spawner.wayPoints, 1);
        walker.OnSlow(0.2f, 60f);
    }

    private static (long bytes, double micros) Frame(HeadlessHost host)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step();
        watch.Stop();
        return (GC.GetAllocatedBytesForCurrentThread() - before, watch.Elapsed.TotalMicroseconds);
    }
}

using System.Diagnostics;
using System.Numerics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>What one enemy costs to bring into the play scene and to take out again, among a crowd of others walking in routines and squashing in tweens.</summary>
internal static class SpawnBench
{
    private const int Measured = 200;
    private const int WarmUp = 20;
    private const int Rounds = 5;

    public static void Run()
    {
        Console.WriteLine($"spawn and kill: a box enemy copied into stage 1, {Measured} at a time (median of {Rounds} rounds)");
        foreach (int crowd in new[] { 100, 1000 }) Measure(crowd);
    }

    private static void Measure(int crowd)
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        var spawner = CtrGame.instance!._enemySpawner!;
        var template = spawner.enemyTemplate[(int)EnemyType.Box];
        var random = new Random(3);
        for (int i = 0; i < crowd; i++) Busy(spawner, GameObject.Instantiate(template, spawner.enemyGroup), random);
        for (int i = 0; i < WarmUp; i++) GameObject.Destroy(GameObject.Instantiate(template, spawner.enemyGroup));
        host.Step(10);

        var copies = new GameObject[Measured];
        var spawns = new (long bytes, double micros)[Rounds];
        var kills = new (long bytes, double micros)[Rounds];
        long idleBytes = 0;
        for (int round = 0; round < Rounds; round++)
        {
            GC.Collect();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Measured; i++) copies[i] = GameObject.Instantiate(template, spawner.enemyGroup);
            watch.Stop();
            spawns[round] = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore, watch.Elapsed.TotalMicroseconds);

            foreach (var copy in copies) Busy(spawner, copy, random);
            host.Step(3);
            // A kill is what the frame that removes the copies costs beyond the ordinary frame before it.
            var idle = Frame(host);
            foreach (var copy in copies) GameObject.Destroy(copy);
            var kill = Frame(host);
            kills[round] = (kill.bytes - idle.bytes, kill.micros - idle.micros);
            idleBytes = idle.bytes;
        }

        Console.WriteLine($"  {crowd,4} others: {Median(spawns, s => s.bytes) / Measured:F0} bytes/spawn, {Median(spawns, s => s.micros) / Measured:F1} us/spawn; " +
            $"{Median(kills, k => k.bytes) / Measured:F0} bytes/kill, {Median(kills, k => k.micros) / Measured:F1} us/kill; " +
            $"{idleBytes} bytes in a frame of {crowd + Measured} walking with {2 * (crowd + Measured)} routines and {crowd + Measured} tweens");
    }

    private static double Median<T>(T[] rounds, Func<T, double> figure) => rounds.Select(figure).Order().ElementAt(rounds.Length / 2);

    /// <summary>As in play: the enemy walks in a routine and is slowed in another, its ice overlay fading in a tween; each stands somewhere on the board, as a wave spreads out along the path.</summary>
    private static void Busy(EnemySpawner spawner, GameObject enemy, Random random)
    {
        var walker = enemy.GetComponent<Enemy>()!;
        walker.Setup(spawner, spawner.wayPoints, 1);
        walker.OnSlow(0.2f, 60f);
        enemy.transform.position = new Vector3(random.NextSingle() * 34 - 17, random.NextSingle() * 16 - 8, 0);
    }

    private static (long bytes, double micros) Frame(HeadlessHost host)
    {
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step();
        watch.Stop();
        return (GC.GetAllocatedBytesForCurrentThread() - before, watch.Elapsed.TotalMicroseconds);
    }
}

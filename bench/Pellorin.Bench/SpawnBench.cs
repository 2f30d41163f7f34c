using System.Diagnostics;
using System.Numerics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>What one enemy costs to bring into the play scene and to take out again, among a crowd of others walking and slowed in routines, their ice fading in tweens.</summary>
internal static class SpawnBench
{
    private const int Measured = 200;
    private const int WarmUp = 20;
    private const int Rounds = 9;

    public static void Run()
    {
        Console.WriteLine($"spawn and kill: a box enemy copied into stage 1, {Measured} at a time (best or median of {Rounds} rounds)");
        foreach (int crowd in new[] { 100, 800 }) Measure(crowd);
    }

    private static void Measure(int crowd)
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        var spawner = CtrGame.instance!._enemySpawner!;
        var template = spawner.Template(nameof(EnemyType.Box));
        var random = new Random(3);
        var lanes = Lanes();
        for (int i = 0; i < crowd; i++) Busy(spawner, GameObject.Instantiate(template, spawner.enemyGroup), lanes, random);
        for (int i = 0; i < WarmUp; i++) GameObject.Destroy(GameObject.Instantiate(template, spawner.enemyGroup));
        host.Step(10);

        var copies = new GameObject[Measured];
        var spawns = new (long bytes, double micros)[Rounds];
        var idles = new (long bytes, double micros)[Rounds];
        var kills = new (long bytes, double micros)[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            GC.Collect();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Measured; i++) copies[i] = GameObject.Instantiate(template, spawner.enemyGroup);
            watch.Stop();
            spawns[round] = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore, watch.Elapsed.TotalMicroseconds);

            foreach (var copy in copies) Busy(spawner, copy, lanes, random);
            host.Step(3);
            // Held still, so the two frames differ by the kills alone and not by who moved where.
            Time.timeScale = 0f;
            host.Step();
            idles[round] = Frame(host);
            foreach (var copy in copies) GameObject.Destroy(copy);
            kills[round] = Frame(host);
            Time.timeScale = 1f;
        }

        // A kill is what the frame that removes the copies costs beyond an ordinary frame; the quickest of each is the least disturbed.
        var idle = idles.MinBy(f => f.micros);
        var kill = kills.MinBy(f => f.micros);
        Console.WriteLine($"  {crowd,4} others: {Median(spawns, s => s.bytes) / Measured:F0} bytes/spawn, {Median(spawns, s => s.micros) / Measured:F1} us/spawn; " +
            $"{(double)(kill.bytes - idle.bytes) / Measured:F0} bytes/kill, {(kill.micros - idle.micros) / Measured:F1} us/kill; " +
            $"{idle.bytes} bytes in a frame of {crowd + Measured} walking with {2 * (crowd + Measured)} routines and {crowd + Measured} tweens");
    }

    private static double Median<T>(T[] rounds, Func<T, double> figure) => rounds.Select(figure).Order().ElementAt(rounds.Length / 2);

    /// <summary>As in play: the enemy walks in a routine and is slowed in another, its ice overlay fading in a tween; each walks its own lane from somewhere along it, so the crowd spreads over the board.</summary>
    private static void Busy(EnemySpawner spawner, GameObject enemy, Transform[][] lanes, Random random)
    {
        var lane = lanes[random.Next(lanes.Length)];
        var walker = enemy.GetComponent<Enemy>()!;
        walker.Setup(spawner, lane, 1);
        walker.OnSlow(0.2f, 60f);
        enemy.transform.position = lane[0].position + new Vector3(random.NextSingle() * 30, 0, 0);
    }

    /// <summary>Sixteen straight lanes across the board, left to right.</summary>
    private static Transform[][] Lanes() =>
        [.. Enumerable.Range(0, 16).Select(i => new[] { Point(-17, i - 7.5f), Point(17, i - 7.5f) })];

    private static Transform Point(float x, float y)
    {
        var point = new GameObject("lane point").transform;
        point.position = new Vector3(x, y, 0);
        return point;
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

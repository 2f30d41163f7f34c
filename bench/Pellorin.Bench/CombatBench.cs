using System.Diagnostics;
using System.Numerics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>The play scene of stage 5 in full battle: enemies over the whole path, towers of every kind beside it and the shots they fire; update time per frame (median, p99), managed bytes per frame and the shots alive, then with every count doubled.</summary>
internal static class CombatBench
{
    private const int Stage = 5;

    private const int WarmUpFrames = 480;
    private const int BuildFrames = 120;
    private const int MaxMeasuredFrames = 300;
    private const double MeasureBudgetSeconds = 20;
    /// <summary>Given to the shots of the templates, so the benchmark can count those alive.</summary>
    private const string ShotTag = "Shot";

    public static void Run()
    {
        Console.WriteLine($"combat: play scene of stage {Stage}, enemies over the whole path, towers of all kinds beside it, up to 5000 shots (10000 doubled)");
        var first = Measure(2000, 400, 5000);
        Report(2000, 400, first, null);
        var doubled = Measure(4000, 800, 10000);
        Report(4000, 800, doubled, first);
        Console.WriteLine($"  one shot, from its hand-out to its return: {ShotBytes():F0} bytes");
        VolleyBench.Run();
    }

    /// <summary>Managed bytes of one cannon shot handed out, updated and returned, in steady play, as a tower fires it.</summary>
    private static double ShotBytes()
    {
        const int Shots = 1000;
        using var host = new HeadlessHost(GameSetup.Register, null);
        var template = Templates()[0].towerObjectTemplate.GetComponent<ShotLauncher>()!.shot;
        double bytes = 0;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // With no target a shot removes itself in its first update.
            for (int i = 0; i < Shots; i++) Recycler.Take(template, new Vector3(i % 50, i / 50, 0));
            host.Step();
            host.Step();
            bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Shots;
            // The shots' delayed returns fall due, so the next round finds the runtime's lists at their steady size.
            host.Step(6 * 60);
        }
        return bytes;
    }

    // Doubling the crowd on the same path doubles its density too, so a range, splash or slow tower reaches twice the
    // enemies and the battle does about four times the hits: the time per kill shows the cost of the work itself.
    private static void Report(int enemies, int towers, Figures f, Figures? half)
    {
        string ratio = half is { } h ? $", x{f.median / h.median:F2} the half battle" : "";
        string perKill = half is { } k ? $" (x{f.median / f.kills / (k.median / k.kills):F2} the half battle's)" : "";
        Console.WriteLine($"  {enemies,4} enemies, {towers} towers: median {f.median:F3} ms, p99 {f.p99:F3} ms{ratio}, {f.bytes:F0} bytes/frame, " +
                          $"shots alive {f.shotsMean:F0} on average ({f.shotsMax} at most), {f.kills:F1} kills/frame, " +
                          $"{f.median / f.kills:F3} ms per kill{perKill} ({f.frames} frames; {f.collections})");
    }

    private readonly record struct Figures(double median, double p99, double bytes, double shotsMean, int shotsMax, double kills, int frames, string collections);

    /// <summary>Shots beyond the limit are taken away between frames, newest first: a range tower fires at every enemy it reaches, so a denser path would otherwise grow the shots with the square of the counts.</summary>
    private static void Limit(int shotLimit)
    {
        Runtime.Current.CollectWithTag(ShotTag, shotsFound);
        for (int i = shotsFound.Count - 1; i >= shotLimit; i--) Recycler.Return(shotsFound[i]);
    }

    // Kept from frame to frame: the benchmark's own garbage would bring collections into the frames it times.
    private static readonly List<GameObject> shotsFound = [];

    private static Figures Measure(int enemyCount, int towerCount, int shotLimit)
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, Stage);
        var game = CtrGame.instance!;
        PathCrowd.Endless();
        var spawner = game._enemySpawner;
        var path = spawner.wayPoints;
        var random = new Random(3);
        for (int i = 0; i < enemyCount; i++) PathCrowd.Spawn(spawner, path, i, random.NextSingle());
        var towers = Build(path, towerCount, random);

        int spawned = enemyCount;
        for (int i = 0; i < WarmUpFrames; i++)
        {
            SetUpSome(game, towers, i);
            host.Step();
            spawned += TopUp(spawner, path, enemyCount, spawned);
            Limit(shotLimit);
        }

        var frames = new FrameSamples(MaxMeasuredFrames);
        long shots = 0;
        int shotsMax = 0;
        int samples = 0;
        int killedBefore = spawned;
        var budget = Stopwatch.StartNew();
        while (frames.Count < 3 || (frames.Count < MaxMeasuredFrames && budget.Elapsed.TotalSeconds < MeasureBudgetSeconds))
        {
            frames.Step(host);
            spawned += TopUp(spawner, path, enemyCount, spawned);
            Limit(shotLimit);
            if (frames.Count % 10 == 0)
            {
                Runtime.Current.CollectWithTag(ShotTag, shotsFound);
                int alive = shotsFound.Count;
                shots += alive;
                shotsMax = Math.Max(shotsMax, alive);
                samples++;
            }
        }
        var (median, p99) = frames.Times();
        return new Figures(median, p99, frames.BytesPerFrame,
            samples > 0 ? (double)shots / samples : 0, shotsMax, (double)(spawned - killedBefore) / frames.Count, frames.Count, frames.CollectionText());
    }

    /// <summary>The shipped tower templates, their shots tagged.</summary>
    private static TowerTemplate[] Templates()
    {
        var templates = TowerTemplates.Build(TowerCatalog.Kinds());
        foreach (var t in templates)
            if (t.towerObjectTemplate.GetComponent<ShotLauncher>() is { } launcher) launcher.shot.tag = ShotTag;
        return templates;
    }

    /// <summary>Towers of the kinds in turn beside random points of the path, in the order they are set up: buff towers last, so they find the others.</summary>
    private static TowerWeapon[] Build(Transform[] path, int count, Random random)
    {
        var templates = Templates();
        var towers = new List<TowerWeapon>();
        for (int i = 0; i < count; i++)
        {
            var template = templates[i % templates.Length];
            var (leg, along) = PathShare.Leg(path, random.NextSingle());
            var a = path[leg].position;
            var b = path[leg + 1].position;
            var across = Vector3.Normalize(new Vector3(a.Y - b.Y, b.X - a.X, 0));
            float side = (random.NextSingle() < 0.5f ? -1 : 1) * (0.8f + random.NextSingle());
            var tower = GameObject.Instantiate(template.towerObjectTemplate, Vector3.Lerp(a, b, along) + across * side);
            towers.Add(tower.GetComponent<TowerWeapon>()!);
        }
        return towers.OrderBy(t => t.weaponType == WeaponType.Buff).ToArray();
    }

    /// <summary>The towers go up over the warm-up, a few a frame, as a player builds them; set up in one frame, every tower of a kind would fire in the same frames for the whole battle.</summary>
    private static void SetUpSome(CtrGame game, TowerWeapon[] towers, int frame)
    {
        int from = towers.Length * frame / BuildFrames, to = towers.Length * (frame + 1) / BuildFrames;
        for (int i = from; i < Math.Min(to, towers.Length); i++)
            towers[i].Setup(game._towerSpawner, game._enemySpawner, game._playerGold);
    }

    /// <summary>Enemies that died or arrived are replaced at the start of the path, outside the timed frame.</summary>
    private static int TopUp(EnemySpawner spawner, Transform[] path, int count, int spawned)
    {
        int added = 0;
        for (int i = spawner.EnemyList.Count; i < count; i++) PathCrowd.Spawn(spawner, path, spawned + added++, -1f);
        return added;
    }
}

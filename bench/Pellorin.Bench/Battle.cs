using System.Diagnostics;
using System.Numerics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>How big a combat board is: its enemies, towers and shot limit in all, and over how many copies of the stage's path they stand.</summary>
internal readonly record struct BattleShape(string name, int enemies, int towers, int shotLimit, int copies)
{
    public int EnemiesPerCopy => enemies / copies;
    public int TowersPerCopy => towers / copies;
}

/// <summary>
/// What one battle measured alone: update time per frame (median, p99), managed bytes per frame, the shots alive, the
/// enemies killed per frame, and the collections inside the frames.
/// </summary>
internal readonly record struct BattleFigures(double median, double p99, double bytes, double shotsMean, int shotsMax, double kills, int frames, string collections)
{
    public double MsPerKill => median / kills;
}

/// <summary>
/// The play scene of stage 5 in full battle, in a world of its own: enemies over the whole path, towers of every kind beside
/// it and the shots they fire; the dead are replaced and the shots held under a limit between frames. With two copies the
/// same battle is laid out twice, the second on a copy of the path beside the first, so the board doubles and its density
/// stays. A runtime belongs to the thread that made it, so every call comes from that thread.
/// </summary>
internal sealed class Battle : IDisposable
{
    private const int Stage = 5;
    private const int WarmUpFrames = 480;
    private const int BuildFrames = 120;
    private const int MaxMeasuredFrames = 300;
    private const double MeasureBudgetSeconds = 20;
    /// <summary>How far the second copy of the path stands from the first: beyond every tower's reach.</summary>
    private static readonly Vector3 CopyOffset = new(0, -20, 0);
    /// <summary>Given to the shots of the templates, so the benchmark can count those alive.</summary>
    public const string ShotTag = "Shot";

    private readonly HeadlessHost host;
    private readonly CtrGame game;
    private readonly EnemySpawner spawner;
    private readonly Transform[][] paths;
    private readonly TowerWeapon[] towers;
    private readonly BattleShape shape;
    // Kept from frame to frame: the benchmark's own garbage would bring collections into the frames it times.
    private readonly List<GameObject> shotsFound = [];
    private readonly List<GameObject> shotTemplates = [];
    private readonly int[] alivePerCopy;
    private readonly Random topUpPlaces = new(5);
    private int spawned;

    public Battle(BattleShape shape)
    {
        this.shape = shape;
        host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, Stage);
        game = CtrGame.instance!;
        PathCrowd.Endless();
        spawner = game._enemySpawner;
        paths = new Transform[shape.copies][];
        alivePerCopy = new int[shape.copies];
        var built = new List<TowerWeapon>[shape.copies];
        for (int copy = 0; copy < shape.copies; copy++)
        {
            var path = paths[copy] = copy == 0 ? spawner.wayPoints : Shifted(spawner.wayPoints, CopyOffset * copy);
            // The same seed for every copy: the same crowd and the same towers in the same places on each.
            var random = new Random(3);
            for (int i = 0; i < shape.EnemiesPerCopy; i++) PathCrowd.Spawn(spawner, path, spawned++, random.NextSingle());
            built[copy] = Build(path, shape.TowersPerCopy, random, shotTemplates);
        }
        // The copies' towers in turn, so each copy's go up over the same frames.
        towers = Enumerable.Range(0, shape.TowersPerCopy).SelectMany(i => built.Select(b => b[i]))
            .OrderBy(t => t.towerTemplate.kind.aid == TowerAid.Buffs).ToArray();
    }

    public BattleShape Shape => shape;

    /// <summary>The towers go up and the battle runs until the shots' recycler holds as many as the densest volleys need.</summary>
    public void WarmUp()
    {
        for (int i = 0; i < WarmUpFrames; i++)
        {
            SetUpSome(i);
            Frame();
        }
    }

    /// <summary>Frames timed one at a time, with their bytes and collections, and a count of the shots alive every tenth.</summary>
    public BattleFigures Measure()
    {
        var frames = new FrameSamples(MaxMeasuredFrames);
        long shots = 0;
        int shotsMax = 0;
        int samples = 0;
        int killedBefore = spawned;
        var budget = Stopwatch.StartNew();
        while (frames.Count < 3 || (frames.Count < MaxMeasuredFrames && budget.Elapsed.TotalSeconds < MeasureBudgetSeconds))
        {
            frames.Step(host);
            TopUp();
            Limit();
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
        return new BattleFigures(median, p99, frames.BytesPerFrame, samples > 0 ? (double)shots / samples : 0, shotsMax,
            (double)(spawned - killedBefore) / frames.Count, frames.Count, frames.CollectionText());
    }

    /// <summary>
    /// A turn of frames: a few untimed first, while the board's objects come back into the caches another world's turn took,
    /// then the timed ones; the time those took together and the enemies killed in them.
    /// </summary>
    public (double ms, int kills) Turn(int untimed, int timed)
    {
        for (int i = 0; i < untimed; i++) Frame();
        int killedBefore = spawned;
        double ms = 0;
        for (int i = 0; i < timed; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            ms += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            TopUp();
            Limit();
        }
        return (ms, spawned - killedBefore);
    }

    /// <summary>Frames run untimed after the warm-up, for a count taken from outside the process; the enemies killed in them.</summary>
    public int Frames(int count)
    {
        int killedBefore = spawned;
        for (int i = 0; i < count; i++) Frame();
        return spawned - killedBefore;
    }

    private void Frame()
    {
        host.Step();
        TopUp();
        Limit();
    }

    public void Dispose() => host.Dispose();

    /// <summary>A copy of the path's waypoints moved by an offset, for a second board beside the first.</summary>
    private static Transform[] Shifted(Transform[] path, Vector3 offset)
    {
        var root = new GameObject("WayPoints copy");
        return path.Select((p, i) =>
        {
            var point = new GameObject($"WayPoint copy {i}", root.transform);
            point.transform.position = p.position + offset;
            return point.transform;
        }).ToArray();
    }

    /// <summary>The shipped tower templates, their shots tagged.</summary>
    public static TowerTemplate[] Templates()
    {
        var templates = TowerTemplates.Build(TowerCatalog.Kinds());
        foreach (var t in templates)
            if (t.towerObjectTemplate.GetComponent<ShotLauncher>() is { } launcher) launcher.shot.tag = ShotTag;
        return templates;
    }

    /// <summary>Towers of the kinds in turn beside random points of the path; the shots they fire are added to <paramref name="shots"/>.</summary>
    private static List<TowerWeapon> Build(Transform[] path, int count, Random random, List<GameObject> shots)
    {
        var templates = Templates();
        foreach (var t in templates)
            if (t.towerObjectTemplate.GetComponent<ShotLauncher>() is { } launcher) shots.Add(launcher.shot);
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
        return towers;
    }

    /// <summary>The towers go up over the warm-up, a few a frame, as a player builds them, buff towers last so they find the others; set up in one frame, every tower of a kind would fire in the same frames for the whole battle.</summary>
    private void SetUpSome(int frame)
    {
        int from = towers.Length * frame / BuildFrames, to = towers.Length * (frame + 1) / BuildFrames;
        for (int i = from; i < Math.Min(to, towers.Length); i++)
            towers[i].Setup(game._towerSpawner, game._enemySpawner, game._playerGold);
    }

    /// <summary>
    /// Enemies that died or arrived are replaced outside the timed frame, each at a random place along its copy's path: put
    /// back at the start they would gather there in a clump that grows with every kill, and the crowd would no longer
    /// stand over the whole path nor the frames stay alike from one second to the next.
    /// </summary>
    private void TopUp()
    {
        var list = spawner.EnemyList;
        if (list.Count >= shape.enemies) return;
        Array.Clear(alivePerCopy);
        foreach (var enemy in list) alivePerCopy[CopyOf(enemy)]++;
        for (int copy = 0; copy < paths.Length; copy++)
            for (int i = alivePerCopy[copy]; i < shape.EnemiesPerCopy; i++) PathCrowd.Spawn(spawner, paths[copy], spawned++, topUpPlaces.NextSingle());
    }

    private int CopyOf(Enemy enemy)
    {
        for (int copy = 1; copy < paths.Length; copy++)
            if (enemy.wayPoints == paths[copy]) return copy;
        return 0;
    }

    /// <summary>Shots beyond the limit are taken away between frames, newest first: a range tower fires at every enemy it reaches, so a denser path would otherwise grow the shots with the square of the counts.</summary>
    private void Limit()
    {
        // The shots out are counted first: finding them walks every object, which would fill the caches with what
        // the next timed frame does not touch, and the battle and the two boards never reach their limit.
        int outstanding = 0;
        foreach (var shot in shotTemplates) outstanding += Recycler.Outstanding(shot);
        if (outstanding <= shape.shotLimit) return;
        Runtime.Current.CollectWithTag(ShotTag, shotsFound);
        for (int i = shotsFound.Count - 1; i >= shape.shotLimit; i--) Recycler.Return(shotsFound[i]);
    }
}

using Pellorin.Platform;

namespace Pellorin.Desktop;

/// <summary>
/// A tool for measuring a busy board: fills it with a number of enemies of every kind, standing still, spread evenly along
/// the path (where waves bring them) or over the camera's view (the most a screen can show of them),
/// and hits a few every frame so their numbers change. A hit never kills: the board stays the same, and the figures are
/// those of changing numbers, not of deaths and new enemies. Walking, they go along the path from where they were
/// placed, and one that arrives is placed again.
/// </summary>
internal sealed class BoardFiller : Component
{
    private const int HitsPerFrameDivisor = 100;
    private const int MinHealth = 100;
    private const int MaxHealth = 9999;

    private readonly Random random = new(7);
    private EnemySpawner? spawner;
    private Camera camera = null!;
    private int wanted;
    private EnemySpread spread;
    private bool helpClosed;
    private bool walking;

    /// <summary>Adds the filler to the play scene's spawner; false when no stage with a path is open.</summary>
    public static bool Start(int enemies, EnemySpread spread, bool walking = false)
    {
        var spawner = GameObject.FindObjectOfType<EnemySpawner>();
        if (spawner is null || spawner.wayPoints.Length < 2 || spawner.enemyTemplate.Length == 0) return false;
        if (Camera.main is not { } camera) return false;
        var filler = spawner.gameObject.AddComponent<BoardFiller>();
        filler.camera = camera;
        filler.spawner = spawner;
        filler.wanted = enemies;
        filler.spread = spread;
        filler.walking = walking;
        return true;
    }

    protected override void Update()
    {
        // The help opens over a fresh stage; the figures are of the board, so it goes first.
        if (!helpClosed)
        {
            helpClosed = true;
            if (GameObject.FindObjectOfType<PopupHelp>() is { isActiveAndEnabled: true } help) help.Close();
        }
        var s = spawner!;
        for (int n = s.enemyList.Count; n < wanted; n++) Spawn(s);
        int hits = Math.Max(1, wanted / HitsPerFrameDivisor);
        for (int i = 0; i < hits && s.enemyList.Count > 0; i++)
            if (s.enemyList[random.Next(s.enemyList.Count)].GetComponent<EnemyHP>() is { } hp && (hp.shield > 0 || hp.currentHP > 1f))
                hp.TakeDamage(1f);
    }

    private void Spawn(EnemySpawner s)
    {
        var templates = s.enemyTemplate;
        var obj = Instantiate(templates[random.Next(templates.Length)], s.enemyGroup);
        var group = obj.GetComponent<SortingGroup>() ?? obj.AddComponent<SortingGroup>();
        group.sortingOrder = random.Next(1, 1000);
        var enemy = obj.GetComponent<Enemy>()!;
        enemy.damage = 0;
        if (walking)
        {
            // From its leg's first waypoint the walk heads for the next, which is also the way on from the point.
            var (leg, along) = PathShare.Leg(s.wayPoints, random.NextSingle());
            enemy.currentIndex = leg;
            enemy.Setup(s, s.wayPoints, 0);
            obj.transform.position = Vector3.Lerp(s.wayPoints[leg].position, s.wayPoints[leg + 1].position, along) with { Z = 0 };
            s.enemyList.Add(enemy);
            obj.GetComponent<EnemyHP>()!.Setup(random.Next(MinHealth, MaxHealth));
            return;
        }
        enemy.Setup(s, s.wayPoints, 0);
        // Standing still means no walk at all: a walk would carry an enemy placed past its waypoint on to the end.
        enemy.StopAllRoutines();
        enemy.movement2D.moveSpeed = 0;
        var spot = spread == EnemySpread.Path
            ? PathShare.Point(s.wayPoints, random.NextSingle())
            : camera.ViewportToWorldPoint(new Vector3(random.NextSingle(), random.NextSingle(), 0));
        obj.transform.position = spot with { Z = 0 };
        s.enemyList.Add(enemy);
        obj.GetComponent<EnemyHP>()!.Setup(random.Next(MinHealth, MaxHealth));
    }
}

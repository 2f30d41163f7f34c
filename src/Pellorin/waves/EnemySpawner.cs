using Pellorin.Platform;

namespace Pellorin;

/// <summary>Turns a wave into enemies on the path, keeps the live list the towers aim at, and settles each enemy that leaves: a kill pays, an arrival costs life.</summary>
public sealed class EnemySpawner : Component
{
    public const float FirstSpawnDelay = 0.6f;

    /// <summary>One template per enemy kind, in the kinds file's order: the shipped kinds at their <see cref="EnemyType"/> value, new kinds after.</summary>
    public GameObject[] enemyTemplate = [];
    public Transform enemyGroup = null!;
    public PlayerHP playerHP = null!;
    public PlayerGold playerGold = null!;
    public WaveSystem waveSystem = null!;
    public float enemySpawnTime = 1f;
    public LineRotate startLine = null!;
    public LineRotate endLine = null!;
    public Wave? currentWave;
    public List<Enemy> enemyList = [];
    /// <summary>Enemies of the waves begun that have not yet left the play, counting those not yet spawned; a wave called early adds to it.</summary>
    public int currentEnemyCount;
    public Transform[] wayPoints { get; private set; } = [];

    private int spawnEnemyCount;
    [NonSerialized] private List<Collider2D>? nearby;

    public List<Enemy> EnemyList => enemyList;

    /// <summary>Whether the current wave has created all its enemies.</summary>
    public bool AllSpawned => currentWave is not null && spawnEnemyCount >= currentWave.maxEnemyCount;

    public void Setup(Transform[] wayPoints)
    {
        this.wayPoints = wayPoints;
        SetLine();
    }

    /// <summary>Multiplies every kind's Extreme shield share by the stage's factor; the templates belong to this scene, so the next stage starts from the kinds' own shares.</summary>
    public void ScaleExtremeShields(float factor)
    {
        foreach (var template in enemyTemplate)
            if (template.GetComponent<EnemyHP>() is { } health) health.shieldPercentage *= factor;
    }

    /// <summary>Places the start marker on the first waypoint facing the second, and the end marker on the last facing back along the last leg.</summary>
    public void SetLine()
    {
        if (wayPoints.Length < 2) return;
        startLine.SetRotate(wayPoints[0].position, wayPoints[1].position);
        endLine.SetRotate(wayPoints[^1].position, wayPoints[^2].position);
    }

    /// <summary>Starts spawning a wave; the enemies of an earlier wave still on the path stay counted, so the next wave is requested only when all have left.</summary>
    public void ReadyToSpawnEnemy(Wave wave)
    {
        // The last wave's routine may still sit in its wait after its last enemy; it must not spawn for this one.
        StopRoutine(SpawnEnemy);
        currentWave = wave;
        currentEnemyCount += wave.maxEnemyCount;
        spawnEnemyCount = 0;
        StartRoutine(SpawnEnemy);
    }

    private IEnumerator SpawnEnemy()
    {
        SoundManager.Instance?.PlaySound(SoundList.sound_common_sfx_swipe, 1f);
        yield return new WaitForSeconds(FirstSpawnDelay);
        spawnEnemyCount = 0;
        var wait = new WaitForSeconds(enemySpawnTime);
        while (spawnEnemyCount < currentWave!.maxEnemyCount)
        {
            var entry = currentWave.enemys[Rng.Range(0, currentWave.enemys.Length)];
            var obj = Instantiate(Template(entry.kind), enemyGroup);
            var group = obj.GetComponent<SortingGroup>() ?? obj.AddComponent<SortingGroup>();
            group.sortingOrder = currentWave.maxEnemyCount - spawnEnemyCount;
            var enemy = obj.GetComponent<Enemy>()!;
            enemy.Setup(this, wayPoints, entry.gold);
            enemyList.Add(enemy);
            obj.GetComponent<EnemyHP>()!.Setup(entry.maxHP);
            spawnEnemyCount++;
            yield return wait;
        }
    }

    /// <summary>The template of the named kind; a wave names only kinds the kinds file has, which the wave file was checked against.</summary>
    public GameObject Template(string kind)
    {
        foreach (var template in enemyTemplate)
            if (template.GetComponent<EnemyHP>() is { } hp && hp.kind == kind) return template;
        throw new InvalidOperationException($"no enemy template for the kind '{kind}'");
    }

    /// <summary>The listed enemies whose position lies within <paramref name="range"/> of a point, in list order, which is the order they were spawned and created in. The physics grid finds them, so the answer costs with the enemies near the point rather than with all on the board.</summary>
    public void EnemiesInRange(Vector3 at, float range, List<Enemy> results)
    {
        results.Clear();
        // Oldest first: the same order as the list, whose enemies are appended as they are created.
        Physics2D.OverlapCircle(new Vector2(at.X, at.Y), range, 1 << GameLayers.Enemy, nearby ??= []);
        foreach (var collider in nearby)
            if (collider.GetComponent<Enemy>() is { } enemy && enemy.enemySpawner == this && !enemy.settled && Vector3.Distance(enemy.transform.position, at) <= range)
                results.Add(enemy);
    }

    /// <summary>The first enemy <see cref="EnemiesInRange"/> would list, the earliest spawned in range, found without ordering them all; null when none is in range.</summary>
    public Enemy? FirstEnemyInRange(Vector3 at, float range)
    {
        Physics2D.OverlapCircleUnordered(new Vector2(at.X, at.Y), range, 1 << GameLayers.Enemy, nearby ??= []);
        Collider2D? oldest = null;
        Enemy? first = null;
        foreach (var collider in nearby)
        {
            if (oldest is not null && !Physics2D.IsOlder(collider, oldest)) continue;
            if (collider.GetComponent<Enemy>() is { } enemy && enemy.enemySpawner == this && !enemy.settled && Vector3.Distance(enemy.transform.position, at) <= range)
                (oldest, first) = (collider, enemy);
        }
        return first;
    }

    /// <summary>Settles an enemy leaving the play; a second call for the same enemy is ignored, so nothing is paid or counted twice.</summary>
    /// <summary>Blocks of this stage killed, and let through to the exit: the result shows them.</summary>
    public int killed;
    public int letThrough;

    public void DestroyEnemy(EnemyDestroyType type, Enemy enemy, int gold)
    {
        if (!enemyList.Remove(enemy)) return;
        enemy.settled = true;
        if (type == EnemyDestroyType.Kill)
        {
            killed++;
            playerGold.Add(gold);
        }
        else
        {
            letThrough++;
            playerHP.TakeDamage(enemy.damage);
        }
        currentEnemyCount--;
        Destroy(enemy.gameObject);
        if (currentEnemyCount <= 0 && enemyList.Count == 0) waveSystem.ReadyToWave();
    }
}

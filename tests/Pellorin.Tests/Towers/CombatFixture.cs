using Pellorin.Platform;
using Pellorin.Tests.Waves;

namespace Pellorin.Tests.Towers;

/// <summary>Standing enemies with colliders on the game's layers, and hand-made towers with a one- or two-level table.</summary>
internal sealed class CombatFixture : IDisposable
{
    public const string ShotTag = "Shot";
    public const string SplashTag = "SplashPicture";
    public const float EnemyRadius = 0.3f;
    /// <summary>Far from where enemies are spawned, so none is in a tower's range until placed there.</summary>
    public static readonly Vector3 TowerAt = new(50, 0, 0);

    public readonly WaveFixture waves;
    public readonly TowerSpawner towerSpawner;

    public CombatFixture(float enemySpeed = 0f, float frameSeconds = HeadlessHost.FrameSeconds)
    {
        // The lane is 400 units long and the default speed is 0, so enemies stay where a test puts
        // them.
        waves = new WaveFixture([new(0, 0, 0), new(400, 0, 0)], speed: enemySpeed, frameSeconds: frameSeconds);
        Physics2D.UseLayers(GameLayers.Table);
        // Changes the templates before anything is spawned, so the enemies copied from them come
        // with the layer and the collider.
        foreach (var template in waves.spawner.enemyTemplate)
        {
            template.layer = GameLayers.Enemy;
            template.AddComponent<CircleCollider2D>().radius = EnemyRadius;
        }
        towerSpawner = new GameObject("TowerSpawner").AddComponent<TowerSpawner>();
    }

    public HeadlessHost host => waves.host;
    public List<Enemy> Enemies => waves.spawner.EnemyList;
    /// <summary>
    /// Counts shots in flight by tag. The shot template has the same tag but does not count, as
    /// tests wait for zero while a tower still holds its template.
    /// </summary>
    public int Shots => GameObject.FindGameObjectsWithTag(ShotTag).Length;

    /// <summary>Spawns standing enemies of the given health and places them at the given points, earliest-spawned first.</summary>
    public EnemyHP[] Place(float health, params Vector3[] at)
    {
        waves.spawner.ReadyToSpawnEnemy(new Wave(at.Length, [new Enemys(nameof(EnemyType.Box), (int)health, 5)]));
        // Allows two seconds for each enemy and one more, so five seconds for two.
        host.StepUntil(() => Enemies.Count == at.Length, 2f * at.Length + 1f);
        for (int i = 0; i < at.Length; i++) Enemies[i].transform.position = at[i];
        return Enemies.Select(e => e.GetComponent<EnemyHP>()!).ToArray();
    }

    /// <summary>
    /// The second level doubles damage, slow and buff but keeps rate and range: damage 10 and slow
    /// 0.25 become 20 and 0.5.
    /// </summary>
    public static Weapon[] Levels(float damage = 10f, float rate = 1f, float range = 2f, float slow = 0f, float buff = 0f) =>
        [new Weapon { damage = damage, rate = rate, range = range, slow = slow, buff = buff, cost = 10, sell = 5 },
         new Weapon { damage = damage * 2, rate = rate, range = range, slow = slow * 2, buff = buff * 2, cost = 20, sell = 15 }];

    /// <summary>
    /// A tower of the kind at the point and 0-based level, assembled by the game's builder and set up as the tower
    /// builder does it; its shots fly at the speed given and carry <see cref="ShotTag"/>, its splashes
    /// <see cref="SplashTag"/>, and a slow arm stands still.
    /// </summary>
    public TowerWeapon Tower(WeaponType type, Vector3 at, Weapon[] levels, int level = 0, float shotSpeed = 6f) =>
        Tower(new TowerKind(type, type.ToString(), 0, levels), at, level, shotSpeed);

    public TowerWeapon Tower(TowerKind kind, Vector3 at, int level = 0, float shotSpeed = 6f)
    {
        var template = TowerTemplates.Build(kind);
        if (template.towerObjectTemplate.GetComponent<ShotLauncher>() is { } launcher)
        {
            launcher.shot.tag = ShotTag;
            launcher.shot.GetComponent<Movement2D>()!.moveSpeed = shotSpeed;
            if (launcher.shot.GetComponent<ProjectileSplash>() is { } splash) splash.hit.tag = SplashTag;
        }
        var tower = GameObject.Instantiate(template.towerObjectTemplate, at).GetComponent<TowerWeapon>()!;
        tower.level = level;
        if (tower.GetComponentInChildren<SlowRotate>() is { } arm) arm.rotateSpeed = 0f;
        tower.Setup(towerSpawner, waves.spawner, waves.gold);
        return tower;
    }

    public static GameObject SplashPicture(float startAlpha)
    {
        var picture = GameObject.CreateTemplate("Splash");
        picture.tag = SplashTag;
        picture.AddComponent<SpriteRenderer>();
        picture.AddComponent<SplashEffect>().startAlpha = startAlpha;
        return picture;
    }

    public void Dispose() => waves.Dispose();
}

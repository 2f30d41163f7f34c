/*
 * Sets up fights between towers and enemies without a play scene. It builds on WaveFixture, which
 * supplies the host, the enemy spawner and the gold, and adds layers, enemy colliders and a
 * TowerSpawner. A test first calls Place to spawn enemies and put them near TowerAt, then Tower to
 * set up a working tower, then steps the host and looks at health and shots. Disposing it disposes
 * the wave fixture.
 */
using Pellorin.Platform;
using Pellorin.Tests.Waves;

namespace Pellorin.Tests.Towers;

/// <summary>Standing enemies with colliders on the game's layers, and hand-made towers with a one- or two-level table.</summary>
internal sealed class CombatFixture : IDisposable
{
    public const string ShotTag = "Shot";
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

    /// <summary>A tower of the kind at the point and 0-based level, set up as the builder does it.</summary>
    public TowerWeapon Tower(WeaponType type, Vector3 at, Weapon[] levels, int level = 0, float shotSpeed = 6f)
    {
        var root = new GameObject("Tower " + type) { tag = GameTags.Tower, layer = GameLayers.Tower };
        root.transform.position = at;
        var tower = root.AddComponent<TowerWeapon>();
        tower.weaponType = type;
        tower.attack = TowerPreset.Of(type).attack;
        tower.level = level;
        tower.towerTemplate = new TowerTemplate { towerName = type.ToString(), weapon = levels };
        tower.towerMain = new GameObject("Main", root.transform).transform;
        tower.spawnPoint = new GameObject("Muzzle", root.transform).transform;
        tower.fxFlash = new GameObject("Flash", root.transform).AddComponent<ParticleSystem>();
        tower.fxLoopBuff = new GameObject("BuffLoop", root.transform).AddComponent<ParticleSystem>();
        // Each kind gets the extra components it works with before Setup is called below.
        switch (type)
        {
            case WeaponType.Cannon or WeaponType.Range:
                root.AddComponent<ShotLauncher>().shot = Shot(shotSpeed, isTrigger: true).AddComponent<Projectile>().gameObject;
                break;
            case WeaponType.Splash:
                // Unlike the homing shot, this one has a collider that is no trigger, and it
                // carries the picture it leaves when it bursts.
                var splash = Shot(shotSpeed, isTrigger: false).AddComponent<ProjectileSplash>();
                splash.hit = SplashPicture(0.5f);
                root.AddComponent<ShotLauncher>().shot = splash.gameObject;
                break;
            case WeaponType.Laser:
                var beam = root.AddComponent<LaserBeam>();
                beam.beam = root.AddComponent<LineRenderer>();
                beam.beam.positionCount = 2;
                beam.bar = new GameObject("Bar", root.transform);
                break;
            case WeaponType.Buff:
                root.AddComponent<BuffAura>();
                break;
            case WeaponType.Slow:
                // The slowing area is a child with its own trigger of radius 0.5, so an enemy of
                // radius 0.3 touches it from less than 0.8 away.
                var part = new GameObject("Contact", root.transform) { layer = GameLayers.Tower };
                var contact = part.AddComponent<CircleCollider2D>();
                contact.isTrigger = true;
                contact.radius = 0.5f;
                part.AddComponent<ProjectileSlow>();
                break;
        }
        // Comes last, when type, level, table and parts are all assigned.
        tower.Setup(towerSpawner, waves.spawner, waves.gold);
        return tower;
    }

    /// <summary>
    /// Builds the shot as a template, which stays inert itself; the launcher's copies fly. A speed
    /// of 0 gives a shot that never arrives.
    /// </summary>
    private static GameObject Shot(float speed, bool isTrigger)
    {
        var shot = GameObject.CreateTemplate("Shot");
        shot.tag = ShotTag;
        shot.layer = GameLayers.Projectile;
        shot.AddComponent<Movement2D>().moveSpeed = speed;
        var body = shot.AddComponent<CircleCollider2D>();
        body.radius = 0.1f;
        body.isTrigger = isTrigger;
        return shot;
    }

    /// <summary>
    /// The tag lets tests count bursts, and the start alpha also sets how long a picture lasts.
    /// </summary>
    public static GameObject SplashPicture(float startAlpha)
    {
        var picture = GameObject.CreateTemplate("Splash");
        picture.tag = "SplashPicture";
        picture.AddComponent<SpriteRenderer>();
        picture.AddComponent<SplashEffect>().startAlpha = startAlpha;
        return picture;
    }

    public void Dispose() => waves.Dispose();
}

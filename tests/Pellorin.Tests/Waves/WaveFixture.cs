/*
 * Builds the scene in code and registers it with a headless host, whose constructor runs the scene
 * callback that fills the public fields. Only then are the stage and the path handed over. Tests
 * call SpawnOne to send a wave of their own straight to the spawner, move time on with Step, and
 * read gold, life and the spawner's counts from the fields. Disposing the fixture disposes the
 * host.
 */
using Pellorin.Platform;

namespace Pellorin.Tests.Waves;

/// <summary>A small scene with the wave machinery and a straight path, without a map or a controller.</summary>
internal sealed class WaveFixture : IDisposable
{
    public readonly HeadlessHost host;
    /// <summary>
    /// These start as null and are set by the scene callback while the host is being constructed,
    /// so they are ready once the fixture's constructor returns.
    /// </summary>
    public EnemySpawner spawner = null!;
    public PlayerGold gold = null!;
    public PlayerHP life = null!;
    public WaveSystem waves = null!;
    public Transform[] path = [];

    /// <summary>
    /// When kinds is given, speed, damage, hpPercentage and shieldPercentage have no effect: they
    /// reach only the bare templates, and the kinds carry their own values.
    /// </summary>
    public WaveFixture(Vector3[] points, float speed = 2f, int damage = 2, GameMode mode = GameMode.Normal,
        float hpPercentage = 1f, float shieldPercentage = 0f, float frameSeconds = HeadlessHost.FrameSeconds,
        IReadOnlyList<EnemyKind>? kinds = null)
    {
        host = new HeadlessHost(() => SceneManager.Register("fixture", () =>
        {
            var play = new GameObject("PlayManager").AddComponent<PlayManager>();
            play.SelectLevel = 1;
            play.GameMode = mode;
            var block = new GameObject("CtrBlock").AddComponent<CtrBlock>();
            // The three shapes share one array, so a picture here tells the health step but not
            // the shape. 27 sprites cover steps 0 to 26.
            block.boxSprites = block.diaSprites = block.bigboxSprites =
                Enumerable.Range(0, 27).Select(i => new Sprite("b" + i, 1, 1, new byte[4])).ToArray();
            var player = new GameObject("Player");
            gold = player.AddComponent<PlayerGold>();
            life = player.AddComponent<PlayerHP>();
            var pathRoot = new GameObject("Path");
            // ToArray creates the waypoints at once and in the order of the points, which is the
            // order the path is walked in.
            path = points.Select((p, i) =>
            {
                var w = new GameObject("WayPoint " + i, pathRoot.transform).transform;
                w.position = p;
                return w;
            }).ToArray();
            spawner = new GameObject("EnemySpawner").AddComponent<EnemySpawner>();
            spawner.playerGold = gold;
            spawner.playerHP = life;
            spawner.enemySpawnTime = 1f;
            spawner.enemyGroup = new GameObject("EnemyGroup").transform;
            // Given kinds, the enemies are the game's own templates; else a bare stand-in per shape.
            spawner.enemyTemplate = kinds is null
                ? Enum.GetValues<EnemyType>().Select(t => Template(t, speed, damage, hpPercentage, shieldPercentage)).ToArray()
                : EnemyTemplates.Build(kinds, EnemyTemplates.Boom());
            waves = new GameObject("Waves").AddComponent<WaveSystem>();
            // The real wave table is loaded, but SpawnOne goes round it with waves of its own.
            waves.waveRows = ShippedWaves.Rows;
            waves.enemySpawner = spawner;
            waves.enemyDataViever = WavePanel(spawner);
            waves.playerGold = gold;
            // Waves and spawner refer to each other, so this half of the link has to wait until
            // both exist.
            spawner.waveSystem = waves;
            spawner.startLine = new GameObject("Start").AddComponent<LineRotate>();
            spawner.endLine = new GameObject("End").AddComponent<LineRotate>();
        }), "fixture", frameSeconds: frameSeconds);
        // The fixture has no controller, so it hands the stage to the waves itself.
        waves.TakeStage(1);
        // Must follow the host's construction, as path is still empty until the scene callback has
        // run.
        spawner.Setup(path);
    }

    /// <summary>
    /// Gives the spawner's wave system a panel with its labels, row template and shield note in
    /// place, so that wave code which updates the panel has objects to write to.
    /// </summary>
    private static EnemyDataViever WavePanel(EnemySpawner spawner)
    {
        var panel = new GameObject("WavePanel", widget: true).AddComponent<EnemyDataViever>();
        panel.textWave = new GameObject("Wave", panel.transform).AddComponent<Label>();
        panel.textSpawnCount = new GameObject("Count", panel.transform).AddComponent<Label>();
        panel.enemySpawner = spawner;
        panel.gridEnemys = new GameObject("Rows", panel.transform).transform;
        var row = GameObject.CreateTemplate("InfoEnemy", widget: true);
        var info = row.AddComponent<InfoEnemy>();
        info.image = new GameObject("Block", row.transform).AddComponent<Image>();
        info.textHealth = new GameObject("Health", row.transform).AddComponent<Label>();
        panel.infoEnemyTemplate = row;
        // Placed under the same parent as the enemy rows, so code that walks the rows meets the
        // note as well.
        panel.shieldNote = new GameObject("ShieldNote", panel.gridEnemys).AddComponent<Label>().gameObject;
        return panel;
    }

    /// <summary>
    /// Makes one bare enemy with its parts wired by hand. Sprites have no picture and particles no
    /// settings, as tests read only values such as text, colour and scale.
    /// </summary>
    private static GameObject Template(EnemyType type, float speed, int damage, float hpPercentage, float shieldPercentage)
    {
        var root = GameObject.CreateTemplate("Enemy " + type);
        root.tag = "Enemy";
        var movement = root.AddComponent<Movement2D>();
        movement.moveSpeed = speed;
        var ice = new GameObject("Ice", root.transform).AddComponent<SpriteRenderer>();
        // Fully transparent at the start: the block is not frozen.
        ice.color = Color.white.WithAlpha(0f);
        var enemy = root.AddComponent<Enemy>();
        enemy.damage = damage;
        enemy.iceSprite = ice;
        enemy.movement2D = movement;
        var hp = root.AddComponent<EnemyHP>();
        // The kind is the enum's name, and SpawnOne writes the same name into its wave. The two
        // must match for the spawner to find this template.
        hp.kind = type.ToString();
        hp.healthToShield = EnemyKind.UsualHealthToShield(type);
        hp.hpPercentage = hpPercentage;
        hp.shieldPercentage = shieldPercentage;
        hp.blockSprite = new GameObject("Block", root.transform).AddComponent<SpriteRenderer>();
        hp.shieldSprite = new GameObject("Shield", root.transform).AddComponent<SpriteRenderer>();
        hp.textHealth = new GameObject("Health", root.transform).AddComponent<WorldText>();
        hp.fxHit = new GameObject("FxHit", root.transform).AddComponent<ParticleSystem>();
        // Given an explosion by default; a test that wants a kind without one clears this on the
        // spawned enemy.
        hp.fxBoom = GameObject.CreateTemplate("FxBoom");
        return root;
    }

    public void Step(int frames = 1) => host.Step(frames);

    /// <summary>Spawns one wave of the given kind and steps until its first enemy exists.</summary>
    public Enemy SpawnOne(EnemyType type, int health = 100, int reward = 7, int count = 1)
    {
        // The wave has a single row, and count says how many blocks it holds. With a count above
        // 1, only the first is sure to exist on return and the others need further steps.
        spawner.ReadyToSpawnEnemy(new Wave(count, [new Enemys(type.ToString(), health, reward)]));
        host.StepUntil(() => spawner.EnemyList.Count > 0, 10f);
        // The list is in spawn order, so this is the first block. Had none spawned within the 10
        // seconds, the index would throw rather than return null.
        return spawner.EnemyList[0];
    }

    public void Dispose() => host.Dispose();
}

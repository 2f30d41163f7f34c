using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the enemy templates of the play scene from the authored enemy kinds: a block, its shield and ice overlays, its health number and its hit sparks.</summary>
/// <remarks>Every enemy is copied from these, so each object spared here is spared per spawn: parts that stand and scale alike share one object.</remarks>
public static class EnemyTemplates
{
    public const float HealthLabelScale = 0.1f;
    /// <summary>The widest a block's number is drawn, in world units at the kind's scale 1: inside the block's face.</summary>
    public const float NumberWidth = 0.84f;

    public static GameObject[] Build(IReadOnlyList<EnemyKind> kinds, GameObject boom)
    {
        return [.. kinds.Select(kind => Build(kind, boom))];
    }

    private static GameObject Build(EnemyKind kind, GameObject boom)
    {
        var root = GameObject.CreateTemplate("Enemy " + kind.name);
        root.tag = GameTags.Enemy;
        root.layer = GameLayers.Enemy;
        root.AddComponent<SortingGroup>();
        var collider = root.AddComponent<CircleCollider2D>();
        collider.isTrigger = true;
        collider.radius = 0.35f * kind.scale;

        var (blockArt, shieldArt, iceArt) = Pictures(kind.shape);
        // The body carries the kind's size, so the block under it rests at scale 1 and squashes from there;
        // the overlays never move on their own, so they sit on the body itself.
        var body = new GameObject("Body", root.transform);
        body.transform.localScale = new Vector3(kind.scale);
        var block = Picture(new GameObject("Block", body.transform), blockArt, 0);
        // The shield over the ice, so the plate under its count stays dark on a slowed block.
        var shield = Picture(body, shieldArt, 2);
        shield.color = Color.white.WithAlpha(0f);
        var ice = Picture(body, iceArt, 1);
        ice.color = Color.white.WithAlpha(0f);

        var labelObj = new GameObject("Health", root.transform);
        labelObj.transform.localScale = new Vector3(HealthLabelScale);
        var label = labelObj.AddComponent<WorldText>();
        label.fontSize = 3.6f * MathF.Sqrt(kind.scale);
        label.sortingOrder = 3;
        label.maxWidth = NumberWidth * kind.scale;

        // Particles fly in world space from where the enemy stands, so they need no object of their own.
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.burstCount = 6;
        sparks.startSpeed = 2.5f;
        sparks.startSize = 0.08f;
        sparks.lifetime = 0.25f;
        sparks.duration = 0.25f;
        sparks.sortingOrder = 4;
        sparks.sprite = GameArt.Spark;

        var movement = root.AddComponent<Movement2D>();
        movement.moveSpeed = kind.speed;
        var enemy = root.AddComponent<Enemy>();
        enemy.damage = kind.damage;
        enemy.goldPercentage = kind.goldPercentage / 100f;
        enemy.iceSprite = ice;
        enemy.movement2D = movement;
        var hp = root.AddComponent<EnemyHP>();
        hp.kind = kind.name;
        hp.healthToShield = kind.healthToShield;
        hp.shape = kind.shape;
        hp.hpPercentage = kind.hpPercentage / 100f;
        hp.shieldPercentage = kind.shieldPercentage / 100f;
        hp.shield = kind.shield;
        hp.blockSprite = block;
        hp.shieldSprite = shield;
        hp.textHealth = label;
        hp.fxHit = sparks;
        hp.fxBoom = boom;
        return root;
    }

    private static SpriteRenderer Picture(GameObject obj, Sprite sprite, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return renderer;
    }

    private static (Sprite block, Sprite shield, Sprite ice) Pictures(BlockShape shape) => shape switch
    {
        BlockShape.Box => (GameArt.BoxSprites[0], GameArt.ShieldBox, GameArt.IceBox),
        BlockShape.Diamond => (GameArt.DiamondSprites[0], GameArt.ShieldDiamond, GameArt.IceDiamond),
        _ => (GameArt.BigboxSprites[0], GameArt.ShieldBigbox, GameArt.IceBigbox),
    };

    /// <summary>The explosion left where an enemy dies: a burst that removes itself when done.</summary>
    public static GameObject Boom()
    {
        var root = GameObject.CreateTemplate("FxBoom");
        var burst = root.AddComponent<ParticleSystem>();
        burst.playOnAwake = true;
        burst.burstCount = 18;
        burst.startSpeed = 4f;
        burst.startSize = 0.14f;
        burst.lifetime = 0.45f;
        burst.duration = 0.5f;
        burst.color = Palette.Gold;
        burst.sortingOrder = 40;
        burst.sprite = GameArt.Spark;
        return root;
    }
}

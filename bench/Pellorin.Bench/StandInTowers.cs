/*
 * Assembles tower templates in code from a list of tower kinds. Build makes one splash mark and
 * passes it to Template for each kind; Template puts together the parts common to all, then adds
 * what the weapon type needs, calling Shot for the types that fire projectiles. Shot is public, so
 * other benchmarks can make the same projectile with a behaviour of their choice.
 */
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>The smallest tower templates that fight as the game's do, one per authored kind: a weapon with its muzzle, its flash, its shot or contact part, its beam and bar.</summary>
internal static class StandInTowers
{
    /// <summary>World units a shot flies per second.</summary>
    private const float ShotSpeed = 8f;
    /// <summary>
    /// At ShotSpeed a shot moves about 0.13 units in a 1/60 s frame, less than its 0.2 diameter, so
    /// its circles in successive frames overlap and leave no gap along the path.
    /// </summary>
    private const float ShotRadius = 0.1f;

    /// <summary>The tag of every shot, so a benchmark can count those alive.</summary>
    public const string ShotTag = "Shot";

    /// <summary>
    /// The result keeps the order of the kinds, so an index into one list fits the other. Every
    /// splash tower from one call shares the same mark.
    /// </summary>
    public static TowerTemplate[] Build(IReadOnlyList<TowerKind> kinds)
    {
        var splashMark = GameObject.CreateTemplate("Splash Mark");
        splashMark.AddComponent<SpriteRenderer>();
        splashMark.AddComponent<SplashEffect>();
        return [.. kinds.Select(kind => Template(kind, splashMark))];
    }

    private static TowerTemplate Template(TowerKind kind, GameObject splashMark)
    {
        // The template and its tower refer to each other: the template is created first so the
        // weapon can point to it, and receives the finished root at the end.
        var template = new TowerTemplate { towerName = kind.towerName, openStar = kind.openStar, weapon = kind.weapon };
        var root = GameObject.CreateTemplate(kind.towerName);
        root.tag = GameTags.Tower;
        root.layer = GameLayers.Tower;
        var main = new GameObject("Main", root.transform);
        main.AddComponent<SpriteRenderer>();
        var weapon = root.AddComponent<TowerWeapon>();
        weapon.towerTemplate = template;
        weapon.towerMain = main.transform;
        weapon.spawnPoint = new GameObject("Spawn Point", root.transform).transform;
        weapon.weaponType = kind.weaponType;
        weapon.fxFlash = new GameObject("Flash", root.transform).AddComponent<ParticleSystem>();
        // A weapon type not listed here gets the common parts and nothing more.
        switch (kind.weaponType)
        {
            case WeaponType.Cannon or WeaponType.Range:
                weapon.projectileTemplate = Shot<Projectile>(kind.towerName);
                break;
            case WeaponType.Splash:
                var shot = Shot<ProjectileSplash>(kind.towerName);
                shot.GetComponent<ProjectileSplash>()!.hit = splashMark;
                weapon.projectileTemplate = shot;
                break;
            case WeaponType.Slow:
                var contact = new GameObject("Contact", root.transform) { layer = GameLayers.Projectile };
                contact.AddComponent<CircleCollider2D>().isTrigger = true;
                // The assignment above yields a bool, not the collider, so the collider is fetched
                // again. Its radius is the range of the kind's first weapon entry, which therefore
                // has to exist.
                contact.GetComponent<CircleCollider2D>()!.radius = kind.weapon[0].range;
                contact.AddComponent<ProjectileSlow>();
                break;
            case WeaponType.Laser:
                weapon.lineRenderer = root.AddComponent<LineRenderer>();
                weapon.lineRenderer.positionCount = 2;
                weapon.laserTowerBar = new GameObject("Bar", root.transform);
                weapon.laserTowerBar.AddComponent<SpriteRenderer>();
                break;
        }
        template.towerObjectTemplate = root;
        // One object serves both as the tower that is built and as the one that follows, so a
        // change to either shows in both.
        template.followTowerTemplate = root;
        return template;
    }

    /// <summary>A shot: its behaviour, its movement and a trigger on the shots' layer.</summary>
    public static GameObject Shot<T>(string towerName) where T : Component, new()
    {
        var shot = GameObject.CreateTemplate($"{towerName} Shot");
        shot.layer = GameLayers.Projectile;
        shot.tag = ShotTag;
        shot.AddComponent<SpriteRenderer>();
        shot.AddComponent<Movement2D>().moveSpeed = ShotSpeed;
        var collider = shot.AddComponent<CircleCollider2D>();
        collider.isTrigger = true;
        collider.radius = ShotRadius;
        shot.AddComponent<T>();
        return shot;
    }
}

using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// Builds each authored tower kind's template: the working tower (plate, the part that grows per level, muzzle, flash,
/// buff loop and the kind's own parts and shot) and its preview, the same look see-through and without a weapon.
/// </summary>
public static class TowerTemplates
{
    /// <summary>Drawn above the board and the enemies, so the slow tower's arm sweeps over the blocks it touches.</summary>
    public const int SortingOrder = 10;
    public const int ShotSortingOrder = 20;
    public const float PreviewAlpha = 0.5f;
    /// <summary>Matches the flash size an upgrade sets, so the flash grows smoothly from level 1.</summary>
    public const float FlashSize = 0.71f;
    public const float ShotSpeed = 9f;
    public const float ShellSpeed = 6f;
    public const float BeamWidth = 0.08f;
    public const float BarHeight = -0.42f;

    /// <summary>One template per kind given, in weapon order (kinds of one weapon in the order given).</summary>
    public static TowerTemplate[] Build(IReadOnlyList<TowerKind> kinds) => [.. kinds.OrderBy(k => k.weaponType).Select(Build)];

    private static TowerTemplate Build(TowerKind kind)
    {
        var template = new TowerTemplate
        {
            towerName = kind.towerName,
            kind = kind,
            spriteTowerButton = GameArt.TowerButton(kind.art),
            openStar = kind.openStar,
            weapon = kind.weapon,
        };
        template.towerObjectTemplate = Tower(kind, template);
        template.followTowerTemplate = Preview(kind);
        return template;
    }

    private static GameObject Tower(TowerKind kind, TowerTemplate template)
    {
        var root = GameObject.CreateTemplate("Tower " + kind.key);
        root.tag = GameTags.Tower;
        root.layer = GameLayers.Tower;
        // Solid, so a tap finds the tower; enemies pass through it without an event anyone handles.
        root.AddComponent<BoxCollider2D>().size = new Vector2(0.9f);
        root.AddComponent<TowerDragDrop>();
        var look = Look(root, kind);

        var weapon = root.AddComponent<TowerWeapon>();
        weapon.towerTemplate = template;
        weapon.weaponType = kind.weaponType;
        weapon.attack = kind.attack;
        weapon.towerMain = look.main.transform;
        weapon.spawnPoint = look.spawnPoint;
        // A buff tower lends its buff and holds none.
        weapon.fxLoopBuff = kind.part == TowerPart.BuffAura ? null : LoopBuff(root.transform);
        if (kind.attack != TowerAttack.None) weapon.fxFlash = Flash(look.spawnPoint, kind.art);
        switch (kind.shot)
        {
            case TowerShot.Shot:
                root.AddComponent<ShotLauncher>().shot = Shot(kind);
                break;
            case TowerShot.Shell:
                root.AddComponent<ShotLauncher>().shot = Shell();
                break;
            case TowerShot.Beam:
                var beam = root.AddComponent<LaserBeam>();
                beam.beam = Beam(root.transform, kind.art);
                beam.bar = ChargeBar(root.transform, kind.art);
                break;
        }
        switch (kind.part)
        {
            case TowerPart.SlowArm:
                look.main.gameObject.GetComponent<SlowRotate>()!.towerWeapon = weapon;
                Contacts(look.main.transform);
                break;
            case TowerPart.BuffAura:
                root.AddComponent<BuffAura>();
                break;
        }
        return root;
    }

    /// <summary>The preview: no tag, so searches for towers never find it, and no weapon, collider or dragging.</summary>
    private static GameObject Preview(TowerKind kind)
    {
        var root = GameObject.CreateTemplate("Preview " + kind.key);
        Look(root, kind);
        foreach (var renderer in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            renderer.color = renderer.color.WithAlpha(renderer.color.a * PreviewAlpha);
        return root;
    }

    private readonly record struct Parts(SpriteRenderer main, Transform spawnPoint);

    /// <summary>What a tower and its preview share: the plate, the kind's part (turning, for the slow tower) and the muzzle.</summary>
    private static Parts Look(GameObject root, TowerKind kind)
    {
        root.AddComponent<SortingGroup>().sortingOrder = SortingOrder;
        Picture(root.transform, "Base", GameArt.TowerBase, 0);
        var main = Picture(root.transform, "TowerMain", GameArt.TowerMain(kind.art), 1);
        if (kind.part == TowerPart.SlowArm) main.gameObject.AddComponent<SlowRotate>();
        var spawnPoint = new GameObject("SpawnPoint", root.transform).transform;
        spawnPoint.localPosition = new Vector3(0f, 0.3f, 0f);
        return new Parts(main, spawnPoint);
    }

    private static SpriteRenderer Picture(Transform parent, string name, Sprite sprite, int order)
    {
        var renderer = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return renderer;
    }

    private static ParticleSystem Flash(Transform spawnPoint, string art)
    {
        var flash = new GameObject("FxFlash", spawnPoint).AddComponent<ParticleSystem>();
        flash.burstCount = 4;
        flash.startSpeed = 1.5f;
        flash.startSize = FlashSize;
        flash.lifetime = 0.12f;
        flash.duration = 0.12f;
        flash.color = GameArt.TowerColor(art).WithAlpha(0.45f);
        flash.sortingOrder = 4;
        flash.sprite = GameArt.Spark;
        return flash;
    }

    /// <summary>Gold sparks rising round the tower for as long as it holds a buff.</summary>
    private static ParticleSystem LoopBuff(Transform root)
    {
        var loop = new GameObject("FxLoopBuff", root).AddComponent<ParticleSystem>();
        loop.loop = true;
        loop.burstCount = 14;
        loop.startSpeed = 0.6f;
        loop.startSize = 0.1f;
        loop.lifetime = 0.9f;
        loop.duration = 0.9f;
        loop.gravity = -1.2f;
        loop.color = Palette.Buff;
        loop.sortingOrder = 5;
        loop.sprite = GameArt.Spark;
        return loop;
    }

    /// <summary>The beam lies in the tower's own coordinates: the weapon lays it from the tower's centre to the target.</summary>
    private static LineRenderer Beam(Transform root, string art)
    {
        var beam = new GameObject("Beam", root).AddComponent<LineRenderer>();
        beam.useWorldSpace = false;
        beam.positionCount = 2;
        beam.width = BeamWidth;
        beam.color = GameArt.TowerColor(art).WithAlpha(0f);
        beam.sortingOrder = 3;
        return beam;
    }

    /// <summary>The charge bar over a dark track under the plate; the weapon scales the bar along x as it charges.</summary>
    private static GameObject ChargeBar(Transform root, string art)
    {
        var track = Picture(root, "BarTrack", GameArt.Bar, 2);
        track.color = Palette.Lane;
        track.transform.localPosition = new Vector3(0f, BarHeight, 0f);
        var bar = Picture(root, "LaserBar", GameArt.Bar, 3);
        bar.color = GameArt.TowerColor(art);
        bar.transform.localPosition = new Vector3(0f, BarHeight, 0f);
        return bar.gameObject;
    }

    /// <summary>A contact part at each head of the slow tower's arm; they turn with it and touch the blocks it sweeps.</summary>
    private static void Contacts(Transform arm)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var contact = new GameObject("Contact", arm);
            contact.layer = GameLayers.Projectile;
            contact.transform.localPosition = new Vector3(side * GameArt.SlowArmReach, 0f, 0f);
            var collider = contact.AddComponent<CircleCollider2D>();
            collider.isTrigger = true;
            collider.radius = GameArt.SlowHeadRadius;
            contact.AddComponent<ProjectileSlow>();
        }
    }

    /// <summary>The homing shot, in the kind's colour.</summary>
    private static GameObject Shot(TowerKind kind)
    {
        var root = Flying("Shot " + kind.key, GameArt.Shot, ShotSpeed);
        root.GetComponent<SpriteRenderer>()!.color = GameArt.TowerColor(kind.art);
        var collider = root.AddComponent<CircleCollider2D>();
        collider.isTrigger = true;
        collider.radius = 0.1f;
        root.AddComponent<Projectile>();
        return root;
    }

    private static GameObject Shell()
    {
        var root = Flying("Shell", GameArt.Shell, ShellSpeed);
        root.AddComponent<ProjectileSplash>().hit = SplashMark();
        return root;
    }

    private static GameObject Flying(string name, Sprite sprite, float speed)
    {
        var root = GameObject.CreateTemplate(name);
        root.layer = GameLayers.Projectile;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = ShotSortingOrder;
        root.AddComponent<Movement2D>().moveSpeed = speed;
        return root;
    }

    private static GameObject SplashMark()
    {
        var root = GameObject.CreateTemplate("SplashMark");
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.sprite = GameArt.SplashMark;
        renderer.color = Palette.Splash;
        renderer.sortingOrder = ShotSortingOrder - 1;
        root.AddComponent<SplashEffect>();
        return root;
    }
}

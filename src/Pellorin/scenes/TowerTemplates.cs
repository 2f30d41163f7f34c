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
    public const float PreviewAlpha = 0.5f;
    /// <summary>Matches the flash size an upgrade sets, so the flash grows smoothly from level 1.</summary>
    public const float FlashSize = 0.71f;

    /// <summary>One template per kind given, in weapon order (kinds of one weapon in the order given).</summary>
    public static TowerTemplate[] Build(IReadOnlyList<TowerKind> kinds) => [.. kinds.OrderBy(k => k.weaponType).Select(Build)];

    /// <summary>The template of one kind: how every tower is assembled, for the game, the tests and the benchmarks alike.</summary>
    public static TowerTemplate Build(TowerKind kind)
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
        weapon.fxLoopBuff = kind.aid == TowerAid.Buffs ? null : LoopBuff(root.transform);
        if (kind.attack != TowerAttack.None) weapon.fxFlash = Flash(look.spawnPoint, kind.art);
        var parts = new TowerParts(kind, look, weapon);
        kind.shot?.Build(parts);
        kind.part?.Build(parts);
        CheckDriven(kind, root);
        return root;
    }

    // The weapon drives one attack part on its own object, and only when the kind attacks: a kind built otherwise would
    // take the gold and never fire, or carry a part no one uses.
    private static void CheckDriven(TowerKind kind, GameObject root)
    {
        var attackParts = root.GetComponents<ITowerAttack>();
        if (kind.attack != TowerAttack.None && attackParts.Length == 0)
            throw new InvalidOperationException($"the {kind.key} tower attacks but its behaviours ({Words(kind)}) build no attack part");
        if (kind.attack == TowerAttack.None && attackParts.Length > 0)
            throw new InvalidOperationException($"the {kind.key} tower does not attack, so nothing drives its attack part {attackParts[0].GetType().Name}");
        if (attackParts.Length > 1)
            throw new InvalidOperationException($"the {kind.key} tower carries {attackParts.Length} attack parts and its weapon drives one");
    }

    private static string Words(TowerKind kind) =>
        string.Join(", ", new[] { kind.shot, kind.part }.OfType<TowerBehaviour>().Select(b => b.word).DefaultIfEmpty("none"));

    /// <summary>The preview: no tag, so searches for towers never find it, and no weapon, collider or dragging.</summary>
    private static GameObject Preview(TowerKind kind)
    {
        var root = GameObject.CreateTemplate("Preview " + kind.key);
        Look(root, kind);
        foreach (var renderer in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            renderer.color = renderer.color.WithAlpha(renderer.color.a * PreviewAlpha);
        return root;
    }

    /// <summary>What a tower and its preview share: the plate, the part that grows per level, the muzzle, and what the kind's behaviours add (the slow arm turns).</summary>
    private static TowerLookParts Look(GameObject root, TowerKind kind)
    {
        root.AddComponent<SortingGroup>().sortingOrder = SortingOrder;
        Picture(root.transform, "Base", GameArt.TowerBase, 0);
        var main = Picture(root.transform, "TowerMain", GameArt.TowerMain(kind.art), 1);
        var spawnPoint = new GameObject("SpawnPoint", root.transform).transform;
        spawnPoint.localPosition = new Vector3(0f, 0.3f, 0f);
        var look = new TowerLookParts(kind, root, main, spawnPoint);
        kind.shot?.BuildLook(look);
        kind.part?.BuildLook(look);
        return look;
    }

    private static SpriteRenderer Picture(Transform parent, string name, Sprite sprite, int order) => TowerPieces.Picture(parent, name, sprite, order);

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
}

using Pellorin.Platform;

namespace Pellorin;

/// <summary>The tower builder of the play scene: it sets up the towers a stage map holds and keeps every buff tower's buff applied.</summary>
public sealed class TowerSpawner : Component
{
    /// <summary>The tower kinds, by the index each build button passes: weapon order from Cannon.</summary>
    public TowerTemplate[] towerTemplate = [];
    public EnemySpawner enemySpawner = null!;
    public PlayerGold playerGold = null!;
    /// <summary>Parent of every built tower.</summary>
    public Transform towerGroup = null!;

    /// <summary>
    /// Turns each tower marked on the stage map into a working tower of its kind at z 0, then sets up every tower in
    /// the scene and brings it one unit nearer the camera (one already at z −1 stays).
    /// </summary>
    public void SetupAllTowers()
    {
        PlaceMarkedTowers();
        foreach (var obj in GameObject.FindGameObjectsWithTag(GameTags.Tower))
        {
            obj.GetComponent<TowerWeapon>()?.Setup(this, enemySpawner, playerGold);
            var at = obj.transform.position;
            if (at.Z != -1f) obj.transform.position = at with { Z = at.Z - 1f };
        }
    }

    /// <summary>Every buff tower applies its buff again; no buff is cleared first.</summary>
    public void OnBuffAllBuffTowers()
    {
        foreach (var obj in GameObject.FindGameObjectsWithTag(GameTags.Tower))
            if (obj.GetComponent<TowerWeapon>() is { WeaponType: WeaponType.Buff } buffTower) buffTower.OnBuffAroundTower();
    }

    /// <summary>Every tower loses its buff; the buffed interval is left, since it is ignored without a buff.</summary>
    public void OnBuffResetAllTowers()
    {
        foreach (var obj in GameObject.FindGameObjectsWithTag(GameTags.Tower))
        {
            if (obj.GetComponent<TowerWeapon>() is not { } tower) continue;
            tower.BuffLevel = 0;
            tower.BuffAmount = 1.0f;
            tower.ParticleBuff(false);
        }
    }

    // The marks stand on the map's tiles; each gives way to a tower of its kind, whose cost the wave balance then counts.
    private void PlaceMarkedTowers()
    {
        foreach (var tile in GameObject.FindGameObjectsWithTag(GameTags.Tile))
        {
            foreach (var mark in tile.GetComponentsInChildren<PreplacedTower>())
            {
                mark.gameObject.SetActive(false);
                Destroy(mark.gameObject);
                if (TemplateOf(mark.weaponType) is not { } kind)
                {
                    Debug.LogError($"no tower kind {mark.weaponType} for the tower the stage map places at {tile.name}");
                    continue;
                }
                var at = mark.transform.position;
                Instantiate(kind.towerObjectTemplate, at with { Z = 0f }, 0f, towerGroup);
            }
        }
    }

    private TowerTemplate? TemplateOf(WeaponType type)
    {
        foreach (var kind in towerTemplate)
            if (kind.towerObjectTemplate.GetComponent<TowerWeapon>()?.weaponType == type) return kind;
        return null;
    }
}

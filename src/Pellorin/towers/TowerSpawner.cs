using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// The tower builder of the play scene: a first press of a build button previews its kind on the build panel's tile,
/// a second press of the same button builds it; it also sets up the towers a stage map holds and keeps every buff
/// tower's buff applied.
/// </summary>
public sealed class TowerSpawner : Component
{
    /// <summary>The tower kinds, by the index each build button passes: weapon order from Cannon.</summary>
    public TowerTemplate[] towerTemplate = [];
    public EnemySpawner enemySpawner = null!;
    public PlayerGold playerGold = null!;
    public SystemTextViewer systemTextViewer = null!;
    /// <summary>Parent of every built tower.</summary>
    public Transform towerGroup = null!;
    public TowerAttackRange towerAttackRange = null!;
    public TowerBuildViewer towerBuildViewer = null!;
    /// <summary>The build button whose kind is previewed, shown selected.</summary>
    public ButtonBuild? selectedBtnImage { get; private set; }
    /// <summary>True exactly while the preview stands: a second press of its button builds.</summary>
    public bool isOnTowerButton;
    public GameObject? followTowerClone { get; private set; }
    public int towerType;

    /// <summary>Bound to each build button with its kind's index: checks the gold, then previews the kind or, if it is already previewed, builds it.</summary>
    public void ReadyToSpawnTower(int type)
    {
        if (towerTemplate[type].weapon[0].cost > playerGold.CurrentGold)
        {
            systemTextViewer.PrintText(SystemType.Money);
            return;
        }
        if (type != towerType && followTowerClone.IsAlive()) DestroyFollowTower();
        // Only an open panel has a tile to preview or build on.
        if (towerBuildViewer.TileTransform is not { } tile) return;
        if (isOnTowerButton)
        {
            SpawnTower(tile);
            return;
        }
        towerType = type;
        selectedBtnImage = EventSystem.currentSelectedGameObject?.GetComponent<ButtonBuild>();
        selectedBtnImage?.OnSelectedButton();
        var preview = Instantiate(towerTemplate[towerType].followTowerTemplate, tile.position, 0f);
        var kind = towerTemplate[towerType];
        towerAttackRange.OnAttackRange(preview.transform.position, BoardReach.Of(kind.kind.rows, kind.weapon[0].range), preview.transform);
        followTowerClone = preview;
        isOnTowerButton = true;
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1.0f);
    }

    /// <summary>Builds the selected kind on the tile one unit nearer the camera; the press that led here checked the gold.</summary>
    public void SpawnTower(Transform tileTransform)
    {
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_close, 1.0f);
        CtrGame.instance?._WaveStart();
        var tile = tileTransform.GetComponent<Tile>();
        playerGold.CurrentGold -= towerTemplate[towerType].weapon[0].cost;
        var clone = Instantiate(towerTemplate[towerType].towerObjectTemplate, tileTransform.position + new Vector3(0, 0, -BoardReach.StandOff), 0f);
        clone.transform.SetParent(towerGroup);
        var weapon = clone.GetComponent<TowerWeapon>()!;
        weapon.Setup(this, enemySpawner, playerGold);
        if (towerTemplate[towerType].kind.onBuffTile) tile?.ChangeTileType();
        OnBuffAllBuffTowers();
        towerBuildViewer.OffPanelBuild();
    }

    /// <summary>Removes the preview, the button's selected look and the range circle; nothing when no preview stands.</summary>
    public void DestroyFollowTower()
    {
        if (!followTowerClone.IsAlive()) return;
        if (selectedBtnImage is { } button && button.IsAlive())
        {
            button.OnSpriteReset();
            selectedBtnImage = null;
        }
        towerAttackRange.OffAttackRange();
        isOnTowerButton = false;
        Destroy(followTowerClone);
        followTowerClone = null;
    }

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
            if (obj.GetComponent<TowerWeapon>() is { LendsBuff: true } buffTower) buffTower.OnBuffAroundTower();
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
                if (TemplateOf(mark.kind) is not { } kind)
                {
                    Debug.LogError($"no tower kind {mark.kind} for the tower the stage map places at {tile.name}");
                    continue;
                }
                var at = mark.transform.position;
                Instantiate(kind.towerObjectTemplate, at with { Z = 0f }, 0f, towerGroup);
            }
        }
    }

    private TowerTemplate? TemplateOf(string key)
    {
        foreach (var kind in towerTemplate)
            if (kind.kind.key == key) return kind;
        return null;
    }
}

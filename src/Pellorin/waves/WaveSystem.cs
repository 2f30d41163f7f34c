using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds a stage's waves (health from the stage's start gold and pre-placed towers, growing every wave) and starts each one 1.2 s of game time after it is requested.</summary>
public sealed class WaveSystem : Component
{
    public const float WaveDelay = 1.2f;

    public EnemyDataViever enemyDataViever = null!;
    public EnemySpawner enemySpawner = null!;
    public PlayerGold playerGold = null!;
    public Wave[] waves = [];
    public int currentWaveIndex = -1;
    public int waveLength;
    public int addedHP;
    public float fixedHP;
    /// <summary>Each wave's kinds as the wave file gives them, the first wave first; the builder hands them over.</summary>
    public IReadOnlyList<string[]> waveRows = [];
    public Dictionary<int, string[]> dicWave = [];

    public int CurrentWave => currentWaveIndex + 1;
    public int MaxWave => waves.Length;

    /// <summary>The controller's hand-over, once the stage's map is laid, its start gold paid and its towers placed: the waves are sized from them.</summary>
    public void TakeStage(int stage)
    {
        SetDicWave();
        SetWave(stage);
    }

    /// <summary>Starts one more run of the wave routine: the next wave begins 1.2 s of game time later.</summary>
    public void ReadyToWave() => StartRoutine(StartWave);

    private void SetDicWave()
    {
        for (int key = 0; key < waveRows.Count; key++) dicWave.Add(key, waveRows[key]);
    }

    private void SetBalance(int _stage)
    {
        waveLength = WaveTable.WaveLength(_stage, waveLength);
        addedHP = _stage + 12;
        fixedHP = StartHealth(_stage, playerGold.CurrentGold, ConvertTowerHP());
    }

    /// <summary>The first wave's health before truncation: the towers' share plus a share of the gold that grows with the stage.</summary>
    public static float StartHealth(int stage, int gold, float towerHP) => towerHP + (stage * 0.0025f + 0.08f) * gold;

    private float ConvertTowerHP()
    {
        float sum = 0f;
        foreach (var tower in GameObject.FindGameObjectsWithTag(GameTags.Tower))
            if (tower.GetComponent<TowerWeapon>() is { } weapon) sum += weapon.Cost;
        return sum * 0.15f;
    }

    private void SetWave(int _stage)
    {
        SetBalance(_stage);
        waves = BuildWaves(dicWave, _stage, waveLength, addedHP, ref fixedHP);
    }

    /// <summary>The waves of a stage: each key's kinds at the running health, which then grows by the added health plus (stage / 8) × key.</summary>
    public static Wave[] BuildWaves(IReadOnlyDictionary<int, string[]> table, int stage, int waveLength, int addedHP, ref float fixedHP)
    {
        var built = new Wave[waveLength];
        for (int key = 0; key < waveLength; key++)
        {
            if (table.TryGetValue(key, out var kinds))
            {
                float hp = fixedHP;
                var entries = new Enemys[kinds.Length];
                for (int i = 0; i < kinds.Length; i++) entries[i] = new Enemys(kinds[i], hp, key + 6);
                int count = WaveTable.IsBossWave(key) ? 1 : waveLength;
                built[key] = new Wave(count, entries);
            }
            fixedHP = (fixedHP + addedHP) + (float)(stage / 8 * key);
        }
        return built;
    }

    private IEnumerator StartWave()
    {
        yield return new WaitForSeconds(WaveDelay);
        currentWaveIndex++;
        if (currentWaveIndex < waves.Length)
        {
            enemySpawner.ReadyToSpawnEnemy(waves[currentWaveIndex]);
            enemyDataViever.UpdateEnemyData(currentWaveIndex + 1, waves[currentWaveIndex]);
            enemyDataViever.OnPanelEnemy();
        }
        else
        {
            CtrGame.instance?._PopupResult.Open();
        }
    }
}

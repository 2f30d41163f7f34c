using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds a stage's waves (health from the stage's start gold and pre-placed towers, growing every wave) and starts each one 1.2 s of game time after it is requested, by the spawner when a wave is over or by the player calling it early.</summary>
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
    /// <summary>The gold an early call pays for each second it saves, from the wave file.</summary>
    public float callGold;
    public float fixedHP;
    /// <summary>Each wave's kinds as the wave file gives them, the first wave first; the builder hands them over.</summary>
    public IReadOnlyList<string[]> waveRows = [];
    public Dictionary<int, string[]> dicWave = [];
    /// <summary>A request is waiting out its 1.2 s: set by <see cref="ReadyToWave"/>, cleared as the wave begins.</summary>
    private bool waveRequested;

    public int CurrentWave => currentWaveIndex + 1;
    public int MaxWave => waves.Length;

    /// <summary>The controller's hand-over, once the stage's map is laid, its start gold paid and its towers placed: the waves are sized from them.</summary>
    public void TakeStage(int stage)
    {
        SetDicWave();
        SetWave(stage);
    }

    /// <summary>Requests the next wave, which begins 1.2 s of game time later; a request while one is waiting is that same request, so an early call and the end of the wave it cut short start one wave, not two.</summary>
    public void ReadyToWave()
    {
        if (waveRequested) return;
        waveRequested = true;
        StartRoutine(StartWave);
    }

    /// <summary>Whether the player may call the next wave now: a wave is under way with all its blocks out, another remains, none is already on its way, and the game runs (not paused, not lost).</summary>
    public bool CanCallEarly =>
        currentWaveIndex >= 0 && currentWaveIndex + 1 < waves.Length && !waveRequested && enemySpawner.AllSpawned && Time.timeScale > 0f;

    /// <summary>The wave an early call would bring; none once the last has begun.</summary>
    public Wave? NextWave => currentWaveIndex + 1 < waves.Length ? waves[currentWaveIndex + 1] : null;

    /// <summary>The gold a call now would pay, for the seconds until the blocks on the path would have walked out.</summary>
    public int CallBonus => EarlyCall.Bonus(EarlyCall.SecondsSaved(enemySpawner.EnemyList), callGold);

    /// <summary>The player's early call: pays its bonus and requests the next wave; the blocks on the path stay and count as before. Refused (false) when <see cref="CanCallEarly"/> is not so.</summary>
    public bool CallEarly()
    {
        if (!CanCallEarly) return false;
        playerGold.Add(CallBonus);
        ReadyToWave();
        return true;
    }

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
        waveRequested = false;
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

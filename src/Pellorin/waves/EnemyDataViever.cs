using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The wave panel: at the start of each wave it shows the wave's number and enemy count for 4 s of game time.</summary>
public sealed class EnemyDataViever : Component
{
    public const float ShowSeconds = 4f;

    public Label? textWave;
    public Label? textSpawnCount;
    public EnemySpawner? enemySpawner;

    protected internal override void Awake() => gameObject.SetActive(false);

    public void UpdateEnemyData(int currentWaveIndex, Wave wave)
    {
        if (textWave is not null) textWave.text = "Wave   " + currentWaveIndex.ToString(CultureInfo.InvariantCulture);
        if (textSpawnCount is not null) textSpawnCount.text = "x " + wave.maxEnemyCount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnPanelEnemy()
    {
        gameObject.SetActive(true);
        StopRoutine(FlashPanel);
        StartRoutine(FlashPanel);
    }

    private IEnumerator FlashPanel()
    {
        yield return new WaitForSeconds(ShowSeconds);
        gameObject.SetActive(false);
    }
}

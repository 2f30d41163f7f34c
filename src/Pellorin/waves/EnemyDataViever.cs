using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The wave panel: at the start of each wave it shows the wave's number and enemy count for 4 s of game time.</summary>
public sealed class EnemyDataViever : Component
{
    public const float ShowSeconds = 4f;

    public Label textWave = null!;
    public Label textSpawnCount = null!;
    public EnemySpawner enemySpawner = null!;

    protected internal override void Awake() => gameObject.SetActive(false);

    public void UpdateEnemyData(int currentWaveIndex, Wave wave)
    {
        textWave.text = "Wave   " + currentWaveIndex.ToString(CultureInfo.InvariantCulture);
        textSpawnCount.text = "x " + wave.maxEnemyCount.ToString(CultureInfo.InvariantCulture);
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

using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The wave panel: at the start of each wave it shows the wave's number, its enemy count and a row per enemy kind (block picture and starting health) for 4 s of game time.</summary>
public sealed class EnemyDataViever : Component
{
    public const float ShowSeconds = 4f;

    public GameObject infoEnemyTemplate = null!;
    public Transform gridEnemys = null!;
    public Label textWave = null!;
    public Label textSpawnCount = null!;
    public EnemySpawner enemySpawner = null!;
    // The kinds already given a row while filling; a kind named again in the same wave gets no second row.
    [NonSerialized] private readonly HashSet<string> shown = new(StringComparer.Ordinal);
    /// <summary>The last row, shown when a block of the wave starts with a shield: what the blue number means.</summary>
    [Optional] public GameObject? shieldNote;

    protected internal override void Awake() => gameObject.SetActive(false);

    /// <summary>Fills the panel for a wave; <paramref name="currentWaveIndex"/> is the one-based wave number.</summary>
    public void UpdateEnemyData(int currentWaveIndex, Wave wave)
    {
        textWave.text = "Wave   " + currentWaveIndex.ToString(CultureInfo.InvariantCulture);
        textSpawnCount.text = "x " + wave.maxEnemyCount.ToString(CultureInfo.InvariantCulture);
        DeleteChilds();
        shown.Clear();
        bool shielded = false;
        foreach (var entry in wave.enemys)
        {
            if (!shown.Add(entry.kind)) continue;
            var row = Instantiate(infoEnemyTemplate, gridEnemys);
            row.transform.SetAsFirstSibling();
            var kind = enemySpawner.Template(entry.kind).GetComponent<EnemyHP>()!;
            int health = EnemyHP.ShownHealth(EnemyHP.StartHealth(kind.healthToShield, kind.hpPercentage, entry.maxHP));
            row.GetComponent<InfoEnemy>()!.Setup(health, kind.shape);
            shielded |= StartsShielded(kind);
        }
        if (shieldNote is not null)
        {
            shieldNote.SetActive(shielded);
            shieldNote.transform.SetAsLastSibling();
        }
        gridEnemys.GetComponent<RowStack>()?.Arrange();
    }

    /// <summary>Whether a block of the kind starts with shield points: authored ones, ones made from the wave's health, or Extreme's.</summary>
    private static bool StartsShielded(EnemyHP kind) =>
        kind.shield > 0 || kind.healthToShield || (PlayManager.Instance?.GameMode == GameMode.Extreme && kind.shieldPercentage >= 0f);

    public void OnPanelEnemy()
    {
        gameObject.SetActive(true);
        StopRoutine(FlashPanel);
        StartRoutine(FlashPanel);
    }

    private void DeleteChilds()
    {
        foreach (var row in gridEnemys.GetComponentsInChildren<InfoEnemy>(includeInactive: true))
        {
            // Gone from the layout at once; the object itself goes at the end of the frame.
            row.gameObject.SetActive(false);
            Destroy(row.gameObject);
        }
    }

    private IEnumerator FlashPanel()
    {
        yield return new WaitForSeconds(ShowSeconds);
        gameObject.SetActive(false);
    }
}

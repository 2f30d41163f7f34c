using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The early call's tooltip: while the pointer rests on the call button, a card under it previews the next wave (its count, its kinds and their health) and says what a call pays now.</summary>
public sealed class WaveCallTooltip : Component
{
    /// <summary>Canvas units between the button's edge and the card.</summary>
    public const float Gap = 10f;

    public RectTransform button = null!;
    public WaveSystem waveSystem = null!;
    public RectTransform card = null!;
    public Label textTitle = null!;
    public Label textKinds = null!;
    public Label textCall = null!;

    // What the card shows: its texts are rebuilt only when one of these moves.
    private int shownWave = -1;
    private int shownBonus = -1;

    protected internal override void Start() => card.gameObject.SetActive(false);

    protected internal override void Update()
    {
        bool hovered = button.gameObject.activeInHierarchy && button.GetComponent<Button>()!.isHovered;
        if (!hovered || waveSystem.NextWave is not { } next)
        {
            if (card.gameObject.activeSelf) card.gameObject.SetActive(false);
            shownWave = -1;
            return;
        }
        int wave = waveSystem.CurrentWave + 1;
        int bonus = waveSystem.CallBonus;
        if (wave == shownWave && bonus == shownBonus) return;
        shownWave = wave;
        shownBonus = bonus;
        textTitle.text = Title(wave, next.maxEnemyCount);
        textKinds.text = Kinds(next, waveSystem.enemySpawner);
        textCall.text = CallText(bonus);
        card.gameObject.SetActive(true);
        Place();
    }

    public static string Title(int wave, int count) =>
        "Call wave " + wave.ToString(CultureInfo.InvariantCulture) + " now: " + count.ToString(CultureInfo.InvariantCulture) + (count == 1 ? " block" : " blocks");

    /// <summary>Each kind of the wave with the health its blocks start with, as the wave panel shows them: "Box 47 · Diamond 47".</summary>
    public static string Kinds(Wave wave, EnemySpawner spawner) => string.Join(" · ", wave.enemys.Select(entry =>
    {
        var kind = spawner.Template(entry.kind).GetComponent<EnemyHP>()!;
        int health = (int)EnemyHP.StartHealth(kind.healthToShield, kind.hpPercentage, entry.maxHP);
        return entry.kind + ", health " + health.ToString(CultureInfo.InvariantCulture);
    }));

    public static string CallText(int bonus) => "Bonus +" + bonus.ToString(CultureInfo.InvariantCulture) + " gold for the time it saves (N)";

    /// <summary>Under the button, its left edge a little left of the button's, moved in to stay on screen.</summary>
    private void Place()
    {
        var canvas = card.gameObject.GetComponentInParent<Canvas>();
        if (canvas is null) return;
        var b = button.drawnRect;
        var half = card.sizeDelta / 2f;
        float x = Math.Clamp(b.x + half.X, half.X + PanelPlacement.EdgeMargin, canvas.size.X - half.X - PanelPlacement.EdgeMargin);
        card.canvasPosition = new Vector2(x, b.y - Gap - half.Y);
    }
}

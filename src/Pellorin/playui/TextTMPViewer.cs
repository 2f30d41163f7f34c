using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The heads-up texts: wave counter, gold and life, kept current every frame.</summary>
public sealed class TextTMPViewer : Component
{
    public Label textWave = null!;
    public Label textPlayerGold = null!;
    public Label textPlayerHP = null!;
    public PlayerHP playerHP = null!;
    public PlayerGold playerGold = null!;
    public WaveSystem waveSystem = null!;

    // The values on screen: a text is rebuilt only when its value moved, and gold's texts are kept, so steady play makes no garbage.
    private int shownWave = -1;
    private int shownMaxWave = -1;
    private int shownGold = -1;
    private float shownHP = float.NaN;
    private static readonly NumberTexts GoldTexts = new("");

    protected internal override void Update()
    {
        // After the last wave the wave system steps one past it as the result opens; the counter stays on the total.
        int maxWave = waveSystem.MaxWave;
        int wave = Math.Min(waveSystem.CurrentWave, maxWave);
        if (wave != shownWave || maxWave != shownMaxWave)
        {
            shownWave = wave;
            shownMaxWave = maxWave;
            textWave.text = WaveText(wave, maxWave);
        }

        int gold = playerGold.CurrentGold;
        if (gold != shownGold)
        {
            shownGold = gold;
            textPlayerGold.text = GoldTexts.Of(gold);
        }

        float hp = playerHP.CurrentHP;
        if (!hp.Equals(shownHP))
        {
            shownHP = hp;
            textPlayerHP.text = PlayerHP.Shown(hp);
        }
    }

    public static string WaveText(int wave, int maxWave) =>
        "Wave  " + wave.ToString(CultureInfo.InvariantCulture) + " / " + maxWave.ToString(CultureInfo.InvariantCulture);
}

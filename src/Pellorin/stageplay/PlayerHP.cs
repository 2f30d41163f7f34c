using Pellorin.Platform;

namespace Pellorin;

/// <summary>The life pool: full at the start, lowered by arriving enemies; at 0 or below the run is lost.</summary>
public sealed class PlayerHP : Component
{
    public float maxHP = 20f;
    public float currentHP;

    public float MaxHP => maxHP;
    public float CurrentHP => currentHP;

    protected internal override void Awake() => currentHP = maxHP;

    public void TakeDamage(float damage)
    {
        currentHP -= damage;
        if (currentHP <= 0f) CtrGame.instance?._PopupResult.Open();
    }

    /// <summary>Life as the player reads it, in the general format at seven significant digits: 20 or 17.5; a defeat's overshoot shows as 0, as no life is left to lose.</summary>
    public static string Shown(float hp) => Math.Max(hp, 0f).ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
}

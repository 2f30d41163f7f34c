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
}

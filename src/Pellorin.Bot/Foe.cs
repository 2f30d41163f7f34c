namespace Pellorin.Bot;

/// <summary>
/// The typical block of the wave under way (or the next one), read as the wave panel and the blocks' numbers show it:
/// its health and its shield points, each of which takes a whole hit.
/// </summary>
internal readonly record struct Foe(float health, float shield)
{
    public static Foe Of(WaveSystem waves, EnemySpawner spawner)
    {
        if (waves.waves.Length == 0) return new Foe(0, 0);
        var wave = waves.waves[Math.Clamp(waves.currentWaveIndex, 0, waves.waves.Length - 1)];
        bool extreme = PlayManager.Instance?.GameMode == GameMode.Extreme;
        float health = 0, shield = 0;
        foreach (var entry in wave.enemys)
        {
            var kind = spawner.enemyTemplate[(int)entry.enemyType].GetComponent<EnemyHP>()!;
            health += EnemyHP.StartHealth(entry.enemyType, kind.hpPercentage, entry.maxHP);
            float points = kind.shield + (entry.enemyType == EnemyType.S_Diamond ? (int)(entry.maxHP / 50f) : 0);
            if (extreme) points += (int)(entry.maxHP / 150f * kind.shieldPercentage + 1f);
            shield += points;
        }
        return new Foe(health / wave.enemys.Length, shield / wave.enemys.Length);
    }

    /// <summary>The health a hit of this damage takes on average, counting the hits lost on shields and the excess of a last hit.</summary>
    public float UsefulDamage(float damage)
    {
        if (health <= 0 || damage <= 0) return damage;
        float hits = shield + MathF.Ceiling(health / damage);
        return health / hits;
    }
}

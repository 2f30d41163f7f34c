namespace Pellorin.Bot;

/// <summary>
/// One wave as the wave panel and the blocks show it: how many blocks come, one a spawn interval apart, and the
/// typical block's health, shield points (each takes a whole hit) and speed.
/// </summary>
internal readonly record struct Foe(int count, float interval, float health, float shield, float speed)
{
    public static Foe[] All(WaveSystem waves, EnemySpawner spawner) => [.. waves.waves.Select(w => Of(w, spawner))];

    private static Foe Of(Wave wave, EnemySpawner spawner)
    {
        bool extreme = PlayManager.Instance?.GameMode == GameMode.Extreme;
        float health = 0, shield = 0, speed = 0;
        foreach (var entry in wave.enemys)
        {
            var template = spawner.Template(entry.kind);
            var kind = template.GetComponent<EnemyHP>()!;
            health += EnemyHP.StartHealth(kind.healthToShield, kind.hpPercentage, entry.maxHP);
            shield += EnemyHP.StartShield(kind.shield, kind.healthToShield, kind.shieldPercentage, entry.maxHP, extreme);
            speed += template.GetComponent<Movement2D>()!.moveSpeed;
        }
        int n = wave.enemys.Length;
        return new Foe(wave.maxEnemyCount, spawner.enemySpawnTime, health / n, shield / n, speed / n);
    }

    /// <summary>The share of a block a hit of this damage kills, counting the hits lost on shields and the excess of a last hit.</summary>
    public float KillsPerHit(float damage)
    {
        if (damage <= 0) return 0;
        return 1f / (shield + MathF.Max(1f, health / damage));
    }

    /// <summary>Seconds a block spends within this many cells of path.</summary>
    public float SecondsOver(float cells) => speed > 0 ? cells / speed : 0;

    /// <summary>The share of a wave's passage that a tower holding each block this long has one in reach: blocks come an interval apart.</summary>
    public float BusyShare(float secondsInReach) => interval > 0 ? MathF.Min(1f, secondsInReach / interval) : 1f;

    /// <summary>Seconds from the first block's spawn to the last's: a tower that hits one block at a time has a target about this long, plus one block's time in its reach.</summary>
    public float WaveSeconds => Math.Max(0, count - 1) * interval;
}

namespace Pellorin.Bot;

/// <summary>Watches the life pool at each look: the wave in which the first life was lost, and the most lives a boss wave took.</summary>
internal sealed class LifeWatch(BotScreen screen)
{
    private readonly PlayerHP life = screen.game._enemySpawner.playerHP;
    private readonly WaveSystem system = screen.Waves;
    private int wave = -1;
    private float lifeAtWave;

    /// <summary>The wave (from 1) under way when a life was first seen lost; 0 while none is.</summary>
    public int firstLossWave { get; private set; }
    /// <summary>The most lives lost over one wave that brings a single block.</summary>
    public float worstBossLoss { get; private set; }

    public void Look()
    {
        float now = life.CurrentHP;
        if (firstLossWave == 0 && now < life.MaxHP) firstLossWave = Math.Max(1, system.CurrentWave);
        int current = system.currentWaveIndex;
        if (current == wave) return;
        Close(now);
        wave = current;
        lifeAtWave = now;
    }

    /// <summary>Settles the wave under way when the stage ends.</summary>
    public void End() => Close(life.CurrentHP);

    private void Close(float now)
    {
        var waves = system.waves;
        if (waves is not null && wave >= 0 && wave < waves.Length && waves[wave].maxEnemyCount == 1) worstBossLoss = Math.Max(worstBossLoss, lifeAtWave - now);
    }
}

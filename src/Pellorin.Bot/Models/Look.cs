namespace Pellorin.Bot;

/// <summary>
/// The board as a model sees it when it looks: the gold, whether blocks got through since its last purchase, and the
/// purchases ranked by worth per gold, weighed again only when the board or the wave has changed.
/// </summary>
internal sealed class Look(BotScreen screen, Planner planner)
{
    private List<BotAction> ranked = [];
    private (int bought, int wave, bool builds)? rankedFor;

    public BotScreen screen { get; } = screen;
    public int gold => screen.Gold;
    public bool leaking { get; set; }
    /// <summary>Purchases made so far.</summary>
    public int bought { get; set; }
    /// <summary>Whether the waves have been started; until then no gold comes in, so a purchase out of reach never comes within it.</summary>
    public bool started => screen.Waves.currentWaveIndex >= 0 || screen.game._enemySpawner.EnemyList.Count > 0 || bought > 0;

    /// <summary>Every purchase worth anything, the most per gold first, affordable or not; with <paramref name="builds"/> false, upgrades only.</summary>
    public List<BotAction> Ranked(bool builds)
    {
        var now = (bought, screen.Waves.currentWaveIndex, builds);
        if (rankedFor != now)
        {
            ranked = planner.Ranked(builds);
            rankedFor = now;
        }
        return ranked;
    }
}

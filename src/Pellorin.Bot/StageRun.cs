namespace Pellorin.Bot;

/// <summary>What one run of a stage by the bot ended with.</summary>
/// <param name="stars">The stars the player had when the stage started, which decide the tower kinds open.</param>
/// <param name="won">True when the last wave ended with life left.</param>
/// <param name="score">The stars the result popup gave: 1 to 3 for a win, 0 for a defeat.</param>
/// <param name="highestLevel">The highest level (from 1) any tower on the board reached; 0 when none stood.</param>
/// <param name="gameSeconds">Game time from the stage's start to the result.</param>
/// <param name="firstLossWave">The wave (from 1) in which the first life was lost; 0 when none was.</param>
/// <param name="worstBossLoss">The most lives one wave of a single block (a boss) took.</param>
/// <param name="pace">Seconds between the bot's looks at the board; 0 for its quickest.</param>
/// <param name="thinkingSeconds">Wall time the bot spent choosing its purchases, a share of <paramref name="wallSeconds"/>.</param>
public sealed record StageRun(
    int stage,
    GameMode mode,
    int seed,
    BotStrategy strategy,
    int stars,
    bool won,
    int score,
    float lifeLeft,
    int goldLeft,
    int towersBuilt,
    int highestLevel,
    int wavesReached,
    int waves,
    float gameSeconds,
    double wallSeconds,
    double thinkingSeconds,
    int firstLossWave = 0,
    float worstBossLoss = 0,
    float pace = 0);

using Pellorin.Platform;

namespace Pellorin.Bot;

/// <summary>What the content says about the whole game, read once from a home screen: how many stages there are and the stars that open tower kinds and Extreme stages.</summary>
public sealed record GameFacts(int stageCount, int[] openStars, int[] extremeNeeds)
{
    public static GameFacts Read()
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime);
        var play = PlayManager.Instance ?? throw new InvalidOperationException("the home screen has no play settings");
        int count = play.HighestLevel;
        return new GameFacts(count,
            [.. TowerCatalog.Kinds().Select(k => k.openStar).Distinct().Order()],
            [.. Enumerable.Range(0, count).Select(play.LevelNeedStar)]);
    }

    /// <summary>Stars past which no further tower kind opens.</summary>
    public int allKindsOpen => openStars.Length == 0 ? 0 : openStars[^1];

    /// <summary>The least stars a player who can play this Extreme stage has.</summary>
    public int ExtremeNeed(int stage) => extremeNeeds[stage - 1];
}

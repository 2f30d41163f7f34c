namespace Pellorin.Bot;

/// <summary>How the bot plays a stage: the player model it follows.</summary>
public enum BotStrategy
{
    /// <summary>Always buys the build or upgrade that adds the most damage per gold, waiting for the gold when it is short.</summary>
    Greedy,
    /// <summary>Builds nothing; the waves are started by the request a first build would make.</summary>
    None,
    /// <summary>Builds the single strongest tower the start gold buys and then only upgrades it.</summary>
    OneTower,
    /// <summary>Lines the path with towers a few cells apart and keeps their levels even.</summary>
    Spread,
    /// <summary>Crowds its towers round the one stretch they cover best and upgrades them to the top.</summary>
    KillZone,
    /// <summary>Saves before it buys, and builds slow, splash and buff towers where they pay about as well as the best buy.</summary>
    Careful,
    /// <summary>Builds a random open kind on a random tile beside the path, or upgrades a random tower, drawn from the run's seed.</summary>
    Random,
}

/// <summary>The strategies' names on a command line.</summary>
public static class BotStrategies
{
    public static readonly string[] Names = ["greedy", "none", "one-tower", "spread", "killzone", "careful", "random"];

    /// <summary>The four styles people play, as opposed to the greedy bot's own margin and the two floors.</summary>
    public static readonly BotStrategy[] Styles = [BotStrategy.Spread, BotStrategy.KillZone, BotStrategy.Careful, BotStrategy.Random];

    /// <summary>The models the ladder plays: the greedy bot and the four styles.</summary>
    public static readonly BotStrategy[] Ladder = [BotStrategy.Greedy, .. Styles];

    public static string Name(this BotStrategy strategy) => Names[(int)strategy];

    public static bool TryParse(string text, out BotStrategy strategy)
    {
        int index = Array.IndexOf(Names, text);
        strategy = index < 0 ? default : (BotStrategy)index;
        return index >= 0;
    }
}

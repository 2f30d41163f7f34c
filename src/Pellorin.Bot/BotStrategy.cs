namespace Pellorin.Bot;

/// <summary>How the bot plays a stage.</summary>
public enum BotStrategy
{
    /// <summary>Always buys the build or upgrade that adds the most damage per gold, waiting for the gold when it is short.</summary>
    Greedy,
    /// <summary>Builds nothing; the waves are started by the request a first build would make.</summary>
    None,
    /// <summary>Builds the single strongest tower the start gold buys and then only upgrades it.</summary>
    OneTower,
}

/// <summary>The strategies' names on a command line.</summary>
public static class BotStrategies
{
    public static readonly string[] Names = ["greedy", "none", "one-tower"];

    public static string Name(this BotStrategy strategy) => Names[(int)strategy];

    public static bool TryParse(string text, out BotStrategy strategy)
    {
        int index = Array.IndexOf(Names, text);
        strategy = index < 0 ? default : (BotStrategy)index;
        return index >= 0;
    }
}

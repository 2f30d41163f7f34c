namespace Pellorin;

/// <summary>The smallest number a content value may take, and whether that number itself is allowed.</summary>
public readonly record struct Bound(double least, bool inclusive)
{
    public static Bound AtLeast(double least) => new(least, true);

    public static Bound Above(double least) => new(least, false);

    public bool Allows(double value) => inclusive ? value >= least : value > least;

    /// <summary>The rule in words, for messages: "0 or more", "above 0".</summary>
    public override string ToString() => inclusive ? $"{least} or more" : $"above {least}";
}

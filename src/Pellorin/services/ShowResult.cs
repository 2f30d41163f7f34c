namespace Pellorin;

/// <summary>How an advertisement's show ended.</summary>
public enum ShowResult
{
    Failed,
    /// <summary>Closed before the end.</summary>
    Skipped,
    Finished,
}

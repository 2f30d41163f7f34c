using Pellorin.Platform;

namespace Pellorin;

/// <summary>Where a loader sends the problems of a content file: each to the log as an error naming the file and line.</summary>
public static class ContentLog
{
    /// <summary>Logs every problem; true when there was none, so the loader may hand the file's value over.</summary>
    public static bool Clean(IReadOnlyList<ContentProblem> problems)
    {
        foreach (var problem in problems) Debug.LogError(problem.ToString());
        return problems.Count == 0;
    }
}

using Pellorin.Platform;

namespace Pellorin;

/// <summary>The authored enemy kinds, read once per runtime; problems in the file go to the log with file and line.</summary>
public static class EnemyCatalog
{
    private static readonly RuntimeStatic<EnemyKindsFile.Result> loaded = new();

    /// <summary>The five kinds indexed by type, or none when the file is unusable.</summary>
    public static IReadOnlyList<EnemyKind> Kinds()
    {
        if (loaded.Value is null)
        {
            var result = EnemyKindsFile.LoadFromContent();
            foreach (var problem in result.problems) Debug.LogError(problem.ToString());
            loaded.Value = result;
        }
        return loaded.Value.ok ? loaded.Value.kinds : [];
    }
}

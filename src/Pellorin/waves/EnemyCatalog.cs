using Pellorin.Platform;

namespace Pellorin;

/// <summary>The authored enemy kinds, loaded once per runtime through the resources; problems in the file go to the log with file and line.</summary>
public static class EnemyCatalog
{
    /// <summary>The line that refuses the stage when the file is missing or unusable.</summary>
    public static string Refusal => $"no usable enemy kinds at {EnemyKindsFile.ResourcePath} ({EnemyKindsFile.FileName} in {Runtime.Current.contentDirectory})";

    public static void Register() => Resources.RegisterLoader(EnemyKindsFile.ResourcePath, EnemyKindsFile.Extension, EnemyKindsFile.Load);

    /// <summary>The five kinds indexed by type, or none (logged) when the file is missing or unusable.</summary>
    public static IReadOnlyList<EnemyKind> Kinds()
    {
        if (Resources.Load<EnemyKindsFile.Result>(EnemyKindsFile.ResourcePath) is { } result) return result.kinds;
        Debug.LogError(Refusal);
        return [];
    }
}

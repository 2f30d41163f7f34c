using Pellorin.Platform;

namespace Pellorin;

/// <summary>The authored tower kinds, loaded once per runtime through the resources; problems in the file go to the log with file and line.</summary>
public static class TowerCatalog
{
    /// <summary>The line that refuses the stage when the file is missing or unusable.</summary>
    public static string Refusal => $"no usable tower kinds at {TowerKindsFile.ResourcePath} ({TowerKindsFile.FileName} in {Runtime.Current.contentDirectory})";

    public static void Register() => Resources.RegisterLoader(TowerKindsFile.ResourcePath, TowerKindsFile.Extension, TowerKindsFile.Load);

    /// <summary>Every kind in weapon order (Cannon first; kinds of one weapon in file order), or none (logged) when the file is missing or unusable.</summary>
    public static IReadOnlyList<TowerKind> Kinds()
    {
        if (Resources.Load<TowerKindsFile.Result>(TowerKindsFile.ResourcePath) is { } result) return result.kinds;
        Debug.LogError(Refusal);
        return [];
    }
}

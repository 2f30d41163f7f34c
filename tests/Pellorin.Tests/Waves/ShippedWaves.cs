namespace Pellorin.Tests.Waves;

/// <summary>The shipped wave file read as the game reads it, for tests that build waves without a scene.</summary>
internal static class ShippedWaves
{
    private static readonly Lazy<IReadOnlyList<string[]>> rows = new(Read);

    /// <summary>Each wave's kinds, the first wave first.</summary>
    public static IReadOnlyList<string[]> Rows => rows.Value;

    /// <summary>The rows keyed by wave index, as the wave system keeps them.</summary>
    public static Dictionary<int, string[]> Table() => Rows.Select((kinds, key) => (kinds, key)).ToDictionary(r => r.key, r => r.kinds);

    private static IReadOnlyList<string[]> Read()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "content");
        var kinds = EnemyKindsFile.Parse(File.ReadAllText(Path.Combine(folder, EnemyKindsFile.FileName)), EnemyKindsFile.FileName);
        var waves = WavesFile.Parse(File.ReadAllText(Path.Combine(folder, WavesFile.FileName)), WavesFile.FileName, kinds.kinds.Select(k => k.name).ToArray());
        if (!waves.ok) throw new InvalidOperationException(string.Join("\n", waves.problems));
        return waves.rows;
    }
}

using Pellorin.Platform;

namespace Pellorin;

/// <summary>The authored waves, loaded once per runtime through the resources; problems in the file go to the log with file and line.</summary>
public static class WaveCatalog
{
    /// <summary>The line that refuses the stage when the file is missing or unusable.</summary>
    public static string Refusal => $"no usable waves at {WavesFile.ResourcePath} ({WavesFile.FileName} in {Runtime.Current.contentDirectory})";

    public static void Register() => Resources.RegisterLoader(WavesFile.ResourcePath, WavesFile.Extension, WavesFile.Load);

    /// <summary>Each wave's kinds, the first wave first, or none (logged) when the file is missing or unusable.</summary>
    public static IReadOnlyList<string[]> Rows()
    {
        if (Resources.Load<WavesFile.Result>(WavesFile.ResourcePath) is { } result) return result.rows;
        Debug.LogError(Refusal);
        return [];
    }

    /// <summary>The gold an early call pays per second it saves; 0 when the file is unusable, whose rows then end the stage anyway.</summary>
    public static float CallGold() => Resources.Load<WavesFile.Result>(WavesFile.ResourcePath)?.callGold ?? 0f;
}

using Pellorin.Platform;

namespace Pellorin;

/// <summary>Loads "StageMaps/StageN" resources: reads and checks the map file and builds its template, or logs every problem and gives nothing.</summary>
public static class StageMapLoader
{
    public static void Register() => Resources.RegisterLoader(ContentFolders.StageMaps, Load);

    /// <summary>The built template, or null (with each problem logged as an error naming file and line) when the map is broken.</summary>
    public static GameObject? Load(ContentFile file)
    {
        var (map, problems) = StageMapValidator.Check(file.text, file.filePath);
        ContentLog.Clean(problems);
        return map is null ? null : StageMapBuilder.Build(map);
    }
}

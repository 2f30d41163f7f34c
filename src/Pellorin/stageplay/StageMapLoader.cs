using Pellorin.Platform;

namespace Pellorin;

/// <summary>Loads "StageMaps/StageN" resources: reads and checks the map file and builds its template, or logs every problem and gives nothing.</summary>
public static class StageMapLoader
{
    public const string Extension = ".map";

    public static void Register() => Resources.RegisterLoader(ContentFolders.StageMaps, Extension, Load);

    /// <summary>The built template, or null (with each problem logged as an error naming file and line) when the map is broken.</summary>
    public static GameObject? Load(ContentFile file)
    {
        // The letters come from the tower kinds, so a map naming a letter no kind declares is refused here, on its line.
        var (map, problems) = StageMapValidator.Check(file.text, file.filePath, new TowerLetters(TowerCatalog.Kinds));
        ContentLog.Clean(problems);
        return map is null ? null : StageMapBuilder.Build(map);
    }
}

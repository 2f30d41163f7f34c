using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>Loads "StageMaps/StageN" resources: reads and checks the map file and builds its template, or logs every problem and gives nothing.</summary>
public static class StageMapLoader
{
    /// <summary>What every stage map's name starts with; the stage's number follows.</summary>
    public const string NamePrefix = "Stage";
    public const string Extension = ".map";

    public static void Register() => Resources.RegisterLoader(ContentFolders.StageMaps, Extension, Load);

    /// <summary>How many stages there are: the files of the stage map folder named for a stage (Stage1.map, Stage2.map…); a file named otherwise is no stage.</summary>
    public static int Count() => Resources.Names(ContentFolders.StageMaps).Count(IsStageName);

    // "Stage" and a number from 1, written as the map's path writes it: no sign, no leading zero.
    private static bool IsStageName(string name) =>
        name.StartsWith(NamePrefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(NamePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int stage)
        && stage >= 1 && name == NamePrefix + stage.ToString(CultureInfo.InvariantCulture);

    /// <summary>The built template, or null (with each problem logged as an error naming file and line) when the map is broken.</summary>
    public static GameObject? Load(ContentFile file)
    {
        // The letters come from the tower kinds, so a map naming a letter no kind declares is refused here, on its line.
        var (map, problems) = StageMapValidator.Check(file.text, file.filePath, new TowerLetters(TowerCatalog.Kinds));
        ContentLog.Clean(problems);
        return map is null ? null : StageMapBuilder.Build(map);
    }
}

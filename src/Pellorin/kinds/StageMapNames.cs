using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The stage maps' names in the content ("Stage" and the stage's number), and so how many stages there are.</summary>
public static class StageMapNames
{
    /// <summary>What every stage map's name starts with; the stage's number follows.</summary>
    public const string NamePrefix = "Stage";

    /// <summary>How many stages there are: the files of the stage map folder named for a stage (Stage1.map, Stage2.map…); a file named otherwise is no stage.</summary>
    public static int Count() => Resources.Names(ContentFolders.StageMaps).Count(IsStageName);

    // "Stage" and a number from 1, written as the map's path writes it: no sign, no leading zero.
    private static bool IsStageName(string name) =>
        name.StartsWith(NamePrefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(NamePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int stage)
        && stage >= 1 && name == NamePrefix + stage.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The saved progress, read straight from the store: each mode's best stars per stage as a comma-separated score string.</summary>
public static class GameData
{
    public const string NormalScoreKey = "NormalScore";
    public const string ExtremeScoreKey = "ExtremeScore";
    public const string ShowHelpKey = "ShowHelp";

    /// <summary>1 once the player ticked the help's toggle, so the help no longer opens at stage start; 0 (never written) shows it.</summary>
    public static int ShowHelp
    {
        get => Prefs.GetInt(ShowHelpKey, 0);
        set => Prefs.SetInt(ShowHelpKey, value);
    }

    /// <summary>The stars of every stage of both modes; what unlocks tower kinds.</summary>
    public static int TotalStar() => Sum(Prefs.GetString(NormalScoreKey, "0")) + Sum(Prefs.GetString(ExtremeScoreKey, "0"));

    // An entry that is not a number counts nothing rather than stopping the stage from opening.
    private static int Sum(string score)
    {
        int total = 0;
        foreach (var entry in score.Split(','))
            if (int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stars)) total += stars;
        return total;
    }
}

using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The saved progress, read straight from the store: each mode's open-stage count and its best stars per stage as a score string.</summary>
/// <remarks>
/// A damaged save (a score entry that is not 0 to 3, entries missing, a level out of range) never stops a screen: the bad
/// value reads as its default, one warning names the key, and the next save writes the repaired value.
/// </remarks>
public static class GameData
{
    public const string NormalLevelKey = "NormalLevel";
    public const string ExtremeLevelKey = "ExtremeLevel";
    public const string NormalScoreKey = "NormalScore";
    public const string ExtremeScoreKey = "ExtremeScore";
    public const string ShowHelpKey = "ShowHelp";

    /// <summary>More open stages than this can only come from a damaged save; it also bounds the score string a save writes.</summary>
    public const int MostLevels = 999;

    private const int ShownLength = 60;

    // Damaged values already warned about in each runtime, so a screen that reads every frame warns once.
    private static readonly RuntimeStatic<HashSet<string>> warned = new();

    public static int NormalLevel
    {
        get => ReadLevel(NormalLevelKey);
        set => Prefs.SetInt(NormalLevelKey, value);
    }

    public static int ExtremeLevel
    {
        get => ReadLevel(ExtremeLevelKey);
        set => Prefs.SetInt(ExtremeLevelKey, value);
    }

    public static string NormalScore
    {
        get => Prefs.GetString(NormalScoreKey, "0");
        set => Prefs.SetString(NormalScoreKey, value);
    }

    public static string ExtremeScore
    {
        get => Prefs.GetString(ExtremeScoreKey, "0");
        set => Prefs.SetString(ExtremeScoreKey, value);
    }

    /// <summary>1 when the player chose not to see the help popup again; 0 shows it.</summary>
    public static int ShowHelp
    {
        get => Prefs.GetInt(ShowHelpKey, 0);
        set => Prefs.SetInt(ShowHelpKey, value);
    }

    /// <summary>The stars of every stage of both modes; what unlocks tower kinds and Extreme stages.</summary>
    public static int TotalStar() => Stars(GameMode.Normal).Sum() + Stars(GameMode.Extreme).Sum();

    /// <summary>The stored stars of the stage with this zero-based index; 0 for a stage without an entry or a mode that keeps none.</summary>
    public static int GetStar(int index, GameMode gameMode)
    {
        if (!Keeps(gameMode)) return 0;
        var stars = Stars(gameMode);
        return index >= 0 && index < stars.Count ? stars[index] : 0;
    }

    /// <summary>The stars of one mode's stages, entry i for stage i + 1, with damaged entries read as 0.</summary>
    public static IReadOnlyList<int> Stars(GameMode gameMode) => Entries(gameMode);

    /// <summary>Stores the stars of stage <paramref name="index"/> and opens the next stage when the selected stage is the newest open one.</summary>
    public static void SaveData(int index, int score, GameMode gameMode)
    {
        if (!Keeps(gameMode)) return;
        var (levelKey, scoreKey) = Keys(gameMode);
        if (index < 0 || index >= MostLevels)
        {
            Debug.LogWarning($"{scoreKey}: no stage has the index {index}; nothing saved");
            return;
        }
        // One change on disk: a crash between the stars and the opened stage would keep the one without the other.
        using (Prefs.Batch())
        {
            var entries = Entries(gameMode);
            while (entries.Count <= index) entries.Add(0);
            entries[index] = Math.Clamp(score, 0, ScoreString.MostStars);
            Prefs.SetString(scoreKey, ScoreString.Write(entries));

            int level = ReadLevel(levelKey);
            if (PlayManager.Instance?.SelectLevel == level && level < MostLevels)
            {
                Prefs.SetInt(levelKey, level + 1);
                while (entries.Count < level + 1) entries.Add(0);
                Prefs.SetString(scoreKey, ScoreString.Write(entries));
            }
        }
        Debug.Log($"{levelKey} : {Prefs.GetInt(levelKey, 1)} / {Prefs.GetString(scoreKey, "0")}");
    }

    /// <summary>Returns Normal progress to a fresh start; Extreme progress, the help choice and the volumes stay.</summary>
    public static void ResetData()
    {
        using var batch = Prefs.Batch();
        Prefs.SetInt(NormalLevelKey, 1);
        Prefs.SetString(NormalScoreKey, "0");
    }

    private static bool Keeps(GameMode gameMode) => gameMode is GameMode.Normal or GameMode.Extreme;

    private static (string level, string score) Keys(GameMode gameMode) =>
        gameMode == GameMode.Extreme ? (ExtremeLevelKey, ExtremeScoreKey) : (NormalLevelKey, NormalScoreKey);

    private static List<int> Entries(GameMode gameMode)
    {
        if (!Keeps(gameMode)) return [];
        var (levelKey, scoreKey) = Keys(gameMode);
        var text = Prefs.GetString(scoreKey, "0");
        var entries = ScoreString.Read(text, ReadLevel(levelKey), out bool damaged);
        if (damaged) WarnOnce(scoreKey, text, "damaged entries read as 0");
        return entries;
    }

    private static int ReadLevel(string key)
    {
        int level = Prefs.GetInt(key, 1);
        if (level is >= 1 and <= MostLevels) return level;
        int read = Math.Clamp(level, 1, MostLevels);
        WarnOnce(key, level.ToString(CultureInfo.InvariantCulture), $"read as {read}");
        return read;
    }

    private static void WarnOnce(string key, string value, string reading)
    {
        var seen = warned.Value ??= [];
        if (!seen.Add(key + "\n" + value)) return;
        // A hand-edited value can be long; the start is enough to recognise it.
        string shown = value.Length > ShownLength ? value[..ShownLength] + "…" : value;
        Debug.LogWarning($"the saved {key} \"{shown}\" is damaged: {reading}");
    }
}

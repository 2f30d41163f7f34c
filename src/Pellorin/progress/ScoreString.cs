using System.Globalization;

namespace Pellorin;

/// <summary>The stored form of one mode's stars: one entry of 0 to 3 per open stage, joined by commas.</summary>
public static class ScoreString
{
    public const int MostStars = 3;

    /// <summary>
    /// The entries of a score string, padded with 0 up to <paramref name="level"/> entries; an entry that is not 0 to 3
    /// reads as 0. <paramref name="damaged"/> tells that an entry was unreadable or missing, so the string differs from what a save writes.
    /// </summary>
    public static List<int> Read(string text, int level, out bool damaged)
    {
        damaged = false;
        var entries = new List<int>(Math.Max(level, 1));
        foreach (var entry in text.Split(','))
        {
            bool valid = int.TryParse(entry, NumberStyles.None, CultureInfo.InvariantCulture, out int stars) && stars <= MostStars;
            if (!valid) damaged = true;
            entries.Add(valid ? stars : 0);
        }
        if (entries.Count < level) damaged = true;
        while (entries.Count < level) entries.Add(0);
        return entries;
    }

    public static string Write(IEnumerable<int> entries) => string.Join(',', entries.Select(e => e.ToString(CultureInfo.InvariantCulture)));
}

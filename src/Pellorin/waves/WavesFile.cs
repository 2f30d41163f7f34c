using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>Binds the wave file: one table row per wave, in order, naming the enemy kinds it draws its blocks from, every name one the enemy kinds file has; and the gold an early call pays.</summary>
public static class WavesFile
{
    /// <summary>The file's resource path: the content folder's top, without the extension.</summary>
    public const string ResourcePath = "Waves";
    public const string Extension = ".txt";
    public const string FileName = ResourcePath + Extension;

    /// <summary>What joins the kinds of a wave that draws from more than one (Box+Diamond).</summary>
    public const char Joiner = '+';

    /// <summary>The field giving the gold a call of the next wave pays for each second it saves; without it a call pays nothing.</summary>
    public const string CallGoldField = "callGold";

    /// <summary>The most names one wave may give; repeats count, since each weighs the draw and shows on the panel.</summary>
    public const int MaxNames = 64;

    private static readonly Dictionary<string, EntryKind> Syntax = new(StringComparer.Ordinal) { ["waves"] = EntryKind.Table, [CallGoldField] = EntryKind.Field };

    private static readonly string[] Columns = ["wave", "kinds"];

    /// <summary>What reading the file gave: each wave's kinds, the first wave first, and the gold per second an early call saves; or no waves and the problems.</summary>
    public sealed record Result(IReadOnlyList<string[]> rows, IReadOnlyList<ContentProblem> problems, float callGold = 0f)
    {
        public bool ok => problems.Count == 0;
    }

    /// <summary>The resource loader: the waves, or null with each problem logged as an error naming file and line.</summary>
    /// <remarks>The names are checked against the enemy kinds; when those are unusable they are reported on their own, and the names go unchecked.</remarks>
    public static Result? Load(ContentFile file)
    {
        var kinds = Resources.Load<EnemyKindsFile.Result>(EnemyKindsFile.ResourcePath);
        var result = Parse(file.text, file.filePath, kinds?.kinds.Select(k => k.name).ToArray());
        return ContentLog.Clean(result.problems) ? result : null;
    }

    /// <summary>The waves of a file's text, each name checked against <paramref name="kinds"/>, the names the enemy kinds file gives (null leaves them unchecked).</summary>
    public static Result Parse(string text, string fileName, IReadOnlyCollection<string>? kinds)
    {
        var problems = new ContentProblems(fileName);
        var file = ContentReader.Read(text, Syntax, problems);
        var table = file.Table("waves");
        var callGoldField = file.Field(CallGoldField);
        file.ReportUnknown();
        float? callGold = callGoldField is null ? 0f : callGoldField.One($"one number, the gold per second saved ({CallGoldField} 2)")?.Float(Bound.AtLeast(0));
        if (table is null)
        {
            problems.Add(1, $"no waves table; add 'waves', the header 'wave kinds', one row per wave from 1 to {WaveTable.Count}, and 'end'");
            return new Result([], problems.InLineOrder());
        }
        if (!table.Columns(Columns)) return new Result([], problems.InLineOrder());

        var rows = new List<string[]>();
        foreach (var row in table.Rows)
        {
            string expected = (rows.Count + 1).ToString(CultureInfo.InvariantCulture);
            var wave = row["wave"];
            if (wave.text != expected)
            {
                problems.Add(row.line, $"the waves run 1 to {WaveTable.Count} in order, so this row is wave {expected}, found '{wave.text}'");
                break;
            }
            rows.Add(Kinds(row["kinds"], kinds));
        }
        if (table.complete && problems.Count == 0 && rows.Count != WaveTable.Count)
            problems.Add(table.line, $"{rows.Count} waves, a stage plays up to {WaveTable.Count}; give one row per wave from 1 to {WaveTable.Count}");

        if (problems.Count > 0 || callGold is null) return new Result([], problems.InLineOrder());
        return new Result(rows, [], callGold.Value);
    }

    /// <summary>The kinds of one wave, each reported on its line when the enemy kinds file has no kind of that name.</summary>
    private static string[] Kinds(ContentValue value, IReadOnlyCollection<string>? known)
    {
        var names = value.text.Split(Joiner);
        if (names.Length > MaxNames)
        {
            value.problems.Add(value.line, $"this wave names {names.Length} kinds; a wave names at most {MaxNames}");
            return names;
        }
        foreach (var name in names)
        {
            if (name.Length == 0)
                value.problems.Add(value.line, $"'{value.text}' has an empty name; a wave's kinds are names joined by '{Joiner}' (Box{Joiner}Diamond)");
            else if (known is not null && !known.Contains(name))
                value.problems.Add(value.line, $"no enemy kind '{name}'; the kinds file ({EnemyKindsFile.FileName}) has {string.Join(", ", known)}");
        }
        return names;
    }
}

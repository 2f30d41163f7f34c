using Pellorin.Platform;

namespace Pellorin;

/// <summary>Binds the enemy kinds file: one table row per kind, each value read by its column's name, every kind there once with sound numbers.</summary>
public static class EnemyKindsFile
{
    /// <summary>The file's resource path: the content folder's top, without the extension.</summary>
    public const string ResourcePath = "Enemies";
    public const string Extension = ".txt";
    public const string FileName = ResourcePath + Extension;

    private static readonly Dictionary<string, EntryKind> Syntax = new(StringComparer.Ordinal) { ["enemies"] = EntryKind.Table };

    /// <summary>The largest drawn size of a block: as tall as the largest board.</summary>
    public const float MaxScale = StageMapValidator.MaxRows;

    private static readonly string[] Columns = ["kind", "speed", "damage", "goldPercentage", "hpPercentage", "shieldPercentage", "shield", "scale"];

    /// <summary>A row that leaves its shape out takes its kind's usual one.</summary>
    private static readonly string[] OptionalColumns = ["shape"];

    /// <summary>What reading the file gave: every kind, indexed by its <see cref="EnemyType"/> value, or no kinds and the problems.</summary>
    public sealed record Result(IReadOnlyList<EnemyKind> kinds, IReadOnlyList<ContentProblem> problems)
    {
        public bool ok => problems.Count == 0;

        public EnemyKind this[EnemyType type] => kinds[(int)type];
    }

    /// <summary>The resource loader: the kinds, or null with each problem logged as an error naming file and line.</summary>
    public static Result? Load(ContentFile file)
    {
        var result = Parse(file.text, file.filePath);
        return ContentLog.Clean(result.problems) ? result : null;
    }

    public static Result Parse(string text, string fileName)
    {
        var problems = new ContentProblems(fileName);
        var file = ContentReader.Read(text, Syntax, problems);
        var table = file.Table("enemies");
        file.ReportUnknown();
        if (table is null)
        {
            problems.Add(1, $"no enemies table; add 'enemies', a header line naming the columns ({string.Join(" ", Columns)}), one row per kind, and 'end'");
            return new Result([], problems.InLineOrder());
        }
        if (!table.Columns(Columns, OptionalColumns)) return new Result([], problems.InLineOrder());

        var kinds = new Dictionary<EnemyType, EnemyKind>();
        var listedOn = new Dictionary<EnemyType, int>();
        foreach (var row in table.Rows)
        {
            if (row["kind"].Choice<EnemyType>("enemy kind") is not { } type) continue;
            if (listedOn.TryGetValue(type, out int first))
            {
                problems.Add(row.line, $"{type} is listed twice (first on line {first})");
                continue;
            }
            listedOn[type] = row.line;
            if (Bind(type, row) is { } kind) kinds[type] = kind;
        }

        // A row left out for its shape may be the missing kind; that row is already reported.
        if (table.complete)
            foreach (var type in Enum.GetValues<EnemyType>().Where(t => !listedOn.ContainsKey(t)))
                problems.Add(table.line, $"no row for {type}; every kind needs one");

        if (problems.Count > 0) return new Result([], problems.InLineOrder());
        return new Result(Enum.GetValues<EnemyType>().Select(t => kinds[t]).ToArray(), []);
    }

    /// <summary>The kind of one row, or null when a value is faulty (each fault reported); every value is read so that all of them are reported at once.</summary>
    private static EnemyKind? Bind(EnemyType type, ContentRow row)
    {
        float? speed = row["speed"].Float(Bound.Above(0));
        int? damage = row["damage"].Int(Bound.AtLeast(0));
        float? gold = row["goldPercentage"].Float(Bound.AtLeast(0));
        float? hp = row["hpPercentage"].Float(Bound.Above(0));
        float? shieldShare = row["shieldPercentage"].Float(Bound.AtLeast(0));
        int? shield = row["shield"].Int(Bound.AtLeast(0));
        var scaleValue = row["scale"];
        float? scale = scaleValue.Float(Bound.Above(0));
        // A block is filed in every physics cell it covers, so its size is held to what a board can show.
        if (scale > MaxScale)
        {
            scaleValue.problems.Add(scaleValue.line, $"scale must be at most {MaxScale}, the height of the largest board in cells, found {scaleValue.text}");
            scale = null;
        }
        if (speed is null || damage is null || gold is null || hp is null || shieldShare is null || shield is null || scale is null) return null;
        var kind = new EnemyKind(type, speed.Value, damage.Value, gold.Value, hp.Value, shieldShare.Value, shield.Value, scale.Value);
        if (row.Optional("shape") is not { } shapeValue) return kind;
        return shapeValue.Choice<BlockShape>("block shape") is { } shape ? kind with { shape = shape } : null;
    }
}

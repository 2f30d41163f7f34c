using Pellorin.Platform;

namespace Pellorin;

/// <summary>Binds the enemy kinds file: one table row per kind, each value read by its column's name, every shipped kind there once, every kind with sound numbers.</summary>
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

    /// <summary>A row that leaves its shape out takes its type's usual one; a shipped kind is like itself.</summary>
    private static readonly string[] OptionalColumns = ["shape", "like"];

    private static readonly string Types = string.Join(", ", Enum.GetNames<EnemyType>());

    /// <summary>What reading the file gave: every kind, the shipped ones first at their <see cref="EnemyType"/> value and the new ones after in the file's order, or no kinds and the problems.</summary>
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

        var kinds = new List<EnemyKind>();
        var listedOn = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in table.Rows)
        {
            var name = row["kind"];
            if (!IsName(name.text))
            {
                problems.Add(row.line, $"a kind's name is one word of letters, digits and _, found '{name.text}'");
                continue;
            }
            if (listedOn.TryGetValue(name.text, out int first))
            {
                problems.Add(row.line, $"{name.text} is listed twice (first on line {first})");
                continue;
            }
            listedOn[name.text] = row.line;
            if (Like(name.text, row, problems) is { } type && Bind(type, row) is { } kind) kinds.Add(kind with { name = name.text });
        }

        // A row left out for its shape may be the missing kind; that row is already reported.
        if (table.complete)
            foreach (var type in Enum.GetNames<EnemyType>().Where(t => !listedOn.ContainsKey(t)))
                problems.Add(table.line, $"no row for {type}; every kind needs one");

        if (problems.Count > 0) return new Result([], problems.InLineOrder());
        var shipped = Enum.GetNames<EnemyType>();
        return new Result([.. shipped.Select(t => kinds.Single(k => k.name == t)), .. kinds.Where(k => !shipped.Contains(k.name))], []);
    }

    /// <summary>What the wave file calls a kind: one word, so a wave can join names with '+'.</summary>
    private static bool IsName(string text) => text.Length > 0 && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>The shipped kind whose ways a row's kind has: its 'like' value, else its own name when that is a shipped kind's.</summary>
    private static EnemyType? Like(string name, ContentRow row, ContentProblems problems)
    {
        if (row.Optional("like") is not { } like)
        {
            if (Shipped(name) is { } own) return own;
            problems.Add(row.line, $"unknown enemy kind '{name}'; a new kind names the shipped kind it is like in a 'like' column, one of {Types}");
            return null;
        }
        if (Shipped(like.text) is { } type) return type;
        problems.Add(like.line, $"{name} is like '{like.text}', which is no shipped kind; 'like' names one of {Types}");
        return null;
    }

    private static EnemyType? Shipped(string name) =>
        Enum.GetNames<EnemyType>().Contains(name, StringComparer.Ordinal) ? Enum.Parse<EnemyType>(name) : null;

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

using Pellorin.Platform;

namespace Pellorin;

/// <summary>Binds the tower kinds file: one "tower" block per kind with its name, weapon, unlock stars and level table, each value read by its name, then checked by <see cref="TowerKindsValidator"/>.</summary>
public static class TowerKindsFile
{
    /// <summary>The file's resource path: the content folder's top, without the extension.</summary>
    public const string ResourcePath = "Towers";
    public const string Extension = ".txt";
    public const string FileName = ResourcePath + Extension;

    // The fields are named too, so a levels table missing its "end" is closed at the next field.
    private static readonly Dictionary<string, EntryKind> Syntax = new(StringComparer.Ordinal)
    {
        ["tower"] = EntryKind.Block,
        ["levels"] = EntryKind.Table,
        ["name"] = EntryKind.Field,
        ["weapon"] = EntryKind.Field,
        ["openStar"] = EntryKind.Field,
        ["key"] = EntryKind.Field,
        ["art"] = EntryKind.Field,
        ["letter"] = EntryKind.Field,
        ["about"] = EntryKind.Field,
        ["attack"] = EntryKind.Field,
        ["shot"] = EntryKind.Field,
        ["part"] = EntryKind.Field,
    };

    private static readonly string[] RequiredColumns = ["cost", "sell", "range"];

    /// <summary>Figures a kind may leave out when its weapon does not use them; a missing one reads as 0.</summary>
    private static readonly string[] OptionalColumns = ["damage", "slow", "buff", "rate"];

    /// <summary>What reading the file gave: every kind in <see cref="WeaponType"/> order (Cannon first), or no kinds and the problems.</summary>
    public sealed record Result(IReadOnlyList<TowerKind> kinds, IReadOnlyList<ContentProblem> problems)
    {
        public bool ok => problems.Count == 0;

        /// <summary>The kind whose key is the weapon's name: the one a block of that weapon makes unless it names another key.</summary>
        public TowerKind this[WeaponType type] => kinds.Single(k => k.key == type.ToString());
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
        var blocks = file.Blocks("tower");
        file.ReportUnknown();
        if (blocks.Count == 0)
        {
            problems.Add(1, "no tower blocks; add one per weapon: 'tower', its name, weapon and openStar fields, a levels table, and 'end'");
            return new Result([], problems.InLineOrder());
        }

        var read = blocks.Select(block => Bind(block, problems)).ToArray();
        var kinds = read.OfType<TowerKindSource>().ToArray();
        // A block that could not be read may hold the weapon that looks missing; its fault is already reported.
        TowerKindsValidator.Check(kinds, problems, allRead: kinds.Length == read.Length);

        if (problems.Count > 0) return new Result([], problems.InLineOrder());
        return new Result(kinds.Select(k => k.kind).OrderBy(k => k.weaponType).ToArray(), []);
    }

    /// <summary>One block's kind and where its parts are written, or null when something is faulty (each fault reported); every entry is read so that all faults show at once.</summary>
    private static TowerKindSource? Bind(ContentBlock block, ContentProblems problems)
    {
        if (block.values.Count > 0) problems.Add(block.line, $"'tower' stands alone on its line, found '{block.text}'; the weapon goes in its 'weapon' field");
        string? name = Required(block, "name", "the name players see", problems)?.Rest()?.text;
        WeaponType? weapon = Required(block, "weapon", "one of the weapons", problems)?.One("one weapon name") is { } named ? Weapon(named, problems) : null;
        int? openStar = Required(block, "openStar", "the stars that unlock it", problems)?.One("one whole number")?.Int(Bound.AtLeast(0));
        var table = block.Table("levels");
        var kind = Optional(block, problems);
        block.ReportUnknown();
        if (table is null) problems.Add(block.line, $"this tower has no levels table; add 'levels', a header naming the columns ({string.Join(" ", RequiredColumns.Concat(OptionalColumns))}), one row per level, and 'end'");

        var levels = table is not null && table.Columns(RequiredColumns, OptionalColumns) ? Levels(table) : null;
        if (name is null || weapon is null || openStar is null || levels is null || !table!.complete || kind is null) return null;
        return new TowerKindSource(
            kind(new TowerKind(weapon.Value, name, openStar.Value, levels.Select(l => l.weapon).ToArray())),
            block.line, table.line, levels.Select(l => l.line).ToArray());
    }

    /// <summary>The fields a block may leave to its weapon's preset, as what they change in the kind; null when one is faulty (reported).</summary>
    private static Func<TowerKind, TowerKind>? Optional(ContentBlock block, ContentProblems problems)
    {
        bool faulty = false;
        string? Word(string field)
        {
            if (block.Field(field) is not { } entry) return null;
            var value = entry.One("one word")?.text;
            faulty |= value is null;
            return value;
        }
        T? Choice<T>(string field, string what) where T : struct, Enum
        {
            if (block.Field(field)?.One(what) is not { } value) { faulty |= block.Field(field) is not null; return null; }
            var choice = value.Choice<T>(what);
            faulty |= choice is null;
            return choice;
        }

        // Given: the behaviour the word names, or none for "None"; left out, the weapon's.
        (bool given, TowerBehaviour? behaviour) Behaviour(string field, TowerSlot slot)
        {
            if (block.Field(field) is not { } entry) return (false, null);
            if (entry.One("one word") is not { } value) { faulty = true; return (false, null); }
            if (value.text == "None") return (true, null);
            if (TowerBehaviours.Find(value.text, slot) is { } found) return (true, found);
            problems.Add(value.line, $"unknown {field} '{value.text}'; the choices are None, {string.Join(", ", TowerBehaviours.Words(slot))}");
            faulty = true;
            return (false, null);
        }

        string? key = Word("key"), art = Word("art"), letterText = Word("letter");
        string? about = block.Field("about")?.Rest()?.text;
        var attack = Choice<TowerAttack>("attack", "attack");
        var shot = Behaviour("shot", TowerSlot.Shot);
        var part = Behaviour("part", TowerSlot.Part);
        char? letter = null;
        if (letterText is not null)
        {
            if (letterText.Length == 1 && char.IsAsciiLetterUpper(letterText[0])) letter = letterText[0];
            else
            {
                problems.Add(block.Field("letter")!.line, $"letter must be one capital letter (A to Z), found '{letterText}'");
                faulty = true;
            }
        }
        if (faulty) return null;
        return kind => kind with
        {
            key = key ?? kind.key,
            art = art ?? key ?? kind.art,
            letter = letter,
            about = about ?? kind.about,
            attack = attack ?? kind.attack,
            shot = shot.given ? shot.behaviour : kind.shot,
            part = part.given ? part.behaviour : kind.part,
        };
    }

    private static ContentField? Required(ContentBlock block, string key, string what, ContentProblems problems)
    {
        var field = block.Field(key);
        if (field is null) problems.Add(block.line, $"this tower has no {key}; add '{key}' and {what}");
        return field;
    }

    // None is what a sold buff tower turns into, not a tower to build, so it is no choice here.
    private static WeaponType? Weapon(ContentValue value, ContentProblems problems)
    {
        var weapons = TowerKindsValidator.TowerWeapons;
        var weapon = weapons.FirstOrDefault(w => w.ToString() == value.text);
        if (weapon != WeaponType.None) return weapon;
        problems.Add(value.line, $"weapon must be one of {string.Join(", ", weapons)}, found '{value.text}'");
        return null;
    }

    /// <summary>Every row as a level, or null when a value is faulty; a column left out reads as 0.</summary>
    private static List<(Weapon weapon, int line)>? Levels(ContentTable table)
    {
        var levels = new List<(Weapon, int)>();
        bool faulty = false;
        foreach (var row in table.Rows)
        {
            float? Figure(string column) => row.Optional(column) is { } value ? value.Float(Bound.AtLeast(0)) : 0f;
            float? damage = Figure("damage"), slow = Figure("slow"), buff = Figure("buff"), rate = Figure("rate"), range = Figure("range");
            int? cost = row["cost"].Int(Bound.AtLeast(0));
            int? sell = row["sell"].Int(Bound.AtLeast(0));
            if (damage is null || slow is null || buff is null || rate is null || range is null || cost is null || sell is null)
            {
                faulty = true;
                continue;
            }
            var weapon = new Weapon { damage = damage.Value, slow = slow.Value, buff = buff.Value, rate = rate.Value, range = range.Value, cost = cost.Value, sell = sell.Value };
            levels.Add((weapon, row.line));
        }
        return faulty ? null : levels;
    }
}

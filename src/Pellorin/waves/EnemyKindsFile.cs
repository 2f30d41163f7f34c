using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>Reads the enemy kinds table (one line per kind: kind speed damage gold% hp% shield% shield scale) and checks that every kind is there once with sound numbers.</summary>
public static class EnemyKindsFile
{
    public const string FileName = "Enemies.txt";

    private const string Columns = "kind speed damage goldPercentage hpPercentage shieldPercentage shield scale";
    private static readonly char[] Spaces = [' ', '\t'];

    /// <summary>What reading the file gave: every kind, indexed by its <see cref="EnemyType"/> value, or no kinds and the problems.</summary>
    public sealed record Result(IReadOnlyList<EnemyKind> kinds, IReadOnlyList<ContentProblem> problems)
    {
        public bool ok => problems.Count == 0;

        public EnemyKind this[EnemyType type] => kinds[(int)type];
    }

    /// <summary>Reads <see cref="FileName"/> from the current runtime's content folder.</summary>
    public static Result LoadFromContent() => Load(Path.Combine(Runtime.Current.contentDirectory, FileName));

    public static Result Load(string filePath)
    {
        string text;
        try
        {
            text = File.ReadAllText(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Result([], [new ContentProblem(filePath, 0, $"cannot read the enemy kinds: {e.Message}")]);
        }
        return Parse(text, filePath);
    }

    public static Result Parse(string text, string fileName)
    {
        var problems = new List<ContentProblem>();
        var kinds = new Dictionary<EnemyType, EnemyKind>();
        var listedOn = new Dictionary<EnemyType, int>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int line = i + 1;
            string trimmed = lines[i].Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            void Problem(string message) => problems.Add(new ContentProblem(fileName, line, message));

            var words = trimmed.Split(Spaces, StringSplitOptions.RemoveEmptyEntries);
            if (!Enum.GetNames<EnemyType>().Contains(words[0]))
            {
                Problem($"unknown enemy kind '{words[0]}'; the kinds are {string.Join(", ", Enum.GetNames<EnemyType>())}");
                continue;
            }
            var type = Enum.Parse<EnemyType>(words[0]);
            if (listedOn.TryGetValue(type, out int first))
            {
                Problem($"{type} is listed twice (first on line {first})");
                continue;
            }
            listedOn[type] = line;
            if (words.Length != 8)
            {
                Problem($"expected 8 columns ({Columns}), found {words.Length}");
                continue;
            }

            int faults = problems.Count;
            float speed = Real(words[1], "speed", v => v > 0, "above 0", Problem);
            int damage = Whole(words[2], "damage", Problem);
            float gold = Real(words[3], "goldPercentage", v => v >= 0, "0 or more", Problem);
            float hp = Real(words[4], "hpPercentage", v => v > 0, "above 0", Problem);
            float shieldShare = Real(words[5], "shieldPercentage", v => v >= 0, "0 or more", Problem);
            int shield = Whole(words[6], "shield", Problem);
            float scale = Real(words[7], "scale", v => v > 0, "above 0", Problem);
            if (problems.Count == faults)
                kinds[type] = new EnemyKind(type, speed, damage, gold, hp, shieldShare, shield, scale);
        }

        foreach (var type in Enum.GetValues<EnemyType>())
            if (!listedOn.ContainsKey(type))
                problems.Add(new ContentProblem(fileName, 0, $"no line for {type}; every kind needs one"));

        if (problems.Count > 0) return new Result([], problems);
        return new Result(Enum.GetValues<EnemyType>().Select(t => kinds[t]).ToArray(), []);
    }

    private static float Real(string word, string column, Func<float, bool> allowed, string rule, Action<string> problem)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
        {
            problem($"{column} must be a number, found '{word}'");
            return 0;
        }
        if (!allowed(value)) problem($"{column} must be {rule}, found {word}");
        return value;
    }

    /// <summary>Damage and flat shield are whole, never negative.</summary>
    private static int Whole(string word, string column, Action<string> problem)
    {
        if (!int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            problem($"{column} must be a whole number, found '{word}'");
            return 0;
        }
        if (value < 0) problem($"{column} must be 0 or more, found {word}");
        return value;
    }
}

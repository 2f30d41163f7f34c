/*
 * Turns the argument list into one checked, immutable set of options. Parse walks the list once,
 * and each switch that takes a value pulls it through the local function Value, which moves the
 * loop's index on. Small helpers check the text and throw with the switch and the bad value in the
 * message. Rules that span several switches, and defaults that depend on --ladder, wait until the
 * loop is done, so the order of the switches does not matter.
 */
using System.Globalization;
using Pellorin.Bot;

namespace Pellorin.Balance;

/// <summary>The tool's command line: which stages, mode, strategy, seeds and pace to play, or the whole ladder, and where the report goes.</summary>
internal sealed record BalanceOptions(IReadOnlyList<int> stages, GameMode mode, BotStrategy strategy, int seeds, int? stars, string outDirectory, bool trace,
    float pace = 0, bool ladder = false, bool earlyCalls = false)
{
    /// <summary>
    /// Not a constant, because the strategy names are joined in when the type is initialised; a new
    /// name shows up here by itself.
    /// </summary>
    public static readonly string Usage =
        $"usage: Pellorin.Balance --stages 1-70 --mode Normal|Extreme --out DIR [--seeds N] [--strategy {string.Join('|', BotStrategies.Names)}] [--stars N] [--pace SECONDS] [--early-calls on|off] [--trace]\n" +
        "       Pellorin.Balance --ladder --stages 1-70 --out DIR [--seeds N] [--pace SECONDS] [--stars N] [--trace]";

    /// <summary>The ladder's pace when none is given: a look at the board once a second, as a person plays.</summary>
    public const float LadderPace = 1f;

    /// <summary>Reads the switches; a bad one throws <see cref="ArgumentException"/> with a message that names it.</summary>
    public static BalanceOptions Parse(IReadOnlyList<string> args)
    {
        IReadOnlyList<int>? stages = null;
        GameMode mode = GameMode.Normal;
        BotStrategy strategy = BotStrategy.Greedy;
        int seeds = 1;
        int? stars = null;
        string? outDirectory = null;
        bool trace = false, ladder = false;
        // Null means the switch was not given, which keeps an explicit --pace 0 apart from the
        // default.
        float? pace = null;
        bool earlyCalls = false;
        // Serves twice: it catches a repeated switch, and after the loop it tells a value the user
        // gave from a default that happens to be equal.
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // The two switches without a value. On a repeat, Add returns false and control falls
            // through to the next check, where Add fails again and reports the duplicate.
            if (name is "--trace" or "--ladder" && seen.Add(name))
            {
                if (name == "--trace") trace = true;
                else ladder = true;
                continue;
            }
            if (!seen.Add(name)) throw new ArgumentException($"{name} is given twice");
            // Advances i past the value, so call it once per switch. A following word that starts
            // with two dashes counts as the next switch: "--out --trace" reports that --out needs
            // a value.
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : throw new ArgumentException($"{name} needs a value");
            switch (name)
            {
                case "--stages": stages = ParseStages(Value()); break;
                case "--mode": mode = ParseMode(Value()); break;
                case "--strategy":
                    var text = Value();
                    if (!BotStrategies.TryParse(text, out strategy)) throw new ArgumentException($"--strategy {text}: not one of {string.Join(", ", BotStrategies.Names)}");
                    break;
                case "--seeds": seeds = Positive(name, Value(), least: 1); break;
                case "--stars": stars = Positive(name, Value(), least: 0); break;
                case "--out": outDirectory = Value(); break;
                case "--early-calls": earlyCalls = OnOff(name, Value()); break;
                case "--pace": pace = Seconds(name, Value()); break;
                // A stray word lands here as well, such as a second value after a switch that
                // takes one.
                default: throw new ArgumentException($"unknown switch {name}");
            }
        }
        if (stages is null) throw new ArgumentException("--stages is missing");
        if (outDirectory is null) throw new ArgumentException("--out is missing");
        // Tests whether the switches were given, not their values, so even "--mode Normal" is
        // refused with --ladder.
        if (ladder && (seen.Contains("--mode") || seen.Contains("--strategy"))) throw new ArgumentException("--ladder plays both modes and every model; leave out --mode and --strategy");
        // The ladder plays 5 seeds unless told otherwise, a plain run 1; an explicit "--seeds 1"
        // is kept.
        if (ladder && !seen.Contains("--seeds")) seeds = 5;
        return new BalanceOptions(stages, mode, strategy, seeds, stars, outDirectory, trace, pace ?? (ladder ? LadderPace : 0f), ladder, earlyCalls);
    }

    /// <summary>Stage numbers and ranges joined by commas: "1-70", "5", "1,10,20-25".</summary>
    private static List<int> ParseStages(string text)
    {
        // Sorts the stages and merges overlaps: "20-22,1,21" gives 1, 20, 21, 22.
        var stages = new SortedSet<int>();
        foreach (var part in text.Split(','))
        {
            var ends = part.Split('-');
            // A lone number has one end, which then serves as both from and to. "1-2-3" has too
            // many ends, while "-5" and a trailing comma leave an empty text that IsNumber
            // refuses.
            if (ends.Length is < 1 or > 2 || !ends.All(IsNumber)) throw new ArgumentException($"--stages {text}: \"{part}\" is not a stage number or a range like 1-70");
            int from = int.Parse(ends[0], CultureInfo.InvariantCulture), to = int.Parse(ends[^1], CultureInfo.InvariantCulture);
            if (from < 1 || to < from) throw new ArgumentException($"--stages {text}: \"{part}\" is empty or starts below 1");
            for (int s = from; s <= to; s++) stages.Add(s);
        }
        return [.. stages];
    }

    /// <summary>
    /// At most six digits, so the largest value is 999999 and the int.Parse calls that follow
    /// cannot overflow. Signs, spaces and non-ASCII digits are refused.
    /// </summary>
    private static bool IsNumber(string s) => s.Length is > 0 and <= 6 && s.All(char.IsAsciiDigit);

    private static GameMode ParseMode(string text) => text switch
    {
        "Normal" => GameMode.Normal,
        "Extreme" => GameMode.Extreme,
        _ => throw new ArgumentException($"--mode {text}: not Normal or Extreme"),
    };

    private static bool OnOff(string name, string text) => text switch
    {
        "on" => true,
        "off" => false,
        _ => throw new ArgumentException($"{name} {text}: not on or off"),
    };

    private static float Seconds(string name, string text)
    {
        // The number style allows a decimal point but no sign, space or exponent, so "-1" and
        // "1e1" are refused. The invariant culture reads "0.5" alike on every machine.
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float seconds) || seconds > 60)
            throw new ArgumentException($"{name} {text}: not a number of seconds from 0 to 60");
        return seconds;
    }

    private static int Positive(string name, string text, int least)
    {
        // IsNumber must come first: it keeps int.Parse from throwing its own error on text that is
        // not a number.
        if (!IsNumber(text) || int.Parse(text, CultureInfo.InvariantCulture) < least) throw new ArgumentException($"{name} {text}: not a whole number of {least} or more");
        return int.Parse(text, CultureInfo.InvariantCulture);
    }
}

/*
 * Turns the argument list into one settings object whose properties can be set only from inside
 * the class. Parse goes through the arguments once: Split separates a switch from a value joined
 * to it by an equals sign, NoValue or Value enforces whether one belongs there, and a converter
 * per kind of value checks its form and range. Only after the loop are combinations checked, so
 * the order of the switches does not matter. Any failure ends parsing with a UsageException, so a
 * caller gets a complete, consistent object or none. Paths are judged by their text alone; the
 * disk is not touched here.
 */
using System.Globalization;

namespace Pellorin.Desktop;

/// <summary>The switches the desktop game was started with, read from its command line.</summary>
internal sealed class CommandLine
{
    /// <summary>
    /// The switches are listed by hand here, in Parse's cases and in CheckReplay's lists, so a new
    /// switch has to be added to each that concerns it. The closing quotes set the left margin:
    /// indentation up to their column is not part of the text.
    /// </summary>
    public const string Help = """
        usage: Pellorin.Desktop [switches]
          --frames N            run N frames, then exit
          --fixed-step          every frame advances exactly 1/60 s, whatever the wall clock says, and the next
                                follows as soon as the window allows: nothing waits for the frame rate
          --screenshot PATH     write a PNG of the last frame drawn
          --data-dir DIR        keep the save store and the log in DIR
          --input-script FILE   replay input instead of the mouse and keyboard, one action a line, frames counted from 1:
                                  FRAME tap X Y | FRAME down X Y | FRAME move X Y | FRAME up X Y   (window pixels, from the top-left)
                                  FRAME key NAME   (Escape, Space, Return, ..., F11)   FRAME shot PATH.png   # starts a comment line
          --scene NAME          start in that scene (0_Home, 1_Play)
          --stage N             start in the play scene on stage N
          --mode Normal|Extreme the mode of that stage
          --window WxH          the window's starting size, over the one kept from the last run (1480x720 at first)
          --enemies N           tool: keep the stage's board filled with N enemies (needs --stage)
          --spread path|view    tool: where those enemies stand: along the path (the default) or over the whole view
          --walking             tool: those enemies walk the path instead of standing (needs --enemies, not --spread view)
          --stats               tool: run unthrottled and print frame times, allocations and peak memory at the end
          --seed N              the random numbers' seed (a whole number); without it one is chosen and logged
          --replay FILE         play a recorded stage run (from the data folder's replays/) instead of the mouse and keyboard
          --replay-speed N      play it N times as fast as it was recorded (1 by default; 0.5 is half as fast)
          --headless            with --replay: no window; play as fast as it goes and print the result
          --no-record           measuring: record no replay of the stage runs
        """;

    /// <summary>
    /// The help text spells out this default size as literal digits, so a change here or to the
    /// height must be made there too.
    /// </summary>
    public const int DefaultWidth = 1480;
    public const int DefaultHeight = 720;
    /// <summary>
    /// Both limits are inclusive and apply to each side separately, so 64x16384 is accepted.
    /// </summary>
    private const int MinWindowSide = 64;
    private const int MaxWindowSide = 16384;

    /// <summary>
    /// Asking for help does not stop the parsing: the remaining arguments are still checked, and a
    /// wrong one throws even when help was asked for.
    /// </summary>
    public bool HelpAsked { get; private set; }
    /// <summary>Frames to run before exiting; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; private set; }
    public bool FixedStep { get; private set; }
    public string? Screenshot { get; private set; }
    public string? DataDirectory { get; private set; }
    public string? InputScript { get; private set; }
    /// <summary>
    /// Any non-empty name is accepted as it stands; it is compared with a known scene only when a
    /// stage is given as well.
    /// </summary>
    public string? Scene { get; private set; }
    public int? Stage { get; private set; }
    public GameMode Mode { get; private set; } = GameMode.Normal;
    public int WindowWidth { get; private set; } = DefaultWidth;
    public int WindowHeight { get; private set; } = DefaultHeight;
    /// <summary>--window was given, so its size wins over the one kept from the last run.</summary>
    public bool WindowSizeGiven { get; private set; }
    /// <summary>Enemies to keep on the board, for measuring; null leaves the waves alone.</summary>
    public int? Enemies { get; private set; }
    public EnemySpread Spread { get; private set; } = EnemySpread.Path;
    public bool Stats { get; private set; }
    /// <summary>The board filler's enemies walk the path instead of standing.</summary>
    public bool Walking { get; private set; }
    /// <summary>The random numbers' seed; null lets the game choose one (and log it).</summary>
    public int? Seed { get; private set; }
    public string? Replay { get; private set; }
    public float ReplaySpeed { get; private set; } = 1f;
    public bool Headless { get; private set; }
    public bool NoRecord { get; private set; }

    /// <summary>Reads the switches; throws <see cref="UsageException"/> naming the first thing wrong.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        // Holds the switch names without their values, compared by exact case. It catches repeats,
        // and it tells CheckReplay what was really typed, which a property at its default cannot.
        // The two spellings of help count as different names.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Mode is Normal both by default and on request, so only a flag can tell that the switch
        // was given without a stage; spreadGiven does the same for Spread.
        bool modeGiven = false;
        bool spreadGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            // Value moves i on when it takes the following argument, so each turn of this loop
            // starts at a switch or at a stray word. In "--stage 3 4" the 3 is consumed by the
            // switch and the 4 is refused below.
            var (name, inlineValue) = Split(args[i]);
            if (!name.StartsWith("--", StringComparison.Ordinal) && name is not "-h")
                throw new UsageException($"unexpected argument \"{args[i]}\"");
            if (!seen.Add(name)) throw new UsageException($"{name} is given twice");
            switch (name)
            {
                case "--help" or "-h":
                    NoValue(name, inlineValue);
                    line.HelpAsked = true;
                    break;
                case "--fixed-step":
                    NoValue(name, inlineValue);
                    line.FixedStep = true;
                    break;
                case "--frames":
                    line.Frames = PositiveInt(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--screenshot":
                    line.Screenshot = PngPath(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--data-dir":
                    line.DataDirectory = Value(args, ref i, name, inlineValue);
                    break;
                case "--input-script":
                    line.InputScript = Value(args, ref i, name, inlineValue);
                    break;
                case "--scene":
                    line.Scene = Value(args, ref i, name, inlineValue);
                    break;
                case "--stage":
                    line.Stage = PositiveInt(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--mode":
                    line.Mode = ParseMode(Value(args, ref i, name, inlineValue));
                    modeGiven = true;
                    break;
                case "--window":
                    (line.WindowWidth, line.WindowHeight) = WindowSize(Value(args, ref i, name, inlineValue));
                    line.WindowSizeGiven = true;
                    break;
                case "--enemies":
                    line.Enemies = PositiveInt(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--spread":
                    line.Spread = ParseSpread(Value(args, ref i, name, inlineValue));
                    spreadGiven = true;
                    break;
                case "--stats":
                    NoValue(name, inlineValue);
                    line.Stats = true;
                    break;
                case "--walking":
                    NoValue(name, inlineValue);
                    line.Walking = true;
                    break;
                case "--seed":
                    line.Seed = WholeNumber(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--replay":
                    line.Replay = Value(args, ref i, name, inlineValue);
                    break;
                case "--replay-speed":
                    line.ReplaySpeed = Speed(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--headless":
                    NoValue(name, inlineValue);
                    line.Headless = true;
                    break;
                case "--no-record":
                    NoValue(name, inlineValue);
                    line.NoRecord = true;
                    break;
                default:
                    throw new UsageException($"unknown switch {name}");
            }
        }
        // These checks wait for the end of the loop because a switch may come before the one it
        // depends on, as in "--mode Extreme --stage 2".
        if (modeGiven && line.Stage is null) throw new UsageException("--mode needs --stage N");
        if (line.Enemies is not null && line.Stage is null) throw new UsageException("--enemies needs --stage N");
        if (spreadGiven && line.Enemies is null) throw new UsageException("--spread needs --enemies N");
        if (line.Walking && line.Enemies is null) throw new UsageException("--walking needs --enemies N");
        // Tests the value, not whether the switch was given: "--walking --spread path" only
        // repeats the default and passes.
        if (line.Walking && line.Spread == EnemySpread.View) throw new UsageException("--walking goes along the path; it cannot go with --spread view");
        // Runs after the checks above, so "--replay FILE --mode Normal" is reported as a mode
        // without a stage, not as a clash with the replay.
        CheckReplay(line, seen);
        // Naming the play scene beside a stage is redundant but consistent, so it is let through.
        if (line.Stage is not null && line.Scene is not null && line.Scene != Data.scene_play)
            throw new UsageException($"--stage opens {Data.scene_play}; it cannot go with --scene {line.Scene}");
        return line;
    }

    /// <summary>A replay brings its own stage, seed and input, and its playback writes nothing.</summary>
    private static void CheckReplay(CommandLine line, HashSet<string> seen)
    {
        // Without a recording, the two switches that only shape its playback would have no effect,
        // so they are refused rather than ignored.
        if (line.Replay is null)
        {
            foreach (var needs in new[] { "--replay-speed", "--headless" })
                if (seen.Contains(needs)) throw new UsageException($"{needs} needs --replay FILE");
            return;
        }
        // Looks at the names typed, not the resulting values, so even "--mode Normal" beside a
        // replay is refused although it equals the default.
        foreach (var other in new[] { "--input-script", "--stage", "--mode", "--scene", "--seed", "--enemies", "--fixed-step", "--no-record" })
            if (seen.Contains(other)) throw new UsageException($"--replay brings its own stage, seed, frame times and input; it cannot go with {other}");
        // These switches remain allowed for a replay in a window; only a headless one excludes
        // them.
        if (line.Headless)
            foreach (var windowOnly in new[] { "--replay-speed", "--screenshot", "--window", "--frames", "--stats" })
                if (seen.Contains(windowOnly)) throw new UsageException($"--headless opens no window and plays as fast as it goes; it cannot go with {windowOnly}");
    }

    /// <summary>The scene to open first: the one asked for, the play scene when a stage is chosen, else home.</summary>
    public string StartScene => Scene ?? (Stage is null ? Data.scene_home : Data.scene_play);

    private static (string name, string? value) Split(string arg)
    {
        // Cuts at the first equals sign, so "--data-dir=a=b" gives the value "a=b". The sign must
        // come after at least one character of name: "--=x" stays whole and ends as an unknown
        // switch. "--stage=" gives an empty value, not null, which Value then refuses.
        int eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static void NoValue(string name, string? inlineValue)
    {
        // Null means no equals sign at all, so "--stats=" with nothing after it is refused too.
        if (inlineValue is not null) throw new UsageException($"{name} takes no value");
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string name, string? inlineValue)
    {
        var value = inlineValue;
        if (value is null)
        {
            if (i + 1 >= args.Count) throw new UsageException($"{name} needs a value");
            // The next argument is taken whatever it starts with, which is what lets "--seed -5"
            // work. Advancing i keeps Parse from reading it again as a switch.
            value = args[++i];
        }
        if (value.Length == 0) throw new UsageException($"{name} needs a non-empty value");
        return value;
    }

    private static int PositiveInt(string name, string value)
    {
        // NumberStyles.None admits digits only: "+3", " 3" and "1,000" fail, as does a number
        // above int.MaxValue, all with the same message as 0.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            throw new UsageException($"{name} needs a whole number of at least 1, not \"{value}\"");
        return n;
    }

    /// <summary>
    /// Unlike PositiveInt, accepts a leading sign, zero and negatives, over the whole range of int.
    /// </summary>
    private static int WholeNumber(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n : throw new UsageException($"{name} needs a whole number, not \"{value}\"");

    /// <summary>
    /// The invariant culture makes the decimal separator a point on every machine. Signs and
    /// exponents are not admitted, so "1e2" fails, and the range test also turns away zero,
    /// infinity and NaN.
    /// </summary>
    private static float Speed(string name, string value) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float v) && v is >= 0.1f and <= 1000f
            ? v : throw new UsageException($"{name} needs a number from 0.1 to 1000, not \"{value}\"");

    /// <summary>Screenshots are always PNG; a path with another ending would be written in another format or not at all.</summary>
    internal static string PngPath(string name, string value)
    {
        // The ending itself is four characters, so a longer file name guarantees something before
        // it: "shots/a.png" passes, "shots/.png" does not.
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || Path.GetFileName(value).Length <= 4)
            throw new UsageException($"{name} needs a file name ending in .png, not \"{value}\"");
        return value;
    }

    /// <summary>
    /// Case is ignored, and only the two words are accepted, not an enum's number.
    /// </summary>
    private static GameMode ParseMode(string value) => value.ToLowerInvariant() switch
    {
        "normal" => GameMode.Normal,
        "extreme" => GameMode.Extreme,
        _ => throw new UsageException($"--mode is Normal or Extreme, not \"{value}\""),
    };

    private static EnemySpread ParseSpread(string value) => value.ToLowerInvariant() switch
    {
        "path" => EnemySpread.Path,
        "view" => EnemySpread.View,
        _ => throw new UsageException($"--spread is path or view, not \"{value}\""),
    };

    private static (int width, int height) WindowSize(string value)
    {
        // For "1280x720" x is 4, leaving "1280" and "720". Without a separator it is -1, and with
        // no width it is 0; both fail the test below. "1x2x3" fails because "2x3" is not a number.
        int x = value.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= MinWindowSide and <= MaxWindowSide && h is >= MinWindowSide and <= MaxWindowSide)
            return (w, h);
        // Reached by a malformed size and by one out of range alike, so the message states both
        // the form and the limits.
        throw new UsageException($"--window needs WIDTHxHEIGHT with sides from {MinWindowSide} to {MaxWindowSide}, not \"{value}\"");
    }
}

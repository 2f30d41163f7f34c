using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// What a replay starts from: the game and content it was made with, the stage run's seed, stage and mode, the stars and
/// open tower kinds, the clocks, the screen's size and the input held when it began, and the save as it stood (which holds the stars and
/// the settings that shape the run).
/// </summary>
public sealed record ReplayHeader(
    string version,
    string content,
    int seed,
    int stage,
    GameMode mode,
    int stars,
    IReadOnlyList<string> openKinds,
    double time,
    double realtime,
    int frameCount,
    int screenWidth,
    int screenHeight,
    Vector2 pointer,
    bool pointerHeld,
    IReadOnlyList<KeyCode> heldKeys,
    IReadOnlyList<string> store)
{
    public const string FirstLine = "pellorin replay 1";
    public const string FramesLine = "frames";

    public void Write(TextWriter w)
    {
        var c = CultureInfo.InvariantCulture;
        w.WriteLine(FirstLine);
        w.WriteLine($"version {version}");
        w.WriteLine($"content {content}");
        w.WriteLine(string.Create(c, $"seed {seed}"));
        w.WriteLine(string.Create(c, $"stage {stage}"));
        w.WriteLine($"mode {mode}");
        w.WriteLine(string.Create(c, $"stars {stars}"));
        w.WriteLine(string.Join(' ', ["open", .. openKinds]));
        w.WriteLine(string.Create(c, $"clock {time:R} {realtime:R} {frameCount}"));
        w.WriteLine(string.Create(c, $"screen {screenWidth} {screenHeight}"));
        w.WriteLine(string.Create(c, $"pointer {pointer.X:R} {pointer.Y:R} {(pointerHeld ? "held" : "free")}"));
        w.WriteLine(string.Join(' ', ["held", .. heldKeys.Select(k => k.ToString())]));
        foreach (var line in store) w.WriteLine($"store {line}");
        w.WriteLine(FramesLine);
    }

    /// <summary>The header as the game now stands, for a stage run beginning: the save is read from its file.</summary>
    public static ReplayHeader Now(Runtime runtime, string content, Vector2 pointer, bool pointerHeld, IEnumerable<KeyCode> heldKeys)
    {
        var play = PlayManager.Instance;
        int stars = GameData.TotalStar();
        var (time, realtime, frameCount) = runtime.ClockReading;
        var store = File.Exists(runtime.store.FilePath) ? File.ReadAllLines(runtime.store.FilePath) : [];
        return new ReplayHeader(Application.version, content, runtime.streamSeed, play?.SelectLevel ?? 1, play?.GameMode ?? GameMode.Normal, stars,
            [.. TowerCatalog.Kinds().Where(k => k.openStar <= stars).Select(k => k.key)],
            time, realtime, frameCount, runtime.screenWidth, runtime.screenHeight, pointer, pointerHeld, [.. heldKeys.Order()], store);
    }

    /// <summary>Reads the header's lines, up to and including "frames", leaving the lines at the first frame's.</summary>
    /// <exception cref="ReplayFileException">A line is missing or wrong.</exception>
    public static ReplayHeader Read(ReplayLines lines)
    {
        if (lines.Next() != FirstLine) throw lines.Fault($"not a replay (the first line is not \"{FirstLine}\")");
        string version = lines.Value("version");
        string content = lines.Value("content");
        int seed = lines.Int(lines.Value("seed"));
        int stage = lines.Int(lines.Value("stage"));
        if (stage < 1) throw lines.Fault($"the stage must be 1 or more, not {stage}");
        var modeText = lines.Value("mode");
        if (!Enum.TryParse<GameMode>(modeText, out var mode) || !Enum.IsDefined(mode)) throw lines.Fault($"unknown mode \"{modeText}\"");
        int stars = lines.Int(lines.Value("stars"));
        var open = lines.Value("open", allowEmpty: true).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var clock = lines.Words(lines.Value("clock"), 3);
        double time = lines.Double(clock[0]), realtime = lines.Double(clock[1]);
        int frameCount = lines.Int(clock[2]);
        var screen = lines.Words(lines.Value("screen"), 2);
        int screenWidth = ReplayFile.ScreenSide(lines, screen[0]), screenHeight = ReplayFile.ScreenSide(lines, screen[1]);
        var pointer = lines.Words(lines.Value("pointer"), 3);
        if (pointer[2] is not ("held" or "free")) throw lines.Fault($"the pointer is held or free, not \"{pointer[2]}\"");
        var held = lines.Value("held", allowEmpty: true).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(lines.Key).ToArray();
        var store = new List<string>();
        string? line;
        while ((line = lines.Next()) is not null && line.StartsWith("store ", StringComparison.Ordinal)) store.Add(line["store ".Length..]);
        if (line != FramesLine) throw lines.Fault(line is null ? "the file ends before its frames" : $"expected \"{FramesLine}\" or a store line, got \"{ReplayLines.Shorten(line)}\"");
        return new ReplayHeader(version, content, seed, stage, mode, stars, open, time, realtime, frameCount, screenWidth, screenHeight,
            new Vector2(lines.Float(pointer[0]), lines.Float(pointer[1])), pointer[2] == "held", held, store);
    }
}

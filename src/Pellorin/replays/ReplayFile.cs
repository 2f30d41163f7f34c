using System.Globalization;
using System.Text;

namespace Pellorin;

/// <summary>A replay read whole from its file: the header, every frame's real time and input, the checks and how the recording ended (docs/replays.md).</summary>
public sealed class ReplayFile
{
    /// <summary>A 30-wave stage takes well under 1 MB; a file many times that is not one the game wrote.</summary>
    public const long MaxBytes = 8 << 20;
    /// <summary>The widest or tallest screen a replay may give, in pixels.</summary>
    public const int MaxScreenSide = 16384;

    private readonly List<float> frameTimes = [];
    private readonly List<int> firstEvent = [];
    private readonly List<ReplayEvent> events = [];
    private readonly Dictionary<int, ReplayDigest> checks = [];

    private ReplayFile(ReplayHeader header) => this.header = header;

    public ReplayHeader header { get; }
    /// <summary>How the recording ended ("won", "lost", "left", "closed", "full"); null when it was cut short, as by a crash.</summary>
    public string? end { get; private set; }
    public int FrameCount => frameTimes.Count;
    public IReadOnlyDictionary<int, ReplayDigest> Checks => checks;

    /// <summary>The real time of a frame, counted from 1.</summary>
    public float FrameTime(int frame) => frameTimes[frame - 1];

    /// <summary>The input changes fed before a frame, counted from 1, in the order they came.</summary>
    public ReadOnlySpan<ReplayEvent> Events(int frame)
    {
        int from = firstEvent[frame - 1], to = frame < firstEvent.Count ? firstEvent[frame] : events.Count;
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(events)[from..to];
    }

    /// <exception cref="ReplayFileException">The file is missing, too large, cut short before its frames or garbled.</exception>
    public static ReplayFile Load(string path)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayFileException($"{path}: no such file");
            if (info.Length > MaxBytes) throw new ReplayFileException($"{path}: {info.Length} bytes is too large for a replay (at most {MaxBytes})");
            text = File.ReadAllText(path, new UTF8Encoding(false, throwOnInvalidBytes: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            throw new ReplayFileException($"{path}: cannot read the replay: {e.Message}");
        }
        return Parse(path, text);
    }

    /// <summary>Reads a replay's text; a last line without its line break is a frame the recording never finished, and is left out.</summary>
    public static ReplayFile Parse(string source, string text)
    {
        var lines = text.Split('\n');
        // Split leaves "" after a final break, or the unfinished line.
        var whole = lines.AsSpan(0, lines.Length - 1).ToArray();
        var reader = new ReplayLines(source, whole);
        var replay = new ReplayFile(ReplayHeader.Read(reader));
        replay.ReadFrames(reader);
        return replay;
    }

    private void ReadFrames(ReplayLines lines)
    {
        float last = float.NaN;
        for (var line = lines.Next(); line is not null; line = lines.Next())
        {
            var words = line.Split(' ');
            switch (words[0])
            {
                case "check":
                    if (words.Length < 2 || lines.Int(words[1]) != FrameCount)
                        throw lines.Fault($"a check names the frame it follows ({FrameCount}), got \"{ReplayLines.Shorten(line)}\"");
                    checks[FrameCount] = ReplayDigest.Parse(words, 2) ?? throw lines.Fault($"garbled check \"{ReplayLines.Shorten(line)}\"");
                    break;
                case "end":
                    if (words.Length != 2) throw lines.Fault($"expected \"end HOW\", got \"{ReplayLines.Shorten(line)}\"");
                    end = words[1];
                    if (lines.Next() is { } after) throw lines.Fault($"nothing follows the end, got \"{ReplayLines.Shorten(after)}\"");
                    return;
                default:
                    last = words[0] == "=" && FrameCount > 0 ? last : FrameSeconds(lines, words[0]);
                    frameTimes.Add(last);
                    firstEvent.Add(events.Count);
                    ReadEvents(lines, words);
                    break;
            }
        }
    }

    /// <summary>A whole number counts ten-thousandths of a second (<see cref="FrameTicks"/>); a number with a point is seconds.</summary>
    private static float FrameSeconds(ReplayLines lines, string word)
    {
        if (!word.Contains('.') && int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int ticks)) return FrameTicks.Seconds(ticks);
        if (!float.TryParse(word, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out float seconds)
            || !float.IsFinite(seconds) || seconds < 0)
            throw lines.Fault($"a frame starts with its real time in seconds (or \"=\" for the last one's), not \"{ReplayLines.Shorten(word)}\"");
        return seconds;
    }

    private void ReadEvents(ReplayLines lines, string[] words)
    {
        for (int i = 1; i < words.Length;)
        {
            var word = words[i++];
            switch (word)
            {
                case "held" or "free":
                    if (i + 2 > words.Length) throw lines.Fault($"{word} needs X Y");
                    var point = new Vector2(lines.Float(words[i]), lines.Float(words[i + 1]));
                    i += 2;
                    events.Add(new ReplayEvent(word == "held" ? ReplayEventKind.Held : ReplayEventKind.Free, point));
                    break;
                case "screen":
                    if (i + 2 > words.Length) throw lines.Fault("screen needs WIDTH HEIGHT");
                    var (width, height) = (ScreenSide(lines, words[i]), ScreenSide(lines, words[i + 1]));
                    i += 2;
                    events.Add(new ReplayEvent(ReplayEventKind.Screen, new Vector2(width, height)));
                    break;
                case "press" or "release" or "tap":
                    if (i >= words.Length) throw lines.Fault($"{word} needs a key");
                    var key = lines.Key(words[i++]);
                    events.Add(new ReplayEvent(word switch { "press" => ReplayEventKind.Press, "release" => ReplayEventKind.Release, _ => ReplayEventKind.Tap }, key: key));
                    break;
                default:
                    throw lines.Fault($"unknown input \"{ReplayLines.Shorten(word)}\" (held, free, press, release, tap or screen)");
            }
        }
    }

    /// <summary>A screen side as the file gives it: whole pixels, 1 to <see cref="MaxScreenSide"/>.</summary>
    internal static int ScreenSide(ReplayLines lines, string word)
    {
        int side = lines.Int(word);
        return side is >= 1 and <= MaxScreenSide ? side : throw lines.Fault($"a screen side is 1 to {MaxScreenSide} pixels, not {side}");
    }
}

using System.Globalization;
using Pellorin.Platform;

namespace Pellorin.Desktop;

/// <summary>A replay of input read from a text file, one action a line ("FRAME tap X Y", "FRAME tap cell 10 2", "FRAME tap button Normal", "FRAME key Escape", "FRAME shot out.png"), in frame order.</summary>
internal sealed class InputScript
{
    private static readonly char[] Blanks = [' ', '\t'];

    private InputScript(List<ScriptAction> actions) => Actions = actions;

    /// <summary>Every action, sorted by frame; lines of the same frame keep their order in the file.</summary>
    public IReadOnlyList<ScriptAction> Actions { get; }

    /// <summary>Reads and checks the whole file; a missing file or a bad line throws <see cref="UsageException"/> naming it.</summary>
    public static InputScript Load(string path, int? lastFrame)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read the input script {path}: {e.Message}");
        }
        return Parse(path, lines, lastFrame);
    }

    /// <param name="source">The file name used in error messages.</param>
    /// <param name="lastFrame">The last frame the run will reach (--frames), so actions past it are caught now rather than silently never happening.</param>
    public static InputScript Parse(string source, IReadOnlyList<string> lines, int? lastFrame)
    {
        var actions = new List<(ScriptAction action, int line)>();
        for (int i = 0; i < lines.Count; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text[0] == '#') continue;
            try
            {
                var action = ParseLine(text, $"{source}:{i + 1}");
                if (action.Frame > lastFrame)
                    throw new UsageException($"frame {action.Frame} comes after the last frame of the run (--frames {lastFrame})");
                actions.Add((action, i + 1));
            }
            catch (UsageException e)
            {
                throw new UsageException($"{source}:{i + 1}: {e.Message}");
            }
        }
        // A stable sort: OrderBy keeps the file's order within a frame.
        var sorted = actions.OrderBy(a => a.action.Frame).ToList();
        CheckPressesFollowReleases(source, sorted);
        return new InputScript([.. sorted.Select(a => a.action)]);
    }

    /// <summary>
    /// The game sees one frame's pointer as pressed-then-released, so a release followed by a new press in the
    /// same frame would replay as a click with the new press lost; such a script is refused instead.
    /// </summary>
    private static void CheckPressesFollowReleases(string source, List<(ScriptAction action, int line)> sorted)
    {
        bool down = false;
        int releasedInFrame = 0, tapReleasesInFrame = 0;
        foreach (var (a, line) in sorted)
        {
            if (tapReleasesInFrame != 0 && a.Frame >= tapReleasesInFrame)
            {
                down = false;
                releasedInFrame = tapReleasesInFrame;
                tapReleasesInFrame = 0;
            }
            switch (a.Verb)
            {
                case ScriptVerb.Tap or ScriptVerb.Down:
                    if (releasedInFrame == a.Frame)
                        throw new UsageException($"{source}:{line}: the pointer is released in frame {a.Frame} (a tap lets go in the frame after it) " +
                            "and pressed again in the same frame, which the game cannot tell apart from a click; press a frame later");
                    down = true;
                    tapReleasesInFrame = a.Verb == ScriptVerb.Tap ? a.Frame + 1 : 0;
                    break;
                case ScriptVerb.Up:
                    if (down) releasedInFrame = a.Frame;
                    down = false;
                    tapReleasesInFrame = 0;
                    break;
            }
        }
    }

    private static ScriptAction ParseLine(string text, string where)
    {
        var parts = text.Split(Blanks, 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw new UsageException($"expected \"FRAME ACTION ...\", got \"{text}\"");
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            throw new UsageException($"the frame must be a whole number from 1 (the first frame), not \"{parts[0]}\"");
        var rest = parts.Length > 2 ? parts[2].Trim() : "";
        return parts[1].ToLowerInvariant() switch
        {
            "tap" => Pointer(frame, ScriptVerb.Tap, rest, where),
            "down" => Pointer(frame, ScriptVerb.Down, rest, where),
            "move" => Pointer(frame, ScriptVerb.Move, rest, where),
            "up" => Pointer(frame, ScriptVerb.Up, rest, where),
            "key" => new ScriptAction(frame, ScriptVerb.Key, Key: Key(rest)),
            "shot" => new ScriptAction(frame, ScriptVerb.Shot, Path: Shot(rest)),
            _ => throw new UsageException($"unknown action \"{parts[1]}\" (tap, down, move, up, key or shot)"),
        };
    }

    /// <summary>"X Y" in window pixels, "cell COLUMN ROW" on the board, or "button NAME" (the rest of the line).</summary>
    private static ScriptAction Pointer(int frame, ScriptVerb verb, string rest, string where)
    {
        var words = rest.Split(Blanks, 2, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length > 0 && words[0].Equals("button", StringComparison.OrdinalIgnoreCase))
        {
            if (words.Length < 2) throw new UsageException("button needs a name, e.g. \"button Normal\"");
            return new ScriptAction(frame, verb, Target: new ScriptTarget(where, words[1].Trim()));
        }
        if (words.Length > 0 && words[0].Equals("cell", StringComparison.OrdinalIgnoreCase))
        {
            var cr = words.Length > 1 ? words[1].Split(Blanks, StringSplitOptions.RemoveEmptyEntries) : [];
            if (cr.Length != 2 || !CellIndex(cr[0], out float column) || !CellIndex(cr[1], out float row))
                throw new UsageException($"expected \"cell COLUMN ROW\" with numbers from 0, got \"{rest}\"");
            return new ScriptAction(frame, verb, Target: new ScriptTarget(where, $"{cr[0]},{cr[1]}", column, row));
        }
        return new ScriptAction(frame, verb, Point(rest));
    }

    /// <summary>A column or row from 0; a fraction points off the cell's centre.</summary>
    private static bool CellIndex(string value, out float index) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out index) && float.IsFinite(index);

    private static Vector2 Point(string rest)
    {
        var xy = rest.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        if (xy.Length != 2) throw new UsageException($"expected two coordinates X Y, got \"{rest}\"");
        return new Vector2(Coordinate(xy[0]), Coordinate(xy[1]));
    }

    private static float Coordinate(string value)
    {
        if (float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v))
            return v;
        throw new UsageException($"a coordinate is a number of window pixels from 0, not \"{value}\"");
    }

    private static KeyCode Key(string rest)
    {
        // Enum.TryParse would also take digits ("3") and comma lists; only real names are keys.
        foreach (var key in Enum.GetValues<KeyCode>())
            if (key != KeyCode.None && string.Equals(key.ToString(), rest, StringComparison.OrdinalIgnoreCase)) return key;
        var names = string.Join(", ", Enum.GetNames<KeyCode>().Where(n => n != nameof(KeyCode.None)));
        throw new UsageException(rest.Length == 0 ? $"key needs a name ({names})" : $"unknown key \"{rest}\" ({names})");
    }

    private static string Shot(string rest)
    {
        if (rest.Length == 0) throw new UsageException("shot needs a file name ending in .png");
        return CommandLine.PngPath("shot", rest);
    }
}

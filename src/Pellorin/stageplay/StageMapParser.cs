namespace Pellorin;

/// <summary>Reads the line-oriented stage map text into <see cref="StageMapData"/>, noting every line it cannot make sense of.</summary>
public static class StageMapParser
{
    private enum Section { None, Grid, Path }

    private static readonly char[] Spaces = [' ', '\t'];

    /// <summary>Reads the text as far as it can: the map always comes back (missing parts empty), alongside the problems of its syntax; meaning is the validator's job.</summary>
    public static (StageMapData map, IReadOnlyList<ContentProblem> problems) Parse(string text, string fileName)
    {
        var problems = new List<ContentProblem>();
        void Problem(int line, string message) => problems.Add(new ContentProblem(fileName, line, message));

        int? gold = null;
        int goldLine = 0, gridLine = 0, pathLine = 0;
        var grid = new List<MapRow>();
        var path = new List<MapWaypoint>();
        var section = Section.None;
        int sectionLine = 0;
        bool keepSection = true;
        bool pathComplete = true;

        void Open(Section opened, ref int openedLine, int line, int wordCount)
        {
            if (wordCount != 1) Problem(line, $"'{Name(opened)}' stands alone on its line; its contents follow on the next lines");
            keepSection = openedLine == 0;
            if (keepSection) openedLine = line;
            else Problem(line, $"a second {Name(opened)} (the first starts on line {openedLine}); this one is ignored");
            section = opened;
            sectionLine = line;
        }

        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int line = i + 1;
            string trimmed = lines[i].Trim();
            if (trimmed.Length == 0) continue;
            var words = trimmed.Split(Spaces, StringSplitOptions.RemoveEmptyEntries);

            if (section != Section.None)
            {
                if (trimmed == "end")
                {
                    section = Section.None;
                    continue;
                }
                if (words[0] is "gold" or "grid" or "path")
                {
                    Problem(sectionLine, $"this {Name(section)} is not closed with 'end' before line {line}");
                    section = Section.None;
                }
                else if (section == Section.Grid)
                {
                    // Inside the grid '#' is a wall, so there are no comment lines here.
                    if (keepSection) grid.Add(new MapRow(line, words.Select(MapCell.FromSymbol).ToArray()));
                    continue;
                }
                else
                {
                    if (trimmed[0] == '#') continue;
                    if (words.Length == 2 && int.TryParse(words[0], out int column) && int.TryParse(words[1], out int row))
                    {
                        if (keepSection) path.Add(new MapWaypoint(column, row, line));
                    }
                    else
                    {
                        Problem(line, $"a waypoint is 'column row' (two whole numbers), found '{trimmed}'");
                        pathComplete &= !keepSection;
                    }
                    continue;
                }
            }

            if (trimmed[0] == '#') continue;
            switch (words[0])
            {
                case "gold":
                    if (goldLine != 0)
                    {
                        Problem(line, $"gold is given twice (first on line {goldLine})");
                        break;
                    }
                    goldLine = line;
                    if (words.Length == 2 && int.TryParse(words[1], out int amount)) gold = amount;
                    else Problem(line, $"'gold' takes one whole number (gold 100), found '{trimmed}'");
                    break;
                case "grid":
                    Open(Section.Grid, ref gridLine, line, words.Length);
                    break;
                case "path":
                    Open(Section.Path, ref pathLine, line, words.Length);
                    break;
                case "end":
                    Problem(line, "'end' without an open grid or path");
                    break;
                default:
                    Problem(line, $"expected 'gold N', 'grid' or 'path', found '{trimmed}' (comments start with '#' at the beginning of a line)");
                    break;
            }
        }
        if (section != Section.None) Problem(sectionLine, $"this {Name(section)} is never closed with 'end'");

        return (new StageMapData(fileName, gold, goldLine, grid, gridLine, path, pathLine, pathComplete), problems);
    }

    private static string Name(Section section) => section == Section.Grid ? "grid" : "path";
}

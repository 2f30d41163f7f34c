namespace Pellorin;

/// <summary>Binds a stage map file to <see cref="StageMapData"/>: the start gold, the Extreme shield share, the grid's lines of cell symbols, and the path table of waypoints.</summary>
public static class StageMapParser
{
    private static readonly Dictionary<string, EntryKind> Syntax = new(StringComparer.Ordinal)
    {
        ["gold"] = EntryKind.Field,
        ["extremeShield"] = EntryKind.Field,
        ["grid"] = EntryKind.Lines,
        ["path"] = EntryKind.Table,
    };

    private static readonly string[] PathColumns = ["column", "row"];

    /// <summary>Reads the text as far as it can: the map always comes back (missing parts empty), alongside the problems of its syntax; meaning is the validator's job. A cell whose letter no tower kind declares is unknown.</summary>
    public static (StageMapData map, IReadOnlyList<ContentProblem> problems) Parse(string text, string fileName, TowerLetters letters)
    {
        var problems = new ContentProblems(fileName);
        var file = ContentReader.Read(text, Syntax, problems);
        var gold = file.Field("gold");
        var extremeShield = file.Field("extremeShield");
        var grid = file.Lines("grid");
        var path = file.Table("path");
        file.ReportUnknown();

        int? startGold = gold?.One("one whole number (gold 100)")?.Int();
        int? shieldShare = extremeShield?.One("one whole percentage (extremeShield 200)")?.Int(Bound.AtLeast(0));
        foreach (var block in new ContentEntry?[] { grid, path })
            if (block is { values.Count: > 0 }) problems.Add(block.line, $"'{block.key}' stands alone on its line; its contents follow on the next lines");

        var rows = grid?.Rows.Select(r => new MapRow(r.line, r.words.Select(w => MapCell.FromSymbol(w, letters)).ToArray())).ToArray() ?? [];
        var (waypoints, pathComplete) = Waypoints(path);
        return (new StageMapData(fileName, startGold, gold?.line ?? 0, rows, grid?.line ?? 0, waypoints, path?.line ?? 0, pathComplete)
        {
            extremeShield = shieldShare ?? StageMapData.UsualExtremeShield,
            extremeShieldLine = extremeShield?.line ?? 0,
        }, problems.InLineOrder());
    }

    /// <summary>The waypoints in walking order; not complete when a row could not be read, so the legs around it are unknown.</summary>
    private static (IReadOnlyList<MapWaypoint> path, bool complete) Waypoints(ContentTable? path)
    {
        if (path is null || !path.Columns(PathColumns)) return ([], path is null);
        var waypoints = new List<MapWaypoint>();
        bool complete = path.complete;
        foreach (var row in path.Rows)
        {
            int? column = row["column"].Int(), at = row["row"].Int();
            if (column is { } c && at is { } r) waypoints.Add(new MapWaypoint(c, r, row.line));
            else complete = false;
        }
        return (waypoints, complete);
    }
}

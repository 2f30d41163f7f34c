namespace Pellorin;

/// <summary>A table block: its first line names the columns, every later line is a row with one value per column, so a binder reads each value by its column's name and columns may come in any order.</summary>
public sealed class ContentTable(string key, IReadOnlyList<ContentValue> values, int line, string text, ContentProblems problems)
    : ContentEntry(key, values, line, text, problems)
{
    private readonly List<ContentRow> rows = [];
    private readonly Dictionary<string, int> columns = new(StringComparer.Ordinal);
    private readonly List<string> twice = [];
    private int headerLine, width;

    /// <summary>The rows that have one value per column, in the order written.</summary>
    public IReadOnlyList<ContentRow> Rows => rows;

    /// <summary>False when a row was left out for having too few or too many values, or the header is missing or wrong; a binder then knows rows may be missing.</summary>
    public bool complete { get; private set; } = true;

    /// <summary>Checks the header: every required column is there, the others are optional ones, none is named twice. False otherwise, with one problem on the header's line; call it before reading the rows.</summary>
    public bool Columns(IReadOnlyList<string> required, IReadOnlyList<string>? optional = null)
    {
        optional ??= [];
        string all = string.Join(" ", required.Concat(optional));
        if (headerLine == 0 || !required.Any(columns.ContainsKey))
        {
            string found = headerLine == 0 ? "nothing" : $"'{string.Join(" ", columns.Keys)}'";
            problems.Add(headerLine == 0 ? line : headerLine, $"the {key} table's first line is its header, naming the columns: {all}; found {found}");
            return complete = false;
        }
        var faults = twice.Select(c => $"column '{c}' is named twice")
            .Concat(required.Where(c => !columns.ContainsKey(c)).Select(c => $"no column '{c}'"))
            .Concat(columns.Keys.Where(c => !required.Contains(c) && !optional.Contains(c)).Select(c => $"unknown column '{c}'"))
            .ToArray();
        if (faults.Length == 0) return true;
        problems.Add(headerLine, $"{string.Join("; ", faults)} in the {key} table's header; its columns are {all}");
        return complete = false;
    }

    internal bool HasHeader => headerLine != 0;

    internal void SetHeader(IReadOnlyList<string> words, int at)
    {
        headerLine = at;
        width = words.Count;
        for (int i = 0; i < words.Count; i++)
            if (!columns.TryAdd(words[i], i)) twice.Add(words[i]);
    }

    internal void AddRow(IReadOnlyList<string> words, int at)
    {
        if (words.Count != width)
        {
            problems.Add(at, $"this row has {words.Count} values, the header (line {headerLine}) names {width} columns");
            complete = false;
            return;
        }
        var cells = columns.ToDictionary(c => c.Key, c => new ContentValue(c.Key, words[c.Value], at, problems), StringComparer.Ordinal);
        rows.Add(new ContentRow(cells, at));
    }
}

/// <summary>One row of a table: its values by column name, and its line.</summary>
public sealed class ContentRow(IReadOnlyDictionary<string, ContentValue> cells, int line)
{
    public int line { get; } = line;

    /// <summary>The value in the named column; the binder checked the column with <see cref="ContentTable.Columns"/>.</summary>
    public ContentValue this[string column] => cells[column];

    /// <summary>The value in an optional column, or null when the table has no such column.</summary>
    public ContentValue? Optional(string column) => cells.TryGetValue(column, out var value) ? value : null;
}

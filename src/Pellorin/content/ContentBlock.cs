namespace Pellorin;

/// <summary>A block of named entries (a whole file, or "tower Cannon" ... "end"): a binder takes each entry by its key, in any order, and the entries it never asked for are reported.</summary>
public sealed class ContentBlock(string key, IReadOnlyList<ContentValue> values, int line, string text, ContentProblems problems)
    : ContentEntry(key, values, line, text, problems)
{
    private readonly List<ContentEntry> entries = [];
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);

    internal void Add(ContentEntry entry) => entries.Add(entry);

    public ContentField? Field(string key) => Single<ContentField>(key);

    public ContentBlock? Block(string key) => Single<ContentBlock>(key);

    public ContentTable? Table(string key) => Single<ContentTable>(key);

    public ContentLines? Lines(string key) => Single<ContentLines>(key);

    /// <summary>Every block with the key, for entries that repeat ("tower Cannon", "tower Slow").</summary>
    public IReadOnlyList<ContentBlock> Blocks(string key)
    {
        asked.Add(key);
        return entries.OfType<ContentBlock>().Where(b => b.key == key).ToArray();
    }

    /// <summary>Reports every entry whose key no binder asked for: a typo or a field this block does not take. Call it after taking every key.</summary>
    public void ReportUnknown()
    {
        string takes = string.Join(", ", asked.Order(StringComparer.Ordinal));
        string where = line == 0 ? "this file" : $"'{text}' (line {line})";
        foreach (var entry in entries.Where(e => !asked.Contains(e.key)))
            problems.Add(entry.line, $"unknown entry '{entry.key}'; {where} takes {takes} (comments are lines that start with '#')");
    }

    /// <summary>The first entry with the key; the ones after it are reported as repeats and left out.</summary>
    private T? Single<T>(string key) where T : ContentEntry
    {
        asked.Add(key);
        ContentEntry? first = null;
        foreach (var entry in entries.Where(e => e.key == key))
        {
            if (first is null) first = entry;
            else problems.Add(entry.line, $"{key} is given twice (first on line {first.line}); this one is ignored");
        }
        return first as T;
    }
}

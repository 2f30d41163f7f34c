namespace Pellorin;

/// <summary>A block read as plain lines of words, for pictures such as a stage's grid, where '#' is a symbol and not a comment.</summary>
public sealed class ContentLines(string key, IReadOnlyList<ContentValue> values, int line, string text, ContentProblems problems)
    : ContentEntry(key, values, line, text, problems)
{
    private readonly List<(int line, IReadOnlyList<string> words)> rows = [];

    /// <summary>Each line's words and its line number, in the order written; blank lines are left out.</summary>
    public IReadOnlyList<(int line, IReadOnlyList<string> words)> Rows => rows;

    internal void Add(IReadOnlyList<string> words, int at) => rows.Add((at, words));
}

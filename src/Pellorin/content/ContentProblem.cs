namespace Pellorin;

/// <summary>One fault in an authored content file, reported as "file:line: message" (just "file: message" when no line is to blame).</summary>
public readonly record struct ContentProblem(string file, int line, string message)
{
    public override string ToString() => line > 0 ? $"{file}:{line}: {message}" : $"{file}: {message}";
}

/// <summary>The problems found in one content file, by the reader and its binder alike.</summary>
public sealed class ContentProblems(string file)
{
    private readonly List<ContentProblem> found = [];

    public string file { get; } = file;

    public int Count => found.Count;

    public void Add(int line, string message) => found.Add(new ContentProblem(file, line, message));

    /// <summary>Every problem, ordered by line so the file can be fixed top to bottom; problems of one line keep the order they were found in.</summary>
    public IReadOnlyList<ContentProblem> InLineOrder() => found.OrderBy(p => p.line).ToArray();
}

namespace Pellorin;

/// <summary>Reads the one text format of every content file into blocks of entries, each value keeping its line; what the entries mean is a binder's job.</summary>
/// <remarks>
/// A line is a field ("gold 100": a key, then its values) or opens a block, closed by a line "end".
/// Which keys open blocks, and how their lines are read, is the binder's syntax; a key it does not name is a field.
/// Blank lines are skipped; a line whose first character is '#' is a comment, except inside a lines block.
/// A table or lines block that meets a key the syntax names, or a block that meets its own key, is taken as not closed, so one missing "end" is one fault.
/// </remarks>
public static class ContentReader
{
    private static readonly char[] Spaces = [' ', '\t'];

    /// <summary>The whole file as a block of entries, as far as it can be read; every fault of its shape goes to <paramref name="problems"/>.</summary>
    public static ContentBlock Read(string text, IReadOnlyDictionary<string, EntryKind> syntax, ContentProblems problems)
    {
        var root = new ContentBlock("", [], 0, "", problems);
        var open = new Stack<ContentEntry>();
        ContentBlock Fields() => open.OfType<ContentBlock>().FirstOrDefault() ?? root;

        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int line = i + 1;
            string trimmed = lines[i].Trim();
            if (trimmed.Length == 0) continue;
            var words = trimmed.Split(Spaces, StringSplitOptions.RemoveEmptyEntries);
            bool end = trimmed == "end";

            if (open.TryPeek(out var inner) && inner is not ContentBlock)
            {
                if (end)
                {
                    open.Pop();
                    continue;
                }
                if (!syntax.ContainsKey(words[0]))
                {
                    if (inner is ContentLines picture) picture.Add(words, line);
                    else if (trimmed[0] != '#') AddToTable((ContentTable)inner, words, line);
                    continue;
                }
                problems.Add(inner.line, $"'{inner.key}' is not closed with 'end' before line {line}");
                open.Pop();
            }

            if (trimmed[0] == '#') continue;
            if (end)
            {
                if (open.Count == 0) problems.Add(line, "'end' without an open block");
                else open.Pop();
                continue;
            }

            var values = words.Skip(1).Select(w => new ContentValue(words[0], w, line, problems)).ToArray();
            if (!syntax.TryGetValue(words[0], out var kind) || kind == EntryKind.Field)
            {
                Fields().Add(new ContentField(words[0], values, line, trimmed, problems));
                continue;
            }
            // A block never holds one of its own name, so meeting one means the open one lacks its "end".
            if (open.FirstOrDefault(b => b.key == words[0]) is { } unclosed)
            {
                problems.Add(unclosed.line, $"'{unclosed.key}' is not closed with 'end' before line {line}");
                while (open.Pop() != unclosed) { }
            }
            ContentEntry block = kind switch
            {
                EntryKind.Table => new ContentTable(words[0], values, line, trimmed, problems),
                EntryKind.Lines => new ContentLines(words[0], values, line, trimmed, problems),
                _ => new ContentBlock(words[0], values, line, trimmed, problems),
            };
            Fields().Add(block);
            open.Push(block);
        }

        foreach (var block in open) problems.Add(block.line, $"'{block.key}' is never closed with 'end'");
        return root;
    }

    private static void AddToTable(ContentTable table, string[] words, int line)
    {
        if (table.HasHeader) table.AddRow(words, line);
        else table.SetHeader(words, line);
    }
}

namespace Pellorin;

/// <summary>What a key starts: a one-line field, or a block read as named entries, as a table under a header row, or as plain lines of words where '#' is no comment.</summary>
public enum EntryKind { Field, Block, Table, Lines }

/// <summary>One line of a block that starts with a key: a field ("speed 1.4"), or the opening line of an inner block ("tower Cannon", closed by "end").</summary>
/// <remarks>The words after the key are its values: a field's value, a block's name.</remarks>
public abstract class ContentEntry(string key, IReadOnlyList<ContentValue> values, int line, string text, ContentProblems problems)
{
    public string key { get; } = key;

    public IReadOnlyList<ContentValue> values { get; } = values;

    public int line { get; } = line;

    /// <summary>The line as written, without its indentation.</summary>
    public string text { get; } = text;

    /// <summary>Where this entry's faults, and its binder's, are reported.</summary>
    protected ContentProblems problems { get; } = problems;

    /// <summary>Everything after the key, spaces inside kept ("name Splash tower" gives "Splash tower"); null, reported, when nothing follows the key.</summary>
    public ContentValue? Rest()
    {
        if (values.Count == 0)
        {
            problems.Add(line, $"'{key}' needs a value after it");
            return null;
        }
        return new ContentValue(key, text[key.Length..].Trim(), line, problems);
    }

    /// <summary>The only value after the key; null, reported as "'key' takes <paramref name="what"/>", when there are none or several.</summary>
    public ContentValue? One(string what)
    {
        if (values.Count == 1) return values[0];
        problems.Add(line, $"'{key}' takes {what}, found '{text}'");
        return null;
    }
}

/// <summary>A one-line entry: a key and its values.</summary>
public sealed class ContentField(string key, IReadOnlyList<ContentValue> values, int line, string text, ContentProblems problems)
    : ContentEntry(key, values, line, text, problems);

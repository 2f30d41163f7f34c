using System.Globalization;

namespace Pellorin;

/// <summary>One value written in a content file, with the name it was given (a field's key or a table's column) and its line; each read reports its own fault and gives null.</summary>
public readonly record struct ContentValue(string name, string text, int line, ContentProblems problems)
{
    public int? Int(Bound? bound = null)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            return Within(value, bound) ? value : null;
        problems.Add(line, $"{name} must be a whole number, found '{text}'");
        return null;
    }

    public float? Float(Bound? bound = null)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value))
            return Within(value, bound) ? value : null;
        problems.Add(line, $"{name} must be a number, found '{text}'");
        return null;
    }

    /// <summary>One of an enumeration's names, spelled exactly; <paramref name="what"/> names the choice in messages ("enemy kind").</summary>
    public T? Choice<T>(string what) where T : struct, Enum
    {
        if (Enum.GetNames<T>().Contains(text, StringComparer.Ordinal)) return Enum.Parse<T>(text);
        problems.Add(line, $"unknown {what} '{text}'; the choices are {string.Join(", ", Enum.GetNames<T>())}");
        return null;
    }

    private bool Within(double value, Bound? bound)
    {
        if (bound is not { } rule || rule.Allows(value)) return true;
        problems.Add(line, $"{name} must be {rule}, found {text}");
        return false;
    }
}

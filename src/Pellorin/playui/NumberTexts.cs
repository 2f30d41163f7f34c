using System.Globalization;

namespace Pellorin;

/// <summary>The text of each number shown, with a fixed prefix, made on first use and kept.</summary>
internal sealed class NumberTexts(string prefix)
{
    /// <summary>Numbers up to this are kept; larger ones (rare) are made each time.</summary>
    private const int Kept = 1 << 16;

    // Shared by every runtime: a race between two threads can only lose a cached text, which is made again.
    private string?[] texts = new string?[256];

    public string Of(int n)
    {
        if (n < 0 || n >= Kept) return prefix + n.ToString(CultureInfo.InvariantCulture);
        var known = texts;
        if (n >= known.Length)
        {
            Array.Resize(ref known, Math.Min(Kept, Math.Max(n + 1, known.Length * 2)));
            texts = known;
        }
        return known[n] ??= prefix + n.ToString(CultureInfo.InvariantCulture);
    }
}

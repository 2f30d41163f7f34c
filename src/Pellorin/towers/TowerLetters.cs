namespace Pellorin;

/// <summary>The letters stage maps place towers with, each the one a tower kind declares in the kinds file.</summary>
/// <remarks>The kinds are asked for on the first letter looked up, so a map without one never reads the kinds file.</remarks>
public sealed class TowerLetters(Func<IEnumerable<TowerKind>> kinds)
{
    private Dictionary<char, TowerKind>? byLetter;

    public TowerLetters(IEnumerable<TowerKind> kinds) : this(() => kinds) { }

    private Dictionary<char, TowerKind> ByLetter
    {
        get
        {
            if (byLetter is not null) return byLetter;
            // Filled before it is kept, so a reader on another thread never sees it half made.
            var letters = new Dictionary<char, TowerKind>();
            foreach (var kind in kinds())
                if (kind.letter is { } letter) letters.TryAdd(letter, kind);
            return byLetter = letters;
        }
    }

    /// <summary>The kind a capital letter places, or null when no kind declares it (or it is no capital letter).</summary>
    public TowerKind? Of(char letter) => char.IsAsciiLetterUpper(letter) ? ByLetter.GetValueOrDefault(letter) : null;

    /// <summary>The declared letters in alphabetical order, for messages.</summary>
    public string Listed => string.Join(" ", ByLetter.Keys.Order());
}

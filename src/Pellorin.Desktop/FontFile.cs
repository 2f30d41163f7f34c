namespace Pellorin.Desktop;

/// <summary>A TrueType file read once, and the codepoints the game draws from it: ASCII, Latin-1 and the symbols its labels use.</summary>
internal sealed class FontFile(byte[] bytes)
{
    private static readonly HashSet<int> Codepoints = BuildCodepoints();

    public byte[] Bytes { get; } = bytes;

    public bool Has(int codepoint) => Codepoints.Contains(codepoint);

    private static HashSet<int> BuildCodepoints()
    {
        var set = new HashSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < 256; c++) set.Add(c);
        foreach (var rune in "★☆♥♦♠♣✓✔✕✖•▶◀▲▼■□●○◆◇❚…–—‘’“”€←→↑↓⚡♪❤✚✦↻".EnumerateRunes()) set.Add(rune.Value);
        return set;
    }
}

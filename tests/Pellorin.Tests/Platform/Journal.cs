using Pellorin.Platform;

namespace Pellorin.Tests.Platform;

/// <summary>What test components did, in order; kept per runtime so tests running side by side never mix their lines.</summary>
internal static class Journal
{
    private static readonly RuntimeStatic<List<string>> lines = new();

    public static List<string> Lines => lines.Value ??= [];

    public static void Write(string line) => Lines.Add(line);
}

using System.Diagnostics;

namespace Pellorin.Bench;

/// <summary>Times drawing every game picture once, as start-up does, and can write them all to one PNG for a person to look at.</summary>
internal static class ArtBench
{
    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        int pictures = TouchAll();
        Console.WriteLine($"art: {pictures} pictures drawn in {clock.Elapsed.TotalMilliseconds:F1} ms (first use, cold)");
    }

    public static void WriteSheet(string path)
    {
        ContactSheet.Write(path);
        Console.WriteLine($"art: contact sheet written to {path}");
    }

    private static int TouchAll() =>
        GameArt.Groups.Sum(g => g.pictures.Count() + g.sets.Sum(s => s.Length));
}

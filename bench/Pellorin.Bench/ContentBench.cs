/*
 * Times loading in two separate passes over the stage maps plus the enemy kinds, so the cost of
 * file access can be told apart from that of parsing. Run first reads those files into a
 * dictionary keyed by path, throwing if one gives no text, and the second pass works from those
 * strings alone. Measure repeats each pass and prints averages per file.
 */
using System.Diagnostics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>Reading the shipped content: the file check and strict UTF-8 read of the resources, and the reader with its binders on text already in memory.</summary>
internal static class ContentBench
{
    private const int Rounds = 500;

    public static void Run()
    {
        var root = ResourceLibrary.FindDefaultRoot();
        var maps = Directory.GetFiles(root, "*.map", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        var enemies = Path.Combine(root, EnemyKindsFile.FileName);
        string[] files = [.. maps, enemies];
        var texts = files.ToDictionary(f => f, f => ContentText.Read(f).text ?? throw new InvalidOperationException($"{f} cannot be read"));

        var towers = Path.Combine(root, TowerKindsFile.FileName);
        // Parsed once ahead of both passes because the map check needs it, so the tower file
        // counts in neither figure.
        var letters = new TowerLetters(TowerKindsFile.Parse(ContentText.Read(towers).text ?? throw new InvalidOperationException($"{towers} cannot be read"), towers).kinds);

        Console.WriteLine($"content: {maps.Length} stage maps and the enemy kinds ({texts.Values.Sum(t => t.Length)} characters)");
        Measure("  file check and read", files.Length, () =>
        {
            foreach (var f in files) ContentText.Read(f);
        });
        Measure("  read and bind      ", files.Length, () =>
        {
            foreach (var f in maps) StageMapValidator.Check(texts[f], f, letters);
            EnemyKindsFile.Parse(texts[enemies], enemies);
        });
    }

    private static void Measure(string label, int perRound, Action round)
    {
        // Fifty untimed rounds keep first-call costs such as JIT compilation largely out of the
        // figures.
        for (int i = 0; i < Rounds / 10; i++) round();
        // This counter covers the calling thread alone, so a round must allocate there to be
        // counted.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Rounds; i++) round();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // With 9 maps, perRound is 10 and the totals are divided by 500 * 10 = 5000.
        int count = Rounds * perRound;
        Console.WriteLine($"{label}: {watch.Elapsed.TotalMicroseconds / count:F1} us/file, {(double)bytes / count / 1024:F1} KiB/file");
    }
}

using System.Diagnostics;

namespace Pellorin.Bench;

/// <summary>Times drawing every game picture once, as start-up does, and can write them all to one PNG for a person to look at.</summary>
internal static class ArtBench
{
    public static void Run()
    {
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        int pictures = TouchAll();
        double ms = clock.Elapsed.TotalMilliseconds;
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        long kept = GameArt.Groups.Sum(g => g.pictures.Sum(p => (long)p.pixels.Length) + g.sets.Sum(s => s.Sum(p => (long)p.pixels.Length)));
        Console.WriteLine($"art: {pictures} pictures drawn in {ms:F1} ms (first use, cold), {allocated / 1024} kB allocated for {kept / 1024} kB of pixels kept");
    }

    public static void WriteSheet(string path)
    {
        ContactSheet.Write(path);
        Console.WriteLine($"art: contact sheet written to {path}");
    }

    /// <summary>Writes the window's icon as a PNG, for the packages.</summary>
    public static void WriteIcon(string path)
    {
        var icon = GameArt.WindowIcon;
        using (var file = File.Create(path))
            new StbImageWriteSharp.ImageWriter().WritePng(icon.pixels, icon.width, icon.height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
        Console.WriteLine($"art: icon written to {path}");
    }

    private static int TouchAll() =>
        GameArt.Groups.Sum(g => g.pictures.Count() + g.sets.Sum(s => s.Length));
}
